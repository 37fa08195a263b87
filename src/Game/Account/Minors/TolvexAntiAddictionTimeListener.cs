/*
 * Turns three static events of the login manager into popups. It subscribes when enabled and
 * removes the same three handlers when disabled, so the two lists must stay in step.
 */
namespace Corvane.Account;

/// <summary>Shows the play-time notices while it is enabled. The login manager adds it only when its switch is on.</summary>
public sealed class TolvexAntiAddictionTimeListener : Component
{
    private static TolvexAntiAddictionPopupManager Popups => TolvexAntiAddictionPopupManager.Instance;

    protected override void OnEnabled()
    {
        UserAccoutManager.OnLoginForbiddenTime += ForbiddenTime;
        UserAccoutManager.OnTenMinutesLeft += TenMinutesLeft;
        UserAccoutManager.OnNoTimeLeft += NoTimeLeft;
    }

    /// <summary>
    /// A handler left out here would stay on the static event and open its popup twice after the
    /// next enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        UserAccoutManager.OnLoginForbiddenTime -= ForbiddenTime;
        UserAccoutManager.OnTenMinutesLeft -= TenMinutesLeft;
        UserAccoutManager.OnNoTimeLeft -= NoTimeLeft;
    }

    private static void ForbiddenTime(UserAccount? account) => Popups.OpenForbidLogin();

    /// <summary>
    /// With no account, the popup gets the enum's zero value as the age band.
    /// </summary>
    private static void TenMinutesLeft(UserAccount? account) => Popups.OpenTenMinutesLeftPopup(account?.AgeRange ?? default);

    private static void NoTimeLeft(UserAccount? account) => Popups.OpenNoTimeLeftPopup(account?.AgeRange ?? default);
}
