namespace Corvane.Features.Equipment;

// Sending a merge or a merge-all, and the panel's picture.
public sealed partial class EquipCombineUIPanelCtrl
{
    /// <summary>The row ids of the filled slots, the main piece first; souls go as a count of one stack.</summary>
    public bool TryGetChooseCombineRowID(out List<ulong> rowIds, out string useItemRowId, out int useItemCount, out bool warning)
    {
        (rowIds, useItemRowId, useItemCount, warning) = ([], "", 0, false);
        if (chooseEquipMergeDatas.Count == 0)
            return false;
        foreach (var (index, slot) in chooseEquipMergeDatas.Index())
        {
            if (slot == null)
                continue;
            if (slot.IsEquipSoul)
            {
                useItemCount++;
                useItemRowId = $"{slot.RowId}";
                continue;
            }

            rowIds.Add(slot.RowId);
            warning |= index >= 1 && slot.EquipData!.Rank >= 1;
        }

        return true;
    }

    public void OnCombineClick()
    {
        if (!TryGetChooseCombineRowID(out var rowIds, out string soulRowId, out int souls, out bool warning))
            return;
        if (warning)
            ZupGame.UI.OpenUIPopCommon(Translate("EquipCombine_TipsTitle"), Translate("EquipCombine_TipsContent"), showCloseButton: true,
                ifShowCancel: true, cost: null, Send, onCancel: null, onPanelClose: null);
        else
            Send();

        void Send() => Gear.RequestComposeEquip(rowIds, soulRowId, souls, answer =>
        {
            if (answer.CommonData?.Equipment is [var first, ..] && !Gear.TryGetEquipByRowID(first.RowId, out _))
                GLog.LogError("TryGetEquipByRowID == false  RowId : {0}", first.RowId);

            // The result panel takes the records while it opens, so the slots can be emptied right after.
            ZupGame.UI.OpenUI(WindowID.EquipCombineUpUIPanel, chooseEquipMergeDatas.ToList());
            RemoveOnMergeEquip(0);
        }, null);
    }

    public void OnCombineAllClick()
    {
        if (!canBigMerge)
            return;
        Gear.RequestComposeEquipAll(Gear.GetAllEquipMerged(), answer =>
        {
            var merged = (answer.CommonData?.Equipment ?? []).Select(piece => new EquipItemData(new EquipOneInfo(piece))).ToList();
            ZupGame.UI.OpenUI(WindowID.EquipCombineAllUpUIPanel, merged);
            RefreshContent();
        }, error => GLog.Log("RequesetComposeEquipAll Error == {0}", error));
    }

    [Template("UI/EquipCombineUIPanel")]
    private static SceneObject Template(EquipCombineUIPanelCtrl panel)
    {
        // The mask takes every press while a piece flies; the flying copy itself is only a picture.
        var front = new SceneObject("Front",
                EquipCombineOneCtrl.Compose(out panel.CombineOne).Hidden().Untouchable(),
                UI.Panel().Back(Color.Clear).Named("AniMask").Ref(out panel.AniMask).Hidden())
            .Fill().With(out panel.FrontCanvas, new Canvas());
        var page = Kit.Page("EquipCombine_Title", out panel.ButtonClose,
            UI.Row(Theme.Gap, UI.Spacer(), Kit.IconButton(out panel.CombineRuleButton, "help", Ramp.Purple, 72).Named("Rules")).Stretch(),
            Kit.NightWell(
                EquipToCombineItemCtrl.Compose(out panel.EquipToCombineItem),
                Kit.Text(out panel.GuideText, Theme.Hint).Wrap().MaxSize(560).Ref(out panel.GuideInfo)).MinSize(0, 300),
            UI.Row(Theme.Gap, Kit.Text(out panel.MyCollectionsText, Theme.Heading).Align(Edge.Left).Grow(),
                EquipCombineSortCtrl.Compose(out panel.SortCtrl)).Stretch(),
            Kit.NightWell(EquipCombineUIPageCtrl.Compose(out panel.CombineUIPageCtrl).Grow()).Grow(),
            Kit.Buttons(
                Kit.Button(out panel.ButtonCombine, out panel.CombineText, Ramp.Green).Named("Combine"),
                Kit.Button(out panel.ButtonCombineAll, out panel.CombineAllText).Named("CombineAll")));
        return page.Holding(front);
    }
}
