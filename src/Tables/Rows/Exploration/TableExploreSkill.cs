namespace Corvane.Tables;

/// <summary>One skill draw of the exploration mode.</summary>
[Table(TableID.ExploreSkill)]
public sealed class TableExploreSkill : TableBase
{
    /// <summary>Skills to draw from.</summary>
    public string[] RandomSkills { get; set; } = [];
}
