namespace Corvane.Tables;

/// <summary>One reward band of a pit reward season.</summary>
[Table(TableID.PitReward)]
public sealed class TablePitReward : TableBase
{
    public int Season { get; set; }

    /// <summary>The rank levels the band covers.</summary>
    public int[] RankLevel { get; set; } = [];

    /// <summary>The mine quality shown for the band.</summary>
    public int MineQuality { get; set; }

    /// <summary>Reward texts paid per period; the pit screen shows the first band's.</summary>
    [Reward]
    public string[] PeriodReward { get; set; } = [];

    [Reward]
    public string[] AttackReward { get; set; } = [];

    [Reward]
    public string[] DefenceReward { get; set; } = [];

    /// <summary>The pit gold that a held pit of the band yields each hour.</summary>
    [OptionalColumn]
    public int HangUpReward { get; set; }
}
