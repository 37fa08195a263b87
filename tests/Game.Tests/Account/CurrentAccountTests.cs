/*
 * Follows one account manager through logins and logouts and checks three places after each step:
 * the manager's memory, the account file and the history on disk. The steps of the long test build
 * on each other, since the manager is a singleton and the files persist between them, so
 * reordering them changes what later assertions mean.
 */
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

/// <summary>What logging in and the three ways of logging out leave in the account file and in the history.</summary>
public sealed class CurrentAccountTests : GameTest
{
    private static UserAccoutManager Accounts => UserAccoutManager.Instance;

    private static bool AccountFileExists => File.Exists(FileSaveLoad.kUserAccount);

    /// <summary>
    /// Loads the history from disk on each call, so it proves what was saved rather than what the
    /// manager remembers; null if there is no history or no such uid.
    /// </summary>
    private static UserAccount? Remembered(string uid) => FileSaveLoad.LoadHistory()?.GetUserAccount(ChannelPhone, uid);

    [Fact]
    public void EveryLogoutKeepsTheHistoryAndOnlyARemovalOrAClearingTakesTheAccountFile()
    {
        Game.StartModules();
        var heard = new List<UserAccount?>();
        UserAccoutManager.UserAction listener = heard.Add;
        UserAccoutManager.OnUserLogout += listener;
        try
        {
            // Logging out with nobody logged in raises no event, even with `dispatch` set.
            Accounts.Logout(dispatch: true, removeUserAccount: true);
            Assert.Empty(heard);

            var first = new UserAccount { UID = "7", LoginChannel = ChannelPhone };
            Accounts.Login(first);
            // Lets time pass, because the second login must have a strictly later `LoginTime`.
            Game.Run(1);
            var again = new UserAccount { UID = "7", LoginChannel = ChannelPhone, NickName = "again" };
            Accounts.Login(again);
            Assert.True(Accounts.IsLogin && again.LoginTime > first.LoginTime);
            // The same uid on the same channel replaces its history entry instead of adding a
            // second.
            Assert.Equal("again", Assert.Single(Accounts.AccountHistory.GetChannelHistory(ChannelPhone).Values).NickName);

            // The settings panel's log-out: the account stays in the history, and the next start finds none saved.
            Accounts.Logout(dispatch: false, removeUserAccount: false);
            Assert.True(AccountFileExists && !Accounts.IsLogin);
            Accounts.ClearCurrent();
            Assert.False(AccountFileExists || Accounts.HasAccount);
            Assert.Equal("again", Remembered("7")?.NickName);

            FileSaveLoad.SaveAccount(first);
            // With no current account, neither clearing nor saving disturbs a file written
            // directly: it still loads as "7".
            Accounts.ClearCurrent();
            Accounts.Save();
            Assert.True(AccountFileExists);
            Assert.Equal("7", FileSaveLoad.LoadAccount()?.UID);

            Accounts.Login(new UserAccount { UID = "8", LoginChannel = ChannelPhone });
            Accounts.Logout(dispatch: true, removeUserAccount: true);
            // The listener gets null, not the departing account. A single entry also shows that
            // the earlier logout with `dispatch: false` stayed silent.
            Assert.Equal([null], heard);
            Assert.False(AccountFileExists || Accounts.HasAccount || Accounts.IsLogin);
            Assert.NotNull(Remembered("8"));
        }
        finally
        {
            UserAccoutManager.OnUserLogout -= listener;
        }
    }

    [Fact]
    public void AUsualChannelIsStoredOnceEachBehindASeparator()
    {
        foreach (var channel in (UserLoginChannel[])[UserLoginChannel.Wechat, UserLoginChannel.Wechat, UserLoginChannel.Visitor])
            UserAccoutManager.RefreshUsuallyLoginChannel(channel);
        // The separator precedes every name, the first included, and the repeated Wechat adds
        // nothing.
        Assert.Equal(";Wechat;Visitor", UserAccoutManager.GetUsuallyLoginChannel());
    }
}
