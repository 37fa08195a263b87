namespace Corvane.Core;

/// <summary>The account layer's clock, synchronised apart from <see cref="GameUtils.TimeMgr"/>.</summary>
public static class TolvexTimeUtil
{
    private static ClockSync s_sync = new(() => LocalUTC);

    public static long synServeUTC => s_sync.ServeUTC;

    public static long synLocalUTC => s_sync.LocalUTC;

    public static long synDeltaTime => s_sync.DeltaTime;

    public static long LocalUTC => TolvetDateUtil.GetLocalTime();

    public static long FakeServeUTC => s_sync.Estimate;

    public static DateTime FakeServerTime => TolveUtils.TimeStamp2DateTime(FakeServeUTC, 0, true);

    public static void SynTimestamp(long serverUTC) => s_sync.Sync(serverUTC);
}

/// <summary>The account layer's own readings of the clock, the same as <see cref="Utils"/>'s.</summary>
public static class TolvetDateUtil
{
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone, bool isSecond) => Utils.TimeStamp2DateTime(timeStamp, timeZone, isSecond);

    public static long GetLocalTime() => Utils.GetLocalTime();

    /// <summary>The device's Unix time in milliseconds, with the fraction.</summary>
    public static double GetLocalMilliSecTime() => (Utils.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}

public static class TolveUtils
{
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone, bool isSecond) => TolvetDateUtil.TimeStamp2DateTime(timeStamp, timeZone, isSecond);

    public static long GetLocalTime() => TolvetDateUtil.GetLocalTime();
}
