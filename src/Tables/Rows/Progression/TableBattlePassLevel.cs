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
}
