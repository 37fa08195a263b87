namespace Corvane.Tables;

/// <summary>One progress reward of an egg-hunt activity; id: row id, also the claimed-reward id.</summary>
[Table(TableID.EasterEggFrequencyReward)]
public sealed class TableEasterEggFrequencyReward : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Draw count of the reward.</summary>
    [OptionalColumn]
    public int Frequency { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];
}
