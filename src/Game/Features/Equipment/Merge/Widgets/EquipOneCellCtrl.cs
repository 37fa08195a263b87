namespace Corvane.Features.Equipment;

/// <summary>One row of the merge panel's grid of candidates.</summary>
public sealed class EquipOneCellCtrl : ListCell
{
    public const int RowCount = 5;

    public EquipCombineOneCtrl[] oneCtrlList = [];

    private EquipMergeData? chooseItemData;
    private EquipCombineUIPageCtrl.Transfer? currentTransfer;

    public void SetData(EquipCombineUIPageCtrl.Transfer transfer, int startingIndex)
    {
        (currentTransfer, chooseItemData) = (transfer, transfer.ChooseItemData);
        foreach (var (index, one) in oneCtrlList.Index())
        {
            bool shown = startingIndex + index < transfer.EquipDataList.Count;
            ShowEquipCombineOne(index, shown);
            if (shown)
                one.SetData(transfer.EquipDataList[startingIndex + index], transfer.ClickEvent);
        }

        RefreshCellView();
    }

    public void ShowEquipCombineOne(int index, bool value)
    {
        var one = oneCtrlList[index];
        if (one.Child.ActiveSelf != value)
            one.Child.SetActive(value);
        one.CombineButton.Enabled = value;
        if (value)
            return;

        // The dot hangs beside the picture, so an empty place clears it, and its name, itself.
        one.RedCtrl?.Value = 0;
        one.Owner.Name = "CombineOne";
    }

    public override void RefreshCellView()
    {
        if (currentTransfer == null)
            return;
        foreach (var one in oneCtrlList)
            SetEquipLock(one);
    }

    /// <summary>
    /// Locks what cannot be taken now: with a main item chosen, all while no slot is free and otherwise what does not fit its cost;
    /// without one, souls and what cannot rise a quality.
    /// </summary>
    public void SetEquipLock(EquipCombineOneCtrl? one)
    {
        if (one?.ItemData is not { } entry || !one.Child.ActiveSelf)
            return;
        one.RefreshCombineEquipRedDot(entry, chooseItemData);
        if (entry.State != EquipMergeState.eNone)
        {
            one.SetLock(false);
            one.SetChoose(true);
            return;
        }

        bool locked = chooseItemData != null
            ? !currentTransfer!.IfEmpty || EquipManager.Instance.CanBeCombine(chooseItemData, entry)
            : entry.IsEquipSoul || !EquipManager.Instance.CanEquipQualityUp(entry.EquipId);
        one.SetLock(locked);
        one.SetChoose(false);
    }

    public static SceneObject Compose(out EquipOneCellCtrl cell)
    {
        var control = cell = new EquipOneCellCtrl();
        var ones = new EquipCombineOneCtrl[RowCount];
        var row = UI.Row(0, [.. Enumerable.Range(0, RowCount).Select(index => EquipCombineOneCtrl.Compose(out ones[index]))])
            .Named("EquipOneCell");
        control.oneCtrlList = ones;
        return row.Height(EquipCombineUIPageCtrl.CellSize).With(control);
    }
}
