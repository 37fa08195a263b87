namespace Corvane.Account;

/// <summary>Signs in at the account service, with a saved token or with what the channel gave.</summary>
public sealed class ActionTryReqLoginData(LoginAttempt attempt) : LoginAction
{
    protected override void OnStart()
    {
        base.OnStart();
        var (client, oauth) = (TolvexUserClient.Instance, attempt.OAuth);
        if (attempt.Account is { } saved)
            client.LoginWithToken(HandleLoginResult, HandleNetWorkFailed, attempt.Channel, saved.AccessToken);
        else if (attempt.Channel == UserAccount.ChannelPhone)
            client.LoginPhoneChannel(HandleLoginResult, HandleNetWorkFailed, attempt.PhoneNumber, attempt.PhoneCode);
        else if (attempt.Channel == UserAccount.ChannelAppleId)
            client.LoginAppleId(HandleLoginResult, HandleNetWorkFailed, oauth.appleuid, oauth.accessCode, oauth.user);
        else if (attempt.Channel == UserAccount.ChannelQQ)
            client.LoginQQChannel(HandleLoginResult, HandleNetWorkFailed, oauth.accessToken);
        else if (attempt.Channel == UserAccount.ChannelPhoneQuick)
            client.LoginPhoneQuickChannel(HandleLoginResult, HandleNetWorkFailed, oauth.accessToken);
        else
            client.LoginOAuthChannel(HandleLoginResult, HandleNetWorkFailed, attempt.Channel, oauth.accessCode is { Length: > 0 } given ? given : oauth.accessToken, null);
    }

    private void HandleLoginResult(LoginResponse answer)
    {
        if (state != ActionState.start)
            return;
        string result = answer.code switch { 0 => "SUCCESS", AccountResponse.CODE_APP_TOKEN_EXPIRE => "TOKEN_EXPIRE", _ => "FAIL" };
        if (attempt.Channel == UserAccount.ChannelPhone)
            LoginFunnel.Step("code_verify", result);
        if (answer.code == 0 || result != "FAIL")
            LoginFunnel.Step("FINISH", answer.code == 0 ? "GET_DATA_SUCCESS" : result);
        else if (attempt.Account is { } saved)
            LoginFunnel.Refused("FINISH", "RELOGIN_FAIL", answer.code, attempt.Channel, saved.UID ?? "");
        else
            LoginFunnel.Refused("FINISH", "FAIL", answer.code, attempt.Channel);

        switch (answer.code)
        {
            case 0:
                Accept(answer);
                break;
            case AccountResponse.CAPTCHA_INVALID:
                Fail(answer.code, "手机验证码错误");
                break;
            case AccountResponse.CODE_APP_TOKEN_EXPIRE:
                Fail(answer.code, "授权过期");
                break;
            default:
                UserAccoutManager.Instance.ClearCurrent();
                Fail(answer.code, $"请求失败，请稍后再试 错误码={answer.code}");
                break;
        }
    }

    private void Accept(LoginResponse answer)
    {
        var account = attempt.Account = AccountDataUtil.ParseLoginAccountInfo(answer);
        (account.UID, account.LoginMethodName, account.LoginServer) = (answer.data.userId, attempt.Channel, AccountHttp.URL_USER_SERVER);
        account.LoginChannel = attempt.Channel == UserAccount.ChannelPhoneQuick ? UserAccount.ChannelPhone : attempt.Channel;
        SDKAPIUtil.ResetPhoneQuickLoginFailed();
        UserAccoutManager.Instance.Save();
        if (answer.data.isNewUser && PlatformHelper.IsOffical())
            TrackAdapter.trackFirstActive();
        TolvexCloudConfigManager.Instance.SetGmUserId(account.UID);
        Plexor.VerifyingAge = (int)account.AgeRange;
        (code, errorMsg) = (0, "success");
        OnComplete();
    }

    private void HandleNetWorkFailed(string error)
    {
        if (state != ActionState.start)
            return;
        AccountDataUtil.onLoginNetworkError(error);
        if (attempt.Channel == UserAccount.ChannelPhone)
            LoginFunnel.Step("code_verify", "FAIL");
        Fail(-1, error);
    }
}
