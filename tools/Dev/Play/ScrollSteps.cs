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

    /// <summary>
    /// Drags the home page's column of event buttons that holds the control (each in turn while it is not found), down and then
    /// up, until a press would reach it clear of the column's ends; its buttons come and go with the calendar, so their place is
    /// never the same.
    /// </summary>
    [ScriptStep("scroll column to")]
    private static void ScrollColumnTo(GameDriver game, ScriptWord target)
    {
        const float Left = 62, Right = 658, Upper = 200, Lower = 760;
        Vector2? Point() => (target.Quoted ? game.TapPointOf(target.Text) : game.PointOfObject(target.Text)) is { } point
            ? GameDriver.Flip(point) : null;
        for (int drag = 0; drag < MostDrags / 2; drag++)
        {
            var point = Point();
            if (point?.Y is > Upper and < Lower)
                return;
            // A control not yet found may lie down either column: they take turns.
            float column = point is { } found ? found.X > 360 ? Right : Left : drag % 2 == 0 ? Left : Right;
            bool down = drag < MostDrags / 4 && point?.Y is not < Upper;
            game.Drag(GameDriver.Flip(new Vector2(column, down ? 700 : 300)), GameDriver.Flip(new Vector2(column, down ? 400 : 600)));
            game.Run(0.4f);
        }

        throw new PlayException($"Scrolled the lobby's columns {MostDrags / 2} times without reaching {target.Text}.");
    }
}
