namespace Corvane.Tables;

/// <summary>Skills added to a run's offers once a given skill has been learnt; id: chapter id * 10000 + n.</summary>
[Table(TableID.ChapterSkillAppend)]
public sealed class TableChapterSkillAppend : TableBase
{
    /// <summary>The learnt skill that adds the pairs.</summary>
    [Refers<TableSkill>]
    public int SkillID { get; set; }

    /// <summary>Weighted pairs of a skill id and its weight, added to the draw.</summary>
    [Shape("{Skill},{int}")]
    public string[] RandomSkills { get; set; } = [];
}
