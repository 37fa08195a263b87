namespace Corvane.Account;

/// <summary>
/// The window that a full-screen web page shows in: a host that fills the screen, and one in a frame over a dim, between whose
/// edges and the screen's the page keeps a margin.
/// </summary>
public sealed class TolvexWebviewWindowUI : TolvexScriptObject
{
    public const string TemplatePath = "TolvexSDK/TolvexWebviewObj";

    public SceneObject customWebviewObj = null!, customWebviewObjMask = null!, customWebviewObjFullScreen = null!;
    // The pages fill the screen unless they ask for a margin of their own.
    public int defaultTopAndButtom;
    public ButtonCtrl close = null!;
    public Action? onClose;

    /// <summary>Shows the full-screen host, hides the framed one, and gives the first.</summary>
    public SceneObject FullScreenWebMode() => Choose(fullScreen: true);

    public SceneObject FullScreenMaskWebMode() => Choose(fullScreen: false);

    public void OnClickClose() => onClose?.Invoke();

    private SceneObject Choose(bool fullScreen)
    {
        customWebviewObjFullScreen.SetActive(fullScreen);
        customWebviewObj.SetActive(!fullScreen);
        return fullScreen ? customWebviewObjFullScreen : customWebviewObj;
    }

    [Template(TemplatePath)]
    private static SceneObject Template(TolvexWebviewWindowUI window)
    {
        // The dim lies outside the framed host, whose edges move in by the page's margin: it covers the whole screen, so the
        // screen below takes no press while a page shows, margins included.
        var root = UI.Panel(
            UI.Box(PageView.Background).Fill().Ref(out window.customWebviewObjMask),
            new SceneObject("FullScreen").Fill().Ref(out window.customWebviewObjFullScreen),
            new SceneObject("Framed").Fill().Ref(out window.customWebviewObj),
            Kit.CloseButton(out window.close).Pinned(Edge.TopRight, -26, -25));
        window.close.onClick = window.OnClickClose;
        // It stands with the account's pages, above the game's panels.
        return root.Named("TolvexWebviewObj").With(new Canvas { OverrideSorting = true, SortingOrder = AccountLayer.Pages });
    }
}
