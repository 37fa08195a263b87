/*
 * Runs the sign-in as a small state machine in which mRuningTaskName tells OnTaskComplete and
 * OnTaskError whose end they are handling. OnStart enters with a saved account, the quick login or
 * the page. An authorisation that succeeds leads to the request at the account service, and that
 * leads to SignedIn. A failure goes back to the page, asks for a new authorisation or ends the
 * process. The channel must be set by Try or TrySaved before RunNext, because the steps find it
 * only on the blackboard.
 */
namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>Takes a player to a signed-in account: by the saved one, by the quick login, or by what they pick on the login page.</summary>
public sealed partial class ProcessLogin : ActionSqenceTask
{
    /// <summary>Failures that the player needs no notice of.</summary>
    public const int UserClosed = -99, IdentityFailed = -100;

    /// <summary>
    /// Told to the page when the SMS code was wrong; the process itself does not end with it.
    /// </summary>
    private const int WrongCode = -3;

    /// <summary>
    /// START and WAITING have no step of their own: Wait sets them while the page is up, and
    /// RunNext would only log a warning for them.
    /// </summary>
    public enum ETaskName { START, GET_OAUTH, REQ_LOGIN_DATA, ANTI_IDENTIFY, WAITING }

    /// <summary>
    /// Null until the page is first needed, so a saved account or quick login can run its whole
    /// course without one.
    /// </summary>
    private ChooseLoginChannelWebview? _Webview;

    /// <summary>The step now running or awaited.</summary>
    public ETaskName mRuningTaskName { get; private set; }

    private static UserAccoutManager Accounts => UserAccoutManager.Instance;

    /// <summary>
    /// All of these must hold. One remembered account is enough to rule the quick login out, and
    /// the player then gets the page.
    /// </summary>
    private static bool CanLoginQuickly =>
        TolvexCloudConfigManager.Instance.IsShowPhone && SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess && !Accounts.AccountHistory.HasAccountHistory
        && !SDKAPIUtil.IsPhoneLoginFailedOverMaxTry && SDKAPIUtil.HasSimCard;

    protected override void OnStart()
    {
        base.OnStart();
        // Values left by an earlier attempt could otherwise be taken for this one's, such as an
        // old code in the sign-in request.
        foreach (string key in (string[])[KeyChannel, KeyOpenId, KeyOAuthCode])
            BlackBoard.SetValue(key, null);
        Accounts.Reload();
        SDKAPIUtil.RefreshPhoneData();
        Accounts.Reload();
        // The patterns reject null as well as empty text, so an account without a channel or token
        // goes on to the other ways in.
        if (Accounts.CurrentAccount is { LoginChannel.Length: > 0, AccessToken.Length: > 0 } saved)
        {
            SignInAs(saved);
            return;
        }

        if (CanLoginQuickly)
            Authorise(UserAccount.ChannelPhoneQuick);
        else
            Wait(ETaskName.WAITING);
        LoginFunnel.Choose("SHOW", "SUCCESS");
    }

    protected override void OnClear()
    {
        base.OnClear();
        ClearTask();
        // With the field back at null, the next ShowWebview builds a new page.
        _Webview?.Clean();
        _Webview = null;
    }

    /// <summary>Drops the step that ran and starts the next one in a fresh sequence.</summary>
    private void RunNext(ETaskName next)
    {
        // Set before the step starts, because a step can end while it is starting, as
        // ActionGetOAuth does when its request is refused, and the handlers switch on this value.
        mRuningTaskName = next;
        LoginAction? action = next switch
        {
            ETaskName.GET_OAUTH => new ActionGetOAuth(),
            ETaskName.REQ_LOGIN_DATA => new ActionTryReqLoginData(),
            ETaskName.ANTI_IDENTIFY => new ActionCheckUserIndentify(),
            _ => null,
        };
        if (action is null)
            PlexorLog.LogWarning($"--- ProcessLogin nothing to run for {next}");
        else
            PlexorLog.Log($"--- ProcessLogin run {action.Name} channel={Text(KeyChannel)}");
        RunInstead(action);
    }

    private void Authorise(string channel)
    {
        Try(channel);
        RunNext(ETaskName.GET_OAUTH);
    }

    private void SignInAs(UserAccount saved)
    {
        TrySaved(saved);
        RunNext(ETaskName.REQ_LOGIN_DATA);
    }

    /// <summary>The process stays started, with the page up for the player's next choice.</summary>
    private void Wait(ETaskName step)
    {
        mRuningTaskName = step;
        ShowWebview();
    }

    protected override void OnTaskComplete(IActionProcess task)
    {
        switch (mRuningTaskName)
        {
            case ETaskName.GET_OAUTH:
                _Webview?.HideWebView();
                // By now the step has left its code or token on the blackboard, where the request
                // looks for it.
                RunNext(ETaskName.REQ_LOGIN_DATA);
                break;
            case ETaskName.REQ_LOGIN_DATA:
                SignedIn();
                break;
            case ETaskName.ANTI_IDENTIFY:
                SucceedOnceOfAge();
                break;
        }
    }

    private void SignedIn()
    {
        // On null the process has already been failed by SignedInAccount, so nothing more may be
        // done here.
        if (SignedInAccount(null, () => _Webview?.HideWebView()) is not { } account)
            return;

        PlexorLog.Log($"--- ProcessLogin signed in uid={account.UID}");
        _Webview?.HideWebView();
        // The account is made current before Succeed, so that it is in place when the process
        // completes.
        Accounts.Login(account);
        ClearTask();
        Succeed();
    }

    protected override void OnTaskError(IActionProcess? task)
    {
        // Must come first: the cases below decide by the code it copies from the step. It leaves
        // the channel in place, so that can still be read.
        TakeFailure(task);
        PlexorLog.Log($"--- ProcessLogin {mRuningTaskName} failed code={code}");
        switch (mRuningTaskName)
        {
            case ETaskName.GET_OAUTH:
                OnAuthorisationFailed(Text(KeyChannel));
                break;
            case ETaskName.REQ_LOGIN_DATA:
                OnSignInFailed(Text(KeyChannel));
                break;
            case ETaskName.ANTI_IDENTIFY:
                Fail(IdentityFailed, "实名认证失败");
                break;
            default:
                Fail(code, errorMsg ?? "");
                break;
        }
    }

    private void OnAuthorisationFailed(string channel)
    {
        // A text is shown, an empty one returns quietly to the page, and null ends the process.
        // With QQ, -99 gives "未安装应用:QQ"; -2 gives ""; -1005 gives null. Since -99 and -100 are
        // handled here, they do not leave this method as failures that would look like UserClosed
        // or IdentityFailed.
        string? tip = code switch
        {
            ActionGetOAuth.NotInstalled => "未安装应用:" + channel switch { UserAccount.ChannelQQ => "QQ", UserAccount.ChannelWeiXin => "微信", _ => "" },
            ActionGetOAuth.NeedsCloud => "请先开启icloud",
            ActionGetOAuth.Failed => "授权失败",
            ActionGetOAuth.Rejected or ActionGetOAuth.Cancelled or ActionGetOAuth.OtherWayChosen => "",
            _ => null,
        };
        if (tip is null)
        {
            TolvexTextTipManager.Instance.ShowTip($"授权失败!错误码:{code}", 1);
            _Webview?.HideWebView();
            Fail(code, errorMsg ?? "");
            return;
        }

        // Given before the page is brought up, so without a page it appears as a popup.
        if (tip != "")
            Tip(tip);

        // The start button is hidden meanwhile, so whenever the process waits the page must be there.
        if (_Webview is null)
            ShowWebview();
        else
            _Webview.ShowWebView();
    }

    /// <summary>
    /// A wrong SMS code keeps the page open for another try, and any other refusal but an expired
    /// token ends the process. After an expiry the phone channel needs the player to ask for a new
    /// code on the page, while other channels can be authorised again directly.
    /// </summary>
    private void OnSignInFailed(string channel)
    {
        if (code == Response.CAPTCHA_INVALID && _Webview is not null)
        {
            // Set directly because Wait would take the page back to the choice of channel and away
            // from the code form.
            mRuningTaskName = ETaskName.WAITING;
            _Webview.RefreshVerifyCodeResult(WrongCode);
        }
        else if (code != Response.CODE_APP_TOKEN_EXPIRE)
            Fail(code, errorMsg ?? "");
        else if (channel == UserAccount.ChannelPhone)
            Wait(ETaskName.WAITING);
        else
            Authorise(channel);
    }

    /// <summary>
    /// Goes to the page when there is one, even a hidden one, and to a popup otherwise.
    /// </summary>
    private void Tip(string text)
    {
        if (_Webview is null)
            Popups.OpenTip(text);
        else
            _Webview.RefreshPopTip(text);
    }
}
