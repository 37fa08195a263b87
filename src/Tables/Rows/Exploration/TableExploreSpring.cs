namespace Corvane.Tables;

/// <summary>One spring tile that strengthens the exploring hero.</summary>
[Table(TableID.ExploreSpring)]
public sealed class TableExploreSpring : TableBase
{
    /// <summary>What the spring adds: 1 HP, 2 attack, 3 balls.</summary>
    public int SpringType { get; set; }

    /// <summary>Amount added, shown as "+{0}".</summary>
    public int AppendValue { get; set; }
}
