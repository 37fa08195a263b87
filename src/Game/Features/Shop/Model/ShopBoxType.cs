namespace Corvane.Features.Shop;

/// <summary>Which equipment box is opened.</summary>
public enum ShopBoxType
{
    eOneBox,
    eTenBox,
    eSmallBox,
}
