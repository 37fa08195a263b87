namespace Corvane.Tables;

/// <summary>One row per (quality, level): the row id is the level-attribute id.</summary>
[Table(TableID.PetLevelUpAttr)]
public sealed class TablePetLevelUpAttr : TableBase
{
    public int Quality { get; set; }

    public int Level { get; set; }

    /// <summary>Attributes for AttrType 1: [attack, HP].</summary>
    public int[] Attr_1 { get; set; } = [];

    public int[] Attr_2 { get; set; } = [];

    public int[] Attr_3 { get; set; } = [];

    public int[] Attr_4 { get; set; } = [];

    public int[] Attr_5 { get; set; } = [];
}
