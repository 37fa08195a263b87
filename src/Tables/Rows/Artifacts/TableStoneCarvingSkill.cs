namespace Corvane.Tables;

/// <summary>One skill step of a stone carving type.</summary>
[Table(TableID.StoneCarvingSkill)]
public sealed class TableStoneCarvingSkill : TableBase
{
    public int Type { get; set; }

    /// <summary>The total jewel level required.</summary>
    public int RequireLevel { get; set; }

    [Refers<TableSkill>]
    public int SkillId { get; set; }

    [TextKey]
    public string NameLanguageId { get; set; } = "";
}
