using System.Text.Json.Nodes;

namespace Corvane.Sdk;

// The results of a channel's advert SDK.
public sealed partial class DeviceInteract
{
    private static AdsLimitManager_CN Ads => AdsLimitManager_CN.Instance;

    // TODO(analytics): TrackAdapter.send_ad("LOADING", "SUCCESS", "", adId)
    public void OnAdLoad(string adId) => Ads.OnAdLoad(adId);

    // TODO(analytics): TrackAdapter.send_ad("LOADING", "FAIL", Member(json, "errorMsg") ?? "NULL", Member(json, "adId"))
    public void OnAdLoadFailed(string json) => Ads.OnAdLoadFail(Member(json, "adId") ?? "");

    public void OnAdOpened(string adId) => Ads.OnAdOpened(adId);

    public void OnAdShowFailed(string json) => Ads.OnAdShowFailed(Member(json, "adId") ?? "", 0);

    public void OnAdClose(string adId) => Ads.OnAdClosed(adId);

    public void OnAdRewarded(string adId) => Ads.OnAdRewarded(adId);

    private static string? Member(string json, string name) =>
        JsonRecord.TryRead(json, out JsonObject? record) ? record?[name]?.ToString() : null;
}
