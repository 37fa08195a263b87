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
}
