namespace Corvane.Battle.Hud;

/// <summary>A victory notice that leads straight back to the lobby.</summary>
public sealed class UIGameVictory : PausingPanel
{
    public ButtonCtrl Button_Victory = null!;

    public override void OnInit() => Button_Victory.onClick = () =>
    {
        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
    };

    /// <summary>A trophy in the settlement's medal, under the rays and the ribbon that the settlement has too.</summary>
    internal static SceneObject Trophy(float y) =>
        UI.Panel(
            Kit.Rays(Ramp.Gold.Light().WithAlpha(0.7f), 820),
            UI.Image(SpriteManager.GetBattleUI("medal")).At(0, 0).Holding(Kit.Icon("trophy", 176).At(0, 6).Pulsing(1.04f)),
            Kit.Icon("star", 72).At(-200, 110).Turned(0, 0, 14),
            Kit.Icon("star", 56).At(206, 126).Turned(0, 0, -12)).Size(0).At(0, y).Untouchable();

    [Template("UI/GameVictory")]
    private static SceneObject Template(UIGameVictory panel) =>
        UI.Panel(UI.Panel(
            Trophy(150),
            Kit.Ribbon("GameOverUI_InfoWin", width: 580).At(0, 400),
            Kit.Button(out panel.Button_Victory, "Tips_OK").At(0, -150)).Named("Root"));
}
