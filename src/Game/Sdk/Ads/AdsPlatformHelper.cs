using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Whether an advert can be shown now.</summary>
public enum AdShowStatus
{
    eNone,

    /// <summary>No showings of the type are left today.</summary>
    eShowOff,
    eAdsNotLoaded,
    eAdsLoaded,
}

/// <summary>
/// The way to a rewarded advert on every kind of build. The reward callback comes before the close callback on official builds and
/// after it elsewhere; a skipped advert runs it alone.
/// </summary>
public static class AdsPlatformHelper
{
    /// <summary>What an advert's button does: shows or skips the advert, or says that none is ready.</summary>
    /// <param name="arg">Passed to the advert and reported with the click and with a failure to show.</param>
    /// <param name="onRefused">Runs when no advert can be shown, before the failure is reported and the tip shown.</param>
    public static bool Watch(AdsShowType source, Action onReward, Action? onClose = null, string arg = "", Action? onRefused = null)
    {
        SendAds(AdsStep.eClick, source, CommonResult.eSuccess, data1: arg);
        if (TryGetAdStatus(source, out _) && TryShowCanSkipVersion(source, null, null, onReward, onClose, arg))
            return true;

        onRefused?.Invoke();
        SendAds(AdsStep.eShow, source, CommonResult.eFail, nameof(ETips.Tips_AdNotReady), arg);
        EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
        return false;
    }

    /// <summary>The daily cap holds for skipped adverts too; a type shown off is answered before any build's advert is asked about.</summary>
    public static bool TryGetAdStatus(AdsShowType source, out AdShowStatus showStatus, int adapterId = 0)
    {
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(source);
        if (skipped || IfAdsShowOff(source))
            return Judge(source, skipped, out showStatus);
        return PlatformHelper.IsOffical()
            ? Judge(source, IfAdsLoaded(adapterId), out showStatus)
            : AdsLimitManager_CN.Instance.TryGetAdStatus(source, out showStatus);
    }

    /// <returns>False when nothing is shown; no callback runs then.</returns>
    public static bool TryShow(
        AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, string mArg = "", int adapterId = 0)
    {
        if (!PlatformHelper.IsOffical())
            return AdsLimitManager_CN.Instance.TryShow(source, onShow, onClick, onReward, onClose, mArg, adapterId);
        if (!TolvexCloudConfigManager.Instance.CloudData.IfOfficalOnlyLocalAd && AdsLimitManager.Instance.IfAdsLoaded(adapterId))
            return AdsLimitManager.Instance.TryShow(source, onShow, onClick, onReward, onClose, mArg, adapterId);
        if (!PlatformHelper.GetOfficalPlayLocalAd())
            return false;

        PlayLoadAd(source, onShow, onClick, onReward, onClose);
        return true;
    }

    public static bool TryShowCanSkipVersion(
        AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, string mArg = "", int adapterId = 0)
    {
        if (!AdsSkipManagerCN.Instance.IsAdsTypeSkip(source))
            return TryShow(source, onShow, onClick, onReward, onClose, mArg, adapterId);

        onReward?.Invoke();
        return true;
    }

    public static void PlayLoadAd(AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose) =>
        ZupGame.UI.OpenUI(WindowID.LocalAdPanel, new LocalAdPanel.Transfer(source, onShow, onClick, onReward, onClose));

    public static bool IfAdsLoaded(int adapterId = 0, bool ifLog = false) => PlatformHelper.IsOffical()
        ? PlatformHelper.GetOfficalPlayLocalAd() || AdsLimitManager.Instance.IfAdsLoaded(adapterId, ifLog)
        : AdsLimitManager_CN.Instance.IfAdsLoaded();

    public static bool IfAdsLoadedOrSkip(AdsShowType adsShowType, int adapterId = 0, bool ifLog = false) =>
        AdsSkipManagerCN.Instance.IsAdsTypeSkip(adsShowType) || IfAdsLoaded(adapterId, ifLog);

    public static bool IfAdsShowOff(AdsShowType showType) => GetRestAdShowTimes(showType) < 1;

    /// <summary>Only the server counts showings.</summary>
    public static int GetRestAdShowTimes(AdsShowType showType) => PlayerPrefsMgr.Instance.GetRestAdShowTimes(showType);

    internal static bool Judge(AdsShowType source, bool ready, out AdShowStatus status) =>
        (status = IfAdsShowOff(source) ? AdShowStatus.eShowOff : ready ? AdShowStatus.eAdsLoaded : AdShowStatus.eAdsNotLoaded)
        == AdShowStatus.eAdsLoaded;
}
