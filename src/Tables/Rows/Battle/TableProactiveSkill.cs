namespace Corvane.Tables;

/// <summary>One active skill that the hero aims and releases in battle.</summary>
[Table(TableID.ProactiveSkill)]
public sealed class TableProactiveSkill : TableBase
{
    /// <summary>
    /// The target as [width, height] in cells, -1 spanning the board; [-1] is a free point and [-1, -1, -1] the hero's area.
    /// </summary>
    public int[] range { get; set; } = [];

    /// <summary>
    /// How the aiming panel highlights the target: 0 and 2 highlight the range rectangle at the aimed cell with a -1 width spanning the
    /// row.
    /// </summary>
    public int area { get; set; }

    /// <summary>Effect id played when the skill is released.</summary>
    [Refers<TableResource>]
    public int EffectID { get; set; }

    /// <summary>Effect id played where the skill hits.</summary>
    [Refers<TableResource>]
    public int EffectHitID { get; set; }

    /// <summary>Sound ids that the skill's script plays, by position.</summary>
    [Refers<TableSound>]
    public int[] SoundId { get; set; } = [];

    /// <summary>
    /// The script id: selects which active-skill script the skill object runs (an id without a script is reported and the skill is left
    /// out).
    /// </summary>
    public int alones { get; set; }

    /// <summary>Arguments of the description text.</summary>
    public string[] LanguageArgs { get; set; } = [];

    /// <summary>Arguments of the description text when the skill is infused (in the artifact view: infusion level above 4).</summary>
    public string[] InfusionLanguageArgs { get; set; } = [];

    /// <summary>1: a mixed skill made of two artifact skills (battle skill kind 2); otherwise a single skill (kind 1).</summary>
    public int IsMixSkill { get; set; }

    /// <summary>Name of the icon sprite (artifact icon set).</summary>
    [Asset(AssetKind.Sprite)]
    public string skillicon { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string LanguageID { get; set; } = "";

    public string[] attributes { get; set; } = [];

    /// <summary>The script's arguments, comma-separated (split at ","), for the plain skill.</summary>
    public string args { get; set; } = "";

    public string InfusionArgs { get; set; } = "";
}
