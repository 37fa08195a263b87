namespace Corvane.Tables;

/// <summary>One node of the second-generation talent track, in file order.</summary>
[Table(TableID.TalentLevelNew)]
public sealed class TableTalentLevelNew : TableBase
{
    /// <summary>The player level that unlocks the node.</summary>
    public int UnlockLevel { get; set; }

    /// <summary>The talent the node grants.</summary>
    [Refers<TableTalentPropNew>]
    public int TalentId { get; set; }

    public int CostGold { get; set; }

    public int CostStone { get; set; }

    public int StyleId { get; set; }
}
