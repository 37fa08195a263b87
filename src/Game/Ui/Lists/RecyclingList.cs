namespace Corvane.Ui;

/// <summary>A list of cells of any length and kind, of which only those in view are alive. It sits beside its scroll view.</summary>
public sealed class RecyclingList : Component
{
    public ScrollView Scroll = null!;
    public Insets Padding;
    public float Spacing;

    private readonly SortedDictionary<int, ListCell> _live = [];
    private readonly List<ListCell> _spare = [];

    /// <summary>Where each cell starts, and last where one more would.</summary>
    private readonly List<float> _starts = [];
    private (int First, int End) _range;

    public IListSource? Source { get; set; }
    public IEnumerable<ListCell> ActiveCells => _live.Values;
    public int Count => Math.Max(0, _starts.Count - 1);

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => MathF.Max(0, Content.Size[Along] - ViewLength);

    /// <summary>The distance scrolled from the start.</summary>
    public float ScrollPosition
    {
        get => Scroll.Horizontal ? -Content.Position.X : Content.Position.Y;
        set
        {
            value = Math.Clamp(value, 0, ScrollSize);
            Scroll.StopMovement();
            Content.Position = Scroll.Horizontal ? Content.Position with { X = -value } : Content.Position with { Y = value };
            ShowVisible();
        }
    }

    private UiRect Content => Scroll.Content;
    private int Along => Scroll.Horizontal ? 0 : 1;
    private float ViewLength => Owner.Rect.Size[Along];

    /// <summary>Shows a list of like cells, each as long as its template, without a source class of one's own.</summary>
    public void Show<TCell, TData>(TCell template, IReadOnlyList<TData> items, Action<TCell, TData> fill, bool keepPosition = false)
        where TCell : ListCell
    {
        Source = new UniformSource<TCell, TData>(template, items, template.Owner.Rect.Size[Along], fill);
        ReloadData(keepPosition);
    }

    /// <summary>Asks the source for everything again.</summary>
    public void ReloadData(bool keepPosition = false)
    {
        Recycle(_ => true);
        _range = default;
        _starts.Clear();
        _starts.Add(Scroll.Horizontal ? Padding.Left : Padding.Top);
        for (int i = 0, count = Source?.GetNumberOfCells() ?? 0; i < count; i++)
            _starts.Add(_starts[i] + Source!.GetCellViewSize(i) + Spacing);

        var size = Content.Size;
        size[Along] = _starts[^1] - Spacing + (Scroll.Horizontal ? Padding.Right : Padding.Bottom);
        Content.Size = size;
        ScrollPosition = keepPosition ? ScrollPosition : 0;
    }

    /// <summary>A spare cell of the template's kind, or a new one.</summary>
    public T GetCellView<T>(T template) where T : ListCell
    {
        var cell = (T?)_spare.Find(spare => spare.Kind == template) ?? Scene.Instantiate(template, Scroll.Content.Owner);
        _spare.Remove(cell);
        cell.Kind = template;
        cell.Owner.SetActive(true);
        return cell;
    }

    public void RefreshActiveCellViews()
    {
        foreach (var cell in _live.Values)
            cell.RefreshCellView();
    }

    /// <summary>
    /// Puts the point at <paramref name="cellShare"/> of a cell (its start when 0) at <paramref name="viewShare"/> of the view;
    /// without a cell share both are the same, so 0 brings the cell to the start and 0.5 to the middle.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float viewShare = 0, float? cellShare = null)
    {
        if (dataIndex >= 0 && dataIndex < Count)
            ScrollPosition = _starts[dataIndex] - ViewLength * viewShare + LengthOf(dataIndex) * (cellShare ?? viewShare);
    }

    protected override void OnLateFrame() => ShowVisible();

    private float LengthOf(int index) => _starts[index + 1] - _starts[index] - Spacing;

    private int IndexAt(float distance) => _starts.BinarySearch(distance) is var found && found >= 0 ? found : ~found - 1;

    private void ShowVisible()
    {
        var range = (First: Math.Max(0, IndexAt(ScrollPosition)), End: Math.Min(Count, IndexAt(ScrollPosition + ViewLength) + 1));
        if (range == _range)
            return;

        _range = range;
        Recycle(index => index < range.First || index >= range.End);
        for (int index = range.First; index < range.End; index++)
        {
            if (!_live.ContainsKey(index))
                Place(_live[index] = Source!.GetCellView(this, index), index);
        }
    }

    private void Place(ListCell cell, int index)
    {
        var (offset, size) = (new Vector2(Padding.Left, Padding.Top), Content.Size - Padding.Total);
        (offset[Along], size[Along]) = (_starts[index], LengthOf(index));
        cell.DataIndex = index;
        CellWindow.Place(cell.Owner, offset, size);
    }

    private void Recycle(Func<int, bool> leaves)
    {
        foreach (int index in _live.Keys.Where(leaves).ToArray())
        {
            var cell = _live[index];
            _live.Remove(index);
            cell.Owner.SetActive(false);
            if (Source?.ReturnCellView(cell) != true)
                _spare.Add(cell);
        }
    }

    private sealed class UniformSource<TCell, TData>(TCell template, IReadOnlyList<TData> items, float length, Action<TCell, TData> fill)
        : IListSource where TCell : ListCell
    {
        public int GetNumberOfCells() => items.Count;

        public float GetCellViewSize(int dataIndex) => length;

        public ListCell GetCellView(RecyclingList scroller, int dataIndex)
        {
            var cell = scroller.GetCellView(template);
            fill(cell, items[dataIndex]);
            return cell;
        }
    }
}
