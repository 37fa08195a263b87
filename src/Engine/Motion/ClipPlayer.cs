namespace Corvane.Engine;

/// <summary>
/// Plays named clips on numbered lanes (<see cref="ClipTrack"/>), for panels and bodies alike; most users need only lane 0.
/// Events are raised only as time advances, never inside <see cref="Play(string, float, float)"/>; a handler may switch
/// clips or destroy the object. Disabled, it is frozen. A copy of a playing object plays on from the same moment.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, Clip> _clips = [];
    private readonly List<ClipTrack> _tracks = [];
    private ClipTrack? _main;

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

    /// <summary>The lane that was played last, and so what <see cref="Current"/>, <see cref="Position"/> and <see cref="IsPlaying"/> tell of.</summary>
    public ClipTrack? Main => _main;
    public Clip? Current => _main?.Current;
    public bool IsPlaying => _main?.IsPlaying ?? false;

    /// <summary>Seconds into the current clip: see <see cref="ClipTrack.Position"/>.</summary>
    public float Position
    {
        get => _main?.Position ?? 0;
        set => _main?.Position = value;
    }

    /// <summary>Adds a clip, or replaces the one of that name.</summary>
    public void Set(Clip clip, string? name = null) => _clips[name ?? clip.Name] = clip;

    // A plain lookup: the helper that reads a missing entry as none cost a duel's hero, shown for its birth, some 40 µs.
    public Clip? Find(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    public bool Has(string name) => _clips.ContainsKey(name);

    public float LengthOf(string name) => Find(name)?.Length ?? 0;

    /// <summary>The lane of that number, made empty when there is none yet.</summary>
    public ClipTrack Track(int index)
    {
        int at = FirstFrom(index);
        if (at >= 0 && _tracks[at].Index == index)
            return _tracks[at];
        var made = new ClipTrack(this, index);
        _tracks.Insert(at < 0 ? _tracks.Count : at, made);
        return made;
    }

    private int FirstFrom(int index)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Index >= index)
                return i;
        return -1;
    }

    /// <summary>Starts a clip on lane 0 at a share of its length, blending in over <paramref name="fade"/> seconds. A miss is reported.</summary>
    public void Play(string name, float from = 0, float fade = 0)
    {
        if (Find(name) is not { } clip)
            Missing(name);
        else
            Start(Track(0), clip, clip.Loops, from, fade, null);
    }

    /// <summary>
    /// Starts a clip on a lane from its beginning, replacing what played there; <paramref name="ended"/> runs at each end of
    /// this clip, every lap of a loop, unless it is replaced first. A miss is reported and leaves the lane as it was.
    /// </summary>
    public ClipTrack? Play(string name, bool loop, int track = 0, Action<string>? ended = null)
    {
        if (Find(name) is not { } clip)
        {
            Missing(name);
            return null;
        }
        var lane = Track(track);
        Start(lane, clip, loop, 0, 0, ended);
        return lane;
    }

    /// <summary>Freezes every lane where it is.</summary>
    public void Stop()
    {
        foreach (var track in _tracks)
            track.Stop();
    }

    /// <summary>Moves time on by hand, for a player that follows another clock while its own <see cref="Speed"/> is 0.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < _tracks.Count && !IsDestroyed; i++)
            _tracks[i].Advance(seconds);
    }

    internal void Signal(string eventName) => Signalled?.Invoke(eventName);

    internal void Complete(ClipTrack track, Clip clip)
    {
        Completed?.Invoke(clip.Name);
        if (track.Current == clip && !track.IsPlaying && !IsDestroyed && clip.Next is { } next)
        {
            if (Find(next) is { } following)
                Start(track, following, following.Loops, 0, 0, null);
            else
                Missing(next);
        }
    }

    protected internal override void OnEnabled()
    {
        if (Default is not null && !AnyPlaying())
            Play(Default);
    }

    // Plain loops: a body's first show after a long while pays for every delegate and generic helper that it calls anew.
    private bool AnyPlaying()
    {
        foreach (var track in _tracks)
            if (track.IsPlaying)
                return true;
        return false;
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

    private void Start(ClipTrack track, Clip clip, bool loops, float from, float fade, Action<string>? ended)
    {
        _main = track;
        track.Start(clip, loops, from, fade, ended);

        // A higher lane keeps the last word on what both move.
        for (int i = _tracks.IndexOf(track) + 1; i < _tracks.Count; i++)
            _tracks[i].Pose();
    }

    private void Missing(string name) => Diagnostics.Report(Problem.Missing, $"clip {name} on {(IsAttached ? Owner.Path : "a detached player")}");
}
