using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// The packs of the reward chains.
public static partial class SdkManager
{
    public static void SendSnakeGift(int activityId, uint packId, uint packType, string error = "") =>
        Send("linkage_gift", e => e.Add("linkage_id", $"{activityId}").Add("gift_id", $"{packId}")
            .Add("gift_type", packType switch { 1 => "free", 2 => "ad", 3 => "price", _ => "" }).AppendErrorCode(error));
}
