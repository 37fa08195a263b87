namespace Corvane.Tables;

/// <summary>The skills a run offers from a layer on; id: chapter id * 10000 + n.</summary>
[Table(TableID.ChapterSkill)]
public sealed class TableChapterSkill : TableBase
{
    /// <summary>Layer from which the row's draw is used.</summary>
    public int Layer { get; set; }

    /// <summary>Weighted pairs of a skill id and its weight.</summary>
    [Shape("{Skill},{int}")]
    public string[] RandomSkills { get; set; } = [];

    /// <summary>Kind of skill offer of the row.</summary>
    public int SkillType { get; set; }
}
