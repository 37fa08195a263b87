using System.Collections;

namespace Corvane.Ui;

/// <summary>A grid of any length shown with a fixed number of cells, which are filled through callbacks as they come into view.</summary>
public sealed class InfinityScrollGroup : Component
{
    public SceneObject copyItemChild = null!;
    public ScrollView scrollRect = null!;
    public int itemCount;
    public Insets padding;
    public Vector2 cellSize = new(100);
    public Vector2 spacing;
    public Axis sortAxis;

    /// <summary>Cells to a line, a line being a row or a column as <see cref="sortAxis"/> says.</summary>
    public int constraintCount = 1;
    public float MinScrollLength;
    public Action<Vector2>? onSizeChange;

    private readonly Dictionary<Type, ComponentAction> updateChildComponentCallBack = [];
    private readonly CellWindow _cells;
    private Action<int, SceneObject>? updateChildCallBack;

    public InfinityScrollGroup() => _cells = new CellWindow(() => Scene.Instantiate(copyItemChild, Owner), Bind);

    /// <summary>The direction in which cells fill a line; the list scrolls across it.</summary>
    public enum Axis { Horizontal, Vertical }

    public IReadOnlyList<SceneObject> rectChildren => _cells.Cells;
    public int displayItemCount { get; private set; }
    public int displayMaxRow => LinesFor(displayItemCount);
    public int itemMaxRow => LinesFor(itemCount);

    private bool FillsRows => sortAxis == Axis.Horizontal;
    private Vector2 Pitch => cellSize + spacing;

    public void Init(int displayCount, int itemCount, SceneObject? copyItemChild = null)
    {
        _cells.DestroyAll();
        this.copyItemChild = copyItemChild ?? this.copyItemChild;
        displayItemCount = displayCount;
        SetItemCount(itemCount);
    }

    public void SetDisplayCount(int newCount)
    {
        displayItemCount = newCount;
        ShowCells();
    }

    /// <summary>Fills only the cells that come into being; <see cref="RefreshAll"/> fills the others.</summary>
    public void SetItemCount(int newCount, bool callUpdate = true)
    {
        itemCount = newCount;
        UpdateLayoutContent();
        ShowCells();
    }

    /// <summary>Fills every cell of the data again; one that comes into view on the way is filled as it shows, then again.</summary>
    public void RefreshAll()
    {
        UpdateLayoutContent();
        ShowCells();
        ShowCells(rebind: true);
    }

    /// <summary>Brings the item's line to the start of the view; the cells that come in are filled at once, and all of them at the frame's end.</summary>
    public void ScrollToItem(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= itemCount)
            return;

        var content = scrollRect.Content;
        var offset = OffsetOf(itemIndex);
        content.Position = FillsRows ? content.Position with { Y = offset.Y } : content.Position with { X = -offset.X };
        ShowCells();
        StartRoutine(RefreshAtEndOfFrame());
    }

    public void RegUpdateCallback(Action<int, SceneObject> callback) => updateChildCallBack += callback;

    public void UnRegUpdateCallback(Action<int, SceneObject> callback) => updateChildCallBack -= callback;

    /// <summary>Called with the cell's component of exactly that type.</summary>
    public void RegUpdateCallback<T>(Action<int, T> callback) where T : Component
    {
        if (!updateChildComponentCallBack.TryGetValue(typeof(T), out var action))
            updateChildComponentCallBack[typeof(T)] = action = new ChildComponentAction<T>();
        ((ChildComponentAction<T>)action).callback += callback;
    }

    /// <summary>Leaves the type's holder in place, empty when this was its last callback.</summary>
    public void UnRegUpdateCallback<T>(Action<int, T> callback) where T : Component
    {
        if (updateChildComponentCallBack.GetValueOrDefault(typeof(T)) is ChildComponentAction<T> action)
            action.callback -= callback;
    }

    public (int Column, int Row) PositionToGrid(Vector2 position) =>
        ((int)((position.X - padding.Left) / Pitch.X), (int)((-position.Y - padding.Top) / Pitch.Y));

    public int PositionToRealIndex(Vector2 position)
    {
        var (column, row) = PositionToGrid(position);
        return FillsRows ? column + row * constraintCount : row + column * constraintCount;
    }

    public float ContentPositionToRowIndex(Vector2 position) =>
        FillsRows ? (position.Y - padding.Top) / Pitch.Y : (-position.X - padding.Left) / Pitch.X;

    protected override void OnLateFrame() => ShowCells();

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        RefreshAll();
    }

    private int LinesFor(int cells) => (cells + constraintCount - 1) / constraintCount;

    private Vector2 OffsetOf(int index)
    {
        var (line, place) = Math.DivRem(index, constraintCount);
        return new Vector2(padding.Left, padding.Top) + Pitch * (FillsRows ? new Vector2(place, line) : new Vector2(line, place));
    }

    private void ShowCells(bool rebind = false)
    {
        int line = (int)ContentPositionToRowIndex(scrollRect.Content.Position);
        int first = Math.Max(0, Math.Min(line, itemMaxRow - displayItemCount / constraintCount)) * constraintCount;
        _cells.Show(first, Math.Min(first + displayItemCount, itemCount), rebind);
    }

    private void Bind(SceneObject cell, int index)
    {
        cell.Name = $"Item_({index})";
        cell.Rect.Pivot = Vector2.UnitY;
        CellWindow.Place(cell, OffsetOf(index), cellSize);
        updateChildCallBack?.Invoke(index, cell);
        for (int i = 0; i < cell.Components.Count; i++)
            updateChildComponentCallBack.GetValueOrDefault(cell.Components[i].GetType())?.Invoke(index, cell.Components[i]);
    }

    private void UpdateLayoutContent()
    {
        var grid = FillsRows ? new Vector2(constraintCount, itemMaxRow) : new Vector2(itemMaxRow, constraintCount);
        var least = MinScrollLength * (FillsRows ? Vector2.UnitY : Vector2.UnitX);
        Owner.Rect.Size = Vector2.Max(Pitch * grid + padding.Total - spacing, least);
        onSizeChange?.Invoke(Owner.Rect.Size);
    }
}
