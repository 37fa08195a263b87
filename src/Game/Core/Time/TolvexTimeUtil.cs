namespace Corvane.Core;

/// <summary>The account layer's clock, synchronised apart from <see cref="GameUtils.TimeMgr"/>.</summary>
public static class TolvexTimeUtil
{
    private static long s_serverLead;

    public static long LocalUTC => Utils.GetLocalTime();

    public static long FakeServeUTC => LocalUTC + s_serverLead;

    public static DateTime FakeServerTime => Utils.TimeStamp2DateTime(FakeServeUTC, 0);

    public static void SynTimestamp(long serverUTC) => s_serverLead = serverUTC - LocalUTC;

    /// <summary>The device's Unix time in milliseconds, with the fraction.</summary>
    public static double GetLocalMilliSecTime() => (Utils.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
