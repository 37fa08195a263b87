namespace Corvane.Account;

/// <summary>What the steps of one sign-in pass to each other.</summary>
public sealed class LoginAttempt
{
    public string Channel { get; init; } = "";

    /// <summary>The saved account whose token is tried; after a success, the new account.</summary>
    public UserAccount? Account { get; set; }
    public OAuthAnswer OAuth { get; set; } = new();
    public string? PhoneNumber { get; init; }
    public string? PhoneCode { get; init; }

    public sealed class OAuthAnswer
    {
        public string? accessCode, accessToken, openid, authorizationCode, appleuid;
        public AppleIdUserInfo? user;
    }
}

/// <summary>One step of a sign-in.</summary>
public abstract class LoginAction : AbstrackActionProcess
{
    protected LoginAction() => Name = GetType().Name;

    protected static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;

    protected void Fail(int failure, string message)
    {
        (code, errorMsg) = (failure, message);
        OnError();
    }
}
