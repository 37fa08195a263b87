namespace Corvane.Battle.Hud;

/// <summary>A panel that holds the game paused while it is open: once, however often it is shown again meanwhile.</summary>
public abstract class PausingPanel : UIBase
{
    private bool isHolding;

    public override void OnShow() => Hold(true);

    public override void OnClose() => Hold(false);

    private void Hold(bool hold)
    {
        if (hold != isHolding)
            GameLogic.SetPause(isHolding = hold);
    }
}
