/*
 * Draws the tower shop from TowerManager's data and turns taps into requests. While shown, the
 * panel listens to OnShopDtoChanged, and Refresh hands one dto to each pooled item, which then
 * shows itself as buyable, sold out or locked. A paid refresh and a purchase both take two steps:
 * the button's handler checks and opens a confirmation, and the confirmation's handler sends the
 * request. Neither handler redraws the shop; new data reaches the screen through Refresh.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The tower shop: the server's items for tower coins, the player's gold, diamonds and coins, the time to the next restock and
/// a paid refresh. Every redraw gets a new view id, which the refresh sends, so a repeated request is charged once.
/// </summary>
public sealed class TowerUIShopCtrl : UIBase
{
    public ButtonCtrl Button_Close = null!, Button_Mask = null!, Button_Refresh = null!;
    public ZupText Text_Gold = null!, Text_Diamond = null!, Text_Currency = null!, Text_Title = null!;
    public TimeCountDownCtrl Text_LeftTime = null!;
    public SceneObject Trans_GoodsParent = null!;
    public Image Image_Currency = null!;
    /// <summary>
    /// Pool of item views that only grows. Refresh reuses them by index and hides the surplus:
    /// after a list of six, a list of four leaves indices 4 and 5 composed but inactive.
    /// </summary>
    private readonly List<TowerUIShopItem> _goods = [];
    /// <summary>
    /// Diamond price worked out by OnRefresh and kept here for OnRefreshClick, which takes no
    /// arguments.
    /// </summary>
    private int _currentCost;
    public string uuid = "";

    private static TowerManager Tower => TowerManager.Instance;

    public override void OnInit()
    {
        CloseOn(Button_Close, Button_Mask);
        Button_Refresh.onClick = OnRefresh;
        Image_Currency.Sprite = SpriteManager.GetUICommon(Const.Goods.TowerCoin.ToString());
    }

    public override void OnShow()
    {
        Tower.OnShopDotClick();
        // Must stay paired with the removal in OnClose: a second subscription would redraw twice
        // per change, and a missing removal would let the manager keep calling a closed panel.
        Tower.OnShopDtoChanged += Refresh;
        Refresh();
        EventManager.Push(EventType.TowerShopRedNode);
    }

    public override void OnClose() => Tower.OnShopDtoChanged -= Refresh;

    /// <summary>
    /// Inactive items can be skipped because Refresh sets their texts when it next gives them a
    /// dto. Calling RefreshCommon rather than Refresh keeps the current view id.
    /// </summary>
    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Tower_shop_title");
        foreach (var item in _goods.Where(item => item.Owner.ActiveSelf))
            item.OnLanguageChange();
        RefreshCommon();
    }

    public void Refresh()
    {
        uuid = Guid.NewGuid().ToString("N");
        var items = Tower.SortedShopItemDtos();
        while (_goods.Count < items.Count)
        {
            TowerUIShopItem.Compose(out var item).Named($"ShopItem_{_goods.Count + 1}").SetParent(Trans_GoodsParent);
            _goods.Add(item);
        }
        for (int i = 0; i < _goods.Count; i++)
        {
            _goods[i].Owner.SetActive(i < items.Count);
            if (i < items.Count)
                _goods[i].Refresh(items[i]);
        }
        RefreshCommon();
    }

    /// <summary>
    /// Reads the balances at the moment of the call, so the counters change only when this runs
    /// again. The countdown's callback asks the manager for the tower data anew.
    /// </summary>
    public void RefreshCommon()
    {
        Text_Gold.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
        Text_Diamond.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        Text_Currency.Text = Utils.FormatNumber(Tower.TowerCoins);
        Text_LeftTime.TimeCountDownLan = "Tower_shop_refreshtime";
        Text_LeftTime.ShowTimeCountDown((long)Tower.refresTimestamp, 0.1f, () => Tower.GetTowerManagerDataBase(false, null, null));
    }

    /// <summary>
    /// Runs once the player confirms the popup from OnRefresh. The balance is compared here, and
    /// exactly _currentCost is enough; a shortage opens the material panel and sends nothing.
    /// </summary>
    public void OnRefreshClick()
    {
        if (ZupGame.User.user.Diamond < _currentCost)
            ZupGame.UI.OpenPopMaterialNeededPanel(OnRefreshNoDiamond, Const.Goods.DiamondId);
        else
            Tower.SendShopRefresh(uuid, null);
    }

    public void OnRefreshNoDiamond()
    {
        CloseSelf();
        EventManager.Push(EventType.TowerShopBuyDiamond);
    }

    private void OnRefresh()
    {
        // The limit comes first, so at the limit no price is looked up and no confirmation opens.
        if (Tower.ShopMaxRefreshCount())
        {
            LobbyArt.ShowTip("Tower_shop_tip_norefreshcount");
            return;
        }
        string[] costs = TableManager.Instance.Tables.ConstantText(TableUserConfig.ConfigEnum.eTowerShopRefreshCosts).Split('|');
        // The list is indexed by refreshes already made, and its last entry holds for later ones.
        // With 10|20|50, count 0 costs 10, count 2 costs 50, and count 7 is cut to index 2 and
        // also costs 50. An entry that is not a whole number gives 0.
        _currentCost = int.TryParse(costs[Math.Min(Tower.ShopRefreshCount(), costs.Length - 1)], out int cost) ? cost : 0;
        var ask = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tower_shop_refreshtitle"), LobbyArt.Text("Tower_shop_refreshcontent"), OnRefreshClick)
            .SetCost(Const.Goods.DiamondId, _currentCost);
        ask.ifShowTextCost = true;
        ZupGame.UI.OpenUIPopListCommon(ask);
    }

    /// <summary>
    /// Fills the panel's fields through out parameters, so it has to run before OnInit uses the
    /// buttons. Only the tower coin counter keeps its icon, because OnInit replaces that sprite.
    /// </summary>
    [Template("UI/TowerShopPanel")]
    private static SceneObject Template(TowerUIShopCtrl panel) =>
        Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask,
            UI.Row(Theme.SmallGap,
                Kit.Counter(out panel.Text_Gold, out _, "coin", 160),
                Kit.Counter(out panel.Text_Diamond, out _, "gem", 160),
                Kit.Counter(out panel.Text_Currency, out panel.Image_Currency, "coin", 160)),
            UI.Row(Theme.Gap, Kit.Countdown(out panel.Text_LeftTime, TimeCountDownCtrl.TimeCountDownType.eShort).Grow(),
                Kit.IconButton(out panel.Button_Refresh, "refresh", Ramp.Blue, 72)).Stretch(),
            Kit.Well(UI.Grid(3, Theme.Gap).Ref(out panel.Trans_GoodsParent)));
}

/// <summary>One item of the tower shop: the goods, its limit, its price in tower coins, or why it cannot be bought.</summary>
public sealed class TowerUIShopItem : Component
{
    public ZupText Text_Limit = null!, Text_LifeLimit = null!, Text_SoldOut = null!, Text_Unlock = null!, Text_UnlockLayer = null!;
    public GoldTextCtrl Ctrl_Price = null!;
    public ButtonCtrl Button_Click = null!, Button_Item = null!, Button_SoldOut = null!, Button_SoldOut_Item = null!, Button_Unlock = null!;
    public ButtonCtrl Button_Unlock_Item = null!;
    public RewardItemCtrl Item_Reward = null!;
    public SceneObject GameObj_LifeLimet = null!, GameObj_CanBuy = null!, GameObj_Soldout = null!, GameObj_Unlock = null!;
    /// <summary>
    /// Null until the first Refresh; the text and purchase methods return early in that state.
    /// </summary>
    private TowerShopItemDto? _dto;

    public static SceneObject Compose(out TowerUIShopItem field)
    {
        var item = field = new TowerUIShopItem();
        return Kit.Card(Ramp.Purple,
                UI.Stack(Kit.Item(out item.Item_Reward, 110),
                    Kit.Tag(out item.Text_LifeLimit, Ramp.Red).Anchor(Edge.Top, 0, 34).Ref(out item.GameObj_LifeLimet),
                    // Over the goods, the tap of the item's state: it explains them, and also says why they cannot be bought.
                    Kit.TapArea(out item.Button_Item).Size(120), Kit.TapArea(out item.Button_SoldOut_Item).Size(120),
                    Kit.TapArea(out item.Button_Unlock_Item).Size(120)).Size(120),
                Kit.Text(out item.Text_Limit, Theme.Name),
                UI.Stack(
                    Kit.Button(out item.Button_Click, Ramp.Green, Kit.Price(out item.Ctrl_Price)).Compact(160).Ref(out item.GameObj_CanBuy),
                    Kit.Button(out item.Button_SoldOut, out item.Text_SoldOut, Ramp.Stone).Compact(160).Ref(out item.GameObj_Soldout),
                    Kit.Button(out item.Button_Unlock, Ramp.Stone, UI.Column(0, Kit.Text(out item.Text_Unlock, Theme.Tiny),
                        Kit.Text(out item.Text_UnlockLayer, Theme.Tiny))).Compact(160).Ref(out item.GameObj_Unlock)).Height(80))
            .Width(176).With(item);
    }

    public void Refresh(TowerShopItemDto dto)
    {
        _dto = dto;
        // A dto without a reward is drawn with id 0 and count 0.
        Item_Reward.SetData(new DropItemData((int)(dto.RewardDto?.ConfigId ?? 0), (int)(dto.RewardDto?.Count ?? 0)));
        GameObj_LifeLimet.SetActive(dto.Type == 0);
        // Exactly one of three states holds, and locked wins over sold out. With towerMaxLayer 15,
        // an item for layer 20 is locked even if BuyCnt has reached Cnt, while one for layer 15 is
        // open. The buttons and tap areas below must follow the same two flags, or a tap would
        // explain the wrong state.
        bool locked = dto.ConditionLayer > TowerManager.Instance.towerMaxLayer, soldOut = !locked && dto.BuyCnt >= dto.Cnt;
        Item_Reward.OnClickAction = (_, _) => ShowInfo();
        GameObj_Unlock.SetActive(locked);
        GameObj_CanBuy.SetActive(!locked && !soldOut);
        GameObj_Soldout.SetActive(soldOut);
        Button_Item.Owner.SetActive(!locked && !soldOut);
        Button_SoldOut_Item.Owner.SetActive(soldOut);
        Button_Unlock_Item.Owner.SetActive(locked);
        Ctrl_Price.image.Sprite = SpriteManager.GetUICommon(Const.Goods.TowerCoin.ToString());
        // The handlers are assigned, not added, so a reused view drops those of its former item.
        // This matters for the locked ones, which capture the dto.
        Button_Click.onClick = OnBuy;
        Button_Item.onClick = ShowInfo;
        Button_SoldOut.onClick = ShowSoldOutTip;
        Button_SoldOut_Item.onClick = () =>
        {
            ShowSoldOutTip();
            ShowInfo();
        };
        Button_Unlock.onClick = () => ShowLockedTip(dto);
        Button_Unlock_Item.onClick = () =>
        {
            ShowLockedTip(dto);
            ShowInfo();
        };
        OnLanguageChange();
    }

    /// <summary>The info bubble of the goods, beside them.</summary>
    private void ShowInfo()
    {
        if (Item_Reward.RewardData is { } goods)
            CommonPropsInfoManager.Instance.ShowPropsInfo(Item_Reward.Owner.Rect, goods.DropId, goods.DropType);
    }

    private static void ShowSoldOutTip() => LobbyArt.ShowTip("Tower_shop_tip_countlimit");

    private static void ShowLockedTip(TowerShopItemDto dto) =>
        GameUtils.Tips.ShowTipsInfo(LobbyArt.Text("Tower_shop_tip_reachlayer", dto.ConditionLayer));

    public void OnLanguageChange()
    {
        if (_dto is not { } dto)
            return;
        Text_SoldOut.SetKey("Tower_shop_item_soldout");
        // Shows the purchases left, cut at zero: Cnt 5 with BuyCnt 2 gives 3, and BuyCnt 7 gives
        // 0.
        Text_Limit.SetKey("Tower_Shop_Item_limit", dto.Cnt - Math.Min(dto.BuyCnt, dto.Cnt));
        Ctrl_Price.SetValue((float)dto.Price);
        // A balance equal to the price counts as affordable, as in OnBuy. The colour follows the
        // coins only when this method runs.
        Ctrl_Price.text.Color = TowerManager.Instance.TowerCoins < dto.Price ? Theme.Unaffordable : Color.White;
        Text_Unlock.SetKey("Tower_shop_item_unlock");
        Text_UnlockLayer.SetKey("Tower_Shop_Item_Level", dto.ConditionLayer);
        Text_LifeLimit.SetKey("Tower_shop_item_lifelimit");
    }

    /// <summary>
    /// Sends the purchase after the confirmation from OnBuy. Success opens the reward window, with
    /// an empty list if the reply holds no reward; a failed reply opens nothing here.
    /// </summary>
    public void OnClickBuy()
    {
        if (_dto is not { } dto)
            return;
        TowerManager.Instance.SendShopBuy(dto.ConfigId, (ok, data) =>
        {
            if (ok)
                ZupGame.UI.OpenUI(WindowID.CommonRewardUIPanel, new CommonRewardUICtrl.Transfer { list = GameUtils.Item.ToDropItemDataList(data?.Reward ?? []) });
        });
    }

    /// <summary>
    /// Checks the coins before asking, so a player who is short gets a tip instead of a
    /// confirmation.
    /// </summary>
    private void OnBuy()
    {
        if (_dto is not { } dto)
            return;
        if (TowerManager.Instance.TowerCoins < dto.Price)
        {
            LobbyArt.ShowTip("Tower_shop_tip_nomoney");
            return;
        }
        var ask = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tower_Shop_Buytitle"), LobbyArt.Text("Tower_Shop_Buycontent"), OnClickBuy)
            .SetCost(Const.Goods.TowerCoin, (int)dto.Price);
        ask.ifShowTextCost = true;
        ZupGame.UI.OpenUIPopListCommon(ask);
    }
}
