using System.Text;

namespace Corvane.Core;

public static partial class Utils
{
    private const int BeijingTimeZone = 8;

    // 1970 on the wall clock, with no zone applied: a Unix time added to it reads as the UTC wall clock.
    private static readonly DateTime dtStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    // Main thread only, like the buffer of GetString.
    [ThreadStatic]
    private static StringBuilder? stringGetSecond3String, stringGetSecond2String;

    public static DateTime UtcNow => Application.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's Unix time, rounded to the second.</summary>
    public static long GetLocalTime() => DateTimeToUnixTimestamp(UtcNow, milliseconds: false);

    /// <summary>The UTC calendar date of a Unix time.</summary>
    public static string NormalizeTimpstamp0(long timpStamp) => dtStart.AddSeconds(timpStamp).ToString("yyyy-MM-dd", Invariant);

    /// <summary>The wall clock of a Unix time, <paramref name="timeZone"/> hours (0 to 23) east of Greenwich.</summary>
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone, bool isSecond = true)
    {
        var epoch = new DateTime(1970, 1, 1, timeZone, 0, 0);
        return isSecond ? epoch.AddSeconds(timeStamp) : epoch.AddMilliseconds(timeStamp);
    }

    public static DateTime TimeStamp2BeijingDateTime(long timeStamp, bool isSecond = true) =>
        TimeStamp2DateTime(timeStamp, BeijingTimeZone, isSecond);

    /// <summary>A duration as hh:mm:ss.</summary>
    public static string GetSecond3String(long second) => (stringGetSecond3String ??= new()).Clear()
        .AppendFormat(Invariant, "{0:D2}:{1:D2}:{2:D2}", second / 3600, second % 3600 / 60, second % 60).ToString();

    /// <summary>A duration as mm:ss.</summary>
    public static string GetSecond2String(int second) =>
        (stringGetSecond2String ??= new()).Clear().AppendFormat(Invariant, "{0:D2}:{1:D2}", second / 60, second % 60).ToString();

    /// <summary>A duration in ticks.</summary>
    public static long GetTime(long second) => second * TimeSpan.TicksPerSecond;

    /// <summary>The device's wall clock at Unix time <paramref name="d"/>.</summary>
    public static DateTime ConvertIntDateTime(double d) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(Math.Round(d * 1000)), Application.Clock.LocalTimeZone);

    /// <summary>Seconds since 1970, reading the wall clock as if it were UTC.</summary>
    public static double ConvertDateTimeInt(DateTime time) => (time - dtStart).TotalSeconds;

    public static long DateTimeToUnixTimestamp(DateTime dateTime, bool milliseconds = false)
    {
        var span = dateTime - DateTime.UnixEpoch;
        return (long)Math.Round(milliseconds ? span.TotalMilliseconds : span.TotalSeconds);
    }

    /// <summary>The date of a Unix time, of the same kind as <paramref name="target"/>.</summary>
    public static DateTime UnixTimestampToDateTime(DateTime target, long timestamp) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch, target.Kind).AddSeconds(timestamp);

    /// <summary>Whole days between the device's wall clocks at two Unix times, in either order.</summary>
    public static int GetPassDay(long time1, long time2) => Math.Abs((ConvertIntDateTime(time1) - ConvertIntDateTime(time2)).Days);
}
