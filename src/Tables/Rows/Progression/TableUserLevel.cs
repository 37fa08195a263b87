namespace Corvane.Tables;

/// <summary>One row per player level (the row id is the level).</summary>
[Table(TableID.UserLevel)]
public sealed class TableUserLevel : TableBase
{
    /// <summary>The experience needed to leave that level.</summary>
    public int Exp { get; set; }

    /// <summary>
    /// Reward texts shown by the level-up panel: the panel for reaching level n shows row n - 1 (row 1 for levels below 2).
    /// </summary>
    [Reward]
    public string[] Reward { get; set; } = [];

    public int Version { get; set; }
}
