namespace Corvane.Tables;

/// <summary>One row per first-generation talent.</summary>
[Table(TableID.TalentProp)]
public sealed class TableTalentProp : TableBase
{
    /// <summary>The skill the talent adds to the hero in battle.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }
}
