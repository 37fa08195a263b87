/*
 * Checks the fishing and mining side windows through their controls. A test first writes the
 * event's state into the FishingManager or MiningManager singleton, then opens a window, runs the
 * game for a moment and reads or presses what the window holds. State has to be in place before
 * the window opens, or be followed by the matching refresh event. Where a press sends a request,
 * the answer is queued with Server.Then beforehand and Settle is called before the result is read.
 */
using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The fish book and the two exchange shops of fishing and the mine, on the shipped tables and a scripted server.</summary>
public sealed class FishingSidePanelTests : NetTest
{
    /// <summary>
    /// Gives the manager a whole new event record, so each call starts a test from known coins,
    /// weight and maps. The event ends a day after the faked server time, and a map left out is
    /// empty, which means nothing landed or nothing exchanged.
    /// </summary>
    private static void Fish(int totalWeight, uint normal, uint special, Dictionary<int, int>? landed = null, Dictionary<int, int>? exchanged = null)
    {
        var fishing = FishingManager.Instance;
        (fishing.FishingNormalCoin, fishing.FishingSpecialCoin) = (normal, special);
        fishing.SetFishInfoDto(new FishInfoDto
        {
            ActivityId = 5401,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400,
            TotalWeight = totalWeight,
            CollectionFishMap = { landed ?? [] },
            ExchangeData = { exchanged ?? [] },
        });
    }

    /// <summary>
    /// Takes the live cells of one type and sorts them by data index, so that a position in the
    /// result follows the data and not the order in which the list happens to hold its cells.
    /// </summary>
    private static List<T> Cells<T>(RecyclingList list) where T : ListCell => [.. list.ActiveCells.OfType<T>().OrderBy(cell => cell.DataIndex)];

    /// <summary>
    /// The two bounds are percentages of the table weight in grams, shown in kilograms with one
    /// decimal. 1500 at 80 and 120 gives 1200 g and 1800 g. The last case covers rounding: 560 g
    /// shows as 0.6 and 1050 g as 1.1.
    /// </summary>
    [Theory]
    [InlineData(1500, 80, 120, "1.2KG~1.8KG")]
    [InlineData(2000, 100, 150, "2.0KG~3.0KG")]
    [InlineData(700, 80, 150, "0.6KG~1.1KG")]
    public void ABookFishShowsItsWeightRangeInKilograms(int grams, int low, int high, string shown) =>
        Assert.Equal(shown, FishBookItemCtrl.WeightRange(new TableFish { Weight = grams, WeightFloat = [low, high] }));

    [Fact]
    public void TheBookGroupsAWatersFishByKindAndCoversThoseNeverLanded()
    {
        // The pond: two common fish, a rare and a legendary; the carp landed, the perch kept with a count of nothing.
        Fish(0, 0, 0, landed: new() { [1] = 3, [2] = 0 });
        var book = (FishBookPanelCtrl)Game.Open(WindowID.FishBookPanel)!;
        Game.Run(0.2f);
        var lines = Cells<FishBookOneCtrl>(book.Scroller);
        // Headings and lines of fish share one index, and each kind here has a heading and a
        // single line. The headings take 0, 2 and 4, which leaves 1, 3 and 5 for the lines.
        Assert.Equal([1, 3, 5], lines.Select(line => line.DataIndex));
        Assert.Equal(["Common", "Rare"], Cells<FishItemTitleCtrl>(book.Scroller).Take(2).Select(title => title.TitleText.Text));
        var (carp, perch) = (lines[0].FishBookItemCtrls[0], lines[0].FishBookItemCtrls[1]);
        Assert.Equal((false, "x3"), (carp.MaskObj.ActiveSelf, carp.CountText.Text));
        // The perch has an entry with count 0 and is still uncovered, so it is the presence of the
        // key in the map that lifts the mask, not a count above zero.
        Assert.Equal((false, true, "x0"), (perch.MaskObj.ActiveSelf, perch.CountText.Owner.ActiveSelf, perch.CountText.Text));
        // The pond has two common fish, so the third slot of their line has nothing to show and
        // must be hidden.
        Assert.False(lines[0].FishBookItemCtrls[2].Owner.ActiveSelf);
        // The catfish has no entry in the map at all, so it keeps its mask and its count is
        // hidden, not shown as x0.
        var catfish = lines[1].FishBookItemCtrls[0];
        Assert.Equal((true, false), (catfish.MaskObj.ActiveSelf, catfish.CountText.Owner.ActiveSelf));
    }

    [Fact]
    public void TheBookKeptAfterClosingReopensOnTheWaterLastViewed()
    {
        Fish(0, 0, 0);
        var book = (FishBookPanelCtrl)Game.Open(WindowID.FishBookPanel)!;
        Game.Run(0.2f);
        // The buttons come in pairs, one pair to a tab: the even one shows while the tab is
        // chosen, the odd one while it is not. Pressing 7 therefore turns on 6 and hides 7, while
        // 1 shows that the first tab is now unchosen.
        book.TabBtns[7].onClick!();
        Assert.Equal((true, false), (book.TabBtns[6].Owner.ActiveSelf, book.TabBtns[7].Owner.ActiveSelf));
        Assert.True(book.TabBtns[1].Owner.ActiveSelf);
        ZupGame.UI.CloseUI(WindowID.FishBookPanel);
        Game.Run(0.5f);
        // The same object must come back, since the water last viewed is remembered by the kept
        // window itself.
        Assert.Same(book, Game.Open(WindowID.FishBookPanel));
        Game.Run(0.2f);
        Assert.Equal(FishBookType.eDeepSea, book.BookType);
        // Unused slots in a line are hidden but still in the array, so they are filtered out
        // before the last fish is taken. Its name proves that the list was rebuilt for the water
        // and not only the tab.
        Assert.Equal("Oarfish", Cells<FishBookOneCtrl>(book.Scroller).SelectMany(line => line.FishBookItemCtrls).Last(slot => slot.Owner.ActiveSelf).NameText.Text);
    }

    [Fact]
    public void TheExchangeReopensOnTheListLastShownAndStillFollowsTheCoins()
    {
        Fish(0, 10, 20);
        var shop = (FishExchangePanelCtrl)Game.Open(WindowID.FishExchangePanel)!;
        Game.Run(0.2f);
        // As in the book, the odd button is the one to press: 3 chooses the second tab, whose
        // chosen look is button 2.
        shop.TabBtns[3].onClick!();
        ZupGame.UI.CloseUI(WindowID.FishExchangePanel);
        Game.Run(0.5f);
        Assert.Same(shop, Game.Open(WindowID.FishExchangePanel));
        Game.Run(0.2f);
        Assert.Equal(FishExchangeType.eSpecial, shop.ExchangeType);
        Assert.Equal((false, true), (shop.TabBtns[0].Owner.ActiveSelf, shop.TabBtns[2].Owner.ActiveSelf));
        FishingManager.Instance.FishingNormalCoin = 70;
        // The window was opened with 10 coins, so 70 can appear only if the reopened window still
        // listens to this event after having been closed once.
        EventManager.Push(EventType.UI_UpdateFishExchange);
        Game.Run(0.1f);
        Assert.Equal("70", shop.NormalCoinText.Text);
    }

    [Fact]
    public void ARowLockedByWeightIsGreyedUnderItsHeadingAndItsPressTellsTheWeight()
    {
        // 2.5 kg landed: row 4 opens at 3 kg, and the coins would pay for it.
        Fish(2500, 500, 0);
        var shop = (FishExchangePanelCtrl)Game.Open(WindowID.FishExchangePanel)!;
        Game.Run(0.2f);
        Assert.Equal("Land 3KG in all to open", Cells<FishItemTitleCtrl>(shop.Scroller)[0].TitleText.Text);
        // Index 3 is the fourth row. Its 3 kg are more than the 2500 g landed, so weight is what
        // locks it, as 500 coins leave no doubt about the price.
        var locked = Cells<FishExchangeOneCtrl>(shop.Scroller)[3];
        Assert.False(locked.ConfirmBtn.bEnable);
        var tips = new List<string>();
        var events = new EventSubscriptions();
        // The receiver is added just before the press and cleared just after it, so the list holds
        // the tips of that press and no others.
        events.Add(EventType.Tips_ShowString, evt => tips.Add(evt.GetValue<string>(0)!));
        // The button reports itself as disabled, yet its press handler still runs: it has to say
        // why the row is locked instead of opening the dialog.
        locked.ConfirmBtn.onDown!();
        events.Clear();
        Assert.Equal(["Land 3KG in all to open"], tips);
        Assert.False(shop.ConfirmCtrl.Owner.ActiveSelf);
    }

    [Fact]
    public void AnExchangeSendsTheRowAndCountAndBothTabsDotsFollowTheCoinsLeft()
    {
        Fish(2500, 50, 5);
        var shop = (FishExchangePanelCtrl)Game.Open(WindowID.FishExchangePanel)!;
        Game.Run(0.2f);
        // Node 1 is the dot of the normal coin's tab and node 3 that of the special coin's. Both
        // are lit because 50 and 5 coins each pay for some row.
        Assert.Equal((1, 1), (shop.RedNodes[1].Value, shop.RedNodes[3].Value));
        var row = Cells<FishExchangeOneCtrl>(shop.Scroller)[0];
        row.ConfirmBtn.onDown!();
        shop.ConfirmCtrl.SetMaxBtn.onClick!();
        // One exchange costs 20, so 50 coins allow 2 for 40 in all and leave 10, the count that
        // the scripted answer below gives for the coin.
        Assert.Equal((2, "x40"), (shop.ConfirmCtrl.Count, shop.ConfirmCtrl.TurkeyCount.Text));
        Server.Then(new FishExchangeResponse
        {
            CommonData = new()
            {
                Items = { new ItemDto { ItemId = Const.Goods.FishingNormalCoin, Count = 10 } },
                Reward = { new RewardDto { Type = 1, ConfigId = Const.Goods.FishingBait, Count = 10 } },
            },
            FishInfo = new FishInfoDto { ActivityId = 5401, EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400, TotalWeight = 2500, ExchangeData = { [1] = 2 } },
        });
        shop.ConfirmCtrl.ConfirmBtn.onClick!();
        Settle();
        var sent = Assert.IsType<FishExchangeRequest>(Server.Requests.Last().Message);
        Assert.Equal((1, 2), (sent.Id, sent.Count));
        // The row allows 10 exchanges and the answer records 2 for row 1, which leaves 8. The
        // cells are fetched again because the list may have been redrawn.
        Assert.Equal("8/10", Cells<FishExchangeOneCtrl>(shop.Scroller)[0].RemainCount.Text);
        // Ten scales pay for no row now; the king scales still do.
        Assert.Equal((0, 1), (shop.RedNodes[1].Value, shop.RedNodes[3].Value));
    }

    [Fact]
    public void TheMinesShopTipsWhenTheOreFallsShortAndSendsWhatTheDialogChose()
    {
        var mining = MiningManager.Instance;
        mining.SetCoinByServer([new() { ItemId = Const.Goods.MinmingCurrency, Count = 30 }]);
        mining.RefreshMiningData(new MiningInfoDto { ActivityId = 5501, EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400 });
        var shop = (MiningExchangePanelCtrl)Game.Open(WindowID.MiningExchangePanel)!;
        Game.Run(0.2f);
        Assert.Equal("30", shop.NormalCoinText.Text);
        var rows = Cells<MiningExchangeOneCtrl>(shop.Scroller);
        var tips = new List<string>();
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, evt => tips.Add(evt.GetValue<string>(0)!));
        // The second row costs more than the 30 ore at hand, so its press must end in a tip with
        // the dialog still closed.
        rows[1].ConfirmBtn.onDown!();
        events.Clear();
        Assert.Equal(["Not enough"], tips);
        Assert.False(shop.ConfirmCtrl.Owner.ActiveSelf);
        rows[0].ConfirmBtn.onDown!();
        // No counter is offered for this row, so confirming must send a count of 1.
        Assert.False(shop.ConfirmCtrl.ExchangeCounter.ActiveSelf);
        // The mine's answer carries the exchange map directly, not a whole event record as on
        // fishing. One exchange of row 1 turns 10 left into 9.
        Server.Then(new MiningExchangeResponse { ExchangeData = { [1] = 1 } });
        shop.ConfirmCtrl.ConfirmBtn.onClick!();
        Settle();
        var sent = Assert.IsType<MiningExchangeRequest>(Server.Requests.Last().Message);
        Assert.Equal((1, 1), (sent.Id, sent.Count));
        Assert.Equal("9/10", Cells<MiningExchangeOneCtrl>(shop.Scroller)[0].RemainCount.Text);
    }

    /// <summary>The advert gift's button follows whether an advert is ready only while the day's gift is still to take, and shows the
    /// skip picture in place of the advert's while adverts are skipped.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheAdvertGiftWatchesForAnAdvertOnlyWhileItIsToTake(int taken, bool skipped)
    {
        Fish(0, 0, 0);
        FishingManager.Instance.FishInfoDto!.DailyADCount = taken;
        // Adverts count as skipped while this time lies ahead of the server's clock, so an hour
        // from now turns skipping on and 0 turns it off.
        ZupGame.User.user.AdsSkipEndTimeStamp = skipped ? (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) : 0;
        Game.Open(WindowID.FishingGiftPanel);
        Game.Run(0.2f);
        var advert = Scene.FindAll<EventDailyGiftCell>().Single(cell => cell.IfAd);
        Assert.Equal(taken < 1, advert.ButtonAdsUtil!.Enabled);
        Assert.Equal((!skipped, skipped), (advert.AdsImage.ActiveSelf, advert.AdsSkipImage.ActiveSelf));
        // The expected grey is read from the same helper that tells whether an advert is ready, so
        // the check holds with or without one loaded. Once the gift is taken the grey no longer
        // follows the advert and is not checked.
        if (taken < 1)
            Assert.Equal(!AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eFishGift), advert.AdsBtn!.GetGray());
        var free = Scene.FindAll<EventDailyGiftCell>().Single(cell => !cell.IfAd);
        // Each cell has only the parts of its own kind: the free gift has no advert button or
        // watcher, and the advert gift has no free button.
        Assert.Equal((null, null, false), (free.ButtonAdsUtil, free.AdsBtn, advert.FreeBtn != null));
    }

    /// <summary>The list opens with the free gift, then the advert gift, then the packs, every cell of one height.</summary>
    [Fact]
    public void TheGiftListStartsWithTheFreeThenTheAdvertGiftAndEveryCellIsOneHeight()
    {
        Fish(0, 0, 0);
        var row = TableManager.Instance.GetTableArray<TableShop>().First();
        FishingManager.Instance.FishInfoDto!.ActivityGiftShop.Add(new ActivityGiftShopDto { ShopId = (uint)row.id, LastCount = 1 });
        Game.Open(WindowID.FishingGiftPanel);
        Game.Run(0.2f);
        // The gift cells and the packs are of different types, so they are joined and then sorted
        // by sibling index, which gives their order in the list.
        var cells = Scene.FindAll<EventDailyGiftCell>().Cast<Component>().Concat(Scene.FindAll<EventPackCell>())
            .OrderBy(cell => cell.Owner.SiblingIndex).ToList();
        Assert.Equal(["FreeGift", "AdvertGift", "GiftPack"], cells.Select(cell => cell.Owner.Name));
        Assert.All(cells, cell => Assert.Equal(180, cell.Owner.Rect.Height));
    }

    /// <summary>A refresh of the gift list, as after a claim or a purchase, leaves the list where the player had scrolled it.</summary>
    [Fact]
    public void ARefreshedGiftListStaysWhereItWasScrolled()
    {
        Fish(0, 0, 0);
        var row = TableManager.Instance.GetTableArray<TableShop>().First(shop => shop.Price is not ("" or "0"));
        // Eight packs besides the two gifts make the list longer than its view, without which it
        // could not be scrolled at all.
        FishingManager.Instance.FishInfoDto!.ActivityGiftShop.Add(
            Enumerable.Range(0, 8).Select(_ => new ActivityGiftShopDto { ShopId = (uint)row.id, LastCount = 1 }));
        var panel = Game.Open(WindowID.FishingGiftPanel)!;
        Game.Run(0.2f);
        var list = panel.Owner.GetInChildren<ScrollView>()!;
        list.VerticalPosition = 0.5f;
        Game.Run(0.2f);
        // Read back after the game has run, so that the comparison starts from where the list
        // settled and not from the value that was asked for.
        float scrolled = list.VerticalPosition;

        EventManager.Push(EventType.UI_UpdateFishGift);
        Game.Run(0.2f);

        // One free gift, one advert gift and eight packs: a refresh must neither leave old cells
        // behind nor lose any.
        Assert.Equal(10, Scene.FindAll<EventDailyGiftCell>().Count() + Scene.FindAll<EventPackCell>().Count());
        Assert.Equal(scrolled, list.VerticalPosition, 0.001f);
        // Keeps the check above from passing for nothing, as a list resting at either end would
        // look unmoved even if the refresh had reset it there.
        Assert.InRange(scrolled, 0.1f, 0.9f);
    }

    /// <summary>A pack that the store names no price for shows the event's own sign before the table's price.</summary>
    [Fact]
    public void APackWithoutAStorePriceShowsItsEventsSign()
    {
        Fish(0, 0, 0);
        var mining = MiningManager.Instance;
        var row = TableManager.Instance.GetTableArray<TableShop>().First(shop => shop.Price is not ("" or "0"));
        var pack = new ActivityGiftShopDto { ShopId = (uint)row.id, LastCount = 1 };
        mining.RefreshMiningData(new MiningInfoDto { ActivityId = 5501, EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400, ActivityGiftShop = { pack } });
        // Both events hold the very same pack, so the two prices can differ only in the event's
        // sign.
        FishingManager.Instance.FishInfoDto!.ActivityGiftShop.Add(pack);

        // Single needs exactly one pack cell in the scene, so the window opened before must be
        // closed before this is called again.
        string PriceIn(WindowID window)
        {
            Game.Open(window);
            Game.Run(0.2f);
            return Scene.FindAll<EventPackCell>().Single().CostText.Text;
        }

        Assert.Equal($"¥{row.Price}", PriceIn(WindowID.FishingGiftPanel));
        ZupGame.UI.CloseUI(WindowID.FishingGiftPanel);
        Game.Run(0.2f);
        Assert.Equal($"$ {row.Price}", PriceIn(WindowID.MiningGiftPanel));
    }

    /// <summary>
    /// A failed pack purchase reports, on fishing, the purchase result's own code, and on mining the code of the server's pay
    /// answer that the result carries; without a result both report nothing.
    /// </summary>
    [Fact]
    public void AFailedPackPurchaseReportsEachEventsOwnErrorCode()
    {
        var refused = PurchaseResponse.ToPurchaseResponse("pack", new PayInAppPurchaseResponse { Code = 7 });
        // The result's own code is 0 although the server's pay answer inside it says 7, which is
        // why the two events report different numbers for one failure.
        Assert.Equal(("0", "7"), (EventGiftSource.Fishing.PurchaseError(refused), EventGiftSource.Mining.PurchaseError(refused)));
        Assert.Equal(("", ""), (EventGiftSource.Fishing.PurchaseError(null), EventGiftSource.Mining.PurchaseError(null)));
    }

    /// <summary>
    /// A gift's cell keeps its reward widgets: redrawn with fewer rewards it hides the widgets beyond them, and a sold-out pack
    /// hides its buy button and its buys-left line and shows the tick.
    /// </summary>
    [Fact]
    public void AGiftsCellHidesTheRewardWidgetsItNoLongerNeedsAndASoldOutPackHidesItsBuysLeftLine()
    {
        Fish(0, 0, 0);
        var record = FishingManager.Instance.FishInfoDto!;
        // The upper bound of Next is exclusive: many is 2 to 4 and few is 1 to many - 1, so at
        // least one widget stays and at least one must be hidden.
        int many = Random.Shared.Next(2, 5), few = Random.Shared.Next(1, many);
        // Counts run 1, 2, 3 and so on, so the first widget can be recognised by its count of 1.
        RewardDto[] Rewards(int count) =>
            [.. Enumerable.Range(0, count).Select(i => new RewardDto { Type = 1, ConfigId = Const.Goods.FishingBait, Count = (uint)(i + 1) })];
        record.DailyFreeReward.Add(Rewards(many));
        var row = TableManager.Instance.GetTableArray<TableShop>().First();
        var pack = new ActivityGiftShopDto { ShopId = (uint)row.id, LastCount = (uint)Random.Shared.Next(1, 9), Rewards = { Rewards(many) } };
        record.ActivityGiftShop.Add(pack);
        Game.Open(WindowID.FishingGiftPanel);
        Game.Run(0.2f);
        var free = Scene.FindAll<EventDailyGiftCell>().Single(cell => !cell.IfAd);
        var packCell = Scene.FindAll<EventPackCell>().Single();
        Assert.Equal((many, 1L), (free.rewardItemCtrls.Count, (long)free.rewardItemCtrls[0].RewardData!.DropCount));
        Assert.True(packCell.LeftCountObj.ActiveSelf);

        // The record is changed in place and the same cell redrawn, since widgets left over from
        // an earlier draw are what is being tested. The gift cell reads the record again, while
        // the pack cell is handed its pack.
        record.DailyFreeReward.Clear();
        record.DailyFreeReward.Add(Rewards(few));
        free.RefreshUI();
        pack.LastCount = 0;
        pack.Rewards.Clear();
        pack.Rewards.Add(Rewards(few));
        packCell.SetData(pack);

        // With many 4 and few 2 this is true, true, false, false. Comparing the whole list also
        // proves that the extra widgets are hidden and not removed.
        bool[] shown = [.. Enumerable.Range(0, many).Select(i => i < few)];
        Assert.Equal(shown, free.rewardItemCtrls.Select(widget => widget.Owner.ActiveSelf));
        Assert.Equal(shown, packCell.rewardItemCtrls.Select(widget => widget.Owner.ActiveSelf));
        Assert.Equal((false, false, true), (packCell.LeftCountObj.ActiveSelf, packCell.BuyBtn.Owner.ActiveSelf, packCell.Tick.ActiveSelf));
        Assert.True(new FishAdGiftItemCtrl().IfAd);
    }
}
