namespace Corvane.Tables;

/// <summary>One kind of block of the dig grid.</summary>
[Table(TableID.MiningBlock)]
public sealed class TableMiningBlock : TableBase
{
    public string FishIcon { get; set; } = "";

    /// <summary>
    /// How the block is drawn: 1 the first look, 3 the second look (SmallType 1) or the fifth look (other SmallType), 4 a relic (the map
    /// cell's RemainsId picks which), 5 a bomb.
    /// </summary>
    public int Type { get; set; }

    public int SmallType { get; set; }

    /// <summary>Blows the block takes; above 1, an intact block shows an HP bar of its remaining HP over Hp.</summary>
    public int Hp { get; set; }
}
