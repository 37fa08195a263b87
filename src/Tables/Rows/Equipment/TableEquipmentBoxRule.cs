namespace Corvane.Tables;

/// <summary>One pool rule of the featured box.</summary>
[Table(TableID.EquipmentBoxRule)]
public sealed class TableEquipmentBoxRule : TableBase
{
    /// <summary>Kind of pool.</summary>
    public int TypeId { get; set; }

    /// <summary>Least draw count.</summary>
    public int MinCount { get; set; }

    /// <summary>Most draw count.</summary>
    public int MaxCount { get; set; }

    public int DropId { get; set; }

    public int[] DropIdGroup { get; set; } = [];
}
