namespace Corvane.Engine;

/// <summary>
/// One lane of a <see cref="ClipPlayer"/>: the clip it plays, where, and what it calls at the end. A new clip on a lane
/// replaces the old one there, whose end callback then never runs. Lanes are posed in ascending order, so a higher one
/// has the last word on what two clips both move.
/// </summary>
[Cloned]
public sealed class ClipTrack
{
    /// <summary>Laps of a looping clip that one step may cross with their events; the rest of a longer jump is skipped.</summary>
    private const int MostLaps = 2;

    [NotCloned] private readonly List<Binding> _bindings = [];
    [NotCloned] private bool _bound;
    private readonly ClipPlayer _player;
    private float _time, _fadeLeft, _fadeLength;
    private int _nextEvent, _plays;
    private Action<string>? _ended;

    internal ClipTrack(ClipPlayer player, int index) => (_player, Index) = (player, index);

    // For the cloner.
    private ClipTrack() => _player = null!;

    public int Index { get; private set; }
    public Clip? Current { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the clip starts over at its end; each lap counts as an end for the end callback.</summary>
    public bool Loops { get; private set; }

    /// <summary>The current clip's length, 0 with none.</summary>
    public float Length => Current?.Length ?? 0;

    /// <summary>
    /// Seconds into the clip. Setting it shows that moment at once. A move forward leaves the events it passes to be raised
    /// in the next step, as a jump of the clock would; a move back skips them.
    /// </summary>
    public float Position
    {
        get => _time;
        set => Seek(value, raisePassed: true);
    }

    internal void Start(Clip clip, bool loops, float from, float fade, Action<string>? ended)
    {
        Bind(clip);
        (Current, Loops, IsPlaying, _fadeLeft, _fadeLength, _ended) = (clip, loops, true, fade, fade, ended);
        _plays++;
        Seek(from * clip.Length, raisePassed: false);
    }

    /// <summary>Freezes the lane where it is; the pose stays.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _ended = null;
        _plays++;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Current is not { } clip || seconds == 0)
            return;
        _fadeLeft -= MathF.Abs(seconds);
        if (seconds < 0)
        {
            Seek(_time + seconds, raisePassed: false);
            IsPlaying = Loops || _time > 0;
            return;
        }

        int plays = _plays;
        float time = _time + seconds;
        for (int lap = 1; ; lap++)
        {
            _time = MathF.Min(time, clip.Length);
            Pose();
            while (Undisturbed() && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= time)
                _player.Signal(clip.Events[_nextEvent++].Name);
            if (!Undisturbed() || time < clip.Length)
                return;

            if (!Loops)
            {
                IsPlaying = false;
                var ended = _ended;
                _ended = null;
                ended?.Invoke(clip.Name);
                if (Undisturbed())
                    _player.Complete(this, clip);
                return;
            }

            _ended?.Invoke(clip.Name);
            if (!Undisturbed())
                return;
            _nextEvent = 0;
            if (clip.Length <= 0)
            {
                _time = 0;
                return;
            }
            time -= clip.Length;
            if (lap >= MostLaps)
                time = Maths.Repeat(time, clip.Length);
        }

        bool Undisturbed() => plays == _plays && !_player.IsDestroyed;
    }

    internal void Pose()
    {
        if (Current is null)
            return;
        if (!_bound)
            Bind(Current);
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (target, channel, curve, from, _) = _bindings[i];
            float value = curve.Evaluate(_time);
            channel.Set(target, _fadeLeft > 0 ? float.Lerp(value, from, _fadeLeft / _fadeLength) : value);
        }
    }

    private void Seek(float value, bool raisePassed)
    {
        if (Current is not { } clip)
            return;
        float before = _time;
        _time = Loops && clip.Length > 0 ? Maths.Repeat(value, clip.Length) : Math.Clamp(value, 0, clip.Length);
        if (!raisePassed || _time < before)
            for (_nextEvent = 0; _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time < _time;)
                _nextEvent++;
        Pose();
    }

    private void Bind(Clip clip)
    {
        var owner = _player.Owner;
        int former = _bindings.Count;
        foreach (var (path, channel, curve) in clip.Tracks)
            if (owner.Find(path) is { } target)
                _bindings.Add(new Binding(target, channel, curve, From: channel.Get(target), Rest: 0));
        for (int i = former - 1; i >= 0 && _player.RestoresPose; i--)
            _bindings[i].Channel.Set(_bindings[i].Target, _bindings[i].Rest);
        _bindings.RemoveRange(0, former);
        for (int i = 0; i < _bindings.Count; i++)
            _bindings[i] = _bindings[i] with { Rest = _bindings[i].Channel.Get(_bindings[i].Target) };
        _bound = true;
    }

    private readonly record struct Binding(SceneObject Target, Channel Channel, Curve Curve, float From, float Rest);
}
