/*
 * Drives the exploration tile through login, a play click and a blank server answer, checking that
 * an unset difficulty opens the difficulty picker and not the main panel.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The way into the exploration from the modes page.</summary>
public sealed class ExploreTileTests : NetTest
{
    [Fact]
    public void ThePlayButtonAsksForTheDifficultyWhileNoneIsChosenEvenWithoutASeasonRecord()
    {
        LogIn();
        ExploreManager.Instance.ExploreDifficultyType = ExploreDifficultyType.eNone;
        var tile = new ExploreActiveStageCtrl();
        Game.Show(tile.Compose);
        tile.Init();
        // The click must work without data: ExploreServerData is still null afterwards.
        Server.Then(new ExploreGetInfoResponse());

        tile.PlayBtn.onClick!();
        Settle();

        Assert.Null(ExploreManager.Instance.ExploreServerData);
        Assert.True(ZupGame.UI.IsOpened(WindowID.ExploreDifficultySelectUIPanel));
        Assert.False(ZupGame.UI.IsOpened(WindowID.ExploreMainPanel));
    }
}
