/*
 * Builds the layer managers of several side modes on small or altered table rows and checks the
 * lines, growth, boss order and limits they report; a few tests check how challenge records repair
 * bad input and how they are written as JSON. The constructor starts the modules, sets how far the
 * player has come and adds five entities. A test then alters tables, declares the errors it
 * expects and calls Start, in that order, so that the manager is built from the altered rows.
 * Start seeds the random source, picks a chapter and hands the record to the factory. Two proxies
 * take the skill manager's place, one giving neutral answers and one also noting calls.
 */
using System.Reflection;

namespace Corvane.Game.Tests;

/// <summary>The generators of the daily challenge, the endless board and the daily dungeons, on small fixtures.</summary>
public sealed class SideModeGeneratorTests : GameTest
{
    private const int Grunt = 900001, Archer = 900002, BossA = 900011, BossB = 900012, BossC = 900013;

    public SideModeGeneratorTests()
    {
        Game.StartModules();
        // The player's highest chapter is the upper bound that records are cut to: 1009 and 1200
        // both come down to 1005 in the tests below.
        ZupGame.User.chapter.SetMaxChapter(1005, 0);
        Tables.Put(new TableEntity { id = Grunt, Width = 1, Height = 1, Type = 1 }, new TableEntity { id = Archer, Width = 1, Height = 1, Type = 1 },
            new TableEntity { id = BossA, Width = 1, Height = 1, Type = 16 }, new TableEntity { id = BossB, Width = 1, Height = 1, Type = 16 },
            new TableEntity { id = BossC, Width = 1, Height = 1, Type = 2 });
    }

    private static TableSet Tables => TableManager.Instance.Tables;

    /// <summary>
    /// 999 lies below the chapters and is raised to 1001, 1009 lies beyond the player's highest and
    /// is lowered to 1005, and 1003 stands without an error.
    /// </summary>
    [Theory]
    [InlineData(999, 1001, "DailyChallengeData invalid chapterId 999")]
    [InlineData(1009, 1005, "DailyChallengeData invalid chapterId 1009")]
    [InlineData(1003, 1003, null)]
    public void ADailyRunIsMadePlayableWithTheDefaultsAndThePlayersChapters(int chapter, int expected, string? error)
    {
        if (error != null)
            Game.ExpectError(error);
        Game.ExpectError("Modifier == 找不到词条:424242");
        // Each member but the chapter is invalid in its own way: a map below the range, one
        // modifier that no table row knows beside a known one, and an empty monster list.
        var run = new DailyChallengeData { Map = 1, Modifier = [424242, 1], Monster = [], ChapterId = chapter };

        run.TryMakeValid();

        // One unknown modifier is enough to have the list replaced by the defaults for the same
        // count, here two.
        Assert.Equal(TableUserConfig.GetModifiersByCount(2), run.Modifier);
        Assert.True(run.Modifier.Length >= 2);
        Assert.Equal(TableUserConfig.DailyChallengeMonsterDefault, run.Monster);
        Assert.Equal(TableUserConfig.MinMapId, run.Map);
        Assert.Equal(expected, run.ChapterId);

        // The opposite cases: a record without modifiers stays without them, a filled monster list
        // is kept, and a map above the range is cut to the highest one.
        var empty = new DailyChallengeData { Map = TableUserConfig.MaxMapId + 5, Monster = [Grunt] };
        empty.TryMakeValid();
        Assert.Empty(empty.Modifier);
        Assert.Equal([Grunt], empty.Monster);
        Assert.Equal(TableUserConfig.MaxMapId, empty.Map);
    }

    [Fact]
    public void ACoinRunWithoutLevelDataRunsTheDefaultLevel()
    {
        Game.ExpectError("CoinChallengeData invalid 4999999 try make default level");
        Game.ExpectError("CoinChallengeData invalid chapterId 1200");
        // The level id has no level data and the chapter lies beyond the player's highest, so both
        // are replaced while the map, already at the lower bound, stays.
        var run = new CoinChallengeData { MapId = TableUserConfig.MinMapId, LevelId = 4999999, ChapterId = 1200 };

        run.TryMakeValid();

        Assert.Equal((CoinChallengeData.DefaultLevelId, 1005), (run.LevelId, run.ChapterId));
        Assert.Equal("{\"Id\":0,\"MapId\":101,\"ChapterId\":1005,\"LevelId\":4001001}", CoinChallengeDataExt.ToJson(run));
        // This record has no ChapterId in its JSON but carries the two difficulty members instead.
        // Its values are written as they stand, since TryMakeValid is not called on it.
        var chosen = new CoinChallengeDataCN { Id = 7, MapId = 102, LevelId = 4001001, DifficultyIndex = 2, Difficulty = 1003 };
        Assert.Equal("{\"Id\":7,\"MapId\":102,\"LevelId\":4001001,\"DifficultyIndex\":2,\"Difficulty\":1003}", CoinChallengeDataExtCN.ToJson(chosen));
        Assert.Equal(("", ""), (CoinChallengeDataExt.ToJson(null), CoinChallengeDataExtCN.ToJson(null)));
    }

    [Fact]
    public void TheDaysMonstersReplaceOnlyThisBattlesCopyOfTheRows()
    {
        var rows = LevelLayerManager.RowsOf<TableChapterMonster>(Const.Chapter.DefaultDailyChapterId);
        // The spread reads the rows now; a lazy query would read them again after the call and
        // compare the rows with themselves.
        string[][] before = [.. rows.Select(row => row.MonsterMaps)];
        // One entry for each row, which is the condition for a replacement: 0 keeps the row, an
        // entity id puts that monster in its place.
        int[] day = [0, Archer, .. Enumerable.Repeat(0, rows.Count - 2)];

        var replaced = DailyLayerManager.ReplaceMonsters(rows, day);

        Assert.Equal([$"{Archer},100"], replaced[1].MonsterMaps);
        // A row with a 0 is passed on as the same object, while a replaced one is a copy, so the
        // shared table keeps its monsters.
        Assert.Same(rows[0], replaced[0]);
        Assert.Equal(before, rows.Select(row => row.MonsterMaps));
        // One entry cannot match the two or more rows, so the list comes back untouched as the
        // same object.
        Assert.Same(rows, DailyLayerManager.ReplaceMonsters(rows, [Archer]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDailyGrowthTakesTheBorrowedChaptersMultipliers(bool hasRatios)
    {
        // Growth and chapter ratio are multiplied: 1.2 * 1.5 = 1.8 gives 80 percent more attack,
        // and 1 * 2 gives 100 percent more health. Without the ratio the growth row stands alone,
        // with 20 and 0.
        Tables.Put(new TableChapterGrow { id = 30010001, LayerID = 1, AttackPercent = 1.2f, HPPercent = 1f, DropHpPercent = 1 });
        Tables.Put(new TableChapterConfigExt { id = 1004, DailyMonsterAttackRatio = 1.5f, DailyMonsterHpRatio = 2, DailyMonsterDropHpRatio = 1 });
        if (!hasRatios)
        {
            // Clearing takes away the row added just above as well, so the lookup for chapter 1004
            // fails with an error and the multipliers count as 1.
            Tables.Clear<TableChapterConfigExt>();
            Game.ExpectError("Daily == LoadDailyMonsterAttrRatio cannot find");
        }

        var level = Start(GameMode.eDaily, new DailyChallengeData { ChapterId = 1004, Map = 101 });

        Assert.Equal(hasRatios ? ["Attack% + 80", "HPMax% + 100"] : ["Attack% + 20", "HPMax% + 0"], level.GetAttributesUpByLayer(0, null));
        Assert.Equal((20, 3), (level.GetBornBallCount(), level.GetFirstBornLines()));
    }

    [Fact]
    public void ADailyArenaKeepsTheGrowthOfTheBattlesStartWhileItsLinesGrow()
    {
        Tables.Get<TableChapterConfig>(Const.Chapter.DefaultDailyChapterId).TileID = 1003; // a spinner, built at every start
        // The two layers differ in both attack and health, so growth taken from the wrong layer
        // shows in the comparison below.
        Tables.Put(new TableChapterGrow { id = 30010001, LayerID = 1, AttackPercent = 1, HPPercent = 1, DropHpPercent = 1 },
            new TableChapterGrow { id = 30010002, LayerID = 2, AttackPercent = 2, HPPercent = 3, DropHpPercent = 1 });
        var level = Start(GameMode.eDaily, new DailyChallengeData { ChapterId = 1004, Map = 101 });
        var spinner = Tables.Get<TableEntity>(400002);

        // Layer -1 gives the growth at the battle's start. The spinner, part of the arena, must
        // still have it on layer 1, where the same question without an entity already gets the
        // higher growth.
        Assert.Equal(level.GetAttributesUpByLayer(-1, null), level.GetAttributesUpByLayer(1, spinner));
        Assert.NotEqual(level.GetAttributesUpByLayer(-1, null), level.GetAttributesUpByLayer(1, null));
    }

    [Fact]
    public void ARunWhoseLuckIsSpentHasNoLuckyMonster()
    {
        // Set before Start, so the manager is built for a run that has already had its lucky
        // drops.
        ZupGame.BattleData.chapter.LuckDropCount = 2;
        var level = Start(GameMode.eDaily, new DailyChallengeData { ChapterId = 1004, Map = 101 });
        Assert.DoesNotContain(Enumerable.Range(0, 40), line => level.TryGetLuckyMonster(line, out _));
    }

    [Fact]
    public void TheEndlessBoardGeneratesItsWholeCycleAgainFurtherDown()
    {
        Tables.Clear<TableStage_Random>().Put(
            new TableStage_Random { id = 1, BeginLine = 1, EndLine = 50, RandomCount = ["1,1"], RangeMin = 50, RangeMax = 50, RandomEnemy = ["a,1"] },
            new TableStage_Random { id = 2, BeginLine = 51, EndLine = 100, RandomCount = ["1,1"], RangeMin = 50, RangeMax = 50, RandomEnemy = ["a,1"] });
        Tables.Clear<TableStage_Monster>().Put(new TableStage_Monster { id = 1, Key = "a", MonsterMaps = [$"{Grunt},1"] });
        // Row 30 alone has another attack factor, so a bonus of 200 percent, from (3 - 1) * 100,
        // proves that the last row was used.
        Tables.Clear<TableStage_Random_Grow>().Put([.. Enumerable.Range(1, 30).Select(id => new TableStage_Random_Grow { id = id, HPMax = 1, Attack = id == 30 ? 3 : 1 })]);
        var level = (EndlessLayerManager)Start(GameMode.eEndless, null, chapter: 2001);
        Assert.Equal(99, level.EndIndex);

        Assert.Contains(Grunt, level.GetEntitiesByLine(100));
        Assert.Equal((100, 199), (level.BeginIndex, level.EndIndex));
        Assert.Contains(Grunt, level.GetEntitiesByLine(250));
        Assert.Equal((200, 299), (level.BeginIndex, level.EndIndex));

        Game.ExpectError("虽然是无尽模式");
        // Layer 45 lies past the 30 growth rows; the manager logs an error and stays with the last
        // row.
        Assert.Equal(["Attack% + 200", "HPMax% + 0"], level.GetAttributesUpByLayer(45, null));
    }

    [Fact]
    public void ADifficultyThatTheTableLacksPlaysAtNeutralStrength()
    {
        Game.ExpectError("LoadDailyMonsterAttrRatio cannot find");
        var coin = Start(GameMode.eCoin, new CoinChallengeDataCN { DifficultyIndex = 999, LevelId = SideModeLevels.GoldLevel, MapId = 101 });
        // The expected bonuses are worked out from the chapter's own first row, since missing
        // difficulty ratios count as 1 and leave that growth as it is.
        var grow = LevelLayerManager.RowsOf<TableChapterGrow>(Const.Chapter.DefaultCoinChapterId)[0];
        Assert.Equal([$"Attack% + {ChapterGrowData.BonusOf(grow.AttackPercent)}", $"HPMax% + {ChapterGrowData.BonusOf(grow.HPPercent)}"],
            coin.GetAttributesUpByLayer(0, null));
        // With no difficulty row there is no reward chapter to report, and the answer is 0.
        Assert.Equal(0, coin.RewardTurnChapterId);

        var scroll = Start(GameMode.eScroll, new ScrollChallengeDataCN { DifficultyIndex = 999, Monsters = [BossA, BossC], MapId = 101 });
        Assert.Equal(["Attack% + 0", "HPMax% + 0"], scroll.GetAttributesUpByLayer(0, null));
    }

    [Fact]
    public void ScrollBossesCarryTheLastRatioOnAndTheFirstStandsInCellOneOrTwo()
    {
        // Three bosses meet lists of two, none and one entries. The last entry is carried on to
        // the later bosses, so attack runs 1.5, 2, 2, and an empty list gives 0.
        Tables.Put(new TableDailyScrollNew { id = 10, ScrollMonsterAttackRatio = [1.5f, 2], ScrollMonsterHpRatio = [], ScrollMonsterDropHpRatio = [1] });
        var scroll = (ScrollLayerManager)Start(GameMode.eScroll, new ScrollChallengeDataCN { DifficultyIndex = 10, Monsters = [BossA, BossB, BossC], MapId = 101 });

        Assert.Equal([new(1.5f, 0, 1), new(2, 0, 1), new(2, 0, 1)], scroll.Ratios());
        Assert.Equal((1, 1, 2), (scroll.GetMonsterLevelType(BossA), scroll.GetMonsterLevelType(BossB), scroll.GetMonsterLevelType(BossC)));
        int cell = Array.IndexOf(scroll.GetEntitiesByLine(0), BossA);
        Assert.InRange(cell, 1, 2);
        // The first boss's ratios apply whatever the layer: 1.5 becomes 50, and a health ratio of
        // 0 becomes -100, written after the fixed plus sign.
        Assert.Equal(["Attack% + 50", "HPMax% + -100"], scroll.GetAttributesUpByLayer(7, null));

        // A ScrollBossIndex equal to the number of bosses means that they have all been handed
        // out; lines are then empty and the battle gets a last layer.
        scroll.ScrollBossIndex = 3;
        Assert.Equal(new int[6], scroll.GetEntitiesByLine(5));
        Assert.True(scroll.TryGetMaxLayer(out int max));
        Assert.Equal(1, max);
    }

    /// <summary>Each boss the board makes is counted first; its offer of three skills of nine follows a tenth of a second later.</summary>
    [Fact]
    public void EachScrollBossIsFollowedByAnOfferOfNineSkillsForTheBossesCountedSoFar()
    {
        var skills = DispatchProxy.Create<IChapterSkillManager, HeardSkills>();
        var scroll = Start(GameMode.eScroll, new ScrollChallengeDataCN { DifficultyIndex = 10, Monsters = [BossA, BossB], MapId = 101 }, skills: skills);
        // The object made by DispatchProxy derives from HeardSkills, so it can be cast back to
        // read what it noted.
        var offers = ((HeardSkills)(object)skills).Nines;
        // The count is saved for a resume, which outside a battle finds none to save.
        Game.ExpectError("BattleLogicBase.Instance is Null");

        // The count goes up by the call itself, so no boss needs to be passed.
        scroll.OnCreateBossOrMiniBoss(null!);
        // After 0.05 seconds the delay of a tenth is still running; the next step brings the total
        // to 0.15 and the offer is due.
        Game.Run(0.05f);
        Assert.Empty(offers);
        Game.Run(0.1f);
        Assert.Equal([1], offers);

        scroll.OnCreateBossOrMiniBoss(null!);
        Game.Run(0.2f);
        Assert.Equal([1, 2], offers);
    }

    [Fact]
    public void TheJewelDungeonHandsOutItsBossesOnLineZeroOverTheJewelsMonsters()
    {
        Game.ExpectError("Jewelry == LoadDailyMonsterAttrRatio cannot find");
        var record = new JewelryChallengeData { Id = 11, Monsters = [BossA, BossB, BossC], MapId = 101 };
        var jewel = Start(GameMode.eJewelry, record);

        Assert.Equal((1, 1, 2), (jewel.GetMonsterLevelType(BossA), jewel.GetMonsterLevelType(BossB), jewel.GetMonsterLevelType(BossC)));
        // The boss's cell is random, so a range is checked; 3 is the highest column it may take on
        // the board of six.
        Assert.InRange(Array.IndexOf(jewel.GetEntitiesByLine(0), BossA), 0, 3);
        // Each boss comes once, in the record's order; once all have come, line 0 stays empty.
        foreach (var (handedOut, next) in new[] { (1, BossB), (2, BossC) })
        {
            jewel.ScrollBossIndex = handedOut;
            Assert.InRange(Array.IndexOf(jewel.GetEntitiesByLine(0), next), 0, 3);
        }
        jewel.ScrollBossIndex = 3;
        Assert.Equal(new int[6], jewel.GetEntitiesByLine(0));
        // Back to no boss handed out, as the checks of the farthest line and of the unlimited
        // battle come before the last boss.
        jewel.ScrollBossIndex = 0;
        int[] farthest = jewel.GetEntitiesByLine(-6);
        // The record names no skill monsters, so the defaults are used, in shuffled order; sorting
        // both sides compares the sets.
        Assert.Equal(new JewelryChallengeData().DefaultSkillMonsters.Order(), farthest.Order());
        // Compared without sorting: the record must hold the monsters in the shuffled order in
        // which the line shows them.
        Assert.Equal(farthest, record.DefaultSkillMonsters);
        // An entity of type 32 gets an empty list, not bonuses of 0.
        Assert.Equal([], jewel.GetAttributesUpByLayer(0, new TableEntity { Type = 32 }));
        // While a boss is still to come there is no last layer; once ScrollBossIndex reaches 3 the
        // limit drops to 1.
        Assert.True(jewel.TryGetMaxLayer(out int max) && max == int.MaxValue);
        jewel.ScrollBossIndex = 3;
        Assert.True(jewel.TryGetMaxLayer(out max) && max == 1);
    }

    /// <summary>A sweep replays a three-star run, so a run that clears the board it starts with earns at least a sweep's gold.</summary>
    [Fact]
    public void ClearingTheGoldDungeonsFirstBoardPaysWhatASweepPaysWithinTheRunsLimit()
    {
        Assert.True(ResourceManager.TryLoad($"Game/Levels/Level{SideModeLevels.GoldLevel}", out LevelMonsterData? level));
        var coin = Start(GameMode.eCoin, new CoinChallengeDataCN { DifficultyIndex = 10, LevelId = SideModeLevels.GoldLevel, MapId = 101 });
        // Adds up the gold of the board the run starts with: as many lines as are born at first,
        // counted from the level's StartLayer. Cells of 0 or less hold no monster and have no
        // entity row to look up.
        int boardGold = Enumerable.Range(level!.StartLayer, coin.GetFirstBornLines())
            .SelectMany(level.GetMonstersByLayer).Where(id => id > 0).Sum(id => Tables.Get<TableEntity>(id).gold);

        foreach (var row in Tables.All<TableDailyGoldNew>())
        {
            // A sweep entry ends in the goods id and its amount, while a limit entry starts with
            // them. Single fails the test when a row names coins twice or not at all.
            var sweep = row.SweepReward.Select(entry => entry.Split(',')).Single(entry => entry[^2] == $"{Const.Goods.CoinId}");
            var limit = row.CoinItemsLimit.Select(entry => entry.Split(',')).Single(entry => entry[0] == $"{Const.Goods.CoinId}");
            // The cast cuts fractions off, so a board worth 10.9 coins counts as 10. The result
            // may equal the sweep's amount or the run's limit.
            int cleared = (int)(row.CoinDropCoinRatio * boardGold);
            Assert.InRange(cleared, int.Parse(sweep[^1]), int.Parse(limit[1]));
        }
    }

    [Fact]
    public void TheGoldDungeonMultipliesItsChaptersGrowthAndALinkageBossGrowsByItsOwnHp()
    {
        Tables.Put(new TableDailyGoldNew { id = 20, CoinMonsterAttackRatio = 2, CoinMonsterHpRatio = 3, CoinMonsterDropHpRatio = 0.5f, RewardTurnChapter = 4002 });
        var first = LevelLayerManager.RowsOf<TableChapterGrow>(Const.Chapter.DefaultCoinChapterId)[0];
        // Reuses the id and layer of the chapter's first row to take its place. With the ratios
        // above, attack is 1.1 * 2 = 2.2, health 1 * 3 = 3, and the drop share 0.3 * 0.5 = 0.15,
        // which is reported as 0.
        Tables.Put(new TableChapterGrow { id = first.id, LayerID = first.LayerID, AttackPercent = 1.1f, HPPercent = 1, DropHpPercent = 0.3f });
        var coin = Start(GameMode.eCoin, new CoinChallengeDataCN { DifficultyIndex = 20, LevelId = SideModeLevels.GoldLevel, MapId = 101 });
        Assert.Equal(["Attack% + 120", "HPMax% + 200"], coin.GetAttributesUpByLayer(0, null));
        Assert.Equal((4002, 0f, 7), (coin.RewardTurnChapterId, coin.GetDropHpPercent(0), coin.GetFirstBornLines()));

        var linkage = Start(GameMode.eDunmark, new DunmarkChallengeData
        {
            LevelId = DunmarkChallengeData.DefaultLevelId,
            TileId = LevelLayouts.OpenBoard,
            MonsterAttack = 1.2f,
            MonsterHpMax = 1,
            BossHpMax = 2.5f,
            BossId = BossA,
            MapId = 101,
        }, chapter: Const.Chapter.DefaultDunmarkChapterId);
        // The boss takes its health from BossHpMax, where 2.5 gives 150 percent more, and other
        // monsters from MonsterHpMax, where 1 gives nothing. Both share the attack factor 1.2.
        Assert.Equal(["Attack% + 20", "HPMax% + 150"], linkage.GetAttributesUpByLayer(0, new TableEntity { Type = 16 }));
        Assert.Equal(["Attack% + 20", "HPMax% + 0"], linkage.GetAttributesUpByLayer(0, new TableEntity { Type = 1 }));
        Assert.Equal(2, linkage.GetMonsterLevelType(BossA));
    }

    [Fact]
    public void AFormationBattleIsFinishedOnceNoDeployedMonsterStandsBeyondTheLine()
    {
        var saved = new PitFormationDto { FormationId = 1 };
        int firstBorn = Tables.Get<TablePitFormation>(1).FirstBornLine;
        saved.DeployInfos.Add(new PitEntityDto { EntityId = 10001001, Position = new() { X = 2, Y = firstBorn + 3 } });
        var info = new FormationOneInfo(saved, isSelf: false);
        var formation = Start(GameMode.eFormation, new FormationChallengeData(info, 0, isMock: true), chapter: Const.Chapter.DefaultFormationChapterId);

        Assert.False(formation.IfLineFinish(2));
        Assert.True(formation.IfLineFinish(3));
        Assert.Equal(info.DeployInfos[0].EntityId, formation.GetEntitiesByLine(3)[2]);
        Assert.Equal([], formation.GetEntitiesByLine(99));
        Assert.Equal(firstBorn, formation.GetFirstBornLines());
    }

    [Fact]
    public void AFormationBoardHoldsOnlyTheObstaclesItsOwnerPlaced()
    {
        // The arena of this chapter has rocks of its own; the deployed board replaces them.
        const int Chapter = 11999;
        Tables.Put(new TableChapterConfig { id = Chapter, Mode = (int)GameMode.eFormation, Width = 6, Height = 7, MapID = 101, TileID = 1002 });
        var saved = new PitFormationDto { FormationId = 1 };
        saved.BlockInfos.Add(new PitEntityDto { EntityId = Const.Monster.NormalObstacleId, Position = new() { X = 3, Y = 0 } });
        // Column 9 lies outside the board's six columns, so this obstacle is dropped and the one
        // in column 3 remains.
        saved.BlockInfos.Add(new PitEntityDto { EntityId = Const.Monster.NormalObstacleId, Position = new() { X = 9, Y = 0 } });
        var info = new FormationOneInfo(saved, isSelf: false);

        var formation = Start(GameMode.eFormation, new FormationChallengeData(info, 0, isMock: true), chapter: Chapter);

        var obstacle = Assert.Single(formation.GetObstacleList());
        Assert.Equal((Const.Monster.NormalObstacleId, 3), (obstacle.ObstacleId, obstacle.Position.X));
    }

    /// <summary>
    /// Types 1 and 3 share the lowest bit and grow as monsters, even though 3 also has the bit of
    /// type 2. Types 0 and 2 lack it and take the boss's health factor.
    /// </summary>
    [Theory]
    [InlineData(0, "boss")]
    [InlineData(2, "boss")]
    [InlineData(1, "monster")]
    [InlineData(3, "monster")]
    public void AnExplorationCaveGrowsItsBossesApart(int type, string growth)
    {
        var god = Start(GameMode.eGod, new GodChallengeData
        {
            LevelId = SideModeLevels.GoldLevel,
            TileId = LevelLayouts.OpenBoard,
            DebugMonsterAttack = 2,
            DebugMonsterHpMax = 1.5f,
            DebugBossHpMax = 3,
            MapId = 101,
        }, chapter: Const.Chapter.DefaultGodChapterId);

        // Attack doubles for both, giving 100. Health comes from DebugBossHpMax, 3 and so 200, or
        // from DebugMonsterHpMax, 1.5 and so 50.
        Assert.Equal(growth == "boss" ? ["Attack% + 100", "HPMax% + 200"] : ["Attack% + 100", "HPMax% + 50"],
            god.GetAttributesUpByLayer(55, new TableEntity { Type = type }));
        Assert.True(god.TryGetMaxLayer(out int max) && max == 20);
    }

    /// <summary>
    /// Compares whole strings, so a member added, renamed or moved in either record's JSON fails
    /// here.
    /// </summary>
    [Fact]
    public void TheCoinRecordsAreSavedMemberByMemberInTheirOwnOrder()
    {
        Assert.Equal("{\"Id\":7,\"MapId\":101,\"ChapterId\":1003,\"LevelId\":4001001}",
            CoinChallengeDataExt.ToJson(new CoinChallengeData { Id = 7, MapId = 101, ChapterId = 1003, LevelId = 4001001 }));
        Assert.Equal("{\"Id\":7,\"MapId\":101,\"LevelId\":4001001,\"DifficultyIndex\":20,\"Difficulty\":2}",
            CoinChallengeDataExtCN.ToJson(new CoinChallengeDataCN { Id = 7, MapId = 101, LevelId = 4001001, DifficultyIndex = 20, Difficulty = 2 }));
        Assert.Equal(("", ""), (CoinChallengeDataExt.ToJson(null), CoinChallengeDataExtCN.ToJson(null)));
    }

    /// <summary>
    /// Builds the manager as a battle would get it from the factory. Modes without a case in the
    /// switch fall to the jewel dungeon's chapter, so a test of another mode has to pass its own.
    /// </summary>
    private static IChapterLayerManager Start(GameMode mode, ICommonChallengeData? record, int? chapter = null,
        IChapterSkillManager? skills = null)
    {
        Seeds.Engine();
        int id = chapter ?? mode switch
        {
            GameMode.eDaily => Const.Chapter.DefaultDailyChapterId,
            GameMode.eCoin => Const.Chapter.DefaultCoinChapterId,
            GameMode.eScroll => Const.Chapter.DefaultScrollChapterId,
            _ => Const.Chapter.DefaultJewelryChapterId,
        };
        // A missing record becomes an empty list, not a list holding null.
        return ChapterLayerManager.CreateChapterLayerMgr(id, mode, skills ?? DispatchProxy.Create<IChapterSkillManager, NoSkills>(), null!,
            record is null ? [] : [record]);
    }

    /// <summary>
    /// Answers false where a bool is asked for and null elsewhere, which suits members that return
    /// a bool, a reference or nothing. It must stay unsealed, because DispatchProxy derives the
    /// proxy from it.
    /// </summary>
    public class NoSkills : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType == typeof(bool) ? false : null;
    }

    /// <summary>Notes the boss counts that the offers of nine skills are opened for.</summary>
    public class HeardSkills : NoSkills
    {
        public List<int> Nines { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Notes the call and then lets the base class answer, so the manager under test sees
            // the same replies as with NoSkills. The first argument has to be the boss count as an
            // int.
            if (targetMethod?.Name == nameof(IChapterSkillManager.TryOpenChoose3From9))
                Nines.Add((int)args![0]!);
            return base.Invoke(targetMethod, args);
        }
    }
}
