namespace Corvane.Tables;

/// <summary>One row per protagonist star level (the row id), read by the player file record for its current star level.</summary>
[Table(TableID.Protagonist_Star)]
public sealed class TableProtagonist_Star : TableBase
{
    /// <summary>Attributes granted at the star level.</summary>
    public string attributes { get; set; } = "";

    public string path { get; set; } = "";

    public int LevelLimit { get; set; }
}
