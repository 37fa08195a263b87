using SkiaSharp;

namespace Corvane.Battle.Effects;

/// <summary>
/// A sprite that plays one short motion each time it is enabled. An upright one stays upright however its effect is turned,
/// since effects are aimed at things.
/// </summary>
public sealed class FxSprite : Renderer, ITinted
{
    private float age;

    public FxSprite() => SortingOrder = Stage.Order.Effects;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public Facing Facing { get; set; }

    /// <summary>In cells. The height follows from the art unless it is set.</summary>
    public float Width { get; set; } = 1;

    public float? Height { get; set; }

    public float Delay { get; set; }

    public float Duration { get; set; } = 0.3f;

    public bool Loops { get; set; }

    /// <summary>Whether it plays on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>The size over the motion, from 0 to 1; with a set height, only the width.</summary>
    public Curve? Scale { get; set; }

    public Curve? Fade { get; set; }

    /// <summary>How far along <see cref="Travel"/> it is over the motion.</summary>
    public Curve? Progress { get; set; }

    /// <summary>In cells on the screen, y up.</summary>
    public Vector2 Travel { get; set; }

    /// <summary>The radii of a circle that it goes round once in a motion.</summary>
    public Vector2 Orbit { get; set; }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float Spin { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        age = 0;
    }

    protected override void OnFrame() => age += Unscaled ? Time.UnscaledDelta : Time.Delta;

    /// <summary>
    /// Stands the sprite at <paramref name="share"/> of its run until the action given back sets it where it was: for a load that
    /// draws its effects once ahead, also the parts that come in late.
    /// </summary>
    public Action Rehearse(float share)
    {
        float kept = age;
        age = Delay + share * Duration;
        return () => age = kept;
    }

    protected override void Draw(SKCanvas canvas, in View view)
    {
        float time = age - Delay, t = Loops ? Maths.Repeat(time / Duration, 1) : time / Duration;
        if (Sprite is null || t is < 0 or > 1)
            return;

        var plane = view.PlaneOf(Owner, Facing);
        float unit = view.PixelsPerUnit * MathF.Abs(Owner.WorldScale.X);
        var (sin, cos) = MathF.SinCos(t * MathF.Tau);
        var offset = Travel * (Progress?.Evaluate(t) ?? t) + Orbit * new Vector2(cos, sin);
        var origin = plane.Translation + offset * new Vector2(unit, -unit);
        if (Facing == Facing.Upright)
            plane = Matrix3x2.CreateScale(unit, -unit);

        plane.Translation = origin;
        float scaleX = Width * (Scale?.Evaluate(t) ?? 1) / Sprite.Size.X, scaleY = Height / Sprite.Size.Y ?? scaleX;
        float alpha = Color.A * Maths.Clamp01(Fade?.Evaluate(t) ?? 1);
        if (scaleX <= 0 || alpha <= 0)
            return;

        var toDevice = Matrix3x2.CreateScale(scaleX, -scaleY) * Matrix3x2.CreateRotation(Spin * time * Maths.DegToRad) * plane;
        Sprite.Draw(canvas, toDevice, view.Paint(Color.WithAlpha(alpha)));
    }
}
