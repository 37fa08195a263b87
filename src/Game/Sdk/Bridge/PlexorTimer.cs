namespace Corvane.Sdk;

/// <summary>
/// Runs an action every so many seconds, a given number of times, on the frame tick of <see cref="Plexor"/>. A firing at once
/// is counted after it has run: a timer of one firing started so fires only then, and stays, firing no more, until cancelled.
/// </summary>
public static class PlexorTimer
{
    private static readonly TimerRegistry Timers = new(countsFirstFireNow: false);

    static PlexorTimer() => Statics.OnReset(Timers.Reset);

    /// <param name="TimerAction">Gets the number of the firing, from 1; a firing at once is number 0 and takes the place of 1.</param>
    /// <returns>The timer's id, or -1 without an action.</returns>
    public static int Execute(Action<int>? TimerAction, float aInterval, int aCount = 1, bool aExecuteNow = false, float aTimeScale = 1)
    {
        // The hub drives the timers, and is made on first use.
        if (TimerAction != null)
            _ = Plexor.Instance;
        return Timers.Execute(TimerAction, aInterval, aCount, aExecuteNow, aTimeScale);
    }

    public static void Cancel(int id) => Timers.Cancel(id);

    public static void SetTimeScale(int id, float timeScale) => Timers.SetTimeScale(id, timeScale);

    public static void Clear() => Timers.Clear();

    internal static void Step(float delta) => Timers.Loop(delta);
}
