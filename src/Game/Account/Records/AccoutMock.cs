namespace Corvane.Account;

/// <summary>Signed-in accounts for trying things out. Their tokens are accepted nowhere.</summary>
public static class AccoutMock
{
    private const string Letters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public static UserAccount CreateAdult() => Aged(UserAccount.AgeLevel.Adult);

    public static UserAccount Create16() => Aged(UserAccount.AgeLevel.Under18);

    public static UserAccount RandAccount() =>
        new() { AccessToken = randomstring(5), RefreshToken = randomstring(5), LoginState = UserAccount.UserLoginState.Logedin };

    /// <summary>No letter comes twice.</summary>
    public static string randomstring(int length) => string.Concat(Letters.Shuffle().Take(length));

    /// <summary>An account name as <see cref="randomstring"/> makes it.</summary>
    public static string randomAccount(int length) => randomstring(length);

    private static UserAccount Aged(UserAccount.AgeLevel age)
    {
        var account = RandAccount();
        account.AgeRange = age;
        account.ResetOnline(0, 0);
        account.ResetExpense(0, 0, 0);
        return account;
    }
}
