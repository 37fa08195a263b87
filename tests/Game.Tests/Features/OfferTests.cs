using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The offers' rules on the device: tiers and triggers of limited packs, the piggy bank's counts and the chains' selection.</summary>
public sealed class OfferTests : NetTest
{
    private static TableSet Tables => TableManager.Instance.Tables;

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(30.0, 1)]
    [InlineData(30.01, 2)]
    [InlineData(100.0, 2)]
    [InlineData(5000.0, 3)]
    public void ATierIsTheFirstWhoseThresholdTheSpendingDoesNotPassAndANegativeOneTakesAny(double spent, int tier)
    {
        var pack = Pack(101, [1001, 3], "0,301", "30,302", "100,303", "-1,304");
        Assert.True(pack.TryGetIapIndex(spent, out int index, out int shop));
        Assert.Equal((tier, 301 + tier), (index, shop));
    }

    [Fact]
    public void AnOfferWithoutExactlyFourTiersFindsNone()
    {
        Game.ExpectError("GetIapIndex Error");
        var pack = Pack(101, [1001, 3], "0,301", "30,302", "x,303", "-1,304");
        Assert.False(pack.TryGetIapIndex(0, out int index, out int shop));
        Assert.Equal((0, 0), (index, shop));
    }

    /// <summary>Only the three client triggers make an offer; the server's and the festivals' kinds quietly make none, any other says so.</summary>
    [Fact]
    public void OnlyTheClientsTriggersMakeAnOfferAndAnUnknownOneIsNamed()
    {
        Game.ExpectError("LimitGift == CreateLimitItem Error 99");
        Game.ExpectError("LimitGift == Cannot find limit handler 4");
        Tables.Clear<TableLimitGiftPack>();
        Tables.Put(Row(1, 104, [1]), Row(2, 250, [1]), Row(3, 303, [1]), Row(4, 99, [1]), Row(5, 102, [3]), Row(6, 101, [1001, 3]));
        LimitGiftPackManager.Instance.Init();
        Assert.Equal([(5, LimitTriggerType.eUserLevel), (6, LimitTriggerType.eBattleLose)],
            LimitGiftPackManager.Instance.Items.Select(item => (item.LimitGiftId, item.TriggerType)));
    }

    /// <summary>A product that two shop rows sell is the earlier row's, whatever their ids.</summary>
    [Fact]
    public void AProductSoldByTwoRowsIsTheEarlierRows()
    {
        Tables.Put(new TableShop { id = 9902, IapId = "twice", Price = "6" }, new TableShop { id = 9901, IapId = "twice", Price = "30" });
        Assert.True(ShopManager.Instance.TryGetShopItemByIAPId("twice", out var row));
        Assert.Equal(9902, row.id);
        Assert.Equal(9902, PurchaseLogic_Default.GetShopConfig("twice")?.id);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void ALevelChangeTriggersTheLevelsItPassesAndOnlyGoingUp(int trigger, bool triggered)
    {
        var pack = (UserLevelLimitGift)Pack(102, [trigger], Tiers);
        pack.UpdateConditions(new UserLevelCond(7, 4));
        pack.UpdateConditions(new UserLevelCond(4, 7));
        Assert.Equal(triggered, pack.CanTriggerCond(out _));
    }

    [Theory]
    [InlineData(new[] { 9, 11 }, false)]
    [InlineData(new[] { 9, 10, 11 }, true)]
    public void OnlyTheExactCountOfLoginDaysTriggers(int[] days, bool triggered)
    {
        var pack = (LoginTotalLimitGift)Pack(103, [10], Tiers);
        foreach (int total in days)
            pack.UpdateConditions(new LoginTotalCond(total));
        Assert.Equal(triggered, pack.CanTriggerCond(out _));
    }

    [Fact]
    public void LossesOfItsOwnChapterCountAndOutliveARestart()
    {
        var pack = (BattleLoseLimitGift)Pack(101, [1002, 2], Tiers);
        pack.UpdateConditions(new BattleLoseCond(1001));
        pack.UpdateConditions(new BattleLoseCond(1002));
        Assert.False(pack.CanTriggerCond(out _));
        pack.UpdateConditions(new BattleLoseCond(1002));

        var again = new BattleLoseLimitGift();
        again.InitConfig(pack.LimitGiftId);
        Assert.True(again.CanTriggerCond(out _));
    }

    [Fact]
    public void TwoTriggeredOffersOfDifferentKindsOpenInTheTablesOrderAndOneKindRunsAtATime()
    {
        Tables.Clear<TableLimitGiftPack>();
        Tables.Put(Row(1, 103, [1]), Row(2, 102, [3]), Row(3, 102, [5]));
        var offers = LimitGiftPackManager.Instance;
        offers.Init();
        offers.UpdateCondition(LimitTriggerType.eLoginTotal, new LoginTotalCond(1));
        offers.UpdateCondition(LimitTriggerType.eUserLevel, new UserLevelCond(1, 6));

        Assert.True(offers.TryGetFirstLimitGiftDialog(out var first));
        Assert.True(offers.TryGetFirstLimitGiftDialog(out var second));
        Assert.False(offers.TryGetFirstLimitGiftDialog(out _));
        Assert.Equal((1, 2), (first!.LimitGiftId, second!.LimitGiftId));
    }

    [Fact]
    public void ASecondOfferOfARunningKindIsRefusedAndTheWarningNamesTheOffer()
    {
        var running = Pack(102, [3], Tiers);
        var waiting = Pack(102, [5], Tiers);
        var offers = LimitGiftPackManager.Instance;
        Assert.True(offers.SetCurrentValidItem(running.TriggerType, running));
        bool wasVerbose = Diagnostics.Verbose;
        List<string> heard = [];
        Action<Problem?, string> hear = (kind, message) =>
        {
            if (kind == Problem.Warning)
                heard.Add(message);
        };
        Diagnostics.Verbose = true;
        Diagnostics.Logged += hear;
        try
        {
            Assert.False(offers.SetCurrentValidItem(waiting.TriggerType, waiting));
        }
        finally
        {
            Diagnostics.Logged -= hear;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Equal([$"LimitGift == Already has itemType:{waiting}"], heard);
        Assert.True(offers.TryGetCurrentShowingItem(LimitTriggerType.eUserLevel, out var shown));
        Assert.Same(running, shown);
    }

    [Fact]
    public void AnOfferThatTheServerTurnsDownIsTakenQuietlyAndOpensNothing()
    {
        var pack = Pack(101, [1001, 3], Tiers);
        pack.BeginTimeStamp = DateTime.Now;
        LimitGiftPackManager.Instance.SetCurrentValidItem(pack.TriggerType, pack);
        Server.Then(new ShopCheckLimitGiftStateResponse { State = true });
        pack.OnShowPage();
        Settle();

        Assert.True(pack.IfFinish);
        Assert.False(ZupGame.UI.IsOpened(WindowID.LimitGiftPackagePanel));
        Assert.DoesNotContain(Diagnostics.Take(), entry => entry.Kind == Problem.Error);
    }

    [Fact]
    public void TheFirstDisplayIsKeptInAFormThatReadsBack()
    {
        var pack = Pack(101, [1001, 3], Tiers);
        pack.BeginTimeStamp = new DateTime(2026, 1, 7, 12, 0, 0);
        LimitGiftPackManager.Instance.SetCurrentValidItem(pack.TriggerType, pack);
        pack.OnAccept();
        Assert.Equal("01/07/2026 12:00:00,0,1", PlayerPrefsMgr.Instance.GetLimitGiftShow(pack.LimitGiftId));

        var again = new BattleLoseLimitGift();
        again.InitConfig(pack.LimitGiftId);
        Assert.Equal((new DateTime(2026, 1, 7, 12, 0, 0), true), (again.BeginTimeStamp, again.IfFinish));
    }

    [Fact]
    public void ALimitedPacksRaysTurnOnTheGameClock()
    {
        var pack = Pack(101, [1001, 3], Tiers);
        pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime;
        ZupGame.UI.OpenUI(WindowID.LimitGiftPackagePanel, pack);
        var rays = Scene.Find<LimitGiftPackagePanelCtrl>()!.RotateRoot;
        Game.Run(0.5f);
        float start = rays.LocalEuler.Z;
        try
        {
            Time.Scale = 2;
            Game.Run(1);
            Assert.Equal(-40, rays.LocalEuler.Z - start, 0);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    /// <summary>
    /// The close button marks the panel as closed by the player. Closing makes the lobby look at its buttons again, and an offer
    /// that the client triggered lets the next triggered one open; the server's pack does not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALimitedPacksPanelClosedByItsButtonMakesWayForTheNextOfferOnlyWhenTheClientTriggeredIt(bool server)
    {
        BaseLimitGiftItem pack;
        if (server)
        {
            Tables.Put(new TableShop { id = 9302, IapId = "pack.closing" });
            pack = ServerDefaultLimitGift.FromServerData(new ActivityGiftPackDto
            {
                LimitPackConfigId = 10204,
                IapId = "pack.closing",
                EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            });
        }
        else
        {
            pack = Pack(101, [1001, 3], Tiers);
            pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime;
        }
        var panel = (LimitGiftPackagePanelCtrl)Game.Open(WindowID.LimitGiftPackagePanel, pack)!;
        List<int> heard = [];
        foreach (int kind in new[] { EventType.MainLimitGiftCheck, EventType.MainUIIcon_Refresh })
            EventManager.Dispatcher.AddReceiver(kind, _ => heard.Add(kind));
        Assert.False(panel._ifCloseByClick);

        panel.CloseBtn.onClick!();
        Game.Run(0.1f);

        Assert.True(panel._ifCloseByClick);
        Assert.False(ZupGame.UI.IsOpened(WindowID.LimitGiftPackagePanel));
        Assert.Contains(EventType.MainUIIcon_Refresh, heard);
        Assert.Equal(!server, heard.Contains(EventType.MainLimitGiftCheck));
    }

    /// <summary>A client offer's lobby button counts whole hours, days included, and turns red under an hour.</summary>
    [Theory]
    [InlineData(3599, "00:59:59", true)]
    [InlineData(3600, "01:00:00", false)]
    [InlineData(2 * 24 * 3600, "48:00:00", false)]
    public void AClientOffersButtonCountsItsWholeHoursAndTurnsRedUnderAnHour(int seconds, string shown, bool red)
    {
        var pack = Pack(101, [1001, 3], Tiers);
        pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime.AddSeconds(seconds - 3600);
        LimitGiftPackManager.Instance.SetCurrentValidItem(pack.TriggerType, pack);
        Game.Show(() => UI.Panel(MainUILimitGiftCtrl.Compose(LimitTriggerType.eBattleLose, "MainBtn_LimitGift", 0)));
        var button = Scene.Find<MainUILimitGiftCtrl>()!;
        button.Init();
        var own = button.TimeCountText.Color;
        button.UpdateRestTime();

        Assert.True(button.IsShow());
        Assert.Equal((shown, red ? button.WarningColor : own), (button.TimeCountText.Text, button.TimeCountText.Color));
    }

    /// <summary>A client offer's button refreshes its time only while it is enabled as well as active.</summary>
    [Fact]
    public void AClientOffersButtonThatIsDisabledLeavesItsTimeAlone()
    {
        var pack = Pack(101, [1001, 3], Tiers);
        pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime;
        LimitGiftPackManager.Instance.SetCurrentValidItem(pack.TriggerType, pack);
        Game.Show(() => UI.Panel(MainUILimitGiftCtrl.Compose(LimitTriggerType.eBattleLose, "MainBtn_LimitGift", 0)));
        var button = Scene.Find<MainUILimitGiftCtrl>()!;
        button.Init();
        button.Enabled = false;

        button.OnUpdate(Random.Shared.NextSingle());
        Assert.Equal("", button.TimeCountText.Text);

        button.Enabled = true;
        button.OnUpdate(0);
        Assert.Equal("01:00:00", button.TimeCountText.Text);
    }

    /// <summary>
    /// A server list keeps a pack it already holds with its first clock and drops one it no longer names as bought; each pack is
    /// offered through the server's state check, and a refused one is finished on the spot.
    /// </summary>
    [Fact]
    public void AServerListKeepsAKnownPacksClockDropsTheMissingAsBoughtAndARefusedCheckFinishesThePack()
    {
        Tables.Put(new TableShop { id = 9303, IapId = "pack.kept" });
        ActivityGiftPackDto Dto(uint id) => new() { LimitPackConfigId = id, IapId = "pack.kept", EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) };
        var packs = ServerLimitGiftManager.Instance;
        packs.OnServerDataUpdate([Dto(10203)], true);
        Assert.True(packs.TryGetCurrentShowingItem(LimitTriggerType.eServerGiftPack, out var first));
        var began = first!.BeginTimeStamp;
        Game.Run(2);

        packs.OnServerDataUpdate([Dto(10203), Dto(10305)], false);
        Assert.True(packs.TryGetValidGifts(out var list));
        Assert.Equal([10203, 10305], list.Select(pack => pack.LimitGiftId));
        Assert.Same(first, list[0]);
        Assert.Equal((began, true), (first.BeginTimeStamp, packs.IfReturnMainShow));
        var language = LanguageManager.Instance;
        Assert.Equal(language.GetLanguageByTID("LimitGiftScroll", language.GetLanguageByTID("Equip_Quality_3"), language.GetLanguageByTID("Equip_Part_2")),
            first.NameDesc);

        var refused = list[1];
        Server.Then(new ShopCheckLimitGiftStateResponse { State = true });
        refused.Show();
        Settle();
        Assert.Equal((true, false), (refused.IfBought, first.IfBought));

        packs.OnServerDataUpdate([Dto(10305)], false);
        Assert.Equal([10305], list.Select(pack => pack.LimitGiftId));
        Assert.True(first.IfBought);
    }

    /// <summary>
    /// Each pack goes through the server's state check, and a refusal finishes it, also one whose product the shop does not know or
    /// whose tier lies outside the four; only a pack with its product queues its panel.
    /// </summary>
    [Theory]
    [InlineData("pack.unknown", 0u, true)]
    [InlineData("pack.unknown", 0u, false)]
    [InlineData("pack.known", 4u, true)]
    [InlineData("pack.known", 4u, false)]
    [InlineData("pack.known", 3u, false)]
    public void EveryPackIsCheckedButOnlyOneWithItsProductQueuesItsPanel(string iapId, uint tier, bool refused)
    {
        // A lobby away from its battle page holds the queue, so that what was queued can be seen.
        Tables.Put(new TableResource { id = 99301, path = "Test/AwayLobby" });
        Tables.Put(new TablePanelUI { id = (int)WindowID.MainUIPanel, resourceId = 99301, isDestroy = 1 });
        ZupGame.UI.Init(GameModuleType.GAME);
        ZupGame.UI.OpenUI(WindowID.MainUIPanel);
        Tables.Put(new TableShop { id = 9304, IapId = "pack.known" });
        uint id = (uint)Random.Shared.Next(10101, 10999);
        var pack = ServerDefaultLimitGift.FromServerData(new ActivityGiftPackDto
        {
            LimitPackConfigId = id, LimitPackIdx = tier, IapId = iapId, EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
        });
        Server.Then(new ShopCheckLimitGiftStateResponse { State = refused });

        pack.Show();
        Settle();

        Assert.Contains(Server.Requests, request => request.Message is ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId: var sent, Index: var index }
            && sent == id && index == tier);
        Assert.Equal((refused, pack.HasProduct && !refused), (pack.IfBought, ZupGame.UI.HasQueuedPops(UIManager.PopType.eMain)));
    }

    public sealed class AwayLobby : UIBase, IPagedPanel
    {
        public int currentPage => (int)MainPageTypeIndex.eShop;

        [Template("Test/AwayLobby")]
        private static SceneObject Template(AwayLobby lobby) => UI.Panel();
    }

    /// <summary>Both lobby buttons of the limited packs turn their time red in the last hour, the server's pack too.</summary>
    [Theory]
    [InlineData(3599, true)]
    [InlineData(7200, false)]
    public void AServerPacksButtonTurnsRedInItsLastHour(int seconds, bool red)
    {
        Tables.Put(new TableShop { id = 9301, IapId = "pack.server" });
        ServerLimitGiftManager.Instance.OnServerDataUpdate([new ActivityGiftPackDto
        {
            LimitPackConfigId = 10203, IapId = "pack.server", EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + seconds),
        }], false);
        MainUIServerLimitGiftCtrl button = null!;
        Game.Show(() => UI.Panel(MainUIServerLimitGiftCtrl.Compose(0)));
        button = Scene.Find<MainUIServerLimitGiftCtrl>()!;
        button.Init();
        button.UpdateRestTime();

        Assert.True(button.IsShow());
        Assert.NotEqual("", button.TimeCountText.Text);
        Assert.Equal(red, button.TimeCountText.Color == button.WarningColor);
    }

    [Theory]
    [InlineData(100, 1.5f, 0f)]
    [InlineData(400, 4.0f, 0.3846154f)]
    [InlineData(900, 8.0f, 1f)]
    public void APiggyBankIsWorthItsFillWithinItsStartAndCap(int saved, float worth, float fill)
    {
        var bank = new PiggyBankItemData { BaseRewardCount = 100, InitRewardCount = 150, MaxRewardCount = 800, CurrentRewardCount = saved };
        Assert.Equal(worth, bank.DiscountPercent, 5);
        Assert.Equal(fill, bank.RewardPercent, 5);
    }

    // The tier's number picks the one view of the purchase panel that shows; a number the layout has no view for shows none.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void ThePiggyBanksPurchasePanelShowsOnlyTheViewOfTheTiersNumber(int number, int shown)
    {
        int saved = Random.Shared.Next(0, 900);
        Tables.Put(new TableShop { id = 9401, IapId = "piggy.row", Price = "6" });
        Tables.Put(new TablePiggyBank { id = 10100 + number, ShopId = 9401 });
        var tier = new PiggyBankItemData { Id = 10100 + number, InitRewardCount = 150, MaxRewardCount = 900, CurrentRewardCount = saved };
        var panel = (PiggyBankPurchasePanel)Game.Open(WindowID.PiggyPurchasePanel, tier)!;
        Game.Run(0.1f);

        var visible = panel.ItemList.Index().Where(view => view.Item.Owner.ActiveInTree).Select(view => view.Index + 1);
        Assert.Equal(shown == 0 ? [] : [shown], visible);
    }

    // The server names the product that buys the bank; the tier's shop row only stands in when the store gives no price.
    [Fact]
    public void APiggyBankIsPricedByTheProductThatTheServerNamed()
    {
        Tables.Put(new TableShop { id = 9401, IapId = "piggy.row", Price = "6" });
        Tables.Put(new TableShop { id = 9402, IapId = "piggy.server", Price = "30" });
        Tables.Put(new TablePiggyBank { id = 10199, ShopId = 9401 });
        PurchaseManager.Instance.Init();
        var bank = PiggyBankItemData.FromPiggyBankDto(new PiggyBankDto { Id = 10199, IapId = "piggy.server" })!;

        Assert.True(PurchaseManager.Instance.GetProduct_localpricestring("piggy.server", out string price));
        Assert.NotEqual(OfferShop.PriceOf(Tables.Find<TableShop>(9401)!), price);
        Assert.Equal(price, bank.GetPrice());
    }

    [Fact]
    public void APiggyBankTierIsStoredAsItsTwelveFieldsAndReadBack()
    {
        var tier = new PiggyBankItemData { Id = 10102, CurrentRewardCount = 300, IapId = "piggy.two", MaxRewardCount = 800, DoubleActivityId = 7 };
        var stored = System.Text.Json.Nodes.JsonNode.Parse(tier.ToJson())!.AsObject();

        Assert.Equal(
            ["Id", "CurrentRewardCount", "IapId", "RewardId", "BaseRewardCount", "InitRewardCount", "MaxRewardCount", "LayerAddition",
                "FinishTimeStamp", "ActivityId", "IfBuy", "DoubleActivityId"],
            stored.Select(member => member.Key));
        var read = PiggyBankItemData.FromJson(tier.ToJson())!;
        Assert.Equal((10102, 300, "piggy.two", 7), (read.Id, read.CurrentRewardCount, read.IapId, read.DoubleActivityId));

        // A tier stored with the worked-out values beside its fields still reads.
        var older = PiggyBankItemData.FromJson("{\"IfShowDouble\":true,\"DiscountPercent\":3,\"RewardPercent\":0.5,\"Id\":10102,\"MaxRewardCount\":800}")!;
        Assert.Equal((10102, 800, false), (older.Id, older.MaxRewardCount, older.IfShowDouble));

        // One stored with a null where it holds a product id is damaged: it counts as no tier, and the failure is logged.
        Game.ExpectError("holds a null in IapId");
        Assert.Null(PiggyBankItemData.FromJson("{\"Id\":10102,\"IapId\":null,\"MaxRewardCount\":800}"));
    }

    [Fact]
    public void ARunFillsThePiggyBankOnlyUpToItsCap()
    {
        Tables.Put(new TablePiggyBank { id = 10101 });
        PiggyBankManager.Instance.Init();
        PiggyBankManager.Instance.UpdateByServerPiggyBankData(new PiggyBankDto { Id = 10101, NowValue = 500, LayerAdd = 10, MaxValue = 520 });
        Assert.Equal(20, PiggyBankManager.Instance.GetLocalDeltaPiggyRewardByLayer(3));
    }

    // The purchase panel is due for a later tier of the series and for a bank that the server says a run filled; an earlier tier
    // (a new series), a fill on the device and a tier past the table's last are not announced.
    [Fact]
    public void ThePiggyBanksPurchasePanelIsDueForALaterTierOrABankTheServerFilled()
    {
        int max = Random.Shared.Next(100, 1000);
        string drawn = $"cap {max}";
        foreach (int id in new[] { 10101, 10102 })
            Tables.Put(new TablePiggyBank { id = id });
        var (piggy, prefs) = (PiggyBankManager.Instance, PlayerPrefsMgr.Instance);
        piggy.Init();
        prefs.SetPiggyNewToShow(false);
        bool Due()
        {
            bool due = prefs.IfPiggyNewToShow();
            prefs.SetPiggyNewToShow(false);
            return due;
        }

        PiggyBankDto Tier(int id, int now) => new() { Id = (uint)id, NowValue = (uint)now, MaxValue = (uint)max };

        piggy.UpdateByServerPiggyBankData(Tier(10101, 0));
        Assert.Equal((false, PiggyUnlockStatus.eUnlocked), (Due(), piggy.GetPiggyUnlockStatus()));
        piggy.UpdateByServerPiggyBankData(Tier(10102, 0));
        Assert.True(Due(), drawn);
        piggy.UpdateByServerPiggyBankData(Tier(10101, 0));
        Assert.False(Due(), drawn);

        piggy.FakeAddReward(max - 1, 0);
        Assert.False(Due(), drawn);
        Game.ExpectError("PiggyBank Already Open but count is 0!!!");
        piggy.UpdateRewardCount(0, 2);
        piggy.TryGetPiggyData(out var tier);
        Assert.Equal((max - 1, 0L), (tier!.CurrentRewardCount, tier.FinishTimeStamp));
        piggy.UpdateRewardCount(max, 3);
        Assert.Equal((true, max, 3L), (Due(), tier.CurrentRewardCount, tier.FinishTimeStamp));
        piggy.UpdateRewardCount(max, 4);
        Assert.False(Due(), drawn);

        prefs.SetPiggyUnlockToShow(true);
        Assert.Equal(PiggyUnlockStatus.eUnlocking, piggy.GetPiggyUnlockStatus());
        piggy.UpdateByServerPiggyBankData(Tier(10999, 0));
        Assert.Equal((false, PiggyUnlockStatus.eFinished, false), (Due(), piggy.GetPiggyUnlockStatus(), piggy.CanShowPiggyIcon()));
        piggy.UpdateByServerPiggyBankData(new PiggyBankDto());
        Assert.Equal((PiggyUnlockStatus.eLocked, ""), (piggy.GetPiggyUnlockStatus(), prefs.GetPiggyConfig()));
    }

    /// <summary>The lobby's piggy bank holds what it has saved above its square within its own height, and its time below.</summary>
    [Theory]
    [InlineData(7200, 155f)]
    [InlineData(0, 120f)]
    public void ThePiggyButtonsSlotHoldsItsSavingsAndItsTime(int seconds, float height)
    {
        Tables.Put(new TablePiggyBank { id = 10101, PiggyIcon = "PiggyIcon_1" });
        PiggyBankManager.Instance.Init();
        ulong end = seconds == 0 ? 0 : (ulong)(GameUtils.TimeMgr.FakeServeUTC + seconds);
        PiggyBankManager.Instance.UpdateByServerPiggyBankData(new PiggyBankDto { Id = 10101, NowValue = 150, MaxValue = 900, EndTimestamp = end });
        Game.Show(() => UI.Panel(MainUIPiggyCtrl.Compose()));
        var button = Scene.Find<MainUIPiggyCtrl>()!;
        button.Init();
        button.OnRefresh(true);
        Game.Run(0.2f);

        Assert.Equal(height, button.GetRectHeight());
        var (top, bottom) = Extent(button.Owner.Rect);
        Assert.InRange(top - bottom, 0, height + 1);
        var (tipsTop, tipsBottom) = Extent(button.TipsRoot.Rect);
        Assert.InRange(tipsTop, bottom, top + 1);
        Assert.InRange(tipsBottom, bottom - 1, top);
    }

    private static (float Top, float Bottom) Extent(UiRect rect)
    {
        float a = rect.ScreenPointAt(Vector2.Zero).Y, b = rect.ScreenPointAt(Vector2.One).Y;
        return (Math.Max(a, b), Math.Min(a, b));
    }

    [Theory]
    [InlineData(1001, 1, false)]
    [InlineData(1001, 2, true)]
    [InlineData(1002, 0, true)]
    public void ThePiggyBankUnlocksPastTheFirstChapterOrAfterTwoRuns(int chapter, int battles, bool unlocks)
    {
        ZupGame.User.chapter.SetMaxChapter(chapter, 0);
        for (int run = 0; run < battles; run++)
            PlayerPrefsMgr.Instance.EnterBattleGuide();
        Assert.Equal(unlocks, PiggyBankManager.Instance.CheckUnlockByGameEnd());
    }

    [Theory]
    [InlineData(new[] { 2, 2, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 10, 3)]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 1, 0, 0, 0, 0, 0 }, 14, 8)]
    [InlineData(new[] { 2, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 10, 2)]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 10, 0)]
    [InlineData(new[] { 1 }, 1, 0)]
    public void AChainShowsTwoPacksAndThenGroupsOfFourToOneBeyondTheFurthestReached(int[] statuses, int shown, int current)
    {
        List<SnakePackDto> packs = [.. statuses.Select((status, index) => new SnakePackDto { SnakePackId = (uint)index, Status = status })];
        List<SnakePackDto> selection = [];
        Assert.Equal(current, SequentialRewardManager.SetSequentialDisplayList(packs, selection));
        Assert.Equal(Enumerable.Range(0, shown).Select(id => (uint)id), selection.Select(pack => pack.SnakePackId));
    }

    [Fact]
    public void AChainPopsUpOncePerAccountAndNeverWhenFinished()
    {
        var chains = SequentialRewardManager.Instance;
        long end = GameUtils.TimeMgr.FakeServeUTC + 3600;
        chains.SetDataInfoByServer(new SnakePackActivityDto { ActivityId = 1066, EndTimestamp = (ulong)end, SnakePackList = { new SnakePackDto { Status = 1 } } });
        chains.SetDataInfoByServer(new SnakePackActivityDto { ActivityId = 1150, EndTimestamp = (ulong)end, SnakePackList = { new SnakePackDto { Status = 2 } } });
        Assert.Equal([true, false], new[] { chains.IsPopSequentialPanel(1066), chains.IsPopSequentialPanel(1066) });
        Assert.False(chains.IsPopSequentialPanel(1150));
        Assert.False(Preferences.HasKey($"{ZupGame.User.account.UserID}_1150SequentialPoped"));
    }

    /// <summary>A waiting free or advert pack lights the chain, a waiting purchase does not; a chain ends at its last second.</summary>
    [Theory]
    [InlineData(2u, 3600, true, false)]
    [InlineData(3u, 3600, false, false)]
    [InlineData(2u, 0, true, true)]
    public void AChainsDotAndEndFollowItsWaitingPackAndItsTime(uint waiting, int endFromNow, bool dot, bool finished)
    {
        var chains = SequentialRewardManager.Instance;
        chains.SetDataInfoByServer(new SnakePackActivityDto
        {
            ActivityId = 1097,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + endFromNow),
            SnakePackList = { new SnakePackDto { Status = 2, Type = 1 }, new SnakePackDto { Status = 1, Type = waiting } },
        });
        Assert.Equal((dot, finished), (chains.HasCanAchieveOrAdsRedDot(1097), chains.IsSequentialActivityFinished(1097)));
    }

    /// <summary>Five packs wind over three rows; the last row's lone pack keeps its arrow out of sight; a pack not yet reached is shut.</summary>
    [Fact]
    public void AChainsPacksWindTwoToARowAndTheLastArrowHides()
    {
        int[] statuses = [2, 1, 0, 0, 0];
        SequentialRewardManager.Instance.SetDataInfoByServer(new SnakePackActivityDto
        {
            ActivityId = 1097,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            SnakePackList = { statuses.Select((status, id) => new SnakePackDto { SnakePackId = (uint)id, Status = status, Type = 1 }) },
        });
        var panel = (SequentialRewardPanelCtrl)Game.Open(WindowID.SequentialRewardPanel, 1097)!;
        Game.Run(1);

        Assert.Equal(3, panel.GetNumberOfCells());
        var rows = panel.scroller.ActiveCells.OfType<SequentialRewardRowCellCtrl>().ToList();
        var last = rows.Single(row => !row.item2.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, last.item1.arrow.LocalPosition);
        var first = rows.Single(row => row.item1.gotText.Owner.ActiveSelf);
        Assert.Equal((false, true), (first.item1.buyButton.Owner.ActiveSelf, first.item2.buyButton.Owner.ActiveSelf));
        Assert.Equal(-170f, first.item1.Owner.LocalPosition.X);
        Assert.Equal(170f, rows.Single(row => row != first && row != last).item1.Owner.LocalPosition.X);
        Assert.Equal("{\"aId\":1150,\"sId\":7}", new SequentialItemJsonStruct(1150, 7).ToJson());
    }

    /// <summary>A free pack that the server refuses reports its refusal by the code, as every other event does.</summary>
    [Fact]
    public void ARefusedFreePackReportsTheRefusalsCode()
    {
        TGAnalytics.CreateInstance();
        // The transport answers three codes itself: it sends again, signs in again or shows the maintenance notice.
        int[] transports = [Const.ErrorCode.NeedRequestAgain, Const.ErrorCode.AccessTokenError, Const.ErrorCode.ServerMaintain];
        int code = Random.Shared.GetItems(Enumerable.Range(2, 998).Except(transports).ToArray(), 1)[0];
        SequentialRewardManager.Instance.SetDataInfoByServer(new SnakePackActivityDto
        {
            ActivityId = 1097,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            SnakePackList = { new SnakePackDto { SnakePackId = 4, Status = 1, Type = 1 } },
        });
        var panel = (SequentialRewardPanelCtrl)Game.Open(WindowID.SequentialRewardPanel, 1097)!;
        Game.Run(1);
        Server.Then(new SnakePackListRewardResponse { Code = code });
        panel.scroller.ActiveCells.OfType<SequentialRewardRowCellCtrl>().First().item1.buyButton.onClick!();
        Settle();
        ForgiveErrors();

        Game.Quit();
        var gift = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "linkage_gift")["properties"]!;
        Assert.Equal(("1097", "4", "free", $"{code}"), ($"{gift["linkage_id"]}", $"{gift["gift_id"]}", $"{gift["gift_type"]}", $"{gift["error_code_str"]}"));
    }

    /// <summary>
    /// The chain alone picks the claim: a pack of the single chain goes out with its id only, a pack of any other chain with
    /// the chain's id beside it; either answer's chain is shown as sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreePackIsClaimedThroughTheRequestOfItsChain(bool single)
    {
        int[] others = [1097, 1123, 1150, 1185, 1209];
        int activity = single ? SequentialRewardManager.SingleChain : others[Random.Shared.Next(others.Length)];
        uint packId = (uint)Random.Shared.Next(1, 100_000);
        SnakePackActivityDto Chain(int status) => new()
        {
            ActivityId = (uint)activity,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            SnakePackList = { new SnakePackDto { SnakePackId = packId, Status = status, Type = 1 } },
        };
        SequentialRewardManager.Instance.SetDataInfoByServer(Chain(1));
        var panel = (SequentialRewardPanelCtrl)Game.Open(WindowID.SequentialRewardPanel, activity)!;
        Game.Run(1);
        Server.Then(single ? new SnakePackRewardResponse { SnakePackActivityInfo = Chain(2) } : new SnakePackListRewardResponse { SnakePackActivityInfo = Chain(2) });
        panel.scroller.ActiveCells.OfType<SequentialRewardRowCellCtrl>().First().item1.buyButton.onClick!();
        Settle();

        var sent = Server.Requests.Select(request => request.Message).ToList();
        Assert.Equal(single ? [packId] : [], sent.OfType<SnakePackRewardRequest>().Select(claim => claim.SnakePackId));
        Assert.Equal(single ? [] : [((uint)activity, packId)], sent.OfType<SnakePackListRewardRequest>().Select(claim => (claim.ActivityId, claim.SnakePackId)));
        Assert.Equal(2, SequentialRewardManager.Instance.GetSequentialRewardData(activity)!.SnakePacks.Single().Status);
    }

    /// <summary>
    /// An answer files each chain it names under its id, the list after the single one, so a chain named twice ends as named
    /// last; a chain it does not name, and an answer without a single chain, leave what is held.
    /// </summary>
    [Fact]
    public void AChainsAnswerFilesWhatItNamesAndKeepsTheRest()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        SnakePackActivityDto Chain(int activity, int hours) => new() { ActivityId = (uint)activity, EndTimestamp = (ulong)(now + hours * 3600) };
        var chains = SequentialRewardManager.Instance;
        chains.AddDataInfoByServer([Chain(1097, 1), Chain(1150, 1)]);
        Server.Then(new SnakePackGetInfoResponse { SnakePackActivityList = { Chain(1150, 2), Chain(1185, 3), Chain(1150, 4) } });
        chains.RequestSequentialRewardInfo();
        Settle();

        Assert.Equal([1097, 1150, 1185], chains.GetAllActivitySequentialId());
        Assert.Equal([now + 3600, now + 4 * 3600, now + 3 * 3600], chains.GetAllActivitySequentialId().Select(chains.GetEndTimeStamp));
    }

    /// <summary>A chain's list scrolled on to rows it has not drawn while its panel closes draws them without the chain it let go.</summary>
    [Fact]
    public void AChainsListScrolledAsItsPanelClosesDrawsItsRowsWithoutTheChain()
    {
        SequentialRewardManager.Instance.SetDataInfoByServer(new SnakePackActivityDto
        {
            ActivityId = 1097,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            SnakePackList = { Enumerable.Range(0, 12).Select(id => new SnakePackDto { SnakePackId = (uint)id, Status = id == 0 ? 1 : 0, Type = 1 }) },
        });
        var panel = (SequentialRewardPanelCtrl)Game.Open(WindowID.SequentialRewardPanel, 1097)!;
        Game.Run(1);

        panel.OnClose();
        panel.scroller.ScrollPosition = panel.scroller.ScrollSize;
        Game.Run(0.1f);
        Assert.Contains(panel.scroller.ActiveCells, cell => cell is SequentialRewardRowCellCtrl);
    }

    /// <summary>No list at all empties the packs as an empty one does, and the lobby and an open panel still hear of it.</summary>
    [Fact]
    public void NoDayByDayListEmptiesThePacksAndSaysSo()
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        activity.ShopList.Add(new OrderRechargeShopDto { ShopId = 480, Status = 2 });
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        var heard = new List<int>();
        EventManager.Dispatcher.AddReceiver(EventType.OrderRechargeDataUpdate, _ => heard.Add(EventType.OrderRechargeDataUpdate));
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard.Add(EventType.MainUIIcon_Refresh));

        OrderRechargeManager.Instance.SetOrderRechargeByServer(null);

        Assert.False(OrderRechargeManager.Instance.IsDisplayActivity(1));
        Assert.Equal([EventType.OrderRechargeDataUpdate, EventType.MainUIIcon_Refresh], heard);
    }

    /// <summary>
    /// The panel of three days shows three tabs of its five, so that no tab reads past the days; the dim behind it stands back
    /// behind the stand.
    /// </summary>
    [Fact]
    public void TheDayByDayPanelShowsATabForEachDayOnly()
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        foreach (int day in Enumerable.Range(0, 3))
            activity.ShopList.Add(new OrderRechargeShopDto { ShopId = (uint)(480 + day), Status = day == 0 ? 2 : 0 });
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        Game.Open(WindowID.OrderRechargePanel);
        Game.Run(0.5f);

        var tabs = Scene.FindAll<TabCtrl>(includeInactive: true);
        Assert.Equal([true, true, true, false, false], tabs.Select(tab => tab.Owner.ActiveSelf));
        Assert.Equal(new Vector3(0, 0, 500), Scene.Find<OrderRechargePanelCtrl>()!.Owner.Find(UIResourceCreator.PopUIMaskName)?.LocalPosition);
        tabs[4].isOn = true;
        Game.Run(0.2f);
        Assert.True(Game.IsShown(WindowID.OrderRechargePanel));
    }

    /// <summary>
    /// The first showing shows the first day, bought, with no buy button, and only then takes the day left to buy as the current
    /// one: the next refresh brings that day's tab forward, as a tap on it does; a status the panel does not know changes nothing.
    /// </summary>
    [Fact]
    public void TheDayByDayPanelShowsTheFirstDayThenTheDayLeftToBuyOnTheNextRefresh()
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        foreach (var (day, status) in new[] { 3, 3, 2, -1 }.Index())
            activity.ShopList.Add(new OrderRechargeShopDto { ShopId = (uint)(480 + day), Status = status });
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        Game.Open(WindowID.OrderRechargePanel);
        Game.Run(0.5f);

        var panel = Scene.Find<OrderRechargePanelCtrl>()!;
        Assert.Equal([true, false, false, false, false], panel.tabGroup.tabCtrls.Select(tab => tab.isOn));
        Assert.Equal((false, true, false), (panel.rechargeButton.Owner.ActiveSelf, panel.tick.ActiveSelf, panel.lockObj.ActiveSelf));

        EventManager.Push(EventType.OrderRechargeDataUpdate);
        Game.Run(0.2f);
        Assert.Equal([false, false, true, false, false], panel.tabGroup.tabCtrls.Select(tab => tab.isOn));
        Assert.Equal((true, true, false, false), (panel.rechargeButton.Owner.ActiveSelf, panel.rechargeButton.bEnable, panel.tick.ActiveSelf,
            panel.lockObj.ActiveSelf));

        panel.tabGroup.tabCtrls[0].isOn = true;
        Game.Run(0.2f);
        panel.tabGroup.tabCtrls[2].isOn = true;
        Game.Run(0.2f);
        Assert.Equal((true, true, false), (panel.rechargeButton.Owner.ActiveSelf, panel.rechargeButton.bEnable, panel.tick.ActiveSelf));

        panel.tabGroup.tabCtrls[3].isOn = true;
        Game.Run(0.2f);
        Assert.Equal((true, false, false), (panel.rechargeButton.Owner.ActiveSelf, panel.tick.ActiveSelf, panel.lockObj.ActiveSelf));
    }

    /// <summary>
    /// A day's opening counts from when the server told it, not from the panel's drawing: a panel opened later counts down only
    /// what is left, and asks again once that has passed.
    /// </summary>
    [Fact]
    public void ADaysOpeningCountsFromWhenTheServerToldIt()
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        activity.ShopList.Add(new OrderRechargeShopDto { ShopId = 480, Status = 1, OpenTime = 100 });
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        long told = OrderRechargeManager.Instance.ReceivedAt;
        int late = Random.Shared.Next(5, 90);
        Game.Clock.Advance(TimeSpan.FromSeconds(late));
        Game.Open(WindowID.OrderRechargePanel);
        Game.Run(0.5f);
        Assert.True(Scene.Find<OrderRechargePanelCtrl>()!.lockTimeCountDown.Owner.ActiveSelf);

        Game.Clock.Advance(TimeSpan.FromSeconds(100 - late + 2));
        Game.Run(3f);
        Assert.True(OrderRechargeManager.Instance.ReceivedAt > told, $"opened {late} s after the answer, the day was not asked for again");
    }

    /// <summary>The second day's showcase is a pet that idles on the stand at the size of its screen preset.</summary>
    [Fact]
    public void TheSecondDaysShowcaseIsAPetIdlingAtItsScreenSize()
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        foreach (int day in Enumerable.Range(0, 2))
            activity.ShopList.Add(new OrderRechargeShopDto { ShopId = (uint)(480 + day), Status = 2 - day * 2 });
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        Game.Open(WindowID.OrderRechargePanel);
        Game.Run(0.2f);
        var panel = Scene.Find<OrderRechargePanelCtrl>()!;
        Assert.Null(panel.modelTarget.GetInChildren<PetActor>());

        panel.tabGroup.tabCtrls[1].isOn = true;
        Game.Run(0.2f);
        var pet = panel.modelTarget.GetInChildren<PetActor>()!;
        Assert.Equal((PetActor.ANIM_NAME_IDLE, panel.SortingOrder + 1), (pet.CurrentStateName, pet._uiLayerOrder));
        Assert.Equal(1 / 300f, pet.Transformer!.LocalScale.X, 6);
    }

    /// <summary>The shelves always open on the day page; the chosen tab swells and the others rest.</summary>
    [Fact]
    public void TheShelvesOpenOnTheDayPageAndTheChosenTabPlaysItsSelection()
    {
        MonthGiftPackManager.Instance.UpdateServerData(new GiftPackDataDto
        {
            DayGiftPack = new GiftPackDto { RefreshTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) },
            WeekGiftPack = new GiftPackDto { RefreshTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) },
        });
        Game.Open(WindowID.MonthGiftPackagePanel);
        Game.Run(0.2f);
        var panel = Scene.Find<MonthGiftPackagePanelCtrl>()!;
        Assert.Equal([true, false, false], panel.giftCtrlList.Select(page => page.Owner.ActiveSelf));

        panel.ShowGiftPack(GiftPackType.Week);
        Assert.Equal(["UIFX_MonthGiftPack_ButtonInit", "UIFX_MonthGiftPack_ButtonSelected", "UIFX_MonthGiftPack_ButtonInit"],
            panel.ButtonAni.Select(tab => tab.Current?.Name));
        Assert.Equal([false, true, false], panel.giftCtrlList.Select(page => page.Owner.ActiveSelf));
    }

    /// <summary>On a screen with a notch and a home bar the tabs grow by the bar and each shelf keeps clear of both.</summary>
    [Theory]
    [InlineData(1280, 68, 0, 0)]
    [InlineData(1600, 98, 55, 30)]
    public void TheShelvesKeepClearOfTheNotchAndTheHomeBar(int screenHeight, float tab, float top, float bottom)
    {
        GameLogic.SetScreen(720, screenHeight);
        try
        {
            Game.Open(WindowID.MonthGiftPackagePanel);
            Game.Run(0.2f);
            var panel = Scene.Find<MonthGiftPackagePanelCtrl>()!;
            Assert.All(panel.BtnBgList, background => Assert.Equal(tab, background.Rect.Height));
            var inset = panel.giftCtrlList[0].BgRootRect.Get<Layout>()!.Padding;
            Assert.Equal((top, bottom), (inset.Top, inset.Bottom));
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    /// <summary>
    /// Whatever order the server lists a shelf in, its free packs come first, then by price, by their rows' order and by row id;
    /// only a free pack not yet taken lights the shelf's dot, and the lobby's dot needs an advert besides.
    /// </summary>
    [Fact]
    public void AShelfListsFreePacksFirstThenByPriceOrderAndRowAndOnlyAnUntakenFreePackLightsItsDot()
    {
        var tables = TableManager.Instance.Tables;
        tables.Put(new TableShop { id = 990006, Price = "6" });
        tables.Put(new TableShop { id = 990030, Price = "30" });
        // (row, order, price, bought): two free packs, and three paid ones of one price, two of them of one order.
        (int Row, int Order, int Price, bool Bought)[] packs =
            [(9905, 1, 30, false), (9904, 2, 0, false), (9903, 5, 6, false), (9902, 5, 6, false), (9901, 3, 0, true), (9906, 4, 6, false)];
        foreach (var pack in packs)
            tables.Put(new TableLimitGiftPack { id = pack.Row, Order = pack.Order, ShopId = [$"pack{pack.Row},{990000 + pack.Price}"] });
        int seed = Random.Shared.Next();
        var listed = packs.ToArray();
        new Random(seed).Shuffle(listed);
        GiftPackDto Shelf(IEnumerable<(int Row, int Order, int Price, bool Bought)> shelf) => new()
        {
            GiftPacks =
            {
                shelf.Select(pack => new ActivityGiftPackDto
                {
                    IapId = pack.Price == 0 ? "" : $"pack{pack.Row}", LimitPackConfigId = (uint)pack.Row, IsBuy = pack.Bought, Count = 1,
                }),
            },
        };
        var manager = MonthGiftPackManager.Instance;
        manager.UpdateServerData(new GiftPackDataDto { DayGiftPack = Shelf(listed), WeekGiftPack = Shelf(packs.Where(pack => pack.Bought)) });

        Assert.True(manager.TryGetMonthGiftPackData(GiftPackType.Day, out var day));
        var rows = day!.GiftPackList.Select(pack => (int)pack.ExtraConfigID).ToArray();
        Assert.True(rows.SequenceEqual([9904, 9901, 9906, 9902, 9903, 9905]), $"seed {seed}: {string.Join(", ", rows)}");
        Assert.Equal([0f, 0f, 6f, 6f, 6f, 30f], day.GiftPackList.Select(pack => pack.Price));
        Assert.Equal((true, false, false), (manager.IsShowGiftPackRedDto(GiftPackType.Day), manager.IsShowGiftPackRedDto(GiftPackType.Week),
            manager.IsShowGiftPackRedDto(GiftPackType.Month)));
        Assert.False(manager.IsShowRedDto());
        ZupGame.User.SetAdsSkipEndTime((ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600));
        Assert.True(manager.IsShowRedDto());

        manager.UpdateServerData(new GiftPackDataDto());
        Assert.False(manager.IsShowMainIcon());
    }

    /// <summary>
    /// A free pack's dot goes away while its advert cannot be shown and comes back once it can; a tap on the grid between the
    /// tiles puts a reward's bubble away.
    /// </summary>
    [Fact]
    public void AFreePacksDotFollowsItsAdvertAndATapBetweenTheTilesPutsTheBubbleAway()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        MonthGiftPackManager.Instance.UpdateServerData(new GiftPackDataDto
        {
            DayGiftPack = new GiftPackDto
            {
                RefreshTimestamp = (ulong)(now + 3600),
                GiftPacks = { new ActivityGiftPackDto { IapId = "", Count = 1, Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } } } },
            },
        });
        Game.Open(WindowID.MonthGiftPackagePanel);
        Game.Run(1.5f);
        var tile = Scene.FindAll<MonthGiftPackItemCtrl>().First(tile => tile.Owner.ActiveInTree);
        bool DotShown() => tile.RedCtrl.Owner.ActiveSelf && tile.RedCtrl.Value > 0;
        Assert.False(DotShown());

        ZupGame.User.SetAdsSkipEndTime((ulong)(now + 3600));
        Game.Run(1.5f);
        Assert.True(DotShown());

        var heard = new List<bool>();
        var events = new EventSubscriptions();
        events.Add(EventType.RewardItemInfo, evt => heard.Add(evt.GetBool(0)));
        Game.Tap(Scene.Find<MonthGiftPackagePanelCtrl>()!.giftCtrlList[0].GiftPackUICtrl.Owner);
        events.Clear();
        Assert.Equal([false], heard);
    }

    /// <summary>A pack's purchases left are the server's unsigned count: a count past the signed range still leaves the pack to take.</summary>
    [Fact]
    public void APacksPurchasesLeftAreTheServersUnsignedCount()
    {
        MonthGiftPackManager.Instance.UpdateServerData(new GiftPackDataDto
        {
            DayGiftPack = new GiftPackDto
            {
                RefreshTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
                GiftPacks = { new ActivityGiftPackDto { IapId = "", Count = uint.MaxValue, Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } } } },
            },
        });
        Game.Open(WindowID.MonthGiftPackagePanel);
        Game.Run(1.5f);
        var tile = Scene.FindAll<MonthGiftPackItemCtrl>().First(tile => tile.Owner.ActiveInTree);
        Assert.Equal((false, true), (tile.TickObj.ActiveSelf, tile.AdBtn.Owner.ActiveSelf));
        Assert.Contains($"{uint.MaxValue}", tile.TipsText.Text);
    }

    /// <summary>
    /// Seven packs make three rows, the last with one tile. A sold-out pack shows only its mark, a paid one its price and a free
    /// one its advert, and one or two rewards leave the first slot empty while three or more fill the slots from the first.
    /// </summary>
    [Fact]
    public void AShelfsRowsAndTilesShowWhatEachPackHoldsAndHowItIsTaken()
    {
        RewardDto Reward(int index) => new() { Type = 1, ConfigId = 1030001, Count = (uint)(10 + index) };
        // (row id, product id, purchases left, rewards): rows in the shelf's order, since none has a price or a table row.
        (int Row, string Iap, uint Left, int Rewards)[] packs =
            [(1, "", 11, 2), (2, "", 0, 3), (3, "", 13, 4), (4, "paid4", 14, 1), (5, "paid5", 15, 3), (6, "", 16, 1), (7, "", 17, 2)];
        var listed = packs.ToArray();
        Random.Shared.Shuffle(listed);
        MonthGiftPackManager.Instance.UpdateServerData(new GiftPackDataDto
        {
            DayGiftPack = new GiftPackDto
            {
                RefreshTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
                GiftPacks =
                {
                    listed.Select(pack => new ActivityGiftPackDto
                    {
                        IapId = pack.Iap, LimitPackConfigId = (uint)pack.Row, Count = pack.Left, Rewards = { Enumerable.Range(0, pack.Rewards).Select(Reward) },
                    }),
                },
            },
        });
        Game.Open(WindowID.MonthGiftPackagePanel);
        Game.Run(1.5f);
        var grid = Scene.Find<MonthGiftPackagePanelCtrl>()!.giftCtrlList[0].GiftPackUICtrl;
        Assert.Equal(3, grid.GetNumberOfCells());
        var rows = Scene.FindAll<MonthGiftPackCellCtrl>().Where(row => row.Owner.ActiveInTree).ToList();
        Assert.Equal([1, 3, 3], rows.Select(row => row.ItemCtrlList.Count(tile => tile.Owner.ActiveSelf)).Order());

        var tiles = rows.SelectMany(row => row.ItemCtrlList).Where(tile => tile.Owner.ActiveSelf).ToList();
        foreach (var pack in packs)
        {
            var tile = Assert.Single(tiles, tile => tile.TipsText.Text.Contains($"{pack.Left}") && (pack.Left > 0 || tile.TickObj.ActiveSelf));
            bool free = pack.Iap == "", left = pack.Left > 0;
            Assert.Equal((!left, left && !free, left && free, left && free, !free, free),
                (tile.TickObj.ActiveSelf, tile.PurchaseBtn.Owner.ActiveSelf, tile.AdBtn.Owner.ActiveSelf, tile.RedCtrl.Value > 0,
                    tile.DiscountRoot.ActiveSelf, tile.FreeText.Owner.ActiveSelf));
            var slots = tile.RewardItemList.Select(slot => slot.Owner.ActiveSelf ? (int?)slot.RewardData!.DropCount - 10 : null);
            int?[] expected = pack.Rewards >= 3 ? [0, 1, 2] : pack.Rewards == 2 ? [null, 0, 1] : [null, 0, null];
            Assert.Equal(expected, slots);
            Assert.Equal(pack.Rewards >= 3, tile.RewardItemList[1].OnClickAction != null);
        }
    }

    /// <summary>
    /// A fresh record of the diamond sale keeps the object that open panels hold and replaces every slot; only the free slot with
    /// takes left lights the dot, and a claim's count for a slot that the sale lacks changes nothing.
    /// </summary>
    [Fact]
    public void TheDiamondSalesRecordIsRenewedInPlaceAndOnlyItsFreeSlotLightsTheDot()
    {
        var sale = DiamondGiftPackManager.Instance;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        DiamondGiftPackDto Sale(long end, params DiamondGiftRewardDto[] slots) =>
            new() { ActivityId = 7, EndTimestamp = (ulong)end, Rewards = { slots } };
        DiamondGiftRewardDto Slot(uint id, uint shop, uint taken) => new()
        {
            Id = id,
            Limit = 1,
            ShopId = shop,
            BuyCnt = taken,
            Reward = new RewardDto { ConfigId = 1030001, Count = 60 + id },
            ExtraReward = new RewardDto { ConfigId = 1030001, Count = id },
        };
        string Shown() => string.Join(' ', sale.Data!.GetRewardDataList().Select(slot => $"{slot.Id}:{slot.BuyCount}:{slot.RewardData.DropCount}"));

        sale.UpdateByServerData(Sale(now + 3600, Slot(5, 0, 0), Slot(6, 101, 0)));
        var record = sale.Data;
        Assert.True(sale.IfShowRed);

        sale.UpdateByServerData(Sale(now + 3600, Slot(7, 101, 0), Slot(5, 0, 1)));
        sale.UpdateDiamondGiftPackRewardData(6, 0);
        Assert.Equal((true, "7:0:67 5:1:65", false), (ReferenceEquals(record, sale.Data), Shown(), sale.IfShowRed));

        sale.UpdateDiamondGiftPackRewardData(5, 0);
        Assert.True(sale.IfShowRed);
        sale.UpdateByServerData(Sale(now - 1, Slot(5, 0, 0)));
        Assert.Equal((true, false), (sale.IfValid, sale.IfShowRed));
        sale.UpdateByServerData(Sale(0, Slot(5, 0, 0)));
        Assert.Equal((false, false), (sale.IfValid, sale.IfShowRed));
        sale.UpdateByServerData(null);
        Assert.Equal((null, false), (sale.Data, sale.IfShowRed));
    }

    /// <summary>Each showing of the free slot of the diamond sale tells the shop page to weigh its dot again.</summary>
    [Fact]
    public void EachShowingOfTheDiamondSalesFreeSlotRefreshesTheShopDot()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        DiamondGiftPackManager.Instance.UpdateByServerData(new DiamondGiftPackDto
        {
            ActivityId = 7,
            StartTimestamp = (ulong)(now - 60),
            EndTimestamp = (ulong)(now + 3600),
            Rewards = { new DiamondGiftRewardDto { Id = 5, Limit = 1, Reward = new RewardDto { Type = 1, ConfigId = 1030001, Count = 60 } } },
        });
        Game.Open(WindowID.DiamondGiftPackPanel);
        Game.Run(0.2f);
        int heard = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.UIMain_PageUpdate_Shop, _ => heard++);
        Scene.Find<DiamondGiftPackUICtrl>()!.RefreshGiftPackRewardItem();
        events.Clear();
        Assert.Equal(1, heard);
    }

    /// <summary>The diamond sale's lobby button counts down only while the sale runs: an ended sale's button neither shows
    /// a time nor asks the lobby to weigh its buttons again.</summary>
    [Theory]
    [InlineData(3600, 1, 120f)]
    [InlineData(-60, 0, 90f)]
    public void TheDiamondSalesButtonCountsDownOnlyWhileTheSaleRuns(int secondsLeft, int refreshes, float height)
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        DiamondGiftPackManager.Instance.UpdateByServerData(new DiamondGiftPackDto
        {
            ActivityId = 7,
            StartTimestamp = (ulong)(now - 7200),
            EndTimestamp = (ulong)(now + secondsLeft),
            Rewards = { new DiamondGiftRewardDto { Id = 5, Limit = 1, Reward = new RewardDto { Type = 1, ConfigId = 1030001, Count = 60 } } },
        });
        Game.Show(() => UI.Panel(DiamondGiftPackMainUICtrl.Compose()));
        var button = Scene.Find<DiamondGiftPackMainUICtrl>()!;
        int heard = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.MainUIIcon_Refresh, _ => heard++);
        button.Init();
        Game.Run(0.5f);
        Assert.Equal(height, button.GetRectHeight());
        Game.Clock.Advance(TimeSpan.FromSeconds(Math.Max(0, secondsLeft) + 5));
        Game.Run(3f);
        events.Clear();
        Assert.Equal(refreshes, heard);
    }

    /// <summary>
    /// The fund's record comes from its level's rows: each reward text gives the item of its second number and the count of its
    /// third; only a higher level lights the red dot; a bought level has no deadline, and a closed record drops the offer.
    /// </summary>
    [Fact]
    public void AFundLevelIsBuiltFromItsRowsAndOnlyAHigherLevelLightsItsDot()
    {
        Tables.Put(new TableEquipInvestRewards { id = 91, ChapterId = 1005, Rewards = ["7,1020001,500"] });
        Tables.Put(new TableEquipInvestUnlock { id = 90, ShopId = 470, RewardIds = [91] });
        var fund = EquipInvestManager.Instance;
        var level = new EquipInvestDto { Id = 90, IsOpen = true, EndTimestamp = 99, RewardLog = { 91 } };
        fund.SetData(level);
        var reward = Assert.Single(fund.Current!.RewardList);
        Assert.Equal((91, true, 1005, 1020001, 500),
            (reward.RewardTableID, reward.IsGot, reward.ChapterId, reward.RewardList[0].DropId, reward.RewardList[0].DropCount));
        Assert.Equal((99ul, 470), (fund.EndTimeStamp, fund.Current.ShopId));

        PlayerPrefsMgr.Instance.SetEquipInvestRedDot(false);
        fund.SetData(level);
        Assert.False(PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot());
        fund.SetData(new EquipInvestDto { Id = 90, IsOpen = true, EndTimestamp = 99, IsBuy = true });
        Assert.Equal((0ul, true), (fund.EndTimeStamp, fund.IsBuy));
        fund.SetData(new EquipInvestDto { Id = 1, IsOpen = true });
        Assert.False(PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot());

        Tables.Put(new TableEquipInvestUnlock { id = 100, ShopId = 470, RewardIds = [91] });
        fund.SetData(new EquipInvestDto { Id = 100, IsOpen = true });
        Assert.True(PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot());

        fund.UpdateByServerEquipInvestData(new EquipInvestDto { Id = 100, IsOpen = false, EndTimestamp = 99 });
        Assert.Equal((false, 0ul, -1), (fund.ifCanShowIcon, fund.EndTimeStamp, fund.GetMaxRewardChapterId()));
    }

    [Fact]
    public void AFundWhosePriceDoesNotParseIsNoOffer()
    {
        Tables.Put(new TableShop { id = 9470, IapId = "fund.bad", Price = "free" });
        Tables.Put(new TableEquipInvestUnlock { id = 90, ShopId = 9470, RewardIds = [] });
        var lines = LibraryLog.During(() => EquipInvestManager.Instance.UpdateByServerEquipInvestData(new EquipInvestDto { Id = 90, IsOpen = true }));
        Assert.Contains("EquipInvestManager Error == \"Can Not Parse Price To Float\"", lines);
        Assert.False(EquipInvestManager.Instance.ifCanShowIcon);
    }

    /// <summary>A fund on a deadline sets its worth smaller and to the top, to share its line with the countdown.</summary>
    [Theory]
    [InlineData(7200, 40f)]
    [InlineData(0, 0f)]
    public void AFundOnADeadlineMakesRoomForItsCountdown(int seconds, float size)
    {
        ulong end = seconds == 0 ? 0 : (ulong)(GameUtils.TimeMgr.FakeServeUTC + seconds);
        Game.Open(WindowID.EquipBoxUIPane, new EquipBoxPanelUICtrl.Transfer(1, 30, false, [], "fund.1", end, 0, "4.99"));
        Game.Run(0.2f);
        var panel = Scene.Find<EquipBoxPanelUICtrl>()!;
        Assert.Equal(seconds != 0, panel.EndTimeStampBar.Owner.ActiveSelf);
        if (seconds != 0)
            Assert.Equal((Edge.TopLeft, size), (panel.DescMulCount.Align, panel.DescMulCount.FontSize));
    }

    /// <summary>A fund bought while its panel is open greens its claim buttons just as a panel opened on a bought fund does.</summary>
    [Fact]
    public void AFundBoughtWhileItsPanelIsOpenGreensItsClaimButtons()
    {
        var reward = new EquipInvestRewardItem(1, false, 1003, [new DropItemData(1030001, 10)]);
        var offer = new EquipBoxPanelUICtrl.Transfer(1, 30, false, [reward], "fund.1", 0, 0, "4.99");
        Game.Open(WindowID.EquipBoxUIPane, offer);
        Game.Run(0.2f);
        var row = Scene.Find<EquipInvestRewardPanelCtrl>()!;
        var green = SpriteManager.GetUICommon("UICommon_Button_Green_Lite");
        Assert.NotNull(green);
        Assert.NotSame(green, row.GetBtnImg.Sprite);

        EventManager.Push(EventType.MainUI_EquipInvest_RequestInfoSuc, offer with { IsBuy = true });
        Game.Run(0.2f);
        Assert.Same(green, row.GetBtnImg.Sprite);
    }

    /// <summary>
    /// Without the store's price the fund shows its own in yuan. A claim that a redraw brings marks its row done and leaves the
    /// row's background, which only a claim from the row itself greys.
    /// </summary>
    [Fact]
    public void AFundShowsItsOwnPriceAndARedrawMarksAClaimedRowDone()
    {
        var reward = new EquipInvestRewardItem(1, false, 1003, [new DropItemData(1030001, 10)]);
        var offer = new EquipBoxPanelUICtrl.Transfer(1, 30.5f, true, [reward], "fund.none", 0, 0, "4.99");
        Game.Open(WindowID.EquipBoxUIPane, offer);
        Game.Run(0.2f);
        Assert.Equal("¥30.5", Scene.Find<EquipBoxPanelUICtrl>()!.PurchaseText.Text);
        var row = Scene.Find<EquipInvestRewardPanelCtrl>()!;

        EventManager.Push(EventType.MainUI_EquipInvest_RequestInfoSuc, offer with { RewardList = [reward with { IsGot = true }] });
        Game.Run(0.2f);
        Assert.Equal((true, false, false, true, false), (row.FinishGO.ActiveSelf, row.GetBtn.Owner.ActiveSelf, row.ProgressHandle.ActiveSelf,
            row.HighLightImg.Owner.ActiveSelf, row.GrayImg.Owner.ActiveSelf));
    }

    /// <summary>The recharge reward's lobby icon follows the month, on the device's clock, in which its activity ends.</summary>
    [Theory]
    [InlineData(0, 1, "IapIcon")]
    [InlineData(1117, 1, "iapIcon_1117")]
    [InlineData(1117, 2, "iapIcon_1114")]
    [InlineData(1069, 9, "Campfire2023IapIcon")]
    [InlineData(1099, 12, "iapIcon_1099")]
    public void TheRechargeButtonsIconFollowsTheLocalMonthInWhichItsActivityEnds(int activity, int month, string icon)
    {
        long end = new DateTimeOffset(new DateTime(2026, month, 1 + Random.Shared.Next(28), 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();
        Assert.Equal(icon, MainUIIapRewardCtrl.IconOf(new IAPRewardData { ActivityID = activity, EndTimeStamp = end }));
        Assert.Equal("IapIcon", MainUIIapRewardCtrl.IconOf(null));
    }

    /// <summary>The recharge reward's themed panel and promotion come by activity, and from the lobby button by the local month of its end.</summary>
    [Theory]
    [InlineData(0, 7, WindowID.IAPRewardPanel, WindowID.IapRewardAdPanel, WindowID.IAPRewardPanel)]
    [InlineData(2102, 1, WindowID.ChristmasIAPRewardPanel, WindowID.ChristmasIapRewardAdPanel, WindowID.SnowDayIAPRewardPanel)]
    [InlineData(1078, 10, WindowID.SnowmanIAPRewardPanel, WindowID.SnowmanIapRewardAdPanel, WindowID.SnowmanIAPRewardPanel)]
    [InlineData(1089, 11, WindowID.ThanksgivingIAPRewardPanel, WindowID.IapRewardAdPanel, WindowID.ThanksgivingIAPRewardPanel)]
    [InlineData(1166, 6, WindowID.DragonBoatIAPRewardPanel, WindowID.IapRewardAdPanel, WindowID.DragonBoatIAPRewardPanel)]
    [InlineData(1181, 8, WindowID.Anniversary2024IAPRewardPanel, WindowID.IapRewardAdPanel, WindowID.Anniversary2024IAPRewardPanel)]
    [InlineData(4242, 12, WindowID.IAPRewardPanel, WindowID.IapRewardAdPanel, WindowID.Christmas2023IAPRewardPanel)]
    public void TheRechargeRewardsPanelsFollowItsActivityAndTheMonthItEnds(
        int activity, int month, WindowID panel, WindowID promotion, WindowID byMonth)
    {
        long end = new DateTimeOffset(new DateTime(2026, month, 1 + Random.Shared.Next(28), 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();
        var data = new IAPRewardData { ActivityID = activity, EndTimeStamp = end };
        Assert.Equal((panel, promotion, byMonth), (data.GetIapWindowID(), data.GetIapAdWindowID(), data.GetWindowIDByTime()));
    }

    /// <summary>A bought fund has no deadline: its lobby button hides its countdown and stands 90 high; one on a deadline stands 120.</summary>
    [Fact]
    public void AFundsLobbyButtonCountsDownOnlyToABuyingDeadline()
    {
        Tables.Put(new TableEquipInvestUnlock { id = 90, ShopId = 470, RewardIds = [] });
        var fund = EquipInvestManager.Instance;
        fund.SetData(new EquipInvestDto { Id = 90, IsOpen = true, EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 7200) });
        Game.Show(() => MainUIEquipInvestCtrl.Compose());
        var button = Scene.Find<MainUIEquipInvestCtrl>()!;
        button.Init();
        Assert.Equal((true, 120f), (button.CountDownCtrl.Owner.ActiveSelf, button.GetRectHeight()));

        fund.SetData(new EquipInvestDto { Id = 90, IsOpen = true, EndTimestamp = 99, IsBuy = true });
        EventManager.Push(EventType.MainEquipInvestIcon_RefreshCountDown);
        Game.Run(0.1f);
        Assert.Equal((false, 90f), (button.CountDownCtrl.Owner.ActiveSelf, button.GetRectHeight()));
    }

    /// <summary>
    /// When the recharge reward's activity ends in the lobby, its button asks for the activity again and has the lobby weigh its
    /// buttons: another activity swaps the icon for the month it ends in, the same one keeps the icon it has.
    /// </summary>
    [Fact]
    public void TheRechargeButtonAsksAgainAtItsEndAndOnlyAnotherActivitySwapsItsIcon()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        long first = now + 60, second = now + 45 * 86_400, third = second + 45 * 86_400;
        IAPRewardManager.Instance.UpdateByServerData(Activity(1117, first));
        Game.Show(() => UI.Panel(MainUIIapRewardCtrl.Compose()));
        var button = Scene.Find<MainUIIapRewardCtrl>()!;
        int heard = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.MainUIIcon_Refresh, _ => heard++);
        button.Init();
        Game.Run(0.5f);
        Assert.Equal((Icon(1117, first), 120f), (IconShown(), button.GetRectHeight()));

        foreach (var (end, next, icon) in new[] { (first, Activity(1166, second), Icon(1166, second)), (second, Activity(1166, third), Icon(1166, second)) })
        {
            Server.Then(new TotalRechargeGetInfoResponse { TotalRechargeDto = next });
            Server.Requests.Clear();
            heard = 0;
            Game.Clock.Advance(TimeSpan.FromSeconds(end - GameUtils.TimeMgr.FakeServeUTC + 5));
            Game.Run(3f);
            Assert.Single(Server.Requests, seen => seen.Message is TotalRechargeGetInfoRequest);
            Assert.Equal((icon, 1, 120f), (IconShown(), heard, button.GetRectHeight()));
        }

        events.Clear();

        static TotalRechargeDto Activity(uint id, long end) =>
            new() { ActivityId = id, StartTimestamp = (ulong)(end - 86_400), EndTimestamp = (ulong)end };

        static string Icon(int id, long end) => MainUIIapRewardCtrl.IconOf(new IAPRewardData { ActivityID = id, EndTimeStamp = end });

        string? IconShown() => button.TotalIapIcon.Sprite?.Name.Split('/')[^1];
    }

    /// <summary>The skin gift's preview shows the skin's body, which the skin row names, under its own title.</summary>
    [Fact]
    public void TheSkinGiftPreviewShowsTheSkinsBody()
    {
        Tables.Put(new TableHeroAvatar { id = 8000601, PlayerModelId = 602 });
        ThanksGivingGiftManager.Instance.GetGiftShopDataDic()[1098] = new FestivalGiftShopDto
        {
            ActivityId = 1098,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
            ShopPacks = { new ActivityGiftShopDto { ShopId = 0, LastCount = 1, Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } } } },
        };
        Game.Open(WindowID.ElfSkinGiftPanel, 1098);
        Game.Run(0.2f);
        Scene.Find<ElfSkinGiftPanel>()!.PreviewBtn.onClick!();
        Game.Run(0.2f);

        var display = Scene.Find<CharacterDisplayUIPanelCtrl>()!;
        Assert.Equal(new CharacterDisplayData(602, LanguageManager.Instance.GetLanguageByTID("SkinDesc_Cristy2")), display.mData);
    }

    /// <summary>
    /// A slot of the diamond sale shows its gems and multiple, and by its kind and takes: a price while it is paid, a cover once
    /// it has none left, the sold-out text on paid slots, a dot only on a free slot still to take, and the renewal time only on
    /// a free one used up; the widgets past the pack's slots hide.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, false, false, false)]
    [InlineData(2, 1, true, true, false, false)]
    [InlineData(1, 0, false, false, true, false)]
    [InlineData(1, 1, false, true, false, true)]
    public void ADiamondSlotShowsItsKindAndWhatIsLeft(int id, int bought, bool price, bool covered, bool dot, bool renewal)
    {
        var row = Tables.Find<TableDiamondGiftPack>(id)!;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        DiamondGiftPackManager.Instance.UpdateByServerData(new DiamondGiftPackDto
        {
            ActivityId = 7,
            StartTimestamp = (ulong)(now - 60),
            EndTimestamp = (ulong)(now + 3600),
            RefresTimestamp = (ulong)(now + 600),
            Rewards =
            {
                new DiamondGiftRewardDto
                {
                    Id = (uint)id, Limit = 1, BuyCnt = (uint)bought, ShopId = (uint)row.ShopId,
                    Reward = new RewardDto { Type = 1, ConfigId = 1030001, Count = 60 },
                },
            },
        });
        Game.Open(WindowID.DiamondGiftPackPanel);
        Game.Run(0.2f);

        var widgets = Scene.Find<DiamondGiftPackUICtrl>()!.DiamondGiftPackOneCtrlList;
        var widget = widgets[0];
        Assert.Equal([true, false, false, false], widgets.Select(other => other.Owner.ActiveSelf));
        Assert.Equal(($"60x{row.Multiple}", $"{row.Multiple * 60}+"), (widget.TitleText.Text, widget.GetCountText.Text));
        Assert.Equal((price, covered, price, dot ? 1 : 0, renewal),
            (widget.PriceText.Owner.ActiveSelf, widget.Mask.ActiveSelf, widget.TipsText.Owner.ActiveSelf, widget.RedCtrl.Value,
                widget.TimeCtrl.Owner.ActiveSelf));
    }

    /// <summary>A paid slot of the diamond sale whose product the tables lack is not bought, and its tap does not fail.</summary>
    [Fact]
    public void ADiamondSlotWithoutItsProductRowTakesNoTap()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        DiamondGiftPackManager.Instance.UpdateByServerData(new DiamondGiftPackDto
        {
            ActivityId = 7,
            StartTimestamp = (ulong)(now - 60),
            EndTimestamp = (ulong)(now + 3600),
            Rewards = { new DiamondGiftRewardDto { Id = 5, Limit = 1, ShopId = 999_999, Reward = new RewardDto { Type = 1, ConfigId = 1030001, Count = 60 } } },
        });
        Game.Open(WindowID.DiamondGiftPackPanel);
        Game.Run(0.2f);
        var slot = DiamondGiftPackManager.Instance.Data!.GetRewardDataList()[0];
        Scene.Find<DiamondGiftPackUICtrl>()!.OnPurchaseClick(slot);
        Game.Run(0.2f);
        Assert.Equal(0, slot.BuyCount);
    }

    /// <summary>
    /// A month card's reward row reads entries of three parts and of two, and one of neither as nothing; once the card is bought
    /// while its panel is open, its note that it is not bought goes.
    /// </summary>
    [Fact]
    public void AMonthCardsRewardsReadEitherFormAndItsNotBoughtNoteGoesOnceBought()
    {
        Game.ExpectError("找不到奖励ID:0");
        var cards = MonthCardManagerCN.Instance.MonthCardDatas;
        cards.Clear();
        foreach (int type in new[] { 1, 2 })
            cards[type] = new MonthCardDataCN { monthCardType = type, price = 30, dailyRewards = ["1,1050001,3", "3010103,2", "oops"] };
        Game.Open(WindowID.MonthCardUIPanel);
        Game.Run(0.2f);

        var card = Scene.FindAll<MonthCardItemCtrl>().Single(widget => widget.cardType == 1);
        Assert.Equal([(1050001, 3), (3010103, 2), (0, 0)],
            card.RewardRoot.GetAllInChildren<RewardItemCtrl>().Select(item => (item.RewardData!.DropId, item.RewardData.DropCount)));
        Assert.NotEqual("", card.unActiveText.Text);

        cards[1].monthCardBuyState = 1;
        cards[1].monthCardEndTimeStamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400);
        EventManager.Push(EventType.MonthCardDataRefreshed);
        Game.Run(0.2f);
        Assert.Equal("", card.unActiveText.Text);
        Assert.False(card.buyBtn.Owner.ActiveSelf);
    }

    /// <summary>
    /// A running card whose reward is claimed and whose renewal has opened offers the renewal and says the reward is got; a next
    /// reward that would come at its end is not counted down. With every card running, opening notes only the day.
    /// </summary>
    [Fact]
    public void AClaimedRunningMonthCardOffersItsRenewalAndOpeningWithEveryCardRunningNotesOnlyTheDay()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC, end = now + Random.Shared.Next(3600, 86400 * 30);
        var cards = MonthCardManagerCN.Instance.MonthCardDatas;
        cards.Clear();
        foreach (int type in new[] { 1, 2 })
        {
            cards[type] = new MonthCardDataCN
            {
                monthCardType = type, monthCardBuyState = 1, monthCardEndTimeStamp = (ulong)end,
                monthCardBuyTimeStamp = (ulong)(now - 1), monthCardDailyRewardTimeStamp = (ulong)end,
            };
        }
        Game.Open(WindowID.MonthCardUIPanel);
        Game.Run(0.2f);

        var card = Scene.FindAll<MonthCardItemCtrl>().Single(widget => widget.cardType == 1);
        Assert.Equal((false, false, true, true, true, false), (card.buyBtn.Owner.ActiveSelf, card.dailyRewardBtn.Owner.ActiveSelf,
            card.dailyRewardGotText!.Owner.ActiveSelf, card.chargeBtn.Owner.ActiveSelf, card.endTimeCtrl.Owner.ActiveSelf,
            card.dailyRewardTimeCtrl.Owner.ActiveSelf));
        var prefs = PlayerPrefsMgr.Instance;
        Assert.Equal("", prefs.LastOpenDate_Month.value);
        Assert.True(prefs.IsLastOpenMonthCardPanelToday());
    }

    /// <summary>The month-card window carries the player's counters; their gold and gem buttons close it for the shop's sections.</summary>
    [Theory]
    [InlineData(true, "ShopDiamondToCoinPanel")]
    [InlineData(false, "ShopPurchaseDiamondPanel")]
    public void TheMonthCardWindowsCountersLeaveItForTheShop(bool gold, string section)
    {
        MonthCardManagerCN.Instance.MonthCardDatas[1] = new MonthCardDataCN { monthCardType = 1, price = 30 };
        Game.Open(WindowID.MonthCardUIPanel);
        Game.Run(0.2f);
        var header = Scene.Find<MonthCardPanelCtrl>()!.currencyPanel!;
        List<string> went = [];
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, goTo => went.Add(goTo.GetString(0) ?? ""));

        (gold ? header.Button_Gold : header.Button_Diamond).onClick!();
        Game.Run(0.5f);
        Assert.Equal([section], went);
        Assert.False(Game.IsShown(WindowID.MonthCardUIPanel));
    }

    /// <summary>The lobby's month-card button shows once a fetch has succeeded, whatever cards it named, and not before.</summary>
    [Fact]
    public void TheMonthCardButtonShowsAfterASuccessfulFetch()
    {
        var manager = MonthCardManagerCN.Instance;
        manager.MonthCardDatas.Clear();
        var button = new MonthCardMainBtn();
        Assert.False(button.IsShow());

        manager.ServerData2ConfigData(new Dictionary<uint, MonthCardDto>());
        Assert.True(button.IsShow());
    }

    /// <summary>
    /// Only running cards count: a card that is not bought adds nothing and skips no advert, two running ones add up, and a
    /// server answer that leaves a card out keeps the record it had.
    /// </summary>
    [Fact]
    public void OnlyRunningMonthCardsAddTheirBenefitsAndAnAnswerKeepsTheCardsItLeavesOut()
    {
        var manager = MonthCardManagerCN.Instance;
        var cards = manager.MonthCardDatas;
        cards.Clear();
        Assert.Equal((true, false, 0, 0, 0, false), Sums());

        cards[1] = Card(1, state: 0);
        Assert.Equal((false, false, 0, 0, 0, false), Sums());

        cards[1] = Card(1, state: 1);
        cards[2] = Card(2, state: 1);
        Assert.Equal((true, true, 30, 10, 2, true), Sums());
        Assert.Equal(15, manager.GetMothCardAFKRewardIncrease(2));

        manager.ServerData2ConfigData(new Dictionary<uint, MonthCardDto> { [2] = new() { MonthCardId = 2, State = 0, EndTime = 7 } });
        Assert.Same(cards[1], manager.GetMonthCardDataByType(1));
        Assert.Equal((0, 7UL, ulong.MaxValue), (manager.GetMothCardAFKRewardIncrease(2), manager.CardEndTimeStamp(2), manager.CardContinueTimeStamp(3)));

        (bool, bool, int, int, int, bool) Sums() => (manager.BoughtAllMonthCard(), manager.CanGetAnyReward(),
            manager.GetAllMothCardAFKRewardIncrease(), manager.GetAllMonthCardPowerIncrease(), manager.GetAllMonthCardSweepIncrease(),
            manager.IsAdsTypeSkip(AdsShowType.eDailyStore1));

        static MonthCardDataCN Card(int type, int state) => new()
        {
            monthCardType = type,
            monthCardBuyState = state,
            canGetReward = type == 2,
            aFKrewardIncrease = 15,
            maxPowerIncrease = 5,
            sweepMainIncrease = 1,
            disableAdsTypes = [(int)AdsShowType.eDailyStore1],
        };
    }

    private static readonly string[] Tiers = ["0,301", "30,302", "100,303", "-1,304"];

    private static int s_nextRow = 900;

    private static BaseLimitGiftItem Pack(int trigger, int[] parameters, params string[] tiers)
    {
        int id = s_nextRow++;
        Tables.Put(Row(id, trigger, parameters, tiers));
        BaseLimitGiftItem pack = trigger switch
        {
            101 => new BattleLoseLimitGift(),
            102 => new UserLevelLimitGift(),
            _ => new LoginTotalLimitGift(),
        };
        pack.InitConfig(id);
        return pack;
    }

    private static TableLimitGiftPack Row(int id, int trigger, int[] parameters, string[]? tiers = null) => new()
    {
        id = id,
        TriggerType = trigger,
        TriggerParam = parameters,
        LimitTime = 3600,
        ShopId = tiers ?? Tiers,
        Reward1 = ["1,1030001,10"],
        Style = [0, 0, 0, 0],
    };
}
