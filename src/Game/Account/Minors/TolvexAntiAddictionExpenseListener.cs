namespace Corvane.Account;

/// <summary>Shows the notices of refused payments while it is enabled. The login manager adds it only when its switch is on.</summary>
public sealed class TolvexAntiAddictionExpenseListener : Component
{
    private static TolvexAntiAddictionPopupManager Popups => TolvexAntiAddictionPopupManager.Instance;

    protected override void OnEnabled()
    {
        UserAccoutManager.OnExpenseOverRange += OverOnce;
        UserAccoutManager.OnMonthlyExpenseOverRange += OverMonth;
    }

    protected override void OnDisabled()
    {
        UserAccoutManager.OnExpenseOverRange -= OverOnce;
        UserAccoutManager.OnMonthlyExpenseOverRange -= OverMonth;
    }

    // Without an account nobody has signed in, which the notice of the unknown band says.
    private static void OverOnce(UserAccount? account) => Popups.OpenOncePurchaseNotice(account ?? new UserAccount());

    private static void OverMonth(UserAccount? account) => Popups.OpenMonthlyPurchaseNotice(account ?? new UserAccount());
}
