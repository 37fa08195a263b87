namespace Corvane.Lobby;

/// <summary>Orders, shows and places a set of entries: down a column, or across the bubble.</summary>
public sealed class MainUIButtonCtrl : Component
{
    public int RowCount = 5, ColumnCount = 1;
    public Vector2 ItemSize = new(124, 90), Spacing = new(0, 28);

    /// <summary>Room above the first row and below the last, for red dots and captions.</summary>
    public float Padding = 18;

    /// <summary>Locked entries are revealed one at a time.</summary>
    public bool IfBubble;

    private List<MainUIButtonBase> m_buttons = [];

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
        m_buttons = [.. m_buttons.OrderBy(button => button.GetPriority())];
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
        float top = Padding;
        foreach (var row in Rows())
        {
            foreach (var (column, button) in row.Index())
                button.GetTransform().Owner.Anchor(Edge.Top, (column - (ColumnCount - 1) / 2f) * (ItemSize.X + Spacing.X), -top);
            top += PitchOf(row);
        }

        Owner.Size(ColumnCount * (ItemSize.X + Spacing.X) - Spacing.X, GetContentSizeY());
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

    public List<MainUIButtonBase> GetShowMainUIButtons() =>
        [.. m_buttons.Where(button => button.IsShow()).OrderBy(button => button.GetPriority())];

    public bool GetShowRedDot() => GetDropDownRedDot(0);

    /// <summary>Whether a shown button after the first <paramref name="count"/> has a red dot.</summary>
    public bool GetDropDownRedDot(int count) => GetShowMainUIButtons().Skip(count).Any(button => button.IsShowRedDot());

    public float GetContentSizeY() => GetShowCount() == 0 ? 0 : Framed(Rows().Sum(PitchOf));

    /// <summary>The height of a column: one button when collapsed, else <see cref="RowCount"/> and half of the next.</summary>
    public float GetSizeY(DropDownType type) => type == DropDownType.eSingle
        ? Framed(ItemSize.Y + Spacing.Y)
        : Framed(Rows().Take(RowCount).Sum(PitchOf) + Rows().Skip(RowCount).Take(1).Sum(PitchOf) / 2);

    private IEnumerable<MainUIButtonBase[]> Rows() => GetShowMainUIButtons().Chunk(ColumnCount);

    private float PitchOf(MainUIButtonBase[] row) => (IfBubble ? ItemSize.Y : row[0].GetRectHeight()) + Spacing.Y;

    private float Framed(float rows) => rows + 2 * Padding - Spacing.Y;
}
