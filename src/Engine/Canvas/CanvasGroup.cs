namespace Corvane.Engine;

/// <summary>Fades, greys or hides from the pointer its object and everything below it.</summary>
public sealed class CanvasGroup : Component, IFadeable, IHitFilter
{
    public float Alpha { get; set; } = 1;
    public bool Grey { get; set; }
    public bool Hittable { get; set; } = true;

    public bool CanHit(Vector2 screenPoint) => Hittable;

    internal Surface Apply(in Surface surface) =>
        Enabled ? surface with { Alpha = surface.Alpha * Maths.Clamp01(Alpha), Grey = surface.Grey || Grey } : surface;
}
