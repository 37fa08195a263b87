namespace Corvane.Dev;

/// <summary>The arena's windows with a season under way.</summary>
internal static class ArenaSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("ArenaMainPlayUI")]
    private static void Home(GameDriver game) => Open(game, Season(rank: 2, level: 3, star: 2, score: 40), WindowID.ArenaMainPlayUI);

    [GallerySample("ArenaMainPlayUI-closed")]
    private static void Closed(GameDriver game)
    {
        var info = Season(rank: 3, level: 1, star: 0, score: 10);
        info.PvpDto.MatchEndTime = (ulong)(Now - 60);
        Open(game, info, WindowID.ArenaMainPlayUI);
    }

    [GallerySample("ArenaMainPlayUI-legend")]
    private static void Legend(GameDriver game) => Open(game, Season(rank: 6, level: 1, star: 17, score: 250), WindowID.ArenaMainPlayUI);

    internal static PVPActivityInfoDto Season(int rank, int level, int star, int score, uint season = 1) => new()
    {
        PvpDto = new PVPDto
        {
            SeasonId = season,
            SeasonEndTime = (ulong)(Now + 9 * 86400 + 3 * 3600),
            MatchEndTime = (ulong)(Now + 9 * 86400 + 2 * 3600),
            Rank = (uint)rank,
            RankLevel = (uint)level,
            Star = (uint)star,
            RankScore = (uint)score,
            MaxRankLevel = (uint)Math.Max(rank, 2),
            RankReward = { 1001 },
            HistoryRank = { [1] = 3 },
        },
        PvpTaskInfo = new PVPTaskActivityDto
        {
            TaskEndTimestamp = (ulong)(Now + 9 * 86400),
            DailyEndTimestamp = (ulong)(Now + 5 * 3600),
            WeekEndTimestamp = (ulong)(Now + 3 * 86400),
            DailyTasks =
            {
                Task(101, 1, 1, finished: true, claimed: false, 1051201, 30), Task(102, 0, 1, finished: false, claimed: false, 1051201, 40),
                Task(103, 26, 20, finished: true, claimed: true, 1020001, 3000),
            },
            WeekTasks = { Task(201, 4, 10, false, false, 1051201, 150), Task(202, 2, 5, false, false, 1051201, 200), Task(203, 80, 200, false, false, 1030001, 50) },
            ChangeDatas =
            {
                Goods(1, 10, 2, 50, 1020001, 5000), Goods(2, 5, 5, 80, 1030001, 30), Goods(3, 5, 0, 40, 1040001, 10),
                Goods(4, 2, 0, 200, 1051004, 1), Goods(5, 2, 0, 300, 1050002, 1, locked: true), Goods(6, 1, 0, 600, 1030001, 200, locked: true),
            },
            ChangeRefreshCount = 1,
        },
    };

    internal static void Open(GameDriver game, PVPActivityInfoDto info, WindowID window, object? argument = null)
    {
        game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1004, 10);
        ZupGame.User.SetDiamond(860);
        ArenaMgr.Instance.SetDataInfoByServer(info);
        ArenaMgr.Instance.CoinCount = 260;
        game.Open(window, argument);
        game.Run(1.5f);
    }

    private static PVPTaskDto Task(uint id, uint progress, uint need, bool finished, bool claimed, uint goods, uint count) => new()
    {
        Id = id,
        Process = progress,
        Need = need,
        IsFinish = finished,
        IsReceive = claimed,
        ProgressType = 1,
        Reward = { new RewardDto { Type = 1, ConfigId = goods, Count = count } },
    };

    private static PVPChangeDto Goods(uint id, uint limit, uint bought, uint price, uint goods, uint count, bool locked = false) => new()
    {
        Id = id,
        ChangeCount = limit,
        Count = bought,
        Lock = locked,
        IsRedDot = 1,
        Need = { new RewardDto { Type = 1, ConfigId = 1051201, Count = price } },
        Reward = { new RewardDto { Type = 1, ConfigId = goods, Count = count } },
    };
}
