namespace Corvane.Account;

/// <summary>The stack of login pop-ups. Opening one that is already on it changes nothing.</summary>
public sealed partial class TolvexLoginPopupManager : SingletonScript<TolvexLoginPopupManager>
{
    private readonly List<LoginPopupObject> popupStack = [];
    private readonly LoginIndicator indicator = new();
    private readonly LoginErrorPopup errorPopup = new();
    private readonly LoginAppAgeTip appAgeTip = new();
    private readonly AutoRegisterPopup autoRegister = new();
    private readonly LoginTip loginAccountTip = new();
    private readonly UserLoginPopup userLogin = new();
    private readonly UserIdentifyPopup userIdentify = new();
    private readonly LoginUpdatePopup forceUpdate = new() { IsForced = true }, recommendUpdate = new();

    /// <summary>Pop-ups that are dropped, once, instead of shown when they come to the top.</summary>
    public List<LoginPopupObject> autoRemoveUI { get; } = [];
    public bool isPopupOn => popupStack.Count > 0;
    public SceneObject Layer { get; private set; } = null!;

    /// <summary>The hidden text that every text tip is a copy of.</summary>
    public SceneObject textTip = null!;

    public bool IsShowIndicator() => popupStack.Contains(indicator);

    public void CheckPopups()
    {
        while (popupStack is [.., var top] && autoRemoveUI.Remove(top))
        {
            PlexorLog.Log("--- CheckPopups auto remove UI:" + top.Owner.Name);
            popupStack.Remove(top);
            top.SetActive(false);
        }
        if (popupStack is not [.., var shown])
            return;
        shown.SetActive(true);
        shown.Owner.SetAsLastSibling();
        Layer.SetActive(true);
    }

    /// <summary>The indicator and the banner end by themselves, so they leave wherever they lie; the others only from the top.</summary>
    public void OnClosePopup(LoginPopupObject target)
    {
        if ((popupStack.LastOrDefault() == target || target == indicator || target == loginAccountTip) && popupStack.Remove(target))
            CheckPopups();
    }

    public void CloseCurrentPopup() => popupStack.LastOrDefault()?.ForceClose();

    public void OpenLoadingIndicator()
    {
        Open(indicator);
        PlexorLog.LogWarning("--- OpenLoadingIndicator");
    }

    public void CloseLoadingIndicator()
    {
        if (IsShowIndicator())
            PlexorLog.Log("--- close loading isShowIndicator");
        else
            PlexorLog.LogFormat("--- close loading errror isShow:{0}", indicator.activeSelf);
        indicator.ForceClose();
    }

    public void OpenLogin() => OpenLoginWithAccount(UserAccoutManager.Instance.CurrentAccount);

    /// <summary>The account file never holds a password, so a saved account fills in only its id.</summary>
    public void OpenLoginWithAccount(UserAccount? account) => Open(userLogin, () =>
    {
        if ((account ?? FileSaveLoad.LoadAccount()) is { } shown)
            (userLogin.accountInput.Text, userLogin.passwordInput.Text) = (shown.UID ?? "", shown.Password ?? "");
    });

    public void OpenUserIdentify(UserAccount? account) => Open(userIdentify, () => userIdentify.SetUserAccount(account));

    public void OpenAppAgeTip(string gameName, string gameAgeRuleDesc) => Open(appAgeTip, () => appAgeTip.SetMsg(gameName, gameAgeRuleDesc));

    public void OpenAutoRegister(UserAccount account) =>
        Open(autoRegister, () => (autoRegister.Account, autoRegister.Password) = (account.UID, account.Password));

    public void OpenErrorPopup(ErrPopupType type, string msg) => Open(errorPopup, () => errorPopup.SetMsg(type, msg));

    public void OpenTip(string msg) => OpenErrorPopup(ErrPopupType.Usually, msg);

    public void OpenTip(ErrPopupType type, string msg) => OpenErrorPopup(type, msg);

    public void OpenNetworkError(ErrPopupType type, string errMsg) => OpenErrorPopup(type, AntiAddictionDisaplayText.Error_NetworkFailure);

    public void OpenNetworkError(ErrPopupType type, string errCode, string errMsg) =>
        OpenErrorPopup(type, AntiAddictionDisaplayText.Error_NetworkFailure + ",错误代码:" + errCode);

    public void OpenUserCancelAuthError() => OpenTip(LoginDisaplayText.Error_UserCancelAuthorization);

    public void OpenUserRejectAuthError() => OpenTip(LoginDisaplayText.Error_UserRejectAuthorization);

    public void OpenIdentityFailedError() => OpenTip(LoginDisaplayText.Error_IdentityFailure);

    public void OpenNotInstall() => OpenTip(LoginDisaplayText.Error_NotInstallApp);

    public void OpenUpdatePopUp(bool isForce) => Open(isForce ? forceUpdate : recommendUpdate);

    public void OpenLoginSuccessTip()
    {
        if (popupStack.Contains(errorPopup))
            return;
        Open(loginAccountTip);
        loginAccountTip.ShowAnimation(null);
    }

    protected override void OnAwakeInitialized() => Layer = AccountLayer.Show(UI.Panel(
        UI.Panel(Kit.Dim(), Kit.Icon("spinner", 96).Ref(out indicator.indicator)).With(indicator).Hidden(),
        errorPopup.Build("Tips_Sure", above: Kit.Message(out _, "Login_TryAgain")),
        appAgeTip.Build("Tips_Sure"),
        autoRegister.Build(),
        userLogin.Build(),
        userIdentify.Build(),
        forceUpdate.Build("Login_Update_Download"),
        recommendUpdate.Build("Login_Update_Download"),
        loginAccountTip.Build(),
        Kit.Pill(UI.Label(Theme.Label, "")).Height(60).At(0, 0).Untouchable().Hidden().Ref(out textTip)).Named("LoginPopups"), AccountLayer.Popups);

    private void Open(LoginPopupObject popup, Action? fill = null)
    {
        if (popupStack.Contains(popup))
            return;
        popupStack.Add(popup);
        fill?.Invoke();
        popup.Initialize();
        CheckPopups();
    }
}
