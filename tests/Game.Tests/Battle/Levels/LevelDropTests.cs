/*
 * Checks how LevelDropManager reads a level's limits and thresholds from the tables and counts a
 * run's drops against them, and how DropRandomData rolls a drop row. The constructor stores a
 * chapter row and enters it in the main mode, so tests start from a manager with limits and no
 * drops. Tests that need other rows store them first, then enter a level, call the static
 * GetDropData or build a DropRandomData. Expected errors are announced before the call that
 * reports them.
 */
namespace Corvane.Game.Tests;

public sealed class LevelDropTests : GameTest
{
    private const int Chapter = 1900, Coin = Const.Goods.CoinId, Gem = Const.Goods.DiamondId;

    /// <summary>
    /// Each limit is an id and a count: scrolls share two places, jewels with ids ending in 03
    /// share one, and equipment of quality 2 has one.
    /// </summary>
    private readonly TableChapterConfig chapter = new()
    {
        id = Chapter,
        DropCoinRatio = 1.5f,
        // Equipment has its own list, and jewels have fifteen sub-kinds: neither of the last two is a limit.
        ItemsLimit = [$"{Coin},25", $"{Gem},10", "1060000,2", "1065003,1", "nonsense", "3000002,5", "1065016,1"],
        EquipLimit = ["2,1"],
    };

    private readonly LevelDropManager level = new();

    private static TableSet Tables => TableManager.Instance.Tables;

    public LevelDropTests()
    {
        Game.StartModules();
        TableManager.Instance.Tables.Put(chapter);
        level.EnterChapter(Chapter, Registry.Create<ModeAttribute, GameModeBase>((int)GameMode.eMain)!, []);
    }

    /// <summary>
    /// What has dropped plus what is asked must fit the limit: with one scroll of two gone, two
    /// more are refused and one is allowed. Where a coin is dropped, the asked kind has used
    /// nothing, so a refusal comes from the missing limit. At a count of 0, equipment of an
    /// unlisted quality passes, while a jewel numbered 16 is still refused.
    /// </summary>
    [Theory]
    [InlineData(1060001, 1060004, 2, false)]
    [InlineData(1060001, 1060004, 1, true)]
    [InlineData(3010102, 3020102, 1, false)]
    [InlineData(3010101, 3020102, 1, true)]
    [InlineData(Coin, 3020103, 1, false)]
    [InlineData(9010103, 9020103, 1, false)]
    [InlineData(9010104, 9020103, 1, true)]
    [InlineData(Coin, 9020116, 1, false)]
    [InlineData(Coin, 9020116, 0, false)]
    [InlineData(Coin, 3020107, 0, true)]
    public void GoodsOfOneKindShareALimitAndAnUnlistedKindHasNone(int dropped, int asked, int count, bool allowed)
    {
        level.AppendItem(dropped, 1);

        Assert.Equal(allowed, level.CanDropItem(asked, count));
    }

    [Fact]
    public void EachKindCountsOnItsOwnCounterAndAResumeRebuildsThemFromTheSavedDrops()
    {
        int[] kinds = [1060001, 1060006, 1061000, 1061006, Const.Goods.TalentStone, Const.Goods.AltarLevelCrystal, Const.Goods.MagicEssence, Const.Goods.Graver];
        (int, int, int, int, int, int) Counters() => (level.DropScrollCount, level.DropPetFoodCount, level.DropTalentStoneCount,
            level.DropAltarCrystalCount, level.DropCharacterEssenceCount, level.DropGraverCount);
        // The counts run from 1 to 8, so the sums show which ids share a counter: scrolls 1 + 2 =
        // 3, pet food 3 + 4 = 7.
        foreach (var (id, count) in kinds.Select((id, i) => (id, i + 1)))
            level.AppendItem(id, count);
        level.AppendItem(3010402, 2);
        level.AppendItem(4010102, 1);
        level.AppendItem(9020103, 1);
        Assert.Equal((3, 7, 5, 6, 7, 8), Counters());
        Assert.Equal((2, 1), (level.GetDropEquipCountByQuality(2), level.GetDropPetCountByQuality(2)));
        Assert.Equal(0, level.CountOf(Coin));

        // The reset replaces the counts instead of adding to them. It accepts 4 scrolls over a
        // limit of 2, and the saved jewel fills its one place, so both kinds are refused
        // afterwards.
        level.ResetDropItemList([new(1060003, 4), new(Const.Goods.Graver, 1), new(9010103, 1)]);

        Assert.Equal((4, 0, 0, 0, 0, 1), Counters());
        Assert.Equal((0, 0), (level.GetDropEquipCountByQuality(2), level.GetDropPetCountByQuality(2)));
        Assert.False(level.CanDropItem(9030103, 1));
        Assert.False(level.CanDropItem(1060000, 1));
    }

    /// <summary>
    /// One field, a word or three fields leave a quality's limit at 0, and the good entry after two
    /// bad ones still counts.
    /// </summary>
    [Fact]
    public void AMalformedQualityLimitIsReportedAndSkipped()
    {
        foreach (string text in new[] { "Drop == EquipConfig Error 2", "Drop == EquipConfig Parse Error two,1", "Drop == PetConfig Error 1,1,1" })
            Game.ExpectError(text);
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = Chapter + 1, EquipLimit = ["2", "two,1", "3,1"], PetLimit = ["1,1,1"] });
        var run = new LevelDropManager();

        run.EnterChapter(Chapter + 1, Registry.Create<ModeAttribute, GameModeBase>((int)GameMode.eMain)!, []);

        Assert.Equal((0, 1, 0), (run.GetLimitDropEquipCountByQuality(2), run.GetLimitDropEquipCountByQuality(3), run.GetLimitDropPetCountByQuality(1)));
    }

    [Fact]
    public void EveryScrollDungeonDifficultyLetsItsBossesDropScrolls()
    {
        var mode = Registry.Create<ModeAttribute, GameModeBase>((int)GameMode.eScroll)!;
        foreach (var row in TableManager.Instance.GetTableArray<TableDailyScrollNew>())
        {
            var run = new LevelDropManager();
            // The chapter id is the same for each difficulty; DifficultyIndex is what selects the
            // row with the limits.
            run.EnterChapter(Const.Chapter.DefaultScrollChapterId, mode, [new ScrollChallengeDataCN { DifficultyIndex = row.id }]);

            Assert.True(run.CanDropItem(1060006, 1), $"difficulty {row.id}");
        }
    }

    [Fact]
    public void AResumedRunKeepsWhatItHadAndGetsOnlyTheRoomThatIsLeft()
    {
        // The 12 saved gems stay although the limit is 10, but no more get in. Coins have 25 - 20
        // = 5 places left, so 500 are cut to 5, and the return value is what was really added.
        level.ResetDropItemList([new(Gem, 12), new(Coin, 20), new(Const.Goods.ExpId, 0)]);

        Assert.Equal((5, 0), (level.AddRewardTurnResult(Coin, 500), level.AddRewardTurnResult(Gem, 3)));
        Assert.Equal([(Gem, 12), (Coin, 25)], level.GetDropResult().Select(drop => (drop.DropId, drop.DropCount)));

        // The result list leaves out the kind with count 0, but the request keeps it, in the saved
        // order.
        var request = new BattleEndDto();
        level.SetDropResult(request);
        Assert.Equal([12, 25, 0], request.Rewards.Select(reward => (int)reward.Count));
    }

    [Fact]
    public void EachDamageThresholdIsCrossedOnce()
    {
        TableManager.Instance.Tables.Put(new TableWorldBossConfigS2 { id = Chapter, RankDropIds = ["bad", "100:0", "200:0", "300:0"] });
        var fight = new RankChallengeData { ChapterId = Chapter, RankChallengeType = RankChallengeTypeEnum.MonsterNian };

        // The chapter id passed here is 0, so the row can be found only through the challenge's
        // ChapterId.
        level.EnterChapter(0, Registry.Create<ModeAttribute, GameModeBase>((int)GameMode.eRank)!, [fight]);

        // A threshold counts when the damage reaches it from below: 0 to 100 crosses the one at
        // 100, and 100 to 350 crosses 200 and 300 but not 100 again.
        Assert.Equal((1, 1), level.GetHurtIndexRange(0, 100));
        Assert.Equal((2, 3), level.GetHurtIndexRange(100, 350));
        Assert.False(level.TryGetDropItemsByHurt(99, out _));
    }

    /// <summary>
    /// Each mode reads its level's drops from its own table: the daily dungeons by their difficulty index, a known world boss from
    /// its season's table, the daily challenge and any other boss from the extended chapter table by their id, every other mode from
    /// the chapter table. The tables' kill limits tell which was read.
    /// </summary>
    [Theory]
    [InlineData(GameMode.eCoin, 1)]
    [InlineData(GameMode.eScroll, 2)]
    [InlineData(GameMode.eJewelry, 3)]
    [InlineData(GameMode.eDaily, 4)]
    [InlineData(GameMode.eRank, 5)]
    [InlineData(GameMode.eRank, 6)]
    [InlineData(GameMode.eTower, 7)]
    [InlineData(GameMode.eGod, 7)]
    public void EachModeReadsItsLevelsDropsFromItsOwnTable(GameMode mode, int limit)
    {
        // The two numbers differ, so a daily dungeon looked up by Difficulty would miss the row
        // stored under its index.
        const int Index = 12, Id = 3401;
        Tables.Put(new TableChapterConfig { id = Id, KillCountLimit = 7, DropIds = [99] });
        Tables.Put(new TableDailyGoldNew { id = Index, CoinKillCountLimit = 1 });
        Tables.Put(new TableDailyScrollNew { id = Index, ScrollKillCountLimit = 2 });
        Tables.Put(new TableDailyJewelryNew { id = Index, JewelryKillCountLimit = 3 });
        // Two modes share this row: the daily challenge takes only the 4 from it, the boss takes
        // the 6 and splits 500:8 into damage 500 and reward id 8.
        Tables.Put(new TableChapterConfigExt { id = Id, DailyKillCountLimit = 4, RankKillCountLimit = 6, RankDropIds = ["500:8"] });
        Tables.Put(new TableWorldBossConfigS9 { id = Id, RankKillCountLimit = 5 });
        object? challenge = (mode, limit) switch
        {
            (GameMode.eCoin, _) => new CoinChallengeDataCN { DifficultyIndex = Index, Difficulty = Id },
            (GameMode.eScroll, _) => new ScrollChallengeDataCN { DifficultyIndex = Index, Difficulty = Id },
            (GameMode.eJewelry, _) => new JewelryChallengeData { DifficultyIndex = Index, Difficulty = Id },
            (GameMode.eDaily, _) => new DailyChallengeData { ChapterId = Id },
            (GameMode.eRank, 5) => new RankChallengeData { ChapterId = Id, RankChallengeType = RankChallengeTypeEnum.ShadowBeast },
            (GameMode.eRank, _) => new RankChallengeData { ChapterId = Id, RankChallengeType = RankChallengeTypeEnum.AncientTreeSpirit },
            _ => null,
        };

        var data = LevelDropManager.GetDropData(Id, mode, [challenge])!;

        Assert.Equal(limit, data.KillCountLimit);
        Assert.Equal(limit == 7 ? [99] : Array.Empty<int>(), data.DropIds);
        Assert.Equal(limit == 6 ? [500L] : Array.Empty<long>(), data.HurtLevelValues);
        Assert.Equal(limit == 6 ? [8] : Array.Empty<int>(), data.HurtRewardIds);
    }

    [Fact]
    public void ADailyLevelWithoutItsChallengeHasNoDrops()
    {
        Game.ExpectError("Drop == EnterChapter Cannot get extraInfo");
        Assert.Null(LevelDropManager.GetDropData(Chapter, GameMode.eDaily, []));
    }

    [Fact]
    public void AGroupDropsByItsChanceAndAlwaysTheSameCount()
    {
        ZupMath.SwitchRandomMode(RandomMode.Engine, Random.Shared.Next());
        TableManager.Instance.Tables.Put(new TableDrop { id = 9, Prob = [2500, 10000], Rand1 = [$"1,{Gem},5,9,1"], Rand2 = [""] });
        var row = new DropRandomData(9);

        // 2000 calls with two rolls each, at 2500 in 10000, give about 1000 drops; the range
        // leaves room for a random seed. The count from 5 to 9 is settled once for the row, hence
        // one distinct value.
        var drops = Enumerable.Range(0, 2000).SelectMany(_ => row.GetRandomResult(2)).ToList();

        Assert.InRange(drops.Count, 900, 1100);
        Assert.InRange(Assert.Single(drops.Select(drop => drop.DropCount).Distinct()), 5, 9);
    }

    [Fact]
    public void ARowKeepsTenGroupsAndReadsWhatItCanOfAnEntry()
    {
        // The unreadable x and the surplus sixth field do not spoil the first entry, which gives 3
        // gems. The second entry stops after three fields and gives nothing.
        TableManager.Instance.Tables.Put(new TableDrop { id = 9, Prob = [.. Enumerable.Repeat(10000, 11)], Rand1 = [$"x,{Gem},3,3,2,7"], Rand2 = [$"1,{Gem},4"] });
        Game.ExpectError("Drop == LoadRandomListData == out of index 11");
        var row = new DropRandomData(9);

        Assert.Equal(10, row.DropCount);
        var drop = Assert.Single(row.GetRandomResult(1));
        Assert.Equal((Gem, 3), (drop.DropId, (int)drop.DropCount));
    }
}
