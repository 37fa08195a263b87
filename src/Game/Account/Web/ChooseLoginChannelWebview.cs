namespace Corvane.Account;

/// <summary>The page on which a player picks how to sign in. It decides nothing: the login process does.</summary>
public sealed class ChooseLoginChannelWebview : FullScreenWebView
{
    private const float LoadTimeLimit = 10;

    public Action? OnClose, OnPhoneQuickLogin;
    public Action<string>? OnChooseChannel;
    public Action<string, string>? OnReqSendUserSms, OnReqVerifyCode, OnReqUserSendSMS, OnReqLogin, OnReqAddQQGroup;

    private bool _isJsReady;

    public void ShowChooseChannelPage()
    {
        (mIsMaskMode, tryloadUrl, _isJsReady) = (true, WebViewConst.H5_CHOOSE, false);
        StartOutTimer(LoadTimeLimit);
        InitWebView();
    }

    public void ShowPhoneNumberPage()
    {
        tryloadUrl = WebViewConst.H5_PHONE;
        InitWebView();
    }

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

    public override bool IsLoadComplete() => base.IsLoadComplete() && _isJsReady;

    public override string GetLoadState() => $"{base.GetLoadState()} jsLoaded={_isJsReady}";

    protected override void OnPageFinished(int statusCode, string url)
    {
        base.OnPageFinished(statusCode, url);

        // The configuration lists the device's accounts, so it goes to exactly that page and no other.
        bool isChoicePage = PageView.SameSite(url, WebViewConst.H5_CHOOSE, andPath: true);
        if (isChoicePage || PageView.SameSite(url, WebViewConst.H5_PHONE, andPath: true))
            ShowWebView();
        if (isChoicePage)
            EvaluateJavaScript(ConfigScript(Configuration()));
    }

    /// <summary>The page takes its configuration as a bare call, without a semicolon after it.</summary>
    public static string ConfigScript(ChooseData configuration) => PageView.Call("setConfig", JsonRecord.Write(configuration), statement: false);

    protected override void OnPageErrorReceived(int errorCode, string errorMessage)
    {
        base.OnPageErrorReceived(errorCode, errorMessage);
        OnError?.Invoke(errorMessage);
    }

    protected override void OnMessageReceived(PageMessage message)
    {
        switch (message.Path)
        {
            case "close":
                OnClose?.Invoke();
                break;
            case "ready":
                TolvexLoginPopupManager.Instance.CloseLoadingIndicator();
                _isJsReady = true;
                LoginFunnel.Step("webview_load_JS_complete", info: "url=" + tryloadUrl);
                break;
            case "changelogintype":
                Plexor.IsUserAgreeUserAgreement = true;
                ReportChoice(message["type"]);
                OnChooseChannel?.Invoke(message["type"]);
                break;
            case "phoneQuickLogin":
                ReportChoice(UserAccount.ChannelPhoneQuick);
                OnPhoneQuickLogin?.Invoke();
                break;
            case "login":
                Plexor.IsUserAgreeUserAgreement = true;
                LoginFunnel.Channel(message["type"]);
                OnReqLogin?.Invoke(message["id"], message["type"]);
                break;
            case "deleteRecord":
                UserAccoutManager.Instance.AccountHistory.DeleteById(message["id"], message["type"]);
                break;
            case "loginPhone":
                LoginFunnel.Step("Authorized");
                OnReqSendUserSms?.Invoke(message["value"], message["step"]);
                break;
            case "loginPhoneVerify":
                OnReqVerifyCode?.Invoke(message["value"], message["verify"]);
                break;
            case "ChargeMessage" when message["value"] == "1":
                OnReqUserSendSMS?.Invoke(message["phone"], message["content"]);
                break;
            case "addQQGroup":
                OnReqAddQQGroup?.Invoke(message["qq"], message["groupKey"]);
                break;
            case "userAgreeChange":
                Plexor.IsUserAgreeUserAgreement = message["value"] == "1";
                LoginFunnel.Step("privacy", Plexor.IsUserAgreeUserAgreement ? "AGREE" : "REJECT");
                break;
            case "loginWithoutAgreement":
                LoginFunnel.Step("webview_choose_without_agree");
                break;
            case "jsLog":
                PlexorLog.Log("--- js Log:" + message["log"]);
                break;
        }
    }

    private static void ReportChoice(string channel)
    {
        LoginFunnel.Channel(channel);
        LoginFunnel.Choose("CLICK", "SUCCESS");
    }

    private static ChooseData Configuration()
    {
        var (remote, platform) = (TolvexCloudConfigManager.Instance.CloudData, PlatformHelper.Platform);
        (string Name, bool Offered)[] channels =
        [
            (UserAccount.ChannelPhoneQuick, remote.IfShowPhone && SDKAPIUtil.IsValid), (UserAccount.ChannelPhone, remote.IfShowPhone),
            (UserAccount.ChannelWeiXin, remote.IfShowWeChat && SDKAPIUtil.isWXInstalled), (UserAccount.ChannelQQ, remote.IfShowQQ),
        ];
        bool quick = !SDKAPIUtil.IsPhoneLoginFailedOverMaxTry && SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess && SDKAPIUtil.IsCeller && SDKAPIUtil.HasSimCard;
        return new ChooseData(
            UserAccoutManager.Instance.AccountHistory.GetWebviewData(), [.. channels.Where(channel => channel.Offered).Select(channel => channel.Name)],
            0, Plexor.HasUserAgreementData ? Plexor.IsUserAgreeUserAgreement : remote.agreementAutoSelect, (int)platform.GetCurrentPlatform(),
            platform.GetAppVersionName(), $"{platform.GetAppVersionCode()}", platform.GetPackageName(), 2, quick ? 1 : 0);
    }

    private void Call<T>(string function, T argument) => EvaluateJavaScript(PageView.Call(function, JsonRecord.Write(argument)));

    public sealed record ChooseData(
        Dictionary<string, List<WebviewUserData>> loginSelect, string[] showChannels, int messagesNumber, bool isAgree, int channelId,
        string versionName, string versionCode, string packageName, int os, int showPhoneQuickLogin);

    public sealed record SendedUserSMSResult(int code, string phone, int leftcount, string? targetPhone, string? targetCode);

    public sealed record NotInstallApp(string msg);
}
