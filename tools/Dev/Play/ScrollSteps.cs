namespace Corvane.Dev;

/// <summary>Scrolling a long page by dragging it, as a player looks for what is further down.</summary>
public static class ScrollSteps
{
    private const int MostDrags = 48;

    /// <summary>
    /// Drags the middle of the screen up by a few hundred pixels at a time until a press would reach the control (a text in quotes, or
    /// an object), and then a little more so that it stands clear of the edges; fails when the page ends first.
    /// </summary>
    [ScriptStep("scroll to")]
    private static void ScrollTo(GameDriver game, ScriptWord target)
    {
        // In the pixels of a screenshot, from the top.
        float? Top() => (target.Quoted ? game.TapPointOf(target.Text) : game.PointOfObject(target.Text)) is { } point
            ? GameDriver.Flip(point).Y : null;
        // Down the page first; what is not below lies above.
        for (int drag = 0, down = 0; drag < MostDrags; drag++)
        {
            if (Top() is > 300 and < 1000)
                return;
            bool further = Top() is not { } top ? down < MostDrags / 2 : top >= 1000;
            if (Top() is null)
                down++;
            float from = further ? 900 : 500, to = further ? 450 : 950;
            game.Drag(GameDriver.Flip(new Vector2(360, from)), GameDriver.Flip(new Vector2(360, to)));
            game.Run(0.4f);
        }

        if (Top() is null)
            throw new PlayException($"Scrolled {MostDrags} times without reaching {target.Text}.");
    }
}
