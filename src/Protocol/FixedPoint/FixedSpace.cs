namespace Corvane.Protocol;

/// <summary>
/// A kinematic body of a <see cref="FixedSpace"/>: a convex prism, an outline in its own x-z plane extruded along y, placed by
/// a position and an orientation. A box is the prism of a rectangle. Nothing moves it but its owner.
/// </summary>
public sealed class FixedBody
{
    // Face normals closer to an axis than this are put on it, as the float colliders do: rules compare their components with zero.
    private static readonly Fixed Dust = (Fixed)1e-5f;

    private readonly Fixed2[] _outline;
    private readonly Fixed _low, _high;
    private (Fixed3 Normal, Fixed Offset)[] _faces = [];
    private bool _placed;

    private FixedBody(Fixed2[] outline, Fixed low, Fixed high, Fixed mass) => (_outline, _low, _high, Mass) = (outline, low, high, mass);

    /// <summary>A box of that width (x), height (y) and length (z) around its position; no mass makes it static.</summary>
    public static FixedBody Box(Fixed3 size, Fixed mass = default)
    {
        Fixed x = size.X / 2, z = size.Z / 2;
        return new FixedBody([new(-x, -z), new(x, -z), new(x, z), new(-x, z)], -size.Y / 2, size.Y / 2, mass);
    }

    /// <summary>The convex hull of points that form an upright prism: each corner of a convex outline at two heights.</summary>
    /// <exception cref="ArgumentException">Fewer than three corners, or the points are no upright prism.</exception>
    public static FixedBody Hull(IReadOnlyList<Fixed3> points, Fixed mass = default)
    {
        var corners = points.Select(point => new Fixed2(point.X, point.Z)).Distinct().ToArray();
        Fixed low = points.Min(point => point.Y), high = points.Max(point => point.Y);
        if (corners.Length < 3 || corners.Length * 2 != points.Count)
            throw new ArgumentException($"{points.Count} points are no prism", nameof(points));
        if (points.Any(point => point.Y != low && point.Y != high))
            throw new ArgumentException("A hull's points lie at two heights", nameof(points));
        return new FixedBody(corners, low, high, mass);
    }

    public Fixed Mass { get; }

    public bool IsStatic => Mass.Raw == 0;

    /// <summary>The scene layer of what it stands for, or -1 while it is out of play.</summary>
    public int Tag { get; set; }

    public Fixed3 Position { get; private set; }

    public FixedQuaternion Orientation { get; private set; } = FixedQuaternion.Identity;

    public FixedBounds Bounds { get; private set; }

    /// <summary>Its order in the space; a tie between two hits goes to the older body.</summary>
    internal long Order { get; set; } = -1;

    public void Place(Fixed3 position, FixedQuaternion orientation)
    {
        if (_placed && position == Position && orientation == Orientation)
            return;
        (Position, Orientation, _placed) = (position, orientation, true);
        Shape();
    }

    /// <summary>Where a ray with a unit direction enters, within the length; a ray that starts inside does not hit.</summary>
    public bool Raycast(in FixedRay ray, Fixed length, out Fixed distance, out Fixed3 normal)
    {
        (distance, normal) = (Fixed.MinValue, Fixed3.Zero);
        var leave = Fixed.MaxValue;
        foreach (var (faceNormal, offset) in _faces)
        {
            Fixed height = Fixed3.Dot(faceNormal, ray.Origin) - offset, approach = -Fixed3.Dot(faceNormal, ray.Direction);
            if (approach.Raw == 0)
            {
                if (height.Raw > 0)
                    return false;
                continue;
            }

            var at = height / approach;
            if (approach.Raw < 0)
                leave = Fixed.Min(leave, at);
            else if (at > distance)
                (distance, normal) = (at, faceNormal);
        }

        return _faces.Length > 0 && distance.Raw >= 0 && distance <= leave && distance <= length;
    }

    private void Shape()
    {
        int count = _outline.Length;
        var world = new Fixed3[count * 2];
        _faces = new (Fixed3, Fixed)[count + 2];
        for (int i = 0; i < count; i++)
        {
            world[i] = Position + Orientation.Rotate(new Fixed3(_outline[i].X, _low, _outline[i].Y));
            world[count + i] = Position + Orientation.Rotate(new Fixed3(_outline[i].X, _high, _outline[i].Y));
        }

        for (int i = 0; i < count; i++)
        {
            Fixed2 corner = _outline[i], next = _outline[(i + 1) % count], beyond = _outline[(i + 2) % count];
            Fixed ex = next.X - corner.X, ez = next.Y - corner.Y;
            var outward = new Fixed3(ez, 0, -ex);
            if (outward.X * (beyond.X - corner.X) + outward.Z * (beyond.Y - corner.Y) > Fixed.Zero)
                outward = -outward;
            _faces[i] = Face(outward, world[i]);
        }

        _faces[^2] = Face(new Fixed3(0, -1, 0), world[0]);
        _faces[^1] = Face(new Fixed3(0, 1, 0), world[count]);
        var (min, max) = (world[0], world[0]);
        foreach (var point in world)
        {
            min = new(Fixed.Min(min.X, point.X), Fixed.Min(min.Y, point.Y), Fixed.Min(min.Z, point.Z));
            max = new(Fixed.Max(max.X, point.X), Fixed.Max(max.Y, point.Y), Fixed.Max(max.Z, point.Z));
        }

        Bounds = new FixedBounds(min, max);
    }

    private (Fixed3, Fixed) Face(Fixed3 localNormal, Fixed3 point)
    {
        var normal = Orientation.Rotate(localNormal.Normalized());
        normal = new Fixed3(Swept(normal.X), Swept(normal.Y), Swept(normal.Z)).Normalized();
        return (normal, Fixed3.Dot(normal, point));

        static Fixed Swept(Fixed value) => Fixed.Abs(value) < Dust ? Fixed.Zero : value;
    }
}

/// <summary>Where a ray of a <see cref="FixedSpace"/> met a body.</summary>
public readonly record struct FixedRayHit(FixedBody Body, Fixed3 Point, Fixed3 Normal, Fixed Distance);

/// <summary>
/// Kinematic bodies that are only asked about: the ray casts of a lock-step duel, whose answers depend on fixed-point
/// arithmetic alone. Stepping only counts the steps, since nothing here falls or is pushed.
/// </summary>
public sealed class FixedSpace(Fixed3 gravity, Fixed timeStep)
{
    private readonly List<FixedBody> _bodies = [];
    private long _added;

    public Fixed3 Gravity { get; } = gravity;

    public Fixed TimeStep { get; } = timeStep;

    public long Steps { get; private set; }

    public IReadOnlyList<FixedBody> Bodies => _bodies;

    public void Add(FixedBody body)
    {
        body.Order = _added++;
        _bodies.Add(body);
    }

    public bool Remove(FixedBody body) => _bodies.Remove(body);

    public void Step() => Steps++;

    /// <summary>The nearest body on the ray within the length that the filter lets through; the older one of two at one distance.</summary>
    public bool Raycast(FixedRay ray, Fixed length, Func<FixedBody, bool> filter, out FixedRayHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var body in _bodies)
        {
            if (!filter(body) || !body.Raycast(ray, length, out var distance, out var normal))
                continue;
            if (!found || distance < hit.Distance || (distance == hit.Distance && body.Order < hit.Body.Order))
                (hit, found) = (new FixedRayHit(body, ray.At(distance), normal, distance), true);
        }

        return found;
    }
}
