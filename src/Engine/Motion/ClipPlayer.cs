namespace Corvane.Engine;

/// <summary>
/// Plays one clip at a time, for panels and bodies alike. Events are raised only as time advances, never inside
/// <see cref="Play"/>; a handler may switch clips or destroy the object. Disabled, it is frozen.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, Clip> _clips = [];
    [NotCloned] private readonly List<Binding> _bindings = [];
    [NotCloned] private Clip? _current;
    [NotCloned] private float _time, _fadeLeft, _fadeLength;
    [NotCloned] private int _nextEvent, _plays;
    [NotCloned] private bool _playing;

    public ClipPlayer() { }

    public ClipPlayer(params IEnumerable<Clip> clips)
    {
        foreach (var clip in clips)
            Set(clip);
    }

    /// <summary>A clip reached one of its events; the argument is the event's name.</summary>
    public event Action<string>? Signalled;

    /// <summary>A clip that does not loop reached its end; the argument is the clip's name.</summary>
    public event Action<string>? Completed;

    /// <summary>Started anew each time the player is enabled with nothing playing.</summary>
    public string? Default { get; set; }
    public float Speed { get; set; } = 1;
    public bool Unscaled { get; set; }
    public bool UsesFixedStep { get; set; }

    /// <summary>Whether leaving a clip puts back what it changed, as the poses of a body need.</summary>
    public bool RestoresPose { get; set; }
    public IReadOnlyCollection<Clip> Clips => _clips.Values;
    public Clip? Current => _current;
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the current clip. Setting it shows that moment at once and skips the events before it.</summary>
    public float Position
    {
        get => _time;
        set
        {
            if (_current is null)
                return;
            _time = _current.Loops && _current.Length > 0 ? Maths.Repeat(value, _current.Length) : Math.Clamp(value, 0, _current.Length);
            for (_nextEvent = 0; _nextEvent < _current.Events.Count && _current.Events[_nextEvent].Time < _time;)
                _nextEvent++;
            Pose();
        }
    }

    /// <summary>Adds a clip, or replaces the one of that name.</summary>
    public void Set(Clip clip, string? name = null) => _clips[name ?? clip.Name] = clip;

    public Clip? Find(string name) => _clips.GetValueOrDefault(name);

    public bool Has(string name) => _clips.ContainsKey(name);

    public float LengthOf(string name) => Find(name)?.Length ?? 0;

    /// <summary>Starts a clip at a share of its length, blending in over <paramref name="fade"/> seconds. A miss is reported.</summary>
    public void Play(string name, float from = 0, float fade = 0)
    {
        if (Find(name) is not { } clip)
        {
            Diagnostics.Report(Problem.Missing, $"clip {name} on {Owner.Path}");
            return;
        }

        Bind(clip);
        (_current, _playing, _fadeLeft, _fadeLength) = (clip, true, fade, fade);
        _plays++;
        Position = from * clip.Length;
    }

    public void Stop()
    {
        _playing = false;
        _plays++;
    }

    /// <summary>Moves time on by hand, for a player that follows another clock while its own <see cref="Speed"/> is 0.</summary>
    public void Advance(float seconds)
    {
        if (!_playing || _current is not { } clip || seconds == 0)
            return;
        _fadeLeft -= MathF.Abs(seconds);
        if (seconds < 0)
        {
            Position = _time + seconds;
            _playing = clip.Loops || _time > 0;
            return;
        }

        float time = _time + seconds;
        _time = MathF.Min(time, clip.Length);
        Pose();
        int play = _plays;
        while (Undisturbed() && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= time)
            Signalled?.Invoke(clip.Events[_nextEvent++].Name);
        if (!Undisturbed() || time < clip.Length)
            return;
        if (clip.Loops)
        {
            (_time, _nextEvent) = (clip.Length > 0 ? time % clip.Length : 0, 0);
            return;
        }

        _playing = false;
        Completed?.Invoke(clip.Name);
        if (Undisturbed() && clip.Next is { } next)
            Play(next);

        bool Undisturbed() => play == _plays && !IsDestroyed;
    }

    protected internal override void OnEnabled()
    {
        if (Default is not null && !_playing)
            Play(Default);
    }

    protected internal override void OnDisabled()
    {
        // Back from a pool, an object starts its default clip over; one that is merely frozen keeps its place.
        if (Default is not null && !Owner.ActiveInTree)
            Stop();
    }

    protected internal override void OnFrame()
    {
        if (!UsesFixedStep)
            Advance((Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed);
    }

    protected internal override void OnFixedStep()
    {
        if (UsesFixedStep)
            Advance(Time.Delta * Speed);
    }

    private void Bind(Clip clip)
    {
        int former = _bindings.Count;
        foreach (var (path, channel, curve) in clip.Tracks)
            if (Owner.Find(path) is { } target)
                _bindings.Add(new Binding(target, channel, curve, From: channel.Get(target), Rest: 0));
        for (int i = former - 1; i >= 0 && RestoresPose; i--)
            _bindings[i].Channel.Set(_bindings[i].Target, _bindings[i].Rest);
        _bindings.RemoveRange(0, former);
        for (int i = 0; i < _bindings.Count; i++)
            _bindings[i] = _bindings[i] with { Rest = _bindings[i].Channel.Get(_bindings[i].Target) };
    }

    private void Pose()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (target, channel, curve, from, _) = _bindings[i];
            float value = curve.Evaluate(_time);
            channel.Set(target, _fadeLeft > 0 ? float.Lerp(value, from, _fadeLeft / _fadeLength) : value);
        }
    }

    private readonly record struct Binding(SceneObject Target, Channel Channel, Curve Curve, float From, float Rest);
}
