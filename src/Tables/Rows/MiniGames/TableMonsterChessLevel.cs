namespace Corvane.Tables;

/// <summary>One row per monster level of the chess board (the row id is the level).</summary>
[Table(TableID.MonsterChessLevel)]
public sealed class TableMonsterChessLevel : TableBase
{
    public int level { get; set; }

    public string Icon { get; set; } = "";

    public int[] refreshProb { get; set; } = [];

    public int BasicPoints { get; set; }

    public int additionalPoints { get; set; }

    /// <summary>First-reach rewards, each two comma-separated integers: goods id and count.</summary>
    public string[] firstReward { get; set; } = [];
}
