namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The server's time, estimated from the device's clock and the lead measured at the last synchronisation.</summary>
    public static class TimeMgr
    {
        /// <summary>The server's Unix time at the last synchronisation.</summary>
        public static long synServeUTC { get; private set; }

        /// <summary>The device's Unix time at that moment.</summary>
        public static long synLocalUTC { get; private set; }

        /// <summary>The server's lead over the device in seconds; negative when the device's clock is ahead.</summary>
        public static long synDeltaTime { get; private set; }

        public static long LocalUTC => Utils.GetLocalTime();

        public static long FakeServeUTC => LocalUTC + synDeltaTime;

        /// <summary>The estimate on the UTC wall clock.</summary>
        public static DateTime FakeServerTime => Utils.TimeStamp2DateTime(FakeServeUTC, 0, true);

        public static void SynTimestamp(long serverUTC)
        {
            synServeUTC = serverUTC;
            synLocalUTC = LocalUTC;
            synDeltaTime = synServeUTC - synLocalUTC;
        }
    }
}
