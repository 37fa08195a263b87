namespace Corvane.Engine;

/// <summary>One playing of a clip. The main thread sets its controls, the device's thread reads it out.</summary>
public sealed class Voice(AudioClip clip)
{
    /// <summary>The most the level moves in one sample: stops and volume changes take 5 ms, so they do not click.</summary>
    private const float LevelSlew = 200f / AudioClip.SampleRate;

    private double _position;
    private float? _level;

    public AudioClip Clip => clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool Paused { get; set; }

    /// <summary>A lower number is more important.</summary>
    public int Priority { get; init; }

    public bool Stopped { get; private set; }

    public void Stop() => Stopped = true;

    /// <returns>Whether there is more to come.</returns>
    internal bool AddTo(Span<float> output)
    {
        if (clip.ReadySamples is not { Length: > 0 } samples)
            return !Stopped;

        float target = Stopped || Paused ? 0 : Volume;
        float now = _level ?? target;
        for (int i = 0; i < output.Length && (now > 0 || !(Stopped || Paused)); i++)
        {
            if (_position >= samples.Length)
            {
                if (!Loop)
                    return false;
                _position %= samples.Length;
            }

            int index = (int)_position;
            now += Math.Clamp(target - now, -LevelSlew, LevelSlew);
            output[i] += float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(_position - index)) * now;
            _position += Math.Max(Pitch, 0);
        }

        _level = now;
        return !Stopped || now > 0;
    }
}
