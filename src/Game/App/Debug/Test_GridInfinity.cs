/*
 * Sets up a recycling scroll grid on the first frame and wires buttons that scroll to an index,
 * refresh the cells or change the item count by one. The grid calls back with an index and a cell,
 * and the callback writes that index into the cell.
 */
namespace Corvane.App;

/// <summary>A test scene's recycling grid: each cell shows its index, and buttons scroll, refresh and change the count.</summary>
public sealed class Test_GridInfinity : Component
{
    public InfinityScrollGroup infinity = null!;
    public SceneObject copyItem = null!;
    public int initItemCount = 100, initDisplayCount = 20;
    public ZupInput inputItemIndex = null!;
    public ButtonCtrl ScrollButton = null!, RefreshButton = null!, AddButton = null!, RemoveButton = null!;
    public ButtonCtrl AddDisplayButton = null!, RemoveDisplayButton = null!;

    protected override void OnFirstFrame()
    {
        // Registered before Init, so that the callback is in place for any cell Init fills.
        infinity.RegUpdateCallback(UpdateChildCallbak);
        infinity.Init(initDisplayCount, initItemCount, copyItem);
        ScrollButton.onClick = () =>
        {
            if (int.TryParse(inputItemIndex.Text, out int index))
                infinity.ScrollToItem(index);
        };
        RefreshButton.onClick = infinity.RefreshAll;
        // Counts from the grid's present number, not from initItemCount: the first click takes 100
        // to 101.
        AddButton.onClick = () => infinity.SetItemCount(infinity.itemCount + 1, callUpdate: true);
        RemoveButton.onClick = () => infinity.SetItemCount(infinity.itemCount - 1, callUpdate: true);
        AddDisplayButton.onClick = RemoveDisplayButton.onClick = () => { };
    }

    /// <summary>
    /// A recycled cell still has its former text, so whatever depends on the index must be written
    /// here each time. Index 7 is shown as "0007"; a cell without a "Text" child is only traced.
    /// </summary>
    private static void UpdateChildCallbak(int index, SceneObject child)
    {
        child.Find("Text")?.Get<ZupText>()?.Text = Utils.FormatString("{0:D4}", index);
        Diagnostics.Trace(Utils.FormatString("UpdateChildCallbak: {0}", index));
    }
}
