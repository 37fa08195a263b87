namespace Corvane.Account;

/// <summary>Signs in at the account service, with a saved token or with what the channel gave, as the blackboard says.</summary>
public sealed class ActionTryReqLoginData : LoginAction
{
    private string mChannelName = "";
    private UserAccount? _saved;

    protected override void OnStart()
    {
        base.OnStart();
        mChannelName = Text(KeyChannel);
        _saved = Text(KeyWithAccount) == "1" ? Account : null;
        var client = TolvexUserClient.Instance;
        if (_saved is { } saved)
            client.LoginWithToken(HandleLoginResult, HandleNetWorkFailed, mChannelName, saved.AccessToken);
        else if (mChannelName == UserAccount.ChannelPhone)
            client.LoginPhoneChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyPhoneNumber), Given(KeyPhoneCode));
        else if (mChannelName == UserAccount.ChannelAppleId)
            client.LoginAppleId(HandleLoginResult, HandleNetWorkFailed, Given(KeyAppleUid), Given(KeyOAuthCode), BlackBoard.GetValue(KeyAppleUserInfo) as AppleIdUserInfo);
        else if (mChannelName == UserAccount.ChannelQQ)
            client.LoginQQChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyOAuthToken));
        else if (mChannelName == UserAccount.ChannelPhoneQuick)
            client.LoginPhoneQuickChannel(HandleLoginResult, HandleNetWorkFailed, Given(KeyOAuthToken));
        else
            client.LoginOAuthChannel(HandleLoginResult, HandleNetWorkFailed, mChannelName, Given(KeyOAuthCode) is { Length: > 0 } given ? given : Given(KeyOAuthToken), null);
    }

    private string? Given(string key) => BlackBoard.GetValue(key) as string;

    private void HandleLoginResult(LoginResponse answer)
    {
        if (state != ActionState.start)
            return;
        string result = answer.code switch { 0 => "SUCCESS", AccountResponse.CODE_APP_TOKEN_EXPIRE => "TOKEN_EXPIRE", _ => "FAIL" };
        if (mChannelName == UserAccount.ChannelPhone)
            LoginFunnel.Step("code_verify", result);
        if (answer.code == 0 || result != "FAIL")
            LoginFunnel.Step("FINISH", answer.code == 0 ? "GET_DATA_SUCCESS" : result);
        else if (_saved is { } saved)
            LoginFunnel.Refused("FINISH", "RELOGIN_FAIL", answer.code, mChannelName, saved.UID ?? "");
        else
            LoginFunnel.Refused("FINISH", "FAIL", answer.code, mChannelName);

        switch (answer.code)
        {
            case 0:
                Accept(answer);
                break;
            case AccountResponse.CAPTCHA_INVALID:
                Fail(answer.code, "手机验证码错误");
                break;
            case AccountResponse.CODE_APP_TOKEN_EXPIRE:
                BlackBoard.SetValue(KeyWithAccount, "0");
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
        var account = AccountDataUtil.ParseLoginAccountInfo(answer);
        (account.UID, account.LoginMethodName, account.LoginServer) = (answer.data.userId, mChannelName, AccountHttp.URL_USER_SERVER);
        account.LoginChannel = mChannelName == UserAccount.ChannelPhoneQuick ? UserAccount.ChannelPhone : mChannelName;
        SDKAPIUtil.ResetPhoneQuickLoginFailed();
        BlackBoard.SetValue(KeyAccount, account);
        UserAccoutManager.Instance.Save();
        if (answer.data.isNewUser && PlatformHelper.IsOffical())
            TrackAdapter.trackFirstActive();
        TolvexCloudConfigManager.Instance.SetGmUserId(account.UID);
        Plexor.VerifyingAge = (int)account.AgeRange;
        TrackAdapter.RefreshAgeLv();
        (code, errorMsg) = (0, "success");
        OnComplete();
    }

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
