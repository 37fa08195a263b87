namespace Corvane.Dev;

/// <summary>The step that hands the game a link.</summary>
public static class LinkStep
{
    /// <summary>Hands the running game a link, as a second start of the game with that link would.</summary>
    [ScriptStep("link")]
    private static void Link(GameDriver game, string url) => game.Native.OpenLink(url);
}
