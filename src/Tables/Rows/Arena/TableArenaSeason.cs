namespace Corvane.Tables;

/// <summary>One arena season.</summary>
[Table(TableID.ArenaSeason)]
public sealed class TableArenaSeason : TableBase
{
    [OptionalColumn]
    public int SeasonId { get; set; }

    /// <summary>Season start, seconds since 1970 (UTC).</summary>
    public int StartTime { get; set; }

    [OptionalColumn]
    public int EndMatching { get; set; }

    [OptionalColumn]
    public int EndTime { get; set; }

    [OptionalColumn]
    public int SeasonGood { get; set; }

    /// <summary>
    /// Cost of each refresh of the season shop, paid in goods 1030001, taken at the index given by the player's remaining refresh count
    /// (a negative count takes the first entry).
    /// </summary>
    public int[] SeasonShop { get; set; } = [];

    [OptionalColumn]
    public int SeasonRecovery { get; set; }

    [OptionalColumn]
    public int NetVersion { get; set; }

    /// <summary>
    /// Battle maps of the season's duels, each a map id and a weight separated by a colon; each duel draws one by weight.
    /// </summary>
    [Shape("{int}:{int}")]
    public string[] MapIDs { get; set; } = [];

    /// <summary>
    /// Arena layouts of the season's duels, each a layout id and a weight separated by a colon; each duel draws one by weight.
    /// </summary>
    [Shape("{int}:{int}")]
    public string[] TileIDs { get; set; } = [];

    /// <summary>Balls the hero has at the start of a duel.</summary>
    public int InitBallCount { get; set; }

    /// <summary>Layer at which a duel starts.</summary>
    public int InitLayer { get; set; }

    [OptionalColumn]
    public float MonsterHpRatio { get; set; }

    [OptionalColumn]
    public float MonsterAttackRatio { get; set; }

    /// <summary>Healing drop factor.</summary>
    [OptionalColumn]
    public float HealPropsValueRatio { get; set; }

    /// <summary>Cool-down added to every pet at the start of a duel.</summary>
    public int PetCdOffset { get; set; }

    /// <summary>Chapter (TableChapterConfig id) on which the season's duels are played.</summary>
    [Refers<TableChapterConfig>]
    public int ChapterId { get; set; }
}
