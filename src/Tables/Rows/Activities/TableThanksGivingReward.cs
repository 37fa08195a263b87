/*
 * Holds the count an exchange needs, its limit and the reward texts it gives.
 */
namespace Corvane.Tables;

/// <summary>The thanksgiving exchange.</summary>
[Table(TableID.ThanksGivingReward)]
public sealed class TableThanksGivingReward : TableBase
{
    /// <summary>Exchange limit.</summary>
    public int ChangeCount { get; set; }

    public int NeedCount { get; set; }

    [Reward]
    public string[] Reawrd { get; set; } = [];
}
