namespace Corvane.Tables;

/// <summary>One activity-point milestone of the launch carnival (the row id is the milestone's config id).</summary>
[Table(TableID.OpenServiceCarnivalReward)]
public sealed class TableOpenServiceCarnivalReward : TableBase
{
    public int NeedActive { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>1: the reward is equipment (shown as such); other values: not.</summary>
    public int IfEquip { get; set; }

    /// <summary>Activity points needed, newer version.</summary>
    public int NeedActive_New { get; set; }

    /// <summary>Reward texts, newer version.</summary>
    [Reward]
    public string[] Reward_New { get; set; } = [];

    /// <summary>Equipment flag, newer version.</summary>
    public int IfEquip_New { get; set; }
}
