/*
 * Builds a hidden window whose sign-in button closes it and then has the login manager open the
 * login, while the visitor button and the close button do no more than close it.
 */
namespace Corvane.Account;

/// <summary>Asks whether to sign in or to go on as a visitor. Nothing opens it.</summary>
public sealed class VisitorLogin : LoginPopupObject
{
    public ButtonCtrl login = null!, visitor = null!, close = null!;

    public void Login()
    {
        ForceClose();
        TolvexLoginPopupManager.Instance.OpenLogin();
    }

    public void Continue() => ForceClose();

    public SceneObject Build() => UI.Panel(Kit.Dim(), Kit.Window("PhoneLogin_VisitorTitle", out close, out _,
            Kit.Icon("user", 112),
            Kit.Message(out _, "PhoneLogin_VisitorText"),
            Kit.Buttons(Kit.Button(out visitor, "PhoneLogin_AsVisitor", Ramp.Blue), Kit.Button(out login, "PhoneLogin_SignIn"))))
        .Named(nameof(VisitorLogin)).With(this).Hidden();

    /// <summary>
    /// Reads the three button fields that Build fills, so Build has to come first.
    /// </summary>
    protected override void OnCreated() => (login.onClick, visitor.onClick, close.onClick) = (Login, Continue, Continue);
}
