/*
 * Turns the SDK's listener calls for one slot into the AdEvents that the stack hears. A load runs
 * from doRequest through OnLoaded to OnCached, and only then will Show accept the video; a showing
 * then runs from OnShown through the reward's verification to OnClosed. The flags and _rewardAd
 * carry the state between these calls, and doDestroy resets them for the next load. Init must come
 * first, since it sets the callback that events go to.
 */
namespace Corvane.Sdk;

/// <summary>Loads and shows one slot's videos through the SDK. Every showing ends in a close event, however it fails.</summary>
public sealed class SdkRewardedDriver : BaseDriver, IRewardVideoListener
{
    private const string Label = "Rewarded", UnknownError = "error unknow";
    private const int KeptResultCodes = 20;

    private readonly Queue<int> _loadResultCodeList = [];
    private readonly string adUnitId;
    /// <summary>
    /// A showing is busy from the moment Show accepts it, but playing only from OnShown; rewarded
    /// holds a verified reward until the close.
    /// </summary>
    private bool playing, busy, loaded, rewarded;

    /// <summary>1 while a load is in flight, else 0.</summary>
    private long requestingTime;

    private IRewardVideo? _rewardAd;

    /// <summary>The cached event has been taken for the current video; the SDK may say it twice.</summary>
    private bool isCached;

    /// <summary>
    /// Tries rise with each request sent and successes with each cached video, so the gap between
    /// them covers failed loads and one still in flight.
    /// </summary>
    private int _loadSuccessCount, _tryLoadCount;

    public SdkRewardedDriver(string adUnitId)
    {
        this.adUnitId = adUnitId;
        AdsRequestHelper.DebugLog($"SdkRewardedDriver {adUnitId}");
    }

    public override string getName() => $"{Label}[{adUnitId}]";

    public bool isDisabled() => adUnitId == "";

    public override void Init(AdsCallback listener)
    {
        // A disabled driver keeps no callback, and doRequest turns it away as well.
        if (isDisabled())
            return;
        WarnFunc($"Init {adUnitId}");
        callback = listener;
        (_loadSuccessCount, _tryLoadCount) = (0, 0);
    }

    /// <summary>
    /// OnLoaded alone is not enough: it stores the video, while loaded waits for OnCached.
    /// </summary>
    public override bool isLoaded() => loaded && _rewardAd != null;

    public override bool isBusy() => busy || requestingTime != 0;

    public override bool isPlaying() => playing;

    /// <summary>
    /// The codes are listed oldest first, with 0 for a cached video: a load error 7 followed by a
    /// success reads "errorCodes:7|0".
    /// </summary>
    public override string GetState()
    {
        try
        {
            return $"id:{adUnitId},LoadSuccessCount:{_loadSuccessCount},errorCodes:{string.Join('|', _loadResultCodeList)}"
                + $",TryLoadCount:{_tryLoadCount},isLoaded:{isLoaded()},isBusy:{isBusy()},isPlaying:{playing}";
        }
        catch (Exception error)
        {
            GLog.LogWarningFormat("GetState {0}", error.Message);
            return "{crash}";
        }
    }

    public override void doRequest()
    {
        if (isDisabled() || isLoaded() || requestingTime != 0)
        {
            WarnFunc($"doRequest --- {(isDisabled() ? "isDisabled" : isLoaded() ? "isLoaded" : "ads is requesting")}");
            return;
        }

        // Marked before the SDK is called, so that an error answered during the call can clear the
        // mark rather than be overwritten by it.
        requestingTime = 1;
        _tryLoadCount++;
        string user = Plexor.Instance.PlatformBridge.GetDeviceId();
        // The device id stands unless a non-empty account UID is found; a failing account lookup
        // leaves it in place and does not stop the load.
        Diagnostics.Guard(() => user = UserAccoutManager.Instance.CurrentAccount?.UID is { Length: > 0 } account ? account : user);
        _rewardAd?.Dispose();
        _rewardAd = null;
        NativeSide.AdSdk?.LoadRewardVideo(new AdSlotRequest(adUnitId, user), this);
        GLog.Log($"Ads == {getName()} requests a video");
        LogFunc("doRequest");
        Tell(AdEvent.Request);
    }

    public override bool Show()
    {
        LogFunc($"Show loaded={loaded} busy={busy}");
        // Busy without a video would block further showings. Abort clears the flags and tells Fail
        // and Close, after which the next check returns false because loaded is cleared too.
        if (busy && _rewardAd == null)
            Abort(UnknownError);
        if (!isLoaded() || isBusy())
            return false;

        // Set before the SDK's Show, so an end reported from inside that call is not undone. True
        // means only that the showing was handed over; its outcome comes as events.
        busy = true;
        _rewardAd!.Show(this);
        return true;
    }

    /// <summary>A destroyed driver plays nothing either, so that a failed showing does not leave it playing.</summary>
    public void doDestroy()
    {
        isCached = false;
        _rewardAd?.Dispose();
        _rewardAd = null;
        playing = busy = loaded = false;
        requestingTime = 0;
        WarnFunc("doDestroy");
    }

    public void OnLoadError(int code, string message)
    {
        // The load is no longer in flight by the time Fail is told, so a listener that asks again
        // is not refused as already requesting.
        doDestroy();
        Record(code);
        TrackAdapter.track_ad_load("FAIL", $"{code}", adUnitId, message);
        Tell(AdEvent.Fail, message);
        LogFunc($"OnLoadError code={code} message={message}");
        doDestroy();
    }

    /// <summary>A success is told to the funnel in the fields of a cache failure: "true" for "false", "0" for "-2", the slot last.</summary>
    public void OnLoaded(IRewardVideo video)
    {
        LogFunc($"OnLoaded {adUnitId} {video.GetType().Name}");
        // The load still counts as in flight here, so isBusy stays true until OnCached.
        _rewardAd = video;
        TrackAdapter.track_ad_load("SUCCESS", "true", "0", adUnitId);
    }

    public void OnCached(IRewardVideo? video = null)
    {
        if (isCached)
            return;

        isCached = true;
        // A cached event without a video falls back on the one OnLoaded stored. If neither exists
        // the load fails, and doDestroy clears isCached so that a later event can be taken.
        if ((_rewardAd = video ?? _rewardAd) == null)
        {
            doDestroy();
            LogFunc($"OnCached {adUnitId}: no video");
            TrackAdapter.track_ad_cache("FAIL", "false", "-2", adUnitId);
            Tell(AdEvent.Fail, $"nothing is cached for {adUnitId}");
            return;
        }

        (loaded, requestingTime) = (true, 0);
        _loadSuccessCount++;
        LogFunc($"OnCached {adUnitId}");
        Record(0);
        TrackAdapter.track_ad_cache("SUCCESS", "true", "0", adUnitId);
        Tell(AdEvent.Load);
    }

    public void OnShown()
    {
        (playing, rewarded) = (true, false);
        TrackAdapter.track_ad_show("SUCCESS", "", adUnitId, "");
        Tell(AdEvent.Open);
    }

    public void OnClicked() => Tell(AdEvent.Click);

    /// <summary>
    /// A valid answer only sets the flag; OnClosed tells the reward. An invalid one tells Fail but
    /// leaves the video and the playing state alone, since the showing has yet to close.
    /// </summary>
    public void OnRewardVerified(bool valid, int rewardType, string? extraInfo)
    {
        LogFunc($"OnRewardVerified valid={valid} type={rewardType} extra={extraInfo}");
        if (!valid)
        {
            Tell(AdEvent.Fail, "RewardVerify failed");
            return;
        }

        rewarded = true;
        LogFunc("OnRewardVerified success");
    }

    public void OnVideoComplete() => LogFunc("OnVideoComplete");

    /// <summary>After the reward, a close event follows.</summary>
    public void OnSkipped()
    {
        LogFunc($"OnSkipped rewarded={rewarded}");
        // When rewarded, the video and the flag are kept for OnClosed to finish with; otherwise
        // Abort ends the showing here.
        playing = busy = false;
        if (!rewarded)
            Abort(GameSettings.AdNetworkLabel);
    }

    public void OnVideoError(int code = -1, string? message = null)
    {
        LogFunc($"OnVideoError code={code} message={message}");
        TrackAdapter.track_ad_show("FAIL", $"{code}", adUnitId, $"OnVideoError code={code},message={message ?? "null"}");
        Abort(message ?? UnknownError);
    }

    /// <summary>A video plays once: another is always declined.</summary>
    public void OnPlayAgainCondition(int nextPlayAgainCount, Action<bool, string, string> answer)
    {
        LogFunc($"OnPlayAgainCondition {nextPlayAgainCount}");
        // For a count of 2 the answer is false with the amount "2个"; the refusal is in the false.
        answer(false, "", $"{nextPlayAgainCount}个");
    }

    /// <summary>The stack hears the close through its queue, so the state is cleared before any next request.</summary>
    public void OnClosed()
    {
        playing = busy = false;
        LogFunc($"OnClosed rewarded={rewarded}");
        // Reward goes out ahead of Close, so listeners learn of it before the showing ends.
        // Clearing the flag afterwards keeps a repeated close from rewarding twice.
        if (rewarded)
            Tell(AdEvent.Reward);
        rewarded = false;
        Tell(AdEvent.Close);
        doDestroy();
    }

    public void OnAdEvent(int code, IReadOnlyDictionary<string, string> map) =>
        GLog.Log($"Ads == {getName()}.OnAdEvent {adUnitId} code={code} {JsonRecord.Write(map)}");

    /// <summary>
    /// Fail must precede Close: WrappedDriver's loop enters FAILED on the first and starts a new
    /// request on the second. Reversed, the new request would at once be marked as failed.
    /// </summary>
    private void Abort(string message)
    {
        doDestroy();
        Tell(AdEvent.Fail, message);
        Tell(AdEvent.Close, message);
    }

    private void Record(int code)
    {
        _loadResultCodeList.Enqueue(code);
        // Keeps the latest 20 results, successes included; the 21st pushes out the oldest.
        if (_loadResultCodeList.Count > KeptResultCodes)
            _loadResultCodeList.Dequeue();
    }

    /// <summary>Tells the stack of an event, by default under the network's name, as the placement names it.</summary>
    private void Tell(AdEvent what, string? text = null) => callback?.OnAdEvent(what, this, text ?? GameSettings.AdNetworkLabel);
}
