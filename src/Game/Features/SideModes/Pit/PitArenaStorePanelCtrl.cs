/*
 * Sells goods for pit gold from the exchange list held by PitManager. OnInit saves the gem
 * counter's position and hides the template row and the dialog, OnShow moves the position and
 * fills the list, and MineDataUpdated refills it later. RefreshList reuses row widgets, and the
 * rows share a single dialog for choosing the amount. A tap on a row checks stock and gold, opens
 * that dialog, and its answer sends the exchange request; on success the pit info is requested
 * again and the spending reported. OnInit must come before OnShow, or the old gem position would
 * be lost.
 */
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
    public ExchangeItemUICtrl ExchangeItemUI = null!;
    private readonly List<PitArenaStoreItemCtrl> _itemCtrlList = [];
    private Vector3 _lastDiamondPos;

    private static PitManager Pit => PitManager.Instance;

    /// <summary>
    /// Read from the manager at each use, so a refresh sees the latest data; a null list counts as
    /// an empty shop.
    /// </summary>
    private static List<PitExchangeDto> mineExchangeGoods => Pit.PitInfoData.ExchangeDtos ?? [];

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseButton);
        DiamondButton.onClick = OnClickDiamond;
        // Opening the shop is recorded only while the red dot is due, and before the two events
        // below, so their listeners find the new state.
        if (Pit.IsDisplayExchangeRedDot())
            PlayerPrefsMgr.Instance.SetLastOpenExchangeToday();
        EventManager.Push(EventType.PitRedRefreshed);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        // Must be read before OnShow puts this panel's own counter in its place; OnDispose
        // restores it.
        _lastDiamondPos = GameUtils.UI.GetDiamondPosition();
        Item.Owner.SetActive(false);
        ExchangeItemUI.Owner.SetActive(false);
    }

    public override void OnShow()
    {
        // Laid out on the screen now, the counter stands where the gems that the shop gives fly to. A shop that finds its
        // season over closes in the refresh below, and gives the old place back as it goes.
        Layout.Rebuild(Owner);
        GameUtils.UI.SetDiamondPosition(DiamondPos.Position);
        RefreshList();
        Events.Add(EventType.MineDataUpdated, RefreshEvent);
        Events.Add(EventType.RewardItemInfo, OnRewardInfoEvent);
    }

    /// <summary>
    /// Undoes the subscriptions of OnShow, so showing the panel again does not handle an event
    /// twice.
    /// </summary>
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
        // Hides all rows first and shows the used ones again below: with 6 widgets and 4 goods,
        // the last two stay hidden.
        foreach (var row in _itemCtrlList)
            row.Owner.SetActive(false);
        for (int i = 0; i < mineExchangeGoods.Count; i++)
        {
            // The list grows by one whenever i reaches its end, so i never runs past it and widget
            // i belongs to goods i.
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

    private void RefreshEvent(EventDispatcher.Event _) => RefreshList();

    /// <summary>
    /// Both windows are closed before the shop is asked for, and the event is pushed with a delay
    /// instead of at once.
    /// </summary>
    public void OnClickDiamond()
    {
        CloseSelf();
        ZupGame.UI.CloseUI(WindowID.PitMainPanel);
        EventManager.Dispatcher.PushEventDelay(EventType.GotoShop, "ShopPurchaseDiamondPanel");
    }

    /// <summary>
    /// Expects what a row pushes: true, then the tapped widget. The position that follows is not
    /// used, since the bubble is held against the widget itself.
    /// </summary>
    public static void OnRewardInfoEvent(EventDispatcher.Event evt)
    {
        if (evt.narg > 1 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl widget)
            ShowInfo(widget);
    }

    /// <summary>The item's info bubble, held against the rectangle of the widget that was tapped.</summary>
    private static void ShowInfo(RewardItemCtrl widget)
    {
        if (widget.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.DropType);
    }

    [Template("UI/PitArenaStorePanel")]
    private static SceneObject Template(PitArenaStorePanelCtrl panel)
    {
        var gold = Kit.Counter(out panel.TokensText, out var goldIcon, out panel.TokensButton, "coin", 168);
        // Replaces the counter's ordinary coin with the pit gold icon.
        goldIcon.Sprite = SpriteManager.GetUICommon(Const.Goods.MineGold.ToString());
        // The dialog comes after the window in the stack, outside its scrolled grid. The template
        // row also stays out of the grid, which receives only copies.
        return UI.Stack(
            Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
                UI.Row(Kit.CounterGap, gold, Kit.Counter(out panel.DiamondText, out _, out panel.DiamondButton, "gem", 168).Ref(out panel.DiamondPos)),
                Kit.Well(UI.Scroll(UI.Grid(3, Theme.SmallGap).Align(Edge.Top).Ref(out panel.Root)).Size(Theme.WindowInnerWidth - 32, 700)),
                PitArenaStoreItemCtrl.Compose(out panel.Item)),
            ExchangeItemUICtrl.Compose(out panel.ExchangeItemUI)).Fill();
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
    public ExchangeItemUICtrl? ExchangeItemUI;
    private PitExchangeDto? _data;
    /// <summary>
    /// Price of a single exchange, 0 when the row has none; OnClickItem compares it with the gold
    /// held.
    /// </summary>
    private int _costCount;

    /// <summary>
    /// Runs again on the same widget at each refresh, so whatever depends on the row has to be set
    /// or reset here.
    /// </summary>
    public void Init(PitExchangeDto exchangeInfo, ExchangeItemUICtrl picker)
    {
        (_data, ExchangeItemUI) = (exchangeInfo, picker);
        SoldOutText.SetKey("Tower_shop_item_soldout");
        // The two tests are opposites, so one of the overlapping nodes shows: 3 bought of 3 is
        // sold out, 2 of 3 can still be bought.
        SoldOutObj.SetActive(exchangeInfo.BuyCount >= exchangeInfo.Limit);
        SellObj.SetActive(exchangeInfo.BuyCount < exchangeInfo.Limit);
        // A row reuses its widget: one without a reward or a price must not keep the last row's.
        var reward = exchangeInfo.Rewards.FirstOrDefault();
        Reward.Owner.SetActive(reward != null);
        if (reward != null)
            Reward.SetData(GameUtils.Item.ToDropItemData(reward));
        Reward.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
        // Cast before subtracting to keep the result signed: a limit of 3 with 4 bought gives -1,
        // not a huge number.
        LimitCount.SetKey("Mine_ShopDesc1", (int)exchangeInfo.Limit - (int)exchangeInfo.BuyCount);
        (_costCount, CostCount.Text) = (0, "");
        // Only the first cost is shown and checked. An icon without a sprite leaves the image as
        // it was.
        if (exchangeInfo.Cost.FirstOrDefault() is { } cost)
        {
            if (SpriteManager.GetUICommon(cost.ConfigId.ToString()) is { } icon)
                CostIcon.Sprite = icon;
            _costCount = (int)cost.Count;
            CostCount.Text = _costCount.ToString();
            // White when the gold covers one exchange, red otherwise; the colour is worked out
            // again at the next Init.
            CostCount.Color = ZupGame.User.user.MineGold >= _costCount ? Color.White : new Color(1, 0, 0);
        }
        ItemButton.onClick = OnClickItem;
    }

    public void OnClickItem()
    {
        // A row without a reward or a price has nothing to sell.
        if (_data is not { Rewards.Count: > 0, Cost.Count: > 0 } row || row.BuyCount >= row.Limit)
            return;
        // Covers the price of one exchange only, as the amount is not chosen until the dialog
        // answers.
        if (ZupGame.User.user.MineGold < _costCount)
        {
            LobbyArt.ShowTip("Mine_Tip18");
            return;
        }
        if (ExchangeItemUI is not { } dialog)
            return;
        // The sold-out test above leaves at least 1 as the remaining amount: a limit of 5 with 2
        // bought passes 3.
        dialog.Init(GameUtils.Item.ToDropItemData(row.Rewards[0]), GameUtils.Item.ToDropItemData(row.Cost[0]), (int)(row.Limit - row.BuyCount), count =>
        {
            // Taken just before the request, as the base for working out what was spent.
            int held = ZupGame.User.user.MineGold;
            // The captured row is the one that was tapped, so the report stays right even if a
            // refresh gives this widget other goods meanwhile.
            PitManager.Instance.RequestExchangePit(row.Id, count, () =>
            {
                PitManager.Instance.RequestPitInfo();
                // Taken from the balance, not from price times count: 500 before and 380 now
                // reports 120. This relies on the user's gold being updated before the success
                // callback runs.
                int spent = held - ZupGame.User.user.MineGold;
                GoodsReport.Spent(eMineExchangeGift, new DropItemData(Const.Goods.MineGold, spent));
                SendMineExchangeShop(PitManager.Instance.PitInfoData.SeasonId, spent, row.Id, count);
            });
        });
        dialog.Owner.SetActive(true);
    }

    public static SceneObject Compose(out PitArenaStoreItemCtrl field)
    {
        var item = field = new PitArenaStoreItemCtrl();
        // The buy button and the sold-out pill share one stack of fixed height, so the card keeps
        // its size when Init switches between them.
        return Kit.Card(Ramp.Purple,
                Kit.Item(out item.Reward, 110),
                Kit.Text(out item.LimitCount, Theme.Small),
                UI.Stack(
                    Kit.Button(out item.ItemButton, Ramp.Green, UI.Row(4, UI.Image(out item.CostIcon, SpriteManager.GetUICommon(Const.Goods.MineGold.ToString())).Size(36),
                        Kit.Text(out item.CostCount, Theme.Button))).Compact(120).Named("Buy").Ref(out item.SellObj),
                    Kit.Pill(Kit.Text(out item.SoldOutText, Theme.Label)).Ref(out item.SoldOutObj)).Height(80))
            .Width(160).With(item);
    }
}

