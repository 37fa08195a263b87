/*
 * Checks the exploration manager through its public face, without opening the map. The tests start
 * the game, raise the user's highest chapter, and feed a hand-built season record to
 * `UpdateByServerData`; what the manager then reports comes from that record, the shipped tables
 * and the position saved in the preferences. The event log inside a record is a decimal number
 * used as a bit mask, one bit per tile, and several tests build such masks themselves. The
 * remaining tests cover the path grid, the start of a cave battle and the JSON texts of the map's
 * records. Manager, tables and preferences are reached through shared instances, so within a test
 * each update builds on the one before.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Features.Exploration;
using Tesselon;

namespace Corvane.Game.Tests;

/// <summary>The exploration's record on this side: when the season is open, its progress, its doors and the path grid.</summary>
public sealed class ExploreManagerTests : GameTest
{
    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>
    /// The tests place season bounds relative to this clock, in whole seconds, so the same offsets
    /// hold whatever the hour.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// The user appears only some frames after the start, so the wait has to come before the
    /// chapter is set on it.
    /// </summary>
    private void Start(int maxChapter)
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        ZupGame.User.chapter.SetMaxChapter(maxChapter, 0);
    }

    /// <summary>
    /// A record whose totals are easy to check: attack 120 + 30, health 1800 + 400, balls 12 + 2.
    /// The second and third scenes unlock two and four days after the start (86400 seconds a day).
    /// The season id is 1 on each call, so a test that needs another season changes it afterwards.
    /// </summary>
    private static ExploreDto Season(long start, long end, string log = "0") => new()
    {
        ConfigDto = new ExploreConfigDto
        {
            SeasonId = 1,
            StartTime = (ulong)start,
            EndTime = (ulong)end,
            Scene1 = 1001,
            Scene2 = 1002,
            Scene3 = 1003,
            SceneUnlockTime1 = (ulong)start,
            SceneUnlockTime2 = (ulong)start + 2 * 86400,
            SceneUnlockTime3 = (ulong)start + 4 * 86400,
            PlayerAtk = 120,
            PlayerHp = 1800,
            Playerball = 12,
            Diff = 2,
        },
        EventLog = log,
        AddAtk = 30,
        AddHp = 400,
        AddBalls = 2,
        Skills = { 110101 },
    };

    /// <summary>
    /// Both bounds are inclusive: a season that starts or ends at this very second is open, and one
    /// second beyond either bound it is closed. The last row keeps the time right and lowers the
    /// chapter from 1004 to 1003, which closes it by the gate alone.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1004, true)]
    [InlineData(-10, 0, 1004, true)]
    [InlineData(1, 10, 1004, false)]
    [InlineData(-10, -1, 1004, false)]
    [InlineData(-10, 10, 1003, false)]
    public void TheSeasonIsOpenWithinItsBoundsPastTheGate(long fromNow, long toNow, int maxChapter, bool open)
    {
        Start(maxChapter);
        Explore.UpdateByServerData(Season(Now + fromNow, Now + toNow));
        // Having a usable record and being open are separate answers: the record counts as valid
        // in the closed rows as well.
        Assert.True(Explore.IfExploreValid);
        Assert.Equal(open, Explore.IfExploreOpened);
    }

    [Fact]
    public void TheRecordGivesTheHerosStatsTheDoorsTimesAndTheProgress()
    {
        Start(1004);
        // The first two rows of season 1 serve as one tile that is done and one that is not.
        var checks = TableManager.Instance.GetTableArray<TableExploreEventCheck>().Where(row => row.SeasionId == 1).ToList();
        // Bit 70 does not fit in 64 bits, so the log survives only if it is read as a big integer.
        var record = Season(Now - 100, Now + 86400, log: $"{(BigInteger.One << checks[0].TileId) | (BigInteger.One << 70)}");
        Explore.UpdateByServerData(record);
        Assert.True(Explore.TryGetExplorePlayerInfo(out var hero));
        Assert.Equal((150L, 2200L, 14), (hero.Attack, hero.Hp, hero.BallCount));
        Assert.Equal([110101], hero.SkillList);
        // The door's text is a number counted from zero: "1" leads to the second scene and so
        // takes the second unlock time. A text that is no number gives 0.
        Assert.Equal((long)record.ConfigDto.SceneUnlockTime2, Explore.GetDoorTime("1"));
        Assert.Equal(0, Explore.GetDoorTime("door"));
        Assert.True(Explore.TryGetEventChecked(70, out bool far) && far);
        Assert.True(Explore.TryGetEventChecked(checks[0].TileId, out bool first) && first);
        Assert.True(Explore.TryGetEventChecked(checks[1].TileId, out bool second) && !second);
        // Tile 0 is refused outright, which differs from a known tile that is simply not done:
        // that one returns true with a false result.
        Assert.False(Explore.TryGetEventChecked(0, out _));
        // Bit 70 is set too, yet the progress stays one done tile out of the season's rows, so a
        // stray bit adds nothing.
        Assert.Equal(1f / checks.Count, Explore.GetEventProgress(), 5);
        Assert.Equal((ExploreDifficultyType.eNormal, 1, 1001), (Explore.ExploreDifficultyType, Explore.CurrentSceneIndex, Explore.CurrentSceneId));
    }

    /// <summary>Landings, doors and skill resets never count towards a season's progress; a season of only those has none.</summary>
    [Fact]
    public void ASeasonsProgressCountsOnlyItsEventTiles()
    {
        Start(1004);
        // Made-up seasons from 9000 to 9899 give the test rows of its own. `Row` captures both
        // variables, so raising `season` later moves the following rows to the next season while
        // `id` goes on counting and no row replaces an earlier one.
        int season = 9000 + Random.Shared.Next(900), id = season * 10;
        void Row(int tile, ExploreTileType type) =>
            TableManager.Instance.Tables.Put(new TableExploreEventCheck { id = id++, SeasionId = season, SceneId = 1, TileId = tile, TileType = (int)type });
        Row(3, ExploreTileType.Door);
        Row(4, ExploreTileType.Monster);
        Row(5, ExploreTileType.Chest);
        Row(6, ExploreTileType.Spring);
        // Door, monster and chest are done and the spring is not. The door is left out on both
        // sides of the fraction, which leaves two of three.
        var mask = (BigInteger.One << 3) | (BigInteger.One << 4) | (BigInteger.One << 5);
        Assert.True(ExploreManager.TryGetTotalEventProgress(season, mask, out float percent));
        Assert.Equal(2f / 3, percent, 5);

        season++;
        Row(1, ExploreTileType.BornPoint);
        Row(2, ExploreTileType.ResetSkill);
        // Both tiles are done, but neither counts, so there is nothing to divide by: the call
        // returns false with 0.
        Assert.False(ExploreManager.TryGetTotalEventProgress(season, (BigInteger.One << 1) | (BigInteger.One << 2), out float none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void APathGridMarksFogBlocksAndDoneEvents()
    {
        Start(1004);
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var scene = HexSceneData.Parse(text)!;
        var chest = scene.Elements.First(element => element.TileType == (int)ExploreTileType.Chest);
        var rock = scene.Elements.First(element => element.TileType == (int)ExploreTileType.Obstacle);
        var ground = scene.Elements.First(element => element.TileType == (int)ExploreTileType.Tile && element.Index != chest.Index && element.Index != rock.Index);
        // An event's bit in the log is the element's `UniqueId`, not its `TileId`.
        Explore.UpdateByServerData(Season(Now - 100, Now + 86400, log: $"{BigInteger.One << chest.UniqueId}"));
        var cloud = new ExploreCloudData();
        // Only the chest and the rock are freed from the fog; the ground cell stays covered on
        // purpose, to give the third value below.
        foreach (var element in new[] { chest, rock })
            cloud.UnlockedCloud(1001, element.Index.x, element.Index.y);

        var grid = Explore.CreateHexPathData(scene, cloud);
        // In the grid 1 is a cell that can be walked on, here a chest already opened, -1 is an
        // obstacle and -2 is fog. The cell at (0, 0) of this scene holds 0, which is none of
        // these.
        Assert.Equal((1, -1, -2), (grid[chest.Index.x, chest.Index.y], grid[rock.Index.x, rock.Index.y], grid[ground.Index.x, ground.Index.y]));
        Assert.Equal(0, grid[0, 0]);
        Assert.True(ExploreCloudData.FromJson(cloud.ToJson()).IfCloudUnlocked(1001, rock.Index));
        // A text that cannot be parsed gives an empty set of lifted cells instead of an exception.
        Assert.Empty(ExploreCloudData.FromJson("not json").UnlockedCloudSet);
    }

    /// <summary>
    /// A saved scene of the season is kept by the next record of that season; a record of another season, and one that is not
    /// open or absent, say the season is gone, and another season's record takes the hero back to its first scene.
    /// </summary>
    [Fact]
    public void ANewSeasonTakesTheHeroBackToItsFirstSceneAndAMissingRecordEndsTheSeason()
    {
        Start(1004);
        int gone = 0;
        EventManager.Dispatcher.AddReceiver(EventType.ExploreSeasonInvalid, _ => gone++);
        Explore.UpdateByServerData(Season(Now - 100, Now + 86400));
        // The saved position names the second scene, so the next update has something to keep.
        PlayerPrefsMgr.Instance.SetCurrentExplorePos(1002, new Vector2Int(3, 4));
        Explore.UpdateByServerData(Season(Now - 100, Now + 86400));
        Assert.Equal((0, 1002, 2), (gone, Explore.CurrentSceneId, Explore.CurrentSceneIndex));

        var next = Season(Now - 100, Now + 86400);
        // Only the season id differs from the record before, which singles out the change of
        // season as the cause of the event and of the return to scene 1001.
        next.ConfigDto.SeasonId = 2;
        Explore.UpdateByServerData(next);
        Assert.Equal((1, 1001, 1), (gone, Explore.CurrentSceneId, Explore.CurrentSceneIndex));

        // This record goes back from season 2 to season 1 and also starts in the future, and the
        // count rises by two, from 1 to 3.
        Explore.UpdateByServerData(Season(Now + 100, Now + 86400));
        Assert.Equal(3, gone);
        Explore.UpdateByServerData(null);
        Assert.Equal(4, gone);
        Assert.Null(Explore.ExploreServerData);
        Assert.False(Explore.TryGetExplorePlayerInfo(out _));
    }

    /// <summary>
    /// A cave's battle is the season's god chapter with the exploring hero and the cave's row, whose hard columns only the hard
    /// difficulty takes; it goes back to the map afterwards. A cave without its row starts nothing.
    /// </summary>
    [Theory]
    [InlineData(ExploreDifficultyType.eHard, true)]
    [InlineData(ExploreDifficultyType.eNormal, false)]
    [InlineData(ExploreDifficultyType.eNone, false)]
    public void ACaveBattleTakesTheExploringHeroAndTheColumnsOfItsDifficulty(ExploreDifficultyType difficulty, bool hard)
    {
        Start(1004);
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        Explore.UpdateByServerData(Season(Now - 100, Now + 86400));
        Assert.True(Explore.TryGetExplorePlayerInfo(out var hero));
        var tile = new HexElementData { TileId = 101051, UniqueId = 5, PositionX = 3, PositionY = 4 };
        // Cave 0 has no row. The lookup reports the missing id, no start data is made, and the
        // flag for returning to the map stays unset, so a failed entry leaves nothing half begun.
        Explore.EnterBattleMonsterCave(1, 2, 1002, 0, hero, tile, difficulty);
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.Contains("Tableid:76 id:0", StringComparison.Ordinal));
        Assert.Null(GameUtils.Battle.StartData);
        Assert.False(Explore.IfReturnBackToExplore());

        var caves = TableManager.Instance.GetTableArray<TableExploreMonsterCave>().ToList();
        var cave = caves[Random.Shared.Next(caves.Count)];
        Explore.EnterBattleMonsterCave(1, 2, 1002, cave.id, hero, tile, difficulty);
        var start = GameUtils.Battle.StartData;
        var god = start!.GodData!;
        Assert.Equal(Const.Chapter.DefaultGodChapterId, start.ChapterId);
        Assert.True(Explore.IfReturnBackToExplore());
        Assert.Equal((1, 1002, 2, cave.id, 101051, 5, 3, 4), (god.ExploreSeasonId, god.ExploreSceneId, god.ExploreSceneIndex, god.MonsterCaveId,
            god.ExploreTileId, god.TileUnqiueId, god.TileXCoordinate, god.TileYCoordinate));
        // Two tile ids travel in the start data: `TileId` is the one in the cave's row, while
        // `ExploreTileId` is the one of the tile tapped on the map, 101051 here.
        Assert.Equal((cave.id, cave.MapID, cave.TileID, cave.Level, cave.BossId, TableUserConfig.ExploreBeginLayer),
            (god.MonsterCaveId, god.MapId, god.TileId, god.LevelId, god.DebugKillAllBossId, god.DebugInitLayer));
        Assert.Equal((150L, 2200L, 14), (god.DebugAttack, god.DebugHpMax, god.DebugBallCount));
        Assert.Equal([110101], god.GetSkillList());
        // The cave's id leads each side, so that a failure names the cave drawn.
        Assert.Equal(hard
                ? (cave.id, cave.MonsterAttackRatio_Hard, cave.MonsterHpRatio_Hard, cave.BossHpRatio_Hard, cave.DropHpPercent_Hard)
                : (cave.id, cave.MonsterAttackRatio, cave.MonsterHpRatio, cave.BossHpRatio, cave.DropHpPercent),
            (god.MonsterCaveId, god.DebugMonsterAttack, god.DebugMonsterHpMax, god.DebugBossHpMax, god.DebugDropHpPercent));
    }

    /// <summary>The map's records are read and written by code made at build: their texts are those that were stored before.</summary>
    [Fact]
    public void TheMapsRecordsKeepTheirTexts()
    {
        Start(1004);
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var scene = HexSceneData.Parse(text)!;
        var cloud = new ExploreCloudData();
        cloud.UnlockedCloud(1001, 3, 4);
        var positions = new ExplorePlayerData { CurrentPos = new(1001, 2, 5) };
        positions.UpdatePositions(1002, new Vector2Int(1, 7));
        // These options spell out the text expected for the positions: fields are written,
        // read-only properties are not, and characters are escaped loosely. The scene and the
        // cloud are compared with the serializer's defaults instead.
        var stored = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };

        Assert.Equal(JsonSerializer.Serialize(scene), scene.ToJson());
        Assert.Equal(JsonSerializer.Serialize(cloud), cloud.ToJson());
        string written = JsonRecord.Write(positions);
        Assert.Equal(JsonSerializer.Serialize(positions, stored), written);
        // A number stored as a string must still load, so `"PosX":2` is turned into `"PosX":"2"`
        // before reading, and the result has to equal the untouched positions.
        var read = JsonRecord.Read<ExplorePlayerData>(written.Replace("\"PosX\":2", "\"PosX\":\"2\"", StringComparison.Ordinal));
        Assert.Equal(positions.CurrentPos, read.CurrentPos);
        Assert.Equal(positions.Positions, read.Positions);
    }
}
