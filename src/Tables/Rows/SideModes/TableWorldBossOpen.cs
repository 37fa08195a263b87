namespace Corvane.Tables;

/// <summary>The opening of one world boss season.</summary>
[Table(TableID.WorldBossOpen)]
public sealed class TableWorldBossOpen : TableBase
{
    /// <summary>Protocol version of the season.</summary>
    [OptionalColumn]
    public int NetVersion { get; set; }

    /// <summary>The season id again; a battle finds its rows by it.</summary>
    public int Season { get; set; }

    /// <summary>Season start in seconds since 1970 (UTC); a local notification is scheduled for it, and none when it has passed.</summary>
    public int StartTime { get; set; }

    [OptionalColumn]
    public int EndTime { get; set; }

    /// <summary>Boss kind of the season.</summary>
    public int GameType { get; set; }

    [OptionalColumn]
    public int ReservedValue { get; set; }
}
