namespace Corvane.Tables;

/// <summary>One layer of the endless stage, in file order.</summary>
[Table(TableID.Stage_Random)]
public class TableStage_Random : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>First board line of the layer.</summary>
    public int BeginLine { get; set; }

    /// <summary>Last board line of the layer.</summary>
    public int EndLine { get; set; }

    /// <summary>Weighted pairs of count and weight: every line of the layer draws its monster count from them.</summary>
    [Shape("{int},{int}")]
    public string[] RandomCount { get; set; } = [];

    public string[] RandomReward { get; set; } = [];

    /// <summary>
    /// Weighted pairs of slot key and weight (keys of TableStage_Monster); the entry with the highest weight (the later one on a tie) is
    /// the layer's most common monster.
    /// </summary>
    [Shape("{word},{int}")]
    public string[] RandomEnemy { get; set; } = [];

    /// <summary>Keys of monsters that must appear in the layer.</summary>
    public string[] MustShowEnemy { get; set; } = [];

    /// <summary>Only the first element is read: the boss's slot key and the boss's layer, comma-separated; empty means no boss.</summary>
    [Shape("{word},{int}")]
    public string[] ShowBoss { get; set; } = [];

    /// <summary>The least total number of monsters of the layer.</summary>
    public int RangeMin { get; set; }

    /// <summary>The greatest total number of monsters of the layer.</summary>
    public int RangeMax { get; set; }
}

/// <summary>A spare table in the layout of <see cref="TableStage_Random"/>.</summary>
[Table(TableID.T_Stage_Random)]
public sealed class TableT_Stage_Random : TableStage_Random;
