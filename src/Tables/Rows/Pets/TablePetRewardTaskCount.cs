namespace Corvane.Tables;

/// <summary>How many pet bounties are offered within a range of chapters.</summary>
[Table(TableID.PetRewardTaskCount)]
public sealed class TablePetRewardTaskCount : TableBase
{
    /// <summary>The number of bounty tasks offered in the range.</summary>
    public int TaskCount { get; set; }

    /// <summary>First chapter id of the range.</summary>
    public int MinChapterId { get; set; }

    /// <summary>Last chapter id of the range.</summary>
    public int MaxChapterId { get; set; }
}
