namespace Corvane.App;

/// <summary>Repeating timers in scaled time, known by id; a fire at once counts as the first, so a timer of one fire ends with it.</summary>
public sealed class TolvexTimer : SceneSingleton<TolvexTimer>
{
    public const int NoTimer = TimerRegistry.NoTimer;

    private static readonly TimerRegistry Timers = new(countsFirstFireNow: true);

    static TolvexTimer() => Statics.OnReset(Timers.Reset);

    public static void Cancel(int id) => Timers.Cancel(id);

    public static void SetTimeScale(int id, float scale) => Timers.SetTimeScale(id, scale);

    public static void Clear() => Timers.Clear();

    /// <summary>Starts a timer that fires <paramref name="count"/> times, passing 1, 2, 3 …; an immediate first fire passes 0.</summary>
    public int Execute(Action<int>? callback, float interval, int count = 1, bool fireNow = false, float timeScale = 1) =>
        Timers.Execute(callback, interval, count, fireNow, timeScale);

    protected override void OnFrame() => Timers.Loop(Time.Delta);
}
