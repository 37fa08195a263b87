namespace Corvane.Tables;

/// <summary>One row per second-generation talent.</summary>
[Table(TableID.TalentPropNew)]
public sealed class TableTalentPropNew : TableBase
{
    [TextKey]
    public string Desc { get; set; } = "";

    /// <summary>
    /// The skill the talent adds in battle; its attributes feed the attribute display, and a mode can exclude talent skills by skill id.
    /// </summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }
}
