namespace Corvane.Tables;

/// <summary>One suit.</summary>
[Table(TableID.EquipSet)]
public sealed class TableEquipSet : TableBase
{
    /// <summary>Base pieces of the suit.</summary>
    public int[] EquipID { get; set; } = [];

    /// <summary>Piece counts.</summary>
    public int[] SetNum { get; set; } = [];

    /// <summary>Skill granted at each count.</summary>
    [Refers<TableSkill>]
    public int[] SkillID { get; set; } = [];
}
