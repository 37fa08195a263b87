namespace Corvane.Tables;

/// <summary>The tower shop.</summary>
[Table(TableID.TowerShop)]
public sealed class TableTowerShop : TableBase
{
    public int Order { get; set; }

    /// <summary>The first week's goods.</summary>
    public string[] week1 { get; set; } = [];

    public int Version { get; set; }
}
