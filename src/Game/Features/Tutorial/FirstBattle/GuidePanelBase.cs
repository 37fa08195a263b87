namespace Corvane.Features.Tutorial;

/// <summary>What the guide's panels share: they pause the battle, and take a tap only once their lesson has had time to show.</summary>
public abstract class GuidePanelBase : UIBase
{
    private const float PromptY = -604, PromptHalfHeight = 18, PromptGap = 20;

    public ButtonCtrl ContinueBtn = null!, CloseBtn = null!;

    private readonly List<GuideMaskCtrl> pointers = [];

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

    protected void Offer(ButtonCtrl button, float delay) => Tween.After(delay, () =>
    {
        PlacePrompt(button);
        button.Owner.SetActive(true);
    }).Unscaled().For(button);

    /// <summary>The unseen box keeps taps from the battle until a button is there to take them.</summary>
    protected SceneObject Root(params ReadOnlySpan<SceneObject?> pointers)
    {
        foreach (var pointer in pointers)
            if (pointer?.Get<GuideMaskCtrl>() is { } mask)
                this.pointers.Add(mask);
        return UI.Panel(UI.Box(Color.Clear).Fill()).Holding(pointers).Holding(TapToContinue(out ContinueBtn), TapToContinue(out CloseBtn));
    }

    private static SceneObject TapToContinue(out ButtonCtrl button) =>
        Kit.TapArea(out button).Holding(Kit.Text(Theme.Button, "ClickContinue").At(0, PromptY).Pulsing()).Hidden();

    // The prompt sits at the foot of the screen, unless a ring there would cover it; then it goes above that ring's caption.
    private void PlacePrompt(ButtonCtrl button)
    {
        if (button.Owner.Children is not [var prompt, ..])
            return;
        var low = pointers.FirstOrDefault(mask => mask.IsShowing && mask.RingBottom < PromptY + PromptHalfHeight);
        prompt.Rect.Position = low is null ? new(0, PromptY) : low.CaptionTop + new Vector2(0, PromptGap + PromptHalfHeight);
    }
}
