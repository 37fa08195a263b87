namespace Corvane.Dev;

public static class LobbySteps
{
    /// <summary>After signing in, takes a newcomer straight to the lobby, past the story and the guided battle.</summary>
    [ScriptStep("lobby")]
    public static void EnterLobby(this GameDriver game)
    {
        if (!game.IsShown(WindowID.MainUIPanel))
        {
            ZupGame.UI.CloseAll();
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        }

        game.Run(1);
    }
}
