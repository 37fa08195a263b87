/*
 * Drives one sign-in as a small state machine whose current step is mRuningTaskName. OnStart hooks
 * up the screen's events, then either tries the saved account at once or opens the login screen
 * and waits. The event handlers put the player's input on the blackboard and start a step through
 * RunNext; when that step ends, OnTaskComplete or OnTaskError picks what follows by the step's
 * name. Authorisation leads to the login request, whose outcome goes to SignedIn or
 * OnSignInFailed. OnClear undoes the subscriptions that OnStart makes, so the two lists must match
 * in event, type arguments and method.
 */
namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>
/// The sign-in of the iOS edition: the saved account, or what the player does on the phone and Apple ID screen,
/// which it hears and answers on the named bus.
/// </summary>
public sealed class ProcessLoginForIOS : ActionSqenceTask
{
    /// <summary>
    /// START is the zero value, so the property holds it until OnStart sets another. WAITING means
    /// that no step is running and the next move is the player's.
    /// </summary>
    public enum ETaskName { START, GET_OAUTH, REQ_LOGIN_DATA, ANTI_IDENTIFY, WAITING }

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
        // Both strings must be non-empty; a null account, channel or token fails the pattern too
        // and leads to the login screen.
        if (Accounts.CurrentAccount is { LoginChannel.Length: > 0, AccessToken.Length: > 0 } saved)
        {
            TrySaved(saved);
            RunNext(ETaskName.REQ_LOGIN_DATA);
            return;
        }
        mRuningTaskName = ETaskName.WAITING;
        Popups.OpenIOSLogin();
    }

    protected override void OnClear()
    {
        base.OnClear();
        ClearTask();
        Bus.RemoveListener<string>(IOSLoginEvents.CHOSSE_CHANNEL, OnChooseChannel);
        Bus.RemoveListener(IOSLoginEvents.CLOSE_LOGIN_UI, OnCloseScreen);
        Bus.RemoveListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE, OnSendPhoneCode);
        Bus.RemoveListener<string>(IOSLoginEvents.SEND_USER_PHONE_CODE_AGAIN, OnSendPhoneCode);
        Bus.RemoveListener<string, string>(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE, OnVerifyPhoneCode);
        Popups.ForcePopIOSLogin();
    }

    private static void Answer(string eventName, bool result, int code) => Bus.Dispatch(eventName, result, code);

    private void RunNext(ETaskName next)
    {
        // The name is set first, since a step that ended inside RunInstead would otherwise be
        // handled under the previous name. Any value but GET_OAUTH starts the login request, so
        // only GET_OAUTH and REQ_LOGIN_DATA belong here.
        mRuningTaskName = next;
        RunInstead(next == ETaskName.GET_OAUTH ? new ActionGetOAuth() : new ActionTryReqLoginData());
    }

    /// <summary>The screen names the channel as the player picks it; only Apple ID is authorised at once, the phone waits for its number and code.</summary>
    private void OnChooseChannel(string channel)
    {
        if (state != ActionState.start)
            return;
        // Stored before the Apple ID test, so another channel is recorded too, although no step
        // starts for it yet.
        BlackBoard.SetValue(KeyChannel, channel);
        if (channel != UserAccount.ChannelAppleId)
            return;
        Try(channel);
        RunNext(ETaskName.GET_OAUTH);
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
            LoginFunnel.Step("code_send", answer.code switch { 0 => "SUCCESS", Response.CAPTCHA_NO_FREE_TIME => "NO_FREE", _ => "FAIL" });
            // The raw code travels beside the flag, so the screen can tell CAPTCHA_NO_FREE_TIME
            // from other refusals; both arrive as false.
            Answer(IOSLoginEvents.RSP_SEND_USER_SMS, answer.code == 0, answer.code);
        }, _ => LoginFunnel.Step("code_send", "FAIL"));
    }

    private void OnVerifyPhoneCode(string phone, string typed)
    {
        if (state != ActionState.start)
            return;
        // The input is stored before RunNext creates the request step, so it is in place whenever
        // that step looks for it.
        BlackBoard.SetValue(KeyPhoneNumber, phone);
        BlackBoard.SetValue(KeyPhoneCode, typed);
        BlackBoard.SetValue(KeyWithAccount, "0");
        LoginFunnel.Step("webview_verify_code");
        RunNext(ETaskName.REQ_LOGIN_DATA);
    }

    protected override void OnTaskComplete(IActionProcess task)
    {
        switch (mRuningTaskName)
        {
            case ETaskName.GET_OAUTH:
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
        static void Refused() => Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, 0);
        // Without an account the method stops and calls neither Succeed nor Fail. Refused and the
        // success answer below both send code 0, so a listener has to go by the flag.
        if (SignedInAccount(Refused, Refused) is not { } account)
            return;
        Answer(IOSLoginEvents.RSP_LOGIN_SDK, true, 0);
        Accounts.Login(account);
        ClearTask();
        Succeed();
    }

    /// <summary>A failed step leaves its code and text with the sign-in, and takes the channel's authorisation with it.</summary>
    protected override void OnTaskError(IActionProcess? task)
    {
        // Has to come first, because the branches below read code and errorMsg, which it takes
        // over from the failed task.
        TakeFailure(task);
        switch (mRuningTaskName)
        {
            case ETaskName.GET_OAUTH:
                OnAuthorisationFailed();
                break;
            case ETaskName.REQ_LOGIN_DATA:
                OnSignInFailed();
                break;
            case ETaskName.ANTI_IDENTIFY:
                Fail(ProcessLogin.IdentityFailed, "实名认证失败");
                break;
            default:
                Fail(code, errorMsg ?? "");
                break;
        }
    }

    private void OnAuthorisationFailed()
    {
        switch (code)
        {
            case ActionGetOAuth.NotInstalled:
                // The switch binds tighter than the plus, so it picks only the app's name:
                // ChannelQQ gives 未安装应用:QQ, and a channel that is not listed leaves the text
                // ending at the colon.
                Popups.OpenTip("未安装应用:" + Text(KeyChannel) switch { UserAccount.ChannelQQ => "QQ", UserAccount.ChannelWeiXin => "微信", _ => "" });
                break;
            // Like NotInstalled, these outcomes do not call Fail, so the sign-in is not ended
            // here; the two branches below do end it.
            case ActionGetOAuth.Rejected or ActionGetOAuth.Cancelled or ActionGetOAuth.OtherWayChosen:
                break;
            case ActionGetOAuth.Failed:
                Popups.OpenTip("授权失败");
                Fail(code, errorMsg ?? "");
                break;
            default:
                TolvexTextTipManager.Instance.ShowTip($"授权失败!错误码:{code}", 1);
                Fail(code, errorMsg ?? "");
                break;
        }
    }

    private void OnSignInFailed()
    {
        switch (code)
        {
            case Response.CODE_APP_TOKEN_EXPIRE:
                Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, code);
                TolvexTextTipManager.Instance.ShowTip("登录过期，请重新登录", 1);
                mRuningTaskName = ETaskName.WAITING;
                // When the saved account was tried, OnStart returned before opening the screen, so
                // it is opened here to let the player sign in afresh.
                Popups.OpenIOSLogin();
                break;
            case Response.CAPTCHA_INVALID:
                // WAITING is set before the answer goes out, so that a listener starting a new
                // step during the dispatch would not have its name overwritten. Fail is not
                // called, which leaves the sign-in open for another code.
                mRuningTaskName = ETaskName.WAITING;
                Answer(IOSLoginEvents.RSP_PHONE_CODE_RESULT, false, code);
                break;
            default:
                Answer(IOSLoginEvents.RSP_LOGIN_SDK, false, code);
                Fail(code, errorMsg ?? "");
                break;
        }
    }
}
