namespace Corvane.Tables;

/// <summary>One level of one battle-pass season.</summary>
[Table(TableID.BattlePassLevel)]
public sealed class TableBattlePassLevel : TableBase
{
    public int SeasonId { get; set; }

    /// <summary>Level within the season; -1 marks a row that is no level.</summary>
    public int Level { get; set; }

    [OptionalColumn]
    public int Exp { get; set; }

    [OptionalColumn, Reward]
    public string[] FreeReward { get; set; } = [];

    [Reward]
    public string[] PaidReward { get; set; } = [];

    [OptionalColumn]
    public int BigReward { get; set; }

    /// <summary>
    /// The table's season that the season numbered <paramref name="season"/> plays. Seasons are numbered from 1, one a month,
    /// and take the table's few seasons in turn; a number below 1 is no season's and stands as it is.
    /// </summary>
    public static int SeasonPlayed(IEnumerable<TableBattlePassLevel> rows, int season)
    {
        int[] seasons = [.. rows.Select(row => row.SeasonId).Distinct().Order()];
        return season < 1 || seasons.Length == 0 ? season : seasons[(season - 1) % seasons.Length];
    }
}
