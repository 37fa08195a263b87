namespace Corvane.Protocol;

/// <summary>
/// A kinematic body of a <see cref="FixedSpace"/>: a convex prism, given by the corners of its outline at its bottom and, in the
/// same order, at its top, around its position and turned by its orientation. A box is the prism of a rectangle. Nothing moves
/// it but its owner.
/// </summary>
public sealed class FixedBody
{
    // Face normals closer to an axis than this are put on it, as the float colliders do: rules compare their components with zero.
    private static readonly Fixed Dust = (Fixed)1e-5f;

    private Fixed3[] _corners;
    private (Fixed3 Normal, Fixed Offset)[] _faces = [];
    private FixedBounds _bounds;

    /// <summary>Whether it was placed or reshaped since its faces were last worked out.</summary>
    private bool _moved;

    private FixedBody(Fixed3[] corners, Fixed mass) => (_corners, Mass) = (Checked(corners), mass);

    /// <summary>A box of that width (x), height (y) and length (z) around its position; no mass makes it static.</summary>
    public static FixedBody Box(Fixed3 size, Fixed mass = default)
    {
        Fixed x = size.X / 2, y = size.Y / 2, z = size.Z / 2;
        return new FixedBody([new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z), new(-x, y, -z), new(x, y, -z), new(x, y, z), new(-x, y, z)], mass);
    }

    /// <summary>The convex hull of a prism: the corners of a convex outline at its bottom, then the same corners at its top.</summary>
    /// <exception cref="ArgumentException">Fewer than three corners, or not as many at the top as at the bottom.</exception>
    public static FixedBody Hull(IReadOnlyList<Fixed3> corners, Fixed mass = default) => new([.. corners], mass);

    public Fixed Mass { get; }

    public bool IsStatic => Mass.Raw == 0;

    /// <summary>The scene layer of what it stands for, or -1 while it is out of play.</summary>
    public int Tag { get; set; }

    public Fixed3 Position { get; private set; }

    public FixedQuaternion Orientation { get; private set; } = FixedQuaternion.Identity;

    public FixedBounds Bounds
    {
        get
        {
            Settle();
            return _bounds;
        }
    }

    /// <summary>Its order in the space; a tie between two hits goes to the older body.</summary>
    internal long Order { get; set; } = -1;

    public void Place(Fixed3 position, FixedQuaternion orientation)
    {
        if ((_faces.Length > 0 || _moved) && position == Position && orientation == Orientation)
            return;
        (Position, Orientation) = (position, orientation);
        _moved = true;
    }

    /// <summary>Gives the body new corners around its position, as when what it mirrors was stretched.</summary>
    /// <exception cref="ArgumentException">As for <see cref="Hull"/>.</exception>
    public void Reshape(IReadOnlyList<Fixed3> corners, Fixed3 position, FixedQuaternion orientation)
    {
        _corners = Checked([.. corners]);
        (Position, Orientation) = (position, orientation);
        _moved = true;
    }

    /// <summary>
    /// Works out its faces and bounds where it now stands, if it has moved since: a body placed and placed again before anything
    /// asks about it, as one made where its owner was built and then set in its place, is worked out once. The answers are those
    /// of working it out at every move, since they follow from its corners, position and orientation alone.
    /// </summary>
    public void Settle()
    {
        if (!_moved)
            return;
        _moved = false;
        Shape();
    }

    /// <summary>Where a ray with a unit direction enters, within the length; a ray that starts inside does not hit.</summary>
    public bool Raycast(in FixedRay ray, Fixed length, out Fixed distance, out Fixed3 normal)
    {
        Settle();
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

    private static Fixed3[] Checked(Fixed3[] corners) => corners.Length >= 6 && corners.Length % 2 == 0
        ? corners
        : throw new ArgumentException($"{corners.Length} corners are no prism", nameof(corners));

    private void Shape()
    {
        int count = _corners.Length / 2;
        var world = new Fixed3[_corners.Length];
        var centre = Fixed3.Zero;
        for (int i = 0; i < world.Length; i++)
            centre += world[i] = Position + Orientation.Rotate(_corners[i]);
        centre /= world.Length;

        _faces = new (Fixed3, Fixed)[count + 2];
        for (int i = 0; i < count; i++)
        {
            Fixed3 low = world[i], next = world[(i + 1) % count], high = world[count + i];
            _faces[i] = Face(Fixed3.Cross(next - low, high - low), low, centre);
        }

        _faces[^2] = Face(Fixed3.Cross(world[1] - world[0], world[2] - world[0]), world[0], centre);
        _faces[^1] = Face(Fixed3.Cross(world[count + 1] - world[count], world[count + 2] - world[count]), world[count], centre);
        var (min, max) = (world[0], world[0]);
        foreach (var point in world)
        {
            min = new(Fixed.Min(min.X, point.X), Fixed.Min(min.Y, point.Y), Fixed.Min(min.Z, point.Z));
            max = new(Fixed.Max(max.X, point.X), Fixed.Max(max.Y, point.Y), Fixed.Max(max.Z, point.Z));
        }

        _bounds = new FixedBounds(min, max);
    }

    /// <summary>The plane through the point whose normal is along the given one, turned away from the centre.</summary>
    private static (Fixed3, Fixed) Face(Fixed3 along, Fixed3 point, Fixed3 centre)
    {
        var normal = along.Normalized();
        if (Fixed3.Dot(normal, centre - point) > Fixed.Zero)
            normal = -normal;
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

    /// <summary>Counts a step, and works out the bodies that moved since the last, so that a step pays for the moves that it made.</summary>
    public void Step()
    {
        Settle();
        Steps++;
    }

    /// <summary>Works out every body that moved since it was last worked out.</summary>
    public void Settle()
    {
        foreach (var body in _bodies)
            body.Settle();
    }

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
