namespace Corvane.Tables;

/// <summary>One level of the artifact altar; the next level is id + 1.</summary>
[Table(TableID.AltarLevel)]
public sealed class TableAltarLevel : TableBase
{
    /// <summary>Altar level within its quality.</summary>
    public int Level { get; set; }

    /// <summary>Altar stones needed to rise from this level.</summary>
    public int Stones { get; set; }

    /// <summary>Altar crystals needed to rise from this level.</summary>
    public int Crystals { get; set; }

    /// <summary>Gold needed to rise from this level.</summary>
    public int Coins { get; set; }

    /// <summary>
    /// Altar quality; selects the colour of the altar's name, and the highest Level among the rows of one quality is that quality's last
    /// level.
    /// </summary>
    public int Quality { get; set; }

    /// <summary>Number of artifact slots open at this level.</summary>
    public int SlotCount { get; set; }

    /// <summary>Skills the altar grants at this level (applied in duels).</summary>
    [Refers<TableSkill>]
    public int[] SkillId { get; set; } = [];

    /// <summary>One flag per entry of SkillId: 0, the skill is given to the hero when the altar's skills are applied.</summary>
    public int[] IsAddSkills { get; set; } = [];

    /// <summary>
    /// Attack bonus of the level: shown on the altar panel and, in duels, given to the hero scaled by the duel correction.
    /// </summary>
    public int Attack { get; set; }

    /// <summary>HP bonus of the level, shown and applied the same way.</summary>
    public int Hp { get; set; }

    /// <summary>
    /// Duel correction: a decimal number, optionally followed by percent signs, which are cut off before parsing; a text that does not
    /// parse gives no correction.
    /// </summary>
    public string ArenaFix { get; set; } = "";

    [OptionalColumn]
    public int Version { get; set; }
}
