/*
 * Runs timed values from one shared list, which a tween joins when it is constructed. AdvanceAll
 * moves each eligible tween by handing Seek its new elapsed time; Seek works out the lap and
 * progress, calls Show and raises the callbacks. Ended tweens stay listed until the pass removes
 * them. A nested tween leaves the list too, and from then on moves only when its owner seeks it.
 */
namespace Corvane.Engine;

/// <summary>
/// A value moving over time. It first advances in the next tween pass, never inside the call that makes it, and ends
/// silently when its target is destroyed. Every operation is harmless on an ended tween.
/// </summary>
public class Tween : IWait
{
    public const int Endless = -1;

    private static readonly List<Tween> Live = [];

    private readonly Action<float>? _apply;
    private Action? _started, _updated, _completed;
    private Ease _ease = Ease.OutQuad;
    private Curve? _curve;
    private object? _target;
    private float _elapsed, _delay;
    private int _loops = 1, _lap;
    private bool _yoyo, _unscaled, _onFixedStep, _begun, _nested;

    static Tween() => Statics.OnReset(Live.Clear);

    /// <summary><paramref name="apply"/> is given the eased progress, 0 to 1.</summary>
    public Tween(float duration, Action<float>? apply)
    {
        (Duration, _apply) = (duration, apply);
        Live.Add(this);
    }

    public float Duration { get; private protected set; }
    public bool IsDone { get; private set; }
    public bool Paused { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>
    /// An endless tween counts as one lap here; a delay of 0.5 and three laps of 2 give 6.5.
    /// </summary>
    internal float TotalTime => _delay + Duration * Math.Max(_loops, 1);

    private bool TargetIsGone => _target is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true };

    public static Tween To(float from, float to, float duration, Action<float> set) => new(duration, t => set(float.Lerp(from, to, t)));

    /// <summary>
    /// Works in double, as a float cannot hold every whole number above 16,777,216.
    /// </summary>
    public static Tween ToWhole(long from, long to, float duration, Action<long> set) =>
        new(duration, t => set(from + (long)Math.Round((to - from) * (double)t)));

    public static Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> set) => new(duration, t => set(Vector3.Lerp(from, to, t)));

    /// <summary>Moves on from whatever value <paramref name="get"/> gives when the tween begins.</summary>
    public static Tween To<T>(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
    {
        T from = default!;
        // Seek runs the start callback before the first Show, so the start value is read by then;
        // at 1 the exact target is set, free of rounding in the lerp.
        return new Tween(duration, t => set(t == 1 ? to : lerp(from, to, t))).OnStart(() => from = get());
    }

    public static Tween After(float seconds, Action callback) => new Tween(seconds, null).OnComplete(callback);

    /// <summary>Kills, or completes, the tweens made <see cref="For"/> that target.</summary>
    public static void KillAll(object target, bool complete = false)
    {
        // The count is taken first, so tweens that completion callbacks make for the same target
        // survive.
        for (int i = 0, count = Live.Count; i < count; i++)
            if (Live[i]._target == target && !Live[i]._nested)
                Live[i].Kill(complete);
    }

    public Tween Eased(Ease ease) => Set(ref _ease, ease);

    public Tween Eased(Curve? curve) => Set(ref _curve, curve);

    public Tween Delayed(float seconds) => Set(ref _delay, seconds);

    public Tween Looped(int times = Endless, bool yoyo = false) => Set(ref _loops, times).Set(ref _yoyo, yoyo);

    public Tween Unscaled(bool unscaled = true) => Set(ref _unscaled, unscaled);

    public Tween OnFixedStep() => Set(ref _onFixedStep, true);

    public Tween For(object target) => Set(ref _target, target);

    public Tween OnStart(Action? callback) => Set(ref _started, _started + callback);

    public Tween OnUpdate(Action? callback) => Set(ref _updated, _updated + callback);

    public Tween OnComplete(Action? callback) => Set(ref _completed, _completed + callback);

    /// <summary>Stops where it is, without callbacks, unless told to complete.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        // Still needed after Complete, which does nothing to an endless tween.
        IsDone = true;
    }

    /// <summary>Jumps to the end, with callbacks. An endless tween has none, and goes on.</summary>
    public void Complete()
    {
        if (_loops != Endless)
            Seek(TotalTime);
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Live.Count; i < count; i++)
        {
            var tween = Live[i];
            // Passes inside and outside the fixed step share the list; this lets each tween move
            // in only one kind.
            if (tween._nested || tween.Paused || tween._onFixedStep != Time.InFixedStep)
                continue;
            try
            {
                tween.Seek(tween._elapsed + (tween._unscaled ? Time.UnscaledDelta : Time.Delta) * tween.Speed);
            }
            catch (Exception error)
            {
                // Ends the failing tween so that it does not throw again at every pass, and the
                // rest still advance.
                tween.Kill();
                Diagnostics.Report(error);
            }
        }
        Live.RemoveAll(static tween => tween.IsDone || tween._nested);
    }

    internal void Nest() => _nested = true;

    /// <summary>
    /// Leaves the begun flag set, so start callbacks do not run again on later laps of a sequence.
    /// </summary>
    internal virtual void Rewind() => (IsDone, _lap) = (false, 0);

    internal void Seek(float time)
    {
        IsDone |= TargetIsGone;
        // Stored even during the delay, or the next pass would start from the same time and the
        // delay would never run out.
        _elapsed = time;
        if (IsDone || time < _delay)
            return;
        if (!_begun)
        {
            _begun = true;
            _started?.Invoke();
        }

        bool ends = _loops != Endless && time >= TotalTime;
        // Three laps of 2 seconds at 5 give 2.5: lap 2, progress 0.5. At the end, lap is one less
        // than laps, so progress is 1 and not 0 of a further lap.
        float laps = ends || Duration <= 0 ? Math.Max(_loops, 1) : (time - _delay) / Duration;
        int lap = ends ? (int)laps - 1 : (int)laps;
        // Odd yoyo laps run back, so 1.25 laps show 0.75. They continue from where the last lap
        // ended and so never report a new lap.
        Show(_yoyo && lap % 2 == 1 ? 1 - (laps - lap) : laps - lap, lap != _lap && !_yoyo);
        _lap = lap;
        if (!IsDone)
            _updated?.Invoke();
        // Checked again because a callback above may have killed the tween, which must then not
        // complete.
        if (!ends || IsDone)
            return;
        // Set before the callbacks, so a Complete or Kill from inside them cannot raise them
        // twice.
        IsDone = true;
        _completed?.Invoke();
    }

    /// <summary>
    /// A curve takes the place of the ease and is stretched over the lap: with its last key at 2,
    /// progress 0.5 reads it at 1.
    /// </summary>
    private protected virtual void Show(float progress, bool newLap) => _apply?.Invoke(_curve?.Evaluate(progress * _curve.EndTime) ?? _ease.Apply(progress));

    private Tween Set<T>(ref T slot, T value)
    {
        slot = value;
        return this;
    }
}
