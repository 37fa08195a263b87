/*
 * Drives the event managers with server records and checks what they hold, which events they raise
 * and what their panels show. A test first puts the table rows it needs, then hands a record to a
 * manager directly, through LoginAnswer, or as an answer queued on the scripted server. It then
 * reads the manager back, or opens a window, settles the game and inspects the cells in the scene.
 * The managers and tables are reached through shared instances, so rows must be in place before
 * the record that is built from them.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>
/// The lucky bag, the linkage, the spend-gems track, the return gift and the lobby themes on the device: what a change of
/// account forgets, how records rebuild, the order of tasks and what a task line shows.
/// </summary>
public sealed class EventTests : NetTest
{
    /// <summary>
    /// The server clock in seconds, read afresh at each use. End times are written relative to it,
    /// so a record is running or ended by the offset alone.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [Fact]
    public void AnotherAccountAndALogoutForgetTheKeysAndBadgesThatALoginListsOnlyWhenHeld()
    {
        LogIn(7);
        var (bags, linkage) = (LuckyBagManager.Instance, DunmarkManager.Instance);
        (bags.LuckyBagKey, linkage.BadgeCount) = (5, 3);
        // The same account logs in a second time, so the counts set above must survive it.
        LogIn(7);
        Assert.Equal((5, 3), (bags.LuckyBagKey, linkage.BadgeCount));

        // A different account must start from zero instead of inheriting the 5 keys and 3 badges.
        LogIn(8);
        Assert.Equal((0, 0), (bags.LuckyBagKey, linkage.BadgeCount));

        var login = Welcome(8);
        login.Items.Add(new ItemDto { ItemId = Const.Goods.LuckyBagKey, Count = 2 });
        // The same item is listed twice on purpose: the count is replaced and not summed, so 2
        // followed by 4 leaves 4 and not 6.
        login.Items.Add(new ItemDto { ItemId = Const.Goods.LuckyBagKey, Count = 4 });
        Server.Then(login);
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal(4, bags.LuckyBagKey);
        // The badges are already zero here, so it is the 4 keys that show the logout clearing
        // something.
        GameLogicManager.Instance.Logout();
        Assert.Equal((0, 0), (bags.LuckyBagKey, linkage.BadgeCount));
    }

    [Fact]
    public void ARecordOfAnotherActivityRebuildsTheMilestonesWhileTheSameOneKeepsThem()
    {
        var tables = TableManager.Instance.Tables;
        // Only the first reward text has three whole numbers. "bad" and "1,x,3" are left out
        // without failing the row, which is why the milestone ends up with one reward.
        tables.Put(new TableAccumulateGem { id = 11, ActivityID = 1, Amount = 100, Rewards = ["1,1030001,5", "bad", "1,x,3"] });
        tables.Put(new TableAccumulateGem { id = 21, ActivityID = 2, Amount = 50, Rewards = ["1,1020001,9"] });
        tables.Put(new TableAccumulateGem { id = 22, ActivityID = 2, Amount = 80, Rewards = [] });
        var manager = AccumulateGemsManager.Instance;
        // Builds a running record; the claimed ids become its log, and leaving them out means
        // nothing has been claimed.
        AccumulateGemDto Dto(uint activity, uint total, params uint[] claimed) =>
            new() { ActivityId = activity, EndTimestamp = (ulong)(Now + 60), TotalGems = total, Log = { claimed } };

        // The total equals the amount, 100 against 100, so the milestone is unlocked with 0 gems
        // needed.
        manager.UpdateByServerData(Dto(1, 100));
        var first = manager.Data!;
        Assert.Equal((1, AccumulateGemsItemState.eUnlocked, 0), (first.ItemList[0].RewardList.Count, first.ItemList[0].ItemState, first.ItemList[0].NeedGems));
        // The activity is the same, so the data object is kept and its items are updated in place.
        // A total of 99 locks the milestone again with 1 gem needed, even though the log names it.
        manager.UpdateByServerData(Dto(1, 99, 11));
        Assert.Same(first, manager.Data);
        Assert.Equal((AccumulateGemsItemState.eLocked, 1), (first.ItemList[0].ItemState, first.ItemList[0].NeedGems));

        // A new activity id replaces the items with the rows of activity 2. Row 21 is reached (60
        // of 50) and logged, hence received; row 22 needs 80 and stays locked.
        manager.UpdateByServerData(Dto(2, 60, 21));
        Assert.Equal([21, 22], manager.Data!.ItemList.Select(item => item.Id));
        Assert.Equal([AccumulateGemsItemState.eReceived, AccumulateGemsItemState.eLocked], manager.Data.ItemList.Select(item => item.ItemState));
        // A null record is a legal input and means that no activity is running.
        manager.UpdateByServerData(null);
        Assert.False(manager.IfValid);
    }

    // A milestone reached exactly offers its claim and one a gem short the way to the shop with what is left; a claim that the
    // server has granted before fetches the record again in place of an error, after which the cell shows the claim taken.
    [Fact]
    public void AMilestoneReachedExactlyIsClaimableAndAClaimGrantedBeforeFetchesTheRecordAgain()
    {
        LogIn();
        // The amounts lie on either side of the edge for a total of 100: 100 is just reached and
        // 101 is one short.
        TableManager.Instance.Tables.Put(new TableAccumulateGem { id = 41, ActivityID = 4, Amount = 100, Rewards = ["1,1030001,5"] },
            new TableAccumulateGem { id = 42, ActivityID = 4, Amount = 101, Rewards = [] });
        AccumulateGemDto Dto(params uint[] claimed) =>
            new() { ActivityId = 4, EndTimestamp = (ulong)(Now + 600), TotalGems = 100, Log = { claimed } };
        // The record goes in before the panel opens, because the cells are looked up by the
        // targets it brings.
        AccumulateGemsManager.Instance.UpdateByServerData(Dto());
        Game.Open(WindowID.AccumulateGemsPanel);
        Settle();
        // Finds a cell by its target text among the active ones. Single makes the lookup fail if
        // two cells show the same amount, so the amounts in the rows above must differ.
        AccumulateGemsCellCtrl Cell(string target) =>
            Scene.FindAll<AccumulateGemsCellCtrl>().Single(cell => cell.Owner.ActiveInTree && cell.TargetText.Text == target);
        var (reached, short1) = (Cell("100"), Cell("101"));
        static (bool Claim, bool Go, bool Need, bool Taken) Shown(AccumulateGemsCellCtrl cell) =>
            (cell.TakeBtn.Owner.ActiveSelf, cell.GoBtn.Owner.ActiveSelf, cell.NeedText.Owner.ActiveSelf, cell.ReceivedMark.ActiveSelf);
        Assert.Equal((true, false, false, false), Shown(reached));
        Assert.Equal(((false, true, true, false), "1 more"), (Shown(short1), short1.NeedText.Text));

        // Clearing drops what was sent while logging in and opening the panel, so the list below
        // holds just the traffic of the claim.
        Server.Requests.Clear();
        // Two answers are queued in the order they are used up: the refusal with code 114 for the
        // claim, then the record with 41 in its log for the fetch that follows.
        Server.Then(new AccumulateRewardResponse { Code = 114 }).Then(new AccumulateGemGetInfoResponse { AccumulateGemDto = Dto(41) });
        // The refusal is still logged although it is recovered from, so the line is announced
        // before the click that causes it.
        Game.ExpectError("errorCode:[114]");
        reached.TakeBtn.onClick!();
        Settle();
        Assert.Equal([typeof(AccumulateRewardRequest), typeof(AccumulateGemGetInfoRequest)],
            Server.Requests.Select(seen => seen.Message.GetType()));
        // The cell object is the one found before the claim, so this also shows that it was
        // updated in place; a taken cell is dimmed to 0.8.
        Assert.Equal(((false, false, false, true), 0.8f), (Shown(reached), reached.Canvas.Alpha));

        // The click handler is still attached to the hidden button. Calling it again must end in
        // this log line and send nothing, so the request count stays at 2.
        Game.ExpectError("TotalCostGemsCellCtrl == Already Received!!!");
        reached.TakeBtn.onClick!();
        Settle();
        Assert.Equal(2, Server.Requests.Count);
    }

    // The recharge ladder is refreshed in place while a tier is left to claim, and built anew once every tier is claimed (a tier
    // reached exactly is claimable); the rewards that an ended activity paid are shown once, their equipment filed once, and
    // nothing waits afterwards.
    [Fact]
    public void ARechargeLadderWithTiersLeftIsKeptAndAClaimedOneRebuiltWhileEndedRewardsShowOnce()
    {
        var tables = TableManager.Instance.Tables;
        // The second reward text of tier 31 has no number in its middle field and is dropped,
        // leaving one reward.
        tables.Put(new TableAccumulateIap { id = 31, ActivityID = 3, Amount = 6, Rewards = ["1,1030001,5", "1,x,1"] },
            new TableAccumulateIap { id = 32, ActivityID = 3, Amount = 30, Rewards = [] });
        // The amount spent is worked out from the shop rows that a record names: one purchase of
        // 9301 makes 30.
        tables.Put(new TableShop { id = 9301, Price = "30" });
        tables.Put(new TableEquip { id = 7001, LevelMax = 3 });
        var manager = IAPRewardManager.Instance;
        TotalRechargeDto Dto(params uint[] claimed) =>
            new() { ActivityId = 3, EndTimestamp = (ulong)(Now + 60), ShopIds = { 9301 }, Log = { claimed } };

        manager.UpdateByServerData(Dto());
        var first = manager.Data!;
        // Spending 30 passes the tier of 6 and exactly meets the tier of 30, so both are unlocked
        // and the red dot shows.
        Assert.Equal((30f, 1, IAPRewardItemState.eUnlocked, IAPRewardItemState.eUnlocked, true),
            (first.CurrentIap, first.ItemList[0].RewardList.Count, first.ItemList[0].ItemState, first.ItemList[1].ItemState, manager.IfShowRed));
        manager.UpdateByServerData(Dto(31));
        Assert.Same(first, manager.Data);
        // With tier 31 claimed, the jump goes to index 1, the first tier still open.
        Assert.Equal((false, 1), (manager.IfAllReceived, manager.JumpIndex));
        // This record claims the last tier, but the ladder held until now still had one open, so
        // it is updated in place. The jump index falls back to 0 when nothing is left.
        manager.UpdateByServerData(Dto(31, 32));
        Assert.Same(first, manager.Data);
        Assert.Equal((true, 0), (manager.IfAllReceived, manager.JumpIndex));
        // The same record once more: the ladder it meets is now fully claimed, and that is what
        // makes the manager build a new one.
        manager.UpdateByServerData(Dto(31, 32));
        Assert.NotSame(first, manager.Data);

        manager.SetTimeOutReward(new CommonData
        {
            Reward = { new RewardDto { Type = 1, ConfigId = 1020001, Count = 50 } },
            Equipment = { new EquipmentDto { RowId = 93, EquipId = 7001, Level = 1 } },
        });
        // The reward window is not up as soon as the reward is set, so the game has to run for a
        // while before it is looked for.
        Game.Run(2);
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel));
        // Equipment is filed under its row id as text, 93, and not under the equip id 7001 that
        // names its table row.
        Assert.True(EquipManager.Instance.GetEquipsDic().ContainsKey("93"));
        Assert.Equal((0, 0), (manager.TimeOutReward.Count, manager.TimeOutEquip.Count));
    }

    // The recharge panel opens at the first tier left to claim; a reached tier claims itself, shows what it paid and is marked
    // taken, one out of reach says what is missing and leads to the shop; only a panel closed with every tier claimed asks again.
    [Fact]
    public void TheRechargePanelOpensAtTheFirstTierLeftAndAClaimMarksItsTierTaken()
    {
        LogIn();
        var tables = TableManager.Instance.Tables;
        // Eight tiers, 51 to 58: the first seven cost 1 to 7 and the last 60. A purchase of 30
        // therefore reaches seven of them and leaves 58 out of reach, and the list is long enough
        // to scroll.
        tables.Put([.. Enumerable.Range(0, 8).Select(i => new TableAccumulateIap
        {
            id = 51 + i, ActivityID = 0, Amount = i < 7 ? i + 1 : 60, Rewards = ["1,1030001,5"],
        })]);
        tables.Put(new TableShop { id = 9501, Price = "30" }, new TableShop { id = 9502, Price = "60" });
        var manager = IAPRewardManager.Instance;
        // Claims the first tiers in order, so 5 gives a log of 51 to 55. The shop id decides the
        // amount spent, 30 by default or 60 with 9502.
        TotalRechargeDto Dto(int claimed, uint shop = 9501) => new()
        {
            ActivityId = 0,
            EndTimestamp = (ulong)(Now + 600),
            ShopIds = { shop },
            Log = { Enumerable.Range(51, claimed).Select(id => (uint)id) },
        };
        manager.UpdateByServerData(Dto(5));
        Game.Open(WindowID.IAPRewardPanel);
        Settle();
        var panel = Scene.Find<IAPRewardPanelCtrl>()!;
        // With five tiers claimed the first one left is 56, at index 5, so the list must have
        // moved away from its top.
        Assert.True(panel.Scroller.ScrollPosition > 0, $"scrolled to {panel.Scroller.ScrollPosition}");
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("IAPReward_GirlTalk"), panel.GirlTalkText.Text);
        IAPRewardCellCtrl Cell(string target) =>
            Scene.FindAll<IAPRewardCellCtrl>().Single(cell => cell.Owner.ActiveInTree && cell.PayedValue.Text == target);
        static (bool Claim, bool Go, bool Missing, bool Taken) Shown(IAPRewardCellCtrl cell) =>
            (cell.ReceiveRewardBtn.Owner.ActiveSelf, cell.JumpBtn.Owner.ActiveSelf, cell.RestText.Owner.ActiveSelf, cell.ReceiveFinishCtrl.ActiveSelf);
        // ¥6 is tier 56, reached but unclaimed; ¥60 is tier 58.
        var (reached, far) = (Cell("¥6"), Cell("¥60"));
        Assert.Equal((true, false, false, false), Shown(reached));
        // The text names the difference, 60 - 30 = 30, and not the tier's own amount.
        Assert.Equal(((false, true, true, false), LanguageManager.Instance.GetLanguageByTID("IAPReward_RestDesc", "¥ 30")), (Shown(far), far.RestText.Text));

        Server.Requests.Clear();
        // The answer carries the record with 56 added to the log, and the cell takes its new state
        // from that.
        Server.Then(new TotalRechargeRewardResponse
        {
            TotalRechargeDto = Dto(6),
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 5 } } },
        });
        reached.ReceiveRewardBtn.onClick!();
        Settle();
        // The request must name the tier's row id, 56, and not its position or amount.
        Assert.Equal(56u, Assert.IsType<TotalRechargeRewardRequest>(Server.Requests.Single().Message).ConfigId);
        Assert.Equal((false, false, false, true), Shown(reached));
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel));

        Server.Requests.Clear();
        // Tiers 57 and 58 are still unclaimed, so closing must not ask the server for anything.
        panel.CloseBtn.onClick!();
        Settle();
        Assert.Empty(Server.Requests);

        // All eight tiers are now logged and the purchase of 60 reaches the last one.
        manager.UpdateByServerData(Dto(8, 9502));
        // Queued ahead of the close, which is the step expected to ask for the record.
        Server.Then(new TotalRechargeGetInfoResponse { TotalRechargeDto = Dto(8, 9502) });
        Game.Open(WindowID.IAPRewardPanel);
        Settle();
        // With no tier left to aim at, the list stays at its top.
        Assert.Equal(0, Scene.Find<IAPRewardPanelCtrl>()!.Scroller.ScrollPosition);
        Scene.Find<IAPRewardPanelCtrl>()!.CloseBtn.onClick!();
        Settle();
        // The requests were last cleared before the first close, so Single covers that close and
        // the second opening too: one request in all.
        Assert.IsType<TotalRechargeGetInfoRequest>(Server.Requests.Single().Message);
    }

    // The spending is added up purchase by purchase in single precision, as the record holds it: past 2^24 a small price is
    // lost, so a tier that a wider sum would reach stays locked.
    [Fact]
    public void RechargeSpendingAddsUpInSinglePrecision()
    {
        var tables = TableManager.Instance.Tables;
        // The target is 2^24 + 2, which the three purchases below would reach exactly if they were
        // added in double precision.
        tables.Put(new TableAccumulateIap { id = 41, ActivityID = 4, Amount = 16777218, Rewards = [] });
        tables.Put(new TableShop { id = 9401, Price = "16777216" }, new TableShop { id = 9402, Price = "1" });

        // Shop 9402 is named twice and counts twice. In single precision 16777216 + 1 rounds back
        // to 16777216 each time, so neither price of 1 leaves a trace.
        IAPRewardManager.Instance.UpdateByServerData(new TotalRechargeDto { ActivityId = 4, EndTimestamp = (ulong)(Now + 60), ShopIds = { 9401, 9402, 9402 } });

        var data = IAPRewardManager.Instance.Data!;
        Assert.Equal((16777216f, IAPRewardItemState.eLocked), (data.CurrentIap, data.ItemList[0].ItemState));
    }

    [Fact]
    public void TheRechargePromotionOfAnEndedActivityTellsSoInATipThatTheLogKeeps()
    {
        LogIn();
        // The end lies a minute in the past, so the activity is over before its promotion window
        // opens.
        IAPRewardManager.Instance.UpdateByServerData(new TotalRechargeDto { ActivityId = 0, EndTimestamp = (ulong)(Now - 60) });
        Game.Open(WindowID.IapRewardAdPanel);
        Settle();
        var logged = new List<string>();
        void Note(Problem? _, string line) => logged.Add(line);
        // The verbose switch and the log event are shared by the whole process. The old value is
        // kept here and put back in the finally block, so that a failing click cannot leave them
        // changed for other tests.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            Scene.Find<IAPRewardAdCtrl>()!.GotoBtn.onClick!();
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        // The expected text is looked up in the language table instead of being written out, so
        // the check holds in whatever language is loaded.
        Assert.Contains($"Tips == {LanguageManager.Instance.GetLanguageByTID("IAPReward_Warning")}", logged);
        // The promotion must stop at the tip and not go on to open the recharge panel.
        Assert.Null(Scene.Find<IAPRewardPanelCtrl>());
    }

    // A bag's reward is the first text of its row that reads as three whole numbers: goods id second, count third.
    [Theory]
    [InlineData(new[] { "1,1020001,50" }, 1020001, 50)]
    [InlineData(new[] { "1,1020001", "1,1020001,5,7", "1,x,3", "9,1030001,2", "1,1020001,8" }, 1030001, 2)]
    [InlineData(new[] { "1,1020001", "a,1020001,3" }, 0, 0)]
    [InlineData(new string[0], 0, 0)]
    public void ALuckyBagPaysTheFirstRewardTextOfItsKindThatReadsAsThreeNumbers(string[] texts, int goods, int count)
    {
        // In the second case two fields, four fields and a field that is not a number are passed
        // over; "9,1030001,2" is then taken, whatever its leading 9, and the valid text after it
        // is ignored. The row is put under id 2, the id asked for below.
        TableManager.Instance.Tables.Put(new TableLuckyBag { id = 2, Reward = texts });

        var reward = LuckyBagManager.Instance.GetReward(2);

        // A null reward is mapped to (0, 0), which lets the cases without a readable text share
        // the one assertion.
        Assert.Equal((goods, count), reward is null ? (0, 0) : (reward.DropId, reward.DropCount));
        Assert.Null(LuckyBagManager.Instance.GetReward(-5));
    }

    [Fact]
    public void LuckyBagTasksSortClaimableThenOpenThenClaimedAndALineCountsItsRewardRecords()
    {
        // A claimed task is made finished as well, so the helper cannot build a task that is
        // claimed but unfinished.
        LuckBagTaskDto Task(uint id, bool finished, bool claimed) => new()
        {
            Id = id,
            IsFinish = finished || claimed,
            IsReceive = claimed,
            Need = 1,
            Reward = { new RewardDto { ConfigId = Const.Goods.LuckyBagKey, Count = 5 }, new RewardDto { ConfigId = 1020001, Count = 900 } },
        };
        var manager = LuckyBagManager.Instance;
        // Tasks 3 and 7 can be claimed, 2 is open, 1 and 5 are claimed. Within each group the ids
        // rise, although the input has them mixed.
        manager.SetLuckBagTaskDataByServer([Task(5, true, true), Task(2, false, false), Task(7, true, false), Task(3, true, false), Task(1, true, true)]);
        Assert.Equal([3u, 7, 2, 1, 5], manager.LuckBagTaskList.Select(task => task.Id));
        // The dot is lit by the tasks waiting to be claimed, 3 and 7.
        Assert.True(manager.IsRedDot());

        // Row 3 is needed because the line below is filled from the first task of the sorted list,
        // which has id 3.
        TableManager.Instance.Tables.Put(new TableLuckyBagTask { id = 3, ActivityID = 1301, TaskType = 1, Need = 1, Describe = "LuckyBagTask_LoginDays" });
        var line = LuckyBagTaskItemCtrl.Compose(out var control);
        Scene.Add(line);
        control.SetData(manager.LuckBagTaskList[0]);
        // Two reward records, whatever their amounts.
        Assert.Equal("x2", control.TurkeyCount.Text);
    }

    /// <summary>Each of the board's ways to the keys opens the shop: the counter's plus, the cost under the bags and the shop button.</summary>
    [Theory]
    [InlineData("KeyShop")]
    [InlineData("KeyCost")]
    [InlineData("Shop")]
    public void EveryKeyButtonOfTheBoardOpensTheKeyShop(string button)
    {
        // A running bag activity has to be in place before its panel is opened.
        LoginAnswer.ApplyActivityList(new ActivityGetListResponse { LuckBagActivityInfo = new LuckBagActivityInfo { ActivityId = 1301, EndTime = Now + 600 } }, relogin: false);
        Game.Open(WindowID.LuckyBagUIPanel);
        Settle();

        // The middle of each, where a finger lands.
        var target = Scene.Roots.SelectMany(root => root.Subtree()).Single(item => item.ActiveInTree && item.Name == button);
        Game.TapAt(target.Rect.ScreenPointAt(new Vector2(0.5f)));
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.LuckyBagShopUIPanel), button);
    }

    /// <summary>
    /// A task line has one button: green "claim" that claims a finished task, blue "go" or "not yet" for an unfinished one,
    /// disabled for a task that cannot be gone to, and none once claimed. The shop takes its lines back and reuses them.
    /// </summary>
    [Fact]
    public void TheShopsTaskLinesShowOneButtonForTheirStateAndAreTakenAgainFromThePool()
    {
        var tables = TableManager.Instance.Tables;
        // Kind 1 stands for the tasks that cannot be gone to (1 and 4) and kind 3 for those that
        // can (2 and 3), which decides how the unfinished tasks 1 and 2 look.
        foreach (var (id, kind) in new[] { (1u, 1), (2u, 3), (3u, 3), (4u, 1) })
            tables.Put(new TableLuckyBagTask { id = (int)id, ActivityID = 1301, TaskType = kind, Need = 1, Describe = "LuckyBagTask_LoginDays" });
        LuckBagTaskDto Task(uint id, bool finished, bool claimed) =>
            new() { Id = id, IsFinish = finished || claimed, IsReceive = claimed, Need = 1, Reward = { new RewardDto { ConfigId = Const.Goods.LuckyBagKey, Count = 1 } } };
        var info = new LuckBagActivityInfo { ActivityId = 1301, EndTime = Now + 600 };
        info.LuckBagTaskList.AddRange([Task(4, true, true), Task(2, false, false), Task(1, false, false), Task(3, true, false)]);
        LoginAnswer.ApplyActivityList(new ActivityGetListResponse { LuckBagActivityInfo = info }, relogin: false);
        Game.Open(WindowID.LuckyBagShopUIPanel);
        Settle();

        var shop = Scene.Find<LuckyBagShopUIPanelCtrl>()!;
        List<LuckyBagTaskItemCtrl> Lines() => [.. shop.TaskContent.Children.Select(child => child.Get<LuckyBagTaskItemCtrl>()!)];
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        var (green, blue) = (SpriteManager.GetUICommon("UICommon_Button_Green_Lite"), SpriteManager.GetUICommon("UICommon_Button_Blue_Lite"));
        // Both sprites must exist; otherwise the colour checks below could pass by comparing null
        // with null.
        Assert.NotNull(green);
        Assert.NotNull(blue);
        var lines = Lines();
        // The four flags are: button visible, tick visible, button enabled, and click handler
        // present.
        var shown = lines.Select(line => (line.ConfirmBtn.Owner.ActiveSelf, line.Tick.ActiveSelf, line.ConfirmBtn.bEnable, line.ConfirmBtn.onClick != null)).ToList();
        // The sort puts the lines in the order 3, 1, 2, 4: claimable, open without a way to go,
        // open with one, claimed. The claimed line hides its button and shows the tick, yet the
        // hidden button still counts as enabled.
        Assert.Equal([(true, false, true, true), (true, false, false, false), (true, false, true, false), (false, true, true, false)], shown);
        // The fourth line is claimed and has no visible button, so its text is left out.
        Assert.Equal([Text("Btn_Task_Take"), Text("Btn_Task_Incomplete"), Text("Btn_Task_Go")], lines.Take(3).Select(line => line.BtnText.Text));
        Assert.Equal((green, blue), (lines[0].ConfirmBtn.Face!.Sprite, lines[2].ConfirmBtn.Face!.Sprite));

        // Every task finished: the same lines come back, the one that was disabled lit again in the claim's green.
        LuckyBagManager.Instance.SetLuckBagTaskDataByServer([Task(1, true, false), Task(2, true, false), Task(3, true, false), Task(4, true, false)]);
        // Setting the list alone is not relied on to redraw the shop; this event is what tells it
        // to take its lines back and fill them again.
        EventManager.Push(EventType.LuckyBagUITask_Refresh);
        Settle();
        // Compared as sets, because a line may come back for another task. What counts is that the
        // same objects are in use, with none added.
        Assert.Equal(lines.ToHashSet(), Lines().ToHashSet());
        Assert.All(Lines(), line => Assert.Equal((true, true, green, Text("Btn_Task_Take")),
            (line.ConfirmBtn.Owner.ActiveSelf, line.ConfirmBtn.bEnable, line.ConfirmBtn.Face!.Sprite, line.BtnText.Text)));
    }

    [Theory]
    [InlineData(0, 1, 41)]
    [InlineData(-1, 1, 0)]
    [InlineData(10, 0, 42)]
    [InlineData(10, 1, 41)]
    public void TheLastThemeInForceWinsAndBothEndsOfAPeriodCount(int firstEnd, int secondStart, int expected)
    {
        int now = (int)Now;
        var tables = TableManager.Instance.Tables;
        // Overwrites each loaded theme with a row that has no period, so that just 41 and 42 can
        // be in force. The ToList copy is taken first because the loop writes to the table it
        // reads from.
        foreach (var row in tables.All<TableActivityTheme>().ToList())
            tables.Put(new TableActivityTheme { id = row.id });
        tables.Put(new TableActivityTheme { id = 41, StartTime = now - 50, EndTime = now + firstEnd });
        tables.Put(new TableActivityTheme { id = 42, StartTime = now + secondStart, EndTime = now + 200 });
        // An end equal to now still counts (41), as does a start equal to now (42, which then wins
        // over 41 as the later row). An end one second ago with the next start one second ahead
        // leaves no theme, shown as 0.
        Assert.Equal(expected, new ActivityThemeManager().GetActivityThemeData()?.Id ?? 0);
    }

    /// <summary>
    /// The return gift's lobby button stands only before its end, and its countdown's end has the lobby weigh its buttons again;
    /// the linkage's stands while the server reports an end, even a past one, and its countdown's end asks for the record first.
    /// The red dot follows the event only when the strip sets the button up or refreshes it.
    /// </summary>
    [Fact]
    public void TheEventButtonsStandWhileTheirEventRunsAndTheirCountdownsEndsRefreshTheLobby()
    {
        LogIn();
        var gift = ReturnGiftManager.Instance;
        // Sets a gift record with one shop entry of type 1; free is the count that lights the red
        // dot.
        void Gift(long end, uint free) => gift.SetDataInfoByServer(new ComeBackGiftActivityDto
        {
            EndTm = (ulong)end,
            Shops = { new ComeBackGiftShopDto { Type = 1, Count = free } },
        });
        // An end equal to the current second already counts as over here, so the button must not
        // show.
        Gift(Now, 1);
        Game.Show(() => UI.Column(0, MainUIReturnGiftCtrl.Compose(), MainUIDunmarkLinkageCtrl.Compose()));
        var (giftButton, linkButton) = (Scene.Find<MainUIReturnGiftCtrl>()!, Scene.Find<MainUIDunmarkLinkageCtrl>()!);
        Assert.False(giftButton.IsShow());

        int refreshes = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.MainUIIcon_Refresh, _ => refreshes++);
        Gift(Now + 1, 1);
        giftButton.Init();
        // The end stays the same but the free gift is gone. The dot still reads 1 because nothing
        // has refreshed the button since Init.
        gift.SetDataInfoByServer(new ComeBackGiftActivityDto { EndTm = (ulong)(Now + 1) });
        Assert.Equal((true, 1, 120f), (giftButton.IsShow(), giftButton.RedCtrl.Value, giftButton.GetRectHeight()));
        giftButton.OnRefresh(true);
        Assert.Equal(0, giftButton.RedCtrl.Value);
        giftButton.EntryBtn.onClick!();
        Game.Step(2);
        Assert.True(ZupGame.UI.IsOpened(WindowID.ReturnGiftPanel));
        ZupGame.UI.CloseUI(WindowID.ReturnGiftPanel);
        Game.Step();
        // Opening and closing the panel may have raised refreshes of their own, so the count
        // starts again before the countdown is left to run out.
        refreshes = 0;
        // The gift ends one second after the record was set, so 2.5 seconds carry the countdown
        // past its end, and the single refresh shows that it fires once.
        Game.Run(2.5f);
        Assert.Equal((1, false), (refreshes, giftButton.IsShow()));

        // An end time of 1 lies far in the past but is not zero, and that is enough for the
        // linkage button to stand.
        DunmarkManager.Instance.SetServerData(new LinkageStageInfoDto { ActivityId = 1303, EndTime = 1 });
        Assert.True(Now > 1 && linkButton.IsShow());
        refreshes = 0;
        Server.Requests.Clear();
        // The queued record ends in the future, so once it has been fetched the button still
        // stands and no further countdown ends during the run.
        Server.Then(new LinkageStageGetInfoResponse { LinkageStageInfo = new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + 600 } });
        // Starting the button on an event already over makes its countdown end at once, which
        // sends the request and then refreshes the lobby.
        linkButton.Init();
        Game.Run(2f);
        Assert.Single(Server.Requests, seen => seen.Message is LinkageStageGetInfoRequest);
        Assert.Equal((1, true), (refreshes, linkButton.IsShow()));
        // Drops the counter's subscription, which would otherwise outlive the test's use of it.
        events.Clear();
    }

    [Fact]
    public void AnEmptyListClearsTheEventsAndTheBattlesListLeavesThoseAChapterCannotOpen()
    {
        var info = new LuckBagActivityInfo { ActivityId = 1301, EndTime = Now + 60 };
        var list = new ActivityGetListResponse
        {
            LuckBagActivityInfo = info,
            LinkageActivityDto = new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + 60 },
            ComeBackGiftActivity = new ComeBackGiftActivityDto { EndTm = (ulong)(Now + 60), Shops = { new ComeBackGiftShopDto { Type = 1, Count = 1 } } },
        };
        // Fills all three events from one list, so the empty answers below have something to
        // clear.
        LoginAnswer.ApplyActivityList(list, relogin: false);
        Assert.True(LuckyBagManager.Instance.IfValid && DunmarkManager.Instance.EndTime > 0 && ReturnGiftManager.Instance.HasFreeGiftCanRecieve());

        // The list that comes with a battle, when empty, clears the linkage and the return gift
        // but must leave the lucky bag alone.
        LoginAnswer.ApplyBattleActivityList(new ActivityGetListResponse());
        Assert.True(LuckyBagManager.Instance.IfValid);
        Assert.Equal((0L, 0L), (DunmarkManager.Instance.EndTime, ReturnGiftManager.Instance.GetEndTimeStamp()));

        // The full list, when empty, clears the lucky bag as well; an absent record means that the
        // event is gone.
        LoginAnswer.ApplyActivityList(new ActivityGetListResponse(), relogin: true);
        Assert.False(LuckyBagManager.Instance.IfValid);
    }

    // The event runs through its last second on the server's clock, whatever its start, and never without an activity.
    [Fact]
    public void ALuckyBagRunsThroughItsLastSecondAndOnlyWithAnActivity()
    {
        var bags = LuckyBagManager.Instance;
        // An end far ahead is not enough: activity id 0 means that there is no activity.
        bags.SetDataInfoByServer(new LuckBagActivityInfo { ActivityId = 0, EndTime = Now + 600 });
        Assert.False(bags.IfValid);

        // The start is five minutes ahead and the end is this very second, so the check must look
        // at the end alone and include it.
        bags.SetDataInfoByServer(new LuckBagActivityInfo { ActivityId = 1301, StartTime = Now + 300, EndTime = Now });
        Assert.True(bags.IfValid);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(bags.IfValid);
    }

    // The open answer brings the whole board and the whole log; the refresh answer a new board under the same log. A refused
    // refresh reaches only the caller's error callback, with the bags as they were.
    [Fact]
    public void AnOpenReplacesTheBoardAndTheLogAndARefreshOnlyTheBoard()
    {
        LogIn();
        var bags = LuckyBagManager.Instance;
        // The starting state is an empty board with a super count of 3, so each value below can be
        // traced to the answer that set it.
        bags.SetDataInfoByServer(new LuckBagActivityInfo { ActivityId = 1301, EndTime = Now + 60, SuperCount = 3 });
        Server.Then(new OpenLuckBagResponse
        {
            LuckBagList = { new LuckBagDto { Index = 4, Id = 2 } },
            LuckBagLogList = { new LuckBagLogDto { Time = 5, Id = 2 } },
            SuperCount = 2,
        });
        // Both callbacks are null, which the request has to accept.
        bags.RequestOpenLuckBag(4, null, null);
        Settle();
        // All three values come from the answer: bag 4 with id 2, a super count of 2 instead of 3,
        // and one log entry.
        Assert.Equal((2, 2, 1), (bags.GetLuckBagData(4)?.Id, bags.SuperLuckBagCount, bags.LuckBagLogList?.Count));

        // The refresh answer has no bags, so bag 4 must vanish from the board while the log entry
        // from the open stays.
        Server.Then(new RefreshLuckBagResponse { SuperCount = 3 });
        bags.RequestRefreshLuckBag(null, null);
        Settle();
        Assert.Equal((null, 3, 1), (bags.GetLuckBagData(4), bags.SuperLuckBagCount, bags.LuckBagLogList?.Count));

        var (succeeded, refused) = (false, (TQErrorMsg?)null);
        // The refused answer deliberately carries a bag and a super count of 1. Neither may be
        // taken over, so bag 1 stays null and the count stays 3.
        Server.Then(new RefreshLuckBagResponse { Code = 5, LuckBagList = { new LuckBagDto { Index = 1, Id = 1 } }, SuperCount = 1 });
        bags.RequestRefreshLuckBag(_ => succeeded = true, error => refused = error);
        Settle();
        Assert.Equal((false, true, null, 3), (succeeded, refused != null, bags.GetLuckBagData(1), bags.SuperLuckBagCount));
        Assert.Contains(Diagnostics.Take(), entry => entry.Message == "RequestRefreshLuckBag == Error:5");
    }

    /// <summary>A carnival record that its reader cannot take is logged as such, and the rest of the list still reaches its readers.</summary>
    [Theory]
    [InlineData(false, "服务器别乱改时间")]
    [InlineData(true, "服务端又在乱改时间了")]
    public void ACarnivalRecordThatFailsLeavesTheRestOfTheListToItsReaders(bool relogin, string logged)
    {
        // The middle field of the reward is not a number, and that makes the carnival reader fail.
        // The lucky bag reader passes over such texts instead.
        TableManager.Instance.Tables.Put(new TableOpenServiceCarnivalTask { id = 10101, Day = 1, Rewards = ["1,x,1"] });
        var list = new ActivityGetListResponse
        {
            OpenServiceCarnivalDto = new OpenServiceCarnivalDto
            {
                Days = 1,
                EndTimestamp = (ulong)(Now + 60),
                Tasks = { new OpenServiceCarnivalTaskDto { Id = 10101 } },
            },
            LuckBagActivityInfo = new LuckBagActivityInfo { ActivityId = 1301, EndTime = Now + 60 },
        };
        // The relogin flag does not change the outcome here, just which of the two messages is
        // logged.
        LoginAnswer.ApplyActivityList(list, relogin);

        // The lucky bag stands for the rest of the list: it must be read although the carnival
        // record beside it failed.
        Assert.True(LuckyBagManager.Instance.IfValid);
        Assert.Contains(Diagnostics.Take(), entry => entry is { Kind: Problem.Error } && entry.Message == logged);
    }

    // A stage task counts the stage of its target (1005 is the fifth, passed at 4); a task without a bar is done or not, and the
    // all-equipment task always has six steps.
    [Fact]
    public void CarnivalTasksTakeTheirArgumentAndTotalFromTheirRow()
    {
        // The first two rows differ just in ProgressType, so they isolate what the bar changes: a
        // total of 1005 with it and 1 without.
        TableManager.Instance.Tables.Put(new TableOpenServiceCarnivalTask { id = 10101, Day = 1, TaskType = 3, Need = 1005, ProgressType = 1 },
            new TableOpenServiceCarnivalTask { id = 10102, Day = 1, TaskType = 3, Need = 1005 },
            new TableOpenServiceCarnivalTask { id = 10103, Day = 1, TaskType = 10, Need = 3, ProgressType = 1 },
            new TableOpenServiceCarnivalTask { id = 10104, Day = 1, TaskType = 16, Need = 50, ProgressType = 1 });
        var record = new OpenServiceCarnivalDto { Days = 1, EndTimestamp = (ulong)(Now + 60) };
        record.Tasks.Add(Enumerable.Range(10101, 4).Select(id => new OpenServiceCarnivalTaskDto { Id = (uint)id }));
        CarnivalManager.Instance.TakeActivityList(record, relogin: false);

        // Tasks are grouped by day, so they are flattened and sorted by id to line up with the
        // four expected pairs.
        var tasks = CarnivalManager.Instance.TaskDic.Values.SelectMany(day => day.TaskDatas).OrderBy(task => task.Id);
        // Each pair is the number used in the text and the total. Stage 1005 reads 4 in both
        // forms, kind 10 keeps its need of 3 but totals 6, and kind 16 uses its need of 50 for
        // both.
        Assert.Equal([(4, 1005u), (4, 1u), (3, 6u), (50, 50u)], tasks.Select(task => (task.LanguagePro, task.TotalProgress)));
    }

    // Stages open by the row id of their prerequisite in the same hundred; the dots and the stage list follow the record, and an
    // item delta without badges still tells the panels and the lobby.
    [Fact]
    public void LinkageStagesOpenByTheirPrerequisitesRowAndTheDotsFollowTheRecord()
    {
        var tables = TableManager.Instance.Tables;
        // The rows are put out of stage order and include one of activity 98. The manager keeps
        // table order and drops the foreign row, giving 9701, 9703, 9702.
        tables.Put(new TableLinkageStage { id = 9701, ActivityId = 97, StageId = 1 }, new TableLinkageStage { id = 9703, ActivityId = 97, StageId = 3, UnlockStage = 2 },
            new TableLinkageStage { id = 9702, ActivityId = 97, StageId = 2, UnlockStage = 1 }, new TableLinkageStage { id = 9801, ActivityId = 98, StageId = 1 });
        var linkage = DunmarkManager.Instance;
        var record = new LinkageStageInfoDto { ActivityId = 97, EndTime = Now + 60, DailyRefreshTime = Now + 30, DailyRewardStatus = 1 };
        linkage.SetServerData(record);
        Assert.Equal([9701, 9703, 9702], linkage.LinkageStages.Select(stage => stage.id));
        var (first, third) = (linkage.LinkageStages[0], linkage.LinkageStages[1]);
        // Stage 1 names no prerequisite and is open; stage 3 needs stage 2, row 9702, which has
        // not been passed. The daily reward status of 1 leaves the gift dot off.
        Assert.Equal((true, false, false), (linkage.IsOpen(first), linkage.IsOpen(third), linkage.GetDunmarkGiftPackRedDot()));
        // The id is added to the record already handed over, without setting it again. The manager
        // must therefore read the passed stages from that same object each time.
        record.PassStageId.Add(9702);
        Assert.Equal((true, false, 1), (linkage.IsOpen(third), linkage.IsCleared(third), linkage.CurLinkageStageIndex));

        (linkage.BadgeCount, Player.Power) = (1, 9);
        // One badge is held, but a power of 9 is one short of what a challenge needs, so the dot
        // stays off; at 10 it comes on.
        Assert.False(linkage.GetDunmarkLinkageEntranceRedDot());
        Player.Power = 10;
        Assert.True(linkage.GetDunmarkChallengeRedDot());
        linkage.SetServerData(null);
        Assert.Equal((0, 0L, 0L, 0), (linkage.LinkageStages.Count, linkage.EndTime, linkage.DailyTime, linkage.CurLinkageStageIndex));
        // Clearing the record leaves the badge and the power as they were, and these still light
        // the entrance dot.
        Assert.Equal((false, true), (linkage.GetDunmarkGiftPackRedDot(), linkage.GetDunmarkLinkageEntranceRedDot()));

        List<int> heard = [];
        foreach (int type in new[] { EventType.DunmarkLinkage_MainRefresh, EventType.MainUIIcon_Refresh, EventType.DunmarkLinkage_RefreshRedDot })
            EventManager.Dispatcher.AddReceiver(type, _ => heard.Add(type));
        // The delta names another item, so the badge count stays 1, yet the three events are still
        // raised, once each and in this order.
        linkage.SetCurrencyByServer([new ItemDto { ItemId = 1020001, Count = 5 }]);
        Assert.Equal(1, linkage.BadgeCount);
        Assert.Equal([EventType.DunmarkLinkage_MainRefresh, EventType.MainUIIcon_Refresh, EventType.DunmarkLinkage_RefreshRedDot], heard);
    }

    [Fact]
    public void ASweepIsAnnouncedOnceByTheCountsItsAnswerCarries()
    {
        LogIn();
        var linkage = DunmarkManager.Instance;
        // Stage 130301 is marked as passed because the sweep is offered on cleared stages, and the
        // test needs one such cell.
        var record = new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + 3600, PassStageId = { 130301 } };
        linkage.SetServerData(record);
        (linkage.BadgeCount, Player.Power, linkage.IfShowDunmarkLinkageUI) = (5, 50, true);
        Game.Open(WindowID.DunmarkMainUIPanel);
        Settle();
        var cleared = Scene.FindAll<DunmarkChallengeItemCtrl>().First(cell => cell.SweepGroup.ActiveInTree);

        // The receiver is added after the panel has opened, so refreshes from the opening are not
        // counted.
        int heard = 0;
        EventManager.Dispatcher.AddReceiver(EventType.DunmarkLinkage_MainRefresh, _ => heard++);
        // The answer holds both a stage record and an item count. Each could announce a refresh by
        // itself, but the panel must hear just one.
        Server.Then(new LinkageStageBattleEndResponse
        {
            LinkageStageInfo = record,
            CommonData = new CommonData { Items = { new ItemDto { ItemId = Const.Goods.DunmarkLinkageBadge, Count = 4 } } },
        });
        cleared.SweepBtn.onClick!();
        Settle();
        // The badges drop from 5 to 4 because the answer states the new count; it is not a number
        // to subtract.
        Assert.Equal((4, 1), (linkage.BadgeCount, heard));
    }

    // The header's canvas stands two orders above the panel's, a stage's rewards come at 0.6 of a reward's size, and a refused
    // sweep reports the attempt without the refusal's code.
    [Fact]
    public void TheLinkageWindowRaisesItsHeaderShrinksStageRewardsAndReportsARefusedSweepWithoutACode()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        var linkage = DunmarkManager.Instance;
        linkage.SetServerData(new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + 3600, PassStageId = { 130301 } });
        (linkage.BadgeCount, Player.Power, linkage.IfShowDunmarkLinkageUI) = (5, 50, true);
        var panel = (DunmarkMainUICtrl)Game.Open(WindowID.DunmarkMainUIPanel)!;
        Settle();
        // The order holds only if the canvas overrides its parent's sorting, so both values are
        // checked together.
        Assert.Equal((true, panel.SortingOrder + 2), (panel.TopCanvas.OverrideSorting, panel.TopCanvas.SortingOrder));
        var cleared = Scene.FindAll<DunmarkChallengeItemCtrl>().First(cell => cell.SweepGroup.ActiveInTree);
        Assert.All(cleared.RewardRoot.Children, reward => Assert.Equal(Theme.Cell * 0.6f, reward.Rect.Size.X));

        // Code 103 makes the server refuse the sweep; the code must not turn up in the report read
        // below.
        Server.Then(new LinkageStageBattleEndResponse { Code = 103 });
        cleared.SweepBtn.onClick!();
        Settle();
        // The refusal leaves errors in the log, which are expected here and are cleared before the
        // game quits.
        ForgiveErrors();
        Game.Quit();
        var sweep = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "quick_sweep").Select(line => line["properties"]!.AsObject()).Single();
        Assert.Equal(("FAIL", "eDunmark"), ($"{sweep["result"]}", $"{sweep["source"]}"));
        // The code may be absent or empty in the report; either counts as not reported.
        Assert.True(sweep[SdkManager.Attr_Error_Code] is null || $"{sweep[SdkManager.Attr_Error_Code]}" == "", $"{sweep}");
    }

    // A paid card shows its price and its buy button, whatever is left of the pack: no tick and no countdown.
    [Fact]
    public void ThePaidCardsOfTheLinkageShowTheirPriceAndBuyButtonWhateverIsLeft()
    {
        LogIn();
        var record = new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + 3600 };
        // One pack is used up and the other has one left, so the two cards would differ if the
        // remaining count mattered.
        record.ActivityGiftShop.Add(new ActivityGiftShopDto { ShopId = 1060, LastCount = 0 });
        record.ActivityGiftShop.Add(new ActivityGiftShopDto { ShopId = 1061, LastCount = 1 });
        DunmarkManager.Instance.SetServerData(record);
        Game.Open(WindowID.DunmarkMainUIPanel);
        Settle();

        // Free cards are filtered out, as the rule tested here is for the paid ones.
        var cards = Scene.FindAll<DunmarkGiftPackItemCtrl>().Where(card => card.GiftPackType == DunmarkGiftPackType.Purchase).ToList();
        Assert.Equal(2, cards.Count);
        Assert.All(cards, card => Assert.Equal((false, false, true, true, false), (card.TickObj.ActiveSelf, card.CountDown.Owner.ActiveSelf,
            card.PurchaseGiftPackBtn.Owner.ActiveSelf, card.PriceText.Owner.ActiveSelf, card.FreeText.Owner.ActiveSelf)));
    }

    [Theory]
    [InlineData(2, new[] { 5 })]
    [InlineData(3, new[] { 5, 7 })]
    [InlineData(4, new int[0])]
    [InlineData(-1, new int[0])]
    public void ALinkageStageGrantsTheHerosSkillsUpToItsStarLeavingOutEmptySlots(int star, int[] skills)
    {
        // The star is an index into these four entries. Star 2 reaches the 5 and star 3 adds the
        // 7, while the 0 and the 1 are not granted. Stars 4 and -1 fall outside the array and give
        // an empty list, not an exception.
        TableManager.Instance.Tables.Put(new TableHeroInfo { id = DunmarkManager.LinkageHero, SkillId = [0, 1, 5, 7] });
        Assert.Equal(skills, DunmarkManager.ChallengeOf(new TableLinkageStage { id = 9701, StageId = 1, HeroStar = star }).SkillList);
    }

    // Back from a linkage battle the lobby reopens the linkage on its challenges only while the record runs; otherwise it only
    // refreshes its buttons, and without the flag it does neither.
    [Theory]
    [InlineData(true, 60, true, false)]
    [InlineData(true, 0, false, true)]
    [InlineData(true, null, false, true)]
    [InlineData(false, 60, false, false)]
    public void TheLobbyReopensTheLinkageAfterItsBattleOnlyWhileItRuns(bool flag, int? endsIn, bool reopened, bool refreshed)
    {
        LogIn();
        var linkage = DunmarkManager.Instance;
        // Three kinds of record are tried: one with a minute left, one ending this very second,
        // which already counts as over, and none at all when endsIn is null.
        linkage.SetServerData(endsIn is { } seconds ? new LinkageStageInfoDto { ActivityId = 1303, EndTime = Now + seconds } : null);
        linkage.IfShowDunmarkLinkageUI = flag;
        int heard = 0;
        // The receiver is added after the record is set, so that it listens for what the return
        // from battle raises.
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard++);
        linkage.ReopenAfterBattle();
        Settle();
        Assert.Equal((reopened, refreshed), (ZupGame.UI.IsOpened(WindowID.DunmarkMainUIPanel), heard > 0));
        // The flag is used up only when the linkage reopens. If the event is over, the buttons are
        // refreshed and the flag stays set.
        Assert.Equal(flag && !reopened, linkage.IfShowDunmarkLinkageUI);
    }
}
