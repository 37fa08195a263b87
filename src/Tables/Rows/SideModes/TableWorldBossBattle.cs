namespace Corvane.Tables;

/// <summary>The battle set-up of one world boss season.</summary>
[Table(TableID.WorldBossBattle)]
public sealed class TableWorldBossBattle : TableBase
{
    /// <summary>Protocol version of the season.</summary>
    [OptionalColumn]
    public int NetVersion { get; set; }

    /// <summary>Entity id of the boss, the battle's only listed monster.</summary>
    [Refers<TableEntity>]
    public int BossId { get; set; }

    public int MapId { get; set; }

    /// <summary>
    /// Colon-separated parts read by the boss's level set-up; for boss kind 1 the first part is a comma-separated list of integers
    /// copied, as far as they fit, into the battle's empty-line settings.
    /// </summary>
    public string LevelConfig { get; set; } = "";

    /// <summary>Skill id the challenge carries.</summary>
    public int SkillConfig { get; set; }

    [Refers<TableModifier>]
    public int[] ModifierConfig { get; set; } = [];

    /// <summary>Balls the hero has at the start of the battle.</summary>
    public int InitBalls { get; set; }

    /// <summary>Layer at which the battle starts.</summary>
    public int InitLayer { get; set; }

    /// <summary>Seconds after which the hero's attack turn is skipped in this season's battles; values below 1 give 30.</summary>
    public int Endtime { get; set; }
}
