namespace Corvane.Tables;

/// <summary>One reward for a number of draws of the bingo activity.</summary>
[Table(TableID.BingoFrequencyReward)]
public sealed class TableBingoFrequencyReward : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Number of draws.</summary>
    [OptionalColumn]
    public int Frequency { get; set; }

    /// <summary>The reward; the first reward text is shown.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];
}
