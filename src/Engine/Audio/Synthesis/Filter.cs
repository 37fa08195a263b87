namespace Corvane.Engine;

/// <summary>A two-pole state-variable filter that stays stable while its cut-off moves.</summary>
struct Filter
{
    float gain, damping, scale, bandState, lowState;

    public void Tune(float hertz, float resonance)
    {
        gain = MathF.Tan(MathF.PI * Math.Min(hertz / AudioClip.SampleRate, 0.45f));
        damping = 1 / resonance;
        scale = 1 / (1 + gain * (gain + damping));
    }

    public (float Low, float High) Next(float sample)
    {
        float band = scale * (bandState + gain * (sample - lowState));
        float low = lowState + gain * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return (low, sample - damping * band - low);
    }
}
