namespace Corvane.Battle.Hud;

/// <summary>A panel that holds the game paused while it is open.</summary>
public abstract class PausingPanel : UIBase
{
    public override void OnShow() => GameLogic.SetPause(true);

    public override void OnClose() => GameLogic.SetPause(false);
}
