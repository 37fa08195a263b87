namespace Corvane.Features.Shop;

/// <summary>What a box is paid with.</summary>
public enum ShopCostType
{
    eAd,
    eKey,
    eDiamond,
}
