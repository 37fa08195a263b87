namespace Corvane.Tables;

/// <summary>One level of one artifact.</summary>
[Table(TableID.Artifact)]
public sealed class TableArtifact : TableBase
{
    /// <summary>Display order; ties of rank or level in the artifact lists are broken by it.</summary>
    public int Sort { get; set; }

    /// <summary>Level of the artifact; an artifact below TableUserConfig.ArtifactMaxLevel can rise.</summary>
    public int Level { get; set; }

    /// <summary>Rank (quality) of the artifact; artifact lists sort by it or by level.</summary>
    public int Rank { get; set; }

    /// <summary>Fragments needed: for the first row, to combine the artifact; for the row of the next level, to rise to it.</summary>
    public int[] NeedAmount { get; set; } = [];

    /// <summary>Active skill the artifact grants.</summary>
    [Refers<TableProactiveSkill>]
    public int SkillId { get; set; }

    public string Icon { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    /// <summary>The one format argument of the description text.</summary>
    public string DescParam { get; set; } = "";

    public string IconBG { get; set; } = "";

    /// <summary>For a fused artifact: the type ids of the artifacts it is made from.</summary>
    public int[] SourceId { get; set; } = [];

    /// <summary>1: a fused artifact (listed among the fusions); other values: an ordinary artifact.</summary>
    public int Type { get; set; }
}
