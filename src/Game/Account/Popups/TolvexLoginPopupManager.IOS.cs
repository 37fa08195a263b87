namespace Corvane.Account;

// The phone and Apple ID screen of the iOS sign-in, and the smaller phone forms beside it, which nothing opens.
public sealed partial class TolvexLoginPopupManager
{
    private LoginIOS? loginIOS;

    private LoginIOS LoginIOSScreen
    {
        get
        {
            if (loginIOS is null)
            {
                var (screen, number, code, visitor) = (new LoginIOS(), new InputPhoneNumber(), new InputSmsCode(), new VisitorLogin());
                Scene.Add(UI.Panel(screen.Build(), number.Build(), code.Build(), visitor.Build()).Named("PhoneLogin"), Layer);
                loginIOS = screen;
            }
            return loginIOS;
        }
    }

    public bool IsShowIOSLogin() => loginIOS is not null && popupStack.Contains(loginIOS);

    public void OpenIOSLogin() => Open(LoginIOSScreen);

    /// <summary>
    /// Closes whatever lies above the screen too, and what their closing opens. A top pop-up that does not leave when it is
    /// closed ends the walk, which would otherwise never end.
    /// </summary>
    public void ForcePopIOSLogin()
    {
        while (IsShowIOSLogin())
        {
            var top = popupStack[^1];
            CloseCurrentPopup();
            if (popupStack.LastOrDefault() == top)
                return;
        }
    }
}
