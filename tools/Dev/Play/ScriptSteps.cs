namespace Corvane.Dev;

/// <summary>The steps that every script can use; tests/journeys/README.md describes them.</summary>
public static class ScriptSteps
{
    [ScriptStep("wait")]
    private static void Wait(GameDriver game, float seconds) => game.Run(seconds);

    /// <summary>
    /// "dismissing EquipDisplayPanel "Tap to close"": waits for the text, tapping away the window each time it shows, as the display
    /// of a rare drawn piece does only when the account's stream brings one. A window is tapped away at its dimmed surround or,
    /// where a tap anywhere closes it, once it says so.
    /// </summary>
    [ScriptStep("dismissing")]
    private static void Dismissing(GameDriver game, WindowID window, string text, float seconds = GameDriver.Patience)
    {
        while (true)
        {
            game.Until(() => game.IsShown(window) || game.Shows(text), seconds, $"the text \"{text}\" or {window}");
            if (!game.IsShown(window))
            {
                // A display may follow the text by a moment.
                game.Run(1);
                if (!game.IsShown(window))
                    return;
            }

            // Each rare piece brings a display of its own, the next perhaps in the frame that closes the last: tap until none is left.
            game.Until(() =>
            {
                if (!game.IsShown(window))
                    return true;
                if ((game.PointOfObject($"{window}/CloseMask") ?? game.PointOfTapToClose(window)) is { } close)
                    game.TapAt(close);
                return false;
            }, seconds, $"{window} to close");
        }
    }

    [ScriptStep("until text")]
    private static void UntilText(GameDriver game, string text, float seconds = GameDriver.Patience) => game.UntilText(text, seconds);

    [ScriptStep("until window")]
    private static void UntilWindow(GameDriver game, WindowID window, float seconds = GameDriver.Patience) =>
        game.UntilWindow(window, seconds);

    [ScriptStep("until closed")]
    private static void UntilClosed(GameDriver game, WindowID window, float seconds = GameDriver.Patience) =>
        game.UntilClosed(window, seconds);

    [ScriptStep("tap")]
    private static void Tap(GameDriver game, ScriptWord target)
    {
        if (target.Quoted)
            game.Tap(target.Text);
        else
            game.TapObject(target.Text);
    }

    [ScriptStep("press")]
    private static void Hold(GameDriver game, ScriptWord target)
    {
        if (target.Quoted)
            game.Hold(target.Text);
        else
            game.HoldObject(target.Text);
    }

    [ScriptStep("release")]
    private static void Release(GameDriver game) => game.Release();

    [ScriptStep("tap at")]
    private static void TapAt(GameDriver game, float x, float y) => game.TapAt(GameDriver.Flip(new Vector2(x, y)));

    /// <summary>Taps a point that many frames after the window shows, as a finger already on its way to what lay there would.</summary>
    [ScriptStep("tap on opening")]
    private static void TapOnOpening(GameDriver game, WindowID window, float x, float y, int frames = 0)
    {
        game.UntilWindow(window);
        game.Step(frames);
        game.TapAt(GameDriver.Flip(new Vector2(x, y)));
    }

    [ScriptStep("drag")]
    private static void Drag(GameDriver game, float x1, float y1, float x2, float y2) =>
        game.Drag(GameDriver.Flip(new Vector2(x1, y1)), GameDriver.Flip(new Vector2(x2, y2)));

    [ScriptStep("key")]
    private static void Press(GameDriver game, Key name) => game.Press(name);

    [ScriptStep("type")]
    private static void Type(GameDriver game, string text) => game.Type(text);

    [ScriptStep("net off")]
    private static void NetOff(GameDriver game) => Web.Offline = true;

    [ScriptStep("net on")]
    private static void NetOn(GameDriver game) => Web.Offline = false;

    [ScriptStep("expect error")]
    private static void ExpectError(GameDriver game, string text) => game.ExpectError(text);

    [ScriptStep("restart")]
    private static void Restart(GameDriver game) => game.Restart();

    [ScriptStep("shot")]
    private static void Shot(GameDriver game, string file) => game.Shot(file);

    [ScriptStep("dump")]
    private static void Dump(GameDriver game) => Console.WriteLine(game.Dump());
}
