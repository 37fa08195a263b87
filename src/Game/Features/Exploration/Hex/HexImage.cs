namespace Tesselon;

/// <summary>
/// A hex tile's picture as the pointer sees it: it takes touches in the upright box round its hexagon's outline, corners included,
/// and nowhere else, so that what the picture draws beyond the hexagon never takes a touch meant for a neighbour.
/// </summary>
public sealed class HexImage : Image, IHitFilter
{
    [NotCloned] private PolygonOutline? _polygonCollider2D;

    protected override void OnCreated()
    {
        base.OnCreated();
        _polygonCollider2D = Owner.GetInChildren<PolygonOutline>(includeInactive: true);
        if (_polygonCollider2D is null)
            GLog.LogError("HexImage == Not set PolygonCollider2D");
    }

    /// <summary>Without an outline the rectangle decides, as for any image.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_polygonCollider2D is null)
            return Rect.ContainsScreenPoint(screenPoint);
        var (min, max) = _polygonCollider2D.ScreenBounds();
        return screenPoint.X >= min.X && screenPoint.X <= max.X && screenPoint.Y >= min.Y && screenPoint.Y <= max.Y;
    }

    bool IHitFilter.CanHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    /// <summary>The corners of a hexagon standing on a point, as wide and as tall as given, around the origin.</summary>
    public static Vector2[] Hexagon(float width, float height) =>
        [new(0, height / 2), new(width / 2, height / 4), new(width / 2, -height / 4), new(0, -height / 2), new(-width / 2, -height / 4), new(-width / 2, height / 4)];
}
