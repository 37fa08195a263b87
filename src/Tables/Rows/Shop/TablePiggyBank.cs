namespace Corvane.Tables;

/// <summary>One piggy bank (the row id is the piggy id the server sends).</summary>
[Table(TableID.PiggyBank)]
public sealed class TablePiggyBank : TableBase
{
    public int ActivityID { get; set; }

    public int IsRepeat { get; set; }

    /// <summary>The TableShop row: its Price is shown when the store gives no local price.</summary>
    [Refers<TableShop>]
    public int ShopId { get; set; }

    /// <summary>The store product id bought to break the piggy bank.</summary>
    public string IapId { get; set; } = "";

    /// <summary>Goods id stored in the piggy bank.</summary>
    public int ItemId { get; set; }

    public int BaseValue { get; set; }

    public int InitValue { get; set; }

    public int MaxValue { get; set; }

    public int LayerAdd { get; set; }

    public int TimeLimit { get; set; }

    /// <summary>Window id of the purchase panel (PiggyPurchasePanel, 66, when the row is missing).</summary>
    [Refers<TablePanelUI>]
    public int PanelId { get; set; }

    /// <summary>The unlock animation: the template "UI/PiggyBank/{0}" with this name.</summary>
    [Asset(AssetKind.Template, "UI/PiggyBank/{0}")]
    public string UnlockItem { get; set; } = "";

    /// <summary>The break animation: the template "UI/PiggyBank/{0}" with this name.</summary>
    [Asset(AssetKind.Template, "UI/PiggyBank/{0}")]
    public string BombItem { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    /// <summary>Analytics source label sent with a purchase.</summary>
    public string TGAIapSource { get; set; } = "";

    /// <summary>Analytics source label sent with a break.</summary>
    public string TGAGoodSource { get; set; } = "";

    /// <summary>The lobby icon's sprite name.</summary>
    [Asset(AssetKind.Sprite)]
    public string PiggyIcon { get; set; } = "";

    /// <summary>Text key of the unlock panel's title (an empty value gives the empty text).</summary>
    [TextKey]
    public string UnlockTitle { get; set; } = "";

    /// <summary>Text key of the unlock panel's content.</summary>
    [TextKey]
    public string UnlockDesc { get; set; } = "";
}
