/*
 * Shows one wear slot as either its worn piece or an empty-slot picture, with a selection frame
 * and a warning dot. Compose builds both pictures and Init picks between them. Presses go to
 * whichever action SetClickEvent stored last.
 */
namespace Corvane.Features.Equipment;

/// <summary>One worn position of the enchanting panel.</summary>
public sealed class EquipEnchantPosItemCtrl : Component
{
    public EquipOneCtrl EquipOne = null!;
    public SceneObject SelectedObj = null!, EmptyObj = null!;
    public ButtonCtrl BtnCtrl = null!;
    public RedNodeCtrl RedNode = null!;

    private Action? onClick;
    private bool _isSelected;

    /// <summary>
    /// Hides the selection frame but leaves _isSelected alone, so call SetSelectedState after Init
    /// to keep the two in step. A null item means that nothing is worn in the slot.
    /// </summary>
    public void Init(EquipItemData? item)
    {
        SelectedObj.SetActive(false);
        EquipOne.Owner.SetActive(item != null);
        EmptyObj.SetActive(item == null);
        if (item == null)
            return;
        EquipOne.Init(item, true);
        // The nested piece's own button is disabled so that the position's BtnCtrl takes the
        // press.
        EquipOne.SetButtonEnable(false);
    }

    public void SetSelectedState(bool selected)
    {
        _isSelected = selected;
        SelectedObj.SetActive(selected);
    }

    public bool IsSelected() => _isSelected;

    public void SetRedDot(bool show) => RedNode.Value = show ? 1 : 0;

    public void SetClickEvent(Action click) => onClick = click;

    protected override void OnCreated()
    {
        RedNode.SetType(RedNodeType.eWarning);
        // The field is read at each press, so the action may be set or replaced after creation.
        BtnCtrl.onClick = () => onClick?.Invoke();
    }

    public static SceneObject Compose(out EquipEnchantPosItemCtrl position, int slot)
    {
        var control = position = new EquipEnchantPosItemCtrl();
        var one = Templates.Build(EquipOneCtrl.TemplatePath)!;
        control.EquipOne = one.Get<EquipOneCtrl>()!;
        return new SceneObject($"EnchantPos{slot}",
                UI.Image(SpriteManager.GetEquipUI(EquipBGCtrl.bgIconDic[slot])).Size(EquipOneCtrl.Size).Ref(out control.EmptyObj),
                one,
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Ref(out control.SelectedObj).Hidden())
            .Size(EquipOneCtrl.Size).WithRedDot(out control.RedNode).Tappable(out control.BtnCtrl).With(control);
    }
}
