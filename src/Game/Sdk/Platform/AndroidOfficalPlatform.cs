/*
 * Answers the game's platform questions from the hub, the device and the current account, and
 * turns the hub's payment codes into purchase reports. The platform type is kept after it is first
 * learned, while versions are asked of the hub on each call. Logging out clears the account before
 * the rest of the game is told.
 */
namespace Corvane.Sdk;

/// <summary>The platform of a host that has only the hub and no activity.</summary>
public sealed class AndroidOfficalPlatform : StandalonePlatform
{
    private const int Paid = 0, Cancelled = -2;

    public PlatformType_Pay SelectedPayPlatform { get; set; }

    private static Plexor Hub => Plexor.Instance;

    public override string GetAppVersionName() => Hub.GetVersionName();

    public override int GetAppVersionCode() => Hub.GetVersionCode();

    public override bool IsFringe() => IsThinScreen;

    /// <summary>
    /// CHANNEL_Editor stands for not yet known, so the hub is asked only while the kept value is
    /// still that.
    /// </summary>
    public override EnumPlatformType GetCurrentPlatform() =>
        _platformType != EnumPlatformType.CHANNEL_Editor ? _platformType : _platformType = (EnumPlatformType)Hub.GetPlatformType();

    public override PlatformType_Pay GetPayPlatform() => SelectedPayPlatform;

    public override string GetPackageName() => DeviceInfo.AppBundle;

    public override void OpenAccountLoginUI(string json) => PlexorLog.Log("--- OpenAccountLoginUI");

    public override void OnLoginOut()
    {
        UserAccoutManager.Instance.Logout(dispatch: false, removeUserAccount: false);
        UserAccoutManager.Instance.ClearCurrent();
        if (GameLogicManager.Instance.CurrentStrategy != GameLogicType.Splash)
            base.OnLoginOut();
        // Sent last, so listeners run after the account has been cleared.
        TolvexEventManagerV1.Instance.Dispatch(GameEventNames.EVENT_LOGOUT);
    }

    public override void OnExitGame() => Hub.GoHome();

    public override void DoExit() => Application.Quit();

    public override void OnPay(string json)
    {
        // Unreadable or null JSON ends here, with no call to the hub and no report.
        if (!JsonRecord.TryRead(json, out OfficalPrePayInfo? order) || order == null)
            return;

        Hub.Pay((uint)order.payChannel, (code, _) =>
        {
            var front = PurchaseManager.Instance;
            // Code 0 reports success and -2 a cancel; any other, such as -1, counts as failure.
            Action<string> report = code switch { Paid => front.OnSDKPaySuccess, Cancelled => front.OnSDKPayCancel, _ => front.OnSDKPayFail };
            report(order.cpOlderId);
        }, order.msg);
    }

    public override bool isDebugMode() => Hub.PlatformBridge.GetBool("isDebugMode");

    /// <summary>
    /// With no current account, or one without an age range, the hub's verifying age is used.
    /// </summary>
    public override int GetAgeLevel() => (int?)UserAccoutManager.Instance.CurrentAccount?.AgeRange ?? Plexor.VerifyingAge;

    public override string GetLoginChannelName() => UserAccoutManager.Instance.CurrentAccount?.LoginChannel ?? "";
}
