/*
 * Runs one advert slot as a state machine: Request starts a load, Enter records the outcome its
 * owner hears, and Tick compares elapsed time with the limits to decide whether to ask again. In
 * WrappedDriver, driver events reach Enter through the stack's queue. Tick does nothing until
 * Request or Enter has moved the status on from UNINITIALIZED.
 */
namespace Corvane.Sdk;

/// <summary>Requests one slot's advert, retries at growing intervals, and gets out of any state that lasts too long.</summary>
public sealed class RequestLoop(Action doRequest, Func<bool> checkLoaded, Action<string> reportError)
{
    public const float MAX_REQUEST_INTERVAL = 600, MAX_LOADED_INTERVAL = 600, MAX_SHOW_INTERVAL = 300;

    private float lastRequestTime, lastLoadedTime;
    private int retryCount;

    public enum Status
    {
        UNINITIALIZED,
        REQUESTING,
        FAILED,
        LOADED,
        SHOWING,
    }

    public Status status { get; private set; }

    /// <summary>Whether a load was heard and no failure, showing or new request has come since.</summary>
    public bool isLoaded() => status == Status.LOADED;

    public void Request(bool isRetry)
    {
        AdsRequestHelper.DebugLog($"RequestLoop.Request({isRetry}) retryCount={retryCount}");
        if (!isRetry)
            retryCount = 0;
        // REQUESTING is set after this call and would overwrite a status entered during it, so
        // outcomes must arrive later, as WrappedDriver's queue arranges.
        doRequest();
        lastRequestTime = Time.RealNow;
        status = Status.REQUESTING;
    }

    public void Enter(Status next)
    {
        status = next;
        // Both states share one clock; entering SHOWING restarts it, so a showing's limit does not
        // include the time spent loaded.
        if (next is Status.LOADED or Status.SHOWING)
            lastLoadedTime = Time.RealNow;
    }

    public void Tick(AdsItemConfigData slot, bool ignoreLimit)
    {
        float sinceRequest = Time.RealNow - lastRequestTime, sinceLoad = Time.RealNow - lastLoadedTime;
        switch (status)
        {
            case Status.REQUESTING when sinceRequest >= MAX_REQUEST_INTERVAL:
                Recover("ADS Requesting Timeout");
                break;
            case Status.LOADED when sinceLoad >= MAX_LOADED_INTERVAL && !checkLoaded():
                Recover("ADS Expired");
                break;
            case Status.SHOWING when sinceLoad >= MAX_SHOW_INTERVAL:
                Recover("ADS Showing too long");
                break;
            case Status.FAILED when ignoreLimit:
                AdsRequestHelper.DebugLog("RequestLoop.FAILED force");
                Request(isRetry: false);
                break;
            // The wait runs from the last request, not from its failure. The first retry is judged
            // by RetryInterval(0) and raises the count to 1, the next by RetryInterval(1); isRetry
            // keeps Request from resetting it.
            case Status.FAILED when slot.AllowsRetry(retryCount) && sinceRequest >= slot.RetryInterval(retryCount):
                AdsRequestHelper.DebugLog($"RequestLoop.FAILED retry {retryCount}");
                retryCount++;
                Request(isRetry: true);
                break;
        }
    }

    private void Recover(string error)
    {
        reportError(error);
        Request(isRetry: false);
    }
}
