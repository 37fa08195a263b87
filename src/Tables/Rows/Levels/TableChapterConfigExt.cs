namespace Corvane.Tables;

/// <summary>The per-mode variants of a chapter's monster strength and drops, for the daily, coin, scroll and rank modes.</summary>
[Table(TableID.ChapterConfigExt)]
public sealed class TableChapterConfigExt : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Daily mode: monster HP multiplier.</summary>
    public float DailyMonsterHpRatio { get; set; }

    /// <summary>Daily mode: monster attack multiplier.</summary>
    public float DailyMonsterAttackRatio { get; set; }

    /// <summary>Daily mode: multiplier of the HP a monster drops.</summary>
    public float DailyMonsterDropHpRatio { get; set; }

    /// <summary>Daily mode: experience drop ratio.</summary>
    public float DailyDropExpRatio { get; set; }

    public float DailyDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] DailyDropIds { get; set; } = [];

    /// <summary>Daily mode: equipment limits by quality.</summary>
    public string[] DailyEquipLimit { get; set; } = [];

    /// <summary>Daily mode: pet limits by quality.</summary>
    public string[] DailyPetLimit { get; set; } = [];

    public string[] DailyItemsLimit { get; set; } = [];

    [OptionalColumn]
    public string[] DailyItemsLimitOld { get; set; } = [];

    public int DailyKillCountLimit { get; set; }

    /// <summary>Coin mode: monster HP multiplier.</summary>
    public float CoinMonsterHpRatio { get; set; }

    /// <summary>Coin mode: monster attack multiplier.</summary>
    public float CoinMonsterAttackRatio { get; set; }

    /// <summary>Coin mode: HP-drop multiplier.</summary>
    public float CoinMonsterDropHpRatio { get; set; }

    /// <summary>Coin mode: experience drop ratio.</summary>
    public float CoinDropExpRatio { get; set; }

    public float CoinDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] CoinDropIds { get; set; } = [];

    /// <summary>Coin mode: equipment limits by quality.</summary>
    public string[] CoinEquipLimit { get; set; } = [];

    public string[] CoinItemsLimit { get; set; } = [];

    public int CoinKillCountLimit { get; set; }

    /// <summary>Scroll mode: monster HP multiplier per boss.</summary>
    public float[] ScrollMonsterHpRatio { get; set; } = [];

    /// <summary>Scroll mode: monster attack multiplier per boss.</summary>
    public float[] ScrollMonsterAttackRatio { get; set; } = [];

    /// <summary>Scroll mode: HP-drop multiplier per boss.</summary>
    public float[] ScrollMonsterDropHpRatio { get; set; } = [];

    /// <summary>Scroll mode: experience drop ratio.</summary>
    public float ScrollDropExpRatio { get; set; }

    public float ScrollDropCoinRatio { get; set; }

    [Refers<TableDrop>]
    public int[] ScrollDropIds { get; set; } = [];

    /// <summary>Scroll mode: equipment limits by quality.</summary>
    public string[] ScrollEquipLimit { get; set; } = [];

    public string[] ScrollItemsLimit { get; set; } = [];

    public int ScrollKillCountLimit { get; set; }

    /// <summary>Rank mode: monster HP multiplier.</summary>
    public float RankMonsterHpRatio { get; set; }

    /// <summary>Rank mode: monster attack multiplier.</summary>
    public float RankMonsterAttackRatio { get; set; }

    /// <summary>Rank mode: HP-drop multiplier.</summary>
    public float RankMonsterDropHpRatio { get; set; }

    public int RankDamageParam { get; set; }

    /// <summary>Rank mode: experience drop ratio.</summary>
    public float RankDropExpRatio { get; set; }

    public float RankDropCoinRatio { get; set; }

    /// <summary>
    /// Rank mode: damage reward levels, each a text of a damage threshold (64-bit integer) and a drop id separated by a colon; a part
    /// that does not parse gives 0.
    /// </summary>
    public string[] RankDropIds { get; set; } = [];

    /// <summary>Rank mode: equipment limits by quality.</summary>
    public string[] RankEquipLimit { get; set; } = [];

    /// <summary>Rank mode: pet limits by quality.</summary>
    public string[] RankPetLimit { get; set; } = [];

    public string[] RankItemsLimit { get; set; } = [];

    public int RankKillCountLimit { get; set; }
}
