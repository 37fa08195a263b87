namespace Corvane.Ui;

/// <summary>A vertical grid of <see cref="ItemRender"/> cells that keeps only a viewful alive. It sits beside its scroll view.</summary>
public class LoopScrollView : Component
{
    public const string Tag = "LoopScrollView";

    public SceneObject CopyItem = null!;
    public float TopPadding, BottomPadding, LeftPadding, RightPadding;
    public float Horizontal_Space, Vertical_Space;

    /// <summary>Spreads as many whole cells as fit over the width.</summary>
    public bool AutoHorizontalLayout;

    /// <summary>Only the vertical type shows cells.</summary>
    public SCROLL_TYPE ScrollType;

    /// <summary>Seconds before each cell of the first viewful, to spread a long build over frames.</summary>
    public float m_itemCreateInterval;
    public bool bUpdateWear;

    /// <summary>Which way the content moved last: up brings later data into view.</summary>
    public SCROLL_DIR Scroll_Dir;

    private readonly List<object?> m_listDatas = [];
    private readonly HashSet<SceneObject> _initialised = [];
    private readonly CellWindow _cells;
    private Action<object?>? OnClickItem, OnClickItem_Use;
    private Routine? initRoutine;
    private ScrollView? _scroll;
    private int m_nColumnCount = 1;
    private int _topRow;
    private float m_fLastOffset;
    private bool _built;
    private bool _scrollingBack;

    public LoopScrollView() => _cells = new CellWindow(CreateItem, Bind);

    public enum SCROLL_TYPE { SCROLL_TYPE_Vertical, SCROLL_TYPE_Horizontal }

    public enum SCROLL_DIR { SCROLL_DIR_None, SCROLL_DIR_Up, SCROLL_DIR_Down, SCROLL_DIR_Left, SCROLL_DIR_Right }

    public Vector2 ItemSize => CopyItem.Rect.Size;
    public Vector2 MaskSize { get; protected set; }
    public UiRect Content => Scroll.Content;

    /// <summary>Without a scroll view on its object the view stays inert.</summary>
    private ScrollView Scroll => _scroll!;
    private float RowPitch => ItemSize.Y + Vertical_Space;
    private int Rows => (m_listDatas.Count + m_nColumnCount - 1) / m_nColumnCount;
    private int LiveRows => (int)MathF.Ceiling(MaskSize.Y / RowPitch) + 1;

    /// <summary>Appends to the data and builds the view anew, from the top.</summary>
    public virtual void Init(IEnumerable data, Action<object?>? clickAction = null, Action<object?>? clickUse = null,
        Action? onFinish = null)
    {
        m_listDatas.AddRange(data.Cast<object?>());
        (OnClickItem, OnClickItem_Use) = (clickAction, clickUse);
        if (_scroll == null)
            return;
        StopRoutine(initRoutine);
        initRoutine = StartRoutine(InitScrollView(onFinish));
    }

    public void ClearScrollView()
    {
        StopRoutine(initRoutine);
        ClearItems();
        m_listDatas.Clear();
        Scroll_Dir = SCROLL_DIR.SCROLL_DIR_None;
        if (_scroll == null)
            return;
        calculateMaskSize();
        (Content.Position, Content.Size) = (Vector2.Zero, MaskSize);
    }

    /// <summary>A live cell, counted from the topmost.</summary>
    public SceneObject? GetItem(int index) => _cells.Cells.ElementAtOrDefault(index);

    protected virtual void calculateMaskSize() => MaskSize = Owner.Rect.Size;

    protected virtual SceneObject? CreateNewItem() => Scene.Instantiate(CopyItem, Content.Owner);

    /// <summary>A cell that could not be made is reported and left out: the view shows the cells before it.</summary>
    private SceneObject? CreateItem()
    {
        var item = CreateNewItem();
        if (item == null)
            GLog.LogError(string.Format("{0} : item == null", Tag));
        else
            (item.Rect.Pivot, item.LocalScale) = (Vector2.UnitY, Vector3.One);
        return item;
    }

    protected virtual void ClearItems()
    {
        _built = false;
        _cells.DestroyAll();
        _initialised.Clear();
    }

    protected override void OnCreated()
    {
        if ((_scroll = Owner.Get<ScrollView>()) == null)
            return;
        Scroll.Vertical = ScrollType == SCROLL_TYPE.SCROLL_TYPE_Vertical;
        Scroll.Horizontal = !Scroll.Vertical;
    }

    protected override void OnLateFrame()
    {
        if (_scroll == null)
            return;
        calculateDir();
        if (!_built)
            return;

        int top = Math.Max(0, Math.Min((int)((Content.Position.Y - TopPadding) / RowPitch), Rows - LiveRows));
        int end = Math.Min((top + LiveRows) * m_nColumnCount, m_listDatas.Count);
        _scrollingBack = top < _topRow;
        _cells.Show(top * m_nColumnCount, end);
        _scrollingBack = false;
        if (top > _topRow && end == m_listDatas.Count)
            GLog.Log("LoopScrollView *** 滚动到底部了");
        _topRow = top;
    }

    private void calculateDir()
    {
        float offset = Scroll.Vertical ? Content.Position.Y : Content.Position.X;
        if (offset == m_fLastOffset)
            return;
        Scroll_Dir = (Scroll.Vertical, offset - m_fLastOffset >= 0) switch
        {
            (true, true) => SCROLL_DIR.SCROLL_DIR_Up,
            (true, false) => SCROLL_DIR.SCROLL_DIR_Down,
            (false, true) => SCROLL_DIR.SCROLL_DIR_Left,
            (false, false) => SCROLL_DIR.SCROLL_DIR_Right,
        };
        m_fLastOffset = offset;
    }

    private IEnumerator InitScrollView(Action? onFinish)
    {
        ClearItems();

        // The layout around the view settles first. A frame, unlike a fixed step, also passes while the game is paused.
        yield return null;
        calculateMaskSize();
        if (Scroll.Vertical)
        {
            CountColumns();
            Content.Size = MaskSize with { Y = MathF.Max(MaskSize.Y, TopPadding + BottomPadding + RowPitch * Rows) };
            Content.Position = Vector2.Zero;
            _topRow = 0;
            for (int count = 1; count <= Math.Min(LiveRows * m_nColumnCount, m_listDatas.Count); count++)
            {
                if (m_itemCreateInterval > 0)
                    yield return Wait.RealSeconds(m_itemCreateInterval);
                _cells.Show(0, count);
            }

            _built = true;
        }

        onFinish?.Invoke();
    }

    private void CountColumns()
    {
        float room = MaskSize.X - LeftPadding - RightPadding;
        if (AutoHorizontalLayout)
        {
            int fitting = (int)(room / ItemSize.X);
            if (fitting < 1)
                GLog.LogError("水平空间不足");
            Horizontal_Space = fitting < 2 ? 0 : (room - ItemSize.X * fitting) / (fitting - 1);
        }

        // The slack keeps an exact fit from losing a column to rounding.
        m_nColumnCount = Math.Max(1, (int)((room + Horizontal_Space) / (ItemSize.X + Horizontal_Space) + 0.001f));
    }

    private void Bind(SceneObject cell, int index)
    {
        var (row, column) = Math.DivRem(index, m_nColumnCount);
        CellWindow.Place(cell, new Vector2(LeftPadding + (ItemSize.X + Horizontal_Space) * column, TopPadding + RowPitch * row), ItemSize);
        // A cell brought back to the top on the way up is named after its index.
        if (_scrollingBack)
            cell.Name = $"item_{index}";
        var render = cell.Get<ItemRender>()!;
        render.Index = index;
        if (_initialised.Add(cell))
            render.Init(index, m_listDatas[index], OnClickItem, OnClickItem_Use);
        else
            render.UpdateData(m_listDatas[index]);
        if (bUpdateWear)
            render.UpdateWearUI();
    }
}
