namespace Corvane.Game.Tests.Lobby;

public sealed class PagedScrollTests : GameTest
{
    /// <summary>An eased move keeps to its own course: whatever else moves the content meanwhile, it goes on from where it was.</summary>
    [Fact]
    public void An_eased_move_goes_on_from_where_it_last_put_the_content()
    {
        ScrollRectBase scroll = null!;
        Game.Show(() => UI.ScrollSideways(out scroll, UI.Row(0, UI.Space(2000))).Size(400));
        float start = scroll.Content.Position.X;

        scroll.Goto(start - 300, anim: true);
        scroll.Content.Position = scroll.Content.Position with { X = start - 100 };
        Game.Step();
        Assert.Equal(start - 60, scroll.Content.Position.X, 0.01f);

        Game.Until(() => MathF.Abs(scroll.Content.Position.X - (start - 300)) < 3);
        float reached = scroll.Content.Position.X;
        Game.Step();
        Assert.NotEqual(reached, scroll.Content.Position.X); // the frame within reach still moves
        float last = scroll.Content.Position.X;
        Game.Run(5);
        Assert.Equal(last, scroll.Content.Position.X);
    }

    private ScrollRectBase FivePages()
    {
        ScrollRectBase scroll = null!;
        Game.Show(() => UI.ScrollSideways(out scroll, UI.Row(0)).Size(400));
        scroll.SetWhole(new Vector2(400, 400), 5);
        Game.Step();
        return scroll;
    }

    /// <summary>A slow release rests on the open page under it; a flick of at least the threshold turns to the next open page.</summary>
    [Theory]
    [InlineData(1, 0.7f, 5f, null, 3)] // 0.7 × 5 = 3.5, truncated
    [InlineData(1, 0.7f, 5f, 3, 1)] // page 3 locked: back to where it came from
    [InlineData(2, 0.5f, -20f, 3, 4)] // exactly the threshold is a flick; locked page 3 is passed over
    [InlineData(2, 0.5f, -20f, 34, 2)] // pages 3 and 4 locked: it stays
    [InlineData(2, 0.5f, -19.9f, 3, 2)] // just below the threshold rests where it is
    [InlineData(0, 0f, 20f, null, 0)] // a finger moving right from the first page stays there
    [InlineData(3, 1f, 3f, null, 4)] // the very end is the last page, not one past it
    public void A_release_chooses_its_page(int from, float releasedAt, float lastStep, int? locked, int chosen)
    {
        var scroll = FivePages();
        var locks = new bool[5];
        foreach (char page in $"{locked}")
            locks[page - '0'] = true;
        scroll.SetLocks(locks);
        scroll.SetPage(from, anim: false);
        var told = new List<int>();
        scroll.EndDragItem = told.Add;

        scroll.OnBeginDrag(new PointerEvent());
        scroll.OnDrag(new PointerEvent { Delta = new Vector2(lastStep, 0) });
        scroll.HorizontalPosition = releasedAt;
        scroll.OnEndDrag(new PointerEvent());

        Assert.Equal([chosen], told);
        Game.Run(120);
        Assert.Equal(chosen / 4f, scroll.HorizontalPosition, 0.001f);
    }

    /// <summary>An eased page tells of its arrival once; a page set at once after that tells nothing until a drag begins.</summary>
    [Fact]
    public void A_page_reached_by_easing_tells_its_owner_once()
    {
        var scroll = FivePages();
        int eased = 0, direct = 0;
        scroll.SetPage(2, anim: true, () => eased++);
        Game.Step();
        Assert.False(scroll.bSendFinish, "the pages are still on their way");
        Game.Run(120);
        Assert.Equal((1, 0.5f, true), (eased, scroll.HorizontalPosition, scroll.bSendFinish));

        scroll.SetPage(4, anim: false, () => direct++);
        Game.Run(5);
        Assert.Equal((1f, 0), (scroll.HorizontalPosition, direct));
    }

    /// <summary>Pages given a new size keep their aim until they are aimed at their page anew.</summary>
    [Fact]
    public void Pages_of_a_new_size_are_aimed_at_their_page_anew()
    {
        var scroll = FivePages();
        scroll.SetPage(2, anim: false);
        Game.Run(5);
        scroll.SetWhole(new Vector2(400, 400), 3);
        Game.Step();
        Assert.Equal(1f, scroll.HorizontalPosition, 0.001f);
        Assert.False(scroll.IsAtRest, "still aimed at the middle of five pages");

        scroll.UpdateScrollEndPos();
        Assert.True(scroll.IsAtRest, "aimed at the last of three pages");
    }

    /// <summary>A view that was dragged while it had a single page still settles on its pages once it has more.</summary>
    [Fact]
    public void A_view_dragged_before_it_had_pages_settles_on_them_later()
    {
        var scroll = FivePages();
        scroll.SetWhole(new Vector2(400, 400), 1);
        scroll.OnBeginDrag(new PointerEvent());
        scroll.OnEndDrag(new PointerEvent());

        scroll.SetWhole(new Vector2(400, 400), 5);
        scroll.SetPage(2, anim: true);
        Game.Run(120);
        Assert.Equal(0.5f, scroll.HorizontalPosition, 0.001f);
    }

    [Theory]
    [InlineData(null, 0, true, -1)] // without locks, the neighbour even beyond the ends
    [InlineData(null, 4, false, 5)]
    [InlineData(new[] { false, false, false, true, false }, 2, false, 4)]
    [InlineData(new[] { false, false, false, true, true }, 2, false, 2)]
    [InlineData(new[] { true, false }, 1, true, 1)]
    public void The_next_open_page(bool[]? locks, int page, bool left, int next)
    {
        var scroll = new ScrollRectBase();
        scroll.SetLocks(locks);
        Assert.Equal(next, scroll.GetNextUnlock(page, left));
    }

    /// <summary>The first step of a gesture gives it to the list or to the pages; the other stays switched off until the finger lifts.</summary>
    [Theory]
    [InlineData(0, 30, true)] // upwards: the list
    [InlineData(30, 30, true)] // 45 degrees is not yet sideways
    [InlineData(40, 10, false)] // sideways: the pages
    public void A_gesture_goes_to_the_list_or_to_the_pages_by_its_first_step(float x, float y, bool toTheList)
    {
        ScrollRectBase pages = null!, list = null!;
        MainUIScrollRectInsideCtrl inside = null!;
        Game.Show(() => UI.ScrollSideways(out pages, UI.Row(0,
            UI.Scroll(out list, UI.Column(0, UI.Space(2000))).Size(400).Set<ScrollRectBase>(view => inside = view.Owner.Add(new MainUIScrollRectInsideCtrl())),
            UI.Space(2000))).Size(400));
        inside.anotherScrollRect = pages;

        inside.OnBeginDrag(new PointerEvent());
        Assert.False(pages.Enabled);
        inside.OnDrag(new PointerEvent { Delta = new Vector2(x, y) });
        inside.OnDrag(new PointerEvent { Delta = new Vector2(y, x) }); // later steps follow the first one's choice
        Assert.Equal((toTheList, !toTheList), (list.Enabled, pages.Enabled));

        inside.OnEndDrag(new PointerEvent());
        Assert.True(list.Enabled && pages.Enabled);
    }

    [Fact]
    public void A_list_hidden_in_the_middle_of_a_gesture_gives_the_pages_back()
    {
        ScrollRectBase pages = null!;
        MainUIScrollRectInsideCtrl inside = null!;
        Game.Show(() => UI.ScrollSideways(out pages, UI.Row(0,
            UI.Scroll(out ScrollRectBase _, UI.Column(0, UI.Space(2000))).Size(400).Set<ScrollRectBase>(view => inside = view.Owner.Add(new MainUIScrollRectInsideCtrl())),
            UI.Space(2000))).Size(400));
        inside.anotherScrollRect = pages;

        inside.OnBeginDrag(new PointerEvent());
        inside.OnDrag(new PointerEvent { Delta = new Vector2(0, 30) });
        inside.Owner.SetActive(false);
        Assert.True(pages.Enabled);
    }
}
