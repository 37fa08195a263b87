namespace Corvane.Tables;

/// <summary>One monster slot of the endless stage, named by Key.</summary>
[Table(TableID.Stage_Monster)]
public class TableStage_Monster : TableBase
{
    /// <summary>The slot's key, used by TableStage_Random.</summary>
    public string Key { get; set; } = "";

    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>
    /// Weighted pairs of slot key and weight: when the monster picked for this slot has a related child monster, one of these keys is
    /// picked by weight and bound to that child.
    /// </summary>
    [Shape("{word},{int}")]
    public string[] Relations { get; set; } = [];

    /// <summary>
    /// Weighted pairs of monster id and weight: the slot's monster is picked by weight among the ids not yet taken by another slot.
    /// </summary>
    [Shape("{Entity},{int}")]
    public string[] MonsterMaps { get; set; } = [];
}

/// <summary>A spare table in the layout of <see cref="TableStage_Monster"/>.</summary>
[Table(TableID.T_Stage_Monster)]
public sealed class TableT_Stage_Monster : TableStage_Monster;
