using SkiaSharp;

namespace Corvane.Features.Tutorial;

/// <summary>Covers its rectangle in its colour, except for a rectangular hole over a target, fixed where the target was when set.</summary>
public sealed class GuideHighLightMaskCtrl : Graphic
{
    private const float Tolerance = 1e-5f * 1e-5f;

    private static readonly ushort[] Bands = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];

    private UiRect? _target;
    private Vector3 _targetMin, _targetMax;
    private bool _canRefresh = true;
    private UiRect _cacheTrans = null!;

    public GuideHighLightMaskCtrl() => Color = Theme.Dim;

    /// <summary>How many times the mesh has been rebuilt, for tests.</summary>
    public int Rebuilds { get; private set; }

    public void SetTarget(UiRect? target)
    {
        _canRefresh = true;
        _target = target;
        _RefreshView();
    }

    public void _RefreshView()
    {
        if (!_canRefresh)
            return;
        _canRefresh = false;
        if (_target == null)
        {
            _SetTarget(Vector3.Zero, Vector3.Zero, force: true);
            return;
        }

        var (low, high) = (_target.Min, _target.Max);
        Vector2[] corners = [low, new(high.X, low.Y), high, new(low.X, high.Y)];
        var local = corners.Select(corner => _cacheTrans.Owner.ToLocal(_target.Owner.ToWorld(new Vector3(corner, 0))).XY()).ToArray();
        _SetTarget(new(local.Aggregate(Vector2.Min), 0), new(local.Aggregate(Vector2.Max), 0));
    }

    public void _SetTarget(Vector3 tarMin, Vector3 tarMax) => _SetTarget(tarMin, tarMax, force: false);

    /// <summary>The eight corners and the eight triangles of the four bands around the hole; none when it has no hole.</summary>
    public (Vector2[] Vertices, ushort[] Triangles)? Mesh()
    {
        if (Same(_targetMin, Vector3.Zero) && Same(_targetMax, Vector3.Zero))
            return null;
        var (size, pivot) = (Rect.Size, Rect.Pivot);
        Vector2[] vertices =
        [
            new(-pivot.X * size.X, (1 - pivot.Y) * size.Y), new((1 - pivot.X) * size.X, (1 - pivot.Y) * size.Y),
            new((1 - pivot.X) * size.X, -pivot.Y * size.Y), new(-pivot.X * size.X, -pivot.Y * size.Y),
            new(_targetMin.X, _targetMax.Y), new(_targetMax.X, _targetMax.Y), new(_targetMax.X, _targetMin.Y), new(_targetMin.X, _targetMin.Y),
        ];
        return (vertices, Bands);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _cacheTrans = Owner.Rect;
    }

    protected override void Draw(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        surface.Use(toDevice);
        var paint = surface.ShapePaint(Color);
        if (Mesh() is not { } mesh)
        {
            surface.Canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
            return;
        }

        // Local space has y up from the pivot; the surface measures from the top left with y down.
        var origin = new Vector2(Rect.Pivot.X * size.X, (1 - Rect.Pivot.Y) * size.Y);
        var points = mesh.Vertices.Select(vertex => new SKPoint(origin.X + vertex.X, origin.Y - vertex.Y)).ToArray();
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, points, null, null, mesh.Triangles);
        surface.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private void _SetTarget(Vector3 tarMin, Vector3 tarMax, bool force)
    {
        if (!force && Same(tarMin, _targetMin) && Same(tarMax, _targetMax))
            return;
        (_targetMin, _targetMax) = (tarMin, tarMax);
        Rebuilds++;
    }

    private static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < Tolerance;
}
