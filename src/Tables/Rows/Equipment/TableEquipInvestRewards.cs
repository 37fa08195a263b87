namespace Corvane.Tables;

/// <summary>One reward step of the equipment investment offer.</summary>
[Table(TableID.EquipInvestRewards)]
public sealed class TableEquipInvestRewards : TableBase
{
    /// <summary>Chapter the player must pass for the step.</summary>
    public int ChapterId { get; set; }

    /// <summary>Reward texts (goods id and count of each).</summary>
    [Reward]
    public string[] Rewards { get; set; } = [];
}
