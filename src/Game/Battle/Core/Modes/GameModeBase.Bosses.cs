namespace Corvane.Battle.Core;

public abstract partial class GameModeBase
{
    private const int RowsPerChapter = 10000;

    private readonly Dictionary<int, int> resumedBosses = [];

    /// <summary>0 for an ordinary monster, 1 for a mini boss, 2 for a boss; a boss's parts count as the boss.</summary>
    public int GetMonsterLevelType(int monsterId)
    {
        int type = ChapterLayerMgr.GetMonsterLevelType(monsterId);
        return type != 0 || resumedBosses.Count == 0 ? type : Lineage(monsterId).Max(id => resumedBosses.GetValueOrDefault(id));
    }

    /// <summary>A resumed battle draws its bosses anew. A saved one that lost the draw stays the boss its chapter lists it as.</summary>
    public void KeepSavedBoss(int monsterId)
    {
        var bossRows = TableManager.Instance.GetTableArray<TableChapterMonster>()
            .Where(row => row.id / RowsPerChapter == ChapterId && row.IsBossOrMiniBoss());
        foreach (int id in Lineage(monsterId))
        {
            if (bossRows.FirstOrDefault(row => row.MonsterMaps.Any(candidate => candidate.Split(',')[0].Trim() == $"{id}")) is { } boss)
                resumedBosses[id] = boss.Type;
        }
    }

    private static IEnumerable<int> Lineage(int monsterId)
    {
        for (int id = monsterId; id != 0; id = TableManager.Instance.GetTable<TableEntity>(id)?.ParentId ?? 0)
            yield return id;
    }
}
