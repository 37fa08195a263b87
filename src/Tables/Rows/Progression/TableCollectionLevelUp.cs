namespace Corvane.Tables;

/// <summary>One collectible level; id: level.</summary>
[Table(TableID.CollectionLevelUp)]
public sealed class TableCollectionLevelUp : TableBase
{
    /// <summary>Coins to reach the level, quality 1.</summary>
    public int CostCoin_1 { get; set; }

    /// <summary>Essence to reach the level, quality 1.</summary>
    public int CostEssence_1 { get; set; }

    public int CostCoin_2 { get; set; }

    public int CostEssence_2 { get; set; }

    public int CostCoin_3 { get; set; }

    public int CostEssence_3 { get; set; }

    public int CostCoin_4 { get; set; }

    public int CostEssence_4 { get; set; }

    /// <summary>Attack and HP at the level, quality 1.</summary>
    public int[] Attr_1_1 { get; set; } = [];

    public int[] Attr_2_1 { get; set; } = [];

    public int[] Attr_3_1 { get; set; } = [];

    public int[] Attr_4_1 { get; set; } = [];

    /// <summary>Attack and HP added by the level, quality 1.</summary>
    public int[] Attr_1_2 { get; set; } = [];

    public int[] Attr_2_2 { get; set; } = [];

    public int[] Attr_3_2 { get; set; } = [];

    public int[] Attr_4_2 { get; set; } = [];

    public int Language { get; set; }
}
