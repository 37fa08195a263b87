namespace Corvane.Tables;

/// <summary>An older form of a featured equipment box (same first columns as TableEquipmentBox).</summary>
[Table(TableID.DivineEquip)]
public sealed class TableDivineEquip : TableBase
{
    /// <summary>Duration of the box.</summary>
    public int Time { get; set; }

    /// <summary>Price of one draw.</summary>
    public int Single { get; set; }

    /// <summary>Price of ten draws.</summary>
    public int Ten { get; set; }

    /// <summary>Guarantee count for a purple piece.</summary>
    public int PurpleLimit { get; set; }

    /// <summary>Guarantee count for a top piece.</summary>
    public int DivineLimit { get; set; }
}
