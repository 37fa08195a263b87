using static Corvane.Account.UserAccount;

namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>Runs the real-name check and turns its answer into an age band. Once it exists, a dispatched logout ends the game.</summary>
public sealed class GameLoginManager : SingletonScript<GameLoginManager>
{
    public static event Action? OnShowLoginScene, OnIdentitySuccess;

    // No request of this game signs in with an account and a password, so only a test raises these.
    public static Action? OnUserNotExists { get; set; }
    public static Action? OnFailedToCreateUser { get; set; }
    public static Action? OnLoginResponseSuccess { get; set; }

    public static event Action<int>? OnIdentityFailed;

    public static event Action<bool>? OnAntiAddictionResultLogin;

    /// <summary>Scene settings: one made at run time keeps them off, so players never meet the listeners or the debug overlay.</summary>
    public bool enableTimeAntiAddiction, enableExpenseAntiAddiction, showTestInfo;

    // Scene settings of the channel builds that nothing in this edition reads.
    public bool enableAndroidChannel = true, _autoLogedin;
    public SceneObject? adsTest;

    private static UserAccoutManager Accounts => UserAccoutManager.Instance;

    public void CheckUser()
    {
        if (Accounts.CurrentAccount is not { LoginState: UserLoginState.Logedin })
            ShowLoginScene();
    }

    public void ShowLoginScene() => OnShowLoginScene?.Invoke();

    /// <summary>No account is turned away here; the account server decides.</summary>
    public bool CanLogin(UserAccount account) => true;

    public void LoginNative() => TolvexLoginPopupManager.Instance.OpenLogin();

    public void LoginOrIdentify(UserAccount account)
    {
        if (string.IsNullOrEmpty(account.LoginChannel))
            ShowLoginScene();
        else if (account.AgeRange != AgeLevel.Unknown)
            Accounts.Login(account);
        else
        {
            PlexorLog.LogWarning("--- LoginOrIdentify");
            TolvexLoginPopupManager.Instance.OpenUserIdentify(account);
        }
    }

    /// <summary>Sends the name and number that the form has put into the account.</summary>
    public void ValidateIdentity(UserAccount account)
    {
        PlexorLog.LogWarning($"--- ValidateIdentity AgeRange={account.AgeRange}");
        TolvexAntiAddictionPopupManager.Instance.OpenIndicator();
        LoginFunnel.Verification("SUBMIT", "SUCCESS");
        TolvexUserClient.Instance.ValidateIdentity(account, answer =>
        {
            TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
            if (answer.code != 0)
            {
                LoginFunnel.Verification("FINISH", answer.code == IdentityResponse.ID_CARD_OVER_COUNT ? "over_max" : "FAIL", answer.code);
                OnIdentityFailed?.Invoke(answer.code);
                return;
            }

            // The band is the account's before the report, so that the report carries it among its properties.
            account.AgeRange = (AgeLevel)answer.data.addictLevel;
            PlexorLog.LogWarning($"--- ValidateIdentity success AgeRange={account.AgeRange},age={answer.data.age}");
            Plexor.VerifyingAge = answer.data.addictLevel;
            LoginFunnel.RefreshAccount();
            LoginFunnel.Verification("FINISH", "SUCCESS", 0, $"age={answer.data.age},ageLv={account.AgeRange}");
            OnIdentitySuccess?.Invoke();
            Admit(account);
            OnAntiAddictionResultLogin?.Invoke(true);
        }, AccountDataUtil.onLoginNetworkError);
    }

    /// <summary>Without the service; a number that holds no birthday changes nothing.</summary>
    public void LocalValidateIdentity(UserAccount account)
    {
        if (LocalIdentityUtil.GetBirthdayAgeSex(account.IdCard) is not { } identity)
        {
            TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
            return;
        }

        OnIdentitySuccess?.Invoke();
        account.AgeRange = ParseAgeLevel(identity.Age);
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
        Admit(account);
    }

    public void OnUserAuthorized(bool authorized, int age)
    {
        if (Accounts.CurrentAccount is not { } account)
            return;
        account.AgeRange = authorized ? ParseAgeLevel(age) : AgeLevel.Unknown;
        if (authorized)
            Accounts.Login(account);
    }

    /// <summary>An account made from the account server's answer, without the nickname and phone that the sign-in takes as well.</summary>
    public static UserAccount ParseLoginAccountInfo(LoginResponse response)
    {
        var data = response.data;
        if (!string.IsNullOrEmpty(data.serverTime))
            Diagnostics.Guard(() => TimerHelper.CorrectSysTime(data.serverTime));
        return AccountDataUtil.Apply(response, new UserAccount { AccessToken = data.token, UnionId = data.unionId ?? "" });
    }

    public void onLoginServerResponedSuccess(UserAccount account, LoginResponse response) => AccountDataUtil.Apply(response, account);

    public void onShowAdTest()
    {
    }

    public void OnUserAuthorizeFail(int code)
    {
    }

    public void onLoginServerFailedCreateUser()
    {
    }

    public void onLoginServer3rdPartyLoginFail()
    {
    }

    public void onClearUserCache()
    {
        PlexorLog.LogWarning("--- onClearUserCache");
        Accounts.AccountHistory.DeleteHistory();
        Accounts.ClearCurrent();
    }

    protected override void OnAwakeInitialized()
    {
        _autoLogedin = false;
        if (enableTimeAntiAddiction)
            Owner.Add<TolvexAntiAddictionTimeListener>();
        if (enableExpenseAntiAddiction)
            Owner.Add<TolvexAntiAddictionExpenseListener>();
        if (showTestInfo)
            Owner.Add<TolvexUserInfoTest>();
        // From here on the host's log is printed, through its filter; the game's own log stays off.
        Diagnostics.Printing = true;
    }

    protected override void OnEnabled()
    {
        UserAccoutManager.OnUserLogin += onUserLogin;
        UserAccoutManager.OnUserLogout += onUserLogout;
    }

    protected override void OnDisabled()
    {
        UserAccoutManager.OnUserLogin -= onUserLogin;
        UserAccoutManager.OnUserLogout -= onUserLogout;
    }

    private static void onUserLogin(UserAccount? account)
    {
    }

    private static void onUserLogout(UserAccount? account) => Application.Quit();

    private static void Admit(UserAccount account)
    {
        if (account.AgeRange != AgeLevel.Adult)
            TolvexAntiAddictionPopupManager.Instance.OpenNoticeTeenager();
        Accounts.Login(account);
    }
}
