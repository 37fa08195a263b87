/*
 * Drives the world boss manager with hand-built server answers and reads back the state it keeps.
 * The constructor fills the reward table for season 3, creates the manager and signs in a fixed
 * user id; xUnit builds the class anew for each case, so that setup precedes every one. Tests
 * shape an answer with Dto, send it through Apply, which takes the login path, and then check the
 * manager's season, settlement, rewards, tickets or JSON. Several tests change the same answer and
 * apply it again, so the order of their steps matters.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The world boss manager's copy of the season: its bands, its settlement record and its rank-level rewards.</summary>
public sealed class WorldBossRankTests : GameTest
{
    /// <summary>
    /// Far above the ids 1 to 10 that Dto gives the other players, so no second row can match the
    /// player.
    /// </summary>
    private const ulong Me = 10_000_001;

    public WorldBossRankTests()
    {
        // After the Clear, season 3 has rows for levels 1, 2 and 7, and the case for level 4
        // relies on that gap. The middle entry of level 2's reward has a count that is no number,
        // and level 7 alone carries a top-rank condition.
        Game.StartModules();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eWorldBossMaxLevel, 7).Clear<TableWorldBossRankLevelReward>().Put(
            Level(301, 3, 1, [2, 3]), Level(302, 3, 2, [2, 3], "1,1030001,5|1,1020001,x|1,1020001,9"), Level(303, 3, 7, [2, 3], "1,1030001,1", top: [7, 3]));
        WorldBossRankManager.CreateInstance();
        ZupGame.User.account.SetUserId(Me);
    }

    /// <summary>
    /// With [2, 3] in each row, level 2 moves the first two up and the last three down, and its two
    /// borders make 10 + 2 = 12 cells. Level 1 cannot fall and level 7, the configured maximum,
    /// cannot rise, so each loses one band and one border, giving 11, although their rows hold both
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(2u, 10, RankLimitType.eNormal, 12, "1,1,0,0,0,0,0,-1,-1,-1")]
    [InlineData(1u, 10, RankLimitType.eEnd, 11, "1,1,0,0,0,0,0,0,0,0")]
    [InlineData(7u, 10, RankLimitType.eTop, 11, "0,0,0,0,0,0,0,-1,-1,-1")]
    [InlineData(4u, 10, RankLimitType.eNormal, 12, "0,0,0,0,0,0,0,0,0,0")] // no row for the level: nobody moves
    public void TheGroupIsBandedByTheLevelsRow(uint level, int players, RankLimitType limit, int cells, string bands)
    {
        var data = Apply(Dto(level, players, mePlace: 4))!;
        Assert.Equal((limit, cells, 3), (data.LimitType, data.FakeNumOfCells, data.PlayerIndex));
        Assert.Equal(bands, string.Join(',', data.UserList.Select(user => user.UpType)));
        Assert.True(data.UserList[3].IsSelf);

        // An empty list keeps the group; a missing entry is skipped.
        WorldBossRankManager.Instance.UpdateRankByResponse([]);
        Assert.Equal(players, data.UserList.Count);
        // The one valid row replaces the whole group of ten instead of being merged into it, so
        // the player's own row goes as well.
        WorldBossRankManager.Instance.UpdateRankByResponse([null, Row(1, 5)]);
        Assert.Equal([1ul], data.UserList.Select(user => user.UserId));
        Assert.Equal(-1, data.PlayerIndex); // the player is no longer in the group shown
    }

    [Fact]
    public void ANewSeasonWithoutASettlementStillHasOneForTheSeasonBefore()
    {
        var dto = Dto(2, 3, mePlace: 1);
        dto.IsNewSeason = true;
        var data = Apply(dto)!;
        // The answer carries no settlement, so one is built: season 3 - 1 = 2, the current level
        // 2, place 0 and no reward. The season's own IfRewardValid stays false while the manager
        // reports the record as valid.
        Assert.Equal((true, 2u, 2u, 0u, (CommonData?)null), (data.RewardData!.IfValid, data.RewardData.LastSeasonId, data.RewardData.LastRankLevel,
            data.RewardData.LastRankOrder, data.RewardData.RewardData));
        Assert.False(data.IfRewardValid);
        Assert.True(WorldBossRankManager.Instance.IfRewardDataValid);

        // A settlement that still waits is not replaced by the next answer's.
        var later = Dto(3, 3, mePlace: 1);
        later.LastRankDto = new WorldBossLastRankDto { IsUse = true, Season = 3, Rank = 2 };
        Apply(later);
        Assert.Equal(2u, WorldBossRankManager.Instance.RewardData!.LastSeasonId);
    }

    [Fact]
    public void RankLevelRewardsAreReachedByLevelOrByPlaceAndTakenByTheirBit()
    {
        // Bit n of RankLevelLog stands for rank level n, so 1 << 2 marks level 2 as taken.
        var dto = Dto(2, 3, mePlace: 1);
        (dto.MaxRankLevel, dto.RankLevelLog) = (7, 1u << 2);
        dto.RankRecords[2] = 4;
        Apply(dto);
        var items = WorldBossTotalRewardData.GetBySeason(3).RewardData;
        // The list runs from the highest level down, so index 0 is level 7 and index 1 is level 2.
        Assert.Equal([7, 2, 1], items.Select(item => item.RankLevel));
        Assert.Equal([(1030001, 5), (1020001, 9)], items[1].RewardList.Select(drop => (drop.DropId, drop.DropCount)));
        // Level 7 stays inactive although MaxRankLevel is 7, because its TopRank of [7, 3] also
        // asks for a place and the record is 4. Level 1 is reached and not taken, which is what
        // lights the red dot.
        Assert.Equal([(false, false), (true, true), (true, false)], items.Select(item => (item.IfActive, item.IfReceived)));
        Assert.True(WorldBossRankManager.Instance.IfShowCanReceiveRed());

        // A record of 3 meets the place condition, so level 7 becomes active. Setting the bits 1,
        // 2 and 7 then leaves nothing to collect.
        dto.RankRecords[2] = 3;
        Apply(dto);
        Assert.True(WorldBossTotalRewardData.GetBySeason(3).RewardData[0].IfActive);
        WorldBossRankManager.Instance.TryUpdateRewardMask((1u << 1) | (1u << 2) | (1u << 7));
        Assert.False(WorldBossRankManager.Instance.IfShowCanReceiveRed());
    }

    [Fact]
    public void TheRankLevelListFadesWhatWasTakenOffersWhatWasReachedAndOpensAtTheLastOffer()
    {
        // Levels 1 and 2 are reached and only level 2 is taken, which gives the three cells three
        // different states.
        var dto = Dto(2, 3, mePlace: 1);
        (dto.MaxRankLevel, dto.RankLevelLog) = (2, 1u << 2);
        Apply(dto);
        Game.Open(WindowID.WorldBossSeasonRewardPanel, WorldBossTotalRewardData.GetBySeason(3));
        Game.Run(0.1f);
        var panel = Scene.Find<WorldBossTotalRewardPanelCtrl>()!;
        var cells = panel.ScrollCtrl.ScrollCtrl.ActiveCells.Cast<WorldBossRewardCellCtrl>().ToList();

        // Level 7 is out of reach, level 2 was taken, level 1 waits.
        Assert.Equal([(true, false, false, 1f), (true, false, true, 0.45f), (false, true, false, 1f)],
            cells.Select(cell => (cell.NormalBg.Owner.ActiveSelf, cell.ReceiveBtn.Owner.ActiveSelf, cell.ReceivedIcon.Owner.ActiveSelf, cell.CanvasRoot.Alpha)));
        Assert.Equal(["", "", LanguageManager.Instance.GetLanguageByTID("Btn_Task_Take")], cells.Select(cell => cell.TitleText.Text));
        Assert.True(panel.ScrollCtrl.TrySmartJump());
        // Once level 1's bit is set too, no cell has an offer left and the jump has no target, so
        // it returns false.
        WorldBossRankManager.Instance.TryUpdateRewardMask((1u << 1) | (1u << 2));
        Assert.False(panel.ScrollCtrl.TrySmartJump());
    }

    [Theory]
    [InlineData(1u, WindowID.WorldBossRankPanel1)]
    [InlineData(9u, WindowID.WorldBossRankPanel9)]
    [InlineData(10u, WindowID.WorldBossRankPanel7)]
    public void EachSeasonHasItsPanel(uint season, WindowID panel)
    {
        // Season 10 has no panel of its own: the lookup reports the error and falls back to season
        // 7's panel.
        if (season > 9)
            Game.ExpectError("Panel Id Not Config!!! Season:10");
        var dto = Dto(2, 1, mePlace: 1);
        dto.Season = season;
        Apply(dto);
        Assert.Equal(panel, WorldBossRankManager.Instance.GetValidRankPanelId());
    }

    [Fact]
    public void TheRulesNameTheSeasonsDates()
    {
        // Nothing has been applied yet, so the manager has no season: the rules refuse to open and
        // the season counts as timed out.
        Assert.False(WorldBossRankManager.Instance.TryShowWorldBossInfoPanel());
        Assert.True(WorldBossRankManager.Instance.CheckSeasonTimeOut(ifShowTips: false));
        // Unix seconds for midnight UTC on 5 January and 2 February 2026; the panel writes the
        // month first.
        var dto = Dto(2, 1, mePlace: 1);
        (dto.SeasonStartTimestamp, dto.SeasonEndTimestamp) = (1_767_571_200, 1_769_990_400);
        Apply(dto);
        Assert.True(WorldBossRankManager.Instance.TryShowWorldBossInfoPanel());
        Game.UntilText("01/05/2026");
        Game.UntilText("02/02/2026");
    }

    [Fact]
    public void TicketsComeFromTheItemsAndTheLoginsListHasThemAll()
    {
        WorldBossRankManager.Instance.UpdateByResponseWorldTicket([new ItemDto { ItemId = Const.Goods.WorldBossTicket, Count = 4 }], ifForce: false);
        Assert.Equal(4, ZupGame.User.user.WorldBossTicket);
        // An empty list leaves the count at 4 unless it is forced. A forced list is taken as
        // complete, so a ticket missing from it means zero.
        WorldBossRankManager.Instance.UpdateByResponseWorldTicket([], ifForce: false);
        Assert.Equal(4, ZupGame.User.user.WorldBossTicket);
        WorldBossRankManager.Instance.UpdateByResponseWorldTicket([], ifForce: true);
        Assert.Equal(0, ZupGame.User.user.WorldBossTicket);
    }

    [Fact]
    public void ASeasonSurvivesItsJsonAndTextThatIsNoneGivesNone()
    {
        var dto = Dto(2, 3, mePlace: 2);
        dto.LastRankDto = new WorldBossLastRankDto { IsUse = true, Season = 2, Rank = 5, CommonData = new CommonData { Reward = { new RewardDto { ConfigId = 1030001, Count = 7 } } } };
        string json = Apply(dto).ToJson();
        var copy = WorldBossRankDataExt.GetWorldBossRankData(json)!;
        Assert.Equal((3u, 2u, 1, 3), (copy.Season, copy.RankLevel, copy.PlayerIndex, copy.UserList.Count));
        Assert.Equal((5u, 7L), (copy.RewardData!.LastRankOrder, (long)copy.RewardData.RewardData!.Reward[0].Count));
        // A null season becomes empty text, and both empty and cut-off JSON come back as null
        // rather than throwing.
        Assert.Equal("", ((WorldBossRankData?)null).ToJson());
        Assert.Null(WorldBossRankDataExt.GetWorldBossRankData(""));
        Assert.Null(WorldBossRankDataExt.GetWorldBossRankData("{\"Season\":"));
    }

    /// <summary>
    /// Returns the manager's own season after the update, so callers check what it stored and not
    /// the answer they sent.
    /// </summary>
    private static WorldBossRankData? Apply(WorldBossDto dto)
    {
        WorldBossRankManager.Instance.OnLoginRankUpdate(dto, ifPush: false);
        return WorldBossRankManager.Instance.RankData;
    }

    /// <summary>
    /// Places run from 1 to players and double as user ids, except at mePlace, so the player's
    /// index is mePlace - 1. The end time is half the ulong range, which keeps the season running
    /// unless a test overrides it.
    /// </summary>
    private static WorldBossDto Dto(uint level, int players, int mePlace) => new()
    {
        Season = 3,
        RankLevel = level,
        SeasonEndTimestamp = ulong.MaxValue / 2,
        Cnt = 1,
        RankList = { Enumerable.Range(1, players).Select(place => Row(place == mePlace ? Me : (ulong)place, place)) },
    };

    private static WorldBossRankDto Row(ulong id, int place) =>
        new() { UserInfo = new UserInfoDto { UserId = id }, Rank = (uint)place, Score = (ulong)(1000 - place) };

    /// <summary>
    /// RandUpDown holds the number promoted, then the number relegated. Without top, the level has
    /// no place condition.
    /// </summary>
    private static TableWorldBossRankLevelReward Level(int id, int season, int level, int[] upDown, string reward = "1,1020001,1", int[]? top = null) =>
        new() { id = id, Season = season, RankLevel = level, RandUpDown = upDown, Reward = [reward], TopRank = top ?? [] };
}
