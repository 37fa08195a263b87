using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>Hears what happens to a channel driver's adverts; the text is the network's name.</summary>
public interface AdsCallback_CN
{
    void onRequest(BaseAdsDriver_CN sender, string networkName);

    void onLoad(BaseAdsDriver_CN sender, string networkName);

    void onLoadFail(BaseAdsDriver_CN sender, string networkName);

    void onShow(BaseAdsDriver_CN sender, string networkName);

    void onShowFail(BaseAdsDriver_CN sender, string networkName);

    void onClose(BaseAdsDriver_CN sender, string networkName);

    void onReward(BaseAdsDriver_CN sender, string networkName);
}

/// <summary>One advert id of a channel's own SDK. After ten requests in vain it rests for ten minutes.</summary>
public abstract class BaseAdsDriver_CN
{
    private const float LoadTimeout = 20, HuaweiExpiry = 3600, _requestInterval = 600;
    private const float MostRequests = 10;

    private string adUnitId = "";
    private AdsCallback_CN? _callback;
    private bool busy, playing, _isLoaded;
    private float _busyTime, _cacheTime, _requestNum, _requestCDStartTime;

    public AdsShowType showType { get; set; }

    /// <summary>How many adverts it has loaded.</summary>
    public int loadTagNum { get; set; }

    protected abstract string _platName { get; }

    private bool Expired => PlatformHelper.GetPlatformType() == CHANNEL_HUAWEI && _cacheTime > HuaweiExpiry;

    // Ten requests in vain rest it until its time has passed, whether or not the frame step has counted it off yet.
    private bool Resting => _requestNum >= MostRequests && Time.RealNow - _requestCDStartTime < _requestInterval;

    public string getName() => adUnitId;

    public virtual void Init(string adsId, AdsCallback_CN callback)
    {
        (adUnitId, _callback) = (adsId, callback);
        PlatformHelper.Platform.InitAds(adsId);
    }

    public virtual bool isLoaded() => _isLoaded;

    public virtual bool isBusy() => busy;

    public virtual bool IsPlaying() => playing;

    public virtual bool Show(AdsShowType type)
    {
        showType = type;
        PlatformHelper.Platform.AdsShow(adUnitId);
        playing = true;
        UseUp();
        return true;
    }

    public virtual void DoRequest()
    {
        if (busy || playing || (_isLoaded && !Expired) || Resting)
            return;

        (busy, _busyTime, _cacheTime) = (true, 0, 0);
        if (++_requestNum >= MostRequests)
            _requestCDStartTime = Time.RealNow;
        GLog.Log("AndroidRewardedDriver.doRequest");
        PlatformHelper.Platform.AdsRequestLoad(adUnitId);
    }

    public void Update(float deltaTime)
    {
        if (busy && (_busyTime += deltaTime) > LoadTimeout)
            busy = false;
        if (_isLoaded)
            _cacheTime += deltaTime;
        if (_requestNum >= MostRequests && Time.RealNow - _requestCDStartTime > _requestInterval)
        {
            _requestNum = 0;
            GLog.Log("reset");
        }
    }

    public void OnLoaded(bool load)
    {
        (_isLoaded, busy) = (load, false);
        if (load)
        {
            (_cacheTime, _requestNum, _requestCDStartTime) = (0, 0, 0);
            loadTagNum++;
        }

        if (load)
            _callback?.onLoad(this, _platName);
        else
            _callback?.onLoadFail(this, _platName);
    }

    public void OnOpened() => playing = true;

    public void OnShowFailed(int errorCode)
    {
        playing = false;
        UseUp();
        busy = false;
        _callback?.onShowFail(this, _platName);
    }

    public void OnClosed()
    {
        GLog.Log("{0} OnClosed", showType);
        playing = false;
        _callback?.onClose(this, _platName);
    }

    public void OnAdRewarded()
    {
        GLog.Log("{0} OnAdRewarded", showType);
        playing = false;
        _callback?.onReward(this, _platName);
    }

    // One channel refills a shown advert by itself.
    private void UseUp() => _isLoaded &= PlatformHelper.GetPlatformType() == CHANNEL_M233;
}

/// <summary>The driver of the channel that the host reports.</summary>
public sealed class AndroidRewardedDriver : BaseAdsDriver_CN
{
    protected override string _platName => $"{PlatformHelper.GetPlatformType()}";
}

/// <summary>The driver of a build without a channel SDK: its adverts end, rewarded, at once.</summary>
public sealed class DummyAds_CN : BaseAdsDriver_CN
{
    protected override string _platName => "editor";

    public override bool Show(AdsShowType type)
    {
        showType = type;
        OnClosed();
        OnAdRewarded();
        return true;
    }
}

/// <summary>Makes channel drivers.</summary>
public static class AdsHelper
{
    public static BaseAdsDriver_CN Create(EnumPlatformType type, AdsCallback_CN callback, string adsId)
    {
        // A build without a channel SDK has no advert ids either.
        bool bare = type is CHANNEL_Editor or CHANNEL_IOS or CHANNEL_OFFICAL;
        BaseAdsDriver_CN driver = bare ? new DummyAds_CN() : new AndroidRewardedDriver();
        driver.Init(bare ? "" : adsId, callback);
        return driver;
    }

    public static void DebugLog(string msg)
    {
        if (GameLogic.IsDebugMode)
            GLog.Log("######## ADS {0}", msg);
    }
}
