/*
 * Holds one weighted reward entry of an activity, with its reward texts as an array.
 */
namespace Corvane.Tables;

/// <summary>Rewards of the invitation event.</summary>
[Table(TableID.InviteReward)]
public sealed class TableInviteReward : TableBase
{
    public int ActivityID { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];

    public int Weight { get; set; }
}
