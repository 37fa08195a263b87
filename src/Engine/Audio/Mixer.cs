namespace Corvane.Engine;

/// <summary>Sums the playing voices for a sound device, keeping their number and their loudness within bounds.</summary>
public sealed class Mixer
{
    public const int VoiceLimit = 24;

    private const float Ceiling = 0.8f;
    private const float LimiterAttack = 1000f / AudioClip.SampleRate;
    private const float LimiterRelease = 4f / AudioClip.SampleRate;

    private readonly List<Voice> _voices = [];
    private float _loudness;

    /// <summary>The mixer of the open sound device; without one the game plays silently.</summary>
    public static Mixer? Output { get; internal set; }

    public bool Muted { get; set; }

    /// <summary>Starts a voice. At the limit the oldest of the least important gives way; loops outrank everything else.</summary>
    public void Play(Voice voice)
    {
        if (voice.Clip.ReadySamples == null)
            Task.Run(() => { voice.Clip.Synthesise(); });

        lock (_voices)
        {
            _voices.Add(voice);
            if (_voices.Count > VoiceLimit && _voices.FindAll(other => !other.Stopped) is { Count: > VoiceLimit } sounding)
                sounding.MaxBy(other => (!other.Loop, other.Priority))!.Stop();
        }
    }

    public void StopAll()
    {
        lock (_voices)
            _voices.ForEach(voice => voice.Stop());
    }

    public void Read(Span<float> output)
    {
        output.Clear();
        lock (_voices)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].AddTo(output))
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref float sample in output)
            sample = Muted ? 0 : Limit(sample);
    }

    // A crowd of sounds is turned down as a whole; what slips through before that takes hold is rounded off.
    private float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        _loudness += (size - _loudness) * (size > _loudness ? LimiterAttack : LimiterRelease);
        if (_loudness > Ceiling)
            size *= Ceiling / _loudness;
        if (size > Ceiling)
            size = Ceiling + (1 - Ceiling) * MathF.Tanh((size - Ceiling) / (1 - Ceiling));
        return MathF.CopySign(size, sample);
    }
}
