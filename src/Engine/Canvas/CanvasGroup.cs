namespace Corvane.Engine;

/// <summary>
/// Fades, greys or hides from the pointer its object and everything below it, and says while it grows to its size, so that what
/// lies below is painted at the size that it grows to rather than at each size it passes.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable, IHitFilter
{
    public float Alpha { get; set; } = 1;
    public bool Grey { get; set; }
    public bool Hittable { get; set; } = true;
    public bool Growing { get; set; }

    public bool CanHit(Vector2 screenPoint) => Hittable;

    internal Surface Apply(in Surface surface) =>
        Enabled ? surface with { Alpha = surface.Alpha * Maths.Clamp01(Alpha), Grey = surface.Grey || Grey, Growing = surface.Growing || Growing } : surface;
}
