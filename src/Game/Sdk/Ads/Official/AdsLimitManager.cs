using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Shows one advert at a time on official builds, with the music off while it plays.</summary>
public sealed class AdsLimitManager : Singleton<AdsLimitManager>, AdsCallback
{
    private AdShowing? current;
    private bool isPlayMusicBeforeAdsPlay;

    public AdsLimitManager() => AdsRequestHelper.rewarded_addcallback(this, 0);

    public bool IfAdsShowOff(AdsShowType showType) => AdsPlatformHelper.IfAdsShowOff(showType);

    public int GetRestAdShowTimes(AdsShowType showType) => AdsPlatformHelper.GetRestAdShowTimes(showType);

    public bool IfAdsLoaded(int adapterId = 0, bool ifLog = false)
    {
        bool loaded = AdsRequestHelper.getRewardedAdapter(adapterId).isLoaded();
        if (ifLog)
            GLog.Log("Ads == IfAdsLoaded =>{0}", loaded);
        return loaded;
    }

    public bool TryGetAdStatus(AdsShowType source, out AdShowStatus showStatus, int adapterId = 0) =>
        AdsPlatformHelper.Judge(source, IfAdsLoaded(adapterId, ifLog: true), out showStatus);

    public bool TryShow(
        AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, string mArg = "", int adapterId = 0)
    {
        // A second tap must not take the callbacks, or the music, from the advert that is starting.
        if (!IfAdsLoaded(adapterId, ifLog: true) || (current != null && AdsRequestHelper.getRewardedAdapter(adapterId).isBusy()))
            return false;

        current = new AdShowing(source, onShow, onClick, onReward, onClose, mArg);
        isPlayMusicBeforeAdsPlay |= ZupGame.Sound.GetMusic();
        ZupGame.Sound.SetMusic(false, ifSave: false);
        if (AdsRequestHelper.getRewardedAdapter(adapterId).Show(this, source))
            return true;

        Finish();
        return false;
    }

    public void ClearShowData()
    {
        current = null;
        GLog.Log("AdsLimitManager == ClearShowData");
    }

    public void OnAdEvent(AdEvent what, AdsDriver? sender, string text)
    {
        GLog.Log($"AdsLimitManager == on{what}:{text}");
        AdsStep? step = what switch
        {
            AdEvent.Open => AdsStep.eShow,
            AdEvent.Reward => AdsStep.eReward,
            AdEvent.Close => AdsStep.eClose,
            _ => null,
        };
        if (step != null && current != null)
            SendAds(step.Value, current.Source, CommonResult.eSuccess, data1: current.Arg);
        if (what == AdEvent.Reward)
            TrackAdjust_AdsRV();

        var callback = what switch
        {
            AdEvent.Open => current?.OnShow,
            AdEvent.Click => current?.OnClick,
            AdEvent.Reward => current?.OnReward,
            AdEvent.Close => current?.OnClose,
            _ => null,
        };
        if (what == AdEvent.Close)
            Finish();
        callback?.Invoke();
    }

    private void Finish()
    {
        ClearShowData();
        if (isPlayMusicBeforeAdsPlay)
            ZupGame.Sound.SetMusic(true, ifSave: false);
        isPlayMusicBeforeAdsPlay = false;
    }
}
