namespace Corvane.Battle.Player;

/// <summary>What aiming lines share: a short main line with an arrow, and a dotted sub line that ends in a target.</summary>
public abstract class AimingLineBase : Component, IEntityComponent
{
    protected const float AimLineMinY = 0.02f;

    /// <summary>How far before a surface a line ends that does not bounce there.</summary>
    protected const float EndGap = 0.5f;

    private const string Atlas = "aim";
    private const float RayLength = 100f;
    private const float LineAnimSpeed = 2f;

    public LineRenderer MainLine = null!, SubLine = null!;
    public SceneObject TargetObj = null!, ArrowObj = null!;

    public float MaxMainLength { get; set; }

    // How far the dots of the sub line have run, in dot spacings.
    private float lineAnimOffset;

    public virtual void Init(EntityBase? entityBase)
    {
        MainLine.SetPoints(default, default);
        SubLine.SetPoints(default, default);
        CancelAiming();
    }

    public virtual void DeInit() => CancelAiming();

    public virtual void DoEvent(string eventname, params object?[] args)
    {
        if (eventname == AimEvent.Cancel)
            CancelAiming();
        else if (eventname == AimEvent.Begin && args is [Vector3 start, Vector3 dir])
            BeginAiming(start, dir);
        else if (eventname == AimEvent.Begin)
            GLog.LogError("eventName:{0} args.Length != 2", eventname);
    }

    public abstract void BeginAiming(Vector3 start, Vector3 dir);

    // The dots run on battle time while the sub line shows: they stand in a pause and hurry with the battle's speed.
    protected override void OnFrame()
    {
        if (!SubLine.Enabled)
            return;
        lineAnimOffset += Time.Delta * LineAnimSpeed;
        SubLine.Shift = lineAnimOffset;
    }

    public virtual void CancelAiming() => ShowAllElements(false);

    public void ShowAllElements(bool show)
    {
        MainLine.Enabled = SubLine.Enabled = show;
        TargetObj.SetActive(show);
        ArrowObj.SetActive(show);
    }

    /// <summary>Casts along the board, and measures the way to the hit in the board's plane.</summary>
    protected static bool Cast(Vector3 from, Vector3 dir, int layerMask, out RaycastHitInfo hit, out float distance)
    {
        bool found = FixedPointPhysicsManager.Instance.Raycast(from, dir, out hit, RayLength, layerMask);
        distance = Vector2.Distance(from.XZ(), hit.point.ToVector3().XZ());
        return found;
    }

    /// <summary>Moves the line's first point and keeps its second, which stays where it was until a cast finds a new one.</summary>
    protected static void SetStart(LineRenderer line, Vector3 start) =>
        line.SetPoints(start, line.Points is [_, var end, ..] ? end : start);

    protected static void Place(SceneObject marker, Vector3 point, Vector3 dir) => (marker.Position, marker.Forward) = (point, dir);

    protected static void Show(SceneObject marker, Vector3 point, Vector3 dir)
    {
        Place(marker, point, dir);
        marker.SetActive(true);
    }

    protected static SceneObject Marker(string sprite, Facing facing, Color tint) =>
        SpriteRenderer.Of(Sprites.Get(Atlas, sprite), Stage.Order.AimLine + 2, facing, tint).Named(sprite).Hidden();

    /// <summary>Builds the line's objects for a template.</summary>
    protected SceneObject Elements(Color tint, float dotSize) => new("AimingLine",
        new SceneObject("MainLine").With(out MainLine, new LineRenderer
        {
            Sprite = Sprites.Get(Atlas, "beam"),
            Width = dotSize * 2,
            Color = tint,
            SortingOrder = Stage.Order.AimLine,
            Enabled = false,
        }),
        new SceneObject("SubLine").With(out SubLine, new LineRenderer
        {
            Sprite = Sprites.Get(Atlas, "dot"),
            Width = dotSize,
            Spacing = dotSize * 1.45f,
            Color = tint,
            SortingOrder = Stage.Order.AimLine + 1,
            Enabled = false,
        }),
        Marker("target", Facing.Billboard, tint).Ref(out TargetObj),
        Marker("arrow", Facing.Heading, tint).Ref(out ArrowObj));
}
