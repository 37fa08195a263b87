using System.Text.Json;

namespace Corvane.Account;

/// <summary>What a channel's authorisation answers. Apple's user information is kept as it came, whatever its kind.</summary>
public sealed class OAuthAnswer
{
    public string? accessCode, accessToken, openid, authorizationCode, appleuid;
    public JsonElement? user;
}

/// <summary>One step of a sign-in. The steps of one sign-in pass their values to each other on the shared blackboard.</summary>
public abstract class LoginAction : AbstrackActionProcess
{
    /// <summary>The channel being tried.</summary>
    public const string KeyChannel = "tryloginChannel";

    /// <summary>"1" when the saved account's token is tried, "0" otherwise.</summary>
    public const string KeyWithAccount = "tryloginWithAccount";

    /// <summary>The account to sign in with; after a success, the new account.</summary>
    public const string KeyAccount = "useraccount";

    public const string KeyOAuthCode = "oauthCode", KeyOAuthToken = "oauthToken", KeyOpenId = "channelOpenId", KeyAuthorizationCode = "authorizationCode",
        KeyAppleUid = "appleuid", KeyAppleUserInfo = "appleUserInfo", KeyPhoneNumber = "loginPhoneNumber", KeyPhoneCode = "loginPhoneCode";

    protected LoginAction() => Name = GetType().Name;

    protected static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;

    protected string Text(string key) => BlackBoard.GetValue(key) as string ?? "";

    protected UserAccount? Account => BlackBoard.GetValue(KeyAccount) as UserAccount;

    /// <summary>Puts the channel to try on the blackboard, with the saved account when its token is tried.</summary>
    protected void Try(string channel, UserAccount? saved = null)
    {
        BlackBoard.SetValue(KeyChannel, channel);
        if (saved is not null)
            BlackBoard.SetValue(KeyAccount, saved);
        BlackBoard.SetValue(KeyWithAccount, saved is null ? "0" : "1");
    }

    protected void Fail(int failure, string message)
    {
        (code, errorMsg) = (failure, message);
        OnError();
    }
}
