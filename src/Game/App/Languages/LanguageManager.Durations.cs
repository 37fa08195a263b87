namespace Corvane.App;

public sealed partial class LanguageManager
{
    private static readonly TimeSpan LongestClock = TimeSpan.FromDays(3);

    /// <summary>A duration in its two largest units.</summary>
    public string GetTime(long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: >= 1 } span => GetLanguageByTID("Time_Day_Hour", span.Days, span.Hours),
        { Hours: >= 1 } span => GetLanguageByTID("Time_Hour_Minute", span.Hours, span.Minutes),
        { Minutes: >= 1 } span => GetLanguageByTID("Time_Minute_Second", span.Minutes, span.Seconds),
        var span => GetLanguageByTID("Time_Second", span.Seconds),
    };

    /// <summary>How long ago something happened, in its largest unit.</summary>
    public string GetGoTime(long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: >= 1 } span => GetLanguageByTID("GoTime_Day", span.Days),
        { Hours: >= 1 } span => GetLanguageByTID("GoTime_Hour", span.Hours),
        { Minutes: >= 1 } span => GetLanguageByTID("GoTime_Minute", span.Minutes),
        var span => GetLanguageByTID("GoTime_Second", span.Seconds),
    };

    /// <summary>A running clock for the last three days, and the days before that.</summary>
    public string GetTimeCountDown(TimeSpan span) =>
        span >= LongestClock && (span.Hours, span.Minutes, span.Seconds) != (0, 0, 0)
            ? GetLanguageByTID("Time_D", $"{span.Days}")
            : $"{span.Days * 24 + span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>The two largest units, two digits each.</summary>
    public string GetTimeCountDownMiddle(TimeSpan span) => span switch
    {
        { Days: >= 1 } => GetLanguageByTID("Time_D_H", $"{span.Days:00}", $"{span.Hours:00}"),
        { Hours: >= 1 } => GetLanguageByTID("Time_H_M", $"{span.Hours:00}", $"{span.Minutes:00}"),
        _ => GetLanguageByTID("Time_M_S", $"{span.Minutes:00}", $"{span.Seconds:00}"),
    };

    /// <summary>The largest unit, in two digits.</summary>
    public string GetTimeCountDownSort(TimeSpan span) => LargestUnit(span, "00");

    /// <summary>The largest unit, without a leading zero.</summary>
    public string GetTimeCountDownShort(TimeSpan span) => LargestUnit(span, "0");

    private string LargestUnit(TimeSpan span, string digits)
    {
        var (tid, count) = span switch
        {
            { Days: >= 1 } => ("Time_Days", span.Days),
            { Hours: >= 1 } => ("Time_Hours", span.Hours),
            { Minutes: >= 1 } => ("Time_Mins", span.Minutes),
            _ => ("Time_Second", span.Seconds),
        };
        return GetLanguageByTID(tid, count.ToString(digits));
    }
}
