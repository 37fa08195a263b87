/*
 * Shows up to five consecutive pieces of a longer list as one row, one EquipEnchantItemCtrl to
 * each place.
 */
namespace Corvane.Features.Equipment;

/// <summary>One row of the pieces that may be set as a source.</summary>
public sealed class EquipEnchantCellCtrl : ListCell
{
    public const int Places = 5;

    public List<EquipEnchantItemCtrl> oneCtrlList = [];

    /// <summary>
    /// The row covers items from start on. With 12 items and start 10, places 0 and 1 are filled
    /// and 2 to 4 are blank.
    /// </summary>
    public void SetData(List<EquipItemData> items, int start)
    {
        foreach (var (place, one) in oneCtrlList.Index())
        {
            bool shown = start + place < items.Count;
            one.Child.SetActive(shown);
            // Hiding Child leaves the place itself in the row, so its button has to be switched
            // off separately.
            one.ButtonClick.Enabled = shown;
            // Named after its piece, so that scripts can find it.
            one.Owner.Name = shown ? $"Source_{items[start + place].EquipID}" : "EnchantItem";
            if (shown)
                one.SetData(items[start + place]);
        }

        RefreshCellView();
    }

    public static SceneObject Compose(out EquipEnchantCellCtrl cell)
    {
        var control = cell = new EquipEnchantCellCtrl();
        var row = UI.Row(Theme.SmallGap);
        for (int i = 0; i < Places; i++)
        {
            row.Holding(EquipEnchantItemCtrl.Compose(out var one));
            control.oneCtrlList.Add(one);
        }

        return row.Height(110).Named("EnchantCell").With(control);
    }
}
