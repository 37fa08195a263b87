namespace Corvane.Tables;

/// <summary>One star of the protagonist; id: the star.</summary>
[Table(TableID.Protagonist_Star)]
public sealed class TableProtagonist_Star : TableBase
{
    /// <summary>Attributes granted at the star level.</summary>
    public string attributes { get; set; } = "";

    public string path { get; set; } = "";

    public int LevelLimit { get; set; }
}
