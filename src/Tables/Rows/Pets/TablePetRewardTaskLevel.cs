namespace Corvane.Tables;

/// <summary>One row per bounty level (the row id is the level).</summary>
[Table(TableID.PetRewardTaskLevel)]
public sealed class TablePetRewardTaskLevel : TableBase
{
    /// <summary>The star of the tasks needed to rise from this level.</summary>
    public int Star { get; set; }

    /// <summary>How many such tasks are needed.</summary>
    public int Count { get; set; }

    /// <summary>Per star: the weight with which tasks of that star are offered at this level.</summary>
    public int[] Starweight { get; set; } = [];
}
