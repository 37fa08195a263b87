/*
 * Feeds a recycling list with groups of collections. InitList turns the manager's table rows into
 * displayList, one sorted group per quality, and the scroller then reads it by index through the
 * IListSource methods. A reload must therefore follow an InitList, as it does in OnShow and its
 * update handler, and the height reported for a cell must equal the one the cell sets for itself.
 * Whether a collection is owned or ready is read from the managers, not stored here.
 */
namespace Corvane.Features.Progression;

/// <summary>Every collection, owned or not, grouped by quality from the highest: those ready to activate, then the owned ones, then the rest.</summary>
public sealed class CollectionPanelCtrl : UIBase, IListSource
{
    public ZupText Title = null!;
    public ButtonCtrl CloseButton = null!, CloseMask = null!;
    public RecyclingList Scroller = null!;
    public CollectionListItemCtrl CellTemplate = null!;

    private Dictionary<int, List<TableCollection>> displayDic = [];
    private List<(int Quality, List<TableCollection> Rows)> displayList = [];

    private static CollectionManager Collections => CollectionManager.Instance;

    public override void OnInit()
    {
        Scroller.Source = this;
        CloseOn(CloseButton, CloseMask);
        InitList();
    }

    public override void OnShow()
    {
        Events.Add(EventType.CollectionInfoUpdate, _ =>
        {
            InitList();
            Scroller.ReloadData(keepPosition: true);
        });
        InitList();
        Scroller.ReloadData();
    }

    public override void OnClose()
    {
        displayDic = [];
        displayList = [];
    }

    public override void OnLanguageChange() => Title.SetKey("SystemUnlcokUI_Title_Collection");

    public void InitList()
    {
        // Only the first row of a collection makes a tile, and a collection without rows is left
        // out because rows[0] would throw.
        displayDic = Collections.CollectionConfigDic.Values.Where(rows => rows.Count > 0).Select(rows => rows[0])
            .GroupBy(row => row.Quality).ToDictionary(group => group.Key, group => group.ToList());
        foreach (var group in displayDic.Values)
            group.Sort(CompareTiles);
        displayList = [.. displayDic.OrderByDescending(group => group.Key).Select(group => (group.Key, group.Value))];
    }

    /// <summary>Ready to activate first, then owned, then by order and id.</summary>
    public static int CompareTiles(TableCollection a, TableCollection b)
    {
        // Readiness is tested before ownership: CanActivate is false for owned rows, so testing
        // ownership first would put the owned ones on top.
        bool readyA = CanActivate(a), readyB = CanActivate(b);
        if (readyA != readyB)
            return readyA ? -1 : 1;
        bool ownedA = Owned(a), ownedB = Owned(b);
        if (ownedA != ownedB)
            return ownedA ? -1 : 1;
        // List.Sort is not stable, so the id settles equal orders and keeps tiles from changing
        // places between rebuilds.
        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.id.CompareTo(b.id);
    }

    public int GetNumberOfCells() => displayList.Count;

    public float GetCellViewSize(int dataIndex) => CollectionListItemCtrl.HeightOf(displayList[dataIndex].Rows.Count);

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var (quality, rows) = displayList[dataIndex];
        var cell = scroller.GetCellView(CellTemplate);
        string share = $"({rows.Count(Owned)}/{rows.Count})";
        cell.SetData(LanguageManager.Instance.GetLanguageByTID($"CollectionQuality_{quality}", share), rows);
        return cell;
    }

    /// <summary>
    /// Integer division drops the last two digits of the row id, so row 1203 looks up collection
    /// 12.
    /// </summary>
    private static bool Owned(TableCollection row) => Collections.GetCollectionInfo(row.id / 100) != null;

    /// <summary>
    /// The pattern needs at least two entries, item id and count; a row with a shorter or null
    /// NeedAmount does not count as ready.
    /// </summary>
    private static bool CanActivate(TableCollection row) =>
        !Owned(row) && row.NeedAmount is [var fragment, var count, ..] && KnapsackManager.Instance.GetItemCount(fragment) >= count;

    [Template("UI/CollectionPanel")]
    private static SceneObject Template(CollectionPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseButton, out panel.CloseMask,
            Kit.Well(Kit.List(out panel.Scroller, CollectionListItemCtrl.Compose(out panel.CellTemplate)).Height(800)));
}
