using static Corvane.Account.UserAccount;

namespace Corvane.Account;

/// <summary>The caps on a minor's payments, in hundredths of the currency unit, and on a day's draws.</summary>
public static class PurchaseChecker
{
    public const int OnceAmountLimit_U16 = 5000, OnceAmountLimit_U18 = 10000, MonthlyAmountLimit_U16 = 20000, MonthlyAmountLimit_U18 = 40000;
    public const int DAILY_GACHA_LIMIT = 30;

    /// <summary>Caps on all of a minor's payments; no rule applies them.</summary>
    public const int TotalAmountLimit_U16 = int.MaxValue, TotalAmountLimit_U18 = int.MaxValue;

    public static bool CanPurchase(UserAccount? account, double money)
    {
        PlexorLog.Log(account == null ? "--- CanPurchase 1" : $"--- CanPurchase AgeRange={account.AgeRange},money={money},OnceAmountLimit_U18={OnceAmountLimit_U18}");
        // The band alone decides for an adult and for those who may not pay at all, whatever the amount reads.
        if (account?.AgeRange == AgeLevel.Adult)
            return true;
        var (once, monthly) = account?.AgeRange switch
        {
            AgeLevel.Under18 => (OnceAmountLimit_U18, MonthlyAmountLimit_U18),
            AgeLevel.Under16 => (OnceAmountLimit_U16, MonthlyAmountLimit_U16),
            _ => ((int?)null, 0),
        };
        if (once is null || money > once)
            UserAccoutManager.Instance.FireExpenseOverRange();
        else if (account?.IAP?.Monthly + money > monthly)
            UserAccoutManager.Instance.FireMonthlyExpenseOverRange();
        else
            return true;
        return false;
    }

    public static int GachaLeft(UserAccount account, string gacha) => DAILY_GACHA_LIMIT - (account.Gacha?.Get(gacha) ?? 0);

    public static bool CanGacha(UserAccount account, string gacha) => GachaLeft(account, gacha) > 0;
}
