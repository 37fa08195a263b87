/*
 * Puts the start button to work and turns a press into one sign-in attempt. Init wires the button,
 * Enter shows it, and OnStartGame picks the route: ProcessLogin on the official platform, CallSdk
 * elsewhere. ProcessLogin reports to OnSignedIn, which moves the chain to eLogin, or to
 * OnSignInFailed, which brings the button back for another try.
 */
namespace Corvane.Account;

/// <summary>The start button, and the sign-in that it begins: at the account service, or through the channel.</summary>
[Strategy(GameLogicType.SDKStartLogin)]
public sealed class GameLogicLoginSDKStartLogin : TitleStrategy
{
    private ProcessLogin? tolvexLogin;

    private static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;

    public override void Init()
    {
        Screen.SetIsShowButton(true);
        Screen.progressRoot.SetActive(true);
        Screen.buttonEnter.onClick = OnStartGame;
        NotificationSDKManager.Instance.RefreshNotifyCount();
        if (PlatformHelper.IsOffical())
            LoginFunnel.QuickLogin("init", SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess ? "SUCCESS" : "FAILED",
                $"failedCount={SDKAPIUtil.PhoneLoginFailedCount},{SDKAPIUtil.getPhoneLoginState} ");
    }

    public override void Enter() => showStartButton(true);

    public override void Exit() => ApplicationLifecycleLoadingPanel_CN.DestroyInstance();

    /// <summary>
    /// Asks Instance and not Screen, which would call CreateInstance: with no title screen there is
    /// nothing to show or hide.
    /// </summary>
    private static void showStartButton(bool shown) => ApplicationLifecycleLoadingPanel_CN.Instance?.buttonEnter.Owner.SetActive(shown);

    private static void CallSdk()
    {
        // On YYB a stored 0 opens the selection on the title screen, while a stored 2 goes to the
        // SDK as "2". Other channels pass an empty text and so skip the selection.
        string way = PlatformHelper.IsYYBPlatform() ? $"{Preferences.GetInt(DeviceInteract.YybLoginKey)}" : "";
        if (way == "0")
        {
            Screen.splash.SetActive(false);
            Screen.ShowYYBSelect();
        }
        else
            PlatformHelper.Platform.OpenAccountLoginUI(way);
    }

    private static void OnSignedIn(IActionProcess login)
    {
        Popups.CloseLoadingIndicator();
        TrackAdapter.track_cn_login_result("FINISH", "SUCCESS");
        Popups.OpenLoginSuccessTip();
        login.Clear();
        AdsRequestHelper.Init();
        PlexorLog.Log("--- ### tolvex login success ");
        PlatformHelper.Platform.channelUniqId = UserAccoutManager.Instance.CurrentAccount?.UID ?? "";
        Go(GameLogicType.eLogin);
        // The switch above may already have run Exit, which destroys the title screen, hence the
        // null check.
        ApplicationLifecycleLoadingPanel_CN.Instance?.toggleGroup.SetActive(false);
    }

    private static void OnSignInFailed(IActionProcess? login)
    {
        // A null login counts as code 0 with an empty message.
        var (code, message) = (login?.code ?? 0, login?.errorMsg ?? "");
        showStartButton(true);
        Popups.CloseLoadingIndicator();
        if (code is not (ProcessLogin.IdentityFailed or ProcessLogin.UserClosed))
            Popups.OpenTip(message == "" ? $"异常代码：{code}" : message);
        login?.Clear();
        PlexorLog.Log("-- login failed! msg=" + message);
    }

    private void OnStartGame()
    {
        if (!HasAgreed())
            return;
        if (PlatformHelper.IsOffical())
            RunTolvexLoginProcess();
        else
            CallSdk();
        showStartButton(false);
    }

    private void RunTolvexLoginProcess()
    {
        showStartButton(false);
        Popups.OpenLoadingIndicator();
        // The field holds one attempt, so an earlier one is cleared before it is replaced.
        tolvexLogin?.Clear();
        (tolvexLogin = new ProcessLogin()).Start(OnSignedIn, OnSignInFailed);
    }
}
