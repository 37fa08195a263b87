/*
 * Runs the wearing flow, in which WearCtrl, a copy of the piece, flies to a slot while the real
 * data waits for the landing. WearCallBack chooses between taking off and putting on; OnClickWear
 * then finds a slot, or enters the eWear state so that a slot tap ends in OnClickWearAdd. The
 * steps share clickEquip, the piece being handled, and unWearIndex, the slot last tapped. On
 * arrival the manager is told before the page is refreshed, because the refresh reads the worn
 * pieces back from it.
 */
namespace Corvane.Features.Equipment;

// Moving a piece into a slot and out of it: the page animates first and then tells the manager, which saves and sends the slots.
public sealed partial class MainEquipUICtrl
{
    private const float FlightTime = 0.3f, WaitFlightTime = 0.5f, ArrivalScale = 1.1f;

    /// <summary>
    /// Entering eWear opens the fitting slots; leaving it hides the copy and undoes the slot marks.
    /// Asking for the current state does nothing, so callers need not check first.
    /// </summary>
    public void ChangeState(UIState next, bool force)
    {
        if (next == state)
            return;
        state = next;
        if (next == UIState.eWear)
        {
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            DoWearAction();
            return;
        }

        WearCtrl.Owner.SetActive(false);
        StopWearAction();
        MissAdd();
    }

    /// <summary>Offers the slots of the waiting piece's wear type, and only those.</summary>
    public void DoWearAction()
    {
        EquipBGList.ForEach(slot => slot.MissAdd());
        // Every active slot is shut first, so that only those reopened below can take the tap.
        EquipBGList.Where(slot => slot.Owner.ActiveSelf).ToList().ForEach(slot => slot.SetButtonEnable(false));
        if (clickEquip?.EquipData is not { } item)
            return;
        foreach (int slot in EquipManager.Instance.GetWearPosByType(item.WearType).Where(slot => EquipBGList[slot].Owner.ActiveSelf))
        {
            EquipBGList[slot].DoWear();
            EquipBGList[slot].SetButtonEnable(true);
        }
    }

    public void MissAdd() => EquipBGList.Where(slot => slot.Owner.ActiveSelf).ToList().ForEach(slot => slot.MissAdd());

    public void StopWearAction() => EquipBGList.Where(slot => slot.Owner.ActiveSelf).ToList().ForEach(slot => slot.UpdateButtonEnable());

    public void OnClickWearAdd(int slot)
    {
        // Stored before the state is looked at, because the info panel opened below may send its
        // wear button back later, and OnClickUnwear then needs to know the slot.
        unWearIndex = slot;
        if (state == UIState.eNormal)
        {
            if (EquipBGList[slot].equipData is { } worn)
                ZupGame.UI.OpenUI(WindowID.EquipInfoUIPanel, worn);
            return;
        }

        if (clickEquip?.EquipData is not { } item)
            return;
        // Set directly, since ChangeState would hide the copy that is about to fly. The slot
        // clean-up it would do is called at the end of this method, and the copy is hidden on
        // arrival.
        state = UIState.eNormal;
        EquipBGList[slot].UnWear(WearCtrlPos.Position, null);
        Fly(slot, () =>
        {
            WearCtrl.Owner.SetActive(false);
            EquipBGList[slot].Init(item, false);
            EquipManager.Instance.WearEquipTo(slot, item.UniqueID);
            UpdateEquipItemList(false);
        });
        MissAdd();
        StopWearAction();
    }

    /// <summary>The info panel's wear button: takes the piece off when it is worn, and puts it on when it is not.</summary>
    public void WearCallBack()
    {
        if (clickEquip?.EquipData is not { } item)
            return;
        if (item.IfWorn)
        {
            ZupGame.Sound.PlayUI(Const.Sound.Equip_UnWear);
            OnClickUnwear();
        }
        else
        {
            ZupGame.Sound.PlayUI(Const.Sound.Equip_Wear);
            OnClickWear();
        }
    }

    /// <summary>
    /// The manager is told in the callback of the slot's own animation, and the list is rebuilt
    /// after that so the piece shows up among the unworn ones.
    /// </summary>
    public void OnClickUnwear() => EquipBGList[unWearIndex].UnWear(WearCtrlPos.Position, _ =>
    {
        EquipManager.Instance.UnWearEquip(unWearIndex);
        EventManager.Push(EventType.UIMain_UpdateRedNode);
        UpdateEquipItemList(false);
    });

    public void OnClickWear()
    {
        var item = clickEquip!.EquipData!;
        // The table row's wear type wins; the item's own value serves when there is no row.
        int wearType = item.EquipTable?.WearType ?? item.WearType;
        var gear = EquipManager.Instance;
        // An empty slot is used first. If there is none and the count for the type is 1, that
        // piece is replaced without asking. With two worn, say, the player has to choose.
        if (gear.TryGetValidWearPosByType(wearType, out int empty))
            EquipWear(empty, item.UniqueID, item);
        else if (gear.GetWearCountByType(wearType, out int only) == 1)
            EquipWear(only, item.UniqueID, item);
        else
            UpdateWear(item);
    }

    public void EquipWear(int slot, string id, EquipItemData data)
    {
        EquipBGList[slot].UnWear(WearCtrlPos.Position, null);
        ShowCopy(data);
        Fly(slot, () =>
        {
            ChangeState(UIState.eNormal, force: false);
            EquipBGList[slot].Init(data, false);
            EquipManager.Instance.WearEquipTo(slot, id);
            // Needed even after ChangeState, which returns early and hides nothing when the page
            // was already in the normal state.
            WearCtrl.Owner.SetActive(false);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            UpdateEquipItemList(false);
        });
        MissAdd();
    }

    /// <summary>Several slots take the piece's wear type and all are taken, so the player picks one.</summary>
    public void UpdateWear(EquipItemData data)
    {
        ShowCopy(data);
        WearCtrl.Owner.TweenPosition(WearCtrlPos.Position, WaitFlightTime).For(this);
        ChangeState(UIState.eWear, force: false);
    }

    private void ShowCopy(EquipItemData data)
    {
        var copy = WearCtrl;
        copy.Owner.SetActive(true);
        copy.Init(data, true);
        copy.SetButtonEnable(false);
        // Fly leaves the shared copy at 1.1 times its size, so the scale is reset for each use.
        copy.Owner.LocalScale = Vector3.One;
        // The tapped cell may be gone by now, for example after a list rebuild; the flight then
        // starts from the waiting point.
        copy.Owner.Position = clickEquip?.Owner.IsAlive() == true ? clickEquip.Owner.Position : WearCtrlPos.Position;
    }

    /// <summary>
    /// Movement and growth run side by side, so the callback comes after 0.3 seconds, not 0.6.
    /// </summary>
    private void Fly(int slot, Action arrived)
    {
        var copy = WearCtrl.Owner;
        new Sequence().Append(copy.TweenPosition(EquipBGList[slot].Owner.Position, FlightTime))
            .Join(copy.TweenScale(ArrivalScale, FlightTime)).For(this).OnComplete(arrived);
    }
}
