namespace Corvane.Account;

/// <summary>A pop-up of the minors' protection stack. The manager shows and hides it, and never destroys it.</summary>
public class TolvexAntiAddictionPopupObject : Component
{
    public bool playOnSound = true, playOffSound = true;
    public ZupText? Tittle, Detail;
    public ButtonCtrl? btn_sure;

    public bool activeSelf => Owner.ActiveSelf;

    protected static TolvexAntiAddictionPopupManager Manager => TolvexAntiAddictionPopupManager.Instance;

    public virtual void Initialize() { }

    public virtual void ForceClose()
    {
        SetActive(false);
        Manager.OnClosePopup(this);
    }

    /// <summary>Logs out with the event, on which the login manager ends the game.</summary>
    public virtual void ExitGame()
    {
        SetActive(false);
        Manager.OnClosePopup(this);
        UserAccoutManager.Instance.Logout(dispatch: true, removeUserAccount: false);
    }

    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>The notice's frame: the title, its text as the layout gives it, whatever follows, and its buttons.</summary>
    public SceneObject Build(string detail, params ReadOnlySpan<SceneObject?> below)
    {
        var frame = Kit.Frame(out var title, [Kit.Paragraph(out var text).Width(Theme.WindowInnerWidth), .. below]);
        (Tittle, Detail, title.Text, text.Text) = (title, text, AntiAddictionDisaplayText.Common_Header, detail);
        return UI.Panel(Kit.Dim(), frame.At(0, 0)).Named(GetType().Name).With(this).Hidden();
    }

    /// <summary>The usual single answer.</summary>
    public SceneObject Build(string detail, string sureKey = "Tips_Sure") => Build(detail, Kit.Button(out btn_sure, sureKey));
}
