namespace Corvane.Tables;

/// <summary>One level of the monster book; id: book level.</summary>
[Table(TableID.BookLevel)]
public sealed class TableBookLevel : TableBase
{
    /// <summary>Book level again; the value the book's panels and the pit formation use.</summary>
    public int Level { get; set; }

    /// <summary>Most monsters a pit defence formation can deploy at this level.</summary>
    public int MaxCount { get; set; }

    /// <summary>Text key of the level's skill description; empty for none.</summary>
    [TextKey]
    public string LanguageID { get; set; } = "";

    /// <summary>Parameters of that description.</summary>
    public int[] LanguageParam { get; set; } = [];

    /// <summary>Idle-earnings bonus.</summary>
    [OptionalColumn]
    public int HangUpExtra { get; set; }

    /// <summary>Number of rule modifiers a pit defence formation holds.</summary>
    public int ModifierCount { get; set; }

    /// <summary>Extra skills learnt at the start of a battle with the current pit defence formation.</summary>
    public int InitLearnSkill { get; set; }

    /// <summary>Obstacles a pit defence formation can place at this level, each two integers separated by a colon.</summary>
    [Shape("{int}:{int}")]
    public string[] ObstacleInfo { get; set; } = [];

    /// <summary>Most obstacles a pit defence formation can place.</summary>
    public int ObstacleMaxCount { get; set; }

    /// <summary>Crystals needed to complete the level (the book's progress bar ends there).</summary>
    public int Crystals { get; set; }

    /// <summary>Attack the level adds in duels.</summary>
    public int Attack { get; set; }

    /// <summary>HP the level adds in duels.</summary>
    public int Hp { get; set; }

    /// <summary>
    /// Non-empty: the level is a breakthrough, and the book cannot pass the next breakthrough level until it is broken through.
    /// </summary>
    public string[] BreakThrough { get; set; } = [];
}
