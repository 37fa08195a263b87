namespace Corvane.Features.Shop;

// TODO(shop): the shop's record, sections and requests; these are the answers without a record
/// <summary>The shop.</summary>
public sealed partial class ShopManager : FeatureManager<ShopManager>
{
    public bool EquipWishButtonIsOpen() => false;

    public bool IfShowRedDot() => false;
}
