/*
 * Runs the arena's exchange shop: a grid of goods paid for in arena currency, a confirmation
 * window with a count picker, and restocks paid for in diamonds. The panel keeps one row per goods
 * and fills the rows from ArenaMgr on show, on the ArenaShopRefresh event and after the season
 * countdown has fetched new data. A purchase runs from the row's Buy to the panel's single shared
 * confirmation window, which calls back into the row with the chosen count. The row then sends the
 * request and handles the answer. Rows need their Shop reference to reach that window, so the
 * panel sets it right after composing each row.
 */
namespace Corvane.Features.Arena;

/// <summary>The exchange shop: goods for the arena's currency within their season's limits, and paid restocks.</summary>
public sealed class ArenaShopPanelCtrl : ArenaChildPanelBase
{
    public ButtonCtrl Button_Close = null!, Button_Mask = null!, Button_Refresh = null!;
    public ZupText Text_Currency = null!, Text_Title = null!;
    public Image CurrencyIcon = null!;
    public TimeCountDownCtrl Text_LeftTime = null!;
    public SceneObject Trans_GoodsParent = null!;
    /// <summary>
    /// Rows are created as needed and then kept, so the list may be longer than the current goods.
    /// The surplus rows are hidden, not removed.
    /// </summary>
    public readonly List<ArenaShopItemUICtrl> _goods = [];
    public ArenaShopBuyConfirmWindowCtrl confirmWindowCtrl = null!;
    /// <summary>
    /// Set when the restock offer is opened and read again when it is confirmed, so the price
    /// shown, the price checked and the field agree.
    /// </summary>
    public int _currentCost;

    private static ArenaMgr Arena => ArenaMgr.Instance;

    public override void OnInit()
    {
        CloseOn(Button_Close, Button_Mask);
        Button_Refresh.onClick = OfferRefresh;
    }

    public override void OnShow()
    {
        base.OnShow();
        Events.Add(EventType.ArenaShopRefresh, _ => Refresh());
        Text_Title.SetKey("Arena_shop_title");
        Refresh();
    }

    /// <summary>
    /// The shop's red dot is worked out again on leaving.
    /// </summary>
    public override void OnClose() => EventManager.Push(EventType.ArenaRedNodeShopRefresh);

    public void Refresh()
    {
        var goods = Arena.ExChangeDtos;
        // Adds only the missing rows. With 4 rows and 6 goods two are created; with 6 rows and 4
        // goods none are, and the loop below hides the last two.
        while (_goods.Count < goods.Count)
        {
            Scene.Add(ArenaShopItemUICtrl.Compose(out var row), Trans_GoodsParent);
            // Without this reference the row's Buy returns without doing anything.
            row.Shop = this;
            _goods.Add(row);
        }
        for (int i = 0; i < _goods.Count; i++)
        {
            _goods[i].Owner.SetActive(i < goods.Count);
            if (i < goods.Count)
                _goods[i].Refresh(goods[i]);
        }
        if (Arena.CurentCurrencyIcon is { } icon)
            CurrencyIcon.Sprite = icon;
        RefreshCommon();
    }

    public void RefreshCommon()
    {
        Text_Currency.Text = Utils.FormatNumber(Math.Max(0, Arena.CoinCount));
        Text_LeftTime.TimeCountDownLan = "Tower_shop_refreshtime";
        // When the countdown to the season's end runs out, the arena data is fetched again and the
        // whole shop is redrawn from it, which also starts the countdown anew. A failed fetch is
        // only logged, and the goods stay as they are.
        Text_LeftTime.ShowTimeCountDown(Arena.SeasonEndTimeStamp, 0.1f,
            () => Arena.ArenaDataRefresh(_ => Refresh(), error => GLog.LogWarning($"ArenaShop == refresh failed: {error?.Code}")));
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Arena_shop_title");
        // Hidden rows are left out, as they may still hold goods from an earlier, longer list.
        foreach (var row in _goods)
            if (row.Owner.ActiveSelf && row._arenaChangeDto is { } goods)
                row.Refresh(goods);
        RefreshCommon();
    }

    /// <summary>
    /// Offers a restock at the next price, or tells the player that none is left.
    /// ShopRefreshCountLeft serves as the index into the season's price list: with prices 10 and
    /// 20, a value of 0 offers 10, 1 offers 20, and 2 shows the tip. A season without a table row
    /// has an empty list, so it leads straight to the tip.
    /// </summary>
    private void OfferRefresh()
    {
        var prices = TableManager.Instance.GetTable<TableArenaSeason>(Arena.CurrentSeasonID)?.SeasonShop ?? [];
        if (Arena.ShopRefreshCountLeft >= prices.Length)
        {
            LobbyArt.ShowTip("Tower_shop_tip_norefreshcount");
            return;
        }
        // The inner Max keeps a negative count from indexing before the list, and the outer one
        // keeps a negative price from being offered.
        _currentCost = Math.Max(0, prices[Math.Max(0, Arena.ShopRefreshCountLeft)]);
        var offer = ZupGame.UI.GetPopListCommonData(LanguageManager.Instance.GetLanguageByTID("Arena_shop_refreshtitle"),
            LanguageManager.Instance.GetLanguageByTID("Arena_shop_refreshcontent"), () =>
            {
                // The balance is checked on confirming, not on opening the offer, so diamonds
                // gained or spent in between count. If they fall short, the player is asked to get
                // more, and agreeing closes the shop and pushes ArenaShopBuyDiamond.
                if (ZupGame.User.user.Diamond < _currentCost)
                    ZupGame.UI.OpenPopMaterialNeededPanel(() =>
                    {
                        CloseSelf();
                        EventManager.Push(EventType.ArenaShopBuyDiamond);
                    }, Const.Goods.DiamondId);
                else
                    Arena.SendShopRefresh("", null);
            });
        (offer.ifShowClose, offer.ifShowCancel, offer.ifShowTextCost, offer.cost, offer.currencyType) = (true, false, true, _currentCost, Const.Goods.DiamondId);
        offer.Open();
    }

    [Template("UI/ArenaShopPanel")]
    private static SceneObject Template(ArenaShopPanelCtrl panel) => UI.Panel(UI.Panel(
        Kit.TapArea(out panel.Button_Mask).Named("Mask"),
        Kit.Frame(out panel.Text_Title,
            UI.Row(Theme.Gap,
                Kit.Countdown(out panel.Text_LeftTime, TimeCountDownCtrl.TimeCountDownType.eShort).Grow(),
                Kit.Counter(out panel.Text_Currency, out panel.CurrencyIcon, "coin")).Stretch(),
            Kit.Well(UI.Scroll(UI.Grid(3, Theme.SmallGap).Align(Edge.Top).Ref(out panel.Trans_GoodsParent)).Stretch().Height(620)),
            Kit.Button(out panel.Button_Refresh, out _, Ramp.Blue, "Arena_shop_refresh").Compact(260))
            .Holding(Kit.CloseButton(out panel.Button_Close).Pinned(Edge.TopRight, -26, -25)).At(0, 0),
        ArenaShopBuyConfirmWindowCtrl.Compose(out panel.confirmWindowCtrl).Hidden()).Named("Root"));
}

/// <summary>One goods of the shop in one of three looks: to buy, sold out, or locked.</summary>
public sealed class ArenaShopItemUICtrl : Component
{
    public ZupText Text_Limit = null!, Text_SoldOut = null!, Text_Unlock = null!;
    public GoldTextCtrl Ctrl_Price = null!;
    public ButtonCtrl Button_Click = null!, Button_SoldOut = null!, Button_Unlock = null!;
    public RewardItemCtrl Item_Reward = null!;
    public SceneObject GameObj_CanBuy = null!, GameObj_Soldout = null!, GameObj_Unlock = null!;
    public Image CurrencyIcon = null!;
    public ArenaShopPanelCtrl? Shop;
    public PVPChangeDto? _arenaChangeDto;
    /// <summary>
    /// Worked out in Refresh and handed to the confirmation window, where it caps the count.
    /// </summary>
    public int remainChangeCount;

    /// <summary>
    /// The first entry of Need is the price of one exchange; goods without one, or a row not yet
    /// filled, cost 0.
    /// </summary>
    private int UnitPrice => (int)(_arenaChangeDto?.Need.FirstOrDefault()?.Count ?? 0);

    public static SceneObject Compose(out ArenaShopItemUICtrl field)
    {
        var row = field = new ArenaShopItemUICtrl();
        return Kit.Plate(
                UI.Stack(Kit.Text(out row.Text_Limit, Theme.Note), Kit.Text(out row.Text_Unlock, Theme.Note).Hidden()),
                Kit.Item(out row.Item_Reward, 88),
                UI.Panel(
                    Kit.Button(out row.Button_Click, Ramp.Green, Kit.Price(out row.Ctrl_Price, Theme.Label)).Compact(120).Ref(out row.GameObj_CanBuy),
                    Kit.Button(out row.Button_SoldOut, out row.Text_SoldOut, Ramp.Stone).Compact(120).Ref(out row.GameObj_Soldout).Hidden(),
                    Kit.Button(out row.Button_Unlock, Ramp.Stone, Kit.Icon("lock", 40))
                        .Compact(120).Ref(out row.GameObj_Unlock).Hidden()).Size(120, 80))
            .Width(160).Named("Goods").With(row);
    }

    protected override void OnCreated()
    {
        // The price's icon is the arena currency's, and shows nothing until the goods name one.
        CurrencyIcon = Ctrl_Price.image;
        CurrencyIcon.Sprite = null;
        Button_SoldOut.onClick = () => LobbyArt.ShowTip("Tower_shop_tip_countlimit");
        Button_Click.onClick = Buy;
        // A sold-out goods says so before it explains its item.
        Item_Reward.OnClickAction = (widget, _) =>
        {
            // Locked goods are left out of the tip, since their button shows the lock and not the
            // sold-out look.
            if (_arenaChangeDto is { Lock: false } goods && goods.Count >= goods.ChangeCount)
                LobbyArt.ShowTip("Tower_shop_tip_countlimit");
            if (widget.RewardData is { } item)
                CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.DropType);
        };
    }

    /// <summary>
    /// Binds the row to its goods and redraws it. The row keeps the record for later clicks, for
    /// the price and for a change of language.
    /// </summary>
    public void Refresh(PVPChangeDto dto)
    {
        _arenaChangeDto = dto;
        remainChangeCount = ArenaMgr.GetRemainChangeCount(dto);
        if (ArenaMgr.Instance.CurentCurrencyIcon is { } icon)
            CurrencyIcon.Sprite = icon;
        if (dto.Reward.FirstOrDefault() is { } reward)
            Item_Reward.SetData((int)reward.ConfigId, (int)reward.Count);
        // Exactly one of the three looks is on, and the lock outranks the counts. Unlocked goods
        // with 2 of 3 exchanges used can be bought, with 3 of 3 they are sold out, and locked
        // goods show the lock whatever the counts say.
        GameObj_Unlock.SetActive(dto.Lock);
        GameObj_CanBuy.SetActive(!dto.Lock && dto.Count < dto.ChangeCount);
        GameObj_Soldout.SetActive(!dto.Lock && dto.Count >= dto.ChangeCount);
        Text_SoldOut.SetKey("Tower_shop_item_soldout");
        Text_Limit.SetKey("Tower_Shop_Item_limit", remainChangeCount);
        Text_Unlock.SetKey("Arena_shop_Character_unlock");
        Text_Limit.Owner.SetActive(!dto.Lock);
        Text_Unlock.Owner.SetActive(dto.Lock);
        Ctrl_Price.SetValue($"{UnitPrice}");
        // Only colours the price; the button stays clickable, and Buy checks the balance again and
        // explains the refusal.
        Ctrl_Price.SetTextRed(ArenaMgr.Instance.CoinCount < UnitPrice);
    }

    /// <summary>
    /// Checks that one unit can be paid for, then opens the shared window. The goods are captured
    /// in the callback, so the purchase concerns what was clicked even if the row is bound to
    /// something else while the window is open.
    /// </summary>
    private void Buy()
    {
        if (_arenaChangeDto is not { } goods || Shop == null)
            return;
        if (ArenaMgr.Instance.CoinCount < UnitPrice)
        {
            LobbyArt.ShowTip("Arena_shop_tip_nomoney");
            return;
        }
        Shop.confirmWindowCtrl.Owner.SetActive(true);
        Shop.confirmWindowCtrl.Init(goods, remainChangeCount, count => Purchase(goods, count));
    }

    /// <summary>
    /// Sends the exchange and, on success, updates the shop, adds the equipment, shows the reward
    /// and reports the outcome.
    /// </summary>
    private void Purchase(PVPChangeDto goods, int count)
    {
        var arena = ArenaMgr.Instance;
        // Both are read before sending. The price comes from the row's current goods, which may
        // have changed by the time the answer arrives, and the balance is needed to tell what was
        // spent.
        int before = arena.CoinCount, price = UnitPrice;
        arena.ArenaShopBuyRequest(goods.Id, (uint)count, answer =>
        {
            // The shop state is brought up to date first, before the rewards are shown and the
            // balance is read again for the report.
            arena.UpdateArenaShopByServerData(answer.TaskActivityInfo);
            foreach (var piece in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            // The reported cost is the measured drop in the balance, not count times price: a
            // balance of 100 before and 40 now gives 60.
            List<DropItemData> cost = [new(arena.CurCurrencyID, before - arena.CoinCount)];
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SdkManager.TrackAdjust_GainEquipAndPet(items);
            ZupGame.UI.ShowReward(items);
            SdkManager.SendArenaShopBuy($"{goods.Id}", count * price, count, SdkManager.CommonResult.eSuccess, "");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPShop, SdkManager.CommonResult.eSuccess, items);
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.ePVPShop, SdkManager.CommonResult.eSuccess, cost);
        }, error =>
        {
            GLog.LogWarning($"ArenaShop == buying {goods.Id} failed: {error?.Code}");
            // A failed exchange is reported with a cost and count of 0. Nothing was changed on the
            // client before the answer, so there is nothing to undo.
            SdkManager.SendArenaShopBuy($"{goods.Id}", 0, 0, SdkManager.CommonResult.eFail, $"{error?.Code}");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPShop, SdkManager.CommonResult.eFail, null, error: $"{error?.Code}");
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.ePVPShop, SdkManager.CommonResult.eFail, null, $"{error?.Code}");
        });
    }
}

/// <summary>The exchange's confirmation, with a count picker when more than one can be bought.</summary>
public sealed class ArenaShopBuyConfirmWindowCtrl : Component
{
    public ZupText TitleText = null!, DescText = null!, CoinCount = null!, MaxBtnText = null!, ExchangeCount = null!;
    public RewardItemCtrl RewardOne = null!;
    public ButtonCtrl ConfirmBtn = null!, CloseMask = null!, CloseBtn = null!, ReduceBtn = null!, AddBtn = null!, SetMaxBtn = null!;
    public SceneObject ExchangeCounter = null!;
    public Image CurrencyIcon = null!;
    /// <summary>
    /// The price of one exchange, the most that can be bought now, and the count picked. Init sets
    /// all three for each opening.
    /// </summary>
    public int _unitNeedCount, _maxExchangeCount, _exchangeCount = 1;
    private Action<int>? _purchase;

    public static SceneObject Compose(out ArenaShopBuyConfirmWindowCtrl field)
    {
        var window = field = new ArenaShopBuyConfirmWindowCtrl();
        return UI.Panel(Kit.Dim(), Kit.Window(out window.TitleText, out window.CloseBtn, out window.CloseMask,
                Kit.Message(out window.DescText),
                Kit.Item(out window.RewardOne, 120),
                UI.Row(Theme.Gap,
                    Kit.RoundButton(out window.ReduceBtn, "minus"),
                    Kit.Pill(Kit.Text(out window.ExchangeCount, Theme.Title)).Width(140),
                    Kit.RoundButton(out window.AddBtn, "plus"),
                    Kit.Button(out window.SetMaxBtn, out window.MaxBtnText, Ramp.Blue).Compact(120)).Ref(out window.ExchangeCounter),
                Kit.Button(out window.ConfirmBtn, Ramp.Green, UI.Row(4, UI.Icon(out window.CurrencyIcon, 40, null), Kit.Text(out window.CoinCount, Theme.Button)))
                    .Compact(260))).Fill()
            .Named("Confirm").With(window);
    }

    protected override void OnCreated()
    {
        CloseBtn.onClick = CloseMask.onClick = () => Owner.SetActive(false);
        SetMaxBtn.onClick = () => Redraw(_maxExchangeCount);
        // Both steps are clamped, so plus stops at the maximum and minus stops at 1.
        AddBtn.onClick = () => Redraw(Math.Min(_maxExchangeCount, _exchangeCount + 1));
        ReduceBtn.onClick = () => Redraw(Math.Max(1, _exchangeCount - 1));
        ConfirmBtn.onClick = () =>
        {
            // The purchase is started before the window hides, and the window does not wait for
            // the answer. Hiding at once also keeps the same confirmation from being pressed
            // twice.
            _purchase?.Invoke(_exchangeCount);
            Owner.SetActive(false);
        };
    }

    /// <summary>
    /// Prepares the one window for the given goods; it has to run on each opening, because the
    /// window is shared by the rows and still holds the last goods, callback and count.
    /// </summary>
    public void Init(PVPChangeDto goods, int remain, Action<int> purchase)
    {
        _purchase = purchase;
        TitleText.SetKey("ThanksGiving_ExchangeTitle");
        DescText.SetKey("ThanksGiving_ExchangeConfirmDesc");
        MaxBtnText.SetKey("FesCarnival_Exchange_Max");
        if (ArenaMgr.Instance.CurentCurrencyIcon is { } icon)
            CurrencyIcon.Sprite = icon;
        if (goods.Reward.FirstOrDefault() is { } reward)
            RewardOne.SetData((int)reward.ConfigId, (int)reward.Count);
        _unitNeedCount = (int)(goods.Need.FirstOrDefault()?.Count ?? 0);
        // The cap is the smaller of the remaining limit and what the balance pays for: with 5
        // left, 100 coins and a price of 30 it is min(5, 3) = 3. A price of 0 is set apart because
        // it would divide by zero; its cap of 0 hides the picker, and the count stays 1.
        _maxExchangeCount = _unitNeedCount == 0 ? 0 : Math.Min(remain, Math.Max(0, ArenaMgr.Instance.CoinCount) / _unitNeedCount);
        ExchangeCounter.SetActive(_maxExchangeCount > 1);
        Redraw(1);
    }

    /// <summary>
    /// The one place that changes the count, so the number, the total and the two step buttons stay
    /// in agreement. At a price of 30 and a count of 3 the total reads x90.
    /// </summary>
    private void Redraw(int count)
    {
        _exchangeCount = count;
        ExchangeCount.Text = count.ToString();
        ReduceBtn.SetEnable(count > 1);
        AddBtn.SetEnable(count < _maxExchangeCount);
        CoinCount.Text = $"x{_unitNeedCount * count}";
    }
}
