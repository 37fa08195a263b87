namespace Corvane.Analytics;

// The sweeps of chapters and of the daily modes.
public static partial class SdkManager
{
    public static void QuickMainSweep(
        GameStartSource source, int chapter, int times, int power, CommonResult result, List<DropItemData>? items, string error = "") =>
        Send("quick_sweep", e => e.Add("chapter", chapter).Add("times", times).Add("result", result).Add("power", power)
            .Add("source", $"{source}").AppendErrorCode(error).AppendDropItemData(items));
}
