/*
 * Loads and shows the rewarded adverts of channel builds, with one driver for each advert id.
 * InitDrivers must find table rows before Update does anything; from then on Update pays out a
 * finished advert, advances the drivers and asks them at intervals to load. TryShow stores the
 * caller's callbacks and starts a driver. Results come in by advert id through the OnAd methods,
 * pass through the matching driver and return through the AdsCallback_CN methods, which set the
 * two flags that DoReward waits for.
 */
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>The adverts of channel builds: keeps each id of the channel loaded, and rewards a frame after an advert has closed.</summary>
[Module(8)]
public sealed class AdsLimitManager_CN : SingleClass<AdsLimitManager_CN>, IUpdate, AdsCallback_CN
{
    /// <summary>
    /// Compared with the sender's showType to decide whether a close or reward counts; eNone while
    /// no channel advert is being shown.
    /// </summary>
    private AdsShowType currentSource;
    private Action? currentShow, currentClsoe, currentReward;
    private float _checkTime = 30;
    /// <summary>
    /// Counts down to the next load check. It starts at 5, so the first requests go out about five
    /// seconds after the drivers exist, not after a full _checkTime.
    /// </summary>
    private float _curTime = 5;
    /// <summary>
    /// _reward and _closed are set separately because the two reports can come in either order; a
    /// showing pays only when both are true.
    /// </summary>
    private bool _init, _reward, _closed;
    private readonly List<BaseAdsDriver_CN> _adsDrivers = [];
    private BaseAdsDriver_CN? _currentAd;

    /// <summary>
    /// Makes TryGetAdStatus treat an advert as ready and TryShow grant the reward without one. The
    /// daily cap still applies in TryGetAdStatus.
    /// </summary>
    private static bool SkipsAll =>
        PlatformHelper.GetPlatformType() == CHANNEL_VIVO && TolvexCloudConfigManager.Instance.CloudData.IfVivoSkipAds;

    public void InitDrivers()
    {
        if (_init)
            return;

        var channel = PlatformHelper.GetPlatformType();
        GLog.Log("start InitDrivers");
        _checkTime = GetCheckTime();
        GLog.Log($"platform {channel}");
        var rows = TableManager.Instance.GetTableArray<TableAdConfig>();
        // The walk ends at the channel's row that lists units.
        var ours = rows.FirstOrDefault(row =>
        {
            Diagnostics.Trace($"row ad length {row.adsId.Length}");
            return row.id == (int)channel && row.adsId.Length > 0;
        });
        foreach (string id in ours?.adsId ?? [])
            _adsDrivers.Add(AdsHelper.Create(channel, this, id));
        // An empty table leaves this false, so a later call tries again; no driver was added then,
        // so none is doubled. A table without a row for this channel still counts as done, with no
        // drivers.
        _init = rows.Any();
    }

    /// <summary>Seconds between load checks; some channels punish more frequent requests.</summary>
    public float GetCheckTime() => PlatformHelper.GetPlatformType() switch
    {
        CHANNEL_YYB or CHANNEL_YYB_TOUFANG => 40,
        CHANNEL_XIAOMI or CHANNEL_UC => 62,
        _ => 30,
    };

    public override void Update()
    {
        if (!_init)
            return;

        // Runs before the countdown because a payout sets _curTime to 0, which makes the load
        // check below happen in this same frame and replaces the used advert early.
        DoReward();
        foreach (var driver in _adsDrivers)
            driver.Update(Time.Delta);
        if ((_curTime -= Time.Delta) > 0)
            return;

        _curTime = _checkTime;
        // Asking a driver is harmless at any time: it ignores the request while busy, playing,
        // resting or holding an advert that has not expired.
        _adsDrivers.ForEach(driver => driver.DoRequest());
    }

    public bool IfAdsShowOff(AdsShowType showType) => AdsPlatformHelper.IfAdsShowOff(showType);

    public int GetRestAdShowTimes(AdsShowType showType) => AdsPlatformHelper.GetRestAdShowTimes(showType);

    /// <summary>Channel builds count their shows in the preferences alone; a count handed in changes nothing.</summary>
    public void SetAdsShowTimes(AdsShowType adsShowType, int count)
    {
    }

    public bool IfAdsLoaded() => GetReadyAd() != null || PlatformHelper.GetAndroidPlayLocalAd();

    public BaseAdsDriver_CN? GetAd(string adId) => _adsDrivers.Find(driver => driver.getName() == adId);

    /// <summary>The ids take turns: the one that has loaded least often, and of those the last.</summary>
    public BaseAdsDriver_CN? GetReadyAd() => _adsDrivers.Where(driver => driver.isLoaded()).Reverse().MinBy(driver => driver.loadTagNum);

    public bool TryGetAdStatus(AdsShowType source, out AdShowStatus showStatus)
    {
        // Judge looks at the cap first, so a type with no showings left gives eShowOff even when
        // an advert is loaded.
        bool ready = AdsPlatformHelper.Judge(source, SkipsAll || IfAdsLoaded(), out showStatus);
        if (showStatus == AdShowStatus.eShowOff)
            GLog.Log("广告不开启 {0}", source);
        else if (!ready)
            GLog.Log("广告未加载好 {0}", source);
        return ready;
    }

    /// <summary>
    /// Does not look at the daily cap; Watch checks it beforehand through TryGetAdStatus. A false
    /// result means that no callback has run or will run.
    /// </summary>
    public bool TryShow(
        AdsShowType source, Action? onShow, Action? onClick, Action? onReward, Action? onClose, string mArg = "", int adapterId = 0)
    {
        // Forgets the callbacks of the previous showing, whichever branch follows.
        ClearShowData();
        if (SkipsAll)
        {
            GLog.Log("#vivo ad skip");
            // Both callbacks run inside this call, reward first, whereas a channel advert runs its
            // close callback before its reward.
            onReward?.Invoke();
            onClose?.Invoke();
        }
        else if ((_currentAd = GetReadyAd()) != null)
        {
            _reward = _closed = false;
            // A channel reports no click, and nothing reads the text of a channel showing.
            (currentSource, currentShow, currentReward, currentClsoe) = (source, onShow, onReward, onClose);
            // Flags and callbacks must be in place by now, since a driver such as DummyAds_CN
            // reports close and reward from within Show.
            _currentAd.Show(source);
        }
        else if (PlatformHelper.GetAndroidPlayLocalAd())
        {
            // The panel gets the callbacks directly, so the fields here stay cleared and DoReward
            // plays no part.
            AdsPlatformHelper.PlayLoadAd(source, onShow, onClick, onReward, onClose);
        }
        else
        {
            GLog.Log("广告尚未准备好");
            return false;
        }

        return true;
    }

    public void ClearShowData()
    {
        (currentSource, _currentAd) = (AdsShowType.eNone, null);
        (currentShow, currentClsoe, currentReward) = (null, null, null);
        GLog.Log("AdsLimitManager == ClearShowData");
    }

    /// <summary>
    /// An advert closed without a reward never passes this check; its callbacks stay stored until
    /// the next TryShow clears them.
    /// </summary>
    public void DoReward()
    {
        if (!_reward || !_closed)
            return;

        // Copied out because ClearShowData empties the field. The callback runs last, so a new
        // showing that it starts is not wiped by the clearing.
        var reward = currentReward;
        (_reward, _closed, _curTime) = (false, false, 0);
        ClearShowData();
        reward?.Invoke();
    }

    /// <summary>
    /// Load results go to whichever driver has the id, shown or not; an unknown id is ignored.
    /// </summary>
    public void OnAdLoad(string adId) => GetAd(adId)?.OnLoaded(true);

    public void OnAdLoadFail(string adId) => GetAd(adId)?.OnLoaded(false);

    public void OnAdOpened(string adId)
    {
        if (Showing(adId, "OnAdOpened 当前广告和打开的广告ID不一致") is not { } driver)
            return;

        driver.OnOpened();
        currentShow?.Invoke();
    }

    /// <summary>
    /// The driver stops playing and gives up its advert, then answers through onShowFail, which
    /// only logs.
    /// </summary>
    public void OnAdShowFailed(string adId, int errorCode) => Showing(adId, "OnAdShowFailed 当前广告和打开的广告ID不一致")?.OnShowFailed(errorCode);

    public void OnAdClosed(string adId) => Showing(adId, "OnAdClosed 当前广告和打开的广告ID不一致")?.OnClosed();

    public void OnAdRewarded(string adId) => Showing(adId, "OnAdRewarded 当前广告和打开的广告ID不一致")?.OnAdRewarded();

    public void onClose(BaseAdsDriver_CN sender, string networkName)
    {
        GLog.Log($"AdsLimitManager == onClose:{networkName}");
        ZupGame.Sound.ResumeBackgroundMusic();
        // Runs at once, while the reward waits for DoReward, so the close callback comes first
        // even when the channel reports the reward first.
        currentClsoe?.Invoke();
        _closed |= IsCurrent(sender);
    }

    public void onReward(BaseAdsDriver_CN sender, string networkName)
    {
        GLog.Log($"AdsLimitManager == onReward:{networkName}");
        // Only marks the reward as earned. The |= keeps an earlier true when a report for another
        // type arrives.
        _reward |= IsCurrent(sender);
    }

    public void onShowFail(BaseAdsDriver_CN sender, string networkName) => GLog.Log($"AdsLimitManager == onShowFail:{networkName}");

    public void onRequest(BaseAdsDriver_CN sender, string networkName) => GLog.Log($"AdsLimitManager == onRequest:{networkName}");

    public void onLoad(BaseAdsDriver_CN sender, string networkName) => GLog.Log($"AdsLimitManager == onLoad:{networkName}");

    public void onLoadFail(BaseAdsDriver_CN sender, string networkName) => GLog.Log($"AdsLimitManager == onFail:{networkName}");

    /// <summary>The drivers never tell of a showing: it starts with <see cref="OnAdOpened"/>.</summary>
    public void onShow(BaseAdsDriver_CN sender, string networkName) => GLog.Log($"AdsLimitManager == onShow:{networkName}");

    // The reward and close of an advert left over from an earlier show count for nothing.
    private bool IsCurrent(BaseAdsDriver_CN sender) => sender.showType == currentSource;

    /// <summary>The driver being shown when the result is about its advert; otherwise the line is logged.</summary>
    private BaseAdsDriver_CN? Showing(string adId, string mismatch)
    {
        // After ClearShowData there is no current driver, so a late result is logged and dropped.
        if (_currentAd?.getName() == adId)
            return _currentAd;

        GLog.Log(mismatch);
        return null;
    }
}
