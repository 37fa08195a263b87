namespace Corvane.Ui;

/// <summary>
/// The live cells of a recycling list: one for each data index of a range. When the range moves, the cells that left it are bound
/// to the indexes that entered it, and the others are not touched.
/// </summary>
/// <param name="create">Makes a cell when no spare one is left. Without one the range is filled only so far.</param>
/// <param name="bind">Places a cell and fills it with the data of an index.</param>
public sealed class CellWindow(Func<SceneObject?> create, Action<SceneObject, int> bind)
{
    private readonly List<SceneObject> _live = [];
    private readonly Stack<SceneObject> _spare = [];

    // The range last asked for, which a failed creation leaves larger than the one shown: it is not retried every frame.
    private (int First, int End) _asked;

    /// <summary>In data order, starting at <see cref="First"/>.</summary>
    public IReadOnlyList<SceneObject> Cells => _live;
    public int First { get; private set; }
    public int End => First + _live.Count;

    /// <summary>Hangs a cell from its parent's top left corner, at a distance measured rightward and downward.</summary>
    public static void Place(SceneObject cell, Vector2 offset, Vector2 size)
    {
        cell.Rect.AnchorMin = cell.Rect.AnchorMax = Vector2.UnitY;
        cell.Rect.Size = size;
        cell.Rect.Position = new Vector2(offset.X, -offset.Y - size.Y) + size * cell.Rect.Pivot;
    }

    public void Show(int first, int end, bool rebind = false)
    {
        end = Math.Max(first, end);
        if ((first, end) == _asked && !rebind)
            return;
        _asked = (first, end);

        var (formerFirst, former) = (First, _live.ToArray());
        foreach (var (position, cell) in former.Index())
        {
            if (formerFirst + position < first || formerFirst + position >= end)
                _spare.Push(cell);
        }

        First = first;
        _live.Clear();
        for (int index = first; index < end; index++)
        {
            var kept = former.ElementAtOrDefault(index - formerFirst);
            var cell = kept ?? (_spare.TryPop(out var spare) ? spare : create());
            if (cell == null)
            {
                // The kept cells further on go spare rather than astray; the range stops short here.
                foreach (var (position, later) in former.Index())
                {
                    if (formerFirst + position > index && formerFirst + position < end)
                        _spare.Push(later);
                }
                break;
            }

            _live.Add(cell);
            cell.SetActive(true);
            cell.SetAsLastSibling();
            if (kept == null || rebind)
                bind(cell, index);
        }

        foreach (var unused in _spare)
            unused.SetActive(false);
    }

    public void DestroyAll()
    {
        foreach (var cell in _live.Concat(_spare))
        {
            cell.SetActive(false);
            cell.Destroy();
        }

        _live.Clear();
        _spare.Clear();
        First = 0;
        _asked = default;
    }
}
