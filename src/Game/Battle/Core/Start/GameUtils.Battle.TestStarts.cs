/*
 * Starts side modes from a given challenge record. The public methods pair a record with its
 * chapter, and TestStart prepares the save, builds the start data and launches through the same
 * BeginSave and Launch as a regular start.
 */
namespace Corvane.Core;

public static partial class GameUtils
{
    // For developers: a side mode straight from a record, without asking a server.
    public static partial class Battle
    {
        private const int SeasonWithOwnChapter = 5;

        public static void TestStartDaily(DailyChallengeData data) => TestStart(Const.Chapter.DefaultDailyChapterId, data);

        public static void TestStartCoin(CoinChallengeData data) => TestStart(Const.Chapter.DefaultCoinChapterId, data);

        public static void TestStartCoinCN(CoinChallengeDataCN data) => TestStart(Const.Chapter.DefaultCoinChapterId, data);

        public static void TestStartScroll(ScrollChallengeData data) => TestStart(Const.Chapter.DefaultScrollChapterId, data);

        public static void TestStartScrollCN(ScrollChallengeDataCN data) => TestStart(Const.Chapter.DefaultScrollChapterId, data);

        public static void TestStartTower(TowerChallengeData data) => TestStart(Const.Chapter.DefaultTowerChapterId, data);

        public static void TestStartGod(GodChallengeData data) => TestStart(Const.Chapter.DefaultGodChapterId, data);

        public static void TestStartJewelry(JewelryChallengeData data) => TestStart(Const.Chapter.DefaultJewelryChapterId, data);

        public static void TestStartDunmark(DunmarkChallengeData data) => TestStart(Const.Chapter.DefaultDunmarkChapterId, data);

        public static void TestStartRank(RankChallengeData data) => TestStartRankLocal(data);

        /// <summary>
        /// Season 5 plays the chapter after the default rank chapter, other seasons the default
        /// one.
        /// </summary>
        public static void TestStartRankLocal(RankChallengeData data) =>
            TestStart(Const.Chapter.DefaultRankChapterId + (data.SeasonId == SeasonWithOwnChapter ? 1 : 0), data);

        private static void TestStart(int chapterId, ICommonChallengeData record)
        {
            // Must precede BeginSave, which writes the record into the save as JSON.
            record.TryMakeValid();
            BeginSave(null, record);
            var start = new StartGameData(chapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false);
            // Files the record by its type. The constructor goes by chapter id and has no case for
            // the rank chapter of season 5.
            start.SetRecord(record);
            Launch(start);
            // Launch has just stored this start in StartData, so the mode read here is the new
            // battle's.
            if (StartData.Mode is not (GameMode.eGod or GameMode.eDunmark))
                SdkManager.send_game_start();
        }
    }
}
