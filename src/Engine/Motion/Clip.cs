namespace Corvane.Engine;

/// <summary>
/// A named animation: curves on the objects at paths below its player ("" is the player's own), and named events.
/// It holds no playing state, so players can share one. A track whose object is absent is skipped.
/// </summary>
/// <example><c>new Clip("Hit", 0.2f) { Next = "Idle" }.Track("body", Channel.ScaleY, (0, 1), (0.06f, 0.8f), (0.2f, 1))</c></example>
public sealed class Clip(string name, float length)
{
    internal readonly List<(string Path, Channel Channel, Curve Curve)> Tracks = [];

    private readonly List<(float Time, string Name)> _events = [];

    public string Name => name;
    public float Length => length;
    public bool Loops { get; init; }

    /// <summary>The clip that follows by itself when this one ends.</summary>
    public string? Next { get; init; }
    public IReadOnlyList<(float Time, string Name)> Events => _events;

    /// <summary>Keys are (seconds, value), eased from one to the next.</summary>
    public Clip Track(string path, Channel channel, params CurveKey[] keys) => Track(path, channel, new Curve(keys));

    public Clip Track(string path, Channel channel, Curve curve)
    {
        Tracks.Add((path, channel, curve));
        return this;
    }

    public Clip Event(float time, string eventName)
    {
        time = MathF.Min(time, length);
        _events.Insert(_events.FindLastIndex(known => known.Time <= time) + 1, (time, eventName));
        return this;
    }

    public bool Raises(string eventName) => _events.Exists(known => known.Name == eventName);
}
