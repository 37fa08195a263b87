namespace Corvane.Tables;

/// <summary>One purchasable product.</summary>
[Table(TableID.Shop)]
public sealed class TableShop : TableBase
{
    /// <summary>Product name sent with a pre-order as "productName" (and, on one channel, as "ProductDesc").</summary>
    public string NameAndroid { get; set; } = "";

    public int Type { get; set; }

    public int[] UnlockLevel { get; set; } = [];

    /// <summary>The store product id.</summary>
    public string IapId { get; set; } = "";

    /// <summary>
    /// The price as a decimal text: shown with a currency sign when the store has no local price, and parsed as a number for totals.
    /// </summary>
    public string Price { get; set; } = "";

    /// <summary>The price in US dollars as a decimal text, sent with purchase analytics.</summary>
    public string PriceUS { get; set; } = "";

    /// <summary>The price before the discount; a gift panel shows it through the text key "huonei4libao5" when it is not empty.</summary>
    public string OriginPrice { get; set; } = "";

    /// <summary>Discount shown on the Chinese-edition gift panels through the text key "huonei4libao4"; 0 hides it.</summary>
    public int DiscountCN { get; set; }

    /// <summary>The value factor shown on offers, as "{0}X" or, multiplied by 100, as "{0}%".</summary>
    public int Discount { get; set; }

    /// <summary>Priority of the product in the chapter shop.</summary>
    public int Order { get; set; }

    /// <summary>Reward texts the product grants.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>How many times the product can be bought.</summary>
    public int LimitCount { get; set; }

    [TextKey]
    public string NameLanguageId { get; set; } = "";

    public int Version { get; set; }
}
