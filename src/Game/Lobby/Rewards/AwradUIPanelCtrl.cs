/*
 * Shows a trophy, the translated best-stage label and a button that closes the panel.
 */
namespace Corvane.Lobby;

/// <summary>A plaque for the best stage. It is given no record, so it shows 0.</summary>
public sealed class AwradUIPanelCtrl : UIBase
{
    public ButtonCtrl CloseButton = null!;
    public ZupText Text_Record = null!, Reverse_Back = null!;

    public override void OnInit() => CloseOn(CloseButton);

    /// <summary>
    /// The label joins a translation with a fixed ending, so the whole string is written anew at a
    /// language change.
    /// </summary>
    public override void OnLanguageChange() => Text_Record.Text = $"{LanguageManager.Instance.GetLanguageByTID("UIMain_MaxStage")}:0";

    [Template("UI/AwradUIPanel")]
    private static SceneObject Template(AwradUIPanelCtrl panel) =>
        UI.Panel(UI.Panel(
            Battle.Hud.UIGameVictory.Trophy(170),
            UI.Row(0, Kit.Text(out panel.Text_Record, Theme.Button)).Pad(40, 0).Height(72).Back(Kit.Art("pill")).At(0, -60),
            Kit.Button(out panel.CloseButton, out panel.Reverse_Back, Ramp.Blue, "UIReturn").At(0, -190)).Named("Root"));
}
