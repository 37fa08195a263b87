/*
 * Plays a chapter to a win, kills the game before the game-over window opens, and checks that the
 * next sign-in offers the run again, pays it, and that a further restart keeps chapter 1002
 * without offering it.
 */
namespace Corvane.Game.Tests;

/// <summary>What becomes of a run that ends while the game is killed.</summary>
public sealed class RunReportTests : GameTest
{
    [Fact]
    public void AKillBetweenTheLastBlowAndTheSettlementResumesTheRunAndPaysItOnce()
    {
        Game.Start();
        Game.SignIn();
        Game.Tap("Skip");
        var bot = new Bot(Game);
        bot.Play();
        Assert.True(Bot.HasWon);
        Game.Run(1);
        // The kill proves something only while the run is won but not settled.
        Assert.False(Game.IsShown(WindowID.GameOverUIPanel));
        Game.Kill();
        Game.SignIn();
        Game.UntilText("Your last battle was cut short. Carry on with it?");
        Game.Tap("OK");
        new Bot(Game).Play();
        Assert.True(Bot.HasWon);
        Game.UntilWindow(WindowID.GameOverUIPanel);
        Game.Until(() => ZupGame.User.chapter.GetMaxChapterId() == 1002);

        Game.Restart();
        Game.SignIn();
        Game.Run(3);
        Assert.Equal(1002, ZupGame.User.chapter.GetMaxChapterId());
        Assert.Null(Game.TapPointOf("Your last battle was cut short. Carry on with it?"));
    }
}
