/*
 * Checks the records that side modes start from: how values outside the tables are replaced, how
 * records pass through JSON, and how StartGameData picks the record that fits its chapter. The
 * constructor loads the tables before each test; a test then changes rows or constants where it
 * needs to and names the errors it expects before it runs the code. Reach sets how far the player
 * has come, which caps chapter ids, and Duel builds a match from one altar level and one attack.
 */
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
        // Map 50 fails the check, and the record then gets both map 101 and the monsters 500001
        // and 500020.
        var scroll = new ScrollChallengeDataCN { MapId = 50 };
        // A map above the maximum is only pulled back to it, with no error expected, and the empty
        // monster list stays empty, unlike the scroll record's.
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
        // Modifier and Monster are null in the JSON, so the getters must turn null into an empty
        // list for callers that loop over them.
        var record = DataConvert.FromJsonNoLog<DailyChallengeData>("""{"Id":3,"Map":101,"Modifier":null,"Monster":null,"Skill":0,"ChapterId":1001}""")!;

        Assert.Equal(3, record.GetId());
        Assert.Empty(record.GetModifier());
        Assert.Empty(record.GetMonster());
    }

    [Theory]
    [InlineData(2, new[] { 1, 2 })] // the first default list that is long enough
    [InlineData(4, new[] { 3, 4, 5 })] // none is, so the last
    public void ADailyRecordTakesTheDefaultsForWhatTheTablesLackAndAChapterThePlayerHasReached(int rules, int[] defaults)
    {
        Reach(1004);
        int[] ids = [.. TableManager.Instance.GetTableArray<TableModifier>().Select(row => row.id).Order().Take(6)];
        // Lies 1000 above the largest of the six; it must have no row, or the defaults would not
        // be reached.
        int missing = ids[^1] + 1000;
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.ModifierDefault1, 0, $"{ids[0]}")
            .SetConstant(TableUserConfig.ConfigEnum.ModifierDefault2, 0, $"{ids[1]},{ids[2]}")
            .SetConstant(TableUserConfig.ConfigEnum.ModifierDefault3, 0, $"{ids[3]},{ids[4]},{ids[5]}");
        // Must follow the changed constants and come before the records are mended, so that the
        // three lists take effect.
        TableUserConfig.InitConfig();
        Game.ExpectError($"Modifier == 找不到词条:{missing}");
        Game.ExpectError("DailyChallengeData invalid chapterId 1009");
        Game.ExpectError("DailyChallengeData invalid chapterId 7");
        // One missing id is enough to replace the whole list, the valid ids[0] included. The
        // length asked for counts too: two rules lead to ids[1] and ids[2], four to ids[3] up to
        // ids[5].
        var high = new DailyChallengeData { Map = TableUserConfig.MaxMapId + 1, Modifier = [ids[0], .. Enumerable.Repeat(missing, rules - 1)], ChapterId = 1009 };
        var low = new DailyChallengeData { Map = 1, Monster = [500001], ChapterId = 7 };
        var kept = new DailyChallengeData { Modifier = [ids[5]], Monster = [500001], ChapterId = 1004 };

        foreach (var record in new[] { high, low, kept })
            record.TryMakeValid();

        Assert.Equal(defaults.Select(k => ids[k]), high.Modifier);
        Assert.Equal(TableUserConfig.DailyChallengeMonsterDefault, high.Monster);
        Assert.Equal((TableUserConfig.MaxMapId, 1004), (high.Map, high.ChapterId));
        Assert.Equal((TableUserConfig.MinMapId, 1001, 0, 500001), (low.Map, low.ChapterId, low.Modifier.Length, low.Monster.Single()));
        Assert.Equal((ids[5], 1004), (kept.Modifier.Single(), kept.ChapterId));
    }

    [Fact]
    public void ACoinRecordTakesTheLowHalfOfItsRefreshTimeAndPlaysTheGoldLevelWhereItsOwnHasNoData()
    {
        Reach(1003);
        // The 5 sits in the upper 32 bits and a positive int in the lower, so the cast to int
        // below drops the 5 and leaves the random part. For a part of 7 the id is 7.
        long refresh = (5L << 32) + Random.Shared.Next(1, int.MaxValue);
        Game.ExpectError("CoinChallengeData invalid 4009999 try make default level");
        Game.ExpectError("CoinChallengeData invalid chapterId 1200");
        var record = new DailyActiveData { RefreshTime = refresh, MapID = 1, ChapterID = 1200, LevelID = 4009999 };

        var coin = new CoinChallengeData().MergeFromDailyActiveData(record);

        // Chapter 1200 comes down to 1003, the furthest reached, map 1 rises to the minimum, and
        // the unknown level becomes 4001001.
        Assert.Equal($$"""{"Id":{{(int)refresh}},"MapId":{{TableUserConfig.MinMapId}},"ChapterId":1003,"LevelId":4001001}""",
            CoinChallengeDataExt.ToJson(coin));
        Assert.Equal((coin.GetId(), 1003), (coin.GetId(), coin.GetDifficultyId()));
        Assert.Equal(("", ""), (CoinChallengeDataExt.ToJson(null), CoinChallengeDataExtCN.ToJson(null)));
    }

    [Fact]
    public void ACoinRecordWithDifficultiesWritesItsFieldsInOrderAndKeepsAKnownLevel()
    {
        var record = new DailyActiveDataCN { RefreshTime = 7, MapID = TableUserConfig.MaxMapId + 3, LevelID = 4001001 };

        var coin = new CoinChallengeDataCN().MergeFromDailyActiveDataCN(record);
        (coin.DifficultyIndex, coin.Difficulty) = (2, 1005);

        Assert.Equal($$"""{"Id":7,"MapId":{{TableUserConfig.MaxMapId}},"LevelId":4001001,"DifficultyIndex":2,"Difficulty":1005}""",
            CoinChallengeDataExtCN.ToJson(coin));
        // The difficulty id comes from Difficulty and not from the index, and this record brings
        // neither a skill nor rules.
        Assert.Equal((1005, 2, (int?)null, 0), (coin.GetDifficultyId(), coin.GetDifficultyIndex(), coin.GetSkill(), coin.GetModifier().Length));
    }

    [Fact]
    public void ACoinRecordWithDifficultiesPlaysItsOwnDefaultLevelWhereItsLevelHasNoData()
    {
        int missing = 4_009_000 + Random.Shared.Next(1, 1000);
        Game.ExpectError($"CoinChallengeData invalid {missing} try make default level");

        var coin = new CoinChallengeDataCN().MergeFromDailyActiveDataCN(new DailyActiveDataCN { MapID = TableUserConfig.MinMapId, LevelID = missing });

        Assert.Equal((4001001, 4001001), (CoinChallengeDataCN.DefaultLevelId, coin.LevelId));
    }

    [Fact]
    public void AStartPlaysFromTheRecordOfItsModeOnlyAndADailyRunWithoutItsOwnSkillsTakesTheChapters()
    {
        int map = TableManager.Instance.GetTable<TableChapterConfig>(Const.Chapter.DefaultDailyChapterId)!.MapID;
        // The records' maps differ from the chapter's by 3 and by 5, so a map read below tells
        // which source it came from.
        var daily = new DailyChallengeData { Map = map + 3, Modifier = [7], Skill = 0 };

        var stranger = new StartGameData(Const.Chapter.DefaultDailyChapterId, null, false, new TowerChallengeData { MapId = map + 5 });
        var own = new StartGameData(Const.Chapter.DefaultDailyChapterId, null, false, daily);
        var main = new StartGameData(Const.Chapter.DefaultChapterId, null, false, daily);

        // A tower record given to a daily chapter is passed over: the map is the chapter's and no
        // rules apply, yet the extra info keeps its one slot, holding null.
        Assert.Equal((map, 0, 1), (stranger.GetMapId(), stranger.GetModifiers().Length, stranger.GetExtraInfo().Length));
        Assert.Null(stranger.GetExtraInfo()[0]);
        Assert.Equal((map + 3, 7, Const.Chapter.DefaultDailyChapterId), (own.GetMapId(), own.GetModifiers()[0], own.GetSkillSetId()));
        // Changed after own was built: the start keeps this same record object and reads its skill
        // at the call, where 0 led to the chapter's id.
        daily.Skill = 3001002;
        Assert.Equal(3001002, own.GetSkillSetId());
        Assert.Empty(main.GetExtraInfo());
        // A field holds only the record of its own chapter.
        Assert.Equal((null, null, null), (stranger.TowerData, main.DailyData, (object?)stranger.DailyData));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(13)]
    public void AChapterOfNoSideModeStartsWithNoExtraRecord(int mode)
    {
        int chapter = 900000 + Random.Shared.Next(1, 90000);
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = chapter, Mode = mode, MapID = 101 });

        Assert.Empty(new StartGameData(chapter, null, false, new DailyChallengeData()).GetExtraInfo());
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
        // Cleared so that layer 3 alone has a row; layer 4 then falls back to map 101 with no
        // rules.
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

    [Fact]
    public void IdListsAreTakenAsCopiesAndNoListAsAnEmptyOne()
    {
        int[] ids = [Random.Shared.Next(1, 1000), 7];
        var (tower, cave) = (new TowerChallengeData(), new GodChallengeData());
        tower.SetModifiers(ids);
        cave.SetSkillList(ids);
        int[] copy = TowerChallengeDataExt.CopyIds(ids);
        int[] expected = [.. ids];
        // The first id was at least 1, so writing 0 here would show up in a list that still shared
        // this array.
        ids[0] = 0;

        Assert.All(new[] { tower.GetModifier(), cave.GetSkillList(), copy }, list => Assert.Equal(expected, list));
        tower.SetModifiers(null);
        cave.SetSkillList([]);
        Assert.Equal((0, 0, 0), (tower.GetModifier().Length, cave.GetSkillList().Length, TowerChallengeDataExt.CopyIds(null).Length));
    }

    [Theory]
    [InlineData("120%", 4u, 1.2f)]
    [InlineData("80", 4u, 0.8f)]
    [InlineData("much", 4u, 1f)]
    [InlineData("120%", 0u, 1f)]
    public void TheDuelsAltarFactorIsThePercentOfTheHigherAltar(string fix, uint altar, float factor)
    {
        // "120%" and "80" are both read as percents, giving 1.2 and 0.8, while text that is no
        // number and altar 0 give the neutral factor 1.
        TableManager.Instance.Tables.Put(new TableAltarLevel { id = 4, ArenaFix = fix });

        Assert.Equal(factor, Duel(altar, attack: 5).GetAltarFix());
    }

    /// <summary>
    /// Row 2 begins at exactly 10000. Three billion is above int.MaxValue, and 4294967396 is 2^32 +
    /// 100, so an attack cut to 32 bits would shrink to 100 and pick row 1.
    /// </summary>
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
        // Put in as 6 and then 5, with ranges that do not reach this attack, so the answer 6 is
        // neither the last row added nor a match by band.
        TableManager.Instance.Tables.Put(
            new TableArenaPlayerBasic { id = 6, AttackRange = [0, 0] }, new TableArenaPlayerBasic { id = 5, AttackRange = [0, 0] });

        Assert.Equal(6, Duel(0, 4_294_967_396UL).PlayerData.id);
    }

    private static void Reach(int chapterId)
    {
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        ZupGame.User.chapter.SetMaxChapter(chapterId, 0);
    }

    /// <summary>
    /// The altar goes to the first player and the attack to the second, against 0 and 3 on the
    /// other side, so the higher value has to be looked for in both players.
    /// </summary>
    private static PVPChallengeData Duel(uint altar, ulong attack) => new(new MatchResultResponse
    {
        SeasonId = 1,
        User1 = new MatchUserDto { AltarLvl = altar, Atk = 3, Hp = 10 },
        User2 = new MatchUserDto { AltarLvl = 0, Atk = attack, Hp = 20 },
    });
}
