namespace Corvane.Game.Tests.Features;

/// <summary>The new season's greeting: it stays until the badge stands, and the last season's rank then appears below the new one.</summary>
public sealed class ArenaSeasonRewardPanelTests : GameTest
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)] // without an old rank the new one stands alone, in the middle
    [InlineData(-1, false)]
    public void TheOldRankAppearsOnceTheBadgeStandsAndTheNewOneStaysPut(int oldRank, bool showsOld)
    {
        Game.StartModules();
        Game.Open(WindowID.ArenaSeasonRewardPanel, new NewSeasonPanelData { newRank = 1, newRankID = 111, oldRank = oldRank });
        Game.Step(1);
        var panel = Scene.Find<ArenaSeasonRewardPanelCtrl>()!;
        var placed = panel.ContentNew.Position;
        Assert.Same(showsOld ? panel.TopContentRoot : panel.MiddleContentRoot, panel.ContentNew.Parent);
        Assert.Equal(showsOld, panel.ContentOld.Parent == panel.BottomContentRoot);
        Assert.False(panel.CloseCtrl.Owner.ActiveSelf);
        Assert.False(panel.ContentOld.ActiveInTree);

        Game.Run(1);
        Assert.True(panel.CloseCtrl.Owner.ActiveSelf);
        Assert.Equal(showsOld, panel.ContentOld.ActiveInTree);
        Assert.Equal(placed, panel.ContentNew.Position);

        // The back key closes it like the other greetings of the lobby, rather than asking to quit.
        Assert.Equal(1, ZupGame.UI.CloseAllByBack());
        Assert.False(ZupGame.UI.IsOpened(WindowID.ArenaSeasonRewardPanel));
    }

    [Fact]
    public void WithoutItsDataTheGreetingClosesAtOnce()
    {
        Game.StartModules();
        Game.Open(WindowID.ArenaSeasonRewardPanel);
        Game.Step(1);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ArenaSeasonRewardPanel));
    }
}
