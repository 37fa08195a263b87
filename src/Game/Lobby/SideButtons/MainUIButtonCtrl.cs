namespace Corvane.Lobby;

/// <summary>Room around a set of entries, in whole units.</summary>
public readonly record struct RectOffset(int left, int right, int top, int bottom);

/// <summary>Orders, shows and places a set of entries: down a column, or across the bubble.</summary>
public sealed class MainUIButtonCtrl : Component
{
    public int RowCount = 5, ColumnCount = 2;
    public Vector2 ItemSize = new(124, 90), Spacing = new(0, 28);
    public RectOffset Padding;

    /// <summary>Locked entries are revealed one at a time.</summary>
    public bool IfBubble;

    /// <summary>In the bubble, fills rows of <see cref="ColumnCount"/> entries; without it the bubble leaves them where they are.</summary>
    public bool IfHorizontal;

    /// <summary>
    /// The sign of the horizontal offset: -1 puts it to the left. A column measures it from its middle, the bubble's rows from the
    /// corner on the other side.
    /// </summary>
    public int Alignment = -1;

    private List<MainUIButtonBase> m_buttons = [];

    private float Cell => ItemSize.X + Spacing.X;

    private float AcrossPadding => Padding.left + Padding.right - Spacing.X;

    private float DownPadding => Padding.top + Padding.bottom - Spacing.Y;

    public void Init()
    {
        m_buttons = Owner.GetAllInChildren<MainUIButtonBase>(includeInactive: true);
        m_buttons.ForEach(button => button.Init());
    }

    public void DeInit() => m_buttons.ForEach(button => button.DeInit());

    public void OnLanguageChange() => m_buttons.ForEach(button => button.OnLanguageChange());

    public void OnUpdate(float deltaTime)
    {
        foreach (var button in m_buttons)
            button.OnUpdate(deltaTime);
    }

    public void Refresh()
    {
        SortByPriority();
        bool revealed = true;
        foreach (var button in m_buttons)
        {
            bool show = button.IsShow();
            button.Owner.SetActive(show && revealed);
            revealed = !IfBubble || button.IsUnlock();
            button.OnRefresh(show);
        }

        RefreshItemPos();
    }

    public void RefreshItemPos()
    {
        var corner = Alignment < 0 ? Edge.TopRight : Edge.TopLeft;
        int shown = 0, column = 0;
        float y = 0;
        foreach (var (button, rect) in Placed())
        {
            shown++;
            if (!IfBubble)
            {
                if (shown == 1)
                    y = -Padding.top;
                rect.Owner.Anchor(Edge.Top, AcrossPadding * Alignment, y);
                y -= button.GetRectHeight() + Spacing.Y;
            }
            else if (IfHorizontal)
            {
                if (shown <= ColumnCount)
                    y = -Padding.top;
                rect.Owner.Anchor(corner, (Cell * column + AcrossPadding) * Alignment, y);
                if (shown % ColumnCount != 0)
                    column++;
                else
                    (column, y) = (0, y - (ItemSize.Y + Spacing.Y));
            }
        }

        // The bubble reaches down to the last entry it reveals: those still hidden after it take no room, while one hidden
        // between two revealed ones keeps its place.
        int count = IfBubble
            ? Placed().Select((entry, place) => entry.Button.Owner.ActiveSelf ? place + 1 : 0).DefaultIfEmpty().Max()
            : GetShowCount();
        Owner.Size(GetContentSizeX(count), GetContentSizeY(count));
    }

    /// <summary>The caller sets the new button up.</summary>
    public MainUIButtonBase AddMainUIButton(SceneObject template)
    {
        m_buttons.Add(Scene.Instantiate(template, Owner).Get<MainUIButtonBase>()!);
        return m_buttons[^1];
    }

    public bool ButtonsIsNullOrEmpty() => m_buttons.Count == 0;

    public int GetShowCount() => m_buttons.Count(button => button.IsShow());

    public int GetUnlockCount() => Math.Min(m_buttons.Count(button => button.IsUnlock()) + 1, m_buttons.Count);

    /// <summary>Puts the buttons in their order first, so that they are placed in it too.</summary>
    public List<MainUIButtonBase> GetShowMainUIButtons()
    {
        SortByPriority();
        return [.. m_buttons.Where(button => button.IsShow())];
    }

    /// <summary>Smaller priorities first; buttons of one priority keep their order.</summary>
    private void SortByPriority() => m_buttons = [.. m_buttons.OrderBy(button => button.GetPriority())];

    public bool GetShowRedDot() => GetDropDownRedDot(0);

    /// <summary>Whether a shown button after the first <paramref name="count"/> has a red dot.</summary>
    public bool GetDropDownRedDot(int count) => GetShowMainUIButtons().Skip(count).Any(button => button.IsShowRedDot());

    /// <summary>The frame's width: one cell, or a row of the bubble once it holds more than a page.</summary>
    public float GetSizeX(DropDownType type, int showCount) =>
        Cell * (type == DropDownType.eMultiple && IfBubble && showCount > RowCount ? ColumnCount : 1) + AcrossPadding;

    /// <summary>
    /// The frame's height: one cell and its gap when folded, with no padding; unfolded, <see cref="RowCount"/> entries and half
    /// of the next, within the padding.
    /// </summary>
    public float GetSizeY(DropDownType type)
    {
        if (type == DropDownType.eSingle)
            return ItemSize.Y + Spacing.Y;

        int shown = 0;
        float sum = 0, height = 0;
        foreach (var (button, _) in Placed())
        {
            float pitch = button.GetRectHeight() + Spacing.Y;
            sum += pitch;
            shown++;
            float tallest = shown > RowCount ? height : sum;
            if (IfBubble)
                (height, sum) = shown % RowCount == 0 ? (MathF.Max(sum, tallest), 0) : (tallest, sum);
            else if (shown <= RowCount)
                height = sum;
            else if (shown == RowCount + 1)
                height = sum - pitch / 2;
        }

        return height + DownPadding;
    }

    /// <summary>
    /// The tallest frame within <paramref name="limit"/> that ends under a whole entry or halfway down one, as a folded-out
    /// column does: an entry is never cut through its caption or timer, which the fold arrow under the frame would cover.
    /// </summary>
    public float GetFittingSizeY(float limit)
    {
        float whole = 0, frame = DownPadding;
        foreach (var (button, _) in Placed())
        {
            float pitch = button.GetRectHeight() + Spacing.Y;
            if (whole + pitch / 2 + DownPadding > limit)
                break;
            frame = whole + pitch / 2 + DownPadding;
            whole += pitch;
        }
        return whole + DownPadding <= limit ? whole + DownPadding : frame;
    }

    public float GetContentSizeX(int showCount)
    {
        if (showCount < 1)
            return 0;
        int columns = !IfBubble ? 1 : IfHorizontal ? Math.Min(ColumnCount, showCount) : (showCount + RowCount - 1) / RowCount;
        return Cell * columns + AcrossPadding;
    }

    public float GetContentSizeY(int showCount)
    {
        if (showCount < 1)
            return 0;
        float rows = IfHorizontal
            ? (ItemSize.Y + Spacing.Y) * ((showCount + ColumnCount - 1) / ColumnCount)
            : Placed().Sum(entry => entry.Button.GetRectHeight() + Spacing.Y);
        return rows + DownPadding;
    }

    /// <summary>The shown entries that have a place of their own, in order.</summary>
    private IEnumerable<(MainUIButtonBase Button, UiRect Rect)> Placed()
    {
        foreach (var button in m_buttons)
        {
            if (button.IsShow() && button.GetTransform() is { } rect)
                yield return (button, rect);
        }
    }
}
