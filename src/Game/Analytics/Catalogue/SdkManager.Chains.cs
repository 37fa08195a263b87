using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// The packs of the reward chains.
public static partial class SdkManager
{
    public static void SendSnakeGift(int activityId, uint packId, uint packType, string error = "") =>
        Send("linkage_gift", e => e.AppendTrackEvents("linkage_id", $"{activityId}").AppendTrackEvents("gift_id", $"{packId}")
            .AppendTrackEvents("gift_type", GetTypeKey(packType)).AppendErrorCode(error));

    /// <summary>How a chain's pack is taken: free, for an advert or for a price; another type is the empty text.</summary>
    private static string GetTypeKey(uint packType) => packType switch { 1 => "free", 2 => "ad", 3 => "price", _ => "" };
}
