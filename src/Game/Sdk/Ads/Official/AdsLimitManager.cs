using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Shows one advert at a time on official builds, with the music off while it plays.</summary>
public sealed class AdsLimitManager : Singleton<AdsLimitManager>, AdsCallback
{
    private AdShowing? current;
    private string currentArg = "";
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

    /// <summary>A type with no showings left today is not asked about its advert.</summary>
    public bool TryGetAdStatus(AdsShowType source, out AdShowStatus showStatus, int adapterId = 0)
    {
        showStatus = AdShowStatus.eShowOff;
        return !IfAdsShowOff(source) && AdsPlatformHelper.Judge(source, IfAdsLoaded(adapterId, ifLog: true), out showStatus);
    }

    public bool TryShow(
        AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, string mArg = "", int adapterId = 0)
    {
        // A second tap must not take the callbacks, or the music, from the advert that is starting.
        if (current != null && AdsRequestHelper.getRewardedAdapter(adapterId).isBusy())
            return false;

        ClearShowData();
        if (!IfAdsLoaded(adapterId, ifLog: true))
            return false;

        current = new AdShowing(source, onShow, onClick, onReward, onClose, currentArg = mArg);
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

    /// <summary>
    /// Each step runs the feature's callback and then reports it. On close the showing is forgotten and the music restored
    /// before the close callback runs, so that a close callback may start the next advert.
    /// </summary>
    public void OnAdEvent(AdEvent what, AdsDriver? sender, string text)
    {
        GLog.Log($"AdsLimitManager == on{what}:{text}");
        var showing = current;
        switch (what)
        {
            case AdEvent.Open:
                showing?.OnShow?.Invoke();
                Report(AdsStep.eShow, showing);
                break;
            case AdEvent.Click:
                showing?.OnClick?.Invoke();
                break;
            case AdEvent.Reward:
                showing?.OnReward?.Invoke();
                Report(AdsStep.eReward, showing);
                TrackAdjust_AdsRV();
                break;
            case AdEvent.Close:
                Finish();
                showing?.OnClose?.Invoke();
                Report(AdsStep.eClose, showing);
                break;
        }
    }

    // Also for a step that comes with no showing remembered: it is reported without a source, with the last showing's data.
    private void Report(AdsStep step, AdShowing? showing) =>
        SendAds(step, showing?.Source ?? AdsShowType.eNone, CommonResult.eSuccess, data1: showing?.Arg ?? currentArg);

    private void Finish()
    {
        ClearShowData();
        if (isPlayMusicBeforeAdsPlay)
            ZupGame.Sound.SetMusic(true, ifSave: false);
        isPlayMusicBeforeAdsPlay = false;
    }
}
