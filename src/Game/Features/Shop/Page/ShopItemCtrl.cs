namespace Corvane.Features.Shop;

/// <summary>The base of every section of the shop page: the page calls these hooks as it places, refreshes and closes it.</summary>
public class ShopItemCtrl : Component
{
    /// <summary>The group's title, which only the first offered section of a group shows.</summary>
    public SceneObject? TitleRoot;

    public ShopItemData ItemData = null!;

    private UiRect? rectTran;

    public UiRect rectTrans => rectTran ??= Owner.Rect;

    public Vector2 ItemSize => rectTrans.Size;

    public void Init() => OnInit();

    public void Show() => OnShow();

    public void Close() => OnClose();

    public void LanguageChange() => OnLanguageChange();

    public void PurchaseInitFinish() => OnPurchaseInitFinish();

    public void SetAnchoredPosition(float anchoredPos_x, float anchoredPos_y) => rectTrans.Position = new(anchoredPos_x, anchoredPos_y);

    public virtual void OnAwake() { }

    public virtual void OnInit() { }

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    public virtual void OnLanguageChange() { }

    public virtual void OnPurchaseInitFinish() { }

    /// <summary>Every frame while the page is shown, also while the section is hidden.</summary>
    public virtual void UpdateUI() { }

    /// <summary>Whether a purchase came from one of this section's widgets.</summary>
    public virtual bool IfShopItemValid(Component oneCtrl) => false;

    public virtual void SetTitleActive(bool active) => TitleRoot?.SetActive(active);

    protected override void OnCreated() => OnAwake();
}
