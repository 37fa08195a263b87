namespace Corvane.Engine;

/// <summary>A flat outline in its object's own plane, around the object's origin, for touch tests that want a shape of their own.</summary>
public sealed class PolygonOutline : Component
{
    public Vector2[] Points { get; set; } = [];

    /// <summary>The corners of the outline's upright box on the screen.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds()
    {
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var point in Points)
        {
            var onScreen = Owner.ToWorld(new Vector3(point, 0)).XY();
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return (min, max);
    }
}
