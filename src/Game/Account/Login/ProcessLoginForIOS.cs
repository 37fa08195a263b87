namespace Corvane.Account;

/// <summary>
/// The sign-in of the iOS edition: the saved account, or what the player does on the phone and Apple ID screen,
/// which it hears and answers on the named bus.
/// </summary>
public sealed class ProcessLoginForIOS : LoginAction
{
    public enum ETaskName { START, GET_OAUTH, REQ_LOGIN_DATA, ANTI_IDENTIFY, WAITING }

    private LoginAction? _step;
    private string _channel = "";

    public ProcessLoginForIOS() => Name = nameof(ProcessLoginForIOS);

    public ETaskName mRuningTaskName { get; private set; }

    private static TolvexEventManagerV1 Bus => TolvexEventManagerV1.Instance;
    private static UserAccoutManager Accounts => UserAccoutManager.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        Bus.AddListener<string>(IOSLoginEvents.CHOSSE_CHANNEL, OnChooseChannel);
        Bus.AddListener(IOSLoginEvents.CLOSE_LOGIN_UI, OnCloseScreen);
        Bus.AddListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE, OnSendPhoneCode);
        Bus.AddListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE_AGAIN, OnSendPhoneCode);
        Bus.AddListener<string, string>(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE, OnVerifyPhoneCode);
        Accounts.Reload();
        if (Accounts.CurrentAccount is { LoginChannel.Length: > 0, AccessToken.Length: > 0 } saved)
        {
            Plexor.VerifyingAge = (int)saved.AgeRange;
            LoginFunnel.Channel(saved.LoginChannel!);
            Try(saved.LoginChannel!, saved);
            SignIn();
            return;
        }
        mRuningTaskName = ETaskName.WAITING;
        Popups.OpenIOSLogin();
    }

    protected override void OnClear()
    {
        base.OnClear();
        _step?.Clear();
        _step = null;
        Bus.RemoveListener<string>(IOSLoginEvents.CHOSSE_CHANNEL, OnChooseChannel);
        Bus.RemoveListener(IOSLoginEvents.CLOSE_LOGIN_UI, OnCloseScreen);
        Bus.RemoveListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE, OnSendPhoneCode);
        Bus.RemoveListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE_AGAIN, OnSendPhoneCode);
        Bus.RemoveListener<string, string>(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE, OnVerifyPhoneCode);
        Popups.ForcePopIOSLogin();
    }

    private static void Answer(string eventName, bool result, int code) => Bus.Dispatch(eventName, result, code);

    /// <summary>Only Apple ID is authorised at once; the phone waits for its number and code.</summary>
    private void OnChooseChannel(string channel)
    {
        _channel = channel;
        if (state != ActionState.start || channel != UserAccount.ChannelAppleId)
            return;
        Try(channel);
        Run(ETaskName.GET_OAUTH, new ActionGetOAuth(), SignIn, OnAuthorisationFailed);
    }

    private void OnCloseScreen()
    {
        if (state == ActionState.start)
            Fail(ProcessLogin.UserClosed, "user close");
    }

    /// <summary>Also for the screen's resend button, which would otherwise do nothing: the service rations the codes.</summary>
    private void OnSendPhoneCode(string phone)
    {
        if (state != ActionState.start)
            return;
        LoginFunnel.Step("webview_req_send_user_sms");
        TolvexUserClient.Instance.RequestSmsCode(phone, answer =>
        {
            LoginFunnel.Step("code_send", answer.code switch { 0 => "SUCCESS", AccountResponse.CAPTCHA_NO_FREE_TIME => "NO_FREE", _ => "FAIL" });
            Answer(IOSLoginEvents.RSP_SEND_USER_SMS, answer.code == 0, answer.code);
        }, _ => LoginFunnel.Step("code_send", "FAIL"));
    }

    private void OnVerifyPhoneCode(string phone, string typed)
    {
        if (state != ActionState.start)
            return;
        LoginFunnel.Step("webview_verify_code");
        Try(_channel == "" ? UserAccount.ChannelPhone : _channel);
        BlackBoard.SetValue(KeyPhoneNumber, phone);
        BlackBoard.SetValue(KeyPhoneCode, typed);
        SignIn();
    }

    private void Run(ETaskName name, LoginAction step, Action onComplete, Action<LoginAction> onError)
    {
        _step?.Clear();
        mRuningTaskName = name;
        step.BlackBoard = BlackBoard;
        (_step = step).Start(_ => onComplete(), _ => Failed(step, onError));
    }

    /// <summary>A failed step leaves its code and text with the sign-in, and takes the channel's authorisation with it.</summary>
    private void Failed(LoginAction step, Action<LoginAction> onError)
    {
        (code, errorMsg) = (step.code, step.errorMsg);
        BlackBoard.SetValue(KeyOpenId, null);
        BlackBoard.SetValue(KeyOAuthCode, null);
        onError(step);
    }

    private void SignIn() => Run(ETaskName.REQ_LOGIN_DATA, new ActionTryReqLoginData(), () =>
    {
        if (Account is not { } account)
        {
            Fail(-2, "--- ProcessLogin the user account is null");
            Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, 0);
            return;
        }
        if (string.IsNullOrEmpty(account.LoginChannel))
        {
            errorMsg = "--- ProcessLogin LoginChannel is null";
            Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, 0);
            Fail(0, errorMsg);
            return;
        }
        Answer(IOSLoginEvents.RSP_LOGIN_SDK, true, 0);
        Accounts.Login(account);
        _step?.Clear();
        _step = null;
        code = 0;
        OnComplete();
    }, OnSignInFailed);

    private void OnAuthorisationFailed(LoginAction step)
    {
        switch (step.code)
        {
            case ActionGetOAuth.NotInstalled:
                Popups.OpenTip("未安装应用:" + _channel switch { UserAccount.ChannelQQ => "QQ", UserAccount.ChannelWeiXin => "微信", _ => "" });
                break;
            case ActionGetOAuth.Rejected or ActionGetOAuth.Cancelled or ActionGetOAuth.OtherWayChosen:
                break;
            case ActionGetOAuth.Failed:
                Popups.OpenTip("授权失败");
                Fail(step.code, step.errorMsg ?? "");
                break;
            default:
                TolvexTextTipManager.Instance.ShowTip($"授权失败!错误码:{step.code}", 1);
                Fail(step.code, step.errorMsg ?? "");
                break;
        }
    }

    private void OnSignInFailed(LoginAction step)
    {
        switch (step.code)
        {
            case AccountResponse.CODE_APP_TOKEN_EXPIRE:
                Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, step.code);
                TolvexTextTipManager.Instance.ShowTip("登录过期，请重新登录", 1);
                mRuningTaskName = ETaskName.WAITING;
                Popups.OpenIOSLogin();
                break;
            case AccountResponse.CAPTCHA_INVALID:
                mRuningTaskName = ETaskName.WAITING;
                Answer(IOSLoginEvents.RSP_PHONE_CODE_RESULT, false, step.code);
                break;
            default:
                Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, step.code);
                Fail(step.code, step.errorMsg ?? "");
                break;
        }
    }
}
