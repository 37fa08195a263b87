/*
 * Splits a signal into its low and high parts; Tune must run before the first Next and may run
 * again mid-note, as the state is kept.
 */
namespace Corvane.Engine;

/// <summary>A two-pole state-variable filter that stays stable while its cut-off moves.</summary>
internal struct Filter
{
    private float _gain, _damping, _scale, _bandState, _lowState;

    public void Tune(float hertz, float resonance)
    {
        // Tan runs off to infinity at half the sample rate, hence the 0.45.
        _gain = MathF.Tan(MathF.PI * Math.Min(hertz / AudioClip.SampleRate, 0.45f));
        _damping = 1 / resonance;
        _scale = 1 / (1 + _gain * (_gain + _damping));
    }

    public (float Low, float High) Next(float sample)
    {
        float band = _scale * (_bandState + _gain * (sample - _lowState));
        float low = _lowState + _gain * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return (low, sample - _damping * band - low);
    }
}
