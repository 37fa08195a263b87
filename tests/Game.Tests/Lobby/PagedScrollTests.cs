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
}
