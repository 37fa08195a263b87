namespace Corvane.Battle.Hud;

/// <summary>A bare victory notice that leads straight back to the lobby.</summary>
public sealed class UIGameVictory : PausingPanel
{
    public ButtonCtrl Button_Victory = null!;

    public override void OnInit() => Button_Victory.onClick = () =>
    {
        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
    };

    [Template("UI/GameVictory")]
    private static SceneObject Template(UIGameVictory panel) =>
        Kit.Popup(out _, Kit.Ribbon("GameOverUI_InfoWin", width: 580), Kit.Icon("trophy", 200),
            Kit.Button(out panel.Button_Victory, "Tips_OK"));
}
