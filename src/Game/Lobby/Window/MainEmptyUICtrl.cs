namespace Corvane.Lobby;

/// <summary>A page with nothing to do on it.</summary>
public sealed class MainEmptyUICtrl : UIMainBase
{
    /// <summary>The systems button opens a bubble, so the lobby only ever passes this page.</summary>
    [Template("UI/MainUI/MainEmptyUI")]
    private static SceneObject Systems(MainEmptyUICtrl page) => UI.Panel(Kit.Backdrop(), LobbyArt.HeaderBand());

}
