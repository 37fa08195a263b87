using System.Collections.Concurrent;

namespace Corvane.Sdk;

/// <summary>The advert stack of official builds: its drivers by slot code, its numbered adapters, and the frame step that runs them.</summary>
public sealed partial class AdsRequestHelper : Component
{
    public const int INTERSTITIAL_ADAPTER_COUNT = 1, REWARDED_ADAPTER_COUNT = 3;

    /// <summary>Frames between two ticks of the loops.</summary>
    private const int OutGameCountLimit = 60, InGameCountLimit = 600;
    private const int HighEcpmAdapter = 1;

    private static readonly Dictionary<int, DummyAdapter> rewardedAdapters = [], interstitialAdapters = [];
    private static AdsRequestHelper? inst;
    private static AdsConfigData? default_ads_config;
    private static bool send_high = true;

    private readonly Dictionary<char, BaseDriver> interstitialDrivers = [];
    private AdsConfiguration config = AdsConfiguration.Empty;

    /// <summary>Null until the SDK has started, so that a button which asks early cannot make an adapter without drivers.</summary>
    private Dictionary<char, BaseDriver>? rewardedDrivers;
    private int frame;

    internal ConcurrentQueue<Action> queue { get; } = [];

    internal Dictionary<char, RequestLoop> loops { get; } = [];

    /// <param name="cfg">The slot list, which counts when the real adapter is made; all slots by default.</param>
    public static AdsAdapter getRewardedAdapter(int adapterId, string? cfg = null) =>
        AdapterOf(rewardedAdapters, adapterId, inst?.rewardedDrivers, cfg);

    public static AdsAdapter getInterstitialAdapter(int adapterId, string? cfg = null) =>
        AdapterOf(interstitialAdapters, adapterId, inst?.interstitialDrivers, cfg);

    /// <summary>The feature of the last advert shown for one.</summary>
    public static AdsShowType ad_source { get; internal set; }

    public static void rewarded_addcallback(AdsCallback callback, int adapterId)
    {
        GLog.Log("Ads == rewarded_addcallback {0}", adapterId);
        getRewardedAdapter(adapterId).AddCallback(callback);
    }

    public static void rewarded_removecallback(AdsCallback callback, int adapterId)
    {
        GLog.Log("Ads == rewarded_removecallback {0}", adapterId);
        getRewardedAdapter(adapterId).RemoveCallback(callback);
    }

    public static bool rewarded_high_eCPM_isLoaded()
    {
        TolvexLogger.Log("rewarded_high_eCPM_isLoaded start", "eHighECPM");
        return getRewardedAdapter(HighEcpmAdapter).isLoaded();
    }

    public static bool rewarded_high_eCPM_show(AdsCallback callback, AdsShowType source) =>
        getRewardedAdapter(HighEcpmAdapter).Show(callback, source);

    public static void enter_battle() => send_high = true;

    /// <summary>Nothing changes at the end of a battle.</summary>
    public static void exit_battle() { }

    public static AdsConfigData get_ext_config() =>
        TolvexCloudConfigManager.Instance.CloudData.AdsConfig ?? (default_ads_config ??= AdsConfigData.BuiltIn());

    public static bool isInitialized() => inst != null;

    public static bool isActive() => false;

    public static bool needShowGDPRConsent() => false;

    /// <summary>No network of this edition asks for consent.</summary>
    public static void GrantGDPRConsent() { }

    public static void DebugLog(string msg)
    {
        if (GameLogic.DebugMode != PackageMode.Release)
            GLog.Log($"Ads == {msg}");
    }

    protected override void OnFrame()
    {
        if (queue.TryDequeue(out var deliver))
            deliver();
        if (++frame < (GameLogic.InGame ? InGameCountLimit : OutGameCountLimit))
            return;

        frame = 0;
        foreach (var (code, loop) in loops)
        {
            if (get_ext_config().get_slot_config(code) is { enabled: true } slot)
                loop.Tick(slot, slot.is_high && send_high);
        }

        send_high = false;
    }

    private static AdsAdapter AdapterOf(Dictionary<int, DummyAdapter> adapters, int id, Dictionary<char, BaseDriver>? drivers, string? cfg)
    {
        if (!adapters.TryGetValue(id, out var placeholder))
            adapters[id] = placeholder = new DummyAdapter();
        if (drivers != null && placeholder.Real == null)
        {
            var driver = new CombinedDriver(drivers);
            driver.updateConfig(string.IsNullOrEmpty(cfg) ? string.Join(',', drivers.Keys) : cfg);
            Diagnostics.Guard(() => placeholder.SetAdapter(new WrappedAdapter(driver)));
        }

        return placeholder.Real ?? placeholder;
    }
}
