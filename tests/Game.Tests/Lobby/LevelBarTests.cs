/*
 * Runs the level bar through whole animations in a stepped game and checks the moments, the levels
 * reported and the state it rests in. Bar must come first in each test: it starts the game, waits
 * for the signed-in user and puts a filled bar on the interface. The tests then call UpdateToLevel
 * and step the game until a callback answers. Setting Time.Scale to 0 and back shows that both the
 * filling and the waits stand still in a pause.
 */
namespace Corvane.Game.Tests.Lobby;

/// <summary>The player's level bar, which the header and the settlement screen fill after a gain.</summary>
public sealed class LevelBarTests : GameTest
{
    /// <summary>
    /// Slack in seconds, since a moment is seen no sooner than the frame after it.
    /// </summary>
    private const float Frames = 0.05f;

    private CurrencyLevelCtrl Bar(int level, float share)
    {
        Game.Start();
        Game.Until(() => ZupGame.User?.user != null);
        Scene.Add(CurrencyLevelCtrl.Compose(out var bar, 132), UIResourceCreator.Instance.GetUINode().Owner);
        bar.InitData(level, share);
        return bar;
    }

    [Fact]
    public void A_gain_of_two_and_a_half_levels_fills_the_bar_once_for_each_level()
    {
        var bar = Bar(3, 0.5f);
        var reached = new List<(int Level, float At)>();
        // Minus one marks a bar still on its way; zero would end the wait below at once.
        float start = Time.RealNow, finished = -1;
        bar.UpdateToLevel(5, 0.5f, null, level => reached.Add((level, Time.RealNow - start)), () => finished = Time.RealNow - start, 1);
        Game.Until(() => finished >= 0, 5);

        // Half a bar, the pause on the full one, a whole bar and the pause, half a bar and the last wait, give or take a few frames.
        Assert.Equal([4, 5], reached.Select(step => step.Level));
        // The moments fit 0.75 s for a whole bar and 0.25 s for a pause: 0.375 + 0.25 = 0.625,
        // then 0.75 + 0.25 more is 1.625, then 0.375 and a last wait of 0.1 is 2.1.
        Assert.InRange(reached[0].At, 0.625f - Frames, 0.625f + Frames);
        Assert.InRange(reached[1].At, 1.625f - Frames, 1.625f + 2 * Frames);
        Assert.InRange(finished, 2.1f - Frames, 2.1f + 3 * Frames);
        Assert.Equal(5, bar.CurrentLevel);
        Assert.Equal(0.5f, bar.CurrentPercent, 0.001f);
    }

    [Fact]
    public void A_target_below_the_shown_level_fills_within_it_and_a_pause_holds_the_bar()
    {
        var bar = Bar(4, 0.2f);
        bool finished = false;
        Time.Scale = 0;
        bar.UpdateToLevel(3, 0.6f, null, _ => Assert.Fail("no level is gained"), () => finished = true, 1);
        Game.Run(1);
        Assert.Equal(0.2f, bar.CurrentPercent, 0.001f);

        Time.Scale = 1;
        Game.Until(() => finished, 2);
        Assert.Equal(4, bar.CurrentLevel);
        Assert.Equal(0.6f, bar.CurrentPercent, 0.001f);
    }

    [Fact]
    public void A_pause_also_holds_the_waits_on_a_full_bar()
    {
        var bar = Bar(3, 0.9f);
        List<int> reached = [];
        bar.UpdateToLevel(4, 0.5f, null, reached.Add, null, 1);
        // The last tenth fills within this time but the pause after it does not end, so the bar
        // stands full at level 3.
        Game.Run(0.15f);
        Assert.Equal((3, 1f), (bar.CurrentLevel, bar.CurrentPercent));

        Time.Scale = 0;
        Game.Run(1);
        Assert.Empty(reached);

        Time.Scale = 1;
        Game.Until(() => reached.Count > 0, 1);
        Assert.Equal([4], reached);
    }
}
