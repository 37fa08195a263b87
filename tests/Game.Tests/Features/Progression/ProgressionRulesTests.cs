/*
 * Feeds hand-built server messages and table rows straight into the progression managers and
 * compares what they work out, without queuing server answers. The managers, the user and the
 * tables are shared singletons, so a test first loads the state its figures rest on and only then
 * reads results. Tasks, Season and Reward build that input: Tasks runs the real conversion of a
 * task answer, and Season loads a whole pass into BattlePassManager. Expected numbers follow from
 * the thresholds, counts and costs handed to these helpers, so changing a helper's default shifts
 * the results of the tests that lean on it.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>What the progression managers work out on the device: rates, orders, levels, prices and red dots.</summary>
public sealed class ProgressionRulesTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the modules are started before every one
    /// of them.
    /// </summary>
    public ProgressionRulesTests() => Game.StartModules();

    private static TableSet Tables => TableManager.Instance.Tables;

    /// <summary>
    /// The rate is perUnit * 3600 / unitSeconds, then rounded. 0.25 per 600 s gives 1.5 and becomes
    /// 2, while 0.75 gives 4.5 and becomes 4; rounding halves upwards would give 5. 10 per 700 s
    /// gives 51.43, so a unit that does not divide the hour still counts in part.
    /// </summary>
    [Theory]
    [InlineData(30f, 600, 180)]
    [InlineData(0.25f, 600, 2)]
    [InlineData(0.75f, 600, 4)]
    [InlineData(10f, 700, 51)]
    [InlineData(3f, 7200, 2)]
    [InlineData(1f, 1440, 2)]
    public void HourlyRatesCountPartUnitsAndRoundHalvesToEven(float perUnit, int unitSeconds, int perHour) =>
        Assert.Equal(perHour, OfflineManager.PerHour(perUnit, unitSeconds));

    [Fact]
    public void TheIdlePileSumsRepeatedItemsAndAQuickClaimLeavesIt()
    {
        var idle = OfflineManager.Instance;
        // The two times lie 43200 s (12 hours) apart, which is enough for IfTimeMaxLimit. Item
        // 1020001 comes twice, 50 and 30, and must merge into 80 at the place where it first
        // appeared.
        idle.UpdateHangUpData(new HangUpDto
        {
            Timestamp = 1000,
            NowTimestamp = 1000 + 43200,
            Rewards = { Reward(1020001, 50), Reward(1050020, 3), Reward(1020001, 30) },
        }, ifQuickEarnings: false);
        Assert.Equal([(1020001, 80), (1050020, 3)], idle.GetRewardData().Select(item => (item.DropId, item.DropCount)));
        Assert.True(idle.IfTimeMaxLimit());

        // With the quick flag set, the time stamp and the buy count are taken over but the single
        // reward is not: the pile still holds 80.
        idle.UpdateHangUpData(new HangUpDto { Timestamp = 5000, QuickCount = 7, NowTimestamp = 6000, Rewards = { Reward(1020001, 1) } }, true);
        Assert.Equal(80, idle.GetRewardData()[0].DropCount);
        Assert.Equal((5000, 7), (idle.TimeStamp, idle.QuickBuyCount));
        Assert.False(idle.IsQuickBuyCount);
        Assert.Equal(TableUserConfig.QuickEarningCostDiamond5, OfflineManager.QuickPrice(idle.QuickBuyCount));

        ZupGame.User.chapter.SetMaxChapter(1003, 0);
        Assert.Equal(3, idle.GetHangUpData()?.id);
    }

    [Fact]
    public void TheDaysLastTaskLeadsThenUnclaimedFinishedTasksByPriority()
    {
        // The input is shuffled so that arrival order cannot pass by luck. 5001 leads although it
        // is claimed, 5003 and 5005 are finished and unclaimed, 5004 is unfinished at 10 of 60,
        // and the claimed 5002 comes last.
        var data = Tasks(Task(5004, 10, 60), Task(5002, 1, 1, claimed: true), Task(5005, 2, 2), Task(5001, 7, 7, claimed: true), Task(5003, 1, 1));
        Assert.Equal([5001u, 5003u, 5005u, 5004u, 5002u], data.dailyTask.Select(task => task.id));
    }

    [Fact]
    public void ADailyClaimStepsTheDaysTaskOnAndReplacesTheClaimedEntry()
    {
        // The day's task stands one short, at 6 of 7, so claiming 5003 must both raise it to 7 and
        // finish it. The returned 1 is the list place of 5003, behind 5001.
        var data = Tasks(Task(5001, 6, 7), Task(5003, 1, 1));
        int index = data.UpdateDataByResp(GameTaskType.eDailyTask, 5003, Task(5003, 1, 1, claimed: true));
        Assert.Equal(1, index);
        Assert.Equal((7u, true), (data.allFinishDailyTask!.progress, data.allFinishDailyTask.isFinish));
        Assert.True(data.dailyTask.Single(task => task.id == 5003).isReceive);

        // A step short of the target leaves a day's task that the server already calls finished as it is.
        var finished = Task(5001, 2, 7);
        // Task derives the flag from the progress, so 2 of 7 would be unfinished; setting it by
        // hand makes the mismatch. After the claim the count is 3 and the flag must not have been
        // worked out anew as false.
        finished.IsFinish = true;
        var early = Tasks(finished, Task(5003, 1, 1));
        early.UpdateDataByResp(GameTaskType.eDailyTask, 5003, Task(5003, 1, 1, claimed: true));
        Assert.Equal((3u, true), (early.allFinishDailyTask!.progress, early.allFinishDailyTask.isFinish));

        // An answer naming neither a listed task nor a new one changes nothing.
        Assert.Equal(-1, data.UpdateDataByResp(GameTaskType.eAchievement, 9999, null));
        Assert.Equal(2, data.dailyTask.Count);

        // A successor that the client has no row for is dropped, and the claimed entry goes with it.
        Assert.Equal(-1, data.UpdateDataByResp(GameTaskType.eDailyTask, 5003, Task(9999, 0, 1)));
        Assert.Equal([5001u], data.dailyTask.Select(task => task.id));
        Assert.Equal(["表格数据不存在 Tableid:51 id:9999"], Diagnostics.Take().Select(entry => entry.Message));
    }

    [Fact]
    public void TheTaskListsReadBackFromTheirJsonWithTheirRowsAndABrokenTextIsNoData()
    {
        var data = Tasks(Task(5001, 6, 7), Task(5003, 1, 1, claimed: true));
        // Task gives no rewards, so one is added by hand to see a nested entry survive the round
        // trip.
        data.dailyTask[1].rewards.Add(new GameTaskItemReward(Reward(1030001, 20)));
        string json = GameTaskDataExt.ToJson(data);
        // The names are compared in order, so renaming, adding or reordering a top-level field
        // fails here.
        Assert.Equal(["dailyTask", "achievements", "dailyTaskResetTime"],
            System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(field => field.Name));
        var back = GameTaskDataExt.ToTaskData(json);

        Assert.Equal(1, back.dailyTaskResetTime);
        // The priority is compared along with the stored fields to show that a task read back has
        // found its table row again.
        Assert.Equal(data.dailyTask.Select(task => (task.id, task.progress, task.isReceive, task.GetPriority())),
            back.dailyTask.Select(task => (task.id, task.progress, task.isReceive, task.GetPriority())));
        Assert.Equal((1030001, 20), (back.dailyTask[1].rewards.Single().configId, back.dailyTask[1].rewards.Single().count));
        // An empty text, a cut-off one and one with a number in place of the list must each give
        // data whose reset time is -1, the mark of no data, instead of throwing.
        foreach (string broken in new[] { "", "{", "{\"dailyTask\":3}" })
            Assert.Equal(-1, GameTaskDataExt.ToTaskData(broken).dailyTaskResetTime);
    }

    /// <summary>
    /// Task 2601 is a yes-or-no task: 3 of 5 reads 0/1 with an empty bar, and only 5 of 5 reads
    /// 1/1. Shortening starts at 10,000, so 9999 stays in full. The bar uses the raw numbers: 12345
    /// / 20000 is 0.61725, not 12.3 / 20.
    /// </summary>
    [Theory]
    [InlineData(2101, 3u, 5u, "3/5", 0.6f)]
    [InlineData(2601, 3u, 5u, "0/1", 0f)]
    [InlineData(2601, 5u, 5u, "1/1", 1f)]
    [InlineData(2204, 12_345u, 20_000u, "12.3K/20K", 0.61725f)]
    [InlineData(2204, 9_999u, 10_000u, "9999/10K", 0.9999f)]
    public void ProgressReadsAsAFractionOrAsDoneForAYesNoTask(int id, uint progress, uint target, string text, float fill)
    {
        var task = new GameTaskItemData(Task(id, progress, target), GameTaskType.eAchievement, null, Tables.Get<TableAchievements>(id));
        Assert.Equal((text, fill), (task.GetProgressText(), task.GetCurrentProgress()), new Near());
    }

    [Fact]
    public void LevelsFollowTheThresholdsAndTheBonusCountsOnPastTheLast()
    {
        // The default thresholds 100, 150, 150 and 150 add up to 100, 250, 400 and 550, the totals
        // at which levels 2 to 5 begin. Level 5 is the single bonus level and the end of the pass,
        // so from 550 on both the progress and the target read 0.
        var pass = Season(premium: false);
        (int, int, int) At(int total)
        {
            pass.GetLevelByExp(total, out int level, out int exp, out int target);
            return (level, exp, target);
        }

        Assert.Equal((1, 0, 100), At(0));
        Assert.Equal((2, 0, 150), At(100));
        Assert.Equal((3, 0, 150), At(250));
        Assert.Equal((3, 149, 150), At(399));
        Assert.Equal((4, 0, 150), At(400));
        Assert.Equal((5, 0, 0), At(550));
        Assert.Equal((5, 0, 0), At(100_000));
        // At a cost of 40 per 100 points, 150 points cost 60, and a single point costs 0.4,
        // rounded up to 1.
        Assert.Equal((60, 1), (pass.GetLevelPrice(150), pass.GetLevelPrice(1)));
    }

    [Fact]
    public void TheBonusNeedsThePremiumPassAndBoughtLevelsStopAtTheLastRegularOne()
    {
        var pass = Season(premium: false);
        // Level 4 is the last regular level of this season, so no further one can be bought.
        // Without the premium pass only the free rewards of levels 1 to 4 count as unclaimed,
        // which makes 4, starting at index 0.
        pass.UpdateBattlePassData(new BattlePassDto { Season = 1, Level = 4, Exp = 0 });
        Assert.False(pass.ClaimBonusReward(notify: false));
        Assert.False(pass.BuyLevel(notify: false));
        Assert.Equal(4, pass.GetUnclaimedRewardsCount());
        Assert.Equal(0, pass.GetFirstUnclaimedRewardIndex());
    }

    [Fact]
    public void TheFundsRedDotWantsAReachedRowWithSomethingToClaim()
    {
        ZupGame.User.SetLevel(5);
        var fund = LevelInvestManager.Instance;
        fund.ForceReset();
        // Both free rewards are logged as claimed and the fund is not bought, so nothing is left
        // to claim. The next message adds the purchase with only row 1 paid out, which leaves the
        // paid reward of row 2 and lights the dot.
        fund.UpdateByServerInvestData(new GrowthFundDto { FreeLog = { 1, 2 } });
        Assert.False(fund.IfShowRedDot());
        fund.UpdateByServerInvestData(new GrowthFundDto { IsBuy = true, FreeLog = { 1, 2 }, Log = { 1 } });
        Assert.True(fund.IfShowRedDot());
        Assert.Equal(LevelInvestManager.State.Purchased, fund.CurState);
        Assert.Equal(1, fund.GetReceviceProgress());
    }

    [Fact]
    public void TilesReadyToActivateComeFirstThenOwnedOnes()
    {
        CollectionManager.Instance.SyncCollections([new CollectionDto { CollectionId = 110002, Level = 1 }]);
        // The 30 items make collection 110008 ready to activate, so it must pass 110002, which is
        // owned at level 1. The others follow by id. Dividing a row id by 100 yields the
        // collection id.
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = 1500008, ItemId = 1500008, Count = 30 }]);
        var first = Tables.All<TableCollection>().Where(row => row.Star == 0).ToList();
        first.Sort(CollectionPanelCtrl.CompareTiles);
        Assert.Equal([110008, 110002, 110001, 110003], first.Take(4).Select(row => row.id / 100));
    }

    [Theory]
    [InlineData(2, "pic_bottom2")]
    [InlineData(3, "pic_bottom3")]
    [InlineData(4, "pic_bottom4")]
    [InlineData(1, "pic_bottom1")]
    [InlineData(0, "pic_bottom1")]
    [InlineData(5, "pic_bottom1")]
    public void ACollectionTileIsGoldRedOrDiamondForQualitiesTwoToFourAndPurpleOtherwise(int quality, string sprite)
    {
        Assert.Equal(sprite, CollectionItemCtrl.BottomSprite(quality));
        // The name must also lead to a real sprite, so a misspelt one fails even where the mapping
        // agrees.
        Assert.NotNull(SpriteManager.GetUICollection(sprite));
    }

    [Fact]
    public void ABoxAnswersRewardsPairWithTheEntryBeforeThemAndAnOwnedCardShowsAsItsFragments()
    {
        RewardDto[] rewards = [Reward(1050020, 10), Reward(10001001, 1), Reward(1066002, 5), Reward(10004001, 1)];
        // Four rewards give three tiles, because reward n takes entry n - 1 of the list and the
        // first reward has none. 10001001 meets its own id there and turns into 10 of 1066001; the
        // zeros leave the other two as they are.
        var drawn = ShopMonsterBoxBase.DrawnItems(rewards, [10001001, 0, 0]);
        Assert.Equal([(1066001, 10), (1066002, 5), (10004001, 1)], drawn.Select(item => (item.DropId, item.DropCount)));
    }

    [Fact]
    public void AReportedBonusLevelCountsWholeBonusLevelsAndAnUnchangedReportOrAnAnswerWithoutSeasonIsNoProgress()
    {
        var pass = Season(premium: true, exp: [100, 200, 300], bonusLevels: 2, cost: 10);
        int LevelAt(int total)
        {
            pass.GetLevelByExp(total, out int level, out _, out _);
            return level;
        }

        // Regular levels end at 100, 300 and 600. A bonus level costs as much as the last regular
        // one, 300, so level 5 starts at 900.
        Assert.Equal([1, 2, 2, 3, 3, 4, 4, 5], new[] { 0, 100, 299, 300, 599, 600, 899, 900 }.Select(LevelAt));
        Assert.Equal((25, 26), (pass.GetLevelPrice(250), pass.GetLevelPrice(251)));

        // Level 5 with 50 points is 600 for the regular levels, 300 for one whole bonus level and
        // 50 on top: 950. The report after it is marked as unchanged, so its level 1 and 7 points
        // must not replace that total.
        pass.UpdateBattlePassData(new UpdateBattlePassLevelDto { IsChange = true, Level = 5, Exp = 50 });
        Assert.Equal(950, pass.GetTotalExp());
        pass.UpdateBattlePassData(new UpdateBattlePassLevelDto { IsChange = false, Level = 1, Exp = 7 });
        Assert.Equal(950, pass.GetTotalExp());

        // Season 0 means no season: although a level and a config entry come along, the levels,
        // the points and the end time all read 0.
        pass.TakeConfig(new BattlePassGetInfoResponse
        {
            EndTimestamp = (ulong)(Utils.GetLocalTime() + 86400),
            ConfigMaxLvl = 3,
            BattlePassData = new BattlePassDto { Season = 0, Level = 2 },
            ConfigList = { new BattlePassConfigDto { ConfigId = 1, Level = 1, Exp = 100 } },
        });
        Assert.Equal((0, 0, 0L), (pass.GetLevelCount(), pass.GetTotalExp(), pass.GetEndTimeStamp()));
    }

    [Theory]
    [InlineData(new[] { "5,1020001,30" }, 1020001)]
    [InlineData(new string[0], null)]
    public void TheGrandRewardIsTheFirstPremiumRewardOfTheSeasonsLastLevel(string[] lastLevelPaid, int? grandId)
    {
        // No season is loaded, so the season that counts is the one numbered 0.
        Tables.Put(new TableBattlePassLevel { id = 990001, SeasonId = 0, Level = 1, PaidReward = ["5,1050020,2"] },
            new TableBattlePassLevel { id = 990002, SeasonId = 0, Level = 2, PaidReward = lastLevelPaid },
            new TableBattlePassLevel { id = 990003, SeasonId = 0, Level = -1, PaidReward = ["5,1050044,9"] });
        // Level 2 is the last level, since the row of level -1 does not count. If level 2 pays
        // nothing the answer is null, with no falling back to the reward of level 1.
        Assert.Equal(grandId, BattlePassSeasonManager.Instance.GetGrandReward()?.DropId);
    }

    [Theory]
    [InlineData(3, 1020001)]
    [InlineData(4, 1050021)]
    public void TheGrandRewardIsOfTheTableSeasonThatTheMonthsSeasonPlays(uint season, int grandId)
    {
        // With the table's seasons 1, 2 and 7, the third month plays 7 and the fourth comes round to 1.
        Tables.Put(new TableBattlePassLevel { id = 990101, SeasonId = 7, Level = 1, PaidReward = ["5,1050020,2"] },
            new TableBattlePassLevel { id = 990102, SeasonId = 7, Level = 2, PaidReward = ["5,1020001,30"] });
        // Only season 7 is added here, so the 1050021 expected for the fourth month comes from the
        // season 1 rows already in the table: (4 - 1) % 3 = 0 picks the first of the three.
        Season(premium: false, season: season);
        Assert.Equal(grandId, BattlePassSeasonManager.Instance.GetGrandReward()?.DropId);
    }

    /// <summary>
    /// Loads a pass that ends a day from now into the shared manager. Level n costs exp[n - 1]
    /// points and holds one free and one paid reward; the highest level is the number of thresholds
    /// plus the bonus levels.
    /// </summary>
    private static BattlePassManager Season(bool premium, int[]? exp = null, uint bonusLevels = 1, uint cost = 40, uint season = 1)
    {
        LocalMaskManagerBits();
        exp ??= [100, 150, 150, 150];
        var answer = new BattlePassGetInfoResponse
        {
            EndTimestamp = (ulong)(Utils.GetLocalTime() + 86400),
            ConfigBuyExpCost = cost,
            ConfigMaxLvl = (uint)exp.Length + bonusLevels,
            ConfigLoopRewardCnt = bonusLevels,
            BattlePassData = new BattlePassDto { Season = season, IsBuy = premium },
        };
        for (int level = 1; level <= exp.Length; level++)
        {
            answer.ConfigList.Add(new BattlePassConfigDto
            {
                ConfigId = (uint)(1000 + level),
                Level = level,
                Exp = (uint)exp[level - 1],
                FreeRewards = { Reward(1020001, 100) },
                PayRewards = { Reward(1030001, 10) },
            });
        }
        // This entry of level 0 stands outside the numbered levels and has a paid reward only.
        answer.ConfigList.Add(new BattlePassConfigDto { ConfigId = 1999, Level = 0, PayRewards = { Reward(1030001, 5) } });
        BattlePassManager.Instance.TakeConfig(answer);
        return BattlePassManager.Instance;
    }

    private static void LocalMaskManagerBits() =>
        ZupGame.User.SetSystemUnlockMask((long)LocalMaskManager.Instance.GetLocalMask((int)EGuideMaskType.eEquip));

    /// <summary>
    /// The reset time of 1 tells loaded data apart from the -1 of no data.
    /// </summary>
    private static GameTaskData Tasks(params TaskDto[] daily) =>
        GameTaskDataExt.ToTaskData(new TaskGetInfoResponse { Tasks = new() { DailyTask = { daily } }, DailyTaskResetTime = 1 });

    /// <summary>
    /// The finished flag follows from the numbers; a test that needs the two to disagree sets it
    /// afterwards.
    /// </summary>
    private static TaskDto Task(int id, uint progress, uint target, bool claimed = false) =>
        new() { Id = (uint)id, Process = progress, Target = target, IsFinish = progress >= target, IsReceive = claimed };

    /// <summary>
    /// The type is the id's millions: 1020001 gives 1 and 10001001 gives 10.
    /// </summary>
    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };

    /// <summary>
    /// Texts must match exactly, fractions within 0.0001. The hash uses the text alone, so two
    /// pairs that count as equal never hash apart.
    /// </summary>
    private sealed class Near : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) a, (string, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((string, float) value) => value.Item1.GetHashCode();
    }
}
