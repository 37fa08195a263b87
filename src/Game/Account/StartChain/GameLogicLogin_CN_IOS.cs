/*
 * Runs the title screen, the version check and the sign-in within a single state. Enter requests
 * the remote configuration, EnterAfter creates the screen and skips its splash, and the callback
 * OnEnterAfter wires the buttons and checks the version. A press of the start button runs
 * ProcessLogin, which ends in OnSignedIn, the way to eLogin, or in OnSignInFailed, which offers
 * the button again. The field tolvexLogin keeps the running attempt and is set to null by both
 * ends.
 */
namespace Corvane.Account;

/// <summary>
/// The start of the iOS edition in one state: the title screen without a splash or a box to tick, the version check,
/// and the sign-in on the start button. No start chain switches to it here.
/// </summary>
[Strategy(GameLogicType.Login_cn_ios)]
public sealed class GameLogicLogin_CN_IOS : GameLogicStrategy
{
    /// <summary>
    /// The first flag turns true in OnEnterAfter and is not reset, so IsScreenReady stays true
    /// afterwards. The second limits the update offer to one for the lifetime of this object.
    /// </summary>
    private bool screenSplashFinish, updateNewVersionShowed;
    private AgeAgreementWebview? _ageAgreementWebview;
    private ProcessLogin? tolvexLogin;

    private static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;
    /// <summary>
    /// Null while there is no title screen. Reading it creates none; in this class only EnterAfter
    /// does that.
    /// </summary>
    private static ApplicationLifecycleLoadingPanel_CN? Screen => ApplicationLifecycleLoadingPanel_CN.Instance;

    public bool IsScreenReady => screenSplashFinish;

    public override void Awake() => TolvexUserClient.Instance.ChannelId = (int)PlatformHelper.Platform.GetCurrentPlatform();

    public override void Enter() => TolvexCloudConfigManager.Instance.RequestCloudConfig(_ => { });

    public override void EnterAfter()
    {
        NotificationSDKManager.Instance.RefreshNotifyCount();
        var screen = ApplicationLifecycleLoadingPanel_CN.CreateInstance();
        // Hidden before SkipSplash, because the splash callback shows it again: in the opposite
        // order, a callback that ran at once would be undone here.
        screen.progressRoot.SetActive(false);
        screen.SkipSplash(OnSplash);
        LoginFunnel.RefreshAccount();
    }

    public override void BeforeEnterNextStrategy() => GLog.Log("GameLogicLogin.BeforeEnterNextStratgy");

    public override void Exit() => ApplicationLifecycleLoadingPanel_CN.DestroyInstance();

    public void OnStartGame()
    {
        TrackAdapter.track_cn_login_evetn("click_start_bt");
        ReportQuickLogin("state");
        TrackAdapter.track_cn_click_start_privacy_state(Plexor.IsUserAgreeUserAgreement);
        // The sound is not worth a lost login: whatever it throws, a missing screen included, is
        // only reported, and the sign-in below still runs.
        try
        {
            Screen!.PlayClickSound();
        }
        catch (Exception)
        {
            TrackAdapter.track_cn_login_evetn("click_start_bt_sound_err");
        }
        RunTolvexLoginProcess();
    }

    public void onShowRule1() => TolvexWebViewPopupManager.Instance.ShowURL(WebViewConst.Terms);

    public void onShowRule2() => TolvexWebViewPopupManager.Instance.ShowURL(WebViewConst.Privacy);

    public void onShowRule3() => TolvexWebViewPopupManager.Instance.ShowURL(WebViewConst.Children);

    public void onShowRule4() => Web.OpenUrl(GameSettings.FilingQueryUrl);

    public void OpenAgreementPage() => PlexorLog.Log("--- OpenAgreementPage");

    public void onShowAgeTip() => (_ageAgreementWebview = new AgeAgreementWebview()).Show();

    public void showStartButton(bool shown) => Screen?.buttonEnter.Owner.SetActive(shown);

    public void RunTolvexLoginProcess()
    {
        showStartButton(false);
        Popups.OpenLoadingIndicator();
        // Clears an attempt that has not ended yet; after a finished one the field is null and
        // there is nothing to clear.
        tolvexLogin?.Clear();
        (tolvexLogin = new ProcessLogin()).Start(OnSignedIn, OnSignInFailed);
    }

    private static void ReportQuickLogin(string step) => LoginFunnel.QuickLogin(step, SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess ? "SUCCESS" : "FAILED",
        string.Format("failedCount={0},{1} ", SDKAPIUtil.PhoneLoginFailedCount, SDKAPIUtil.getPhoneLoginState));

    private void OnSplash(string args) => OnEnterAfter(args);

    private void OnEnterAfter(string args)
    {
        var screen = Screen!;
        screen.SetVersionInfo();
        screen.SetIsShowSlider(false);
        screen.splash.SetActive(false);
        screen.background.SetActive(true);
        screenSplashFinish = true;
        screen.SetIsShowButton(true);
        screen.progressRoot.SetActive(true);

        // Exit destroys the screen, so each entry has to wire the buttons of a newly created one.
        screen.buttonEnter.onClick = OnStartGame;
        (screen.showMsg1.onClick, screen.showMsg2.onClick, screen.showMsg3.onClick) = (onShowRule1, onShowRule2, onShowRule3);
        (screen.queryBeiAnBtn.onClick, screen.showAgree.onClick, screen.ageTip.onClick) = (onShowRule4, OpenAgreementPage, onShowAgeTip);
        screen.toggleGroup.SetActive(false);

        // Done ahead of the two tracking calls below, so that a device with a login history
        // reaches them with IsFirstOpen already at 1. With an empty channel list the flag stays as
        // it is.
        if (UserAccoutManager.Instance.AccountHistory.channelList.Count > 0)
        {
            Plexor.IsFirstOpen = 1;
            MMPManager.Instance.remarkFirstActive();
        }
        TrackAdapter.try_track_app_open();
        MMPManager.Instance.checkFirstActive();
        // Either callback only puts a notice on top: the start button is wired by now, and the
        // sign-in does not wait for the check.
        TolvexCloudConfigManager.Instance.CheckAppVersionGrade(
            () => NotificationManager.Instance.OpenNotificationBoard(NotificationManager.NotificationType.eUpdateWarn), OfferUpdate);
        ReportQuickLogin("init");
    }

    // The address comes from the remote configuration: only a web page may open, and never through a shell.
    private void OfferUpdate()
    {
        if (updateNewVersionShowed)
            return;
        // Set before the pop-up opens, so that a repeated callback returns above.
        updateNewVersionShowed = true;
        ZupGame.UI.OpenUIPopCommon("更新公告", "有新版本可以下载，为了获得最佳的游戏体验，请尽快下载更新。", showCloseButton: true,
            () => Web.OpenUrl(TolvexCloudConfigManager.Instance.CloudData.upgradeURI));
    }

    private void OnSignedIn(IActionProcess login)
    {
        TrackAdapter.track_cn_login_result("FINISH", "SUCCESS");
        login.Clear();
        tolvexLogin = null;
        Popups.CloseLoadingIndicator();
        AdsRequestHelper.Init();
        Popups.OpenLoginSuccessTip();
        PlexorLog.Log("--- ### tolvex login success ");
        // With no current account, or one without a UID, the id becomes an empty text and not
        // null.
        PlatformHelper.Platform.channelUniqId = UserAccoutManager.Instance.CurrentAccount?.UID ?? "";
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin, true);
    }

    private void OnSignInFailed(IActionProcess? login)
    {
        showStartButton(true);
        // Taken before the login is cleared and the field dropped, as both values are needed
        // below. A null login gives code 0 and an empty message.
        var (code, message) = (login?.code ?? 0, login?.errorMsg ?? "");
        login?.Clear();
        tolvexLogin = null;
        Popups.CloseLoadingIndicator();
        // These two outcomes bring the button back without an error pop-up; they still reach the
        // log.
        if (code is not (ProcessLogin.IdentityFailed or ProcessLogin.UserClosed))
            Popups.OpenNetworkError(ErrPopupType.Usually, $"{code}", message);
        PlexorLog.Log("-- login failed! msg=" + message);
    }
}
