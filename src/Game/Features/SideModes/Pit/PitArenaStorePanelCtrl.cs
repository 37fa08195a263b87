using static Corvane.Analytics.SdkManager;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

/// <summary>The season's exchange shop: pit gold for goods, each row a limited number of times.</summary>
public sealed class PitArenaStorePanelCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseButton = null!, TokensButton = null!, DiamondButton = null!;
    public ZupText TitleText = null!, TokensText = null!, DiamondText = null!;
    public SceneObject Root = null!, DiamondPos = null!;
    public PitArenaStoreItemCtrl Item = null!;
    public PitExchangePickerCtrl ExchangeItemUI = null!;
    private readonly List<PitArenaStoreItemCtrl> _itemCtrlList = [];
    private Vector3 _lastDiamondPos;

    private static PitManager Pit => PitManager.Instance;

    private static List<PitExchangeDto> mineExchangeGoods => Pit.PitInfoData.ExchangeDtos ?? [];

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseButton);
        DiamondButton.onClick = OnClickDiamond;
        if (Pit.IsDisplayExchangeRedDot())
            PlayerPrefsMgr.Instance.SetLastOpenExchangeToday();
        EventManager.Push(EventType.PitRedRefreshed);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        _lastDiamondPos = GameUtils.UI.GetDiamondPosition();
        GameUtils.UI.SetDiamondPosition(DiamondPos.Position);
        Item.Owner.SetActive(false);
        ExchangeItemUI.Owner.SetActive(false);
    }

    public override void OnShow()
    {
        RefreshList();
        Events.Add(EventType.MineDataUpdated, _ => RefreshList());
        Events.Add(EventType.RewardItemInfo, OnRewardInfoEvent);
    }

    public override void OnClose() => Events.Clear();

    public override void OnDispose() => GameUtils.UI.SetDiamondPosition(_lastDiamondPos);

    public override void OnLanguageChange() => TitleText.SetKey("Mine_ShopTitle");

    public void RefreshList()
    {
        if (!Pit.IsSeasonActive)
        {
            CloseSelf();
            return;
        }
        foreach (var row in _itemCtrlList)
            row.Owner.SetActive(false);
        for (int i = 0; i < mineExchangeGoods.Count; i++)
        {
            if (i == _itemCtrlList.Count)
            {
                var copy = Scene.Instantiate(Item.Owner, Root);
                copy.Named($"Exchange_{i}");
                _itemCtrlList.Add(copy.Get<PitArenaStoreItemCtrl>()!);
            }
            _itemCtrlList[i].Init(mineExchangeGoods[i], ExchangeItemUI);
            _itemCtrlList[i].Owner.SetActive(true);
        }
        TokensText.Text = ZupGame.User.user.MineGold.ToString();
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
    }

    public void OnClickDiamond()
    {
        CloseSelf();
        ZupGame.UI.CloseUI(WindowID.PitMainPanel);
        EventManager.Dispatcher.PushEventDelay(EventType.GotoShop, "ShopPurchaseDiamondPanel");
    }

    public static void OnRewardInfoEvent(EventDispatcher.Event evt)
    {
        if (evt.narg > 1 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl widget && widget.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.DropType);
    }

    [Template("UI/PitArenaStorePanel")]
    private static SceneObject Template(PitArenaStorePanelCtrl panel)
    {
        var gold = Kit.Counter(out panel.TokensText, out var goldIcon, out panel.TokensButton, "coin", 168);
        goldIcon.Sprite = SpriteManager.GetUICommon(Const.Goods.MineGold.ToString());
        return UI.Stack(
            Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
                UI.Row(Theme.SmallGap, gold, Kit.Counter(out panel.DiamondText, out _, out panel.DiamondButton, "gem", 168).Ref(out panel.DiamondPos)),
                Kit.Well(UI.Scroll(UI.Grid(3, Theme.Gap).Ref(out panel.Root)).Size(Theme.WindowInnerWidth - 32, 700)),
                PitArenaStoreItemCtrl.Compose(out panel.Item)),
            PitExchangePickerCtrl.Compose(out panel.ExchangeItemUI)).Fill();
    }
}

/// <summary>One row of the exchange shop: the reward, the exchanges left and the pit gold it costs.</summary>
public sealed class PitArenaStoreItemCtrl : Component
{
    public ZupText SoldOutText = null!, LimitCount = null!, CostCount = null!;
    public SceneObject SoldOutObj = null!, SellObj = null!;
    public RewardItemCtrl Reward = null!;
    public Image CostIcon = null!;
    public ButtonCtrl ItemButton = null!;
    public PitExchangePickerCtrl? ExchangeItemUI;
    private PitExchangeDto? _data;
    private int _costCount;

    public void Init(PitExchangeDto exchangeInfo, PitExchangePickerCtrl picker)
    {
        (_data, ExchangeItemUI) = (exchangeInfo, picker);
        SoldOutText.SetKey("Tower_shop_item_soldout");
        SoldOutObj.SetActive(exchangeInfo.BuyCount >= exchangeInfo.Limit);
        SellObj.SetActive(exchangeInfo.BuyCount < exchangeInfo.Limit);
        if (exchangeInfo.Rewards.FirstOrDefault() is { } reward)
            Reward.SetData(GameUtils.Item.ToDropItemData(reward));
        Reward.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
        LimitCount.SetKey("Mine_ShopDesc1", (int)exchangeInfo.Limit - (int)exchangeInfo.BuyCount);
        if (exchangeInfo.Cost.FirstOrDefault() is { } cost)
        {
            if (SpriteManager.GetUICommon(cost.ConfigId.ToString()) is { } icon)
                CostIcon.Sprite = icon;
            _costCount = (int)cost.Count;
            CostCount.Text = _costCount.ToString();
            CostCount.Color = ZupGame.User.user.MineGold >= _costCount ? Color.White : new Color(1, 0, 0);
        }
        ItemButton.onClick = OnClickItem;
    }

    public void OnClickItem()
    {
        if (_data is not { } row || row.Limit == row.BuyCount)
            return;
        if (ZupGame.User.user.MineGold < _costCount)
        {
            LobbyArt.ShowTip("Mine_Tip18");
            return;
        }
        ExchangeItemUI?.Init(row.Rewards[0], row.Cost[0], (int)(row.Limit - row.BuyCount), count =>
        {
            int held = ZupGame.User.user.MineGold;
            PitManager.Instance.RequestExchangePit(row.Id, count, () =>
            {
                PitManager.Instance.RequestPitInfo();
                int spent = held - ZupGame.User.user.MineGold;
                GoodsReport.Spent(eMineExchangeGift, new DropItemData(Const.Goods.MineGold, spent));
                SendMineExchangeShop(PitManager.Instance.PitInfoData.SeasonId, spent, row.Id, count);
            });
        });
    }

    public static SceneObject Compose(out PitArenaStoreItemCtrl field)
    {
        var item = field = new PitArenaStoreItemCtrl();
        return Kit.Card(Ramp.Purple,
                Kit.Item(out item.Reward, 110),
                Kit.Text(out item.LimitCount, Theme.Small),
                UI.Stack(
                    Kit.Button(out item.ItemButton, Ramp.Green, UI.Row(4, UI.Image(out item.CostIcon, SpriteManager.GetUICommon(Const.Goods.MineGold.ToString())).Size(36),
                        Kit.Text(out item.CostCount, Theme.Button))).Compact(160).Named("Buy").Ref(out item.SellObj),
                    Kit.Pill(Kit.Text(out item.SoldOutText, Theme.Label)).Ref(out item.SoldOutObj)).Height(80))
            .Width(176).With(item);
    }
}

/// <summary>Chooses how many times to exchange a row: from one up to what is left and what the pit gold pays for.</summary>
public sealed class PitExchangePickerCtrl : Component
{
    public RewardItemCtrl Reward = null!;
    public ZupText CountText = null!, CostText = null!;
    public ButtonCtrl Minus = null!, Plus = null!, Confirm = null!, Cancel = null!;
    private int _count, _most, _unit;
    private Action<int>? _onChosen;

    public void Init(RewardDto reward, RewardDto cost, int left, Action<int> onChosen)
    {
        _unit = Math.Max(1, (int)cost.Count);
        (_count, _most, _onChosen) = (1, Math.Max(1, Math.Min(left, ZupGame.User.user.MineGold / _unit)), onChosen);
        Reward.SetData(GameUtils.Item.ToDropItemData(reward));
        Minus.onClick = () => Show(_count - 1);
        Plus.onClick = () => Show(_count + 1);
        Cancel.onClick = () => Owner.SetActive(false);
        Confirm.onClick = () =>
        {
            Owner.SetActive(false);
            _onChosen?.Invoke(_count);
        };
        Show(1);
        Owner.SetActive(true);
    }

    private void Show(int count)
    {
        _count = Math.Clamp(count, 1, _most);
        CountText.Text = _count.ToString();
        CostText.Text = (_count * _unit).ToString();
    }

    public static SceneObject Compose(out PitExchangePickerCtrl field)
    {
        var picker = field = new PitExchangePickerCtrl();
        var frame = Kit.Frame(out var title,
                Kit.Item(out picker.Reward, 120),
                UI.Row(Theme.Gap, Kit.IconButton(out picker.Minus, "minus", Ramp.Blue, 72), Kit.Text(out picker.CountText, Theme.Title).Width(96),
                    Kit.IconButton(out picker.Plus, "plus", Ramp.Blue, 72)),
                Kit.Button(out picker.Confirm, Ramp.Green, UI.Row(4, UI.Image(SpriteManager.GetUICommon(Const.Goods.MineGold.ToString())).Size(36),
                    Kit.Text(out picker.CostText, Theme.Button))).Named("Confirm"));
        title.SetKey("Mine_ShopButton");
        return UI.Panel(Kit.Dim().Tappable(out picker.Cancel), frame.Anchor(Edge.Center)).Fill().Named("Picker").With(picker);
    }
}
