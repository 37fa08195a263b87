namespace Corvane.Tables;

/// <summary>One milestone of the payment activity.</summary>
[Table(TableID.AccumulateIap)]
public sealed class TableAccumulateIap : TableBase
{
    /// <summary>Id of the activity the milestone belongs to.</summary>
    public int ActivityID { get; set; }

    /// <summary>
    /// Amount to pay to reach the milestone; shown after the activity's currency sign and also used as the milestone's US-dollar amount.
    /// </summary>
    public float Amount { get; set; }

    /// <summary>Store product id handed to the milestone.</summary>
    public string iap_Id { get; set; } = "";

    [Reward]
    public string[] Rewards { get; set; } = [];
}
