/*
 * Sends one sign-in request to the account service and applies its answer. OnStart chooses the
 * request from the blackboard, a saved token going before the channel, and every request shares
 * the same two callbacks. HandleLoginResult lets Accept, Refuse or Expire change the state and
 * name the outcome, then reports that outcome and ends the step. On success the new account lies
 * under KeyAccount for the process that owns the step.
 */
namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>Signs in at the account service, with a saved token or with what the channel gave, as the blackboard says.</summary>
public sealed class ActionTryReqLoginData : LoginAction
{
    /// <summary>
    /// Also a marker: HandleLoginResult compares the outcome with it to decide whether the report
    /// needs the service's code and the channel.
    /// </summary>
    private const string Failed = "FAIL";

    private string mChannelName = "";
    private UserAccount? _saved;

    protected override void OnStart()
    {
        base.OnStart();
        mChannelName = Text(KeyChannel);
        // If the flag is "1" but no account is there, this is null and the request is chosen by
        // channel. The field keeps the tried account for the report, even after Accept has
        // replaced the one on the blackboard.
        _saved = Text(KeyWithAccount) == "1" ? Account : null;
        var client = TolvexUserClient.Instance;
        if (_saved is { } saved)
            client.LoginWithToken(HandleLoginResult, HandleNetWorkFailed, mChannelName, saved.AccessToken, saved.UID);
        else if (mChannelName == UserAccount.ChannelPhone)
            client.LoginPhoneChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyPhoneNumber), Given(KeyPhoneCode));
        else if (mChannelName == UserAccount.ChannelAppleId)
            client.LoginAppleId(HandleLoginResult, HandleNetWorkFailed, Given(KeyAppleUid), Given(KeyOAuthCode), BlackBoard.GetValue(KeyAppleUserInfo));
        else if (mChannelName == UserAccount.ChannelQQ)
            client.LoginQQChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyOAuthToken));
        else if (mChannelName == UserAccount.ChannelPhoneQuick)
            client.LoginPhoneQuickChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyOAuthToken));
        else
            client.LoginOAuthChannel(HandleLoginResult, HandleNetWorkFailed, mChannelName, Given(KeyOAuthCode) is { Length: > 0 } given ? given : Given(KeyOAuthToken), null);
    }

    /// <summary>
    /// Unlike Text, this leaves a missing value null. For the general channels an empty or missing
    /// code makes the token go out instead: code "" with token "t" sends "t".
    /// </summary>
    private string? Given(string key) => BlackBoard.GetValue(key) as string;

    // The answer is taken in first, so that the sign-in's last report carries the account it made.
    private void HandleLoginResult(LoginResponse answer)
    {
        if (state != ActionState.start)
            return;
        code = answer.code;
        // The arms act as well as name the outcome. A wrong SMS code and an expired token leave
        // the current account alone; the remaining refusals clear it.
        string result = answer.code switch
        {
            0 => Accept(answer),
            Response.CAPTCHA_INVALID => Refuse("手机验证码错误"),
            Response.CODE_APP_TOKEN_EXPIRE => Expire(),
            _ => Refuse($"请求失败，请稍后再试 错误码={answer.code}", forgetAccount: true),
        };
        if (mChannelName == UserAccount.ChannelPhone)
            LoginFunnel.Step("code_verify", answer.code == 0 ? "SUCCESS" : result);
        // Success and expiry are reported by name only. A refusal carries the code, and the UID
        // too when a saved account was tried.
        if (result != Failed)
            LoginFunnel.Step("FINISH", result);
        else if (_saved is { } saved)
            LoginFunnel.Refused("FINISH", "RELOGIN_FAIL", answer.code, mChannelName, saved.UID ?? "");
        else
            LoginFunnel.Refused("FINISH", Failed, answer.code, Text(KeyChannel));

        if (answer.code == 0)
            OnComplete();
        else
            OnError();
    }

    private string Refuse(string message, bool forgetAccount = false)
    {
        errorMsg = message;
        if (forgetAccount)
            UserAccoutManager.Instance.ClearCurrent();
        return Failed;
    }

    /// <summary>
    /// With the flag at "0" a further request on this blackboard does not use the saved token
    /// again. ProcessLogin then gets a new authorisation or shows the page.
    /// </summary>
    private string Expire()
    {
        errorMsg = "授权过期";
        BlackBoard.SetValue(KeyWithAccount, "0");
        return "TOKEN_EXPIRE";
    }

    private string Accept(LoginResponse answer)
    {
        var account = AccountDataUtil.ParseLoginAccountInfo(answer);
        (account.UID, account.LoginMethodName, account.LoginServer) = (answer.data.userId, mChannelName, Http.URL_USER_SERVER);
        // A quick login is stored under the ordinary phone channel, while LoginMethodName keeps
        // the way that was really used.
        account.LoginChannel = mChannelName == UserAccount.ChannelPhoneQuick ? UserAccount.ChannelPhone : mChannelName;
        SDKAPIUtil.ResetPhoneQuickLoginFailed();
        BlackBoard.SetValue(KeyAccount, account);
        UserAccoutManager.Instance.Save();
        if (answer.data.isNewUser && PlatformHelper.IsOffical())
            TrackAdapter.trackFirstActive();
        TolvexCloudConfigManager.Instance.SetGmUserId(account.UID);
        Plexor.VerifyingAge = (int)account.AgeRange;
        TrackAdapter.RefreshAgeLv();
        errorMsg = "success";
        return "GET_DATA_SUCCESS";
    }

    /// <summary>
    /// Unlike a refusal, a network failure does not clear the current account, so the saved sign-in
    /// can be tried again later.
    /// </summary>
    private void HandleNetWorkFailed(string error)
    {
        if (state != ActionState.start)
            return;
        AccountDataUtil.onLoginNetworkError(error);
        if (mChannelName == UserAccount.ChannelPhone)
            LoginFunnel.Step("code_verify", "FAIL");
        Fail(-1, error);
    }
}
