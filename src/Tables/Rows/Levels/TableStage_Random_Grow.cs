namespace Corvane.Tables;

/// <summary>One row per layer of the endless stage with the monsters' growth: the layer is the row id.</summary>
[Table(TableID.Stage_Random_Grow)]
public sealed class TableStage_Random_Grow : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>HP growth factor of the layer.</summary>
    public int HPMax { get; set; }

    /// <summary>Attack growth factor of the layer.</summary>
    public int Attack { get; set; }
}
