namespace Corvane.Tables;

/// <summary>The base attribute of one quality at one level.</summary>
[Table(TableID.EquipLevelUpAttr)]
public sealed class TableEquipLevelUpAttr : TableBase
{
    public int Quality { get; set; }

    public int Level { get; set; }

    public int Attr { get; set; }
}
