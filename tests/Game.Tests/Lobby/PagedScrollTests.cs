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
