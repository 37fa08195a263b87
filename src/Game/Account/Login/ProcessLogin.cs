namespace Corvane.Account;

/// <summary>Takes a player to a signed-in account: by the saved one, by the quick login, or by what they pick on the login page.</summary>
public sealed partial class ProcessLogin : LoginAction
{
    /// <summary>Failures that the player needs no notice of.</summary>
    public const int UserClosed = -99, IdentityFailed = -100;

    private const int WrongCode = -3;

    private ChooseLoginChannelWebview? _Webview;
    private LoginAction? _step;

    private static UserAccoutManager Accounts => UserAccoutManager.Instance;

    private static bool CanLoginQuickly =>
        TolvexCloudConfigManager.Instance.IsShowPhone && SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess && !Accounts.AccountHistory.HasAccountHistory
        && !SDKAPIUtil.IsPhoneLoginFailedOverMaxTry && SDKAPIUtil.HasSimCard;

    protected override void OnStart()
    {
        base.OnStart();
        SDKAPIUtil.RefreshPhoneData();
        Accounts.Reload();
        if (Accounts.CurrentAccount is { LoginChannel.Length: > 0, AccessToken.Length: > 0 } saved)
        {
            SignInAs(saved);
            return;
        }

        LoginFunnel.Choose("SHOW", "SUCCESS");
        if (CanLoginQuickly)
            Authorise(UserAccount.ChannelPhoneQuick);
        else
            ShowWebview();
    }

    protected override void OnClear()
    {
        base.OnClear();
        _step?.Clear();
        _Webview?.Clean();
        _Webview = null;
    }

    private void Run(LoginAction step, string channel, Action onComplete, Action<LoginAction> onError)
    {
        _step?.Clear();
        PlexorLog.Log($"--- ProcessLogin run {step.Name} channel={channel}");
        (_step = step).Start(_ => onComplete(), _ =>
        {
            PlexorLog.Log($"--- ProcessLogin {step.Name} failed code={step.code}");
            onError(step);
        });
    }

    private void Authorise(string channel)
    {
        var attempt = new LoginAttempt { Channel = channel };
        Run(new ActionGetOAuth(attempt), channel, () =>
        {
            _Webview?.HideWebView();
            SignIn(attempt);
        }, step => OnAuthorisationFailed(step, channel));
    }

    private void SignInAs(UserAccount saved)
    {
        Plexor.VerifyingAge = (int)saved.AgeRange;
        LoginFunnel.Channel(saved.LoginChannel!);
        SignIn(new LoginAttempt { Channel = saved.LoginChannel!, Account = saved });
    }

    private void SignIn(LoginAttempt attempt) => Run(new ActionTryReqLoginData(attempt), attempt.Channel, () =>
    {
        PlexorLog.Log($"--- ProcessLogin signed in uid={attempt.Account!.UID}");
        _Webview?.HideWebView();
        Accounts.Login(attempt.Account!);
        code = 0;
        OnComplete();
    }, step => OnSignInFailed(step, attempt.Channel));

    private void OnAuthorisationFailed(LoginAction step, string channel)
    {
        string? tip = step.code switch
        {
            ActionGetOAuth.NotInstalled => "未安装应用:" + channel switch { UserAccount.ChannelQQ => "QQ", UserAccount.ChannelWeiXin => "微信", _ => "" },
            ActionGetOAuth.NeedsCloud => "请先开启icloud",
            ActionGetOAuth.Failed => "授权失败",
            ActionGetOAuth.Rejected or ActionGetOAuth.Cancelled or ActionGetOAuth.OtherWayChosen => "",
            _ => null,
        };
        if (tip is null)
        {
            TolvexTextTipManager.Instance.ShowTip($"授权失败!错误码:{step.code}", 1);
            Fail(step.code, step.errorMsg ?? "");
            return;
        }

        if (tip != "")
            Tip(tip);

        // The start button is hidden meanwhile, so whenever the process waits the page must be there.
        if (_Webview is null)
            ShowWebview();
        else
            _Webview.ShowWebView();
    }

    private void OnSignInFailed(LoginAction step, string channel)
    {
        if (step.code == AccountResponse.CAPTCHA_INVALID && _Webview is not null)
            _Webview.RefreshVerifyCodeResult(WrongCode);
        else if (step.code != AccountResponse.CODE_APP_TOKEN_EXPIRE)
            Fail(step.code, step.errorMsg ?? "");
        else if (channel == UserAccount.ChannelPhone)
            ShowWebview();
        else
            Authorise(channel);
    }

    private void Tip(string text)
    {
        if (_Webview is null)
            Popups.OpenTip(text);
        else
            _Webview.RefreshPopTip(text);
    }
}
