/*
 * Sells bingo tickets, hands out task rewards, lists the draw rates and drives the bingo's lobby
 * button. Cards are looked up in ChristmasDrawManager by activity id, and the answers to a ticket
 * purchase or a task claim go back there through UpdateChristmasBingoInfo. The manager then pushes
 * events, on which the ticket panel rereads its card and redraws. In that panel the order matters:
 * the template fills the widget fields, OnInit fetches the card and the pack's shop row, and
 * OnShow subscribes to the events only if a card was found.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>Where bingo tickets come from: the diamond shop within the run's limit, the ticket pack, and the bingo's tasks.</summary>
public sealed class ChristmasDrawTicketPanelCtrl : UIBase
{
    /// <summary>
    /// Template assigns these widgets through its out and Ref arguments; null! only stands until
    /// then, so a widget added here needs its place in the template as well.
    /// </summary>
    public ButtonCtrl closeBtn = null!, closeMaskBtn = null!, addArrowCount = null!, deArrowCount = null!, addTenCountBtn = null!, reduceTenCountBtn = null!,
        arrowBuyBtn = null!, addArrowGiftBtn = null!;
    public ZupText TitleText = null!, giftTitleText = null!, taskTitleText = null!, arrowTitleText = null!, arrowGiftTitleText = null!, arrowDiscountText = null!,
        arrowDiscountText_1 = null!, DescribeText = null!, arrowCountText = null!, arrowMaxText = null!, arrowBuyBtnText = null!, arrowDiscountCountText = null!,
        arrowDiscountCountText_1 = null!, arrowGiftDesText = null!, arrowGiftBuyText = null!, arrowGiftPriceText = null!, DiamondText = null!, SnowCurrencyText = null!;
    public SceneObject TaskRoot = null!, buyOverGo = null!, GiftOverGo = null!, GiftCard = null!;
    /// <summary>
    /// The number of tickets the next purchase asks for. RefreshArrowText keeps it at or below
    /// Remaining, and at 0 once nothing remains.
    /// </summary>
    public int currentArrowCount = 1;

    /// <summary>
    /// Stays null when OnInit finds no card, which OnShow and OnLanguageChange test before using
    /// it. It refers to the manager's own object, not a copy, and goes stale when the manager
    /// stores a newer one, hence Reread.
    /// </summary>
    private BingoInfoDto _bingoInfoDto = null!;
    /// <summary>
    /// Null when the shop table has no row for the pack; the gift card is then hidden and BuyPack
    /// does nothing.
    /// </summary>
    private TableShop? _iapShopConfig;
    private int _activityId;

    private static ChristmasDrawManager Bingo => ChristmasDrawManager.Instance;

    /// <summary>
    /// Both counts are cast before subtracting, so a BuyCount above TotalCount gives a negative
    /// number, which RefreshArrowText turns into a count of 0.
    /// </summary>
    private int Remaining => (int)_bingoInfoDto.BingoShop.TotalCount - (int)_bingoInfoDto.BingoShop.BuyCount;

    private int PacksLeft => (_iapShopConfig?.LimitCount ?? 0) - (int)_bingoInfoDto.BingoIap.BuyCount;

    public override void OnInit()
    {
        // Opening data that is not an int falls back to id 0, and the lookup below decides whether
        // such a card exists.
        _activityId = mData is int id ? id : 0;
        // Without the record there is nothing to show; the panel closes as soon as the manager holds it.
        if (!Bingo.GetChristmasBingoActivityInfo(_activityId, out var info))
            return;
        _bingoInfoDto = info;
        CloseOn(closeBtn, closeMaskBtn);
        // At the limit the handler passes -1, which Step answers with the limit tip and no change
        // of count.
        addArrowCount.onClick = () => Step(currentArrowCount < Remaining ? currentArrowCount + 1 : -1);
        // Goes up by ten but stops at the limit: with 25 remaining, 18 becomes 25, and only the
        // next press brings the tip.
        addTenCountBtn.onClick = () => Step(currentArrowCount < Remaining ? Math.Min(Remaining, currentArrowCount + 10) : -1);
        deArrowCount.onClick = () =>
        {
            // At 1 the press is ignored without a tip; the buttons never step the count down to 0,
            // only the clamp in RefreshArrowText does.
            if (currentArrowCount > 1)
                Step(currentArrowCount - 1);
        };
        // Goes down by ten but not below 1: 12 becomes 2, while 11 and 5 both become 1. From 0, in
        // a sold-out shop, the 1 asked for is clamped back to 0.
        reduceTenCountBtn.onClick = () => Step(currentArrowCount < 11 ? 1 : currentArrowCount - 10);
        arrowBuyBtn.onClick = BuyTickets;
        addArrowGiftBtn.onClick = BuyPack;
        // Must come before RefreshGiftBtnActive, which hides the pack's card while this row is
        // null.
        _iapShopConfig = TableManager.Instance.GetTable<TableShop>((int)info.BingoIap.ShopId);
        RefreshCurrency();
        RefreshGiftBtnActive();
        RefreshArrowText();
        SetTaskList();
    }

    public override void OnShow()
    {
        if (_bingoInfoDto == null)
        {
            // OnInit returned early, so neither the buttons nor the card are set up; closing
            // before the subscriptions keeps the event handlers from running on a missing card.
            CloseSelf();
            return;
        }
        // A new card may change tasks as well as limits, so the task rows are rebuilt and the
        // texts that contain counts are set again.
        Events.Add(EventType.ChristmasBingoDataUpdate, _ => Reread(() =>
        {
            SetTaskList();
            OnLanguageChange();
        }));
        Events.Add(EventType.ChristmasBingoCurrencyUpdate, _ => Reread(RefreshCurrency));
        // The pack's remaining number stands in a translated text, so OnLanguageChange serves as
        // the refresh for it, and the button or sold-out tag is chosen anew.
        Events.Add(EventType.ChristmasBingoPurchase, _ => Reread(() =>
        {
            OnLanguageChange();
            RefreshGiftBtnActive();
        }));
        // The count is clamped to the new remainder first, then the limit text is rewritten.
        Events.Add(EventType.ChristmasBingoBuy, _ => Reread(() =>
        {
            RefreshArrowText();
            OnLanguageChange();
        }));
    }

    /// <summary>
    /// Undoes the chosen count, including a 0 left by a sold-out shop, so a later showing of the
    /// same panel starts from one ticket.
    /// </summary>
    public override void OnClose() => currentArrowCount = 1;

    public override void OnLanguageChange()
    {
        // The limit texts below read the card, so a panel without one must stop here.
        if (_bingoInfoDto == null)
            return;
        TitleText.SetKey("Bingo_Title3");
        giftTitleText.SetKey("Bingo_Title4");
        taskTitleText.SetKey("Bingo_Tips9");
        arrowMaxText.SetKey("GiftPack_Limit", Remaining);
        arrowGiftBuyText.SetKey("GiftPack_Limit", PacksLeft);
        arrowTitleText.SetKey("Bingo_Title4");
        arrowGiftTitleText.SetKey("Bingo_Title5");
        arrowDiscountText.SetKey("ShopChapterBox_DiscountValue");
        arrowDiscountText_1.SetKey("ShopChapterBox_DiscountValue");
        arrowGiftDesText.SetKey("Bingo_Tips8", PackTickets());
        DescribeText.SetKey("Bingo_Awards_Des");
    }

    /// <summary>
    /// Takes the last comma-separated field of the pack's first reward, so "7,3,20" gives "20". A
    /// missing row or an empty reward list gives "0".
    /// </summary>
    private string PackTickets() => _iapShopConfig?.Reward.FirstOrDefault()?.Split(',')[^1] ?? "0";

    /// <summary>
    /// Fetches the card again before redrawing, because the manager replaces the object on an
    /// update. If the card has gone, the panel closes and the redraw is skipped.
    /// </summary>
    private void Reread(Action then)
    {
        if (!Bingo.GetChristmasBingoActivityInfo(_activityId, out var info))
        {
            CloseSelf();
            return;
        }
        _bingoInfoDto = info;
        then();
    }

    /// <summary>
    /// Takes the new count itself, not a difference; a negative value means that the limit is
    /// reached.
    /// </summary>
    private void Step(int count)
    {
        if (count < 0)
            EventTips.Show("Tower_Challenge_BuyCount");
        else
        {
            currentArrowCount = count;
            RefreshArrowText();
        }
    }

    private void RefreshCurrency()
    {
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        SnowCurrencyText.Text = Utils.FormatNumber(ZupGame.User.user.ChristmasBingoSnowman);
    }

    private void RefreshArrowText()
    {
        // Only lowers the count. The inner Max keeps a negative remainder from producing a
        // negative count and price.
        currentArrowCount = Math.Min(currentArrowCount, Math.Max(Remaining, 0));
        arrowCountText.Text = $"{currentArrowCount}";
        // Widened to long before multiplying, as in BuyTickets, so the price shown and the price
        // checked agree for large counts too.
        arrowBuyBtnText.Text = $"x{(long)currentArrowCount * _bingoInfoDto.BingoShop.Price}";
        bool open = _bingoInfoDto.BingoShop.BuyCount < _bingoInfoDto.BingoShop.TotalCount;
        // Button and sold-out tag share one place in the template, so exactly one of them is
        // switched on.
        arrowBuyBtn.Owner.SetActive(open);
        buyOverGo.SetActive(!open);
    }

    private void RefreshGiftBtnActive()
    {
        // A pack without its shop row is not offered.
        GiftCard.SetActive(_iapShopConfig != null);
        if (_iapShopConfig is not { } row)
            return;
        bool open = _bingoInfoDto.BingoIap.BuyCount < row.LimitCount;
        addArrowGiftBtn.Owner.SetActive(open);
        GiftOverGo.SetActive(!open);
        // Prefers the store's localised price; if the lookup fails or gives an empty string, the
        // table's price is shown with a yen sign.
        arrowGiftPriceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(row.IapId, out string price) && price != "" ? price : $"¥{row.Price}";
        arrowDiscountCountText.Text = arrowDiscountCountText_1.Text = $"{row.Discount}X";
    }

    private void BuyTickets()
    {
        // Zero means sold out, and without this test a free purchase of no tickets would pass the
        // diamond check.
        if (currentArrowCount == 0)
            return;
        long cost = (long)currentArrowCount * _bingoInfoDto.BingoShop.Price;
        // The first failing check decides the tip: diamonds, then the limit, then the end of the
        // event. Nothing is sent unless the three pass.
        if (ZupGame.User.user.Diamond < cost)
            EventTips.Show("DiamondNotEnough_Title");
        else if (_bingoInfoDto.BingoShop.BuyCount >= _bingoInfoDto.BingoShop.TotalCount)
            EventTips.Show("Tower_Challenge_BuyCount");
        else if (!Bingo.GetActivityIsOpen(_activityId))
            EventTips.Show("Bingo_Finished");
        else
        {
            // Noted before the request so that the answer can report the cost as a difference: 500
            // before and 380 after reports 120. This relies on the user's balance being updated by
            // the time the callback runs.
            int diamonds = ZupGame.User.user.Diamond;
            NetworkManager.RequestBingoBuyItem(_activityId, currentArrowCount, answer =>
            {
                var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                ZupGame.UI.ShowReward(rewards);
                SendGetGoods(ModifyGoodSource.eBingoBuyItem, CommonResult.eSuccess, rewards);
                SendCostGoods(ModifyGoodSource.eBingoBuyItem, CommonResult.eSuccess,
                    [new DropItemData(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]);
                SendGetBingoTicket(_activityId, BingoTicketAchieveWay.gems, BingoTickets.Of(rewards), diamonds - ZupGame.User.user.Diamond);
                // The card is stored before ChristmasBingoBuy is pushed, so that the handler's
                // Reread finds the new BuyCount.
                Bingo.UpdateChristmasBingoInfo(answer.BingoInfo);
                EventManager.Push(EventType.ChristmasBingoBuy);
            }, error => GLog.LogError("RequestBingoBuyItem == {0}", error.Code));
        }
    }

    private void BuyPack()
    {
        if (_iapShopConfig is not { } row)
            return;
        if (_bingoInfoDto.BingoIap.BuyCount >= row.LimitCount)
            EventTips.Show("Tower_Challenge_BuyCount");
        else if (!Bingo.GetActivityIsOpen(_activityId))
            EventTips.Show("Bingo_Finished");
        else
        {
            // The click is reported before the store is called; the callback reports the finish
            // for success and failure alike, so the two steps can be paired.
            SendIap(row.IapId, $"{row.Price}", $"{row.PriceUS}", null, IapSource.eBingo, IapStep.eClick, CommonResult.eSuccess);
            PurchaseManager.Instance.OnPurchaseClicked(row.IapId, $"{_activityId}", (success, response) =>
            {
                List<DropItemData> items = [];
                string error = "";
                // Rewards are handled only with both a success and a response. Otherwise items
                // stays empty and the goods report carries the response's code, or an empty string
                // without a response.
                if (success && response != null)
                {
                    items = GameUtils.Item.ToDropItemDataList(response.CommonData?.Reward);
                    ChristmasDrawRewardPanelCtrl.AddEquipment(response.CommonData);
                    // Counted here because this path stores no new card from the answer. The
                    // object is the one the manager holds unless it was replaced meanwhile, so the
                    // Reread behind ChristmasBingoPurchase sees the raised count.
                    _bingoInfoDto.BingoIap.BuyCount++;
                    ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
                    PlayerPrefsMgr.Instance.SetTotalIapUs(response.TotalRechargeUSDAmount);
                    SendGetGoods(ModifyGoodSource.eBingoPurchase, CommonResult.eSuccess, items, row.IapId);
                    SendGetBingoTicket(_activityId, BingoTicketAchieveWay.gift, BingoTickets.Of(items));
                    ZupGame.UI.ShowReward(items);
                    // Two events, since the first redraws the limits and the pack's button and the
                    // second only the balances.
                    EventManager.Push(EventType.ChristmasBingoPurchase);
                    EventManager.Push(EventType.ChristmasBingoCurrencyUpdate);
                    NetworkManager.RequestGetBingoInfo(null, null);
                }
                else
                {
                    error = response == null ? "" : $"{response.Code}";
                    SendGetGoods(ModifyGoodSource.eBingoPurchase, CommonResult.eFail, null, row.IapId, error);
                }
                SendIap(row.IapId, $"{row.Price}", $"{row.PriceUS}", items, IapSource.eBingo, IapStep.eFinishServer,
                    success ? CommonResult.eSuccess : CommonResult.eFail, "", error);
            });
        }
    }

    private void SetTaskList()
    {
        // Runs again on card updates, so the old rows must go or the tasks would be listed twice.
        TaskRoot.DestroyChildren();
        foreach (var task in _bingoInfoDto.BingoTasks)
        {
            TaskRoot.Holding(BingoTaskOneCtrl.Compose(out var row));
            // The flag passed is true while the event is still open.
            row.Init(task, Bingo.GetActivityIsOpen(_activityId));
        }
    }

    /// <summary>
    /// Builds the widget tree and fills the panel's fields on the way, so it has to run before
    /// OnInit, which assigns handlers to those buttons.
    /// </summary>
    [Template("UI/ChristmasDrawTicketPanel")]
    private static SceneObject Template(ChristmasDrawTicketPanelCtrl panel)
    {
        var shop = Kit.Card(Ramp.Blue,
            Kit.Text(out panel.arrowTitleText, Theme.Name),
            UI.Row(4, Kit.IconButton(out panel.reduceTenCountBtn, "left", Ramp.Blue, 56), Kit.IconButton(out panel.deArrowCount, "minus", Ramp.Blue, 56),
                Kit.Well(UI.Row(4, Kit.Icon("ticket", 30), Kit.Text(out panel.arrowCountText, Theme.Title))).Size(96, 56),
                Kit.IconButton(out panel.addArrowCount, "plus", Ramp.Blue, 56), Kit.IconButton(out panel.addTenCountBtn, "right", Ramp.Blue, 56)),
            Kit.Text(out panel.arrowMaxText, Theme.Small),
            UI.Panel(Kit.Button(out panel.arrowBuyBtn, Ramp.Green, Kit.Icon("gem", 36), Kit.Text(out panel.arrowBuyBtnText, Theme.Button)).Compact(200)
                    .Named("BingoBuyTickets"),
                Kit.Tag("Turn_Empty_1", Ramp.Stone).Ref(out panel.buyOverGo).Hidden()).Size(200, 80),
            UI.Row(4, Kit.Text(out panel.arrowDiscountText, Theme.Small), Kit.Text(out panel.arrowDiscountCountText, Theme.Label)).Hidden(),
            Kit.Text(out panel.DescribeText, Theme.Small).Wrap().MaxSize(300));
        // Ref keeps the whole card in GiftCard, so that the pack can be hidden as one when it has
        // no shop row.
        var gift = Kit.Card(Ramp.Purple,
            Kit.Text(out panel.arrowGiftTitleText, Theme.Name),
            UI.Stack(Kit.Glow(Ramp.Purple.Light(), 140), UI.Image(SpriteManager.GetUICommon($"{Const.Goods.BingoSnowman}")).Size(96)).Size(140, 96),
            Kit.Text(out panel.arrowGiftDesText, Theme.Small).Wrap().MaxSize(220),
            UI.Row(4, Kit.Text(out panel.arrowDiscountText_1, Theme.Small), Kit.Text(out panel.arrowDiscountCountText_1, Theme.Label)),
            Kit.Text(out panel.arrowGiftBuyText, Theme.Small),
            UI.Panel(Kit.Button(out panel.addArrowGiftBtn, out panel.arrowGiftPriceText, Ramp.Gold).Compact(200).Named("BingoBuyPack"),
                Kit.Tag("Turn_Empty_1", Ramp.Stone).Ref(out panel.GiftOverGo).Hidden()).Size(200, 80)).Ref(out panel.GiftCard);
        // The column inside the scroll becomes TaskRoot, whose children SetTaskList destroys and
        // rebuilds; nothing but task rows should be put in it.
        return Kit.Window(out panel.TitleText, out panel.closeBtn, out panel.closeMaskBtn,
            UI.Row(Theme.Gap,
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.BingoSnowman}")).Size(44), Kit.Text(out panel.SnowCurrencyText, Theme.Label)),
                Kit.Pill(Kit.Icon("gem", 40), Kit.Text(out panel.DiamondText, Theme.Label))),
            Kit.Heading(out panel.giftTitleText),
            UI.Row(Theme.Gap, shop.Width(290), gift.Width(250)),
            Kit.Heading(out panel.taskTitleText),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.TaskRoot)).Stretch().Height(340));
    }
}

/// <summary>What a bingo draw can give, with its rates.</summary>
public sealed class BingoRatePanelCtrl : UIBase
{
    public ZupText Title = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject ContentRoot = null!;

    public override void OnShow()
    {
        CloseOn(CloseBtn, CloseMask);
        // The panel may outlive its closing: the rows of an earlier showing go first.
        ContentRoot.DestroyChildren();
        // The rows are taken from the whole table, in its order and with no filter by activity.
        foreach (var row in TableManager.Instance.Tables.All<TableBingoRateShow>())
        {
            ContentRoot.Holding(Kit.Row(Kit.Item(out var item, 80), Kit.Details(Kit.Text(out var rate, Theme.Name))).Named("BingoRate"));
            item.SetData(row.GoodsId, row.Amount);
            // A tap does not open the info itself but pushes an event that the handler below
            // answers; its arguments are read back by position, so both sides must keep the same
            // order.
            item.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
            rate.Text = $"{row.Rate}%";
        }
        Title.SetKey("RateShow_title");
        Events.Add(EventType.RewardItemInfo, e =>
        {
            // Acts only if the flag is true and the widget has reward data, since the info window
            // needs the data's id and type. The sender is not checked.
            if (e.GetBool(0) && e.GetObject(1) is RewardItemCtrl { RewardData: { } data } widget)
                CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, data.DropId, data.PropType);
        });
    }

    [Template("UI/BingoRatePanel")]
    private static SceneObject Template(BingoRatePanelCtrl panel) => Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
        UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.ContentRoot)).Stretch().Height(560));
}

/// <summary>One bingo task: what it asks, its progress, its tickets and the button that fits it.</summary>
public sealed class BingoTaskOneCtrl : EventTaskRow
{
    /// <summary>
    /// Despite its name, ifTaskTimeEnd arrives as true while the event is open. A task without a
    /// table row still gets a row: its title is left unset, its need counts as 1 and its activity
    /// as 0.
    /// </summary>
    public void Init(BingoTaskDto task, bool ifTaskTimeEnd)
    {
        var row = TableManager.Instance.GetTable<TableBingoTask>((int)task.Id);
        if (row != null)
            TitleText.SetKey(row.Describe, row.Need);
        TurkeyCount.Text = $"x{task.Reward.FirstOrDefault()?.Count ?? 0}";
        int need = row?.Need ?? 1;
        // The text caps the progress at the need, so 7 of 5 reads "5/5", while the ratio is passed
        // uncapped as 1.4. A need of 0 gives ratio 0 instead of a division by zero.
        ShowProgress((row?.ProgressType ?? 0) != 0, task.IsFinish, Utils.FormatString("{0}/{1}", Math.Min(task.Process, need), need),
            need == 0 ? 0 : (float)task.Process / need);
        // Gets two actions, one that claims the reward and one that leaves for the game by closing
        // the bingo windows.
        ShowButton(task.Id, task.IsFinish, task.IsReceive, ifTaskTimeEnd,
            () => NetworkManager.RequestBingoReceiveTaskReward(row?.ActivityID ?? 0, (int)task.Id, answer =>
            {
                var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                SendGetGoods(ModifyGoodSource.eBingoTask, CommonResult.eSuccess, rewards);
                SendBingoTask(row?.ActivityID ?? 0, (int)task.Id, BingoTickets.Of(rewards));
                SendGetBingoTicket(row?.ActivityID ?? 0, BingoTicketAchieveWay.task, BingoTickets.Of(rewards));
                // Shows just the task's own first reward, the one whose count the row displays;
                // the reports above use the goods in the answer.
                ZupGame.UI.ShowReward([.. task.Reward.Take(1).Select(GameUtils.Item.ToDropItemData)]);
                // Storing the card pushes ChristmasBingoDataUpdate, on which an open ticket panel
                // builds its rows anew, so this row does not redraw itself.
                ChristmasDrawManager.Instance.UpdateChristmasBingoInfo(answer.BingoInfo);
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }, error => GLog.LogError("RequestBingoReceiveTaskReward == {0}", error.Code)),
            () =>
            {
                ZupGame.UI.CloseUI(WindowID.ChristmasDrawTicketPanel);
                ZupGame.UI.CloseUI(WindowID.ChristmasDrawRewardPanel);
            });
    }

    /// <summary>
    /// Hands the new controller out beside its scene object, because the caller still has to call
    /// Init with the task.
    /// </summary>
    public static SceneObject Compose(out BingoTaskOneCtrl field) => Compose(field = new BingoTaskOneCtrl(), Const.Goods.BingoSnowman, "BingoTask");
}

/// <summary>The bingo's lobby button: shown while its card runs, with a red dot for anything to draw or claim.</summary>
public sealed class MainUIChristmasBingoCtrl : TimedLobbyButton
{
    /// <summary>
    /// 0 until a card is found; IsShow repeats the search while it is 0 and keeps the id
    /// afterwards.
    /// </summary>
    public int ActivityID;

    private static ChristmasDrawManager Bingo => ChristmasDrawManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIChristmasBingoCtrl { ShowPriority = 62 }, SpriteManager.GetUICommon($"{Const.Goods.BingoSnowman}"), "MainBtn_Bingo", Ramp.Teal);

    public override void Init()
    {
        EntryBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ChristmasDrawRewardPanel);
        RedCtrl.SetType(RedNodeType.eWarning);
        // Looked up before IsShow and CountDown, which both work from this id.
        ActivityID = Bingo.GetBingoActivityId();
        if (IsShow())
            CountDown();
    }

    public override void DeInit() { }

    protected override void OnEnabled()
    {
        // Started again on enabling, with the end time of the card the manager holds now.
        if (IsShow())
            CountDown();
    }

    public override bool IsShow()
    {
        // The list of a later login may bring the card after the lobby was made.
        if (ActivityID == 0)
            ActivityID = Bingo.GetBingoActivityId();
        return Bingo.GetActivityIsOpen(ActivityID);
    }

    public override bool IsShowRedDot()
    {
        if (!Bingo.GetChristmasBingoActivityInfo(ActivityID, out var info))
            return false;
        // An activity without milestone rows gives an empty list, so the loop below is skipped.
        var counts = Bingo.GetBingoFrequencyRewardConfig(ActivityID) ?? [];
        // Threshold i belongs to the i-th row by id, and the loop stops at the shorter list. With
        // thresholds 10, 50 and 100, a draw count of 55 and the first reward claimed, the second
        // is due and the dot shows.
        for (int i = 0; i < Bingo.FrequencyCount.Length && i < counts.Count; i++)
            if (!info.RewardFrequencyIds.Contains((uint)counts[i].id) && info.DrawCount >= Bingo.FrequencyCount[i])
                return true;
        // Tested after the milestones, whose rewards can still be claimed on a full card; tickets
        // and tasks no longer light the dot then.
        if (info.BingoGrid == ChristmasDrawManager.FullGrid)
            return false;
        return ZupGame.User.user.ChristmasBingoSnowman >= 1 || info.BingoTasks.Any(task => task.IsFinish && !task.IsReceive);
    }

    public override void OnRefresh(bool ifShow)
    {
        base.OnRefresh(ifShow);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    private void CountDown()
    {
        // When the countdown calls back, a lobby refresh is pushed so that the button's visibility
        // can be judged again.
        if (Bingo.GetChristmasBingoActivityInfo(ActivityID, out var info))
            CountDownCtrl.ShowTimeCountDown((long)info.EndTime, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}

/// <summary>The tickets that a list of goods reports as gained: the count of its first snowman entry, 0 without one.</summary>
public static class BingoTickets
{
    /// <summary>
    /// Entries are not added up: two snowman entries of 3 and 2 report 3. A null list counts as
    /// empty.
    /// </summary>
    public static int Of(IEnumerable<DropItemData>? items) => (items ?? []).FirstOrDefault(item => item.DropId == Const.Goods.BingoSnowman)?.DropCount ?? 0;
}
