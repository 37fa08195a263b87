/*
 * Snapshots one finished run for the server report and for analytics. CreateBattleOverData reads
 * the drop manager's totals at the moment of the call, so it has to run while they still belong to
 * that run; for the main mode it then calls Predict, which compares the run with the user's stored
 * progress. CreateTowerBattleOverData takes its drops from the caller instead. The TGA methods
 * derive analytics values from DropItems on each call.
 */
namespace Corvane.Network;

/// <summary>A finished run, as it is reported to the server and to analytics.</summary>
public sealed class BattleOverData
{
    public int TransId;
    public uint ChapterId;
    public uint ChapterLength;
    public uint ChapterFirstDrop;
    public int DropCoin;
    public int DropExp;
    public int KillCount;
    public long TotalHurtValue;
    public int WorldBossSeason;
    public List<DropItemData> DropItems = [];

    // The progress that the server is expected to record, for the settlement to use when no answer comes. Main chapters only.
    public int PredictMaxChapterId;
    public int PredictChapterLevel;
    public int PredictChapterFirstDrop;

    private static DropLogicManager Drops => DropLogicManager.Instance;

    public static BattleOverData CreateBattleOverData(GameMode gameMode, int chapterId, int chapterLen, int transId, int worldBossSeason)
    {
        var run = new BattleOverData
        {
            ChapterId = (uint)chapterId,
            ChapterLength = (uint)chapterLen,
            TransId = transId,
            WorldBossSeason = worldBossSeason,
            DropItems = Drops.GetDropResult(),
            DropCoin = Drops.CurrentDropCoin,
            DropExp = Drops.CurrentDropExp,
            KillCount = Drops.KillCount,
            TotalHurtValue = Drops.GetTotalHurt(),
        };
        // Other modes leave ChapterFirstDrop and the predicted values at 0.
        if (gameMode == GameMode.eMain)
        {
            run.ChapterFirstDrop = (uint)Drops.GetFirstDropCount();
            run.Predict(chapterId, chapterLen);
        }

        return run;
    }

    /// <summary>
    /// Coins and experience are summed from the given list, so entries of 50 and 30 coins give a
    /// DropCoin of 80 and an empty list gives 0. Kills and damage still come from the drop manager.
    /// </summary>
    public static BattleOverData CreateTowerBattleOverData(
        GameMode gameMode, int chapterId, int transId, List<DropItemData> dropItemList) => new()
        {
            ChapterId = (uint)chapterId,
            TransId = transId,
            DropItems = dropItemList,
            DropCoin = dropItemList.Where(item => item.DropId == Const.Goods.CoinId).Sum(item => item.DropCount),
            DropExp = dropItemList.Where(item => item.DropId == Const.Goods.ExpId).Sum(item => item.DropCount),
            KillCount = Drops.KillCount,
            TotalHurtValue = Drops.GetTotalHurt(),
        };

    public string TGA_GetDropEquipString() => Summary(item => item.DropType == ItemType.eEquip);

    public string TGA_GetDropScrollString() => Summary(item => EquipItemDataExt.IsScroll(item.DropId));

    /// <summary>
    /// Reads the first crystal entry alone; without one the result is 0.
    /// </summary>
    public int TGA_GetDropCrystal() => DropItems.Find(item => item.DropId == Const.Goods.AltarLevelCrystal)?.DropCount ?? 0;

    /// <summary>
    /// Gives id,count pairs joined by a bar, such as 7,2|9,1, or an empty string when nothing
    /// matches.
    /// </summary>
    private string Summary(Func<DropItemData, bool> wanted) =>
        string.Join('|', DropItems.Where(wanted).Select(item => $"{item.DropId},{item.DropCount}"));

    private void Predict(int chapterId, int chapterLen)
    {
        var progress = ZupGame.User.chapter;
        // A replay of an older chapter changes nothing. With newest 5 and best 12, a run of
        // chapter 5 that reaches the table's Length predicts chapter 6 at level 0, while a shorter
        // one of 9 keeps 5 and 12. A missing table row makes the comparison false and so counts as
        // not completed.
        var (newest, best) = (progress.GetMaxChapterId(), progress.GetMaxChapterLevel());
        (PredictMaxChapterId, PredictChapterLevel, PredictChapterFirstDrop) =
            chapterId < newest ? (newest, best, progress.GetFirstDropReceived())
            : chapterLen >= TableManager.Instance.GetTable<TableChapterConfig>(chapterId)?.Length ? (chapterId + 1, 0,
                (int)ChapterFirstDrop)
            : (newest, Math.Max(best, chapterLen), (int)ChapterFirstDrop);
    }
}
