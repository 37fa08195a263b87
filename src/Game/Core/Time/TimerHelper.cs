using System.Globalization;

namespace Corvane.Core;

/// <summary>Readings of the device's clock for the account layer.</summary>
public static partial class TimerHelper
{
    /// <summary>The account server's lead over the device at the last login. The readings below do not apply it.</summary>
    public static TimeSpan correctSpan { get; private set; }

    // The local clock's own count since 1970, both ends read as wall-clock values.
    private static TimeSpan timeDistance() => GetNowTime() - DateTime.UnixEpoch;

    public static void CorrectSysTime(string sysTime) => CorrectSysTime(DateTime.Parse(sysTime, CultureInfo.InvariantCulture));

    public static void CorrectSysTime(DateTime sysTime) => correctSpan = sysTime - GetNowTime();

    public static DateTime GetNowTime() => Application.Clock.GetLocalNow().DateTime;

    public static long GetTime_Sec() => (long)timeDistance().TotalSeconds;

    public static int GetTime_Hour() => (int)timeDistance().TotalHours;

    public static int GetTime_Day() => timeDistance().Days;

    public static long Get1970ToNowSeconds() => Get1970ToNowMilliseconds() / 1000;

    public static long Get1970ToNowMilliseconds() => DataUtile.GetTimestamp(Utils.UtcNow);

    public static string GetNowUTC2String() => GetBeforeUTC2String(0);

    public static string GetBeforeUTC2String(int seconds) =>
        Utils.UtcNow.AddSeconds(-seconds).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    public static bool IsEarlierThan(DateTime time, DateTime value) => time < value;

    public static string FormatTime(long sec) => $"{AddZero(sec / 3600)} : {AddZero(sec / 60 % 60)} : {AddZero(sec % 60)}";

    private static string AddZero(long value) => value.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
}
