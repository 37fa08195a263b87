/*
 * Fills four event managers with hand-made records and opens their windows. Feed does the whole
 * filling whichever window is wanted, and is also called by the lobby samples of the other events,
 * so a change to it shows in those too. The private Open runs Feed and then opens the window;
 * samples that need a flag or an argument in between call the two steps themselves. GameOver goes
 * further and prepares a server answer for the settled stage before it opens the result window.
 */
using Corvane.Features.Activities;

namespace Corvane.Dev;

/// <summary>
/// The lucky bag, the spend-gems track, the linkage and the return gift on the shipped tables, with records of a player part of
/// the way through each; and a lobby with every event's button under the theme of the journeys' start.
/// </summary>
internal static class EventSamples
{
    [GallerySample("LuckyBagUIPanel")]
    private static void LuckyBag(GameDriver game) => Open(game, WindowID.LuckyBagUIPanel);

    [GallerySample("LuckyBagShopUIPanel")]
    private static void LuckyBagShop(GameDriver game) => Open(game, WindowID.LuckyBagShopUIPanel);

    [GallerySample("LuckyBagRecordUIPanel")]
    private static void LuckyBagRecord(GameDriver game) => Open(game, WindowID.LuckyBagRecordUIPanel);

    [GallerySample("LuckyBagAdUIPanel")]
    private static void LuckyBagAd(GameDriver game) => Open(game, WindowID.LuckyBagAdUIPanel);

    [GallerySample("AccumulateGemsPanel")]
    private static void Milestones(GameDriver game) => Open(game, WindowID.AccumulateGemsPanel);

    [GallerySample("AccumulateGemsAdPanel")]
    private static void MilestonesAd(GameDriver game) => Open(game, WindowID.AccumulateGemsAdPanel);

    [GallerySample("ReturnGiftPanel")]
    private static void ReturnGift(GameDriver game) => Open(game, WindowID.ReturnGiftPanel);

    [GallerySample("DunmarkMainUIPanel")]
    private static void LinkageGifts(GameDriver game) => Open(game, WindowID.DunmarkMainUIPanel);

    [GallerySample("DunmarkMainUIPanel-challenge")]
    private static void LinkageChallenges(GameDriver game)
    {
        Feed(game);
        // Set between Feed and the opening, so that the window finds the flag when it starts; the
        // shared Open leaves no room for this step.
        DunmarkManager.Instance.IfShowDunmarkLinkageUI = true;
        game.Open(WindowID.DunmarkMainUIPanel);
    }

    [GallerySample("DunmarkHeroSkillInfoUIPanel")]
    private static void LinkageSkills(GameDriver game)
    {
        Feed(game);
        game.Open(WindowID.DunmarkHeroSkillInfoUIPanel, 2);
    }

    [GallerySample("DunmarkGameOverUIPanel", Settle = 3)]
    private static void LinkageWon(GameDriver game) => GameOver(game, won: true);

    [GallerySample("DunmarkGameOverUIPanel-lost", Settle = 3)]
    private static void LinkageLost(GameDriver game) => GameOver(game, won: false);

    private static void Open(GameDriver game, WindowID window)
    {
        Feed(game);
        game.Open(window);
    }

    private static void GameOver(GameDriver game, bool won)
    {
        Feed(game);
        // The second linkage stage. Feed records only 130301 as passed, so the result depends on
        // whether this stage's id is in that list.
        var stage = DunmarkManager.Instance.LinkageStages[1];
        // A won stage is settled with the server, which pays its first clear once and a sweep's reward after that.
        var info = DunmarkManager.Instance.LinkageStageInfoDto?.Clone() ?? new LinkageStageInfoDto();
        // Chosen before the id is added below; the other way round the stage would always count as
        // passed and pay the sweep reward. The info is a clone, so adding the id leaves the
        // manager's own record as it was.
        var rewards = info.PassStageId.Contains(stage.id) ? stage.SweepReward : stage.FirstReward;
        if (!info.PassStageId.Contains(stage.id))
            info.PassStageId.Add(stage.id);
        var answer = new LinkageStageBattleEndResponse
        {
            CommonData = new CommonData
            {
                Reward = { rewards.Select(text => text.Split(',')).Select(parts => new RewardDto
                { Type = uint.Parse(parts[0]), ConfigId = uint.Parse(parts[1]), Count = uint.Parse(parts[2]) }) }
            },
            LinkageStageInfo = info,
        };
        // Must be in place before the window opens, ready for the settlement request. Passing the
        // Clone method itself, not its result, has a copy made at the time of answering.
        SampleServer.Answer(answer.Clone);
        game.Open(WindowID.DunmarkGameOverUIPanel, new DunmarkGameOverTransfer { IfWin = won, ChallengeData = DunmarkManager.ChallengeOf(stage) });
    }

    /// <summary>Records as the server would send them on the third day of a cycle, for a player who has played a little of each.</summary>
    internal static void Feed(GameDriver game)
    {
        // A lobby already open, as on a seeded account, stays under the windows.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        // Times are in seconds, 86400 to the day. Two days back and five ahead make a cycle of
        // seven days, now at the start of its third.
        long now = GameUtils.TimeMgr.FakeServeUTC, start = now - 2 * 86400, end = now + 5 * 86400;
        // Shorthand for rewards of Type 1, the one type these records use.
        static RewardDto Reward(int id, int count) => new() { Type = 1, ConfigId = (uint)id, Count = (uint)count };
        var tables = TableManager.Instance.Tables;

        var bags = LuckyBagManager.Instance;
        bags.LuckyBagKey = 4;
        // The first task is finished with a Process of 1; the others stand at half their need,
        // rounded down, so a Need of 5 shows 2. Only the second and third parts of a reward text
        // are read, as Reward supplies the type: "1,1020001,3000" gives id 1020001 and count 3000.
        var tasks = tables.All<TableLuckyBagTask>().Select((row, i) => new LuckBagTaskDto
        {
            Id = (uint)row.id,
            Need = (uint)row.Need,
            Process = (uint)(i == 0 ? 1 : row.Need / 2),
            IsFinish = i == 0,
            Type = (uint)row.TaskType,
            Reward = { row.Reward.Select(text => text.Split(',')).Select(parts => Reward(int.Parse(parts[1]), int.Parse(parts[2]))) },
        });
        // Three bags are open, at positions 0, 4 and 7, and the log holds four entries. The gifts
        // have counts of 0, 2 and 3, so the shop is seen with different numbers in its rows.
        bags.SetDataInfoByServer(new LuckBagActivityInfo
        {
            ActivityId = 1301,
            StartTime = start,
            EndTime = end,
            SuperCount = 2,
            LuckBagList = { new LuckBagDto { Index = 0, Id = 1 }, new LuckBagDto { Index = 4, Id = 2 }, new LuckBagDto { Index = 7, Id = 1 } },
            LuckBagLogList = { new LuckBagLogDto { Id = 1 }, new LuckBagLogDto { Id = 2 }, new LuckBagLogDto { Id = 1 }, new LuckBagLogDto { Id = 1 } },
            LuckBagTaskList = { tasks },
            LuckBagGiftList =
            {
                new LuckBagGiftDto { ShopId = 1050, IapId = "com.tolvex.corvane_luckybag_1", Count = 0 },
                new LuckBagGiftDto { ShopId = 1051, IapId = "com.tolvex.corvane_luckybag_2", Count = 2 },
                new LuckBagGiftDto { ShopId = 1052, IapId = "com.tolvex.corvane_luckybag_3", Count = 3 },
            },
        });

        // The total of 420 gems comes with one logged entry, 130201, so the track is neither
        // untouched nor finished.
        AccumulateGemsManager.Instance.UpdateByServerData(new AccumulateGemDto
        {
            ActivityId = 1302,
            StartTimestamp = (ulong)start,
            EndTimestamp = (ulong)end,
            TotalGems = 420,
            Log = { 130201 },
        });

        DunmarkManager.Instance.BadgeCount = 3;
        // One stage is passed and the daily reward status is 0, with the next refresh an hour
        // away. GameOver clones this record, so the passed list here also decides which reward its
        // stage pays.
        DunmarkManager.Instance.SetServerData(new LinkageStageInfoDto
        {
            ActivityId = 1303,
            EndTime = end,
            PassStageId = { 130301 },
            DailyRewardStatus = 0,
            DailyRefreshTime = now + 3600,
            DailyRewards = { Reward(1050023, 5), Reward(1040001, 10), Reward(1020001, 3000) },
            ActivityGiftShop =
            {
                new ActivityGiftShopDto { ShopId = 1060, LastCount = 1, Rewards = { Reward(1050023, 10), Reward(1040001, 30), Reward(1030001, 120) } },
                new ActivityGiftShopDto
                {
                    ShopId = 1061, LastCount = 2, Rewards = { Reward(1050023, 30), Reward(1040001, 60), Reward(1030001, 300), Reward(1020001, 20000) },
                },
            },
        });

        // The offer has two days left, apart from the cycle above. The first shop is Type 1 and
        // has no IapId; the two of Type 2 carry one.
        ReturnGiftManager.Instance.SetDataInfoByServer(new ComeBackGiftActivityDto
        {
            EndTm = (ulong)(now + 2 * 86400),
            Shops =
            {
                new ComeBackGiftShopDto { ShopId = 1070, Type = 1, Count = 1, Rewards = { Reward(1030001, 100), Reward(1020001, 10000), Reward(1040001, 20) } },
                new ComeBackGiftShopDto
                {
                    ShopId = 1071, IapId = "com.tolvex.corvane_return_1", Type = 2, Count = 1,
                    Rewards = { Reward(1030001, 300), Reward(1050001, 2), Reward(1020001, 30000), Reward(1040001, 30) },
                },
                new ComeBackGiftShopDto { ShopId = 1072, IapId = "com.tolvex.corvane_return_2", Type = 2, Count = 2, Rewards = { Reward(1030001, 1500) } },
            },
        });
    }
}
