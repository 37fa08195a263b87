namespace Corvane.Tables;

/// <summary>One infusion level of an artifact.</summary>
[Table(TableID.InfusionLevelUp)]
public sealed class TableInfusionLevelUp : TableBase
{
    /// <summary>Non-zero: infusion is open for the artifact.</summary>
    public int IsOpen { get; set; }

    public int ArtifactId { get; set; }

    public int Level { get; set; }

    public int SkillId { get; set; }

    /// <summary>Sprite name of the level's skill icon.</summary>
    public string Icon { get; set; } = "";

    /// <summary>Non-zero: the level's skill is shown in the skill list.</summary>
    public int IsShow { get; set; }

    /// <summary>Cost of the level as reward texts (goods id and count of each).</summary>
    [Reward]
    public string[] NeedAmount { get; set; } = [];
}
