namespace Corvane.Dev;

public static class LobbySteps
{
    /// <summary>After signing in, plays a newcomer's guided battle and taps through its results to the home page, closing what it offers.</summary>
    [ScriptStep("lobby")]
    public static void EnterLobby(this GameDriver game)
    {
        if (!game.IsShown(WindowID.MainUIPanel))
        {
            game.Tap("Skip");
            game.UntilWindow(WindowID.BattleUIPanel);
            new Bot(game).Play(int.MaxValue);
            game.UntilText("Tap to close");
        }

        for (game.Run(3); game.Shows("Tap to close"); game.Run(3))
            game.Tap("Tap to close");
        game.UntilWindow(WindowID.MainUIPanel);
        game.GoHome();
    }
}
