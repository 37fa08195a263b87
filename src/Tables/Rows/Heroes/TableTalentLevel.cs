namespace Corvane.Tables;

/// <summary>One node of the first-generation talent track, in file order.</summary>
[Table(TableID.TalentLevel)]
public sealed class TableTalentLevel : TableBase
{
    /// <summary>
    /// The player level that unlocks the node; player level n maps to the last node before the first node, in file order, whose
    /// UnlockLevel exceeds n.
    /// </summary>
    public int UnlockLevel { get; set; }

    /// <summary>0: the node grants no talent; non-zero: it grants the talent RandomTalentId[0].</summary>
    public int GainType { get; set; }

    public int CostGold { get; set; }

    /// <summary>Display style of the node.</summary>
    public int StyleId { get; set; }

    /// <summary>The node's length on the track (also its display size).</summary>
    public int ProgressLength { get; set; }

    /// <summary>Talent ids; the first is granted.</summary>
    [Refers<TableTalentProp>]
    public int[] RandomTalentId { get; set; } = [];

    /// <summary>Talent ids removed by the node.</summary>
    public int[] RemoveList { get; set; } = [];
}
