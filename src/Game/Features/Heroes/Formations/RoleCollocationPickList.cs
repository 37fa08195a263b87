namespace Corvane.Features.Heroes;

/// <summary>
/// A replace tab of the formation editor whose list offers what may go into the plan, in rows of its count, the ones the plan
/// holds marked; a tap on one is handed to the tab.
/// </summary>
public abstract class RoleCollocationPickTab<TData, TRow> : Component, IListSource where TRow : RoleCollocationPickRow<TData>
{
    public RecyclingList Scroller = null!;
    public TRow ItemCtrl = null!;
    public int RowCount = 5;

    /// <summary>What the list shows, in its order now.</summary>
    protected abstract IReadOnlyList<TData> Listed { get; }

    /// <summary>The row ids that the list marks as held by the plan.</summary>
    protected abstract List<ulong> Held { get; }

    /// <summary>The plan's row ids as the tab holds them now, what its confirmation sends.</summary>
    public IReadOnlyList<ulong> Selected => Held;

    public abstract void OnReplace(TData item);

    public void RefreshData()
    {
        if (!Owner.ActiveInTree)
            return;
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => (Listed.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => RoleCollocationPickRow<TData>.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(ItemCtrl);
        row.SetData(Listed, dataIndex * RowCount, Held, OnReplace);
        return row;
    }
}

/// <summary>A row of a replace tab's list: its items, those past the end hidden.</summary>
public abstract class RoleCollocationPickRow<TData> : ListCell
{
    public const float Height = 110;

    public List<RoleCollocationPickItem<TData>> ItemCtrlList = [];

    public void SetData(IReadOnlyList<TData> items, int startIndex, List<ulong>? selectedRowIds, Action<TData>? onReplace)
    {
        foreach (var (k, widget) in ItemCtrlList.Index())
        {
            bool shown = startIndex + k < items.Count;
            widget.Owner.SetActive(shown);
            if (shown)
                widget.SetData(items[startIndex + k], selectedRowIds, onReplace);
        }
    }

    protected delegate SceneObject ItemMaker<TItem>(out TItem item);

    protected static SceneObject ComposeRow<TItem>(RoleCollocationPickRow<TData> cell, string name, int count, ItemMaker<TItem> make)
        where TItem : RoleCollocationPickItem<TData>
    {
        var row = UI.Row(Theme.SmallGap).Named(name).Height(Height).Stretch();
        for (int k = 0; k < count; k++)
        {
            row.Holding(make(out var item));
            cell.ItemCtrlList.Add(item);
        }

        return row.With(cell);
    }
}

/// <summary>An entry of a replace tab's list, marked while the plan holds it; a tap hands it to the tab.</summary>
public abstract class RoleCollocationPickItem<TData> : Component
{
    public SceneObject SelectedObj = null!;
    public ButtonCtrl ItemBtn = null!;

    private Action<TData>? _onReplace;

    /// <summary>The entry that a tap hands on, kept by each kind of entry under its own name.</summary>
    protected abstract TData? Kept { get; set; }

    public void SetData(TData data, List<ulong>? selectedRowIds, Action<TData>? onReplace)
    {
        (Kept, _onReplace) = (data, onReplace);
        SelectedObj.SetActive(selectedRowIds?.Contains(RowIdOf(data)) == true);
        Show(data);
        ItemBtn.Owner.Name = $"Pick_{TableIdOf(data)}";
    }

    protected abstract ulong RowIdOf(TData data);

    protected abstract int TableIdOf(TData data);

    protected abstract void Show(TData data);

    protected override void OnCreated() => ItemBtn.onClick = () =>
    {
        if (Kept is { } kept)
            _onReplace?.Invoke(kept);
    };

    /// <summary>The entry's widget under the held mark and a tap area.</summary>
    protected static SceneObject ComposeItem(RoleCollocationPickItem<TData> item, string name, SceneObject widget, float size) =>
        new SceneObject(name,
                widget,
                FormationSlots.Chosen().Ref(out item.SelectedObj).Hidden(),
                Kit.TapArea(out item.ItemBtn).Fill())
            .Size(size).With(item);
}

/// <summary>The layout that the replace tabs with an order share.</summary>
internal static class RoleCollocationTabs
{
    /// <summary>
    /// The column of a tab that orders its list: heading and hint, the plan's slots, the list's caption with the order's button,
    /// the list and the confirm button. <paramref name="kind"/> names the two buttons and the column. The upper part (heading to
    /// slots) and the lower part (caption to confirm) go on <paramref name="top"/> and <paramref name="bottom"/> when given, over
    /// <paramref name="background"/>.
    /// </summary>
    public static SceneObject SortedTab(Component tab, string kind, SceneObject slots, SceneObject list, out ZupText title, out ZupText tips,
        out ZupText caption, out ButtonCtrl sort, out ZupText sortText, out ButtonCtrl confirm, out ZupText confirmText,
        Canvas? top = null, Canvas? bottom = null, SceneObject? background = null)
    {
        var upper = UI.Column(Theme.Gap,
                Kit.Heading(out title, onNight: true),
                Kit.Text(out tips, Theme.Hint).Wrap().MaxSize(640),
                slots)
            .Stretch().Named("Top");
        var lower = UI.Column(Theme.Gap,
                UI.Row(Theme.Gap, Kit.Text(out caption, Theme.Heading).Align(Edge.Left).Grow(),
                    Kit.Button(out sort, out sortText, Ramp.Blue).Compact(200).Named($"Sort{kind}")).Stretch(),
                Kit.NightWell(list.Grow()).Grow(),
                Kit.Button(out confirm, out confirmText, Ramp.Green).Named($"Save{kind}"))
            .Grow().Stretch().Named("Bottom");
        if (top != null)
            upper.With(top);
        if (bottom != null)
            lower.With(bottom);
        return UI.Column(Theme.Gap, background?.Fill(), upper, lower).Align(Edge.Top).Named($"Replace{kind}").With(tab);
    }
}
