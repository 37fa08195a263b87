namespace Corvane.Tables;

/// <summary>One row per pit season (the row id is the season id; the reward list reads row 1 while the player's season id is 0).</summary>
[Table(TableID.PitSeason)]
public sealed class TablePitSeason : TableBase
{
    /// <summary>Start time stamp; the pit screen shows the next season's start.</summary>
    public long StartDate { get; set; }

    /// <summary>End time stamp.</summary>
    public long EndDate { get; set; }

    [Refers<TablePitFormation>]
    public int FormationId { get; set; }

    public int PitRewardSeason { get; set; }

    public int PitShop { get; set; }

    public int NetVersion { get; set; }

    public int MaxPlayer { get; set; }
}
