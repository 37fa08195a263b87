namespace Corvane.Features.Tutorial;

/// <summary>The hand that shows how to aim. The HUD's hint is up for as long as it is.</summary>
public sealed class GuideFirstBattleAimCtrl : Component
{
    public GuideFirstBattleData? GuideData { get; set; }

    public void InitAimCtrl(GuideFirstBattleData guideData, object? param) => GuideData = guideData;

    protected override void OnEnabled() => EventManager.Push(EventType.GuideFirstBattle_DragWarn, true);

    protected override void OnDisabled() => EventManager.Push(EventType.GuideFirstBattle_DragWarn, false);

    // It presses, sweeps across the board and lets go.
    [Template("Game/Guide/AimHint")]
    private static SceneObject Template(GuideFirstBattleAimCtrl hint) =>
        new SceneObject("", SpriteRenderer.Of(Sprites.Get("guide", "hand"), Stage.Order.Overlay).Named("hand").Placed(0, 0, Stage.CellCentre(0, 4.6f).Z))
            .With(new ClipPlayer(new Clip("Sweep", 2.4f) { Loops = true }
                .Track("hand", Channel.X, (0.5f, -1.6f), (1.6f, 1.4f))
                .Track("hand", Channel.Scale, (0.2f, 1.25f), (0.4f, 1), (1.8f, 1), (2, 1.25f))
                .Track("hand", Channel.Alpha, (0, 0), (0.2f, 1), (2, 1), (2.3f, 0)))
            { Default = "Sweep" });
}
