namespace Corvane.App;

/// <summary>Repeating timers in scaled time, known by id. Their callbacks may start and cancel timers.</summary>
public sealed class TolvexTimer : SceneSingleton<TolvexTimer>
{
    public const int NoTimer = -1;

    private static readonly List<Countdown> Timers = [];
    private static int s_lastId;

    public static void Cancel(int id) => Find(id)?.Cancel();

    public static void SetTimeScale(int id, float scale) => Find(id)?.TimeScale = scale;

    public static void Clear() => Timers.ForEach(timer => timer.Cancel());

    /// <summary>Starts a timer that fires <paramref name="count"/> times, passing 1, 2, 3 …; an immediate first fire passes 0.</summary>
    public int Execute(Action<int>? callback, float interval, int count = 1, bool fireNow = false, float timeScale = 1)
    {
        if (callback == null)
        {
            PlexorLog.LogWarning("executing null action with PlexorTimer!");
            return NoTimer;
        }

        var timer = new Countdown(++s_lastId, callback, interval, count) { TimeScale = timeScale };
        Timers.Add(timer);
        if (fireNow)
            timer.Fire(0);

        return timer.Id;
    }

    protected override void OnFrame()
    {
        // A timer started by a callback begins with the next frame.
        for (int i = 0, running = Timers.Count; i < running; i++)
            Timers[i].Step(Time.Delta);

        Timers.RemoveAll(static timer => !timer.Active);
    }

    private static Countdown? Find(int id) => Timers.Find(timer => timer.Id == id);

    private sealed class Countdown(int id, Action<int> callback, float interval, int totalCount)
    {
        private int _fired;
        private float _elapsed;

        public int Id => id;

        public bool Active { get; private set; } = true;

        public float TimeScale { get; set; }

        public void Cancel() => Active = false;

        public void Step(float delta)
        {
            if (Active && _elapsed >= interval && _fired < totalCount)
            {
                _elapsed = 0;
                Fire(_fired + 1);
            }

            _elapsed += TimeScale * delta;
        }

        public void Fire(int number)
        {
            _fired++;
            try
            {
                callback(number);
            }
            catch (Exception failure)
            {
                PlexorLog.LogWarning($"exception while executing timer:\n{failure.Message} \n{failure.StackTrace}");
            }

            if (_fired >= totalCount)
                Cancel();
        }
    }
}
