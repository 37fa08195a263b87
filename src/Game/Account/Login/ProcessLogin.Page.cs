/*
 * Connects the login page to the sign-in process. NewWebview gives the page its callbacks: some
 * choose what to try and start a step with RunNext, others do a side job such as requesting an SMS
 * code, and Abandon ends the process. A choice must be on the blackboard before its step starts,
 * because the step reads it from there. Answers can arrive after the page is gone, hence the null
 * checks on _Webview.
 */
namespace Corvane.Account;

using Corvane.Account.Service;

// What the login page asks of the process.
public sealed partial class ProcessLogin
{
    // The last number the page gave, and the number and text of an SMS the service asked the player to send.
    private string userPhone = "", userSendPhone = "", userSendContent = "";

    /// <summary>
    /// One page is reused until OnClear drops it; each call takes it back to the choice of channel.
    /// </summary>
    private void ShowWebview() => (_Webview ??= NewWebview()).ShowChooseChannelPage();

    /// <summary>
    /// The phone fields start empty with each new page, so a number or SMS text from an earlier one
    /// is not carried over.
    /// </summary>
    private ChooseLoginChannelWebview NewWebview()
    {
        (userPhone, userSendContent, userSendPhone) = ("", "", "");
        return new ChooseLoginChannelWebview
        {
            OnError = _ => Abandon(-1, "登陆页面加载失败"),
            OnClose = () =>
            {
                LoginFunnel.Step("webview_close");
                Abandon(UserClosed, "user close");
            },
            OnChooseChannel = ChooseChannel,
            OnPhoneQuickLogin = () =>
            {
                // Hidden at once for the quick login. For other channels the page stays until the
                // authorisation succeeds.
                _Webview?.HideWebView();
                ChooseChannel(UserAccount.ChannelPhoneQuick);
            },
            OnReqLogin = ChooseAccount,
            OnReqSendUserSms = RequestCode,
            OnReqVerifyCode = (phone, typed) =>
            {
                // Try also sets the saved-account flag to "0"; left at "1", it could make the
                // request use a saved token instead of the typed code.
                Try(UserAccount.ChannelPhone);
                // The page may leave the number out, and then the one from the last code request
                // is used.
                BlackBoard.SetValue(KeyPhoneNumber, phone == "" ? userPhone : phone);
                BlackBoard.SetValue(KeyPhoneCode, typed);
                LoginFunnel.Step("webview_verify_code");
                RunNext(ETaskName.REQ_LOGIN_DATA);
            },
            OnReqUserSendSMS = (_, _) => SendSms(),
            OnReqAddQQGroup = JoinGroup,
        };
    }

    private static void ReportResult(string resultStep, int result, string text) =>
        LoginFunnel.Step(resultStep, result == 0 ? "SUCCESS" : "FAIL", $"code={result},msg={text}");

    /// <summary>
    /// The page and the indicator are taken down first, since Fail ends the process.
    /// </summary>
    private void Abandon(int failure, string message)
    {
        _Webview?.HideWebView();
        Popups.CloseLoadingIndicator();
        Fail(failure, message);
    }

    // For "phone" the page goes on to its own form.
    private void ChooseChannel(string channel)
    {
        LoginFunnel.Step("webview_choose_channel", info: channel);
        Try(channel);
        if (channel != UserAccount.ChannelPhone)
            RunNext(ETaskName.GET_OAUTH);
    }

    private void ChooseAccount(string uid, string channel)
    {
        // The page names only a uid and a channel; the token comes from the stored history.
        var saved = Accounts.AccountHistory.GetUserAccount(channel, uid);
        LoginFunnel.Step("webview_choose_account", info: saved is null ? "FAIL" : $"channel={channel},uid={uid}");
        if (saved is not null)
        {
            LoginFunnel.Choose("ChooseHistory", "SUCCESS");
            SignInAs(saved);
            return;
        }
        // The chosen account is not in the history, so no age is known for the SDK, and the player
        // is sent back to the choice of channel.
        Plexor.VerifyingAge = -1;
        Wait(ETaskName.START);
    }

    private void RequestCode(string phone, string step)
    {
        // An empty number stands for the previous one: with "" given and "123" kept, both become
        // "123". The local copy also ties the answer to this request, even if a later one changes
        // the field.
        userPhone = phone = phone == "" ? userPhone : phone;
        LoginFunnel.Step("webview_req_send_user_sms");
        TolvexUserClient.Instance.RequestSmsCode(phone, answer =>
        {
            if (answer.code == 0)
                Tell("SUCCESS", 0, answer.data.remaining);
            else if (answer.code == Response.CAPTCHA_NO_FREE_TIME)
            {
                (userSendPhone, userSendContent) = (answer.data.uplinkSMS ?? "", answer.data.captcha ?? "");
                // Here the player has to send an SMS instead. Its number and text are kept for
                // SendSms and shown on the page.
                Tell("NO_FREE", -2, 0, answer.data);
            }
            else
                Tell("FAIL", -1, 0, info: $"code={answer.code}");
        }, _ => Tell("FAIL", -1, 1));

        // Tells analytics and the page the same outcome; if the page has gone, only the reports
        // are made.
        void Tell(string result, int errorCode, int left, CodePair toSend = default, string info = "")
        {
            LoginFunnel.Step("webview_req_send_user_sms_result", result, info);
            LoginFunnel.Step("code_send", result);
            _Webview?.RefreshSendUserMsgResult(errorCode, phone, left, step, toSend.uplinkSMS, toSend.captcha);
        }
    }

    // What is sent is what the service asked for, whatever the page says.
    private void SendSms()
    {
        LoginFunnel.Step("webview_choose_user_send_sms");
        Plexor.Instance.SendSMS((result, text) => ReportResult("webview_choose_user_send_sms_result", result, text),
            JsonRecord.Write(new UserSendSMSJSonData { phone = userSendPhone, content = userSendContent }));
    }

    private void JoinGroup(string qq, string key)
    {
        LoginFunnel.Step("webview_choose_add_qq_group");
        Plexor.Instance.CallFunctionWithEventName("event.qq.addgroup", "event.qq.addgroup.result", (result, text) =>
        {
            ReportResult("webview_choose_add_qq_group_result", result, text);
            // Only negative results bring a tip; success is left to the report.
            if (result < 0)
                Tip(result switch { -1 => "加入失败", -98 => "qq调起失败", -99 => "未安装QQ", _ => "" });
        }, JsonRecord.Write(new UserAddQQGrouJSonData { qqValue = qq, groupKey = key }));
    }
}

/// <summary>The group the native side is asked to join; nothing sets <see cref="other"/>.</summary>
public sealed class UserAddQQGrouJSonData
{
    public string? qqValue, groupKey, other;
}

/// <summary>The SMS the native side is asked to send.</summary>
public sealed class UserSendSMSJSonData
{
    public string phone = "", content = "";
}
