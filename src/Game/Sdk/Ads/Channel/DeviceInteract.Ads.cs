using System.Text.Json.Nodes;

namespace Corvane.Sdk;

// The results of a channel's advert SDK.
public sealed partial class DeviceInteract
{
    private static AdsLimitManager_CN Ads => AdsLimitManager_CN.Instance;

    public void OnAdLoad(string adId)
    {
        TrackAdapter.send_ad("LOADING", "SUCCESS", "", adId);
        Ads.OnAdLoad(adId);
    }

    public void OnAdLoadFailed(string json)
    {
        string adId = Member(json, "adId") ?? "";
        TrackAdapter.send_ad("LOADING", "FAIL", Member(json, "errorMsg") ?? "NULL", adId);
        Ads.OnAdLoadFail(adId);
    }

    public void OnAdOpened(string adId) => Ads.OnAdOpened(adId);

    public void OnAdShowFailed(string json) => Ads.OnAdShowFailed(Member(json, "adId") ?? "", 0);

    public void OnAdClose(string adId) => Ads.OnAdClosed(adId);

    public void OnAdRewarded(string adId) => Ads.OnAdRewarded(adId);

    private static string? Member(string json, string name) =>
        JsonRecord.TryRead(json, out JsonObject? record) ? record?[name]?.ToString() : null;
}
