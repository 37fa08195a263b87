/*
 * Asks a channel for its authorisation and turns the answer into blackboard values or a failure
 * code with a text. OnStart reads the channel and sends the request through Plexor; OnAnswer
 * receives the reply, reports it to the funnel and checks it in stages, and Keep stores what
 * passed. For the quick phone login the step also listens to native messages from OnStart until
 * OnClear, and uses them for analytics alone.
 */
using System.Text.Json;

namespace Corvane.Account;

/// <summary>Asks the SDK hub for the authorisation of the channel on the blackboard, and leaves what it answers there.</summary>
public sealed class ActionGetOAuth : LoginAction
{
    /// <summary>
    /// ProcessLogin reads these codes after a failure: for each of them it leaves the sign-in open
    /// and brings back the login page, while a code it does not list ends the process.
    /// </summary>
    public const int Failed = -1, Cancelled = -2, Rejected = -4, NotInstalled = -99, NeedsCloud = -100, OtherWayChosen = -998;

    private string _channel = "";

    private bool IsQuick => _channel == UserAccount.ChannelPhoneQuick;

    protected override void OnStart()
    {
        base.OnStart();
        _channel = Text(KeyChannel);
        LoginFunnel.Channel(_channel);
        LoginFunnel.Step("Authorized", info: _channel);
        if (IsQuick)
        {
            // The event belongs to the class and outlives this step, so OnClear has to take the
            // handler off again; otherwise the next quick login would report each message twice.
            Plexor.OnNativeMsgCallForever += OnNativeMessage;
            LoginFunnel.QuickLogin("show", SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess ? "SUCCESS" : "FAILED",
                $"failedCount={SDKAPIUtil.PhoneLoginFailedCount},{SDKAPIUtil.getPhoneLoginState} ");
        }

        string message = JsonRecord.Write(new Dictionary<string, bool> { ["autoSelect"] = TolvexCloudConfigManager.Instance.CloudData.agreementAutoSelect });
        // A refused request is fed into OnAnswer like an ordinary reply, so it is reported and
        // ends the step by the same path.
        if (Plexor.Instance.TryOAuth(_channel, OnAnswer, message) == Plexor.Refused)
            OnAnswer(Plexor.Refused, "");
    }

    protected override void OnClear()
    {
        base.OnClear();
        Plexor.OnNativeMsgCallForever -= OnNativeMessage;
    }

    private static void OnNativeMessage(SDKNotifyInfoJson message)
    {
        if (message.notifyName == "phoneQuickSelectChange")
            LoginFunnel.QuickLogin("privacySelect", message.info == "1" ? "select" : "unselect", MessageInfo(message));
        else if (message.notifyName == "phoneQuickClickEntrue")
            LoginFunnel.QuickLogin("click", message.info == "1" ? "agree" : "notAgree", MessageInfo(message));
    }

    private static string MessageInfo(SDKNotifyInfoJson message) =>
        $"msg={message.info} failedCount={SDKAPIUtil.PhoneLoginFailedCount},{SDKAPIUtil.getPhoneLoginState}";

    private void OnAnswer(int result, string text)
    {
        // This check stands before the popup and the reports, so an answer to a step that is no
        // longer running touches neither.
        if (state != ActionState.start)
            return;
        Popups.CloseCurrentPopup();
        Report(result, text);
        if (result == Rejected)
            Popups.OpenUserRejectAuthError();
        // The order matters: a non-zero result ends the step before its text is parsed. The later
        // checks run with result 0 and so fail with code 0; only their messages tell them apart.
        if (result != 0)
            Fail(result, Describe(result, _channel));
        else if (Unreadable(text) is { } failure)
            Fail(result, failure);
        else if (!JsonRecord.TryRead(text, out OAuthAnswer? answer) || answer is null)
            Fail(result, $"--- handle oauth msg is not json {result}{_channel}");
        else if (answer is { accessCode: null, accessToken: null })
            Fail(result, $"--- handle oauth do not have \"accessCode\" or access_token data{result}{_channel}");
        else
        {
            Keep(answer);
            OnComplete();
        }
    }

    private void Keep(OAuthAnswer answer)
    {
        // Null values are skipped below, so an old code would survive an answer that brings only a
        // token, and ActionTryReqLoginData prefers a code over a token for the general channels.
        BlackBoard.SetValue(KeyOAuthCode, null);
        foreach (var (key, value) in (ReadOnlySpan<(string, object?)>)[(KeyOAuthCode, answer.accessCode), (KeyOAuthToken, answer.accessToken),
            (KeyOpenId, answer.openid), (KeyAuthorizationCode, answer.authorizationCode), (KeyAppleUid, answer.appleuid), (KeyAppleUserInfo, answer.user)])
        {
            if (value is not null)
                BlackBoard.SetValue(key, value);
        }
    }

    /// <summary>
    /// Returns null when the text parses as JSON, and otherwise the parser's message, which becomes
    /// the failure text.
    /// </summary>
    private static string? Unreadable(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return null;
        }
        catch (JsonException error)
        {
            return "--- Deserialize oauth msg failed! Exception=" + error.Message;
        }
    }

    private void Report(int result, string text)
    {
        // Both -2 and -998 count as cancelled, so neither raises the quick login's failure count.
        // -99 is a failure here, but the last report names it NOT_INSTALL.
        string outcome = result switch { 0 => "SUCCESS", Cancelled or OtherWayChosen => "CANCLE", _ => "FAIL" };
        if (IsQuick)
        {
            // Counted before the report is built, so that failedCount there includes this failure.
            if (outcome == "FAIL")
                SDKAPIUtil.UpPhoneQuickLoginFailedCount();
            // The report carries the state that failed; the refresh comes after it.
            LoginFunnel.QuickLogin("oauth", outcome,
                $"error={result} msg={(result == 0 ? "" : text)} failedCount={SDKAPIUtil.PhoneLoginFailedCount}{SDKAPIUtil.getPhoneLoginState}");
            if (outcome == "FAIL")
                SDKAPIUtil.RefreshPhoneData();
        }
        LoginFunnel.Step("Authorized_result", result == NotInstalled ? "NOT_INSTALL" : outcome, result == 0 ? _channel : $"code={result},msg={text}");
    }

    /// <summary>
    /// These texts go into errorMsg. The notice a player sees is chosen from the code in
    /// ProcessLogin.
    /// </summary>
    private static string Describe(int result, string channel) => result switch
    {
        -1005 or OtherWayChosen => "phone quick GET_TOKEN_FAIL failed:" + channel,
        -1004 => "phone quick LAUNCH_AUTH_FAIL failed:" + channel,
        -1001 => "phone quick GET_PHONE_INFO_FAIL failed:" + channel,
        -1000 => "phone quick INIT_FAIL failed:" + channel,
        -999 => "phone quick SIM_CHECK_FAI failed:" + channel,
        NeedsCloud => "need open icloud" + channel,
        NotInstalled => "do not install app channel=" + channel,
        Rejected => "user reject oauth",
        Cancelled => "user cancle oauth",
        Failed => "user oauth failed:" + channel,
        _ => $"get oauth failed channelName={channel},code={result}",
    };
}
