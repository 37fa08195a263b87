namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The server's time, estimated from the device's clock and the lead measured at the last synchronisation.</summary>
    public static class TimeMgr
    {
        private static long s_serverLead;

        public static long LocalUTC => Utils.GetLocalTime();

        public static long FakeServeUTC => LocalUTC + s_serverLead;

        /// <summary>The estimate on the UTC wall clock.</summary>
        public static DateTime FakeServerTime => Utils.TimeStamp2DateTime(FakeServeUTC, 0);

        public static void SynTimestamp(long serverUTC) => s_serverLead = serverUTC - LocalUTC;
    }
}
