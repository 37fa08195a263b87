/*
 * Feeds server records straight into ArenaMgr and checks the state it keeps and the events it
 * raises, with no server involved. The constructor starts the modules and subscribes recorders,
 * and each test then builds records with Dto and Task, applies them and compares the manager's
 * data or the recorded events. Records build on one another: what a record raises depends on the
 * one applied before it, so the order of calls within a test matters.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The client's copy of the arena: the events that a new record raises, the task order and the shop's red dot.</summary>
public sealed class ArenaMgrTests : GameTest
{
    /// <summary>
    /// _heard keeps event ids as text in the order they arrive, and _kinds keeps only the argument
    /// types of the four rank changes. xUnit makes a new instance for each test, so both start
    /// empty.
    /// </summary>
    private readonly List<string> _heard = [], _kinds = [];

    public ArenaMgrTests()
    {
        Game.StartModules();
        foreach (int id in (int[])[EventType.ArenaSeasonOn, EventType.ArenaSeasonRefreshed, EventType.OnArenaBigRankChange, EventType.OnArenaLittleRankChange,
            EventType.OnArenaStarsChange, EventType.OnArenaScoreChange, EventType.ArenaRedNodeShopRefresh, EventType.ArenaIsNewSeason])
            EventManager.Dispatcher.AddReceiver(id, evt => _heard.Add(evt.eventID.ToString()));
        // A second receiver on the same four events joins the types of each event's arguments, so
        // "LONG,UINT" stands for one event with two arguments.
        foreach (int id in (int[])[EventType.OnArenaBigRankChange, EventType.OnArenaLittleRankChange, EventType.OnArenaStarsChange, EventType.OnArenaScoreChange])
            EventManager.Dispatcher.AddReceiver(id, evt => _kinds.Add(string.Join(",", evt.args.ToArray().Select(slot => slot.type))));
    }

    private static ArenaMgr Arena => ArenaMgr.Instance;

    [Fact]
    public void ARecordRaisesTheChangesItBringsInOrder()
    {
        Arena.SetArenaDataByServerPVPDto(Dto(season: 1, rank: 2, level: 1, star: 1, score: 10));
        Assert.Equal([$"{EventType.ArenaSeasonOn}"], _heard);

        _heard.Clear();
        // Only the rank differs from the record before, 2 to 3, yet all four changes are raised: a
        // new big rank brings the smaller ones along, from the largest unit down to the score.
        Arena.SetArenaDataByServerPVPDto(Dto(season: 1, rank: 3, level: 1, star: 1, score: 10));
        Assert.Equal([.. new[] { EventType.OnArenaBigRankChange, EventType.OnArenaLittleRankChange, EventType.OnArenaStarsChange, EventType.OnArenaScoreChange }
            .Select(id => id.ToString())], _heard);
        // The manager passes the server's unsigned numbers and 64-bit ids; the main page raises the same events with 32-bit ones.
        Assert.Equal(["UINT", "LONG", "LONG,UINT", "LONG,UINT"], _kinds);
        Assert.Equal(131, Arena.currentArenaRankDataSet!.RankID);

        _heard.Clear();
        // With rank, level and star equal, the score going from 10 to 12 raises its own event and
        // nothing else.
        Arena.SetArenaDataByServerPVPDto(Dto(season: 1, rank: 3, level: 1, star: 1, score: 12));
        Assert.Equal([$"{EventType.OnArenaScoreChange}"], _heard);

        // Another season starts the currency again; a season of 0 clears it all.
        Arena.CoinCount = 40;
        _heard.Clear();
        // The shop's red dot event has to come first, since the emptied purse changes what can be
        // bought. The rank is 3 in both seasons, so no big rank change may be heard.
        Arena.SetArenaDataByServerPVPDto(Dto(season: 2, rank: 3, level: 1, star: 1, score: 12));
        Assert.Equal((0, $"{EventType.ArenaRedNodeShopRefresh}"), (Arena.CoinCount, _heard[0]));
        Assert.Contains($"{EventType.ArenaSeasonRefreshed}", _heard);
        Assert.DoesNotContain($"{EventType.OnArenaBigRankChange}", _heard);
        Arena.SetArenaDataByServerPVPDto(Dto(season: 0, rank: 0, level: 0, star: 0, score: 0));
        Assert.Equal((-1, -1L, (ArenaRankDataSet?)null), (Arena.CurrentSeasonID, Arena.SeasonEndTimeStamp, Arena.currentArenaRankDataSet));
    }

    [Fact]
    public void ANewSeasonTakesTheLastRankFromTheHistory()
    {
        var dto = Dto(season: 4, rank: 1, level: 1, star: 0, score: 0);
        (dto.IsNewSeason, dto.HistoryRank[3]) = (true, 5);
        // Cleared first, so the event heard below has to come from the flag in the record.
        Arena.IsNewSeason = false;
        Arena.SetArenaDataByServerPVPDto(dto);
        Assert.Equal(5, Arena.lastSeasonRank);
        Assert.Contains($"{EventType.ArenaIsNewSeason}", _heard);
    }

    /// <summary>
    /// A season's rank rewards come from its score rows that pay something, the highest first; each record tells which are reached
    /// and which claimed, and the dot stays lit while one reached is not claimed.
    /// </summary>
    [Fact]
    public void TheSeasonsRankRewardsComeHighestFirstAndLightTheDotWhileOneReachedIsUnclaimed()
    {
        // The rows go in as ranks 1, 4, 3, 2, so the order of the list below can't come from the
        // table. Rank 3 and season 8 pay nothing: 7003 stays in the score table but gets no reward
        // entry, and season 8 gets no list.
        TableManager.Instance.Tables.Clear<TableArenaRankScore>()
            .Put(new TableArenaRankScore { id = 7001, Season = 7, Rank = 1, Reward = ["1,1030001,10"] })
            .Put(new TableArenaRankScore { id = 7004, Season = 7, Rank = 4, Reward = ["1,1030001,40", "1,1051201,5"] })
            .Put(new TableArenaRankScore { id = 7003, Season = 7, Rank = 3 })
            .Put(new TableArenaRankScore { id = 7002, Season = 7, Rank = 2, Reward = ["1,1030001,20"] })
            .Put(new TableArenaRankScore { id = 8001, Season = 8, Rank = 1 });
        var dto = Dto(season: 7, rank: 2, level: 1, star: 0, score: 0);
        dto.MaxRankLevel = 2;
        dto.RankReward.Add(7001);
        Arena.SetDataInfoByServer(new PVPActivityInfoDto { PvpDto = dto });

        var rewards = Arena.allArenaRankRewardData[7];
        // A best rank of 2 puts 7004 out of reach and 7002 and 7001 within it. 7001 is already
        // claimed, which leaves 7002 alone to light the dot.
        Assert.Equal([(7004, 4, false, false), (7002, 2, true, false), (7001, 1, true, true)],
            rewards.Select(reward => (reward.ID, reward.RankLevel, reward.canGet, reward.Got)));
        // The second and third fields of a reward text become the id and the count: "1,1030001,40"
        // gives (1030001, 40).
        Assert.Equal([(1030001, 40), (1051201, 5)], rewards[0].DropData.Select(item => (item.DropId, item.DropCount)));
        Assert.Equal((true, false), (Arena.tableArenaRankScore.ContainsKey(7003), Arena.allArenaRankRewardData.ContainsKey(8)));
        Assert.True(Arena.GetArenaRankRedPoint());

        // A season without rewards has no list and no dot.
        dto.RankReward.Add(7002);
        Arena.SetDataInfoByServer(new PVPActivityInfoDto { PvpDto = dto });
        Assert.False(Arena.GetArenaRankRedPoint());
        dto.SeasonId = 8;
        Arena.SetDataInfoByServer(new PVPActivityInfoDto { PvpDto = dto });
        Assert.False(Arena.GetArenaRankRedPoint());
    }

    [Fact]
    public void ClaimableTasksComeFirstThenThoseUnderWayThenTheClaimed()
    {
        var tasks = new PVPTaskActivityDto
        {
            DailyTasks = { Task(1, finished: true, claimed: true), Task(2, finished: false, claimed: false), Task(7, finished: true, claimed: false) },
        };
        // The list is held before the update because the manager must refill it in place; whoever
        // already holds it then sees the new tasks.
        var list = Arena.DailyTask;
        Arena.SetTaskActivityByServer(tasks);
        Assert.Same(list, Arena.DailyTask);
        Assert.Equal([7u, 2u, 1u], Arena.DailyTask.Select(task => task.Id));
        Assert.True(Arena.ShouldShowDailyTaskRedDot());
        // With 7 claimed, only 2 under way and 1 claimed remain, and neither lights the dot.
        Arena.SetTaskReward(7);
        Assert.False(Arena.ShouldShowDailyTaskRedDot());
    }

    /// <summary>
    /// The stretch is set to 600 seconds and includes its edge: 601 seconds left is still outside
    /// it, 600 is in.
    /// </summary>
    [Theory]
    [InlineData(601, false, true)] // before the last stretch only goods whose row asks for the red dot count
    [InlineData(601, true, false)]
    [InlineData(600, true, true)] // in it any affordable, unlocked goods counts
    public void TheShopsRedDotFollowsTheSeasonsLastStretch(int secondsLeft, bool quietRow, bool lit)
    {
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eArenaLastStretchTime, 600)
            .Put(new TableArenaShop { id = 1, IsRedDot = quietRow ? 0 : 1 });
        var dto = Dto(season: 1, rank: 1, level: 1, star: 0, score: 0);
        dto.SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + secondsLeft);
        Arena.SetArenaDataByServerPVPDto(dto);
        // The goods cost 50, are unlocked and have no purchases counted, and 60 medals pay for
        // one, so only the time left and the row's flag decide between the cases.
        Arena.UpdateArenaShopByServerData(new PVPTaskActivityDto
        {
            ChangeDatas = { new PVPChangeDto { Id = 1, ChangeCount = 2, Need = { new RewardDto { ConfigId = 1051201, Count = 50 } } } },
        });
        // Set after the record, because a record that changes the season resets the currency.
        Arena.CoinCount = 60;
        Assert.Equal(lit, Arena.GetArenaShopRednode());
    }

    [Fact]
    public void TheSeasonChecksTellTheirEndInWords()
    {
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        // The two answers run in opposite senses: true here means over, while false on the next
        // line means that no match can be started. Each check sends its own tip.
        Assert.True(Arena.CheckSeasonTimeOut(true)); // no rank record: the season counts as over
        Assert.False(Arena.CheckSeasonMatchTimeAvailable(true));
        Assert.Equal(["The arena season is over.", "The arena season has ended."], tips);
    }

    [Theory]
    [InlineData(1000, "{}", true)]
    [InlineData(null, "{}", false)] // without the unlock row the arena stays shut, however far the player is
    [InlineData(1000, null, false)] // so it does until the operator's switches have come
    [InlineData(1000, """{"IfArenaEnable":false}""", false)]
    public void TheArenaOpensPastItsUnlockChapterOnceTheOperatorAllows(int? unlockChapter, string? remote, bool open)
    {
        // The table is emptied first so that the unlock row exists only in the cases that supply
        // it. In the remote settings "{}" counts as allowed, and only an explicit false shuts the
        // arena.
        var tables = TableManager.Instance.Tables.Clear<TableUserConfig>();
        if (unlockChapter is { } chapter)
            tables.SetConstant(TableUserConfig.ConfigEnum.eArenaSystemUnlockChapter, chapter);
        if (remote != null)
            TolvexCloudConfigManager.Instance.CloudData = TolvexCloudConfigData.FromJson(remote);
        Assert.Equal(open, Arena.ArenaSeasonEnable());
    }

    [Fact]
    public void TheArenasInfoShowsItsRulesUnderTheirTitle()
    {
        Arena.ShowArenaInfoPanel();
        Game.Run(0.5f);
        var panel = Scene.Find<InfoPanelCtrl>()!;
        var language = LanguageManager.Instance;
        Assert.Equal((language.GetLanguageByTID("RankUI_RankRules_Title"), language.GetLanguageByTID("pvpguize4")), (panel.Title.Text, panel.Content.Text));
        // Both sides of the comparison above come from the same lookup, so a missing text could
        // match itself; this rules out an empty one.
        Assert.NotEqual("", panel.Content.Text);
    }

    /// <summary>
    /// The season ends a day from the game's server clock and matches stop an hour earlier, 82800
    /// seconds being 23 hours, so a record made here is of a running season unless a test changes
    /// it.
    /// </summary>
    private static PVPDto Dto(uint season, uint rank, uint level, uint star, uint score) => new()
    {
        SeasonId = season,
        Rank = rank,
        RankLevel = level,
        Star = star,
        RankScore = score,
        SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
        MatchEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 82800),
    };

    private static PVPTaskDto Task(uint id, bool finished, bool claimed) => new() { Id = id, IsFinish = finished, IsReceive = claimed };
}
