/*
 * Shows the bag as a grid of reward cells over a list taken from KnapsackManager. OnInit registers
 * Fill with the scroller before Refresh loads the list, and Fill then binds a cell to the item at
 * its index. A tap on a usable item goes through Use to another window.
 */
namespace Corvane.Lobby;

/// <summary>The bag: every item that the player keeps, in the order of the goods table.</summary>
public sealed class KnapsackPanelCtrl : UIBase
{
    private const int Columns = 5;
    private const float CellSize = 96;

    public ButtonCtrl CloseButton = null!, CloseMask = null!;
    public InfinityScrollGroup Scroller = null!;
    public ZupText TitleText = null!, WarningText = null!;
    public SceneObject EmptyRoot = null!;

    private List<KnapsackItem> items = [];
    private readonly int displayCount = 50;

    public override void OnInit()
    {
        CloseOn(CloseButton, CloseMask);
        TitleText.SetKey("Knapsack_Title");
        Scroller.RegUpdateCallback<RewardItemCtrl>(Fill);
        Scroller.Init(displayCount, 0);
        Refresh();
    }

    public void Refresh()
    {
        // The list is replaced before the scroller gets its count, because Fill looks up items by
        // index.
        items = KnapsackManager.Instance.SortedKnapsackItems;
        EmptyRoot.SetActive(items.Count == 0);
        Scroller.SetItemCount(items.Count);
        Scroller.RefreshAll();
    }

    private void Fill(int index, RewardItemCtrl widget)
    {
        var item = items[index];
        widget.RedNodeCtrl.SetType(RedNodeType.eWarning);
        widget.RedNodeCtrl.Value = item.NeedsAttention ? 1 : 0;
        widget.SetData(item.KnapsackId, item.KnapsackCount);
        // Only these two kinds can be used from the bag. The lambda holds the item rather than the
        // index, so a later Refresh can't make the tap use another item.
        if (item.KnapsackItemType is KnapsackItemType.OptionalProps or KnapsackItemType.AdsSkipItem)
            widget.OnClickAction = (_, _) => Use(item);
        else
            widget.ExplainOnClick();
    }

    /// <summary>
    /// Every kind but OptionalProps gets the ad-skip window, so a further usable kind let through
    /// in Fill needs its own case here.
    /// </summary>
    private static void Use(KnapsackItem item) => ZupGame.UI.OpenUI(
        item.KnapsackItemType == KnapsackItemType.OptionalProps ? WindowID.GiftPackSelectRewardUIPanel : WindowID.AdsSkipItemUsePanel,
        new ItemData(item.KnapsackId, item.KnapsackCount) { rowId = (int)item.RowId });

    [Template("UI/KnapsackPanel")]
    private static SceneObject Template(KnapsackPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
            Kit.Well(
                Kit.Grid(out panel.Scroller, Columns, Kit.Item(out _, CellSize)).Height(560),
                Kit.Vacancy(out panel.WarningText, "bag", "Knapsack_Empty").Ref(out panel.EmptyRoot)));
}
