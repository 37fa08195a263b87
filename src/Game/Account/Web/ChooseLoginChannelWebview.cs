/*
 * Loads the sign-in choice page or the phone form in a web view and turns the page's messages into
 * callbacks for its owner. The owner sets the callbacks and then calls ShowChooseChannelPage; once
 * that page has loaded, it is handed its configuration through setConfig, and its ready message
 * ends the wait. From then on requests leave through the callbacks, and the owner's answers return
 * through the Refresh methods and UserSendSMSComplete, which run script in the page. Clean drops
 * the callbacks, so they have to be set again before the object is reused.
 */
namespace Corvane.Account;

/// <summary>The page on which a player picks how to sign in. It decides nothing: the login process does.</summary>
public sealed class ChooseLoginChannelWebview : FullScreenWebView
{
    /// <summary>
    /// Seconds the choice page has to both finish loading and send its ready message; the phone
    /// form starts no limit of its own.
    /// </summary>
    private const float LoadTimeLimit = 10;

    /// <summary>This page, and the phone number's own form, which the page may also be sent to.</summary>
    public static string H5_CHOOSE => WebViewConst.H5_CHOOSE;

    public static string H5_PHONE => WebViewConst.H5_PHONE;

    /// <summary>
    /// Clean sets these callbacks and those below to null, but leaves OnError, which the time limit
    /// still calls after it has cleaned.
    /// </summary>
    public Action? OnClose, OnPhoneQuickLogin;
    public Action<string>? OnChooseChannel;
    /// <summary>
    /// Both arguments are strings, so a swapped pair still compiles. The order is phone and step,
    /// phone and code, phone and text, account id and channel, and group number and group key.
    /// </summary>
    public Action<string, string>? OnReqSendUserSms, OnReqVerifyCode, OnReqUserSendSMS, OnReqLogin, OnReqAddQQGroup;

    // What the page sends: the names of its messages and the keys of their arguments.
    public const string KEY_FUNC_WEB_READY = "ready", KEY_FUNC_CHOOSEN_CHANNEL = "changelogintype", KEY_FUNC_DELETE_ACCOUNT = "deleteRecord",
        KEY_FUNC_CLOSE = "close", KEY_SEND_USER_SMS_TYPE = "step", KEY_AGREE_CHANGE = "userAgreeChange",
        KEY_AGREE_VALUE = "value", KEY_FUNC_REQ_SEND_USR_SMS = "loginPhone", KEY_FUNC_VERIFY_CODE = "loginPhoneVerify",
        KEY_FUNC_USRE_SEND_SMS = "ChargeMessage", KEY_FUNC_LOG = "jsLog", KEY_LOG = "log", KEY_USER_WANT_SEND_SMS = "value", KEY_FUNC_LOGIN = "login",
        KEY_LOGIN_UID = "id", KEY_CHOOSEN_CHANNEL_NAME = "type", KEY_DEL_CHANNEL = "type", KEY_DEL_UID = "id",
        KEY_PHONE_NUMBER = "value", KEY_VERIFY_CODE = "verify", KEY_SMS_PHONE_NUMBER = "phone", KEY_SMS_CONTENT = "content",
        KEY_FUNC_ADD_QQ_GROUP = "addQQGroup", KEY_ADD_QQ_GROUP_QQVALUE = "qq", KEY_ADD_QQ_GROUP_KEY = "groupKey",
        KEY_FUNC_PHONE_QUICK_LOGIN = "phoneQuickLogin", KEY_CHOOSE_NOT_AGREE = "loginWithoutAgreement";

    /// <summary>
    /// Set by the page's ready message and reset on each showing of the choice page. The base's
    /// loaded flag stays set after a first load, so this one makes the time limit count again on a
    /// second showing.
    /// </summary>
    private bool _isJsReady;

    public void ShowChooseChannelPage()
    {
        (mIsMaskMode, tryloadUrl, _isJsReady) = (true, H5_CHOOSE, false);
        StartOutTimer(LoadTimeLimit);
        InitWebView();
    }

    /// <summary>
    /// Reuses a live view, and with it the mask mode and any time limit already running, so only
    /// the address changes.
    /// </summary>
    public void ShowPhoneNumberPage()
    {
        tryloadUrl = H5_PHONE;
        InitWebView();
    }

    /// <summary>
    /// Step "1" is answered through loginPhoneResult and any other step through sendMessageResult,
    /// so the step has to be the one this answer belongs to.
    /// </summary>
    public void RefreshSendUserMsgResult(int errorCode, string phone, int leftCount, string step, string? targetPhone, string? targetCode) =>
        Call(step == "1" ? "window.loginPhoneResult" : "window.sendMessageResult", new SendedUserSMSResult(errorCode, phone, leftCount, targetPhone, targetCode));

    public void RefreshVerifyCodeResult(int result) => Call("verityLogin", result);

    /// <summary>The page is told only the result; the codes left are not its business.</summary>
    public void UserSendSMSComplete(int result, int leftCount) => Call("userSendSMSResult", result);

    public void RefreshPopTip(string message) => Call("window.showPopupTip", new NotInstallApp(message));

    /// <summary>Cleaning forgets the callbacks, so the one for closing is taken first.</summary>
    public override void OnUserClose()
    {
        var onClose = OnClose;
        base.OnUserClose();
        onClose?.Invoke();
    }

    public override void Clean()
    {
        base.Clean();
        (OnClose, OnPhoneQuickLogin, OnChooseChannel) = (null, null, null);
        (OnReqSendUserSms, OnReqVerifyCode, OnReqUserSendSMS, OnReqLogin, OnReqAddQQGroup) = (null, null, null, null, null);
    }

    /// <summary>
    /// The base's timer asks this when the limit runs out: a page that loaded but whose script
    /// never reported ready counts as failed, and is cleaned.
    /// </summary>
    public override bool IsLoadComplete() => base.IsLoadComplete() && _isJsReady;

    /// <summary>
    /// Goes into the report of a player's close, where "loadState=True jsLoaded=False" tells a page
    /// whose script had not reported ready from one that never loaded.
    /// </summary>
    public override string GetLoadState() => $"{base.GetLoadState()} jsLoaded={_isJsReady}";

    protected override void OnPageFinished(int statusCode, string url)
    {
        base.OnPageFinished(statusCode, url);

        // The configuration lists the device's accounts, so it goes to exactly that page and no other.
        bool isChoicePage = IsPage(url, H5_CHOOSE);
        // The age page has the same path as the phone form, so "page=phone" in the query is what
        // tells them apart. An address that is neither page is not shown from here.
        if (isChoicePage || IsPage(url, H5_PHONE))
            ShowWebView();
        if (isChoicePage)
            Run("setConfig", ConfigScript(Configuration()));
    }

    /// <summary>An address of our own site at the page's path that carries the page's query: another page at that path is not it.</summary>
    private static bool IsPage(string url, string page) =>
        PageView.SameSite(url, page, andPath: true) && url.Contains(new Uri(page).Query, StringComparison.Ordinal);

    /// <summary>The page takes its configuration as a bare call, without a semicolon after it.</summary>
    public static string ConfigScript(ChooseData configuration) => PageView.Call("setConfig", JsonRecord.Write(configuration), statement: false);

    /// <summary>
    /// The base hides the view and shows a tip but keeps the window and the timer. An owner that
    /// calls Clean in OnError also cancels the timer, which could otherwise report the same load
    /// again as over time.
    /// </summary>
    protected override void OnPageErrorReceived(int errorCode, string errorMessage)
    {
        base.OnPageErrorReceived(errorCode, errorMessage);
        OnError?.Invoke(errorMessage);
    }

    protected override void OnMessageReceived(PageMessage message)
    {
        // The same key means different things in different messages: "value" is a phone number in
        // loginPhone, the consent in userAgreeChange and a yes in ChargeMessage. Where a case
        // calls back, that is its last step, so the handler may clean this object. A name without
        // a case is ignored.
        switch (message.Path)
        {
            case KEY_FUNC_CLOSE:
                // Only tells the owner. Unlike the window's own close button, which goes through
                // OnUserClose, this does not clean the page.
                OnClose?.Invoke();
                break;
            case KEY_FUNC_WEB_READY:
                TolvexLoginPopupManager.Instance.CloseLoadingIndicator();
                // From here IsLoadComplete can be true, so the time limit passes without cleaning
                // the page.
                _isJsReady = true;
                LoginFunnel.Step("webview_load_JS_complete", info: "url=" + tryloadUrl);
                break;
            case KEY_FUNC_CHOOSEN_CHANNEL:
                // Set before the callback, so the sign-in it starts already finds the agreement
                // given.
                Plexor.IsUserAgreeUserAgreement = true;
                ReportChoice(message[KEY_CHOOSEN_CHANNEL_NAME]);
                OnChooseChannel?.Invoke(message[KEY_CHOOSEN_CHANNEL_NAME]);
                break;
            case KEY_FUNC_PHONE_QUICK_LOGIN:
                // The page sends no channel with this message, so the name is supplied here. The
                // agreement flag is left as it stands.
                ReportChoice(UserAccount.ChannelPhoneQuick);
                OnPhoneQuickLogin?.Invoke();
                break;
            case KEY_FUNC_LOGIN:
                Plexor.IsUserAgreeUserAgreement = true;
                LoginFunnel.Channel(message[KEY_CHOOSEN_CHANNEL_NAME]);
                OnReqLogin?.Invoke(message[KEY_LOGIN_UID], message[KEY_CHOOSEN_CHANNEL_NAME]);
                break;
            case KEY_FUNC_DELETE_ACCOUNT:
                // Changes the history on the device only; the page is sent no new list, and sees
                // the change when it next gets its configuration.
                UserAccoutManager.Instance.AccountHistory.DeleteById(message[KEY_DEL_UID], message[KEY_DEL_CHANNEL]);
                break;
            case KEY_FUNC_REQ_SEND_USR_SMS:
                LoginFunnel.Step("Authorized");
                OnReqSendUserSms?.Invoke(message[KEY_PHONE_NUMBER], message[KEY_SEND_USER_SMS_TYPE]);
                break;
            case KEY_FUNC_VERIFY_CODE:
                OnReqVerifyCode?.Invoke(message[KEY_PHONE_NUMBER], message[KEY_VERIFY_CODE]);
                break;
            // With any other value the guard fails, no later case matches, and the message is
            // dropped without a callback.
            case KEY_FUNC_USRE_SEND_SMS when message[KEY_USER_WANT_SEND_SMS] == "1":
                OnReqUserSendSMS?.Invoke(message[KEY_SMS_PHONE_NUMBER], message[KEY_SMS_CONTENT]);
                break;
            case KEY_FUNC_ADD_QQ_GROUP:
                OnReqAddQQGroup?.Invoke(message[KEY_ADD_QQ_GROUP_QQVALUE], message[KEY_ADD_QQ_GROUP_KEY]);
                break;
            case KEY_AGREE_CHANGE:
                // Only "1" counts as consent; any other value withdraws it.
                Plexor.IsUserAgreeUserAgreement = message[KEY_AGREE_VALUE] == "1";
                LoginFunnel.Step("privacy", Plexor.IsUserAgreeUserAgreement ? "AGREE" : "REJECT");
                break;
            case KEY_CHOOSE_NOT_AGREE:
                LoginFunnel.Step("webview_choose_without_agree");
                break;
            case KEY_FUNC_LOG:
                PlexorLog.Log("--- js Log:" + message[KEY_LOG]);
                break;
        }
    }

    /// <summary>
    /// The success recorded here is that of the click: it is written before the callback starts the
    /// sign-in, and says nothing of how that ends.
    /// </summary>
    private static void ReportChoice(string channel)
    {
        LoginFunnel.Channel(channel);
        LoginFunnel.Choose("CLICK", "SUCCESS");
    }

    /// <summary>
    /// Read afresh each time the choice page finishes loading, so a reload picks up changes in the
    /// history, the cloud switches and the installed apps.
    /// </summary>
    private static ChooseData Configuration()
    {
        // The table's order is the order the page receives. With phone and QQ switched on, WeChat
        // switched on but not installed, and IsValid false, the list is ChannelPhone, then
        // ChannelQQ.
        var (remote, platform) = (TolvexCloudConfigManager.Instance.CloudData, PlatformHelper.Platform);
        (string Name, bool Offered)[] channels =
        [
            (UserAccount.ChannelPhoneQuick, remote.IfShowPhone && SDKAPIUtil.IsValid), (UserAccount.ChannelPhone, remote.IfShowPhone),
            (UserAccount.ChannelWeiXin, remote.IfShowWeChat && SDKAPIUtil.isWXInstalled), (UserAccount.ChannelQQ, remote.IfShowQQ),
        ];
        // Worked out apart from the channel list: quick login can be among the channels while
        // showPhoneQuickLogin is 0, for instance without a SIM card.
        bool quick = !SDKAPIUtil.IsPhoneLoginFailedOverMaxTry && SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess && SDKAPIUtil.IsCeller && SDKAPIUtil.HasSimCard;
        // An answer the player has already given wins over the cloud's default for the agreement
        // box.
        return new ChooseData(
            UserAccoutManager.Instance.AccountHistory.GetWebviewData(), [.. channels.Where(channel => channel.Offered).Select(channel => channel.Name)],
            0, Plexor.HasUserAgreementData ? Plexor.IsUserAgreeUserAgreement : remote.agreementAutoSelect, (int)platform.GetCurrentPlatform(),
            platform.GetAppVersionName(), $"{platform.GetAppVersionCode()}", platform.GetPackageName(), 2, quick ? 1 : 0);
    }

    /// <summary>
    /// The argument goes over as JSON. Once the view has been cleaned the script is not run, so an
    /// answer that comes late is dropped without an error.
    /// </summary>
    private void Call<T>(string function, T argument) => Run(function, PageView.Call(function, JsonRecord.Write(argument)));

    /// <summary>Nothing waits on what the page answers; it is only written down, under the function's name.</summary>
    private void Run(string function, string script) =>
        EvaluateJavaScript(script, result => PlexorLog.Log($"--- js {function} result:{result}"));

    public sealed record ChooseData(
        Dictionary<string, List<WebviewUserData>> loginSelect, string[] showChannels, int messagesNumber, bool isAgree, int channelId,
        string versionName, string versionCode, string packageName, int os, int showPhoneQuickLogin);

    public sealed record SendedUserSMSResult(int code, string phone, int leftcount, string? targetPhone, string? targetCode);

    public sealed record NotInstallApp(string msg);
}
