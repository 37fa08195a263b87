namespace Corvane.Tables;

/// <summary>The columns with which a pet box and a monster card box of the shop begin: the draw's prices and its guarantees.</summary>
public abstract class ShopBoxRow : TableBase
{
    public int Time { get; set; }

    public int Single { get; set; }

    public int Ten { get; set; }

    /// <summary>Goods id of the box's key item.</summary>
    public int ItemId { get; set; }

    public int PurpleLimit { get; set; }

    /// <summary>Super-purple-result limit.</summary>
    public int SPurpleLimit { get; set; }

    /// <summary>Hidden-result limits.</summary>
    public int[] HideLimit { get; set; } = [];
}
