namespace Corvane.Lobby;

/// <summary>One tab of the profile: a grid whose rows are recycled.</summary>
public sealed class PortraitPageCtrl : Component
{
    private const int RowCount = 4;

    public RecyclingList Scroller = null!;
    public PortraitOneCellCtrl RowTemplate = null!;

    private List<PortraitData> entries = [];

    public static SceneObject Compose(out PortraitPageCtrl field)
    {
        var page = field = new PortraitPageCtrl();
        var row = UI.Row(Theme.SmallGap, [.. Enumerable.Range(0, RowCount).Select(_ => PortraitItemCtrl.Compose())])
            .Pad(4, 0).Align(Edge.Left).With(out page.RowTemplate);
        return Kit.List(out page.Scroller, row).Height(376).With(page);
    }

    public void SetData(List<PortraitData> portraitDataList, Action<PortraitType, int> selected)
    {
        entries = portraitDataList;
        Scroller.Show(RowTemplate, [.. entries.Chunk(RowCount)], (row, inRow) => row.SetData(inRow, selected), keepPosition: true);
    }

    public void CellViewSelected(int id) => entries.ForEach(entry => entry.Selected = entry.PortraitId == id);
}

/// <summary>One row of a <see cref="PortraitPageCtrl"/>.</summary>
public sealed class PortraitOneCellCtrl : ListCell
{
    private List<PortraitItemCtrl> ItemCtrlList => field ??= Owner.GetAllInChildren<PortraitItemCtrl>(includeInactive: true);

    public void SetData(PortraitData[] entries, Action<PortraitType, int> selected)
    {
        foreach (var (index, item) in ItemCtrlList.Index())
        {
            item.Owner.SetActive(index < entries.Length);
            if (index < entries.Length)
                item.Init(entries[index], selected);
        }
    }

    public override void RefreshCellView() => ItemCtrlList.ForEach(item => item.RefreshCellView());
}
