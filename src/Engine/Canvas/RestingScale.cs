namespace Corvane.Engine;

/// <summary>
/// Picks the pixel scale at which to paint a cached picture: exactly the one it is shown at while that holds still,
/// and the nearest octave of the screen's while it grows or shrinks, so that an animation paints nothing new. What is known to
/// be growing (<see cref="Surface.Growing"/>) takes the octave from its first frame, so that it is not painted once at its first
/// size and again as it grows.
/// </summary>
internal struct RestingScale
{
    private const float Steps = 4096;
    private const float Largest = 4;

    private float _last;

    public float Choose(in Matrix3x2 toDevice, bool growing)
    {
        (var scale, _last) = Pick(toDevice, growing);
        return scale;
    }

    /// <summary>What <see cref="Choose"/> would pick, without taking note of it.</summary>
    public readonly float Peek(in Matrix3x2 toDevice, bool growing) => Pick(toDevice, growing).Scale;

    private readonly (float Scale, float Actual) Pick(in Matrix3x2 toDevice, bool growing)
    {
        var pixelScale = DrawList.PixelScale;
        var actual = Math.Max(new Vector2(toDevice.M11, toDevice.M12).Length(), new Vector2(toDevice.M21, toDevice.M22).Length());
        actual = Math.Max(1, MathF.Round(actual * Steps)) / Steps;
        if (!growing && (_last == 0 || actual == _last) && actual <= pixelScale * Largest)
            return (actual, actual);

        var octave = MathF.Pow(2, MathF.Round(MathF.Log2(actual / pixelScale)));
        return (MathF.Round(pixelScale * Math.Clamp(octave, 1, Largest) * Steps) / Steps, actual);
    }
}
