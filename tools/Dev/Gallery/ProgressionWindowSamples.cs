/*
 * Stages the windows of a player's long-term progress. A sample first calls Player, or Season,
 * Album or Cards, which call it themselves; that starts the modules and sets the chapter, level
 * and money. It then fills the managers with data shaped like the server's answers, opens its
 * window and in most cases runs the game a moment. Windows read from the managers, so data goes in
 * before the opening; what has to act on a panel, such as a change of tab or a scroll, comes after
 * it.
 */
namespace Corvane.Dev;

/// <summary>Idle earnings, tasks, the battle pass, the growth fund, the collections and the monster book, each with a mid-game player.</summary>
internal static class ProgressionWindowSamples
{
    /// <summary>
    /// Seconds, read from the game's clock at each use, so two uses in one sample may differ
    /// slightly.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Used after Player has started the modules, in this class's own methods too.
    /// </summary>
    private static TableSet Tables => TableManager.Instance.Tables;

    /// <summary>
    /// 3 * 3600 + 620 is 11420 s, a pile of 3 hours, 10 minutes and 20 seconds.
    /// </summary>
    [GallerySample("OfflineEarningsUIPanel")]
    private static void Idle(GameDriver game) => Idle(game, () => 3 * 3600 + 620);

    /// <summary>The pile full: the time reads so in green, outlined.</summary>
    [GallerySample("OfflineEarningsUIPanel-full")]
    private static void IdleFull(GameDriver game) => Idle(game, () => OfflineManager.MaxIdleSeconds + 60);

    /// <summary><paramref name="idleSeconds"/> is read once the player's tables are loaded.</summary>
    private static void Idle(GameDriver game, Func<int> idleSeconds)
    {
        // Player comes before idleSeconds is called, because the full pile's length is asked of
        // OfflineManager and needs the tables. That sample adds 60 s to the limit, so the pile is
        // surely full.
        Player(game, 1004);
        OfflineManager.Instance.UpdateHangUpData(new HangUpDto
        {
            Timestamp = (ulong)(Now - idleSeconds()),
            NowTimestamp = (ulong)Now,
            QuickResetTimestamp = (ulong)(Now + 5 * 3600),
            Rewards = { Reward(1020001, 1080), Reward(1010001, 216), Reward(1050020, 24), Reward(1050028, 90), Reward(1500002, 6) },
        }, ifQuickEarnings: false);
        game.Open(WindowID.OfflineEarningsUIPanel);
        game.Run(0.5f);
    }

    [GallerySample("QuickEarningsUIPanel")]
    private static void Quick(GameDriver game)
    {
        Player(game, 1004);
        // The ordinary pile is just ten minutes old here. The quick rewards that this window is
        // about come in by the separate call below.
        OfflineManager.Instance.UpdateHangUpData(new HangUpDto
        {
            Timestamp = (ulong)(Now - 600),
            NowTimestamp = (ulong)Now,
            QuickCount = 2,
            QuickResetTimestamp = (ulong)(Now + 5 * 3600),
        }, ifQuickEarnings: false);
        OfflineManager.Instance.UpdateHangUpQuickData(new HangUpQuickRewardResponse
        {
            Rewards = { Reward(1020001, 720), Reward(1010001, 144), Reward(1050020, 20), Reward(1500001, 3) },
        });
        game.Open(WindowID.QuickEarningsUIPanel);
        game.Run(0.5f);
    }

    [GallerySample("GameAchievementPanel")]
    private static void Tasks(GameDriver game) => ShowTasks(game, daily: true);

    [GallerySample("GameAchievementPanel-achievements")]
    private static void Achievements(GameDriver game) => ShowTasks(game, daily: false);

    /// <summary>
    /// Both samples fill both lists and differ in the tab shown and in the achievements' progress,
    /// which stays at 0 for the daily tab.
    /// </summary>
    private static void ShowTasks(GameDriver game, bool daily)
    {
        Player(game, 1003);
        var tasks = new Tasks();
        foreach (var row in Tables.All<TableDailyTask>())
        {
            // Progress is given by the table's row ids; a daily task with any other id stands at
            // 0.
            uint progress = row.id switch { 5001 => 2, 5002 => 1, 5003 => 1, 5004 => 38, 5005 => 2, _ => 0 };
            // Task 5002 alone is marked as claimed, and each task shows the first of its reward
            // rows.
            tasks.DailyTask.Add(Task(row.id, progress, row.DailyNeed, claimed: row.id == 5002,
                Tables.Get<TableDailyTaskReward>(row.DailyRewardIds[0]).DailyReward));
        }

        // Achievements come in chains by type, and the first row of each stands for its chain.
        foreach (var chain in Tables.All<TableAchievements>().GroupBy(row => row.AchievementsType))
        {
            var row = chain.First();
            // An id divisible by 3 has reached its target, the rest are at 40 per cent, cut to a
            // whole number: a need of 3 gives 1. The list so holds finished and unfinished entries
            // together.
            uint progress = (uint)(daily ? 0 : row.AchievementsNeed * (row.id % 3 == 0 ? 1 : 0.4f));
            tasks.Achievements.Add(Task(row.id, progress, row.AchievementsNeed, claimed: false, row.Reward));
        }

        GameAchievementManager.Instance.SetData(GameTaskDataExt.ToTaskData(new TaskGetInfoResponse
        {
            Tasks = tasks,
            DailyTaskResetTime = (ulong)(Now + 5 * 3600 + 37 * 60),
        }));
        // Show belongs to the panel, so the window must be open before the tab can change.
        var panel = (GameAchievementCtrl)game.Open(WindowID.GameAchievementPanel)!;
        if (!daily)
            panel.Show(GameTaskType.eAchievement);
        game.Run(0.5f);
    }

    [GallerySample("BattlePassUIPanel")]
    private static void Pass(GameDriver game)
    {
        // The exp given to Season is the season's total; Season works out from it the level and
        // what is left within that level.
        Season(game, premium: false, exp: 560);
        game.Open(WindowID.BattlePassUIPanel);
        game.Run(1);
    }

    [GallerySample("BattlePassUIPanel-premium")]
    private static void PassPremium(GameDriver game)
    {
        Season(game, premium: true, exp: 5200);
        game.Open(WindowID.BattlePassUIPanel);
        game.Run(1);
    }

    /// <summary>The end of the season's list: the last level, the finish line and the bonus bank below it.</summary>
    [GallerySample("BattlePassUIPanel-end")]
    private static void PassEnd(GameDriver game)
    {
        Season(game, premium: true, exp: 5200);
        var panel = (BattlePassUIPanelCtrl)game.Open(WindowID.BattlePassUIPanel)!;
        game.Run(1);
        // Position 0 is the bottom of the list. It is set after a second of play, when the panel
        // has had time to build its rows, and the further half second lets the list draw there.
        panel.rewardScrollView.VerticalPosition = 0;
        game.Run(0.5f);
    }

    /// <summary>The battle page with the pass's button in its right column.</summary>
    [GallerySample("MainUIPanel-pass", Settle = 1)]
    private static void PassButton(GameDriver game)
    {
        Season(game, premium: false, exp: 560);
        // The page offers the chapter's limited gift, which a game that has not signed in has no server to answer.
        if (!NetworkManager.IsLogin)
            Offline.CutOff(game, "RequestOpenLimitGift");
        // The chapter is the one that Season has already staged, so entering the lobby keeps the
        // same player.
        LobbySamples.Enter(game, 1004);
    }

    /// <summary>A run's pass experience on its way to the lobby's pass button.</summary>
    [GallerySample("BattlePassExpFly", Settle = 0.3f)]
    private static void PassExperience(GameDriver game)
    {
        Season(game, premium: false, exp: 560);
        game.Show(() => null);
        game.Open(WindowID.BattlePassExpFly, new BattlePassExpFly.Transfer(new DropItemData(Const.Goods.BattlePassExp, 40), null));
    }

    [GallerySample("BattlePassPurchaseUIPanel")]
    private static void PassOffer(GameDriver game)
    {
        Season(game, premium: false, exp: 320);
        game.Open(WindowID.BattlePassPurchaseUIPanel);
        game.Run(0.5f);
    }

    [GallerySample("LevelInvestPanel")]
    private static void Fund(GameDriver game)
    {
        Player(game, 1003);
        // Player has just set level 12, so this has to come after it to leave the player at 7.
        ZupGame.User.SetLevel(7);
        var fund = LevelInvestManager.Instance;
        // The reset comes before the update, so that the fund shows the state staged here and
        // nothing left from an earlier one.
        fund.ForceReset();
        fund.UpdateByServerInvestData(new GrowthFundDto { IsBuy = true, FreeLog = { 1, 2 }, Log = { 1 } });
        game.Open(WindowID.LevelInvestPanel);
        game.Run(1);
    }

    [GallerySample("CollectionPanel")]
    private static void Collections(GameDriver game)
    {
        Album(game);
        game.Open(WindowID.CollectionPanel);
        game.Run(0.5f);
    }

    [GallerySample("CollectionDetailPanel")]
    private static void Collection(GameDriver game) => Detail(game, 0);

    [GallerySample("CollectionDetailPanel-level")]
    private static void CollectionLevel(GameDriver game) => Detail(game, 1);

    [GallerySample("CollectionDetailPanel-star")]
    private static void CollectionStar(GameDriver game) => Detail(game, 2);

    /// <summary>
    /// The tab is 0 for the first view, 1 for the level and 2 for the star.
    /// </summary>
    private static void Detail(GameDriver game, int tab)
    {
        Album(game);
        var panel = (CollectionDetailPanelCtrl)game.Open(WindowID.CollectionDetailPanel, Tables.Get<TableCollection>(11000300))!;
        // Setting the field does not by itself redraw an open panel, so RefreshTab follows it.
        panel.currentTab = tab;
        panel.RefreshTab();
        game.Run(0.5f);
    }

    [GallerySample("MonsterBookMainPanel")]
    private static void Book(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.MonsterBookMainPanel);
        game.Run(0.5f);
    }

    [GallerySample("MonsterBookUpPanel")]
    private static void Gate(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.MonsterBookUpPanel);
        game.Run(0.5f);
    }

    [GallerySample("MonsterBookAttributePanel")]
    private static void BookSkills(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.MonsterBookAttributePanel);
        game.Run(0.5f);
    }

    [GallerySample("MonsterCardPanel")]
    private static void Card(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.MonsterCardPanel, (0, 0));
        game.Run(0.5f);
    }

    [GallerySample("MonsterBookLotteryPanel")]
    private static void Lottery(GameDriver game)
    {
        Cards(game);
        // The counts are written straight into the manager's own box record after Cards has staged
        // the rest. The S box closes four days from now.
        var boxes = PictorialManager.Instance.Boxes;
        (boxes.NormalCount, boxes.SCount, boxes.SSCount, boxes.SBoxId, boxes.SBoxEndTime) = (7, 9, 38, 11, Now + 4 * 86400);
        game.Open(WindowID.MonsterBookLotteryPanel);
        game.Run(0.5f);
    }

    [GallerySample("OpenRewardMonsterCardPanel")]
    private static void Reveal(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.OpenRewardMonsterCardPanel, Drawn());
        game.Run(1.5f);
    }

    [GallerySample("OpenRewardMonsterCardPanel-all")]
    private static void RevealAll(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.OpenRewardMonsterCardPanel, Drawn());
        // The tap comes at 0.8 s, sooner than the 1.5 s for which the sample above is left to play
        // alone, and the two seconds after it let the remaining cards turn up.
        game.Run(0.8f);
        game.TapObject("Button");
        game.Run(2);
    }

    /// <summary>
    /// Both lists have five entries. The one id in the second that is not 0 stands third, level
    /// with the reward of ten of item 1066002.
    /// </summary>
    private static OpenRewardMonsterTransfor Drawn() => new()
    {
        RewardList = [new(10001001, 1), new(1066105, 5), new(1066002, 10), new(10004001, 1), new(1066207, 5)],
        ExistMonsterIds = [0, 0, 10002001, 0, 0],
    };

    /// <summary>
    /// Puts the player in season 1 with exp as the total earned. The level is not passed in but
    /// worked out from the table's rows, so it follows the table when that changes.
    /// </summary>
    private static void Season(GameDriver game, bool premium, int exp)
    {
        Player(game, 1004);
        // This is the overload that takes a system, not the card sample of the same name.
        Reveal(EGuideMaskType.eEquip);
        var rows = Tables.All<TableBattlePassLevel>().Where(row => row.SeasonId == 1).ToList();
        var answer = new BattlePassGetInfoResponse
        {
            EndTimestamp = (ulong)(Now + 12 * 86400 + 5 * 3600),
            ConfigBuyExpCost = 40,
            ConfigMaxLvl = 40,
            ConfigLoopRewardCnt = 10,
            ConfigAddLifeValue = 20,
            ConfigHangUpAdd = 20,
            ConfigSweepAdd = 1,
        };
        foreach (var row in rows)
        {
            // Rows with a level below 1 are sent as level 0.
            answer.ConfigList.Add(new BattlePassConfigDto
            {
                ConfigId = (uint)row.id,
                Level = row.Level < 1 ? 0 : row.Level,
                Exp = (uint)row.Exp,
                IsBig = (uint)row.BigReward,
                FreeRewards = { row.FreeReward.Select(RewardOf) },
                PayRewards = { row.PaidReward.Select(RewardOf) },
            });
        }

        var manager = BattlePassManager.Instance;
        // Level and Exp are left out at first: GetLevelByExp can split the total only after
        // TakeConfig has taken in the levels. They are then filled in on the same object, which is
        // handed over again. The paid log is empty even with premium, so no paid reward is claimed
        // yet.
        answer.BattlePassData = new BattlePassDto { Season = 1, IsBuy = premium, FreeLog = { 1001, 1002 }, PayLog = { } };
        manager.TakeConfig(answer);
        manager.GetLevelByExp(exp, out int level, out int within, out _);
        answer.BattlePassData.Level = (uint)level;
        answer.BattlePassData.Exp = (uint)within;
        manager.UpdateBattlePassData(answer.BattlePassData);
        // Keeps the stored season equal to the Season given in the pass data above.
        PlayerPrefsMgr.Instance.SetBattlePassSeason(1);
    }

    private static void Album(GameDriver game)
    {
        Player(game, 1004);
        // Three collections at different levels and stars. RowId repeats CollectionId, which keeps
        // the rows distinct.
        CollectionManager.Instance.SyncCollections([
            new CollectionDto { RowId = 110001, CollectionId = 110001, Level = 6, Star = 1 },
            new CollectionDto { RowId = 110003, CollectionId = 110003, Level = 12, Star = 2, FuncProcess = 0 },
            new CollectionDto { RowId = 110004, CollectionId = 110004, Level = 3, Star = 0, FuncProcess = 240 },
        ]);
        // Gives the player items in the knapsack, so that the windows have something to count
        // against their costs.
        KnapsackManager.Instance.SetItemsData([Item(1500001, 24), Item(1500002, 16), Item(1500003, 40), Item(1050028, 800), Item(1500005, 5)]);
    }

    /// <summary>
    /// Prepares the monster book: player, expected errors, unlocked system, cards, book record and
    /// items. The expected errors must be announced before a window opens, since the opening is
    /// what sends the request.
    /// </summary>
    private static void Cards(GameDriver game)
    {
        Player(game, 1005);
        // The book asks for its record when shown, which a game that has not signed in has no server to answer: the request
        // reports its failure, and the book its refusal.
        if (!NetworkManager.IsLogin)
        {
            game.ExpectError("RequestGetMonsterBookInfo");
            game.ExpectError("from GetMonsterBookInfoResponse");
        }
        Reveal(EGuideMaskType.ePictorial);
        var book = PictorialManager.Instance;
        book.SetMonsterCardsInfo([
            new MonsterCardDto { MonsterCardId = 10001, Level = 3 }, new MonsterCardDto { MonsterCardId = 10002, Level = 1 },
            new MonsterCardDto { MonsterCardId = 10004, Level = 2 }, new MonsterCardDto { MonsterCardId = 10007, Level = 1 },
        ]);
        // The task's progress of 4 is past its need of 3, so the book has a task that is met.
        book.SetMonsterBookInfo(new MonsterBookDto
        {
            Level = 3,
            Exp = 120,
            Type = 1,
            Tasks = { new MonsterBookTaskDto { TaskType = 2, CurrProcess = 4, NeedProcess = 3 } },
        });
        KnapsackManager.Instance.SetItemsData([Item(1066001, 12), Item(1066003, 10), Item(1050020, 180), Item(1050021, 3)]);
    }

    /// <summary>Marks a system revealed on the device alone, as a login would.</summary>
    private static void Reveal(EGuideMaskType system) =>
        ZupGame.User.SetSystemUnlockMask((long)LocalMaskManager.Instance.GetLocalMask((int)system));

    /// <summary>
    /// The common start of this class's samples. StartModules goes first because the rest writes to
    /// the running game; a sample that wants another level sets it afterwards, as Fund does.
    /// </summary>
    private static void Player(GameDriver game, int chapter)
    {
        game.StartModules();
        var player = ZupGame.User;
        Staged.Chapter(chapter, 10);
        player.SetLevel(12);
        player.SetGold(24800);
        player.SetDiamond(860);
    }

    /// <summary>
    /// IsFinish follows from the numbers: 2 of 3 is unfinished, 3 of 3 finished, and a target of 0
    /// finished from the start. IsReceive is taken as given, so the caller must keep it in step
    /// with the progress.
    /// </summary>
    private static TaskDto Task(int id, uint progress, int target, bool claimed, string[] rewards) => new()
    {
        Id = (uint)id,
        Process = progress,
        Target = (uint)target,
        IsFinish = progress >= target,
        IsReceive = claimed,
        Rewards = { rewards.Select(RewardOf) },
    };

    /// <summary>
    /// Reads a table's "type,id,count" text. Text without exactly three parts becomes an empty
    /// reward, while a part that is not a whole number from 0 up throws.
    /// </summary>
    private static RewardDto RewardOf(string text) => text.Split(',') is [var kind, var id, var count]
        ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) }
        : new RewardDto();

    /// <summary>
    /// The type is taken from the id by whole division: 1020001 / 1,000,000 gives 1. It suits just
    /// those ids whose leading digits are their type; others need RewardOf, which reads the type
    /// from the text.
    /// </summary>
    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };

    /// <summary>
    /// The row id is the item's id, so one list should not hold the same item twice, or two rows
    /// would share an id.
    /// </summary>
    private static ItemDto Item(int id, int count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = (uint)count };
}
