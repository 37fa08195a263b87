namespace Corvane.Dev;

/// <summary>Steps that check what the screen shows.</summary>
internal static class ScreenSteps
{
    [ScriptStep("expect no text")]
    private static void ExpectNoText(GameDriver game, string text)
    {
        if (game.Shows(text))
            throw new PlayException($"\"{text}\" should not be on screen.");
    }

    /// <summary>Checks the red dot of a shown control: <c>expect dot GiftButton off</c>.</summary>
    [ScriptStep("expect dot")]
    private static void ExpectDot(GameDriver game, string name, string state)
    {
        var control = game.ObjectsNamed(name).FirstOrDefault() ?? throw new PlayException($"No control {name} is on screen.");
        bool lit = control.GetAllInChildren<RedNodeCtrl>(true).Any(dot => dot.Owner.ActiveInTree && dot.Value > 0);
        if (lit != (state == "on"))
            throw new PlayException($"The red dot of {name} is {(lit ? "on" : "off")}, where it should be {state}.");
    }
}
