namespace Corvane.Tables;

/// <summary>One pit formation setting.</summary>
[Table(TableID.PitFormation)]
public sealed class TablePitFormation : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Board width in cells.</summary>
    public int Width { get; set; }

    /// <summary>Board height in cells.</summary>
    public int Height { get; set; }

    /// <summary>The first line on which monsters may be placed.</summary>
    public int FirstBornLine { get; set; }

    /// <summary>The battle's number of layers.</summary>
    public int MaxLayer { get; set; }

    /// <summary>Map styles of the board (they set the board's shadow colour).</summary>
    public string[] MapStyles { get; set; } = [];

    public int FormationMapID { get; set; }

    public int BattleMapId { get; set; }

    /// <summary>Cells where no monster may be placed.</summary>
    public string[] UnplaceablePoint { get; set; } = [];

    /// <summary>Cells where no obstacle may be placed.</summary>
    public string[] UnplaceableObstaclePoint { get; set; } = [];

    /// <summary>The layer the battle starts at.</summary>
    public int InitLayer { get; set; }

    /// <summary>The hero's ball count in the battle.</summary>
    public int InitBallCount { get; set; }

    /// <summary>The cost of re-choosing a skill offer in the formation battle (it replaces the usual re-choose cost there).</summary>
    public int SkillResetCost { get; set; }

    /// <summary>The battle's countdown in seconds, shown as "{0}s".</summary>
    public int CountDown { get; set; }

    /// <summary>Energy one challenge costs; a challenge is possible while the player's energy is at least this.</summary>
    public int EnergyCost { get; set; }

    public int EnergyMax { get; set; }

    /// <summary>Energy one advertisement gives.</summary>
    public int EnergyAdvAmount { get; set; }

    /// <summary>Advertisements allowed.</summary>
    public int EnergyAdvTimes { get; set; }

    /// <summary>Energy one diamond purchase gives.</summary>
    public int EnergyGemAmount { get; set; }

    /// <summary>Diamond price of each purchase: with n purchases left, the next costs element (length - n).</summary>
    public int[] EnergyGemCost { get; set; } = [];

    public string[] Modifiers { get; set; } = [];

    /// <summary>Monster HP rate: the divisor of deployed monsters' HP, also used by the monster book's previews.</summary>
    public float HpRate { get; set; }

    /// <summary>Monster attack rate: the divisor of deployed monsters' attack, used the same way.</summary>
    public float AtkRate { get; set; }

    /// <summary>
    /// Divisor of the HP that drops restore in the formation battle, used as an integer (fraction cut off): a drop of n units gives the
    /// hero's basic attack * n / rate; 0 gives nothing.
    /// </summary>
    public float DropHpRate { get; set; }

    /// <summary>
    /// When SkipRequire times the defending formation's attack is at most the player's strength, occupying a pit first shows the battle
    /// dialog.
    /// </summary>
    public float SkipRequire { get; set; }

    /// <summary>
    /// Idle income in minutes: element 1 is the time after which the income bubble and red dot show, element 2 the longest time income
    /// accumulates (the income bar's full length).
    /// </summary>
    public int[] HangUpTime { get; set; } = [];
}
