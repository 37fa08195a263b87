namespace Corvane.Tables;

/// <summary>Skills a hero gains with level, one column per quality.</summary>
[Table(TableID.HeroLevelUpSkill)]
public sealed class TableHeroLevelUpSkill : TableBase
{
    /// <summary>Hero level that grants the row's skill.</summary>
    public int Level { get; set; }

    [Refers<TableSkill>]
    public int SkillId_1 { get; set; }

    [Refers<TableSkill>]
    public int SkillId_2 { get; set; }

    [Refers<TableSkill>]
    public int SkillId_3 { get; set; }

    [Refers<TableSkill>]
    public int SkillId_4 { get; set; }
}
