namespace Corvane.Lobby;

/// <summary>One tab of the profile: a grid whose rows are recycled.</summary>
public sealed class PortraitPageCtrl : Component, IListSource
{
    private const int RowCount = 4;

    /// <summary>A row's height; a frame's square reaches past it, into the gap between rows.</summary>
    public const float CellSize = 110;

    private const float ItemGap = 4, Overhang = (PortraitItemCtrl.PortraitFrameSize - CellSize) / 2;

    public RecyclingList Scroller = null!;
    public PortraitOneCellCtrl RowTemplate = null!;

    private Transfer portraitTransfer = new(PortraitType.ePortrait, [], (_, _) => { });

    public static SceneObject Compose(out PortraitPageCtrl field)
    {
        var page = field = new PortraitPageCtrl();
        var row = UI.Row(ItemGap, [.. Enumerable.Range(0, RowCount).Select(_ => PortraitItemCtrl.Compose())])
            .Pad(2, 0).Height(CellSize).Align(Edge.Left).With(out page.RowTemplate);
        var list = Kit.List(out page.Scroller, row).Height(376).With(page);
        (page.Scroller.Spacing, page.Scroller.Padding, page.Scroller.Source) = (2 * Overhang, new Insets(0, Overhang, 0, Overhang), page);
        return list;
    }

    public void SetData(Transfer transfer)
    {
        portraitTransfer = transfer;
        Scroller.ReloadData(keepPosition: true);
    }

    public int GetNumberOfCells() => (portraitTransfer.PortraitDataList.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(RowTemplate);
        row.SetData(portraitTransfer, dataIndex * RowCount);
        return row;
    }

    public void CellViewSelected(int id) => portraitTransfer.PortraitDataList.ForEach(entry => entry.Selected = entry.PortraitId == id);

    /// <summary>What one page shows: its kind, its sorted catalogue, and who hears of a click on an item.</summary>
    public sealed record Transfer(PortraitType PortraitType, List<PortraitData> PortraitDataList, Action<PortraitType, int> Selected);
}

/// <summary>One row of a <see cref="PortraitPageCtrl"/>.</summary>
public sealed class PortraitOneCellCtrl : ListCell
{
    private List<PortraitItemCtrl> ItemCtrlList => field ??= Owner.GetAllInChildren<PortraitItemCtrl>(includeInactive: true);

    /// <summary>Shows the items from <paramref name="startingIndex"/> on, one per widget, and hides the widgets past the list's end.</summary>
    public void SetData(PortraitPageCtrl.Transfer transfer, int startingIndex)
    {
        var entries = transfer.PortraitDataList;
        foreach (var (offset, item) in ItemCtrlList.Index())
        {
            int index = startingIndex + offset;
            item.Owner.SetActive(index < entries.Count);
            if (index < entries.Count)
                item.Init(entries[index], transfer);
        }
    }

    public override void RefreshCellView() => ItemCtrlList.ForEach(item => item.RefreshCellView());
}
