/*
 * Checks how festival and gift messages from the server change managers, buttons, panels, the
 * pop-up queue and the analytics reports. A test builds messages with Record, Task and GiftRecord
 * and hands them straight to a manager, or queues an answer with Server.Then before the action
 * that asks for it. It then lets the game proceed with Settle, Step or Run and reads the result
 * back from the manager, the screen or the report file. The managers are reached through
 * singletons, so successive calls within a test build on the state that earlier ones left.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Features.Festivals;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The festivals on the device: records into managers, their red dots and counts, the registry and the gift packs.</summary>
public sealed class FestivalTests : NetTest
{
    /// <summary>
    /// Spring is the festival that SpringFesCarnivalMgr serves, and Lantern is its currency. The
    /// helpers use Lantern as well, for the price of the exchange item and the reward of a task.
    /// </summary>
    private const int Spring = 2113, Lantern = 1070005;

    /// <summary>
    /// Read anew from the game's clock on every use, in seconds, so a time built from it follows
    /// Clock.Advance.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    [Fact]
    public void TasksSortClaimableFirstThenOpenThenClaimedKeepingTheirOrder()
    {
        // Task 3 is finished and unclaimed, so it leads. Tasks 1 and 4 are still open and keep
        // their order, and task 2 goes last because it is claimed, although the helper marks it
        // finished too.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(1, 0), Task(2, 0, claimed: true), Task(3, 1), Task(4, 0)])]);
        Assert.Equal([3, 1, 4, 2], Carnivals.GetTaskDataList(Spring).Select(task => task.ID));
    }

    [Fact]
    public void AFinishedTaskCountsOnceAcrossRecordsAndItsDotEndsWithTheTaskPhase()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(1, 1)])]);
        // The same finished task arrives a second time, which must refresh it rather than add
        // another claimable task to the count.
        Carnivals.UpdateCarnivalDataByServer([Record(Spring, [Task(1, 1)])]);
        var manager = Carnivals.Find(Spring)!;
        Assert.True(manager.ShouldShowTaskRedNode);

        // The task is still finished and unclaimed. The task phase that ended a second ago is the
        // one difference, so time alone puts the dot out.
        Carnivals.UpdateCarnivalDataByServer([Record(Spring, [Task(1, 1)], taskEnd: Now - 1)]);
        Assert.False(manager.ShouldShowTaskRedNode);
        // The server names the festival in its dot list, but a task phase that is over outweighs
        // that list.
        EventManager.Push(EventType.ThanksGiving_RedeNode_Refresh, new List<int> { Spring });
        Assert.False(Carnivals.IfShowTaskRedNode(Spring));
    }

    [Fact]
    public void TheServersDotComesFromTheListOfAnAnswerWhileTheTasksRun()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(1, 0)])]);
        // Task 1 is unfinished here, so the dot can come from nothing but the server's list.
        EventManager.Push(EventType.ThanksGiving_RedeNode_Refresh, new List<int> { Spring });
        Assert.True(Carnivals.IfShowTaskRedNode(Spring));
        // A new list replaces the previous one: leaving the festival out is enough to clear its
        // dot, with no message that names it.
        EventManager.Push(EventType.ThanksGiving_RedeNode_Refresh, new List<int>());
        Assert.False(Carnivals.IfShowTaskRedNode(Spring));
    }

    [Fact]
    public void ARecordNamingATaskThatTheFestivalLacksAppliesNothingAfterIt()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(1, 0)])]);
        Game.ExpectError("TaskTableData Did Not Contain Server TaskData.ID7");
        // The order matters. Unknown task 7 stands before task 1, and the exchange counts come
        // with the same record, so both show that processing stopped at the unknown task: task 1
        // stays unfinished and item 21 stays at 0.
        var record = Record(Spring, [Task(7, 1), Task(1, 1)]);
        record.ChangeMap[21] = 1;
        Carnivals.UpdateCarnivalDataByServer([record]);
        Assert.False(Carnivals.GetTaskDataList(Spring).Single().IfFinish);
        Assert.Equal(0, Carnivals.GetTurkeyRewardDic(Spring)[21].ALreadyChangeCount);
    }

    /// <summary>
    /// Record prices its exchange item at 20 lanterns. Exactly 20 lights the dot, 19 is one short,
    /// and with the item's red-dot flag at 0 even 500 lanterns light nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true)]
    [InlineData(1, 19, false)]
    [InlineData(0, 500, false)]
    public void TheExchangeDotNeedsAnItemThatMayLightItAndTheMeansToPay(int isRedDot, int lanterns, bool lit)
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, redDot: isRedDot)]);
        // The lanterns arrive as goods, apart from the festival's record, and the festival's
        // currency count is then read from them.
        FesCarnivalManager.CarnivalGoodsUpdate([new ItemDto { ItemId = Lantern, Count = (uint)lanterns }]);
        Assert.Equal(lanterns, Carnivals.GetCarnivalCurrency(Spring));
        Assert.Equal(lit, Carnivals.PanelShowExchangeRedNode(Spring));
    }

    /// <summary>A login lists every stack that the player holds, so a festival's currency that it leaves out was taken away.</summary>
    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    public void ACurrencyThatALoginLeavesOutIsGone(bool whole, int left)
    {
        const int TableFestivalCurrency = 1070108;
        FesCarnivalManager.CarnivalGoodsUpdate([new ItemDto { ItemId = Lantern, Count = 5 }, new ItemDto { ItemId = TableFestivalCurrency, Count = 500 }]);
        // This update names the lanterns alone. As a partial update it leaves the other currency
        // at 500; as a whole list it takes the silence about that currency as zero.
        FesCarnivalManager.CarnivalGoodsUpdate([new ItemDto { ItemId = Lantern, Count = 7 }], whole);

        Assert.Equal(7, ZupGame.User.user.GetValueByID(Lantern));
        Assert.Equal(left, ZupGame.User.user.GetValueByID(TableFestivalCurrency));
    }

    [Fact]
    public void ARecordThatDeletesTheCurrencyEmptiesItsStackInTheBagToo()
    {
        const int TableFestivalCurrency = 1070108;
        // The bag and the user's currency counter are separate stores, so both are filled with 500
        // and both have to be checked after the deletion.
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = 1, ItemId = TableFestivalCurrency, Count = 500 }]);
        FesCarnivalManager.CarnivalGoodsUpdate([new ItemDto { ItemId = TableFestivalCurrency, Count = 500 }]);
        var record = Record(2214);
        (record.IsDeleteItem, record.DeleteItemId) = (true, TableFestivalCurrency);
        Carnivals.UpdateCarnivalDataByServer([record]);

        Assert.Equal(0, ZupGame.User.user.GetValueByID(TableFestivalCurrency));
        // The stack's entry has to be gone from the bag's counts; an entry that stayed with a
        // count of zero would fail here.
        Assert.False(KnapsackManager.Instance.CountsById().ContainsKey(TableFestivalCurrency));
    }

    [Fact]
    public void AnExchangeCountBeyondTheItemsLimitIsRefusedAndTheOldOneStays()
    {
        var record = Record(Spring);
        // Two of the three exchanges that Record allows are already used, which leaves one.
        record.ChangeMap[21] = 2;
        Carnivals.SetFesCarnivalDataWhenLogin([record]);
        var item = Carnivals.GetTurkeyRewardDic(Spring)[21];
        Game.ExpectError("ChangeCount Out Of Table Define!!!");
        // The setter checks against the limit: 5 is more than 3, so it logs the error and keeps 2,
        // and the remaining count stays at 3 - 2 = 1.
        item.ALreadyChangeCount = 5;
        Assert.Equal((2, 1), (item.ALreadyChangeCount, item.RemainChangeCount));
    }

    [Theory]
    [InlineData(typeof(KiteCarnival), 2140, nameof(UserInfo.DragonBoatCurrency))]
    [InlineData(typeof(EasterCarnival), 2128, nameof(UserInfo.EasterEggCurrency))]
    [InlineData(typeof(SandyBeachCarnival), 2159, nameof(UserInfo.SandyBeachCurrency))]
    [InlineData(typeof(SpringFesCarnivalMgr), 2113, nameof(UserInfo.SpringFirCurrency))]
    public void EachFixedFestivalKeepsItsOwnIdAndCurrencyCounter(Type kind, int id, string counter)
    {
        // The manager is created directly, outside the registry, so its festival id comes from the
        // type itself and not from a record.
        var festival = (FesCarnivalManager)Activator.CreateInstance(kind)!;
        festival.SetCurFesCurrency(7);
        // The counter is looked up as a public field of UserInfo. Turning it into a property would
        // make GetField return null and break this test.
        int stored = (int)typeof(UserInfo).GetField(counter)!.GetValue(Player)!;
        Assert.Equal((id, 7, 7), (festival.CurFesId, stored, festival.GetCarnivalCurrency()));
    }

    [Fact]
    public void TheRegistryServesBothKiteIdsAsTheDragonBoatAndSkipsUnknownOnes()
    {
        // Both kite ids get their own key in the registry, yet the manager behind either reports
        // 2140 as its festival. Id 9999 belongs to no known festival and gets no entry.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(2140), Record(2127), Record(9999)]);
        Assert.Equal([2140, 2127], Carnivals.FesCarnivalDic.Keys);
        Assert.All(Carnivals.FesCarnivalDic.Values, manager => Assert.Equal((2140, true), (manager.CurFesId, manager is KiteCarnival)));
        // Asking for an unregistered festival gives neutral values, an end of 0 and not active,
        // instead of throwing.
        Assert.Equal((0ul, false), (Carnivals.GetEndTime(9999), Carnivals.IsMgrActive(9999)));
    }

    /// <summary>A festival without a currency maps none: goods 0 never counts as a festival's currency.</summary>
    [Fact]
    public void OnlyATableFestivalWithACurrencyMapsItBackToTheFestival()
    {
        // Next leaves out its upper bound, so id runs from 2300 to 2389. With id 2300, the rows
        // are festival 2300 with gift 2301 and festival 2302 with gift 2303.
        int id = Random.Shared.Next(2300, 2390), currency = 1079000 + Random.Shared.Next(1000);
        TableManager.Instance.Tables.Put(new TableFesCarnivalConfig { id = id, giftID = id + 1, type = 3, CurrencyID = 0 });
        TableManager.Instance.Tables.Put(new TableFesCarnivalConfig { id = id + 2, giftID = id + 3, type = 3, CurrencyID = currency });
        var map = CarnivalGeneralManager.CarnivalCurrency2Active;
        // The row without a currency must be missing on both sides of the map, as a key of 0 and
        // as a festival id among the values.
        Assert.DoesNotContain(0, map.Keys);
        Assert.DoesNotContain(id, map.Values);
        Assert.Equal(id + 2, map[currency]);
    }

    [Fact]
    public void ATableFestivalIsListedWithItsGiftAndASecondRecordRefreshesItsManager()
    {
        // The row goes in before the record that names 2300, because a festival that the game
        // doesn't know is skipped when its record arrives.
        TableManager.Instance.Tables.Put(new TableFesCarnivalConfig { id = 2300, giftID = 2301, type = 3, CurrencyID = 1070030 });
        Carnivals.UpdateCarnivalDataByServer([Record(2300)]);
        var first = Carnivals.Find(2300);
        Carnivals.SetFesCarnivalDataWhenLogin([Record(2300, taskEnd: Now - 1)]);
        // The login data goes into the manager that already exists. Replacing it would leave
        // anything that holds the earlier one with old data.
        Assert.Same(first, Carnivals.Find(2300));
        Assert.IsType<CarnivalGeneralManager>(first);
        Assert.Equal([(2300, 2301)], Carnivals.GetGeneralCarnivalIds());
        Assert.Equal(408, CarnivalGeneralManager.WindowOf(3));
    }

    [Fact]
    public void AnUpdateRegistersWhatItNamesAnewAndAsksTheLobbyAgainEvenWhenNothingCameOfIt()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring)]);
        int refreshed = 0;
        // Counts how often the lobby is asked to rebuild its icons, which is how the steps below
        // tell a plain refresh from an attempted registration.
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => refreshed++);

        Carnivals.UpdateCarnivalDataByServer([Record(Spring)]);
        // Spring is registered already, so its record refreshes the manager and the lobby is left
        // alone.
        Assert.Equal(0, refreshed);
        // Id 9999 can't be registered, but it was missing from the registry when the update came,
        // and that is enough to ask the lobby.
        Carnivals.UpdateCarnivalDataByServer([Record(9999)]);
        Assert.Equal(1, refreshed);
        Assert.Equal([Spring], Carnivals.FesCarnivalDic.Keys);
        // A festival that the list no longer names stays as it was.
        Carnivals.UpdateCarnivalDataByServer([Record(Const.ActivityID.EasterCarnival_sec)]);
        Assert.Equal((2, true), (refreshed, Carnivals.IsMgrActive(Spring)));
        Assert.Equal([Spring, Const.ActivityID.EasterCarnival_sec], Carnivals.FesCarnivalDic.Keys);
    }

    [Fact]
    public void OnlyFestivalsWhoseTasksStillRunAreRefreshedAndQueuedAheadOfTheOtherPopUps()
    {
        LogIn();
        // Three festivals that differ in state: Spring's tasks run, the Easter one's task phase is
        // over, and the Valentine one is switched off by the next step.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring), Record(Const.ActivityID.EasterCarnival_sec, taskEnd: Now - 1), Record(Const.ActivityID.ValentineFes)]);
        // By its dates the Valentine festival would still qualify; a null record takes it out all
        // the same.
        Carnivals.Find(Const.ActivityID.ValentineFes)!.RefreshServerData(null);
        // A second login that names another festival doesn't unregister Spring, which is still
        // asked for below.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Const.ActivityID.NewSpringCarnival_Fir)]);
        ZupGame.UI.ClearAllPopData();
        // Puts an ordinary pop-up in the queue first, so the festivals have something to be queued
        // ahead of.
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.MainUIPanel);

        Carnivals.TryOpenCurCarnivalPanelPopFirst();

        // The requests reach the server on the transport's own threads; no frame is run, so the pop-up queue stays as it is.
        IEnumerable<uint> Asked() =>
            Server.Requests.ToArray().Select(seen => seen.Message).OfType<FestivalGetInfoByActivityIdRequest>().Select(request => request.ActivityId);
        // Waits up to ten seconds for two requests. If they don't come, the wait just ends and the
        // assertion below fails with the list of those that did.
        SpinWait.SpinUntil(() => Asked().Count() >= 2, TimeSpan.FromSeconds(10));
        Assert.Equal([(uint)Spring, Const.ActivityID.NewSpringCarnival_Fir], Asked());
        var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
        // Enqueuing returns the queue's length including the probe: the main panel, the two
        // running festivals and the probe make 4.
        Assert.Equal(4, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
    }

    /// <summary>
    /// A fixed festival's source has no placeholder, so formatting leaves it as it is. For table
    /// festival 2300 the placeholder takes the server's year, and the unknown id 9999 falls back to
    /// eThanksGiving.
    /// </summary>
    [Theory]
    [InlineData(2160, "eBomfireCarnival_sec")]
    [InlineData(2103, "eChristmasCarnival")]
    [InlineData(2300, "eEaster{0}Carnival_fir")]
    [InlineData(9999, "eThanksGiving")]
    public void AFestivalsGoodsAreReportedUnderItsOwnSourceAndATableFestivalsUnderItsKindAndYear(int id, string source)
    {
        TableManager.Instance.Tables.Put(new TableFesCarnivalConfig { id = 2300, giftID = 2301, type = (int)CarnivalType.Easter });
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, source, GameUtils.TimeMgr.FakeServerTime.Year), Carnivals.GetGoodSourceByActiveID(id));
    }

    [Fact]
    public void APanelOpensOnlyOnARefreshAnswerAndATableFestivalsPanelIsGivenItsIdAndGift()
    {
        const int Easter = 2204;
        LogIn();
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Easter)]);
        // Counts the requests for this festival alone, so other traffic after the login doesn't
        // disturb the total.
        int Asked() => Server.Requests.Select(seen => seen.Message).OfType<FestivalGetInfoByActivityIdRequest>().Count(request => request.ActivityId == Easter);

        // The answer is queued before the panel is asked for, since opening it sends the request
        // that this refusal answers.
        Server.Then(new FestivalGetInfoByActivityIdResponse { Code = 108 });
        Carnivals.TryOpenCarnivalPanel(Easter);
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.Easter2024CarnivalMainUI));
        ForgiveErrors();

        // An answer without a record switches the festival off, and the panel still opens; after that nothing is asked.
        Server.Then(new FestivalGetInfoByActivityIdResponse());
        Carnivals.TryOpenCarnivalPanel(Easter);
        Settle();
        // The gift id handed to the panel is one above the festival's, 2205 for 2204.
        Assert.True(ZupGame.UI.IsOpened<NewBigCarnivalMainUIPanelCtrl>(WindowID.Easter2024CarnivalMainUI, out var panel));
        Assert.Equal((Easter, Easter + 1, false), (panel.CarnivalActiveId, panel.GiftActiveId, Carnivals.IsMgrActive(Easter)));
        Game.ExpectError("ThxGivingMgr State Wrong CurState:eOff");
        Carnivals.TryOpenCarnivalPanel(Easter);
        Settle();
        // The two requests are the refused one and the one answered without a record. The third
        // attempt stops at the off state before it sends anything.
        Assert.Equal(2, Asked());
    }

    [Fact]
    public void ARecordWithoutAnEndSwitchesTheFestivalOff()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring)]);
        var ended = Record(Spring);
        // Record gives an end ten days ahead; zero here stands for no end and switches the
        // festival off, whatever the rest of the record says.
        ended.EndTimestamp = 0;
        Carnivals.UpdateCarnivalDataByServer([ended]);
        Assert.False(Carnivals.IsMgrActive(Spring));
        Game.ExpectError("ThxGivingMgr State Wrong CurState:eOff");
        // Claiming while off has to stop at the state check. The callback fails the test if the
        // claim is ever reported as done.
        Carnivals.ReceiveTaskReward(Spring, 1, () => Assert.Fail("claimed while off"));
    }

    [Fact]
    public void GiftShopsAreNotKeptWithoutGiftPacks()
    {
        // The shop itself is valid, with a minute to run and a pack left, and is dropped only
        // because the pack list is empty. The answer to RequestGetGiftInfo behaves differently:
        // there a shop outlives an empty pack list.
        Gifts.UpdateServerData([], [new FestivalGiftShopDto { ActivityId = 1096, EndTimestamp = (ulong)(Now + 60), ShopPacks = { new ActivityGiftShopDto { LastCount = 1 } } }]);
        Assert.Null(Gifts.GetGiftShopDataByActiveID(1096));
        Assert.Equal(ThanksGivingGiftManager.mgrState.eOff, Gifts.CurState);
    }

    /// <summary>A fragment shop's advert is queued at login while the shop runs and still has a pack to sell.</summary>
    [Theory]
    [InlineData(600, 1u, true)]
    [InlineData(-1, 1u, false)]
    [InlineData(600, 0u, false)]
    public void AFragmentShopsAdvertIsQueuedOnlyWhileTheShopRunsWithAPackLeft(int endsIn, uint left, bool queued)
    {
        int shop = 2280 + Random.Shared.Next(10);
        TableManager.Instance.Tables.Put(new TableFesCarnivalGift { id = shop, AdsPanelID = 932 });
        // The first pack is sold out in every case, so the advert has to depend on whether some
        // pack is left and not on the first one.
        Gifts.SetServerShopData([new FestivalGiftShopDto
        {
            ActivityId = (uint)shop, EndTimestamp = (ulong)(Now + endsIn),
            ShopPacks = { new ActivityGiftShopDto { ShopId = 1, LastCount = 0 }, new ActivityGiftShopDto { ShopId = 2, LastCount = left } },
        }]);
        ZupGame.UI.ClearAllPopData();

        CharacterChipGiftMgr.Instance.TryPopCharacterChipGiftAds();

        var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
        // The returned length counts the probe itself, so 2 means that the advert was queued and 1
        // that the queue was empty.
        Assert.Equal(queued ? 2 : 1, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
    }

    [Fact]
    public void AHeroFragmentShopsButtonCountsDownToTheShopsEndAsItStandsWhenItComesBackOnScreen()
    {
        var shop = new FestivalGiftShopDto
        {
            ActivityId = FestivalShops.Newcomers,
            EndTimestamp = (ulong)(Now + 600),
            ShopPacks = { new ActivityGiftShopDto { LastCount = 1 } },
        };
        // The dictionary handed out is the manager's own, so writing to it registers the shop
        // without any server answer.
        Gifts.GetGiftShopDataDic()[FestivalShops.Newcomers] = shop;
        var entry = Scene.Add(CharacterChipGiftBtnCtrl.Compose(FestivalShops.Newcomers), UIResourceCreator.Instance.GetUINode().Owner);
        var button = entry.Get<CharacterChipGiftBtnCtrl>()!;
        button.Init();
        Game.Run(1.5f);
        Assert.NotEqual("", button.TimeCountDown.TimeText.Text);

        // Off screen, the shop is cut short: back on screen, the button counts to the new end and drops the shop there.
        entry.SetActive(false);
        // This changes the same object that the manager holds. The button must read the end again
        // when it is shown, or it would go on counting to the old one.
        shop.EndTimestamp = (ulong)(Now + 2);
        entry.SetActive(true);
        // Four seconds pass the new end at two seconds, but come nowhere near the old one at 600.
        Game.Run(4);
        Assert.Null(Gifts.GetGiftShopDataByActiveID(FestivalShops.Newcomers));
    }

    // Packs fill the cells in order; a sold-out one shows its mark without a price, and a pack without a shop row prices as "error".
    [Fact]
    public void AHeroFragmentPanelFillsItsCellsInOrderAndClosesWhenItsShopIsSwitchedOff()
    {
        // Four packs meet a panel with three cells, so the last one, 722, is not shown.
        Gifts.GetGiftShopDataDic()[FestivalShops.Newcomers] = new FestivalGiftShopDto
        {
            ActivityId = FestivalShops.Newcomers,
            EndTimestamp = (ulong)(Now + 600),
            ShopPacks = { Pack(720, 0), Pack(721, 2), Pack(999999, 1), Pack(722, 1) },
        };
        var window = (WindowID)CharacterChipGiftMgr.Row(FestivalShops.Newcomers)!.GiftWindowID;
        ZupGame.UI.OpenUI(window);
        Game.Run(0.5f);
        Assert.True(ZupGame.UI.IsOpened(window, out UIBase? opened));
        var cells = ((CharacterChipGiftPanelCtrl)opened).CharacterChip_Gifts;

        // Each tuple holds the sold-out mark, the purchase button and the price text. Pack 720 has
        // none left and shows just the mark, while 721 and 999999 can still be bought.
        Assert.Equal(
            [(true, false, ""), (false, true, "¥30"), (false, true, "error")],
            cells.Select(cell => (cell.Tick.ActiveSelf, cell.PurchaseBtn.Owner.ActiveSelf, cell.Price.Text)));
        Assert.Equal("6X", Assert.IsType<CharacterChipGiftMultiItemCtrl>(cells[2]).DiscountText.Text);

        // The event names a different shop, so this panel has to stay open. The same event without
        // an id, below, applies to every shop and closes it.
        EventManager.Push(EventType.ThanksGivingGift_SystemOff, FestivalShops.Newcomers + 1);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(window, out UIBase? _));
        EventManager.Push(EventType.ThanksGivingGift_SystemOff);
        Settle();
        Assert.False(ZupGame.UI.IsOpened(window, out UIBase? _));

        static ActivityGiftShopDto Pack(uint shopId, uint left) =>
            new() { ShopId = shopId, IapId = shopId == 721 ? "com.tolvex.corvane_chip1026_2" : "", LastCount = left };
    }

    /// <summary>A hero-fragment shop's panel stops hearing the gift events when it closes, not when its closing animation is over.</summary>
    [Fact]
    public void AClosedHeroFragmentPanelHearsNoGiftEvents()
    {
        Gifts.GetGiftShopDataDic()[FestivalShops.Newcomers] = new FestivalGiftShopDto
        {
            ActivityId = FestivalShops.Newcomers,
            EndTimestamp = (ulong)(Now + 600),
            ShopPacks = { new ActivityGiftShopDto { LastCount = 1 } },
        };
        var window = (WindowID)CharacterChipGiftMgr.Row(FestivalShops.Newcomers)!.GiftWindowID;
        ZupGame.UI.OpenUI(window);
        Game.Run(0.5f);
        Assert.True(ZupGame.UI.IsOpened(window, out UIBase? panel));
        // Drops the requests that opening the panel may have sent, so that the final check sees
        // only what comes after the close.
        Server.Requests.Clear();

        ZupGame.UI.CloseUI(window);
        // The panel still exists while its closing animation plays. That is the moment to test,
        // since a destroyed panel could hear nothing anyway.
        Assert.True(panel.IsAlive());
        EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
        Settle();

        Assert.DoesNotContain(typeof(FestivalGetGiftPackRequest), Server.Types);
    }

    [Fact]
    public void AFestivalGiftsButtonCountsDownToTheGiftsEndAsItStandsWhenItComesBackOnScreen()
    {
        Gifts.SetServerData([GiftRecord(2142, Now + 600, 0)]);
        var entry = Scene.Add(FestivalGiftButtons.All().First(made => made.Name == "FestivalGift2142"), UIResourceCreator.Instance.GetUINode().Owner);
        var button = entry.Get<KiteFirGiftMainBtn>()!;
        button.Init();
        Game.Run(1.5f);
        Assert.Equal(110, button.GetRectHeight());

        // Off screen, the gift is cut short: back on screen, the button counts to the new end and drops the gift there.
        entry.SetActive(false);
        // The end time is shortened in the manager's own dictionary, past the button's back, so
        // the button has to look it up again when it returns to the screen.
        Gifts.EndTimeDic[2142] = Now + 2;
        entry.SetActive(true);
        Game.Run(4);
        Assert.False(Gifts.IfGiftOpen(2142));
    }

    /// <summary>Each fixed gift's lobby button opens its own gift window; a table-driven one whose gift has no row opens nothing.</summary>
    [Theory]
    [InlineData(2152, WindowID.NewSpringAnniversaryUpGiftPanel)]
    [InlineData(2153, WindowID.NewSpringAnniversaryDownGiftPanel)]
    [InlineData(2162, WindowID.NewSpringBonfireGiftPanel)]
    [InlineData(2130, WindowID.NewSpringEasterGiftPanel)]
    [InlineData(2143, WindowID.NewSpringMotherFatherGiftPanel)]
    [InlineData(2142, WindowID.NewSpringDragonBoatGiftPanel)]
    [InlineData(2135, WindowID.NewSpringLabourGiftPanel)]
    [InlineData(2170, WindowID.NewSpringMidAutumnGiftPanel)]
    [InlineData(2136, WindowID.NewSpringMotherGiftPanel)]
    [InlineData(2123, WindowID.NewSpringGift)]
    [InlineData(2124, WindowID.SakuraGift)]
    [InlineData(2161, WindowID.NewSpringSandyBeachGiftPanel)]
    [InlineData(2169, WindowID.NewSpringSchoolOpenGiftPanel)]
    [InlineData(2118, WindowID.ValentineGiftPanel)]
    [InlineData(9999, null)]
    public void AFestivalGiftsButtonOpensItsOwnGiftWindow(int gift, WindowID? window)
    {
        Gifts.SetServerData([GiftRecord(gift, Now + 600, 0)]);
        // A null window marks the table-driven case, whose button is found by its component type;
        // the others are found by the name that carries their gift id.
        var made = FestivalGiftButtons.All().First(made => window == null ? made.Get<GeneralCarnivalGiftBtn>() != null : made.Name == $"FestivalGift{gift}");
        // The table-driven button serves whichever gift it is given, so its id must be set before
        // Init reads it.
        if (made.Get<GeneralCarnivalGiftBtn>() is { } general)
            general.activeId = gift;
        var button = Scene.Add(made, UIResourceCreator.Instance.GetUINode().Owner).Get<FesGiftMainBtnBase>()!;
        button.Init();
        Assert.True(button.IsShow());
        int before = ZupGame.UI.ShownPanels.Count;
        button.ShowBtn.onClick!();
        Game.Run(0.5f);

        if (window is { } opened)
            Assert.True(ZupGame.UI.IsOpened(opened));
        else
        {
            // Nothing tells which window might have opened, so the number of shown panels has to
            // be the same as before the click.
            Assert.Equal(before, ZupGame.UI.ShownPanels.Count);
            ForgiveErrors(); // the missing row is logged by the table lookup
        }
    }

    [Fact]
    public void AGiftWithoutAnEndIsClosedAndBuyingItsLastPackClosesItTooUntilTheServerAnswers()
    {
        // Gift 2116 has two packs that both carry limit config 0. Gift 2117 has a pack but an end
        // of 0, which is enough to keep it closed.
        Gifts.SetServerData([GiftRecord(2116, Now + 600, 0, 0), GiftRecord(2117, 0, 1)]);
        Assert.Equal((true, false), (Gifts.IfGiftOpen(2116), Gifts.IfGiftOpen(2117)));
        // One purchase with config 0 leaves gift 2116 nothing to sell, so its data is dropped and
        // the gift closes without waiting for the server.
        Gifts.BuyGift(2116, 0);
        Assert.True(Gifts.GetGiftDataByID(2116) == null && !Gifts.IfGiftOpen(2116));

        // A purchase confirmed after the gift was dropped finds nothing to mark.
        Gifts.GiftTimeEnd(2117);
        Gifts.BuyGift(2117, 1);
        Assert.False(Gifts.IfGiftOpen(2117));
    }

    /// <summary>
    /// A refused gift request keeps what the manager held and calls nobody back; an answer applies the gift packs and then the shops,
    /// so a shop that the same answer names outlives an empty pack list, and then calls back.
    /// </summary>
    [Fact]
    public void ARefusedGiftRequestKeepsTheOpenGiftsAndAnAnswerAppliesPacksThenShops()
    {
        LogIn();
        Gifts.SetServerData([GiftRecord(2116, Now + 600, 0)]);
        int called = 0;
        Server.Then(new FestivalGetGiftPackResponse { Code = 108 });
        Gifts.RequestGetGiftInfo(() => called++);
        Settle();
        Assert.True(Game.Saw("RequestThanksGivingGetInfo == Error:108"));
        ForgiveErrors();
        // The refusal changes the state alone: the gift set before the request is still open and
        // the callback hasn't run.
        Assert.Equal((ThanksGivingGiftManager.mgrState.eConnectError, true, 0), (Gifts.CurState, Gifts.IfGiftOpen(2116), called));

        // This answer names a shop but no gift packs. Applying the empty pack list closes gift
        // 2116 and sets the state to off, and the shop is stored after that.
        Server.Then(new FestivalGetGiftPackResponse
        {
            ShopPack = { new FestivalGiftShopDto { ActivityId = 1096, EndTimestamp = (ulong)(Now + 60), ShopPacks = { new ActivityGiftShopDto { LastCount = 1 } } } },
        });
        Gifts.RequestGetGiftInfo(() => called++);
        Settle();
        Assert.Equal((ThanksGivingGiftManager.mgrState.eOff, false, true, 1), (Gifts.CurState, Gifts.IfGiftOpen(2116), Gifts.IsGiftShopActive(1096), called));
    }

    /// <summary>A pack is priced by its shop id, or by its limited-gift row at its tier when it names one; a row that is missing prices it at nothing.</summary>
    [Theory]
    [InlineData(0u, "pack", "6")]
    [InlineData(93091u, "pack", "30")]
    [InlineData(93091u, "", "")]
    [InlineData(93092u, "pack", "")]
    public void APackIsPricedByItsShopIdUnlessItNamesALimitedGiftRow(uint limitRow, string iapId, string price)
    {
        TableManager.Instance.Tables.Put(new TableShop { id = 93001, Price = "6", Discount = 10 }, new TableShop { id = 93002, Price = "30", Discount = 20 });
        // The pack below is at tier 1, which counts from zero: it picks "1,93002", whose second
        // number is the shop row priced at 30. An index counted from one would give 6 instead.
        TableManager.Instance.Tables.Put(new TableLimitGiftPack { id = 93091, ShopId = ["1,93001", "1,93002"] });
        // Shop id 93001 is passed in every case, but a pack that names a limited-gift row doesn't
        // fall back to it: the missing row 93092 gives no price.
        var pack = new ThanksGivingGiftData(iapId, [], false, limitRow, 1, 93001, 0, 0);
        // The discount comes from the same shop row as the price, so 6 goes with 10, 30 with 20,
        // and no price with 0.
        Assert.Equal((price, price switch { "6" => 10, "30" => 20, _ => 0 }), (pack.DefaultPrice, pack.Discount));
    }

    [Fact]
    public void AQueuedGiftPanelWhoseGiftIsGoneClosesAtOnce()
    {
        // An end of 0 means that the gift is not open, so the panel finds nothing to show and
        // closes itself.
        Gifts.SetServerData([GiftRecord(2116, 0, 0)]);
        Game.Open(WindowID.SpringFirGiftPanel);
        Game.Step(5);
        Assert.False(Game.IsShown(WindowID.SpringFirGiftPanel));
    }

    [Fact]
    public void TheSecondSpringFestivalsPanelClosesAtOnceOnceTheFestivalHasEndedAndShowsItsTasksWhileItRuns()
    {
        // With no record for the second spring festival, its panel has to close by itself within a
        // few steps of opening.
        Carnivals.SetFesCarnivalDataWhenLogin([]);
        Game.Open(WindowID.FesCarnivalSecPanel);
        Game.Step(5);
        Assert.False(Game.IsShown(WindowID.FesCarnivalSecPanel));

        Carnivals.SetFesCarnivalDataWhenLogin([Record(Const.ActivityID.SpringFesSec, [Task(2001, 0)])]);
        Game.Open(WindowID.FesCarnivalSecPanel);
        Game.Step(5);
        Assert.True(Game.IsShown(WindowID.FesCarnivalSecPanel));
        Assert.NotEmpty(Scene.Find<NewYearCarnivalPanelCtrl>()!.TaskList.Subtree().Select(part => part.Get<ThanksGivingTaskOneCtrl>()).OfType<ThanksGivingTaskOneCtrl>());
    }

    [Fact]
    public void ATasksGoButtonClosesThePanelThatHoldsItTurnsToTheChaptersAndReportsTheJumpWithTheTasksItemCount()
    {
        TGAnalytics.CreateInstance();
        // The task has no progress, so its button leads to where the task is done; with a finished
        // task the same button would claim the reward.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(2001, 0)])]);
        var panel = (FesCarnivalPanelCtrl)Game.Open(WindowID.SpringFesCarnivalFir)!;
        Game.Step(3);
        // Starts at a value that no page has, so a jump event that never came can't pass for page
        // 2.
        int page = -1;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_JumpToIndex, evt => page = evt.GetInt(0));
        panel.Owner.Subtree().Select(part => part.Get<ThanksGivingTaskOneCtrl>()).First(row => row != null)!.ConfirmBtn.onClick!();
        Game.Step(5);
        Assert.Equal((false, 2), (Game.IsShown(WindowID.SpringFesCarnivalFir), page));

        Game.Quit();
        // The report file is read after Quit. Single also makes sure that the click reported the
        // jump exactly once.
        var jump = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!).Single(line => $"{line["name"]}" == "holiday_task_get")["properties"]!;
        // The item count of 30 is the lantern reward that the Task helper gives every task.
        Assert.Equal((2001, 30, "JUMP"), ((int)jump["task_id"]!, (int)jump["item_count"]!, $"{jump["step"]}"));
    }

    [Fact]
    public void TasksThatHaveEndedSayItWithoutTheCountdownsPrefix()
    {
        // Only the task phase is over; the festival itself has ten days left, so its panel still
        // opens and shows the ended tasks.
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(2001, 0)], taskEnd: Now - 60)]);
        Game.Open(WindowID.SpringFesCarnivalFir);
        Game.Step(3);
        Assert.True(Game.Shows("Time's up"));
        Assert.False(Game.Shows("Tasks end in"));
    }

    [Fact]
    public void AnExchangeThePlayerCannotPayForSaysSoInWordsAndOpensNoDialog()
    {
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring)]);
        var panel = (FesCarnivalPanelCtrl)Game.Open(WindowID.SpringFesCarnivalFir)!;
        Game.Step(3);
        string? tip = null;
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, evt => tip = evt.GetString(0));
        // The refusal comes with the press, onDown, whereas the exchanges that succeed in the
        // other tests go through onClick.
        panel.Owner.Subtree().Select(part => part.Get<ExchangeOneCtrll>()).First(row => row != null)!.ConfirmBtn.onDown!();
        Assert.Equal(("Not enough", false), (tip, panel.ExchangeConfirmPanel.Owner.ActiveSelf));
    }

    [Fact]
    public void AClaimedTaskAndAnExchangeReportTheirGoodsUnderTheFestivalsOwnSource()
    {
        TGAnalytics.CreateInstance();
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(1, 1)])]);
        // Forty lanterns cover the price of 20, so the exchange row opens its confirm panel
        // instead of showing the tip.
        FesCarnivalManager.CarnivalGoodsUpdate([new ItemDto { ItemId = Lantern, Count = 40 }]);
        var panel = (FesCarnivalPanelCtrl)Game.Open(WindowID.SpringFesCarnivalFir)!;
        Game.Step(3);
        T Row<T>() where T : Component => panel.Owner.Subtree().Select(part => part.Get<T>()).First(row => row != null)!;

        Server.Then(new FestivalTaskRewardResponse());
        Row<ThanksGivingTaskOneCtrl>().ConfirmBtn.onClick!();
        Settle();
        Server.Then(new FestivalChangeRewardResponse
        {
            ChangeMap = { [21] = 1 },
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 100 } } },
        });
        // The row's button just opens the confirm panel; the exchange is sent by that panel's own
        // button, pressed next.
        Row<ExchangeOneCtrll>().ConfirmBtn.onClick!();
        panel.ExchangeConfirmPanel.ConfirmBtn.onClick!();
        Settle();

        Game.Quit();
        string source = Carnivals.GetGoodSourceByActiveID(Spring);
        var goods = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => System.Text.Json.Nodes.JsonNode.Parse(line)!).Where(line => $"{line["name"]}" is "get" or "cost")
            .Select(line => $"{line["name"]} {line["properties"]!["source"]} {line["properties"]!["result"]}");
        // The order follows the actions: the claimed task gives goods, then the exchange reports
        // its cost before what it gave.
        Assert.Equal([$"get {source} SUCCESS", $"cost {source} SUCCESS", $"get {source} SUCCESS"], goods);
    }

    [Fact]
    public void AClaimedTaskAndAnExchangeReportWhatTheyGaveAndTookUnderTheFestivalsSource()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        // Fifty lanterns pay for two exchanges at 20 each, with 10 left over, although the item's
        // limit would allow three.
        ZupGame.User.SetSpringFirCurrency(50);
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring, [Task(2001, 1)])]);
        var panel = (FesCarnivalPanelCtrl)Game.Open(WindowID.SpringFesCarnivalFir)!;
        Game.Step(3);
        Server.Then(new FestivalTaskRewardResponse());
        panel.Owner.Subtree().Select(part => part.Get<ThanksGivingTaskOneCtrl>()).First(row => row != null)!.ConfirmBtn.onClick!();
        Settle();
        Server.Then(new FestivalChangeRewardResponse
        {
            ChangeMap = { [21] = 2 },
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 200 } } },
        });
        panel.Owner.Subtree().Select(part => part.Get<ExchangeOneCtrll>()).First(row => row != null)!.ConfirmBtn.onClick!();
        // The maximum is set by the money: 50 / 20 gives 2, below the limit of 3. The empty answer
        // to the claim added no lanterns; with 30 more, three exchanges would have been
        // affordable.
        panel.ExchangeConfirmPanel.SetMaxBtn.onClick!();
        List<string> counts = [];
        // The subscription starts after the claim, so the list holds what the exchange sends and
        // nothing from the task.
        var events = new EventSubscriptions();
        events.Add(EventType.FesCarnival_RefreshCount, count => counts.Add(count.narg > 0 ? $"{count.GetInt(0)}" : "no count"));
        panel.ExchangeConfirmPanel.ConfirmBtn.onClick!();
        Settle();
        events.Clear();
        // The currency count that the exchange leaves goes with the event, for every panel that shows it.
        Assert.Equal([$"{Carnivals.GetCarnivalCurrency(Spring)}"], counts);
        Game.Quit();

        var reports = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["properties"]!["source"]}" == "eWelcomeSpringCarnival")
            .Select(line => ($"{line["name"]}", $"{line["properties"]!["result"]}", line["properties"]!.ToJsonString())).ToList();
        Assert.Equal(["get", "cost", "get"], reports.Select(report => report.Item1));
        Assert.All(reports, report => Assert.Equal("SUCCESS", report.Item2));
        // Items are reported as id and count. The claim gave the task's 30 lanterns, and the
        // exchange took 2 x 20 = 40.
        Assert.Contains("1070005,30", reports[0].Item3);
        Assert.Contains("1070005,40", reports[1].Item3);
    }

    [Fact]
    public void ThePopUpSilenceRunsFromTheLatestPromotionShownWhileItsSwitchIsOnAndEndsWhenItGoesOff()
    {
        var prefs = PlayerPrefsMgr.Instance;
        Carnivals.SetFesCarnivalDataWhenLogin([Record(Spring)]);
        // Opens the advert and returns its silence switch. An advert that is still open has to be
        // closed first, as below, for a later call to count as a new showing.
        FesAdsSettingItemCtrl ShowAdvert()
        {
            var advert = (FesCarnivalAdsCtrl)Game.Open(WindowID.SpringFesFirAds)!;
            Game.Step(3);
            return advert.disableAdsButton!;
        }

        // Turns the switch on, and the silence begins at the current time.
        ShowAdvert().SettingBtn.onClick!();
        Assert.True(prefs.IsDisableFesAdsLastAnyDays());
        ZupGame.UI.CloseUI(WindowID.SpringFesFirAds);
        Game.Step(2);
        Game.Clock.Advance(TimeSpan.FromDays(2));
        // Two days later the advert is shown again with the switch still on, which starts the
        // silence afresh from this moment.
        var silence = ShowAdvert();
        Assert.True(silence.IfEnable);
        Game.Clock.Advance(TimeSpan.FromDays(2));
        // Four days after the first showing but two after the latest, the silence still holds. One
        // more day makes three after the latest, and it is over.
        Assert.True(prefs.IsDisableFesAdsLastAnyDays());
        Game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(prefs.IsDisableFesAdsLastAnyDays());

        // Starts a new silence first, so that switching it off has something to end.
        prefs.SetDisableFesAdsTimeToday();
        silence.SettingBtn.onClick!();
        Assert.Equal((false, "", false), (prefs.IsDisableFesAdsLastAnyDays(), prefs.GetDisableFesAdsLastTime(), prefs.GetDisableFesAdsState()));
    }

    /// <summary>
    /// Builds a running festival: it began a day ago, ends in ten days, and its tasks end in five
    /// unless taskEnd says otherwise. It offers exchange item 21, which costs 20 lanterns, can be
    /// taken three times and gives 100 of item 1030001. Tests rely on these numbers, so changing
    /// them shifts the expected values.
    /// </summary>
    private static FestivalDto Record(int id, FestivalTaskDto[]? tasks = null, long? taskEnd = null, int redDot = 1)
    {
        var record = new FestivalDto
        {
            ActivityId = (uint)id,
            StartTimestamp = (ulong)(Now - 86400),
            EndTimestamp = (ulong)(Now + 10 * 86400),
            TaskEndTimestamp = (ulong)(taskEnd ?? Now + 5 * 86400),
            Tasks = { tasks ?? [] },
            TaskLanguage = { [3] = "FesTask_LoginDays" },
        };
        // ChangeDatas defines what can be exchanged, while ChangeMap, which some tests fill under
        // the same id 21, says how often it was.
        record.ChangeDatas.Add(new FestivalChangeDto
        {
            Id = 21,
            ChangeCount = 3,
            IsRedDot = (uint)redDot,
            Need = { new RewardDto { Type = 1, ConfigId = Lantern, Count = 20 } },
            Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 100 } },
        });
        return record;
    }

    /// <summary>
    /// A task needs one step, so a done value of 1 finishes it. A claimed task counts as finished
    /// even with no progress, since a reward can't be taken before that.
    /// </summary>
    private static FestivalTaskDto Task(uint id, uint done, bool claimed = false) => new()
    {
        Id = id,
        Type = 3,
        Need = 1,
        Process = done,
        IsFinish = done > 0 || claimed,
        IsReceive = claimed,
        Reward = { new RewardDto { Type = 1, ConfigId = Lantern, Count = 30 } },
    };

    /// <summary>
    /// Adds one pack per config, so no configs make a gift without packs. The packs differ only in
    /// their limit config, and an end of 0 builds a gift without an end.
    /// </summary>
    private static FestivalGiftPackDto GiftRecord(int id, long end, params uint[] configs)
    {
        var record = new FestivalGiftPackDto { ActivityId = (uint)id, EndTimestamp = (ulong)end };
        foreach (uint config in configs)
            record.GiftPacks.Add(new ActivityGiftPackDto { IapId = "com.tolvex.corvane_fes2116_1", ShopId = 700, LimitPackConfigId = config });
        return record;
    }
}
