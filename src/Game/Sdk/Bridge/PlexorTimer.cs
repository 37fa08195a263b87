namespace Corvane.Sdk;

/// <summary>Runs an action every so many seconds, a given number of times, on the frame tick of <see cref="Plexor"/>.</summary>
public static class PlexorTimer
{
    private static readonly List<Timer> Timers = [];
    private static int mTimerId;

    /// <param name="TimerAction">Gets the number of the firing, from 1; a firing at once is number 0 and takes the place of 1.</param>
    /// <returns>The timer's id, or -1 without an action.</returns>
    public static int Execute(Action<int>? TimerAction, float aInterval, int aCount = 1, bool aExecuteNow = false, float aTimeScale = 1)
    {
        if (TimerAction == null)
        {
            PlexorLog.LogWarning("executing null action with PlexorTimer!");
            return -1;
        }

        // The hub drives the timers, and is made on first use.
        _ = Plexor.Instance;
        var timer = new Timer(++mTimerId, TimerAction, aInterval, aCount) { TimeScale = aTimeScale };
        Timers.Add(timer);
        if (aExecuteNow)
            timer.FireAtOnce();
        return timer.Id;
    }

    public static void Cancel(int id) => Find(id)?.Active = false;

    public static void SetTimeScale(int id, float timeScale) => Find(id)?.TimeScale = timeScale;

    public static void Clear() => Timers.ForEach(timer => timer.Active = false);

    internal static void Step(float delta)
    {
        // A timer that an action starts waits for the next step.
        for (int i = 0, count = Timers.Count; i < count; i++)
            Timers[i].Advance(delta);
        Timers.RemoveAll(timer => !timer.Active);
    }

    private static Timer? Find(int id) => Timers.Find(timer => timer.Id == id);

    private sealed class Timer(int id, Action<int> onTrigger, float interval, int totalCount)
    {
        private int count;
        private float time;

        public int Id => id;

        public bool Active { get; set; } = true;

        public float TimeScale { get; set; }

        public void FireAtOnce()
        {
            Fire();
            count++;
        }

        public void Advance(float delta)
        {
            if (Active && IntervalStep())
                Fire();
            time += TimeScale * delta;
        }

        private bool IntervalStep()
        {
            if (time < interval)
                return false;

            time = 0;
            return ++count <= totalCount;
        }

        /// <summary>A failing action is written out, and the timer goes on to its count.</summary>
        private void Fire()
        {
            try
            {
                onTrigger(count);
            }
            catch (Exception error)
            {
                PlexorLog.LogWarning($"exception while executing timer:\n{error.Message} \n{error.StackTrace}");
            }
            if (count >= totalCount)
                Active = false;
        }
    }
}
