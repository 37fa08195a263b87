/*
 * Shows up to five materials side by side as one row of the promotion panel's list. Compose builds
 * the five places once, and SetData fills them again from the shared list whenever the row is
 * handed out.
 */
namespace Corvane.Features.Equipment;

/// <summary>One row of the promotion panel's materials.</summary>
public sealed class EquipTierPromoteCellCtrl : ListCell
{
    public const int RowCount = 5;

    public EquipTierPromoteOneCtrl[] OneCtrlList = [];

    public void SetData(List<EquipItemData> materials, int need, Dictionary<ulong, EquipItemData> chosen, int start, Action<EquipItemData> onTap)
    {
        foreach (var (index, one) in OneCtrlList.Index())
        {
            // With 7 materials and start 5, the places 0 and 1 show the pieces 5 and 6, and the
            // places 2 to 4 are empty.
            bool shown = start + index < materials.Count;
            one.Child.SetActive(shown);

            // An empty place keeps the piece it showed last, so it must not take taps.
            one.TierPromoteBtn.Enabled = shown;
            if (shown)
                one.SetData(materials[start + index], need, chosen, onTap);
        }
    }

    public static SceneObject Compose(out EquipTierPromoteCellCtrl cell)
    {
        var control = cell = new EquipTierPromoteCellCtrl();
        var ones = new EquipTierPromoteOneCtrl[RowCount];
        // The spread runs the lazy Select at once, so each entry of ones is set before the array
        // goes to OneCtrlList.
        var row = UI.Row(Theme.SmallGap, [.. Enumerable.Range(0, RowCount).Select(index => EquipTierPromoteOneCtrl.Compose(out ones[index]).Named($"PromoteOne{index}"))]);
        control.OneCtrlList = ones;
        return row.Height(130).Named("PromoteCell").With(control);
    }
}
