/*
 * Stages the arena's windows for the gallery from a made-up server record. Most samples build the
 * record with Season and hand it to Open, which starts the modules, feeds the managers and only
 * then opens the window. Samples that need a further state act on the opened window afterwards, by
 * scrolling, switching a tab or tapping. Timestamps are offsets in seconds from the game's fake
 * server clock, so the remaining times shown do not depend on the real date.
 */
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
        // Matches ended a minute ago while SeasonEndTime stays more than nine days ahead, so the
        // season still runs but its matches are closed.
        info.PvpDto.MatchEndTime = (ulong)(Now - 60);
        Open(game, info, WindowID.ArenaMainPlayUI);
    }

    [GallerySample("ArenaMainPlayUI-legend")]
    private static void Legend(GameDriver game) => Open(game, Season(rank: 6, level: 1, star: 17, score: 250), WindowID.ArenaMainPlayUI);

    [GallerySample("InfoPanel-arena")]
    private static void Rules(GameDriver game)
    {
        // This sample skips Open and Season: the info panel is shown by the manager itself and
        // needs only the modules started.
        game.StartModules();
        Features.Arena.ArenaMgr.Instance.ShowArenaInfoPanel();
    }

    [GallerySample("ArenaRankRewardPanel")]
    private static void Rewards(GameDriver game) => Open(game, Season(rank: 3, level: 2, star: 1, score: 20), WindowID.ArenaRankRewardPanel);

    [GallerySample("ArenaRankRewardPanel-claim")]
    private static void RewardsToClaim(GameDriver game)
    {
        Rewards(game);
        var list = Scene.Find<ArenaRankRewardPanelCtrl>()!.scrollCtrl.ScrollCtrl;
        // Moves the list to its far end, and the run after it gives the list time to lay out the
        // rows there.
        list.ScrollPosition = list.ScrollSize;
        game.Run(0.3f);
    }

    [GallerySample("ArenaTaskPanel")]
    private static void Tasks(GameDriver game) => Open(game, Season(rank: 2, level: 1, star: 1, score: 20), WindowID.ArenaTaskPanel);

    [GallerySample("ArenaTaskPanel-weekly")]
    private static void Weekly(GameDriver game)
    {
        Open(game, Season(rank: 2, level: 1, star: 1, score: 20), WindowID.ArenaTaskPanel);
        // The panel is switched to the weekly tab after opening, as Open passes it no tab; if the
        // window is not open, the tab is left as it is.
        if (ZupGame.UI.IsOpened<ArenaTaskPanelCtrl>(WindowID.ArenaTaskPanel, out var panel))
            panel.Show(ArenaTaskType.eArenaWeekly);
        game.Run(0.5f);
    }

    [GallerySample("ArenaShopPanel")]
    private static void Shop(GameDriver game) => Open(game, Season(rank: 2, level: 1, star: 1, score: 20), WindowID.ArenaShopPanel);

    [GallerySample("ArenaShopPanel-picker")]
    private static void Picker(GameDriver game)
    {
        Open(game, Season(rank: 2, level: 1, star: 1, score: 20), WindowID.ArenaShopPanel);
        // Taps by visible text: 50 is the price of goods 1 in Season, so a change to that price
        // must be made here too.
        game.Tap("50");
        game.Run(0.5f);
    }

    /// <summary>
    /// A later season: the record says season 2 and the panel data carries an old rank of 3.
    /// FirstSeason leaves oldRank at its default, and that difference separates the two samples.
    /// </summary>
    [GallerySample("ArenaSeasonRewardPanel")]
    private static void NewSeason(GameDriver game) =>
        Open(game, Season(rank: 1, level: 1, star: 0, score: 0, season: 2), WindowID.ArenaSeasonRewardPanel, new NewSeasonPanelData { newRank = 1, newRankID = 211, oldRank = 3 });

    [GallerySample("ArenaSeasonRewardPanel-first")]
    private static void FirstSeason(GameDriver game) =>
        Open(game, Season(rank: 1, level: 1, star: 0, score: 0), WindowID.ArenaSeasonRewardPanel, new NewSeasonPanelData { newRank = 1, newRankID = 111 });

    [GallerySample("ArenaRankHistoryPanel")]
    private static void History(GameDriver game) => Open(game, Season(rank: 2, level: 1, star: 1, score: 20, season: 3), WindowID.ArenaRankHistoryPanel,
        new ArenaHistoryRanksData { arenaSeasonRank = [(1, 3), (2, 5)] });

    [GallerySample("ShareUIPanel")]
    private static void Share(GameDriver game) => Open(game, Season(rank: 1, level: 1, star: 0, score: 0), WindowID.ShareUIPanel);

    [GallerySample("ShareCommonUIPanel")]
    private static void ShareCommon(GameDriver game)
    {
        game.StartModules();
        game.Run(0.2f);
        SkiaSharp.SKImage? picture = null;
        // The picture comes back through the callback, and the variable is read when the panel's
        // argument is built on the next line; without a callback by then the panel gets null.
        SDKAPIUtil.TryGetLocalImage(image => picture = image, "UI/ShareUI/version");
        game.Open(WindowID.ShareCommonUIPanel, new ShareCommonUICtrl.Transfer { shareShowId = 4, ShareTexture = picture });
        game.Run(1);
    }

    /// <summary>
    /// Builds a whole arena record around the given standing. MaxRankLevel is never below 2: rank 1
    /// gives 2, rank 6 gives 6. The daily tasks cover three states, finished but unclaimed (101),
    /// unfinished (102) and claimed (103), and the shop has goods sold out (2, with 5 of 5 bought)
    /// and locked (5 and 6). The numbers are cast to uint, so they must not be negative.
    /// </summary>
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

    /// <summary>
    /// Shared entry for the samples, and for callers outside this class. The order matters: modules
    /// start first so the managers exist, then the switches, chapter, diamonds and record are set,
    /// and the window opens last so that it reads finished data.
    /// </summary>
    internal static void Open(GameDriver game, PVPActivityInfoDto info, WindowID window, object? argument = null)
    {
        game.StartModules();
        // The operator's switches, which the start would have fetched, let the arena open.
        TolvexCloudConfigManager.Instance.CloudData = new();
        Staged.Chapter(1004, 10);
        ZupGame.User.SetDiamond(860);
        ArenaMgr.Instance.SetDataInfoByServer(info);
        // 260 coins cover the prices of goods 1 to 4 (50, 80, 40 and 200) but not those of 5 and 6
        // (300 and 600), so the shop shows both cases.
        ArenaMgr.Instance.CoinCount = 260;
        game.Open(window, argument);
        game.Run(1.5f);
    }

    /// <summary>
    /// The finished flag is taken as given and not worked out from progress and need, so callers
    /// must keep them consistent, as in 26 of 20 with finished set.
    /// </summary>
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

    /// <summary>
    /// The limit goes into ChangeCount and the number already bought into Count. The price is paid
    /// in item 1051201, which several of the tasks also give as their reward.
    /// </summary>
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
