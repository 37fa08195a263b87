namespace Corvane.Core;

/// <summary>The account layer's clock, synchronised apart from <see cref="GameUtils.TimeMgr"/>.</summary>
public static class TolvexTimeUtil
{
    public static long synServeUTC { get; private set; }

    public static long synLocalUTC { get; private set; }

    public static long synDeltaTime { get; private set; }

    public static long LocalUTC => TolvetDateUtil.GetLocalTime();

    public static long FakeServeUTC => LocalUTC + synDeltaTime;

    public static DateTime FakeServerTime => TolveUtils.TimeStamp2DateTime(FakeServeUTC, 0, true);

    public static void SynTimestamp(long serverUTC)
    {
        synServeUTC = serverUTC;
        synLocalUTC = LocalUTC;
        synDeltaTime = synServeUTC - synLocalUTC;
    }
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
