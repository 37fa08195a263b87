namespace Corvane.Battle.Player;

/// <summary>
/// Answers every ray cast of the battle. In a duel both clients must see the same hits, so the duel mirrors each collider of
/// the board by a body of a fixed-point space and casts there; elsewhere casts go to the engine's colliders.
/// </summary>
public sealed class FixedPointPhysicsManager : SceneSingleton<FixedPointPhysicsManager>
{
    private FixedSpace? space;
    private bool useFixedPointPhysics;
    private Fixed3 castOrigin;
    private int castMask;
    private Func<FixedBody, bool>? castFilter;

    /// <summary>Casts go to the fixed-point space rather than to the engine's colliders.</summary>
    public bool UseFixedPointRaycast { get; set; }

    /// <summary>Mirrored objects that are not static take their body's position and rotation at the end of every frame.</summary>
    public bool SyncTransformByEntity { get; set; }

    public float Gravity { get; set; } = -9.8f;

    /// <summary>Every body in the space and the object that it mirrors.</summary>
    public Dictionary<FixedBody, SceneObject> Entities { get; private set; } = [];

    public bool hasInit { get; private set; }

    /// <summary>The space is stepped with the fixed step, and the board's colliders are mirrored as they are made.</summary>
    public bool UseFixedPointPhysics
    {
        get => useFixedPointPhysics;
        set => useFixedPointPhysics = value;
    }

    public FixedSpace? Space => space;

    /// <summary>Makes the space; a second call without <see cref="DeInit"/> only drops the first, and the next makes a new one.</summary>
    public void Init()
    {
        if (space is not null)
        {
            GLog.LogWarning("The fixed-point space was already initialised");
            ClearEntities();
            space = null;
            return;
        }

        Entities.Clear();
        space = NewSpace();
        hasInit = true;
    }

    /// <summary>
    /// Runs <paramref name="work"/> with a throwaway space and map of bodies in place of the duel's, for a rehearsal that makes
    /// and takes down colliders: the duel's space and the order of its bodies go on as if it had not run.
    /// </summary>
    public void Aside(Action work)
    {
        var (kept, bodies) = (space, Entities);
        (space, Entities) = (kept is null ? null : NewSpace(), []);
        try
        {
            work();
            // As the duel's own bodies are worked out at its steps, so that the work's first making of them is whole.
            space?.Settle();
        }
        finally
        {
            (space, Entities) = (kept, bodies);
        }
    }

    /// <summary>Works out the bodies that moved since the last step: for a load, which would rather pay for them than its first frame.</summary>
    public void Settle() => space?.Settle();

    private FixedSpace NewSpace() => new(new Fixed3(0, (Fixed)Gravity, 0), (Fixed)Time.FixedDelta);

    public void DeInit()
    {
        hasInit = false;
        ClearEntities();
        space = null;
    }

    public void ClearEntities()
    {
        foreach (var body in Entities.Keys)
            space?.Remove(body);
        Entities.Clear();
    }

    public void AddEntityToSpace(FixedBody body, SceneObject owner)
    {
        if (!Entities.TryAdd(body, owner))
        {
            GLog.LogError("Entity: {0} Has Been Added To Space", owner.Name);
            return;
        }

        space?.Add(body);
    }

    public void RemoveEntityFromSpace(FixedBody? body)
    {
        if (body is not null && Entities.Remove(body, out _))
            space?.Remove(body);
        else
            GLog.LogError("Entity: {0} Not Exit In Space", body);
    }

    /// <summary>Lets the bodies of a board that moves follow it while the duel's physics are on.</summary>
    public static void Follow(EntityNode node)
    {
        if (IsHaveInstance && Instance.useFixedPointPhysics)
            node.OnEntityNodePoseChange = Instance.UpdateEntityTransform;
    }

    /// <summary>Puts every body where its object now stands, with its object's layer or -1 while its collider is off.</summary>
    public void UpdateEntityTransform()
    {
        foreach (var owner in Entities.Values)
            owner.Get<FixedPointEntityBase>()?.Follow(force: true);
    }

    /// <summary>
    /// Gives every collider under the object a fixed-point body while the duel's physics are on: a box body for a unit square, or
    /// as <paramref name="box"/> says when given, else a mesh body.
    /// </summary>
    public static void Mirror(SceneObject? root, bool isStatic = true, bool? box = null)
    {
        if (!IsHaveInstance || !Instance.useFixedPointPhysics || !root.IsAlive())
            return;
        foreach (var collider in root!.GetAllInChildren<Collider>(includeInactive: true))
        {
            var mirror = collider.Owner.Get<FixedPointEntityBase>()
                ?? (box ?? FixedPointBoxEntity.IsBox(collider) ? collider.Owner.Add<FixedPointBoxEntity>() : collider.Owner.Add<FixedPointMeshEntity>());
            mirror.IsStatic = isStatic;
            mirror.UpdateEntity();
        }
    }

    /// <summary>Takes the bodies of the colliders under the object out of the space.</summary>
    public static void Unmirror(SceneObject? root)
    {
        if (!IsHaveInstance || !root.IsAlive())
            return;
        foreach (var mirror in root!.GetAllInChildren<FixedPointEntityBase>(includeInactive: true))
            mirror.RemoveEntity();
    }

    /// <summary>The nearest hit on the layers of the mask; a miss clears the record.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHitInfo hit, float maxDistance, int layerMask)
    {
        if (UseFixedPointRaycast)
        {
            hit = default;
            if (space is null)
                return false;
            foreach (var owner in Entities.Values)
                owner.Get<FixedPointEntityBase>()?.Follow(force: false);

            var ray = new FixedRay(MathConverter.Convert(origin), MathConverter.Convert(direction).Normalized());
            (castOrigin, castMask) = (ray.Origin, layerMask);
            if (!space.Raycast(ray, (Fixed)maxDistance, castFilter ??= Accepts, out var found))
                return false;
            var target = Entities[found.Body];
            hit = new RaycastHitInfo(found.Point, found.Normal, found.Distance, target, target.Get<Collider>() ?? target.GetAllInChildren<Collider>(true)[0]);
            return true;
        }

        bool engine = Physics.Raycast(origin, direction, out var rayHit, maxDistance, layerMask);
        hit = engine ? new RaycastHitInfo(rayHit) : default;
        return engine;
    }

    /// <summary>A body whose bounding box holds the ray's origin is never hit, nor one whose layer the mask leaves out.</summary>
    private bool Accepts(FixedBody body) => !body.Bounds.Contains(castOrigin) && (castMask & 1 << body.Tag % 32) > 0;

    protected override void OnFixedStep()
    {
        if (hasInit && useFixedPointPhysics)
            space?.Step();
    }
}
