namespace Corvane.Battle.Player;

/// <summary>
/// Mirrors the collider of its object by a body of the duel's fixed-point space. The body takes its object's layer as tag, or
/// -1 while the collider is off, and follows the object's moves.
/// </summary>
public abstract class FixedPointEntityBase : Component
{
    private int placedVersion = -1;
    private (Vector3 Size, Vector3 Center, Vector2[] Outline) placedShape;

    /// <summary>The object's rotation when the body was last placed, which the corners carry.</summary>
    private FixedQuaternion placedOrientation = FixedQuaternion.Identity;

    public bool IsStatic { get; set; } = true;

    public float Mass { get; set; } = 1;

    public Collider? EngineCollider { get; protected set; }

    public FixedBody? Entity { get; protected set; }

    private static FixedPointPhysicsManager Physics => FixedPointPhysicsManager.Instance;

    /// <summary>Builds the body anew and puts it in the space.</summary>
    public virtual void UpdateEntity()
    {
    }

    public virtual Vector3 GetEntityPos() => Entity is null ? Owner.Position : MathConverter.Convert(Entity.Position);

    public virtual Quaternion GetEntityRot() => Entity is null ? Owner.Rotation : MathConverter.Convert(placedOrientation);

    /// <summary>Takes the body out of the space, if it is there.</summary>
    public void RemoveEntity()
    {
        if (Entity is { } body && FixedPointPhysicsManager.IsHaveInstance && Physics.Entities.ContainsKey(body))
            Physics.RemoveEntityFromSpace(body);
        Entity = null;
    }

    /// <summary>
    /// Moves the body to where the object stands, when it has moved, or when forced and its collider has changed since, and
    /// sets its tag. A body is placed only from its object's transform and its collider's shape, so one whose object and collider
    /// are as they were when it was last placed already stands where a new placing would put it.
    /// </summary>
    public void Follow(bool force = false)
    {
        if (Entity is not { } body || EngineCollider is not { } collider)
            return;
        if (placedVersion != Owner.TransformVersion || force && placedShape != (collider.Size, collider.Center, collider.Outline))
            Place(body, collider);
        body.Tag = collider.IsRunning ? Owner.Layer : -1;
    }

    /// <summary>Puts a new body in the space in place of the old one.</summary>
    protected void Build(Collider collider, FixedBody body)
    {
        RemoveEntity();
        Place(body, collider);
        body.Tag = collider.IsRunning ? Owner.Layer : -1;
        (EngineCollider, Entity) = (collider, body);
        Physics.AddEntityToSpace(body, Owner);
    }

    protected virtual Vector3 BodyPosition(Collider collider) => Owner.Position;

    protected Fixed BodyMass => IsStatic ? Fixed.Zero : (Fixed)Mass;

    /// <summary>
    /// Puts the body on the collider's corners as the engine places them, around the body's position. An object under a parent
    /// that is both turned and unevenly scaled has no one rotation and scale, so the corners, not the orientation, carry the turn.
    /// </summary>
    private void Place(FixedBody body, Collider collider)
    {
        body.Reshape(Corners(collider), MathConverter.Convert(BodyPosition(collider)), FixedQuaternion.Identity);
        (placedVersion, placedShape) = (Owner.TransformVersion, (collider.Size, collider.Center, collider.Outline));
        placedOrientation = MathConverter.Convert(Owner.Rotation);
    }

    /// <summary>The collider's corners, at its bottom and then at its top, from the body's position.</summary>
    protected Fixed3[] Corners(Collider collider)
    {
        var toWorld = Matrix4x4.CreateScale(collider.Size) * Matrix4x4.CreateTranslation(collider.Center) * Owner.WorldMatrix;
        var (origin, outline) = (BodyPosition(collider), collider.Outline);
        var corners = new Fixed3[2 * outline.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var (corner, y) = i < outline.Length ? (outline[i], -0.5f) : (outline[i - outline.Length], 0.5f);
            corners[i] = MathConverter.Convert(Vector3.Transform(new Vector3(corner.X, y, corner.Y), toWorld) - origin);
        }
        return corners;
    }

    protected override void OnFirstFrame()
    {
        if (Entity is null && FixedPointPhysicsManager.IsHaveInstance && Physics.UseFixedPointPhysics)
            UpdateEntity();
    }

    protected override void OnLateFrame()
    {
        if (!IsStatic && Entity is not null && Physics is { UseFixedPointPhysics: true, SyncTransformByEntity: true })
            (Owner.Position, Owner.Rotation) = (GetEntityPos(), GetEntityRot());
    }

    protected override void OnDestroyed() => RemoveEntity();
}

/// <summary>A box collider's body, around the object's position plus the collider's centre.</summary>
public sealed class FixedPointBoxEntity : FixedPointEntityBase
{
    private static readonly Vector2[] UnitSquare = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Collider? boxCollider { get; private set; }

    public FixedBody? boxEntity => Entity;

    /// <summary>Whether the collider's outline is the unit square, which a box body mirrors.</summary>
    public static bool IsBox(Collider collider) => collider.Outline.AsSpan().SequenceEqual(UnitSquare);

    public override void UpdateEntity()
    {
        if ((boxCollider ??= Owner.Get<Collider>()) is not { } collider)
            return;
        Build(collider, FixedBody.Hull(Corners(collider), BodyMass));
    }

    public override Vector3 GetEntityPos() => base.GetEntityPos() - (boxCollider?.Center ?? Vector3.Zero);

    protected override Vector3 BodyPosition(Collider collider) => Owner.Position + collider.Center;
}

/// <summary>Any other collider's body: the hull of its prism's corners, around the object's position.</summary>
public sealed class FixedPointMeshEntity : FixedPointEntityBase
{
    public Collider? meshCollider { get; private set; }

    public FixedBody? hullEntity => Entity;

    public override void UpdateEntity()
    {
        if ((meshCollider ??= Owner.Get<Collider>()) is not { } collider)
            return;
        Build(collider, FixedBody.Hull(Corners(collider), BodyMass));
    }
}
