using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Shop;

// TODO(shop): the shop's record, sections and requests; these are the answers without a record
/// <summary>The shop.</summary>
public sealed partial class ShopManager : FeatureManager<ShopManager>
{
    public bool EquipWishButtonIsOpen() => false;

    public bool IfShowRedDot() => false;

    /// <summary>The first row of the shop table that sells the product.</summary>
    public bool TryGetShopItemByIAPId(string iapId, [NotNullWhen(true)] out TableShop? shopTable) =>
        (shopTable = TableManager.Instance.GetTableArray<TableShop>().FirstOrDefault(row => row.IapId == iapId)) != null;
}
