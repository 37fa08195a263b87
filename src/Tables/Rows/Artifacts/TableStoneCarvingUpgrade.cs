namespace Corvane.Tables;

/// <summary>One row per stone carving level (the row id is the level).</summary>
[Table(TableID.StoneCarvingUpgrade)]
public sealed class TableStoneCarvingUpgrade : TableBase
{
    public int Rank { get; set; }

    /// <summary>The cost of the carving at this level, kept in the carving's record.</summary>
    public int Cost { get; set; }

    /// <summary>
    /// A number followed by a percent sign: the bonus per carving level; a carving of level L gives each set jewel the attribute Param *
    /// (1 + (L - 1) * number / 100 + collection bonus / 100).
    /// </summary>
    public string Desc { get; set; } = "";

    /// <summary>0: no skill; otherwise a skill whose attributes the carving adds.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }

    [TextKey]
    public string NameLanguageId { get; set; } = "";
}
