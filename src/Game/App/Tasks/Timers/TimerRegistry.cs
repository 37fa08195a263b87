namespace Corvane.App;

/// <summary>
/// Repeating timers known by id, stepped by whoever owns the registry. Their callbacks may start and cancel timers: a timer
/// started meanwhile waits among the pending ones until the next step, and a cancelled one leaves its table then. Cancelled
/// records are kept for the next timers, so a record may still stand in a table under an id it no longer carries; only an
/// entry whose key is its record's id counts.
/// </summary>
/// <param name="countsFirstFireNow">
/// Whether a fire at once counts as the first fire before it runs, so that a timer of one fire ends with it; otherwise it is
/// counted after it has run, and such a timer stays, firing no more, until it is cancelled.
/// </param>
public sealed class TimerRegistry(bool countsFirstFireNow)
{
    public const int NoTimer = -1;

    private const int MAXIMUM_REUSABLE_COUNT = 8;

    private readonly Dictionary<int, Countdown> mTimersDict = new(32);
    private readonly Dictionary<int, Countdown> mTempDict = new(32);
    private readonly List<int> mTempList = [];
    private readonly Stack<Countdown> mReusable = new(32);
    private int mTimerId;

    /// <summary>Starts a timer that fires <paramref name="count"/> times, passing 1, 2, 3 …; a fire at once passes 0.</summary>
    public int Execute(Action<int>? callback, float interval, int count, bool fireNow, float timeScale)
    {
        if (callback == null)
        {
            PlexorLog.LogWarning("executing null action with PlexorTimer!");
            return NoTimer;
        }

        int id = ++mTimerId;
        var timer = Get(id);
        timer.Start(id, callback, interval, count, timeScale);
        if (fireNow)
            timer.FireNow(countsFirstFireNow);

        return id;
    }

    public void Cancel(int id) => Find(id)?.Cancel();

    public void SetTimeScale(int id, float scale) => Find(id)?.SetTimeScale(scale);

    public void Clear()
    {
        foreach (var table in (ReadOnlySpan<Dictionary<int, Countdown>>)[mTimersDict, mTempDict])
        {
            foreach (var (id, timer) in table)
            {
                if (timer.mId == id)
                    timer.Cancel();
            }

            table.Clear();
        }

        Truncate();
    }

    /// <summary>Forgets every timer and kept record, and numbers the next timers from 1 again, as a fresh game does.</summary>
    public void Reset()
    {
        mTimersDict.Clear();
        mTempDict.Clear();
        mTempList.Clear();
        mReusable.Clear();
        mTimerId = 0;
    }

    public void Loop(float delta)
    {
        foreach (var (id, timer) in mTempDict)
        {
            if (timer.Active && timer.mId == id)
                mTimersDict[id] = timer;
        }

        mTempDict.Clear();
        foreach (var (id, timer) in mTimersDict)
        {
            if (timer.Active && timer.mId == id)
                timer.Step(delta);
            else
                mTempList.Add(id);
        }

        foreach (int id in mTempList)
            mTimersDict.Remove(id);
        mTempList.Clear();
        if (MAXIMUM_REUSABLE_COUNT * 1.5f < mReusable.Count)
            Truncate();
    }

    /// <summary>Lets the kept records go down to a tenth of them, keeping at least <see cref="MAXIMUM_REUSABLE_COUNT"/>.</summary>
    private void Truncate()
    {
        int keep = Math.Max(MAXIMUM_REUSABLE_COUNT, mReusable.Count / 10);
        while (mReusable.Count > keep)
            mReusable.Pop();
    }

    /// <summary>A record for a new timer, among the pending ones.</summary>
    private Countdown Get(int id)
    {
        var timer = mReusable.Count > 0 ? mReusable.Pop() : new Countdown(mReusable);
        mTempDict[id] = timer;
        return timer;
    }

    private Countdown? Find(int id) =>
        mTimersDict.TryGetValue(id, out var timer) || mTempDict.TryGetValue(id, out timer) ? timer.mId == id ? timer : null : null;

    private sealed class Countdown(Stack<Countdown> mReusable)
    {
        public bool Active;
        public Action<int>? OnTrigger;
        public int mId;
        private float mInterval;
        private int mTotlaCount;
        private int mCount;
        private float mTime;
        private float mTimeScale = 1;

        public void Start(int id, Action<int> callback, float interval, int count, float timeScale) =>
            (OnTrigger, Active, mInterval, mTotlaCount, mCount, mTime, mId, mTimeScale) = (callback, true, interval, count, 0, 0, id, timeScale);

        public void FireNow(bool countedFirst)
        {
            if (countedFirst)
                mCount = 1;
            Trigger(0);
            if (!countedFirst)
                mCount++;
        }

        /// <summary>Fires when the time of the steps before has reached the interval; what lies beyond it is dropped.</summary>
        public void Step(float delta)
        {
            if (IntervalStep())
                Trigger(mCount);
            mTime += mTimeScale * delta;
        }

        /// <summary>Once the interval is reached, counts a fire and starts the wait again: whether that fire is within the count.</summary>
        private bool IntervalStep()
        {
            if (mTime < mInterval)
                return false;

            mCount++;
            mTime = 0;
            return mCount <= mTotlaCount;
        }

        public void SetTimeScale(float scale)
        {
            if (Active)
                mTimeScale = scale;
        }

        public void Cancel()
        {
            if (!Active)
                return;

            (Active, OnTrigger) = (false, null);
            if (mReusable.Contains(this))
                PlexorLog.LogWarning("Repeated add to resuable!");
            else
                mReusable.Push(this);
        }

        private void Trigger(int number)
        {
            try
            {
                OnTrigger?.Invoke(number);
            }
            catch (Exception failure)
            {
                PlexorLog.LogWarning($"exception while executing timer:\n{failure.Message} \n{failure.StackTrace}");
            }

            if (mCount >= mTotlaCount)
                Cancel();
        }
    }
}
