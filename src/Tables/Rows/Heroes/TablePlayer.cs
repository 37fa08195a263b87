namespace Corvane.Tables;

/// <summary>One hero body (a hero or skin model).</summary>
[Table(TableID.Player)]
public sealed class TablePlayer : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    public int Type { get; set; }

    /// <summary>1 or more: the model comes from the downloadable character bundles.</summary>
    public int HotFix { get; set; }

    /// <summary>The hero's ball id; skills that create or add balls take this id.</summary>
    [Refers<TableBall>]
    public int BallID { get; set; }

    /// <summary>
    /// Skill ids the hero is born with: learnt at the start of every battle (with their resume state when a saved battle is resumed);
    /// outside battle only their attributes are applied.
    /// </summary>
    [Refers<TableSkill>]
    public int[] SkillIDs { get; set; } = [];

    /// <summary>Seconds between two shots of the magazine.</summary>
    public float ShootInterval { get; set; }

    [Asset(AssetKind.Template, "Game/Models/PlayerModel/{0}")]
    public string ModelID { get; set; } = "";

    /// <summary>The component added to the player entity that draws the aiming line.</summary>
    public string AimingLineID { get; set; } = "";

    /// <summary>The component added to the player entity for the reborn laser.</summary>
    public string RebornLaserID { get; set; } = "";

    /// <summary>Path of the HP bar component.</summary>
    public string HPPath { get; set; } = "";

    public float Scale { get; set; }

    [Refers<TableResource>]
    public int[] effects { get; set; } = [];

    /// <summary>Sound ids; only when the array has exactly 5 elements is its first element the hero's birth sound.</summary>
    [Refers<TableSound>]
    public int[] SoundID { get; set; } = [];
}
