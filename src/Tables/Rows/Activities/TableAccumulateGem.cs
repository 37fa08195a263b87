namespace Corvane.Tables;

/// <summary>One milestone of the diamond-spending activity.</summary>
[Table(TableID.AccumulateGem)]
public sealed class TableAccumulateGem : TableBase
{
    /// <summary>Id of the activity the milestone belongs to.</summary>
    public int ActivityID { get; set; }

    /// <summary>Diamonds to spend to reach the milestone.</summary>
    public int Amount { get; set; }

    [Reward]
    public string[] Rewards { get; set; } = [];
}
