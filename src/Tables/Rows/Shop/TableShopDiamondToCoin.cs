namespace Corvane.Tables;

/// <summary>One row per chapter: the exchange panel takes the row of the player's highest valid chapter.</summary>
[Table(TableID.ShopDiamondToCoin)]
public sealed class TableShopDiamondToCoin : TableBase
{
    /// <summary>Coins per exchange option (older layout).</summary>
    public int[] ConvertCoins { get; set; } = [];

    /// <summary>
    /// Coins per exchange option; option n (from 1) shows the sprite "MainUI_Shop_Gold_{0}" and is described by the text
    /// "DiamondToCoin_Desc_{0}".
    /// </summary>
    public int[] ConvertCoins_V15 { get; set; } = [];
}
