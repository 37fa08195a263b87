namespace Corvane.Core;

/// <summary>
/// A clock's lead over the device's, measured when the server last told it the time; in whole seconds. A value, so that a fresh
/// game (a test, a scripted restart) puts it back with the other statics.
/// </summary>
public struct ClockSync(Func<long> deviceNow)
{
    public long ServeUTC { get; private set; }

    public long LocalUTC { get; private set; }

    public long DeltaTime { get; private set; }

    /// <summary>The device's time plus the lead; the device's own before the first synchronisation.</summary>
    public long Estimate => deviceNow() + DeltaTime;

    public void Sync(long serverUTC)
    {
        ServeUTC = serverUTC;
        LocalUTC = deviceNow();
        DeltaTime = ServeUTC - LocalUTC;
    }
}
