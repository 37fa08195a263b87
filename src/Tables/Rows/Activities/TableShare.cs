namespace Corvane.Tables;

/// <summary>One share reward.</summary>
[Table(TableID.Share)]
public sealed class TableShare : TableBase
{
    public int RewardType { get; set; }

    public int Type { get; set; }

    /// <summary>
    /// Reward texts; the count of the first text is the reward count shown: 100 when the share has no row or no reward text, 0 when the
    /// count does not parse.
    /// </summary>
    [Reward]
    public string[] Rewards { get; set; } = [];

    public int[] Version { get; set; } = [];

    public string Extra { get; set; } = "";
}
