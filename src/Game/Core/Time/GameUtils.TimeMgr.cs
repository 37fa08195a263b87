namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The server's time, estimated from the device's clock and the lead measured at the last synchronisation.</summary>
    public static class TimeMgr
    {
        private static ClockSync s_sync = new(() => LocalUTC);

        /// <summary>The server's Unix time at the last synchronisation.</summary>
        public static long synServeUTC => s_sync.ServeUTC;

        /// <summary>The device's Unix time at that moment.</summary>
        public static long synLocalUTC => s_sync.LocalUTC;

        /// <summary>The server's lead over the device in seconds; negative when the device's clock is ahead.</summary>
        public static long synDeltaTime => s_sync.DeltaTime;

        public static long LocalUTC => Utils.GetLocalTime();

        public static long FakeServeUTC => s_sync.Estimate;

        /// <summary>The estimate on the UTC wall clock.</summary>
        public static DateTime FakeServerTime => Utils.TimeStamp2DateTime(FakeServeUTC, 0, true);

        public static void SynTimestamp(long serverUTC) => s_sync.Sync(serverUTC);
    }
}
