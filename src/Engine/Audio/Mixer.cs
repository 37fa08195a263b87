namespace Corvane.Engine;

/// <summary>Sums the playing voices for a sound device, keeping their number and their loudness within bounds.</summary>
public sealed class Mixer
{
    public const int VoiceLimit = 24;

    const float Ceiling = 0.8f;
    const float LimiterAttack = 1000f / AudioClip.SampleRate;
    const float LimiterRelease = 4f / AudioClip.SampleRate;

    readonly List<Voice> voices = [];
    float loudness;

    /// <summary>The mixer of the open sound device; without one the game plays silently.</summary>
    public static Mixer? Output { get; internal set; }

    public bool Muted { get; set; }

    /// <summary>Starts a voice. At the limit the oldest of the least important gives way; loops outrank everything else.</summary>
    public void Play(Voice voice)
    {
        if (voice.Clip.ReadySamples == null)
            Task.Run(() => { voice.Clip.Synthesise(); });

        lock (voices)
        {
            voices.Add(voice);
            if (voices.Count > VoiceLimit && voices.FindAll(other => !other.Stopped) is { Count: > VoiceLimit } sounding)
                sounding.MaxBy(other => (!other.Loop, other.Priority))!.Stop();
        }
    }

    public void StopAll()
    {
        lock (voices)
            voices.ForEach(voice => voice.Stop());
    }

    public void Read(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(output))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref float sample in output)
            sample = Muted ? 0 : Limit(sample);
    }

    // A crowd of sounds is turned down as a whole; what slips through before that takes hold is rounded off.
    float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        loudness += (size - loudness) * (size > loudness ? LimiterAttack : LimiterRelease);
        if (loudness > Ceiling)
            size *= Ceiling / loudness;
        if (size > Ceiling)
            size = Ceiling + (1 - Ceiling) * MathF.Tanh((size - Ceiling) / (1 - Ceiling));
        return MathF.CopySign(size, sample);
    }
}
