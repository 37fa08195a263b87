namespace Corvane.Engine;

/// <summary>
/// A convex prism: an outline in the object's x-z plane, extruded along y. It is only ever asked about; nothing is
/// simulated. The default is the unit box.
/// </summary>
public sealed class Collider : Component
{
    private static readonly Vector2[] UnitSquare = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    [NotCloned] private Plane[] _faces = [];
    [NotCloned] private Bounds _bounds;
    [NotCloned] private int _cachedVersion = -1;

    /// <summary>The corners as (x, z), in either winding, before <see cref="Size"/> scales them.</summary>
    public Vector2[] Outline { get; set => Change(ref field, value); } = UnitSquare;
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;
    public Vector3 Center { get; set => Change(ref field, value); }

    public Bounds Bounds
    {
        get
        {
            Update();
            return _bounds;
        }
    }

    public static Collider Box(float width, float height, float depth) => new() { Size = new Vector3(width, height, depth) };

    /// <summary>Whether the point lies inside, or within <paramref name="margin"/> of every face.</summary>
    public bool Contains(Vector3 point, float margin = 0)
    {
        Update();
        foreach (var face in _faces)
            if (Plane.DotCoordinate(face, point) > margin)
                return false;
        return _faces.Length > 0;
    }

    /// <summary>Where a ray with a unit direction enters. One that starts inside does not hit.</summary>
    public bool Raycast(in Ray ray, float length, out RayHit hit)
    {
        Update();
        hit = default;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        Vector3 normal = default;
        foreach (var face in _faces)
        {
            float height = Plane.DotCoordinate(face, ray.Origin), approach = -Vector3.Dot(face.Normal, ray.Direction);
            if (approach == 0 && height > 0)
                return false;
            if (approach < 0)
                leave = MathF.Min(leave, height / approach);
            else if (approach > 0 && height / approach > enter)
                (enter, normal) = (height / approach, face.Normal);
        }

        if (enter < 0 || enter > leave || enter > length)
            return false;
        hit = new RayHit(this, ray.At(enter), normal, enter);
        return true;
    }

    protected internal override void OnEnabled() => Physics.Colliders.Add(this);

    protected internal override void OnDisabled() => Physics.Colliders.Remove(this);

    private void Update()
    {
        ref readonly var world = ref Owner.WorldMatrix;
        if (_cachedVersion == Owner.TransformVersion)
            return;
        _cachedVersion = Owner.TransformVersion;

        var toWorld = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * world;
        if (!Matrix4x4.Invert(toWorld, out var inverse))
        {
            (_faces, _bounds) = ([], new Bounds(world.Translation, world.Translation));
            return;
        }

        var normals = Matrix4x4.Transpose(inverse);
        if (_faces.Length != Outline.Length + 2)
            _faces = new Plane[Outline.Length + 2];
        _bounds = new Bounds(Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        for (int i = 0; i < Outline.Length; i++)
        {
            Vector2 corner = Outline[i], edge = Outline[(i + 1) % Outline.Length] - corner, outward = new(edge.Y, -edge.X);
            if (Vector2.Dot(outward, Outline[(i + 2) % Outline.Length] - corner) > 0)
                outward = -outward;
            Vector3 low = Vector3.Transform(new Vector3(corner.X, -0.5f, corner.Y), toWorld), high = low + toWorld.Y.AsVector3();
            _bounds = _bounds.Including(low).Including(high);
            _faces[i] = Face(low, new Vector3(outward.X, 0, outward.Y), normals);
            if (i == 0)
                (_faces[^2], _faces[^1]) = (Face(low, -Vector3.UnitY, normals), Face(high, Vector3.UnitY, normals));
        }
    }

    private static Plane Face(Vector3 point, Vector3 localNormal, in Matrix4x4 normals)
    {
        // Rules compare a normal's components with zero, so the dust that a quarter turn leaves is swept away.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, normals));
        normal = Vector3.Normalize(Vector3.ConditionalSelect(Vector3.LessThan(Vector3.Abs(normal), new Vector3(1e-5f)), Vector3.Zero, normal));
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    private void Change<T>(ref T slot, T value) => (slot, _cachedVersion) = (value, -1);
}
