/*
 * Draws one material and passes its taps on. SetData stores the piece, the need and the panel's
 * dictionary of chosen pieces, and OnClickBtn checks them again when tapped. The choice is not
 * changed here: OnClickEvent leads to the panel's OnTap, which changes the dictionary and reloads
 * the list, so SetData runs again with the new state.
 */
namespace Corvane.Features.Equipment;

/// <summary>One material of a promotion: the piece, its points, and whether it is chosen or locked.</summary>
public sealed class EquipTierPromoteOneCtrl : Component
{
    public ButtonCtrl TierPromoteBtn = null!;
    public SceneObject Child = null!, Lock = null!, ChooseObj = null!;
    public ZupText PromotePointText = null!;
    public RewardItemCtrl ItemCtrl = null!;
    public Action<EquipItemData>? OnClickEvent;

    private EquipItemData? _equipItemData;
    private int _promoteNeed;
    /// <summary>
    /// After SetData this is the panel's own dictionary and not a copy, so a tap sees the current
    /// choice.
    /// </summary>
    private Dictionary<ulong, EquipItemData> _chooseEquipItemDic = [];

    public void SetData(EquipItemData? item, int need, Dictionary<ulong, EquipItemData> chosen, Action<EquipItemData> onTap)
    {
        (_equipItemData, _promoteNeed, _chooseEquipItemDic, OnClickEvent) = (item, need, chosen, onTap);
        // The fields are already overwritten at this point, so a place without a piece ignores
        // taps.
        if (item == null)
        {
            GLog.LogError("EquipTierPromoteOneCtrl itemData == null");
            return;
        }

        ItemCtrl.SetData(item.EquipID, 1);
        ItemCtrl.countText.Owner.SetActive(false);
        ItemCtrl.SetLevel(true, $"Lv.{item.CurrentLevel}");
        PromotePointText.Text = $"{item.EquipTable?.PromotePoint}";
        bool isChosen = chosen.ContainsKey(item.RowID);
        ChooseObj.SetActive(isChosen);
        // Once the points reach the need, the pieces not chosen are locked. With a need of 100 and
        // 100 points chosen, another piece shows the lock, while a chosen one stays free so that
        // it can be taken back.
        Lock.SetActive(!isChosen && GetTotalPromotePoint() >= need);
    }

    public int GetTotalPromotePoint() => EquipTierPromoteUICtrl.ChosenPoints(_chooseEquipItemDic);

    public void OnClickBtn()
    {
        // The same rule as for the lock: a new piece is accepted only below the need, a chosen one
        // at any time.
        if (_equipItemData != null && (GetTotalPromotePoint() < _promoteNeed || _chooseEquipItemDic.ContainsKey(_equipItemData.RowID)))
            OnClickEvent?.Invoke(_equipItemData);
    }

    protected override void OnCreated() => TierPromoteBtn.onClick = OnClickBtn;

    public static SceneObject Compose(out EquipTierPromoteOneCtrl one)
    {
        var control = one = new EquipTierPromoteOneCtrl();
        var item = Kit.Item(out control.ItemCtrl, 96);
        // The whole place is made tappable below, so the item inside must not take the touch
        // itself.
        control.ItemCtrl.SetTouchEnable(false);
        // The points come last, so that neither the lock nor the chosen frame hides them.
        var child = new SceneObject("Child",
                item,
                UI.Box(Theme.Dim, 18).Fill().Untouchable().Holding(Kit.Icon("lock", 44)).Ref(out control.Lock).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Holding(Kit.Icon("check", 40).Pinned(Edge.TopLeft, 8, -8))
                    .Ref(out control.ChooseObj).Hidden(),
                UI.Row(4, Kit.Icon("star", 24), Kit.Text(out control.PromotePointText, Theme.Small)).Pinned(Edge.Bottom, 0, -8).Untouchable())
            .Size(96).Ref(out control.Child);
        // Tappable comes before With, so that TierPromoteBtn is set by the time the control is
        // attached and OnCreated uses it.
        return new SceneObject("PromoteOne", child).Size(96, 120).Tappable(out control.TierPromoteBtn).With(control);
    }
}
