/*
 * Reports a chapter sweep as one event, with the goods it gave spread over the event's keys by
 * AppendDropItemData, which takes a null list as an empty one.
 */
namespace Corvane.Analytics;

// The sweeps of chapters and of the daily modes.
public static partial class SdkManager
{
    public static void QuickMainSweep(
        GameStartSource source, int chapter, int times, int power, CommonResult result, List<DropItemData>? items, string error = "") =>
        Send("quick_sweep", e => e.AppendTrackEvents("chapter", chapter).AppendTrackEvents("times", times).AppendTrackEvents("result", result).AppendTrackEvents("power", power)
            .AppendTrackEvents("source", $"{source}").AppendErrorCode(error).AppendDropItemData(items));
}
