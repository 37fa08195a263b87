namespace Corvane.Engine;

/// <summary>One waveform. Its noise comes from its own generator, so a sound never draws on the game's randomness.</summary>
struct Oscillator(Patch.Waveform wave, float duty, uint seed)
{
    uint noise = seed * 2654435761 | 1;
    float phase;

    /// <param name="step">Cycles per sample.</param>
    /// <param name="shift">Cycles by which to read ahead.</param>
    public float Next(float step, float shift = 0)
    {
        phase += step;
        if (phase >= 1)
        {
            phase -= MathF.Floor(phase);
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
        }

        float at = Wrap(phase + shift);
        return wave switch
        {
            Patch.Waveform.Sine => MathF.Sin(MathF.Tau * at),
            Patch.Waveform.Triangle => 4 * MathF.Abs(Wrap(at + 0.75f) - 0.5f) - 1,
            Patch.Waveform.Saw => Saw(at, step),
            Patch.Waveform.Square => Saw(Wrap(at - duty), step) - Saw(at, step),
            _ => (int)noise / (float)int.MaxValue,
        };
    }

    static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    // The jump is rounded over the two samples around it; a sharp one would alias into a metallic whine.
    static float Saw(float at, float step)
    {
        float rounding = at < step ? Square(1 - at / step) : at > 1 - step ? -Square(1 - (1 - at) / step) : 0;
        return 2 * at - 1 + rounding;
    }

    static float Square(float value) => value * value;
}
