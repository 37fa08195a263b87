namespace Corvane.Engine;

/// <summary>One waveform. Its noise comes from its own generator, so a sound never draws on the game's randomness.</summary>
internal struct Oscillator(Patch.Waveform wave, float duty, uint seed)
{
    private uint _noise = seed * 2654435761 | 1;
    private float _phase;

    /// <param name="step">Cycles per sample.</param>
    /// <param name="shift">Cycles by which to read ahead.</param>
    public float Next(float step, float shift = 0)
    {
        _phase += step;
        if (_phase >= 1)
        {
            _phase -= MathF.Floor(_phase);
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
        }

        float at = Wrap(_phase + shift);
        return wave switch
        {
            Patch.Waveform.Sine => MathF.Sin(MathF.Tau * at),
            Patch.Waveform.Triangle => 4 * MathF.Abs(Wrap(at + 0.75f) - 0.5f) - 1,
            Patch.Waveform.Saw => Saw(at, step),
            Patch.Waveform.Square => Saw(Wrap(at - duty), step) - Saw(at, step),
            _ => (int)_noise / (float)int.MaxValue,
        };
    }

    private static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    // The jump is rounded over the two samples around it; a sharp one would alias into a metallic whine.
    private static float Saw(float at, float step)
    {
        float rounding = at < step ? Square(1 - at / step) : at > 1 - step ? -Square(1 - (1 - at) / step) : 0;
        return 2 * at - 1 + rounding;
    }

    private static float Square(float value) => value * value;
}
