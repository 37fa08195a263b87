using Corvane.Features.SideModes;

namespace Corvane.Game.Tests;

/// <summary>The side modes' records mend what the tables do not allow, and the duel's reads its factors from the two players.</summary>
public sealed class ChallengeRecordTests : GameTest
{
    public ChallengeRecordTests() => TableManager.Instance.InitTableData();

    [Fact]
    public void RecordsOutsideTheTablesAreMendedAndAnEmptyJewelListIsKept()
    {
        Game.ExpectError("ScrollChallengeData invalid! set to default");
        Game.ExpectError("TowerChallengeData invalid difficultyId 0");
        Game.ExpectError($"TowerChallengeData invalid difficultyId {TableUserConfig.TowerMaxLayer + 5}");
        var scroll = new ScrollChallengeDataCN { MapId = 50 };
        var jewels = new JewelryChallengeData { MapId = TableUserConfig.MaxMapId + 1 };
        var (low, high) = (new TowerChallengeData(), new TowerChallengeData { DifficultyId = TableUserConfig.TowerMaxLayer + 5 });

        foreach (var record in new ICommonChallengeData[] { scroll, jewels, low, high })
            record.TryMakeValid();

        Assert.Equal("101: 500001 500020", $"{scroll.MapId}: {string.Join(' ', scroll.Monsters)}");
        Assert.Equal((TableUserConfig.MaxMapId, 0), (jewels.MapId, jewels.Monsters.Length));
        Assert.Equal((1, TableUserConfig.TowerMaxLayer), (low.DifficultyId, high.DifficultyId));
    }

    [Fact]
    public void NoDailyRecordIsFilledFromTheDaysChapter() =>
        Assert.Null(((DailyChallengeData?)null).GetDataFromMgr(new DailyChapterInfo()));

    [Fact]
    public void ADailyRecordReadBackWithoutItsListsHasNoRulesAndNoMonsters()
    {
        var record = DataConvert.FromJsonNoLog<DailyChallengeData>("""{"Id":3,"Map":101,"Modifier":null,"Monster":null,"Skill":0,"ChapterId":1001}""")!;

        Assert.Equal(3, record.GetId());
        Assert.Empty(record.GetModifier());
        Assert.Empty(record.GetMonster());
    }

    [Fact]
    public void AStartPlaysFromTheRecordOfItsModeOnlyAndADailyRunWithoutItsOwnSkillsTakesTheChapters()
    {
        int map = TableManager.Instance.GetTable<TableChapterConfig>(Const.Chapter.DefaultDailyChapterId)!.MapID;
        var daily = new DailyChallengeData { Map = map + 3, Modifier = [7], Skill = 0 };

        var stranger = new StartGameData(Const.Chapter.DefaultDailyChapterId, null, false, new TowerChallengeData { MapId = map + 5 });
        var own = new StartGameData(Const.Chapter.DefaultDailyChapterId, null, false, daily);
        var main = new StartGameData(Const.Chapter.DefaultChapterId, null, false, daily);

        Assert.Equal((map, 0, 1), (stranger.GetMapId(), stranger.GetModifiers().Length, stranger.GetExtraInfo().Length));
        Assert.Null(stranger.GetExtraInfo()[0]);
        Assert.Equal((map + 3, 7, Const.Chapter.DefaultDailyChapterId), (own.GetMapId(), own.GetModifiers()[0], own.GetSkillSetId()));
        daily.Skill = 3001002;
        Assert.Equal(3001002, own.GetSkillSetId());
        Assert.Empty(main.GetExtraInfo());
        // A field holds only the record of its own chapter.
        Assert.Equal((null, null, null), (stranger.TowerData, main.DailyData, (object?)stranger.DailyData));
    }

    [Fact]
    public void AFormationsLinesCountFromItsBornLineAndItsBlocksStandOnTheBoardTheOtherWayUp()
    {
        TableManager.Instance.Tables.Put(new TablePitFormation { id = 9, FirstBornLine = 3, BattleMapId = 101 });
        var deployed = new FormationDeployInfo(0, new Vector2Int(2, 5)) { EntityId = 500001 };
        var info = new FormationOneInfo
        {
            Id = 9,
            Width = 7,
            Height = 10,
            FirstBornLine = 3,
            DeployInfos = [deployed],
            ObstacleInfos = [new FormationObstacleInfo(8, new Vector2Int(4, 1))],
        };
        var data = new FormationChallengeData(info, 0, isMock: false);

        var lines = data.GetAllLayerData();

        Assert.Equal(Enumerable.Range(-3, 10), lines.Keys.Order());
        Assert.All(lines.Values, cells => Assert.Equal(7, cells.Length));
        Assert.Equal([0, 0, 500001, 0, 0, 0, 0], lines[2]);
        Assert.Equal(new BattleArenaBase.ObstaclePoint(8, BattleArenaBase.ObstaclePointType.eNormal, new Vector2Int(4, 2), Vector2Int.One),
            data.GetObstaclePoints().Single());
    }

    [Theory]
    [InlineData(3u, 205, new[] { 4 })]
    [InlineData(4u, 101, new int[0])]
    public void ATowerRecordIsTheOpenedLayerOfTheWeekWithTheLayersMapAndRules(uint layer, int map, int[] modifiers)
    {
        TableManager.Instance.Tables.Clear<TableTowerConfig>().Put(new TableTowerConfig { id = 3, MapID = 205, TowerModifier = [4] });
        TowerManager.Instance.TowerWeek = 12;
        var answer = new TowerBattleStartResponse
        {
            BossId = 7,
            MonsterIds = { 1, 2 },
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = layer },
            SkillDto = new TowerSkillDto { SelectSkillIds = { 9 } },
        };

        var record = TowerChallengeDataExt.ToChallengeData(answer);

        Assert.Equal((12, (int)layer, map), (record.Id, record.DifficultyId, record.MapId));
        Assert.Equal(modifiers, record.GetModifier());
        Assert.Equal("7 | 1 2 | 9", string.Join(" | ", new[] { record.GetBosses(), record.Monsters, record.GetCards() }.Select(ids => string.Join(' ', ids))));
    }

    [Theory]
    [InlineData("120%", 4u, 1.2f)]
    [InlineData("80", 4u, 0.8f)]
    [InlineData("much", 4u, 1f)]
    [InlineData("120%", 0u, 1f)]
    public void TheDuelsAltarFactorIsThePercentOfTheHigherAltar(string fix, uint altar, float factor)
    {
        TableManager.Instance.Tables.Put(new TableAltarLevel { id = 4, ArenaFix = fix });

        Assert.Equal(factor, Duel(altar, attack: 5).GetAltarFix());
    }

    [Theory]
    [InlineData(9999UL, 1)]
    [InlineData(10000UL, 2)]
    [InlineData(3_000_000_000UL, 4)]
    [InlineData(4_294_967_396UL, 4)]
    public void TheDuelsMonstersGrowWithTheStrongerPlayersAttack(ulong attack, int row) =>
        Assert.Equal(row, Duel(0, attack).PlayerData.id);

    [Fact]
    public void AnAttackBeyondEveryBandTakesTheRowWhoseIdIsTheRowCount()
    {
        TableManager.Instance.Tables.Put(
            new TableArenaPlayerBasic { id = 6, AttackRange = [0, 0] }, new TableArenaPlayerBasic { id = 5, AttackRange = [0, 0] });

        Assert.Equal(6, Duel(0, 4_294_967_396UL).PlayerData.id);
    }

    private static PVPChallengeData Duel(uint altar, ulong attack) => new(new MatchResultResponse
    {
        SeasonId = 1,
        User1 = new MatchUserDto { AltarLvl = altar, Atk = 3, Hp = 10 },
        User2 = new MatchUserDto { AltarLvl = 0, Atk = attack, Hp = 20 },
    });
}
