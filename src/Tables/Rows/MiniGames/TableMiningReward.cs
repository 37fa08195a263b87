namespace Corvane.Tables;

/// <summary>One kind of reward hidden in a cell; id: the reward kind.</summary>
[Table(TableID.MiningReward)]
public sealed class TableMiningReward : TableBase
{
    public string FishIcon { get; set; } = "";

    public int Type { get; set; }

    public int[] DropID { get; set; } = [];

    [Reward]
    public string[] Reward { get; set; } = [];
}
