namespace Corvane.Game.Tests.Lobby;

public sealed class SideButtonTests : GameTest
{
    public SideButtonTests() => Game.StartModules();

    [Fact]
    public void A_folded_column_shows_its_first_button_and_speaks_for_the_dots_of_the_rest()
    {
        DropDownListCtrl column = null!;
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, Button(2, dot: true), Button(1))));
        column.Init();
        column.Refresh();
        Assert.Equal((2, 0), (column.GetVisibleIndex(), column.RedDotCtrl.Value));

        Game.TapObject("Fold");
        Assert.Equal((1, 1, DropDownType.eSingle), (column.GetVisibleIndex(), column.RedDotCtrl.Value, column.dropDownType));
        // Folded, the frame is one cell of 90 and its gap of 28, without the padding.
        Assert.Equal(118, column.Scroll.Owner.Rect.Height);
    }

    [Fact]
    public void A_column_of_one_button_keeps_its_arrow_and_stays_unfolded_when_it_is_pressed()
    {
        DropDownListCtrl column = null!;
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, Button(1))));
        column.Init();
        column.Refresh();
        Assert.True(column.ArrowButton.Owner.ActiveInTree);

        Game.TapObject("Fold");
        Assert.Equal(DropDownType.eMultiple, column.dropDownType);
    }

    [Fact]
    public void A_scrolling_column_weighs_its_dot_again_when_the_count_in_sight_changes_or_it_is_refreshed()
    {
        DropDownListCtrl column = null!;
        SceneObject[] entries = [.. Enumerable.Range(1, 8).Select(priority => Button(priority))];
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, entries)));
        column.Init();
        column.Refresh();
        int inSight = column.GetVisibleIndex();
        Assert.InRange(inSight, 1, 7);
        Assert.Equal(0, column.RedDotCtrl.Value);

        // The last button gains its dot: a scroll that leaves as many in sight does not weigh it, a refresh does.
        entries[^1].Get<Entry>()!.Dot = true;
        column.RefreshRedDot();
        Assert.Equal(0, column.RedDotCtrl.Value);
        column.Refresh();
        Assert.Equal(1, column.RedDotCtrl.Value);

        // Scrolled to the foot, every button is in sight and none is left to speak for.
        column.Scroll.VerticalPosition = 0;
        Game.Run(0.1f);
        Assert.Equal(8, column.GetVisibleIndex());
        Assert.Equal(0, column.RedDotCtrl.Value);
    }

    [Theory]
    [InlineData(320, 303)]
    [InlineData(300, 244)]
    public void A_column_taller_than_its_room_ends_under_a_whole_button_or_halfway_down_one(float room, float frame)
    {
        DropDownListCtrl column = null!;
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, [.. Enumerable.Range(1, 6).Select(priority => Button(priority))])));
        column.MaxHeight = room;
        column.Init();
        column.Refresh();

        // Buttons of 90 every 118, with 18 + 18 - 28 of padding: two whole and half the third (303) fit in 320; in 300 only the
        // two whole ones, as half the third would end at 303.
        Assert.Equal(frame, column.Scroll.Owner.Rect.Height);
        Assert.True(column.Scroll.Enabled);
    }

    [Theory]
    [InlineData(0, 1)]
    // The first button starts 18 below the top: 36 up, it has lost a fifth of its 88 and is a third of the way gone.
    [InlineData(36, 0.65f)]
    [InlineData(60, 0)]
    public void Buttons_fade_as_the_top_of_the_column_takes_them_and_the_half_at_the_foot_stays(float scrolled, float alpha)
    {
        DropDownListCtrl column = null!;
        SceneObject[] entries = [.. Enumerable.Range(1, 8).Select(priority => Button(priority))];
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, entries)));
        column.Init();
        column.Refresh();
        column.Scroll.Content.Position += new Vector2(0, scrolled);
        Game.Run(0.1f);

        static float Shown(SceneObject entry) => entry.Get<CanvasGroup>()?.Alpha ?? 1;
        Assert.Equal(alpha, Shown(entries[0]), 0.05f);
        Assert.Equal(alpha > 0, entries[0].Get<CanvasGroup>()?.Hittable ?? true);
        Assert.Equal([1, 1, 1, 1, 1], entries[1..6].Select(Shown));
    }

    [Fact]
    public void The_bubble_reveals_locked_systems_one_at_a_time()
    {
        SceneObject[] entries = [Button(3), Button(1, unlocked: true), Button(2)];
        var bubble = new SceneObject("Bubble", entries).Add(new MainUIButtonCtrl { IfBubble = true, ColumnCount = 3 });
        bubble.Init();
        bubble.Refresh();
        Assert.Equal([false, true, true], entries.Select(entry => entry.ActiveSelf));
    }

    /// <summary>Asking for the shown buttons orders the column itself, so that it places them in that order without a refresh.</summary>
    [Fact]
    public void Listing_the_shown_buttons_puts_the_column_in_their_order()
    {
        SceneObject[] entries = [Button(3), Button(1), Button(2)];
        var column = new SceneObject("Column", entries).Add(new MainUIButtonCtrl());
        column.Init();
        Assert.Equal([1, 2, 3], column.GetShowMainUIButtons().Select(button => button.ShowPriority));

        column.RefreshItemPos();
        // Buttons of 90 with a gap of 28, from the top down by priority.
        Assert.Equal([-236f, 0f, -118f], entries.Select(entry => entry.Rect.Position.Y));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_column_places_its_buttons_by_four_paddings_and_its_alignment(int alignment)
    {
        SceneObject[] entries = [Button(1), Button(2), Button(3)];
        var column = new SceneObject("Column", entries).Add(new MainUIButtonCtrl
        {
            RowCount = 2,
            Spacing = new(4, 6),
            Padding = new(10, 30, 12, 8),
            Alignment = alignment,
        });
        column.Init();
        column.Refresh();

        // Across: (10 + 30 - 4) to the aligned side. Down: 12 from the top, then 90 + 6 a button.
        float x = 36 * alignment;
        Assert.Equal([new(x, -12), new(x, -108), new(x, -204)], entries.Select(entry => entry.Rect.Position));
        Assert.Equal((164f, 302f), (column.GetContentSizeX(3), column.GetContentSizeY(3)));
        // Two rows and half of the third: 96 + 96 + 48, with 12 + 8 - 6 of padding.
        Assert.Equal((164f, 254f), (column.GetSizeX(DropDownType.eMultiple, 3), column.GetSizeY(DropDownType.eMultiple)));
    }

    [Fact]
    public void The_bubble_fills_its_rows_from_the_aligned_side()
    {
        SceneObject[] entries = [Button(1, unlocked: true), Button(2, unlocked: true), Button(3, unlocked: true)];
        var bubble = new SceneObject("Bubble", entries).Add(new MainUIButtonCtrl
        {
            IfBubble = true,
            IfHorizontal = true,
            RowCount = 2,
            ColumnCount = 2,
            Spacing = new(4, 6),
            Padding = new(10, 30, 12, 8),
            Alignment = 1,
        });
        bubble.Init();
        bubble.Refresh();

        Assert.Equal([new(36, -12), new(128 + 36, -12), new(36, -108)], entries.Select(entry => entry.Rect.Position));
        Assert.Equal((292f, 206f), (bubble.GetContentSizeX(3), bubble.GetContentSizeY(3)));
        Assert.Equal((292f, 206f), (bubble.GetSizeX(DropDownType.eMultiple, 3), bubble.GetSizeY(DropDownType.eMultiple)));
    }

    [Fact]
    public void The_box_moves_while_it_holds_something_and_rests_upright_when_empty()
    {
        var lid = Scene.Create("Lid").Turned(0, 0, 25).Scaled(1.3f);
        var box = Scene.Create("Box").Add(new UIMainBoxCtrl { mAnimator = lid.Add(new ClipPlayer()) });

        box.UpdateCount(2);
        Assert.True(box.mAnimator!.Enabled);
        Assert.Equal((new Vector3(0, 0, 25), new Vector3(1.3f)), (lid.LocalEuler, lid.LocalScale));

        box.UpdateCount(0);
        Assert.False(box.mAnimator.Enabled);
        Assert.Equal((Vector3.Zero, Vector3.One), (lid.LocalEuler, lid.LocalScale));
    }

    internal static SceneObject Button(int priority, bool dot = false, bool unlocked = false) =>
        new SceneObject().Size(88).With(new Entry(dot, unlocked) { ShowPriority = priority });

    private sealed class Entry(bool dot, bool unlocked) : MainUIButtonBase
    {
        public bool Dot = dot;

        public override void Init() { }

        public override void DeInit() { }

        public override bool IsShow() => true;

        public override bool IsUnlock() => unlocked;

        public override bool IsShowRedDot() => Dot;
    }
}
