namespace Corvane.Tables;

/// <summary>One drop: up to ten groups, each rolled with its own chance and yielding one entry drawn by weight.</summary>
[Table(TableID.Drop)]
public sealed class TableDrop : TableBase
{
    /// <summary>
    /// Chance of each group in ten-thousandths: the group drops when chance * the caller's promotion factor is at least a uniform integer
    /// from 1 to 10000.
    /// </summary>
    public int[] Prob { get; set; } = [];

    /// <summary>
    /// Entries of group 1, each a text of five comma-separated integers: item type, goods id, least count, most count, weight.
    /// </summary>
    [Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand1 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand2 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand3 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand4 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand5 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand6 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand7 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand8 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand9 { get; set; } = [];

    [OptionalColumn, Shape("{int},{goods},{int},{int},{int}")]
    public string[] Rand10 { get; set; } = [];

    /// <summary>The entries of groups 1 to 10, in the order they are rolled.</summary>
    public string[][] Groups => [Rand1, Rand2, Rand3, Rand4, Rand5, Rand6, Rand7, Rand8, Rand9, Rand10];
}
