namespace Corvane.Tables;

/// <summary>One diamond gift pack.</summary>
[Table(TableID.DiamondGiftPack)]
public sealed class TableDiamondGiftPack : TableBase
{
    [OptionalColumn]
    public int ActivityID { get; set; }

    /// <summary>Shop row (TableShop) that sells the pack.</summary>
    [OptionalColumn]
    public int ShopId { get; set; }

    /// <summary>Value multiple shown in the pack's title together with its diamond count.</summary>
    public float Multiple { get; set; }

    [OptionalColumn]
    public int[] Reward { get; set; } = [];

    [OptionalColumn]
    public int[] ExtraReward { get; set; } = [];

    [OptionalColumn]
    public string[] RandomReward { get; set; } = [];

    [OptionalColumn]
    public int Limit { get; set; }
}
