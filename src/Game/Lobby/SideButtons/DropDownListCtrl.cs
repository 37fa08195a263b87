namespace Corvane.Lobby;

/// <summary>A column of side buttons that folds up to its first one, and stays as the player left it.</summary>
public sealed class DropDownListCtrl : Component
{
    /// <summary>Where the column starts below the top of the screen, and the height of the fold arrow under it.</summary>
    public const float Top = 112, FoldHeight = 48;

    public int DropIndex;

    /// <summary>The largest unfolded height; the screen that holds the column may lower it to keep clear of what lies below.</summary>
    public float MaxHeight = 730;
    public ScrollView Scroll = null!;
    public Image ArrowImage = null!;
    public ButtonCtrl ArrowButton = null!;
    public MainUIButtonCtrl mainUIButtonCtrl = null!;

    /// <summary>Stands for the dots of the buttons that are out of sight.</summary>
    public RedNodeCtrl RedDotCtrl = null!;

    private int showCount;

    /// <summary>The count of buttons in sight when the dot of a scrolling column was last weighed; -1 when it was not.</summary>
    private int lastViewVisibleIndex = -1;

    // A button shows whole until the top of the column has taken this share of it, and is gone once it has taken that much more.
    private const float FadeFrom = 0.1f, FadeOver = 0.3f;

    public DropDownType dropDownType
    {
        get => PlayerPrefsMgr.Instance.TryGetDropDownData(DropIndex, out var stored) ? stored : DropDownType.eMultiple;
        set => PlayerPrefsMgr.Instance.SetDropDownDataDic(DropIndex, value);
    }

    private bool IsExpanded => dropDownType == DropDownType.eMultiple;

    public static SceneObject Compose(out DropDownListCtrl field, int index, Edge corner, params ReadOnlySpan<SceneObject?> buttons)
    {
        var list = field = new DropDownListCtrl { DropIndex = index };
        var content = new SceneObject("Buttons", buttons).Size(0).With(out list.mainUIButtonCtrl, new() { Padding = new(0, 0, 18, 18) });
        return UI.Column(0,
                UI.Scroll(out list.Scroll, content).Size(list.mainUIButtonCtrl.ItemSize.X, 0),
                UI.Stack(Kit.Icon(out list.ArrowImage, "down", 36)).Named("Fold").Size(64, FoldHeight).Tappable(out list.ArrowButton)
                    .WithRedDot(out list.RedDotCtrl))
            .Anchor(corner, 0, PlatformHelper.GetFringeHeight() - Top).With(list);
    }

    public void Init()
    {
        ArrowButton.onClick = () =>
        {
            dropDownType = IsExpanded && showCount > 1 ? DropDownType.eSingle : DropDownType.eMultiple;
            Refresh();
        };
        RedDotCtrl.SetType(RedNodeType.eWarning);
        mainUIButtonCtrl.Init();
        Scroll.Scrolled = OnScroll;
    }

    public void OnScroll(Vector2 position)
    {
        if (IsExpanded)
            RefreshRedDot();
        FadeLeaving();
    }

    public void DeInit()
    {
        mainUIButtonCtrl.DeInit();
        Scroll.Scrolled = null;
    }

    public void OnUpdate(float deltaTime) => mainUIButtonCtrl.OnUpdate(deltaTime);

    public void OnLanguageChange() => mainUIButtonCtrl.OnLanguageChange();

    public void Show(bool value) => Owner.SetActive(value && showCount > 0);

    public void Refresh()
    {
        if (mainUIButtonCtrl.ButtonsIsNullOrEmpty())
            return;
        showCount = mainUIButtonCtrl.GetShowCount();
        ArrowImage.Owner.Turned(0, 0, IsExpanded ? 180 : 0);
        Scroll.Enabled = IsExpanded && showCount > mainUIButtonCtrl.RowCount;
        if (!Scroll.Enabled)
            Scroll.Content.Position = Vector2.Zero;
        var buttons = mainUIButtonCtrl;
        bool overflows = IsExpanded && buttons.GetContentSizeY(showCount) > MaxHeight;
        Scroll.Owner.Size(buttons.GetSizeX(dropDownType, showCount), overflows ? buttons.GetFittingSizeY(MaxHeight) : buttons.GetSizeY(dropDownType));
        buttons.Refresh();
        Layout.Rebuild(Owner);

        // A refresh may have given a button out of sight its dot, which the count in sight would not show.
        lastViewVisibleIndex = -1;
        RefreshRedDot();
        FadeLeaving();
    }

    /// <summary>
    /// Fades the buttons that scroll out at the top as they go, so that no caption is left below an icon that the column has
    /// already cut away. Those at the foot keep their half in sight, which says that there is more below.
    /// </summary>
    private void FadeLeaving()
    {
        float top = Scroll.Viewport.ScreenPointAt(Vector2.One).Y;
        foreach (var button in mainUIButtonCtrl.GetShowMainUIButtons())
        {
            var face = (button.Owner.Get<ButtonCtrl>() ?? button.Owner.GetInChildren<ButtonCtrl>())?.Owner.Rect ?? button.Owner.Rect;
            float low = face.ScreenPointAt(Vector2.Zero).Y, high = face.ScreenPointAt(Vector2.One).Y;
            float taken = high > low ? Maths.Clamp01((high - top) / (high - low)) : 0;
            float alpha = Maths.Clamp01(1 - (taken - FadeFrom) / FadeOver);
            if (alpha < 1 || button.Owner.Get<CanvasGroup>() is not null)
            {
                var fade = button.Owner.GetOrAddComponent<CanvasGroup>();
                (fade.Alpha, fade.Hittable) = (alpha, alpha > 0);
            }
        }
    }

    /// <summary>
    /// Folded, the dot speaks for every button; unfolded and scrolling, for those below the ones in sight, weighed again only
    /// when their count changes; unfolded whole, every button is in sight and the dot is off.
    /// </summary>
    public void RefreshRedDot()
    {
        if (IsExpanded && showCount > mainUIButtonCtrl.RowCount)
        {
            int visible = GetVisibleIndex();
            if (visible == lastViewVisibleIndex)
                return;
            RedDotCtrl.Value = mainUIButtonCtrl.GetDropDownRedDot(visible) ? 1 : 0;
            lastViewVisibleIndex = visible;
            return;
        }

        lastViewVisibleIndex = -1;
        RedDotCtrl.Value = !IsExpanded && mainUIButtonCtrl.GetShowRedDot() ? 1 : 0;
    }

    /// <summary>How many buttons there are down to the last one in sight.</summary>
    public int GetVisibleIndex() => mainUIButtonCtrl.GetShowMainUIButtons().FindLastIndex(button => IsVisibleInScrollRect(button.Owner)) + 1;

    public bool IsVisibleInScrollRect(SceneObject item) => Scroll.Viewport.Contains(Scroll.Owner.ToLocal(item.Position).XY());
}
