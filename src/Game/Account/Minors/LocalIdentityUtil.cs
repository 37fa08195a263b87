namespace Corvane.Account;

/// <summary>An age band read on the device from the identity number alone, without the login manager's notices.</summary>
public static class LocalIdentityUtil
{
    /// <summary>A number that holds no birthday leaves the band as it was.</summary>
    public static void LocalValidateIdentity(UserAccount account)
    {
        if (IdentityChecker.GetBirthdayAgeSex(account.IdCard) is { } identity)
            account.AgeRange = UserAccount.ParseAgeLevel(identity.Age);
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
    }
}
