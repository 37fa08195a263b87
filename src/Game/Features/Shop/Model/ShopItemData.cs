namespace Corvane.Features.Shop;

/// <summary>
/// One section of the shop page: its template, kind and group, and the rule that says whether it is offered now. A record holds no
/// state: its rule reads the shop, the guides and the rate-up boxes each time it is asked.
/// </summary>
public abstract class ShopItemData(ShopItemType type, string resourceName, ShopItemGroup group, Func<bool> canShow)
{
    public const string Root = "UI/MainUI/StoreUI";

    /// <summary>Named only in the page's log of a section that could not be made.</summary>
    public virtual string ShopItemName => "";

    public bool IsShowTitle = true;

    public virtual ShopItemType ItemType => type;

    public virtual string ResourceRoot => Root;

    /// <summary>The template's name, which is also the section's name for links, guides and promotions.</summary>
    public virtual string ResourceName => resourceName;

    public virtual ShopItemGroup GroupID => group;

    public virtual bool CanShow() => canShow();

    public string ResourcePath => $"{ResourceRoot}/{ResourceName}";

    protected static ShopManager Shop => ShopManager.Instance;

    protected static bool Guide(EGuideMaskType step) => LocalMaskManager.Instance.IsLocalMaskExecuted(step);

    protected static bool UpBox(UpBoxType type) => UpBoxManager.Instance.CanShowUpBox(type);

    protected static bool PetBox(ShopPetType type) => Guide(EGuideMaskType.eShopPetBox) && Shop.CheckPetUpBoxDataDic((int)type);

    protected static bool ArtifactBox(ShopArtifactType type) => Guide(EGuideMaskType.eArtifactBox) && Shop.CanShowArtifactUpBox((int)type);
}
