using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Dims its rectangle with its colour, except for a round hole.</summary>
public sealed class Spotlight : Graphic
{
    private static readonly SKRoundRect Hole = new();

    public Spotlight() => Color = Color.Black.WithAlpha(0.7f);

    /// <summary>Measured from the rectangle's centre, y up.</summary>
    public Vector2 Center { get; set; }
    public float Radius { get; set; }

    protected internal override void Draw(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        int saved = surface.Canvas.Save();
        Hole.SetOval(SKRect.Create(size.X / 2 + Center.X - Radius, size.Y / 2 - Center.Y - Radius, Radius * 2, Radius * 2));
        surface.Use(toDevice);
        surface.Canvas.ClipRoundRect(Hole, SKClipOperation.Difference, antialias: true);
        surface.Canvas.DrawRect(SKRect.Create(size.X, size.Y), surface.ShapePaint(Color));
        surface.Canvas.RestoreToCount(saved);
    }
}
