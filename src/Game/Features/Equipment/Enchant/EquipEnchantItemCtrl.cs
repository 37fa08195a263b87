/*
 * Shows one piece of equipment and toggles it as the source of its own wear slot. The choice is
 * not kept here: it lives in EquipManager's PreEnchantingEquipData, and IsSource compares the
 * piece's RowID with the slot's EquipRowId there. SetData must come before a tap can do anything,
 * and both it and OnClick end by reading the mark back from the manager.
 */
namespace Corvane.Features.Equipment;

/// <summary>One piece that may be set as the chosen slot's source; a tap sets it, or takes it out when it is the source already.</summary>
public sealed class EquipEnchantItemCtrl : Component
{
    public ButtonCtrl ButtonClick = null!;
    public SceneObject Child = null!, Lock = null!, Choose = null!;
    public RewardItemCtrl? ItemCtrl;
    public RedNodeCtrl? RedCtrl;
    public bool IsRedDto = true;
    public EquipItemData? ItemData;

    /// <summary>
    /// ItemData is stored before the null check, so after a null the item ignores taps, though its
    /// old picture stays.
    /// </summary>
    public void SetData(EquipItemData? item)
    {
        ItemData = item;
        if (item == null)
        {
            GLog.LogError("EquipCombineOneCtrl itemData == null");
            return;
        }

        ItemCtrl?.SetData(item.EquipID, 1);
        // A piece is a single item, so its count of 1 is not shown.
        ItemCtrl?.countText.Owner.SetActive(false);
        ItemCtrl?.SetLevel(true, $"Lv.{item.Level}");
        SetChoose(IsSource(item));
    }

    public void SetLevel(bool show, string text) => ItemCtrl?.SetLevel(show, text);

    public void SetRankIcon(Sprite? sprite) => ItemCtrl?.SetRankIcon(sprite);

    public void SetIcon(Sprite? sprite) => ItemCtrl?.SetIcon(sprite);

    public void SetAnyType(Sprite? sprite) => ItemCtrl?.SetAnyType(sprite);

    public void SetLock(bool on) => Lock.SetActive(on);

    public void SetChoose(bool on) => Choose.SetActive(on);

    public void OnClick()
    {
        if (ItemData == null)
            return;
        int slot = ItemData.WearPosIndex;
        if (IsSource(ItemData))
            EquipManager.Instance.RemoveEnchantEquip(slot);
        else
            EquipManager.Instance.SetEnchantEquip(slot, ItemData.RowID);
        // Asks the manager again instead of flipping the mark, so the mark shows what the manager
        // now holds. Only this item's mark is updated here.
        SetChoose(IsSource(ItemData));
    }

    private static bool IsSource(EquipItemData item) => EquipManager.Instance.PreEnchantingEquipData[item.WearPosIndex].EquipRowId == item.RowID;

    public static SceneObject Compose(out EquipEnchantItemCtrl one, float size = 96)
    {
        var control = one = new EquipEnchantItemCtrl();
        var item = Kit.Item(out var square, size);
        // The square inside gives up touch, and the overlays are untouchable, so that the press
        // reaches ButtonClick on the root.
        square.SetTouchEnable(false);
        control.ItemCtrl = square;
        var child = new SceneObject("Child",
                item,
                UI.Box(Theme.Dim, 18).Fill().Untouchable().Holding(Kit.Icon("lock", 44)).Ref(out control.Lock).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Holding(Kit.Icon("check", 40).Pinned(Edge.TopLeft, 8, -8))
                    .Ref(out control.Choose).Hidden())
            .Size(size).Ref(out control.Child);
        return new SceneObject("EnchantItem", child).Size(size).WithRedDot(out control.RedCtrl!).Tappable(out control.ButtonClick).With(control);
    }

    protected override void OnCreated() => ButtonClick.onClick = OnClick;
}
