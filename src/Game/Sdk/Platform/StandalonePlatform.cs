namespace Corvane.Sdk;

/// <summary>What differs between distribution channels. This base is the platform without a host application.</summary>
public class StandalonePlatform
{
    protected EnumPlatformType _platformType;

    /// <summary>The channel's id of the player, once signed in.</summary>
    public string channelUniqId { get; set; } = "";

    protected static bool IsThinScreen => GameLogic.ScreenRatio >= GameLogic.ThinScaleLimit;

    public void SetPlatform(EnumPlatformType type) => _platformType = type;

    public virtual string GetAppVersionName() => Application.Version;

    public virtual int GetAppVersionCode() => 0;

    public virtual bool IsFringe() => false;

    /// <summary>
    /// How far above the screen's bottom edge the area free of cut-outs and system bars begins, in interface points. A window on a
    /// desktop has none of them, so its whole screen is free.
    /// </summary>
    public virtual float GetSafeAreaY() => 0;

    public virtual string GetAppId() => "";

    public virtual EnumPlatformType GetCurrentPlatform() => _platformType;

    public virtual PlatformType_Pay GetPayPlatform() => PlatformType_Pay.CHANNEL_UNKNOWN;

    public virtual string GetPackageName() => "";

    public virtual void OpenAccountLoginUI(string json) => DeviceInteract.sdkLoginFinish = true;

    public virtual void OnLoginOut() => GameLogicManager.Instance.ChangeStrategy(GameLogicType.Splash, isImmediately: false);

    /// <summary>Asks to leave; a channel may have its say before <see cref="DoExit"/>.</summary>
    public virtual void OnExitGame() => Application.Quit();

    public virtual void DoExit() { }

    public virtual void OnPay(string json) { }

    public virtual void OnPayOrderFinish(string cpOrderId, bool isMissOrder, bool result) { }

    public virtual string GetUUID() => DeviceInfo.InstallId;

    public virtual bool isDebugMode() => true;

    public virtual void callTestAPI() { }

    public virtual void LoginSendData() { }

    public virtual void LevelUpSendData() { }

    public virtual void InitAdSDK() { }

    public virtual void InitAds(string adsId) { }

    public virtual void AdsShow(string adId) { }

    public virtual void AdsRequestLoad(string adId) { }

    public virtual void onPrivacyAgreed() { }

    public virtual int GetAgeLevel() => -1;

    public virtual string GetLoginChannelName() => "";

    public virtual bool IsAgreePrivacy() => true;

    public virtual void OpenAdRecommend(bool open) { }

    public virtual void OnDeleteAccount() { }

    public virtual void SendCreateRole() { }

    public virtual string GetRiskControlInfo() => "";

    public virtual string? GetChannelAdTrack_orgInfo(string key) => "";

    public virtual string GetChannelAdTrack_channelInfo() => "";

    public virtual string GetChannelAdTrack_sdkVersionInfo() => "";
}
