namespace Corvane.Ui;

/// <summary>A vertical grid of <see cref="InfiniteItem"/> cells, alive only for the rows in view. It sits on the moving content.</summary>
public sealed class InfiniteContent : Component
{
    /// <summary>For <see cref="RefreshContent"/>: stay at the present row.</summary>
    public const int CurrentRow = -1;

    public ScrollView Scroll = null!;
    public SceneObject CopyItem = null!;

    /// <summary>Kept at the size of the content, when set.</summary>
    public UiRect? ContentParent;
    public Vector2 CellSize;

    /// <summary>How far the content has moved when the first row reaches the top.</summary>
    public float TopOffset;
    public float Left, Top, Down, Space;
    public int ExtraRow = 2;

    private readonly CellWindow _cells;
    private IList _dataList = Array.Empty<object>();
    private Action<object>? _clickCallBack;
    private int _index, _col = 1, _row;

    // Data indexes below this one are bound to cells that a move upward adds above the rows kept.
    private int _addedAbove;
    private bool _dirty, _ifInit;

    public InfiniteContent() => _cells = new CellWindow(() => Scene.Instantiate(CopyItem, Owner), Bind);

    private Vector2 Pitch => CellSize + new Vector2(Space);
    private int MaxRow => (_dataList.Count + _col - 1) / _col;

    /// <summary>Counts the columns and rows that fit the view.</summary>
    public void Init()
    {
        if (_ifInit)
            return;
        var view = Scroll.Owner.Rect.Size;
        _col = Math.Max(1, (int)((view.X - Left + Space) / Pitch.X));
        _row = ExtraRow + (int)(view.Y / CellSize.Y);
    }

    public void SetClickCallBack(Action<object>? callback) => _clickCallBack = callback;

    public void SetDataList(IList data) => (_dataList, _dirty) = (data, true);

    /// <summary>Shows changed data from the given top row.</summary>
    public void RefreshContent(int newIndex = CurrentRow)
    {
        if (!_dirty)
            return;

        (_dirty, _ifInit) = (false, true);
        Owner.Rect.Height = Top + Down + Pitch.Y * MaxRow;
        ContentParent?.Size = Owner.Rect.Size;
        ShowFrom(newIndex == CurrentRow ? _index : newIndex, moved: newIndex != CurrentRow, rebind: true);
    }

    public void ResetPos()
    {
        (_dirty, _ifInit, _index) = (true, false, 0);
        var moving = Scroll.Content;
        moving.Position = moving.Position with { Y = 0 };
    }

    /// <summary>A live cell, counted from the topmost.</summary>
    public SceneObject? GetItem(int index) => _cells.Cells.ElementAtOrDefault(index);

    public int CaculateCurIndex() => Math.Max(0, (int)((Scroll.Content.Position.Y - TopOffset) / Pitch.Y));

    protected override void OnLateFrame()
    {
        if (_ifInit && !_dirty)
            ShowFrom(CaculateCurIndex(), moved: true, rebind: false);
    }

    private void ShowFrom(int row, bool moved, bool rebind)
    {
        _addedAbove = moved ? _index * _col : 0;
        _index = Math.Max(0, Math.Min(row, MaxRow - _row));
        _cells.Show(_index * _col, Math.Min((_index + _row) * _col, _dataList.Count), rebind);
    }

    private void Bind(SceneObject cell, int index)
    {
        var (row, column) = Math.DivRem(index, _col);
        CellWindow.Place(cell, new Vector2(Left, Top) + Pitch * new Vector2(column, row), CellSize);
        if (index < _addedAbove)
            cell.Name = "AddTop";
        var item = cell.Get<InfiniteItem>()!;
        item.SetData(_dataList[index]!);
        item.OnClick = _clickCallBack;
    }
}
