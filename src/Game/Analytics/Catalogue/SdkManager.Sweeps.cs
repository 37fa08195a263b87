namespace Corvane.Analytics;

// The sweeps of chapters and of the daily modes.
public static partial class SdkManager
{
    public static void QuickMainSweep(
        GameStartSource source, int chapter, int times, int power, CommonResult result, List<DropItemData>? items, string error = "") =>
        Send("quick_sweep", e => e.Add("source", $"{source}").Add("chapter", chapter).Add("times", times).Add("power_num", power)
            .Add("result", result).AddIf(error != "", "error", error).AppendRewardList(items));
}
