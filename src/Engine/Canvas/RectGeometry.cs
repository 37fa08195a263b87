namespace Corvane.Engine;

/// <summary>Between the rectangles of a screen canvas and screen points.</summary>
public static class RectGeometry
{
    /// <summary>The point of the rectangle's own plane under a screen point; NaN while it is scaled to nothing.</summary>
    public static Vector2 ScreenToLocal(this UiRect rect, Vector2 point)
    {
        Matrix3x2.Invert(Flatten(rect.Owner.WorldMatrix), out var inverse);
        return Vector2.Transform(point, inverse);
    }

    public static Vector2 LocalToScreen(this UiRect rect, Vector2 point) => rect.Owner.ToWorld(new Vector3(point, 0)).XY();

    public static bool ContainsScreenPoint(this UiRect rect, Vector2 point) => rect.Contains(rect.ScreenToLocal(point));

    /// <summary>The screen point at a share of the rectangle, (0, 0) being its lower left corner.</summary>
    public static Vector2 ScreenPointAt(this UiRect rect, Vector2 share) => rect.LocalToScreen(rect.Min + rect.Size * share);

    /// <summary>Takes points measured from the rectangle's top left corner, y down, through a projection of the world.</summary>
    internal static Matrix3x2 BoxTo(this UiRect rect, in Matrix4x4 projection) =>
        new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * Flatten(rect.Owner.WorldMatrix * projection);

    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
