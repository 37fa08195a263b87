namespace Corvane.Tables;

/// <summary>One enchanting level of a wear slot; id: 1000 + enchanting level.</summary>
[Table(TableID.EquipmentEnchant)]
public sealed class TableEquipmentEnchant : TableBase
{
    public int Level { get; set; }

    /// <summary>Flasks to reach the level.</summary>
    public int CostFlask { get; set; }

    /// <summary>Coins to reach the level.</summary>
    public int CostCoin { get; set; }

    /// <summary>Attack bonus at the level.</summary>
    public int Attack { get; set; }

    /// <summary>HP bonus at the level.</summary>
    public int Hp { get; set; }

    /// <summary>
    /// Indexed by the piece's LevelUpGroup: the quality code from which this level unlocks one of the piece's skills (3 unlocks Skills
    /// item 0, 6 item 2, 15 item 4; -1 nothing).
    /// </summary>
    public int[] GroupAndQuality { get; set; } = [];

    /// <summary>Text key describing the level's extra effect.</summary>
    [TextKey]
    public string LanguageID { get; set; } = "";
}
