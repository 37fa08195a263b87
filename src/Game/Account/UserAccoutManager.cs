/*
 * Keeps the current account in memory and writes it through FileSaveLoad to its own file and to
 * the history. Login and Save write both, SaveAccountInfo only the account's file, and Logout ends
 * in Save or ClearCurrent. Reload fills CurrentAccount at initialisation, while the history waits
 * for its first use. The events are static, so subscribers need no instance, but stay attached
 * until they are removed.
 */
namespace Corvane.Account;

/// <summary>Owns the current account and the history of accounts, and carries the events of the minors' protection.</summary>
public sealed class UserAccoutManager : SingletonScript<UserAccoutManager>
{
    private const string UsualChannelsKey = "UsuallyLoginChannel";

    private UserAccountHistory? _AccountHistory;

    public delegate void UserAction(UserAccount? account);

    public static event UserAction? OnUserLogin, OnReadedUnderAgeTip, OnUserLogout, OnExpenseOverRange, OnMonthlyExpenseOverRange;

    public static event Action? OnCloseUnderAgeNotice, OnCloseTenMinutesLeftAndContinueGame, OnCloseNoGachaLeftForToday;

    /// <summary>
    /// Plain delegates and not events: other classes can invoke them as well as set them, and a
    /// simple assignment replaces the earlier handlers.
    /// </summary>
    public static UserAction? OnLoginForbiddenTime { get; set; }
    public static UserAction? OnTenMinutesLeft { get; set; }
    public static UserAction? OnNoTimeLeft { get; set; }

    // Kept for the pop-ups of other editions; nothing here raises them.
    public static Action? OnCloseAndLogout { get; set; }
    public static Action? OnCloseExpneseOverRange { get; set; }

    public AntiAddictionTimeChecker timeManager { get; } = new();
    public UserAccount? CurrentAccount { get; set; }
    public bool HasAccount => CurrentAccount is not null;
    /// <summary>
    /// Stays false after Reload, even when a saved account was found: only Login sets it.
    /// </summary>
    public bool IsLogin { get; private set; }
    /// <summary>Read at first use; with no file yet, an empty history is written at once, and an unreadable one is not replaced.</summary>
    public UserAccountHistory AccountHistory
    {
        get
        {
            // The file check protects a stored history, which the Save would otherwise overwrite
            // with an empty one at the first read.
            if (_AccountHistory is null && !FileSaveLoad.HasAccountHistory)
                (_AccountHistory = new()).Save();
            return _AccountHistory ??= ReadHistory();
        }
    }

    public static string GetUsuallyLoginChannel() => Preferences.GetString(UsualChannelsKey);

    public static void RefreshUsuallyLoginChannel(UserAccount.UserLoginChannel channel)
    {
        // The channels form one text joined by semicolons. Starting from an empty text, two new
        // channels give ";first;second", and a repeated one changes nothing because whole parts
        // are compared.
        if (!GetUsuallyLoginChannel().Split(';').Contains($"{channel}"))
            Preferences.SetString(UsualChannelsKey, $"{GetUsuallyLoginChannel()};{channel}");
    }

    public void Reload() => CurrentAccount = FileSaveLoad.LoadAccount();

    /// <summary>
    /// Drops the copy in memory, with any changes not yet saved. If nothing can be loaded, an empty
    /// history takes its place in memory only.
    /// </summary>
    public void ReloadHistory() => _AccountHistory = ReadHistory();

    public void Login(UserAccount account)
    {
        string line = $"--- Login AgeRange={account.AgeRange}";
        PlexorLog.Log(line);
        GLog.LogWarning(line);
        // State and login time are set before the two saves, so that both stores receive them. The
        // event comes last, when subscribers can already rely on CurrentAccount and IsLogin.
        account.LoginState = UserAccount.UserLoginState.Logedin;
        account.SaveLoginTime();
        FileSaveLoad.SaveAccount(CurrentAccount = account);
        AccountHistory.SaveAccount(account);
        IsLogin = true;
        LoginFunnel.RefreshAccount();
        OnUserLogin?.Invoke(account);
    }

    /// <summary>
    /// Without a current account nothing happens, not even the event. With removeUserAccount the
    /// account is gone before the event, so handlers receive null; otherwise they receive the
    /// account, already saved as logged out.
    /// </summary>
    public void Logout(bool dispatch, bool removeUserAccount)
    {
        if (CurrentAccount is null)
            return;
        CurrentAccount.LoginState = UserAccount.UserLoginState.Logout;
        if (removeUserAccount)
            ClearCurrent();
        else
            Save();
        IsLogin = false;
        if (dispatch)
            OnUserLogout?.Invoke(CurrentAccount);
    }

    public void Save()
    {
        if (CurrentAccount is null)
            return;
        AccountHistory.SaveAccount(CurrentAccount);
        FileSaveLoad.SaveAccount(CurrentAccount);
    }

    /// <summary>
    /// Makes the account current without logging it in: IsLogin and the history stay as they are,
    /// and no event is raised.
    /// </summary>
    public void SaveAccountInfo(UserAccount account)
    {
        account.LoginState = UserAccount.UserLoginState.Logout;
        FileSaveLoad.SaveAccount(CurrentAccount = account);
    }

    /// <summary>Forgets the current account and deletes its file; the history keeps it.</summary>
    public void ClearCurrent()
    {
        if (HasAccount)
            FileSaveLoad.SaveAccount(CurrentAccount = null);
    }

    public void ClearAccountInfo()
    {
        // The counter needs the account, so it is stopped before the reference is dropped. The
        // file is left alone, unlike in ClearCurrent, and Reload can bring the account back.
        if (CurrentAccount is not null)
            timeManager.StopTimeCounter(CurrentAccount);
        CurrentAccount = null;
    }

    /// <summary>
    /// Raises OnUserLogout and keeps the account on file, so it can be loaded again.
    /// </summary>
    public void FireCloseNoTimeLeft() => Logout(true, false);

    public void FireTenMinutesLeftAndLogout() => Logout(true, false);

    public void FireForbidenLogin() => Logout(true, false);

    public void FireCloseTenMinutesLeftAndContinueGame() => OnCloseTenMinutesLeftAndContinueGame?.Invoke();

    public void FireCloseUnderAgePipPop() => OnReadedUnderAgeTip?.Invoke(CurrentAccount);

    /// <summary>A visitor whose play time has run out plays on: nothing here ends the session.</summary>
    public void FireVisitorNoTimeLeft()
    {
    }

    public void FireCloseUnderAgeNotice() => OnCloseUnderAgeNotice?.Invoke();

    public void FireCloseNoGachaLeftForToday() => OnCloseNoGachaLeftForToday?.Invoke();

    public void FireExpenseOverRange() => OnExpenseOverRange?.Invoke(CurrentAccount);

    public void FireMonthlyExpenseOverRange() => OnMonthlyExpenseOverRange?.Invoke(CurrentAccount);

    protected override void OnAwakeInitialized() => Reload();

    private static UserAccountHistory ReadHistory() => FileSaveLoad.LoadHistory() ?? new();
}
