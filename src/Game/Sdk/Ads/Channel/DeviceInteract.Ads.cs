/*
 * Takes the advert SDK's results as strings and passes each to AdsLimitManager_CN, once Heard has
 * been given it. Loaded, opened, closed and rewarded results carry the bare advert id, while the
 * two failures carry JSON that goes through Read. The two loading results then go on to
 * TrackAdapter as well.
 */
using System.Text.Json.Nodes;

namespace Corvane.Sdk;

// The results of a channel's advert SDK.
public sealed partial class DeviceInteract
{
    private static AdsLimitManager_CN Ads => AdsLimitManager_CN.Instance;

    public void OnAdLoad(string adId)
    {
        Heard(nameof(OnAdLoad), adId);
        Ads.OnAdLoad(adId);
        TrackAdapter.send_ad("LOADING", "SUCCESS", "", adId);
    }

    /// <summary>An error that is not a text reaches the funnel as no value; a missing one as "NULL".</summary>
    public void OnAdLoadFailed(string json)
    {
        Heard(nameof(OnAdLoadFailed), json);
        var record = Read(json);
        string adId = record?["adId"]?.ToString() ?? "";
        // Unreadable JSON also ends as "NULL", because a null record makes the test something
        // other than true; {"errorMsg":5} and {"errorMsg":null} both give null.
        string? error = record?.TryGetPropertyValue("errorMsg", out var given) is not true ? "NULL"
            : given is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        Ads.OnAdLoadFail(adId);
        TrackAdapter.send_ad("LOADING", "FAIL", error, adId);
    }

    public void OnAdOpened(string adId)
    {
        Heard(nameof(OnAdOpened), adId);
        Ads.OnAdOpened(adId);
    }

    public void OnAdShowFailed(string json)
    {
        Heard(nameof(OnAdShowFailed), json);
        Ads.OnAdShowFailed(Read(json)?["adId"]?.ToString() ?? "", 0);
    }

    public void OnAdClose(string adId)
    {
        Heard(nameof(OnAdClose), adId);
        Ads.OnAdClosed(adId);
    }

    public void OnAdRewarded(string adId)
    {
        Heard(nameof(OnAdRewarded), adId);
        Ads.OnAdRewarded(adId);
    }

    /// <summary>
    /// Null on failure lets the callers' ?. chains fall through to an empty advert id.
    /// </summary>
    private static JsonObject? Read(string json) => JsonRecord.TryRead(json, out JsonObject? record) ? record : null;
}
