namespace Corvane.Tables;

/// <summary>The pool settings of one pooled battle effect.</summary>
[Table(TableID.EffectConfig)]
public sealed class TableEffectConfig : TableBase
{
    /// <summary>Objects made when the pool is created; 0 or less means the pool's default.</summary>
    public int InitCount { get; set; }

    /// <summary>
    /// What happens when the pool would grow past its limit (PoolGenerateLimitType): 0 no limit, 1 refuse, 2 recycle a live object, 3
    /// monster limit.
    /// </summary>
    public int GenerateLimitType { get; set; }

    /// <summary>The growth limit; 0 or less means none.</summary>
    public int LimitGenerateCount { get; set; }

    /// <summary>What happens to objects given back past the limit (PoolGiveBackLimitType): 0 no limit, 1 remove them.</summary>
    public int GiveBackLimitType { get; set; }

    /// <summary>The give-back limit; 0 or less means none.</summary>
    public int LimitGiveBackCount { get; set; }

    /// <summary>Collection kind of the pool.</summary>
    public int CollectType { get; set; }

    /// <summary>Time after which a taken object is collected back automatically; 0 or less means never.</summary>
    public float AutoCollectTime { get; set; }

    /// <summary>Above 0: the collection timer runs on unscaled time.</summary>
    public int IfIgnoreTimeScale { get; set; }
}
