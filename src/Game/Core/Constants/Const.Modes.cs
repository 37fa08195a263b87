/*
 * Names the starting chapters of the game modes, the daily dungeons, two summary tasks and the
 * special tiles of the exploration maps. Each group has its own number space, so equal numbers may
 * mean different things: 5001 is both DefaultScrollChapterId and AllFinishTask. An id is
 * meaningful only together with its kind.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>The default chapter of each game mode.</summary>
    public static class Chapter
    {
        /// <summary>
        /// Each default is a mode's thousand plus 1, so id / 1000 gives the mode's number: 3001
        /// gives 3 and 12001 gives 12. The number 2 has no default here.
        /// </summary>
        public const int DefaultChapterId = 1001;
        public const int DefaultDailyChapterId = 3001;
        public const int DefaultCoinChapterId = 4001;
        public const int DefaultScrollChapterId = 5001;
        public const int DefaultRankChapterId = 6001;
        public const int DefaultTowerChapterId = 7001;
        public const int DefaultGodChapterId = 8001;
        public const int DefaultPVPChapterId = 9001;
        public const int DefaultJewelryChapterId = 10001;
        public const int DefaultFormationChapterId = 11001;
        public const int DefaultDunmarkChapterId = 12001;
    }

    /// <summary>The daily dungeons.</summary>
    public static class DailyStageID
    {
        public const int GoldStage = 1;
        public const int ScrollStage = 2;
        /// <summary>
        /// The six jewelry stages run without a gap from 11 to 16, apart from the single-digit gold
        /// and scroll stages.
        /// </summary>
        public const int JewelryStage1 = 11;
        public const int JewelryStage2 = 12;
        public const int JewelryStage3 = 13;
        public const int JewelryStage4 = 14;
        public const int JewelryStage5 = 15;
        public const int JewelryStage6 = 16;
    }

    /// <summary>The tasks that ask for all others to be finished.</summary>
    public static class DailyTask
    {
        public const int AllFinishTask = 5001;
        public const int AllFinishTask_Daily = 15001;
    }

    /// <summary>Seasons and special tiles of the exploration maps.</summary>
    public static class Explore
    {
        public const int ExploreSeasonLoop = 6;
        public const int CloudTileId = 101000;
        /// <summary>
        /// The suffix number times 100000, plus 1041: S2 is 201041 and S12 is 1201041. This first
        /// one, without a suffix, counts as 1.
        /// </summary>
        public const int PlayerBornTileId = 101041;
        public const int PlayerBornTileIdS2 = 201041;
        public const int PlayerBornTileIdS3 = 301041;
        public const int PlayerBornTileIdS4 = 401041;
        public const int PlayerBornTileIdS5 = 501041;
        public const int PlayerBornTileIdS6 = 601041;
        public const int PlayerBornTileIdS7 = 701041;
        public const int PlayerBornTileIdS8 = 801041;
        public const int PlayerBornTileIdS9 = 901041;
        public const int PlayerBornTileIdS10 = 1001041;
        public const int PlayerBornTileIdS11 = 1101041;
        public const int PlayerBornTileIdS12 = 1201041;

        /// <summary>
        /// Lists the born tiles of all twelve maps, so that one lookup recognises any of them. A
        /// tile for a further map needs both its constant and an entry here. The members are
        /// compile-time constants, so their place in the class does not affect the set.
        /// </summary>
        public static readonly IReadOnlySet<int> PlayerBornTileSet = Set(
            PlayerBornTileId, PlayerBornTileIdS2, PlayerBornTileIdS3, PlayerBornTileIdS4, PlayerBornTileIdS5, PlayerBornTileIdS6,
            PlayerBornTileIdS7, PlayerBornTileIdS8, PlayerBornTileIdS9, PlayerBornTileIdS10, PlayerBornTileIdS11,
            PlayerBornTileIdS12);
    }
}
