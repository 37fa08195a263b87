using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Cuts its object's children, for the eye and the pointer, to the object's rectangle.</summary>
public sealed class Mask : Component, IHitFilter
{
    private static readonly SKRoundRect Shape = new();

    public float CornerRadius { get; set; }

    public bool CanHit(Vector2 screenPoint) => Owner.Rect.ContainsScreenPoint(screenPoint);

    /// <summary>Returns the save count that lifts the clip.</summary>
    internal int Clip(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        int saved = surface.Canvas.Save();
        Shape.SetRect(SKRect.Create(MathF.Max(size.X, 0), MathF.Max(size.Y, 0)), CornerRadius, CornerRadius);
        surface.Use(toDevice);
        surface.Canvas.ClipRoundRect(Shape, antialias: CornerRadius > 0);
        surface.UsePixels();
        return saved;
    }
}
