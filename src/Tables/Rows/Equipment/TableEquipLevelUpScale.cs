namespace Corvane.Tables;

/// <summary>How a piece turns the base attribute into attack and HP.</summary>
[Table(TableID.EquipLevelUpScale)]
public sealed class TableEquipLevelUpScale : TableBase
{
    /// <summary>Attribute kinds: 1 attack, 2 HP; other kinds are skipped.</summary>
    public int[] AttrType { get; set; } = [];

    /// <summary>Factor of each kind.</summary>
    public float[] Scaler { get; set; } = [];
}
