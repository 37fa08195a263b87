namespace Corvane.Sdk;

// Starting the advert SDK, and the slots that it serves.
public sealed partial class AdsRequestHelper
{
    private const string RewardedSlots = "UVW";
    private const AdsMediationType SdkMediation = AdsMediationType.Second;
    private const float StartDelay = 0.1f;

    public static bool sdkInited { get; private set; }

    /// <summary>Starts the SDK of an official build; call it once the account has signed in. It is started once in a process.</summary>
    public static void Init(Action? complete = null)
    {
        GLog.Log($"AdsRequestHelper.Init official={PlatformHelper.IsOffical()} sdkInited={sdkInited}");
        if (!PlatformHelper.IsOffical() || sdkInited || NativeSide.AdSdk is not { } sdk)
            return;

        sdkInited = true;
        Init(GetProductionConfig(), () => Diagnostics.Guard(() =>
        {
            sdk.Init(new AdSdkSettings(getAppid(), GetMediationConfig(), GetPrivacyConfiguration()));
            TolvexTimer.Instance.Execute(
                _ => sdk.Start((success, message) =>
                {
                    // On whatever thread the SDK answers.
                    GLog.Log($"AdsRequestHelper SDK answered success={success}");
                    MainThreadTaskQueue.EnqueueTask(() => OnStarted(success, message, complete));
                }),
                StartDelay);
        }));
    }

    public static void Init(AdsConfiguration config, Action? onComplete)
    {
        if (inst != null)
            return;

        Diagnostics.Guard(() =>
        {
            DebugLog("AdsRequestHelper.Init()");
            inst = Scene.Create("AdsHelperObject").Add<AdsRequestHelper>();
            inst.config = config;
        });
        onComplete?.Invoke();
    }

    /// <summary>The three rewarded slots, served through one placement that names the network; no interstitials.</summary>
    public static AdsConfiguration GetProductionConfig() => new(
        null, null, false, [], [.. RewardedSlots.Select(code => new AdsSlot(code, SdkMediation, getAndroidSlotId(code)))],
        [], [new AdsPlacement(GameSettings.AdNetworkLabel, string.Join(',', RewardedSlots.ToCharArray()))]);

    /// <summary>The network's id of a rewarded slot in this edition; empty for a code that names none.</summary>
    public static string getAndroidSlotId(char code) =>
        (PlatformHelper.IsChinaPackage() ? GameSettings.AdSlotIdsChina : GameSettings.AdSlotIds).Split(',').ElementAtOrDefault(RewardedSlots.IndexOf(char.ToUpperInvariant(code))) ?? "";

    public static string getAppid() => PlatformHelper.IsChinaPackage() ? GameSettings.AdAppIdChina : GameSettings.AdAppId;

    public static AdSdkSettings.PrivacySettings GetPrivacyConfiguration() => new();

    public static AdSdkSettings.MediationSettings GetMediationConfig() =>
        new($"{PlatformHelper.GetPlatformType()}", Plexor.Instance.PlatformBridge.GetDeviceId());

    /// <summary>Builds the adapters over the slots that pay best.</summary>
    public static void OnInitializedCompleted()
    {
        getRewardedAdapter(0, "H,J,K,M,N").isLoaded();
        getRewardedAdapter(HighEcpmAdapter, "H,J,K").isLoaded();
    }

    private static void OnStarted(bool success, string message, Action? complete)
    {
        GLog.Log($"AdsRequestHelper SDK started={success} {message}");
        sdkInited = success;
        if (!success)
            return;

        complete?.Invoke();
        inst?.rewardedDrivers = inst.config.rewardedSlots.ToDictionary(
            slot => slot.code, BaseDriver (slot) => new WrappedDriver(inst, slot.code, new SdkRewardedDriver(slot.slotId)));
        getRewardedAdapter(0);
    }
}

/// <summary>The slots and placements that the stack serves, and the networks' own application ids.</summary>
public sealed record AdsConfiguration(
    string? firstNetworkAppId, string? secondNetworkAppId, bool isChina, AdsSlot[] interstitialSlots, AdsSlot[] rewardedSlots,
    AdsPlacement[] interstitial, AdsPlacement[] rewarded)
{
    public static readonly AdsConfiguration Empty = new(null, null, false, [], [], [], []);
}

/// <summary>Which of the two ad networks serves a slot.</summary>
public enum AdsMediationType
{
    First,
    Second,
}

/// <summary>One slot: its code in slot lists, its network, and that network's id for it.</summary>
public readonly record struct AdsSlot(char code, AdsMediationType mediation, string slotId);

/// <summary>A named group of slots, by their codes joined with ",".</summary>
public readonly record struct AdsPlacement(string name, string slots);
