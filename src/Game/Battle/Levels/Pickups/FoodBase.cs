namespace Corvane.Battle.Levels;

/// <summary>What a kill leaves on the board. It hops to a spot nearby, lies there until the round's end, and flies to its target.</summary>
public abstract class FoodBase : Component
{
    public const string JumpClip = "GoodsJump";
    public const float JumpTime = 0.67f;

    private const float FlySpeed = 60, ShortestFlight = 0.01f, SamePlace = 0.00001f;

    public ClipPlayer mGoodJump = null!;

    /// <summary>Shown while it flies.</summary>
    public SceneObject trail = null!;

    private Phase phase;
    private bool flyAsked;
    private float elapsed, totalFlyTime;
    private Vector3 from, to;
    private Func<Vector3> getTargetFlyPos = null!;

    /// <summary>The way of the last flight, kept when the pickup goes back to the pool; zero before its first.</summary>
    public Vector3 drop_fly_dir { get; private set; }

    private enum Phase { Jumping, Landed, Flying, Collected }

    /// <summary>The amount, item or skill layer that it carries.</summary>
    protected object? mData { get; private set; }

    public void Init(object? value)
    {
        mData = value;
        trail.SetActive(false);
        OnInit();
    }

    public void DeInit() => OnDeInit();

    /// <param name="targetFlyPos">Asked when the flight starts.</param>
    public void Drop(Vector3 endlocalpos, Func<Vector3> targetFlyPos)
    {
        (getTargetFlyPos, phase, flyAsked, elapsed) = (targetFlyPos, Phase.Jumping, false, 0);
        (from, to) = (Owner.LocalPosition, endlocalpos with { Y = Owner.LocalPosition.Y });
        TurnTo(drop_fly_dir);
        mGoodJump.Enabled = true;
        mGoodJump.Play(JumpClip);
        OnDrop(endlocalpos);
    }

    /// <summary>Makes it take off as soon as it lands.</summary>
    public void can_fly() => flyAsked = true;

    /// <summary>Takes off now, or as soon as it has landed.</summary>
    public void StartFly()
    {
        can_fly();
        if (phase == Phase.Collected)
            return;

        // The target is asked again at each call, and the pickup turns toward it even while it is still hopping.
        var (position, target) = (Owner.Position, getTargetFlyPos());
        drop_fly_dir = Vector3.Distance(position, target) <= SamePlace ? Vector3.Zero : Vector3.Normalize(target - position);
        TurnTo(drop_fly_dir);
        if (phase == Phase.Jumping)
            return;

        (phase, elapsed, from, to) = (Phase.Flying, 0, position, target);
        totalFlyTime = MathF.Max(ShortestFlight, Vector3.Distance(from, to) / FlySpeed);
        mGoodJump.Owner.LocalRotation = Quaternion.Identity;
        trail.SetActive(true);
        OnStartFly();
    }

    public void OnUpdate()
    {
        elapsed += FrameUpdater.Instance.DeltaTime;
        if (phase == Phase.Jumping)
            UpdateJump();
        else if (phase == Phase.Flying)
            UpdateFlight();
    }

    public void GetGood() => OnGetGood();

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnDrop(Vector3 endlocalpos) { }

    protected virtual void OnStartFly() { }

    protected virtual void OnGetGood() { }

    private void TurnTo(Vector3 direction) => Owner.LocalEuler = new Vector3(0, Utils.getAngle(direction), 0);

    private void UpdateJump()
    {
        if (elapsed < JumpTime)
        {
            Owner.LocalPosition = Vector3.Lerp(from, to, elapsed / JumpTime);
            return;
        }

        (phase, mGoodJump.Enabled) = (Phase.Landed, false);
        if (flyAsked)
            StartFly();
    }

    private void UpdateFlight()
    {
        Owner.Position = Vector3.Lerp(from, to, Maths.Clamp01(elapsed / totalFlyTime));
        if (elapsed < totalFlyTime)
            return;

        phase = Phase.Collected;
        GetGood();
        ZupGame.BattleLogic.RemoveFood(this);
    }
}
