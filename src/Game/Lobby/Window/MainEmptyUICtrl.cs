namespace Corvane.Lobby;

/// <summary>A page with nothing to do on it.</summary>
public sealed class MainEmptyUICtrl : UIMainBase
{
    /// <summary>The systems button opens a bubble, so the lobby only ever passes this page.</summary>
    [Template("UI/MainUI/MainEmptyUI")]
    private static SceneObject Systems(MainEmptyUICtrl page) => UI.Panel(Kit.Backdrop(), LobbyArt.HeaderBand());

    // TODO(sidemodes): DailyActivePageCtrl takes over this template
    [Template("UI/MainUI/Chapter_eDailyActive")]
    private static SceneObject Modes(MainEmptyUICtrl page) => NotOpen("trophy", "MainUI_EventStage_Title");

    private static SceneObject NotOpen(string icon, string titleKey) => UI.Panel(
        Kit.Backdrop(),
        Kit.Rays(Ramp.Purple.Light().WithAlpha(0.5f), 560).At(0, 80),
        Kit.Icon(icon, 180).At(0, 80).Floating(10, 3),
        Kit.Ribbon(titleKey, Ramp.Purple).At(0, 330),
        Kit.Text(Theme.Button, "MainUI_NotOpen").MaxSize(640).At(0, -100),
        LobbyArt.HeaderBand());
}
