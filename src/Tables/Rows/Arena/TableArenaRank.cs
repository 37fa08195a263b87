namespace Corvane.Tables;

/// <summary>One rank of one arena season.</summary>
[Table(TableID.ArenaRank)]
public sealed class TableArenaRank : TableBase
{
    public int Season { get; set; }

    /// <summary>Rank level, shown as the rank's icon and reported with analytics.</summary>
    public int RankLevel { get; set; }

    /// <summary>Rank number within the season.</summary>
    public int Rank { get; set; }

    /// <summary>Stars of the rank; the first entry is the star count shown.</summary>
    public int[] Star { get; set; } = [];

    [TextKey]
    public string Describe { get; set; } = "";

    [OptionalColumn]
    public int[] ExStar { get; set; } = [];

    [OptionalColumn]
    public int PoolId { get; set; }

    [OptionalColumn]
    public int MatchType { get; set; }

    [OptionalColumn]
    public int[] MatchRule_1 { get; set; } = [];

    [OptionalColumn]
    public int[] MatchRule_2 { get; set; } = [];

    [OptionalColumn]
    public int[] MatchRule_3 { get; set; } = [];

    [OptionalColumn]
    public string Icon { get; set; } = "";

    /// <summary>Stars lost on a defeat.</summary>
    [OptionalColumn]
    public int LoseStar { get; set; }

    /// <summary>Condition for a computer opponent.</summary>
    [OptionalColumn]
    public int AiCondition { get; set; }

    /// <summary>Power range of a computer opponent.</summary>
    [OptionalColumn]
    public int[] AiPowerRange { get; set; } = [];

    /// <summary>Waiting times before a computer opponent is matched.</summary>
    [OptionalColumn]
    public int[] AiMatchTime { get; set; } = [];

    /// <summary>Power range used when matching a computer opponent.</summary>
    [OptionalColumn]
    public int[] AiMatchPowerRange { get; set; } = [];
}
