namespace Corvane.Features.Tutorial;

/// <summary>What the guide's panels share: they pause the battle, and take a tap only once their lesson has had time to show.</summary>
public abstract class GuidePanelBase : UIBase
{
    public ButtonCtrl ContinueBtn = null!, CloseBtn = null!;

    protected static BattleUIPanelCtrl? Hud => ZupGame.UI.IsOpened(WindowID.BattleUIPanel, out BattleUIPanelCtrl? hud) ? hud : null;
    protected static Vector2 ToolPoint => OnScreen(ZupGame.Monster.GetTopLineSpecialPosition());
    protected static Vector2 BallCountPoint => OnScreen(ZupGame.Player.GetBallCountRootPos()) + new Vector2(142, -76);

    public override void OnShow()
    {
        GameLogic.SetPause(true);
        ContinueBtn.Owner.SetActive(false);
        CloseBtn.Owner.SetActive(false);
    }

    public override void OnClose() => GameLogic.SetPause(false);

    protected static Vector2 OnScreen(Vector3 world) => Utils.World2Screen(world).XY();

    protected static void Offer(ButtonCtrl button, float delay) => Tween.After(delay, () => button.Owner.SetActive(true)).Unscaled().For(button);

    /// <summary>The unseen box keeps taps from the battle until a button is there to take them.</summary>
    protected SceneObject Root(params ReadOnlySpan<SceneObject?> pointers) =>
        UI.Panel(UI.Box(Color.Clear).Fill()).Holding(pointers).Holding(TapToContinue(out ContinueBtn), TapToContinue(out CloseBtn));

    private static SceneObject TapToContinue(out ButtonCtrl button) =>
        Kit.TapArea(out button).Holding(Kit.Text(Theme.Button, "ClickContinue").At(0, -604).Pulsing()).Hidden();
}
