/*
 * Turns the text of one note into settings, and those settings into samples. Parse checks the
 * words and options once, and Layer then renders all its notes from the one patch. Render keeps
 * its oscillators, filters and gain in locals, so notes share nothing but the buffer they are
 * added to. Each sample passes through oscillator, low-pass, high-pass, drive and gain, in that
 * order.
 */
namespace Corvane.Engine;

/// <summary>How one note of a layer sounds: its oscillator, envelope and filters. content/sound/README.md has the notation.</summary>
internal sealed class Patch
{
    public enum Waveform { Sine, Triangle, Square, Saw, Noise }

    public required Waveform Wave { get; init; }
    public required Sweep Pitch { get; init; }
    public float Attack { get; init; }
    public float Hold { get; init; }
    public float Decay { get; init; }
    public float DecayCurve { get; init; }
    public float Volume { get; init; }
    public float Duty { get; init; }
    public float Detune { get; init; }
    public float Drive { get; init; }
    public Sweep? LowPass { get; init; }
    public Sweep? HighPass { get; init; }
    public float Resonance { get; init; }
    public (float Hertz, float Semitones, float) Vibrato { get; init; }
    public (float Hertz, float Depth, float) Tremolo { get; init; }
    /// <summary>
    /// Depth is the peak phase swing in radians, as Render divides it by Tau to get cycles. Ratio
    /// multiplies the note's own frequency.
    /// </summary>
    public (float Ratio, float Depth, float) Modulator { get; init; }

    public float Length => Attack + Hold + Decay;

    /// <param name="plain">WAVE [PITCH] SECONDS</param>
    public static Patch Parse(string[] plain, RecipeOptions options)
    {
        // TryParse also takes numerals, so IsDefined turns away one such as "9" that matches no
        // waveform.
        if (plain.Length is not (2 or 3) || !Enum.TryParse(plain[0], ignoreCase: true, out Waveform wave) || !Enum.IsDefined(wave))
            throw new FormatException($"\"{string.Join(' ', plain)}\" is not WAVE [PITCH] SECONDS");

        float seconds = RecipeOptions.ParseNumber(plain[^1]);
        // Noise without a pitch gets 44100, one cycle per sample, so its oscillator draws a new
        // value at each sample.
        return new Patch
        {
            Wave = wave,
            Pitch = Sweep.Parse(plain.Length == 3 ? plain[1] : wave == Waveform.Noise ? "44100" : "A4"),
            Decay = seconds is > 0 and <= 30 ? seconds : throw new FormatException($"{plain[^1]} is not a note's length in seconds"),
            Attack = options.Number("attack", 0.003f, min: 0.0005f, max: 30),
            Hold = options.Number("hold", 0, max: 30),
            DecayCurve = options.Number("curve", 2, min: 0.1f),
            Volume = options.Number("vol", 1),
            Duty = options.Number("duty", 0.5f, min: 0.01f, max: 0.99f),
            Detune = options.Number("detune", 0, min: -36, max: 36),
            Drive = options.Number("drive", 0),
            LowPass = options.Sweep("lp"),
            HighPass = options.Sweep("hp"),
            Resonance = options.Number("q", 0.7f, min: 0.1f),
            Vibrato = options.Numbers("vib"),
            Tremolo = options.Numbers("trem"),
            Modulator = options.Numbers("fm"),
        };
    }

    /// <summary>Adds one note to a buffer that begins where the note does.</summary>
    public void Render(Span<float> output, float pitchRatio, float extraHold, uint seed)
    {
        const int ControlInterval = 16;
        const float Rate = AudioClip.SampleRate;

        float length = Length + extraHold;
        // A note that starts at or past the end of the mix gets an empty span, so count is 0 and
        // nothing is rendered.
        int count = Math.Min(output.Length, (int)(length * Rate));
        var first = new Oscillator(Wave, Duty, seed);
        var second = new Oscillator(Wave, Duty, ~seed);
        var modulator = new Oscillator(Waveform.Sine, Duty, seed);
        Filter low = default, high = default;
        float detune = Sweep.Ratio(Detune), gain = 0;

        for (int start = 0; start < count; start += ControlInterval)
        {
            int end = Math.Min(start + ControlInterval, count);
            float time = end / Rate, progress = Math.Min(time / length, 1);
            // After the attack the clamp holds 1 until only Decay is left, so extraHold lengthens
            // the flat part. With attack 0.003, decay 0.5, curve 2 and 0.25 extra, the fade starts
            // at 0.253 s, and at 0.503 s the envelope is 0.5 squared, 0.25.
            float envelope = time < Attack ? time / Attack : MathF.Pow(Math.Clamp((length - time) / Decay, 0, 1), DecayCurve);
            float tremolo = 1 - Tremolo.Depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * Tremolo.Hertz * time));
            // The gain starts at 0 and moves in equal steps to its target at the block's end, so
            // it does not jump between blocks. The last block may be under 16 samples, hence the
            // division by its real size.
            float gainStep = (Volume * envelope * tremolo - gain) / (end - start);
            float vibrato = Sweep.Ratio(Vibrato.Semitones * MathF.Sin(MathF.Tau * Vibrato.Hertz * time));
            float step = Pitch.At(progress) * pitchRatio * vibrato / Rate;
            if (LowPass != null)
                low.Tune(LowPass.At(progress), Resonance);
            if (HighPass != null)
                high.Tune(HighPass.At(progress), Resonance);

            for (int i = start; i < end; i++)
            {
                // The modulation fades with the note, which is what makes bells and plucked strings of a sine.
                float shift = Modulator.Depth == 0 ? 0 : modulator.Next(step * Modulator.Ratio) * Modulator.Depth * envelope / MathF.Tau;
                float sample = first.Next(step, shift);
                if (Detune != 0)
                    sample = (sample + second.Next(step * detune, shift)) / 2;
                if (LowPass != null)
                    sample = low.Next(sample).Low;
                if (HighPass != null)
                    sample = high.Next(sample).High;
                // Tanh keeps the sample within 1 either way, and after the filters it also
                // squashes their resonant peaks.
                if (Drive > 0)
                    sample = MathF.Tanh(sample * (1 + Drive));
                gain += gainStep;
                output[i] += sample * gain;
            }
        }
    }
}
