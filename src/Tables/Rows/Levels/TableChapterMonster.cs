namespace Corvane.Tables;

/// <summary>One monster slot of a chapter; id: chapter id * 10000 + n.</summary>
[Table(TableID.ChapterMonster)]
public sealed class TableChapterMonster : TableBase
{
    /// <summary>Slot key, unique within the chapter.</summary>
    public string Key { get; set; } = "";

    /// <summary>Slot kind, which the battle takes as the drawn monster's level type: 0 normal monster, 1 mini boss, 2 boss.</summary>
    public int Type { get; set; }

    /// <summary>Weighted pairs of a candidate entity id (TableEntity) and its weight.</summary>
    [Shape("{Entity},{int}")]
    public string[] MonsterMaps { get; set; } = [];

    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>
    /// For a boss slot: weighted pairs of a slot key and its weight, one of which is bound to the boss's child monster
    /// (TableChapterMonsterRelation).
    /// </summary>
    [Shape("{word},{int}")]
    public string[] Relations { get; set; } = [];

    public int GetMonsterType() => Type;

    public bool IsNormalMonster() => Type == 0;

    public bool IsBossOrMiniBoss() => Type is 1 or 2;

    /// <summary>Pins the slot's candidates; callers pin a copy, since the loaded row is shared by every battle.</summary>
    public void SetMonsterMap(string[]? maps) => MonsterMaps = maps ?? [];
}
