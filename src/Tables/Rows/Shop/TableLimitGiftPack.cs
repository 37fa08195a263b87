namespace Corvane.Tables;

/// <summary>One limited-time gift pack, also the gift-pack part of several festivals.</summary>
[Table(TableID.LimitGiftPack)]
public sealed class TableLimitGiftPack : TableBase
{
    /// <summary>Sort order among gift packs.</summary>
    public int Order { get; set; }

    public string[] ShowCondition { get; set; } = [];

    /// <summary>What offers the pack: 101 lost battles, 102 the player's level, 103 total login days.</summary>
    public int TriggerType { get; set; }

    /// <summary>
    /// Trigger 101: [level to check, number of losses]; 102: [player level]; 103: [total login days]; a different length leaves the
    /// trigger unset.
    /// </summary>
    public int[] TriggerParam { get; set; } = [];

    /// <summary>Seconds the offer stays open.</summary>
    public int LimitTime { get; set; }

    /// <summary>The value factor shown on the pack.</summary>
    public int Discount { get; set; }

    /// <summary>
    /// The four price tiers, each two comma-separated parts: a decimal spending threshold and a TableShop id; an entry that does not
    /// parse is skipped.
    /// </summary>
    public string[] ShopId { get; set; } = [];

    [Reward]
    public string[] Reward1 { get; set; } = [];

    [Reward]
    public string[] Reward2 { get; set; } = [];

    [Reward]
    public string[] Reward3 { get; set; } = [];

    [Reward]
    public string[] Reward4 { get; set; } = [];

    public int[] LimitCount { get; set; } = [];

    /// <summary>The panel of each tier: 0 limited, 1 ice-breaker, 2 super.</summary>
    public int[] Style { get; set; } = [];

    public string[] ExtraParams { get; set; } = [];

    [TextKey]
    public string NameID { get; set; } = "";

    public int Version { get; set; }
}
