namespace Corvane.Sdk;

/// <summary>Loads and shows one slot's videos through the SDK. Every showing ends in a close event, however it fails.</summary>
public sealed class SdkRewardedDriver(string adUnitId) : BaseDriver, IRewardVideoListener
{
    private const string Network = "Rewarded", UnknownError = "error unknow";
    private const int KeptResultCodes = 20;

    private readonly Queue<int> _loadResultCodeList = [];
    private IRewardVideo? _rewardAd;
    private bool playing, busy, loaded, rewarded, requesting;
    private int _loadSuccessCount, _tryLoadCount;

    public override string getName() => $"{Network}[{adUnitId}]";

    public bool isDisabled() => adUnitId == "";

    public override void Init(AdsCallback listener)
    {
        if (isDisabled())
            return;
        LogFunc($"Init {adUnitId}");
        callback = listener;
        (_loadSuccessCount, _tryLoadCount) = (0, 0);
    }

    public override bool isLoaded() => loaded && _rewardAd != null;

    public override bool isBusy() => busy || requesting;

    public override bool isPlaying() => playing;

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
        if (isDisabled() || isLoaded() || requesting)
        {
            LogFunc($"doRequest --- {(isDisabled() ? "isDisabled" : isLoaded() ? "isLoaded" : "ads is requesting")}");
            return;
        }

        doDestroy();
        requesting = true;
        _tryLoadCount++;
        string user = Plexor.Instance.PlatformBridge.GetDeviceId();
        Diagnostics.Guard(() => user = UserAccoutManager.Instance.CurrentAccount?.UID is { Length: > 0 } account ? account : user);
        NativeSide.AdSdk?.LoadRewardVideo(new AdSlotRequest(adUnitId, user), this);
        Tell(AdEvent.Request);
    }

    public override bool Show()
    {
        if (busy && _rewardAd == null)
            Abort(UnknownError);
        if (!isLoaded() || isBusy())
            return false;

        busy = true;
        _rewardAd!.Show(this);
        return true;
    }

    public void doDestroy()
    {
        _rewardAd?.Dispose();
        _rewardAd = null;
        playing = busy = loaded = requesting = false;
    }

    public void OnLoadError(int code, string message)
    {
        doDestroy();
        Record(code);
        TrackAdapter.track_ad_load("FAIL", $"{code}", adUnitId, message);
        Tell(AdEvent.Fail, message);
    }

    public void OnLoaded(IRewardVideo video)
    {
        _rewardAd = video;
        TrackAdapter.track_ad_load("SUCCESS", "0", adUnitId, "");
    }

    public void OnCached(IRewardVideo? video = null)
    {
        if (loaded)
            return;

        if ((_rewardAd = video ?? _rewardAd) == null)
        {
            doDestroy();
            TrackAdapter.track_ad_cache("FAIL", "false", "-2", adUnitId);
            Tell(AdEvent.Fail, $"nothing is cached for {adUnitId}");
            return;
        }

        (loaded, requesting) = (true, false);
        _loadSuccessCount++;
        Record(0);
        TrackAdapter.track_ad_cache("SUCCESS", "0", adUnitId, "");
        Tell(AdEvent.Load);
    }

    public void OnShown()
    {
        (playing, rewarded) = (true, false);
        TrackAdapter.track_ad_show("SUCCESS", "", adUnitId, "");
        Tell(AdEvent.Open);
    }

    public void OnClicked() => Tell(AdEvent.Click);

    public void OnRewardVerified(bool valid)
    {
        if (valid)
            rewarded = true;
        else
            Tell(AdEvent.Fail, "RewardVerify failed");
    }

    /// <summary>After the reward, a close event follows.</summary>
    public void OnSkipped()
    {
        playing = busy = false;
        if (!rewarded)
            Abort(Network);
    }

    public void OnVideoError(int code = -1, string? message = null)
    {
        TrackAdapter.track_ad_show("FAIL", $"{code}", adUnitId, $"OnVideoError code={code},message={message ?? "null"}");
        Abort(message ?? UnknownError);
    }

    /// <summary>A video plays once: another is always declined.</summary>
    public void OnPlayAgainCondition(int nextPlayAgainCount, Action<bool, string, string> answer)
    {
        LogFunc($"OnPlayAgainCondition {nextPlayAgainCount}");
        answer(false, "", $"{nextPlayAgainCount}个");
    }

    public void OnClosed()
    {
        if (rewarded)
            Tell(AdEvent.Reward);
        rewarded = false;
        doDestroy();
        Tell(AdEvent.Close);
    }

    private void Abort(string message)
    {
        doDestroy();
        Tell(AdEvent.Fail, message);
        Tell(AdEvent.Close, message);
    }

    private void Record(int code)
    {
        _loadResultCodeList.Enqueue(code);
        if (_loadResultCodeList.Count > KeptResultCodes)
            _loadResultCodeList.Dequeue();
    }

    private void Tell(AdEvent what, string text = Network) => callback?.OnAdEvent(what, this, text);
}
