/*
 * Finds the table row that holds a level's drop settings and converts it with the ToCommonData
 * overloads. Chapter modes look the row up by chapter id, challenge modes by what the challenge
 * data in extraInfo says. A null result makes EnterChapter stop early, which leaves the level's
 * limits at 0 and its drop lists empty.
 */
namespace Corvane.Battle.Levels;

public sealed partial class LevelDropManager
{
    /// <summary>The drop settings of a level, from the table of its mode; null, and reported, when there are none.</summary>
    public static CommonDropData? GetDropData(int chapterId, GameMode mode, object?[] extraInfo)
    {
        if (mode is not (GameMode.eDaily or GameMode.eCoin or GameMode.eScroll or GameMode.eRank or GameMode.eJewelry))
            return Row<TableChapterConfig>(chapterId)?.ToCommonData();

        // The challenge data must be the first element; a null or empty array or another type
        // there ends the search.
        if (extraInfo is not [ICommonChallengeData challenge, ..])
        {
            GLog.LogError("Drop == EnterChapter Cannot get extraInfo");
            return null;
        }

        int id = challenge.GetDifficultyId();
        // The three dungeons look up by difficulty index, the others by difficulty id. Daily mode,
        // a boss without a table of its own and challenge data of another type fall to the last
        // arm. Once a boss table is chosen, a missing row gives null and does not fall through.
        return (mode, challenge) switch
        {
            (GameMode.eJewelry, DungeonChallengeData run) => Row<TableDailyJewelryNew>(run.DifficultyIndex)?.ToCommonData(),
            (GameMode.eScroll, DungeonChallengeData run) => Row<TableDailyScrollNew>(run.DifficultyIndex)?.ToCommonData(),
            (GameMode.eCoin, DungeonChallengeData run) => Row<TableDailyGoldNew>(run.DifficultyIndex)?.ToCommonData(),
            (GameMode.eRank, RankChallengeData rank) when BossTable(rank.RankChallengeType) is { } table => table(id)?.ToCommonData(mode),
            _ => Row<TableChapterConfigExt>(id)?.ToCommonData(mode),
        };
    }

    /// <summary>
    /// Returns the lookup rather than a row, so that an unlisted boss can be told from a missing
    /// row.
    /// </summary>
    private static Func<int, WorldBossConfigRow?>? BossTable(RankChallengeTypeEnum boss) => boss switch
    {
        RankChallengeTypeEnum.MonsterNian => Row<TableWorldBossConfigS2>,
        RankChallengeTypeEnum.MonsterHydra => Row<TableWorldBossConfigS3>,
        RankChallengeTypeEnum.MonsterRaccoon => Row<TableWorldBossConfigS4>,
        RankChallengeTypeEnum.SnowMan => Row<TableWorldBossConfigS5>,
        RankChallengeTypeEnum.VolcanicTurtle => Row<TableWorldBossConfigS6>,
        RankChallengeTypeEnum.ThunderGeneral => Row<TableWorldBossConfigS7>,
        RankChallengeTypeEnum.IceWorm => Row<TableWorldBossConfigS8>,
        RankChallengeTypeEnum.ShadowBeast => Row<TableWorldBossConfigS9>,
        _ => null,
    };

    private static TRow? Row<TRow>(int id) where TRow : TableBase
    {
        // The logged id is whichever key the caller used: chapter, difficulty or difficulty index.
        if (!TableManager.Instance.TryGetTable<TRow>(id, out var row))
            GLog.LogError("Drop == EnterChapter Cannot get chapterId {0}", id);

        return row;
    }
}
