namespace Corvane.Battle.Levels;

/// <summary>What a kill leaves on the board. It hops to a spot nearby, lies there until the round's end, and flies to its target.</summary>
public abstract class FoodBase : Component
{
    public const string JumpClip = "GoodsJump";
    public const float JumpTime = 0.67f;

    private const int Jumping = 0, Landed = 1, Collected = 2;
    private const float ShortestFlight = 0.01f, SamePlace = 0.00001f;

    public ClipPlayer mGoodJump = null!;

    /// <summary>Shown while it flies; the skill orb has its own.</summary>
    public SceneObject? trail;

    private float drop_jumptime = JumpTime, drop_starttime, drop_updatetime;
    private int drop_state;
    private float drop_startx, drop_startz, drop_x, drop_z;
    private bool drop_fly, drop_can_fly;
    private float drop_fly_speed = 60;
    private Vector3 flyFromPos, flyToPos;
    private float totalFlyTime = 1, currentFlyTime;
    private Func<Vector3> getTargetFlyPos = null!;

    /// <summary>The way of the last flight, kept when the pickup goes back to the pool; zero before its first.</summary>
    public Vector3 drop_fly_dir { get; private set; }

    /// <summary>The amount, item or skill layer that it carries.</summary>
    protected object? mData { get; private set; }

    public void Init(object? value)
    {
        mData = value;
        trail?.SetActive(false);
        OnInit();
    }

    public void DeInit() => OnDeInit();

    /// <param name="targetFlyPos">Asked when the flight starts.</param>
    public void Drop(Vector3 endlocalpos, Func<Vector3> targetFlyPos)
    {
        init_drop(endlocalpos, targetFlyPos);
        OnDrop(endlocalpos);
    }

    /// <summary>Makes it take off as soon as it lands.</summary>
    public void can_fly() => drop_fly = true;

    /// <summary>Takes off now, or as soon as it has landed.</summary>
    public void StartFly()
    {
        drop_fly = true;
        if (drop_state == Collected)
            return;

        // The target is asked again at each call, and the pickup turns toward it even while it is still hopping.
        flyFromPos = Owner.Position;
        DealStartFly();
        if (!drop_can_fly)
            return;

        mGoodJump.Enabled = false;
        mGoodJump.Owner.LocalRotation = Quaternion.Identity;
        trail?.SetActive(true);
        OnStartFly();
    }

    public void OnUpdate() => update_drop();

    public void GetGood() => OnGetGood();

    protected virtual void OnDrop(Vector3 endlocalpos) { }

    protected virtual void OnStartFly() { }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnGetGood() { }

    private void init_drop(Vector3 endlocalpos, Func<Vector3> targetFlyPos)
    {
        getTargetFlyPos = targetFlyPos;
        (drop_updatetime, drop_state, drop_starttime) = (0, Jumping, 0);
        var start = Owner.LocalPosition;
        (drop_startx, drop_startz, drop_x, drop_z) = (start.X, start.Z, endlocalpos.X - start.X, endlocalpos.Z - start.Z);
        (drop_fly, drop_can_fly) = (false, false);
        TurnTo(drop_fly_dir);
        mGoodJump.Enabled = true;
        mGoodJump.Play(JumpClip);
    }

    private void update_drop()
    {
        if (drop_state == Jumping)
            update_drop_jump();
        else if (drop_state == Landed && drop_can_fly && drop_fly)
            update_drop_fly();
    }

    // Linear in time; the last frame's place is kept rather than snapped to the landing spot.
    private void update_drop_jump()
    {
        drop_updatetime += FrameUpdater.Instance.DeltaTime;
        float a = drop_updatetime / (drop_starttime + drop_jumptime);
        if (a < 1)
        {
            Owner.LocalPosition = new Vector3(drop_startx + a * drop_x, Owner.LocalPosition.Y, drop_startz + a * drop_z);
            return;
        }

        (drop_state, mGoodJump.Enabled, drop_can_fly) = (Landed, false, true);
        if (drop_fly)
            StartFly();
    }

    // A straight line at an even speed, to a target fixed at take-off.
    private void update_drop_fly()
    {
        currentFlyTime += FrameUpdater.Instance.DeltaTime;
        float t = currentFlyTime / totalFlyTime;
        Owner.Position = flyFromPos + Maths.Clamp01(t) * (flyToPos - flyFromPos);
        if (t < 1)
            return;

        drop_state = Collected;
        GetGood();
        ZupGame.BattleLogic.RemoveFood(this);
    }

    private void DealStartFly()
    {
        flyToPos = getTargetFlyPos();
        var position = Owner.Position;
        drop_fly_dir = Vector3.Distance(position, flyToPos) <= SamePlace ? Vector3.Zero : Vector3.Normalize(flyToPos - position);
        TurnTo(drop_fly_dir);
        currentFlyTime = 0;
        totalFlyTime = MathF.Max(ShortestFlight, Vector3.Distance(flyFromPos, flyToPos) / drop_fly_speed);
    }

    private void TurnTo(Vector3 direction) => Owner.LocalEuler = new Vector3(0, Utils.getAngle(direction), 0);
}
