namespace Corvane.Tables;

/// <summary>One pool rule of the older box.</summary>
[Table(TableID.DivineEquipPool)]
public sealed class TableDivineEquipPool : TableBase
{
    public int TypeId { get; set; }

    /// <summary>Least draw count of the rule.</summary>
    public int MinCount { get; set; }

    /// <summary>Most draw count of the rule.</summary>
    public int MaxCount { get; set; }

    [OptionalColumn]
    public string[] Drops { get; set; } = [];
}
