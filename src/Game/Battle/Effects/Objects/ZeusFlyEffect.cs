namespace Corvane.Battle.Effects;

/// <summary>An effect that flies straight or moves to a cell, and reports the monsters it touches.</summary>
public sealed class ZeusFlyEffect : Component
{
    private const float SlowDivisor = 1.44f;
    private const int RepeatCount = 22;

    private Action<MonsterEntity>? action;

    /// <summary>Points of the effect's picture that others aim from, such as a durian's spikes.</summary>
    public List<SceneObject> transformsList { get; } = [];

    private Action? onFlightEnd;
    private string? uniqueKey;
    private Vector3 currentforward;
    private float speed = 5, timeEnd, currentTime;
    private bool slow, isPlayFly;

    /// <summary>Flies for a time and then goes back to its pool.</summary>
    public void Move(
        float time, Vector3 forward, Action<MonsterEntity>? action, bool isSlow, float speed = 5, Action? actionMore = null, bool isActionMore = true)
    {
        (this.action, onFlightEnd) = (action, isActionMore ? actionMore : null);
        (timeEnd, currentforward, this.speed, slow) = (time, forward, speed, isSlow);
        (currentTime, isPlayFly) = (0, true);
    }

    /// <summary>Moves to one unit short of a local position.</summary>
    public void MovePos(Vector3 toPos, float jumpTime, Action? onFinish) =>
        uniqueKey = BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Glide(toPos - Vector3.UnitZ, jumpTime, onFinish));

    /// <summary>Stays where it is and calls <paramref name="actionMore"/> a fixed number of times, <paramref name="startTime"/> apart.</summary>
    public void Init(Action<MonsterEntity>? action, Action? actionMore, float startTime, bool isPlayMax = false)
    {
        this.action = action;
        if (actionMore != null)
            uniqueKey = BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Repeat(actionMore, startTime));
    }

    public void StopMove()
    {
        if (uniqueKey != null)
            BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);

        uniqueKey = null;
    }

    public void SetUnStart()
    {
        StopMove();
        isPlayFly = false;
        EffectMgr.Instance.Push(Owner);
    }

    protected override void OnCreated()
    {
        var sensor = Owner.GetOrAddComponent<OverlapSensor>();
        sensor.LayerMask = 1 << LayerManager.Monster;
        sensor.Entered += Touch;
    }

    protected override void OnFixedStep()
    {
        if (!isPlayFly)
            return;

        // Inside a fixed step the battle's clock gives the step's length, so the distance does not depend on the frame rate.
        float delta = FrameUpdater.Instance.DeltaTime;
        currentTime += delta;
        var step = currentforward * delta * speed;
        Owner.Position += slow ? step / SlowDivisor : step;
        if (currentTime < timeEnd)
            return;

        onFlightEnd?.Invoke();
        SetUnStart();
    }

    private static IEnumerator Repeat(Action call, float interval)
    {
        for (int i = 0; i < RepeatCount; i++)
        {
            call();
            yield return new WaitForSeconds(interval);
        }
    }

    private void Touch(Collider collider)
    {
        if (collider.Owner.Parent?.Get<EntityNode>()?.Entity is MonsterEntity { IsDead: false, IsToolMonster: false, IsTileMonster: false } monster)
            action?.Invoke(monster);
    }

    private IEnumerator Glide(Vector3 target, float duration, Action? onFinish)
    {
        var start = Owner.LocalPosition;
        yield return BattleMotion.Over(duration, share => Owner.LocalPosition = start + (target - start) * share);
        Owner.LocalPosition = target;
        onFinish?.Invoke();
    }
}
