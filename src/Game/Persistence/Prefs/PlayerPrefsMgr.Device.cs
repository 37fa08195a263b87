/*
 * Holds language, sound, consent, login, debug and link settings as separate stored entries with
 * thin accessors. Consent and the debug switch can be written in two styles: the Update methods
 * can only turn them on, while SetPrivacyAgreed and ClearPrivacyConfig can also take consent back.
 * The store and share links begin with built-in addresses until SetScoreLinkAddr replaces the
 * three of them together.
 */
namespace Corvane.Persistence;

// Settings of this device, which outlast a logout.
public partial class PlayerPrefsMgr
{
    public readonly PrefInt language = new("language", -1);
    public readonly PrefBool musicOpen = new("music", true);
    public readonly PrefBool soundOpen = new("sound", true);
    public readonly PrefInt playerSex = new("playerSex");
    /// <summary>
    /// The PrefData entries here change only in memory through set_value or add_value; the new
    /// value reaches the store when flush is called.
    /// </summary>
    public readonly PrefDataString mChannelLoginID = new("mChannelLoginID");
    public readonly PrefDataString mChannelLoginID2 = new("mChannelLoginID2");
    public readonly PrefDataInt GCOpenCount = new("GCOpenCount");
    /// <summary>
    /// Keeps a separate counter per index, so index 3 is stored under "GuideDic_3".
    /// </summary>
    public readonly PrefDataDictionary GuideDic = new("GuideDic");
    public readonly PrefBool IfShowGDPR = new("Key_IfShowGdpr");
    public readonly PrefBool IfShowedIdfa = new("Key_IfShowdIdfa");
    public readonly PrefInt IfLogoLoadingBlack = new("Key_IfLogoLoadingBlack");
    public readonly PrefBool PrivacyAgreed = new("Key_PrivacyAgreed");
    public readonly PrefBool ifShowBlockDebug = new("Key_IfShowBlockDebug");
    public readonly PrefBool ifShowAimDebug = new("Key_IfShowAimDebug");
    public readonly PrefBool ifSpeedUpMax = new("Key_IfSpeedUpMax");
    public readonly PrefBool ifDebugSwitchOn = new("Key_DebugSwitch");
    public readonly PrefString debugDeviceId = new("Key_DebugDeviceId");
    public readonly PrefString debugNetwork = new("Key_DebugNetwork");
    public readonly PrefString debugMailUrl = new("Key_DebugMailUrl");
    public readonly PrefString IosScoreAddr = new("iOSScoreAddr", GameSettings.StorePageUrl);
    public readonly PrefString AndroidScoreAddr = new("AndroidScoreAddr", GameSettings.HomePageUrl);
    public readonly PrefString ShareUrl = new("ShareUrl", GameSettings.HomePageUrl);
    public readonly PrefString TolvexCloudConfigJson = new("Key_TolvexCloudConfigJson");

    public bool IfPrivacyAgreed() => PrivacyAgreed.value;

    public bool GetShowBlockDebug() => ifShowBlockDebug.value;

    public void SetShowBlockDebug(bool on) => ifShowBlockDebug.setvalue(on);

    public bool GetShowAimDebug() => ifShowAimDebug.value;

    public void SetShowAimDebug(bool on) => ifShowAimDebug.setvalue(on);

    public bool GetIfSpeedUpMax() => ifSpeedUpMax.value;

    public void SetIfSpeedUpMax(bool on) => ifSpeedUpMax.setvalue(on);

    public bool IfDebugSwitchOn() => ifDebugSwitchOn.value;

    public void SetDeviceId(string text) => debugDeviceId.setvalue(text);

    public string GetDebugNetwork() => debugNetwork.value;

    public void SetDebugNetwork(string text) => debugNetwork.setvalue(text);

    public string GetDebugMailUrl() => debugMailUrl.value;

    public void SetDebugMailUrl(string text) => debugMailUrl.setvalue(text);

    public string GetIosScoreAddr() => IosScoreAddr.value;

    public string GetAndroidScoreAddr() => AndroidScoreAddr.value;

    public string GetShareUrl() => ShareUrl.value;

    /// <summary>
    /// Or-ing with the stored value means that false never withdraws an earlier consent: true then
    /// false stays true. Use SetPrivacyAgreed to store false.
    /// </summary>
    public void UpdatePrivacyAgreed(bool agreed) => PrivacyAgreed.Change(PrivacyAgreed.value || agreed);

    public bool SetPrivacyAgreed(bool agreed) => PrivacyAgreed.Change(agreed);

    /// <summary>
    /// Works as a latch like UpdatePrivacyAgreed: once on, a call with false leaves the switch on.
    /// </summary>
    public void UpdateDebugSwitch(bool on) => ifDebugSwitchOn.Change(ifDebugSwitchOn.value || on);

    /// <summary>
    /// An empty text stands for no override, which is also what ClearDeviceId writes; deviceId is
    /// then empty and the result false.
    /// </summary>
    public bool TryGetDeviceId(out string deviceId) => (deviceId = debugDeviceId.value) != "";

    public void ClearDeviceId() => debugDeviceId.setvalue("");

    public void SetScoreLinkAddr(string? iosAddress, string? androidAddress, string? shareAddress)
    {
        // One missing address logs a single error but does not stop the update: all three entries
        // are still written, with an empty text in place of a null.
        if (iosAddress == null || androidAddress == null || shareAddress == null)
            GLog.LogError("Get ScoreAddr From Server Failed!!!");
        IosScoreAddr.setvalue(iosAddress ?? "");
        AndroidScoreAddr.setvalue(androidAddress ?? "");
        ShareUrl.setvalue(shareAddress ?? "");
    }

    public void ClearPrivacyConfig() => PrivacyAgreed.Clear();
}
