namespace Corvane.Battle.Monsters;

/// <summary>A pooled projectile that curves towards its end point as it gathers speed, and goes back to its pool on arrival.</summary>
public sealed class MagicBulletCtrl : BaseCycledMono, IDelayAttackAble
{
    private MonsterEntity? target;
    private Action<bool, MonsterEntity?>? OnFinish;
    private Vector3 startPos, endPos;
    private Vector3 currentDir;
    private float currentMoveSpeed;
    private float currentTime;
    private float baseMoveSpeed;
    private float dis;
    private bool ifHaveTarget;
    private bool ifFinish = true;
    private string? uniqueKey;

    public float BaseMoveSpeed { get; set; } = 8f;

    public float MaxMoveSpeed { get; set; } = 22f;

    public float MoveAcceleration { get; set; } = 24f;

    /// <summary>Whether it sets off to one side.</summary>
    public bool IfRandomAngle { get; set; } = true;

    /// <param name="monster">The monster to home on; when that dies, the weakest other takes its place. Null to fly at a point.</param>
    public void StartMove(MonsterEntity? monster, Vector3 start, Vector3 end, Action<bool, MonsterEntity?>? onFinish,
        bool isAttackPlayer = false, bool isNeedOtherTarget = true)
    {
        (target, OnFinish, currentTime) = (monster, onFinish, 0f);
        (ifFinish, ifHaveTarget) = (false, monster is not null);
        if (!isAttackPlayer && isNeedOtherTarget)
            IfRandomAngle = ifHaveTarget;

        // The flight runs at the height of its end.
        (startPos, endPos) = (start with { Y = end.Y }, end);
        Owner.Position = startPos;
        dis = Vector3.Distance(endPos, startPos);
        currentDir = (endPos - startPos).Normalized();
        if (IfRandomAngle)
            currentDir = Utils.GetDirection(Utils.getAngle(currentDir) + ZupMath.Random(60, 180) * ZupMath.RandomSymbol()).Normalized();

        Owner.Forward = currentDir;
        baseMoveSpeed = MathF.Max(BaseMoveSpeed + ZupMath.Random(-1f, 1f), 1f);
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, UpdateMovement, "MagicBullet");
    }

    public void OnForceRemoveDelay()
    {
        if (!ifFinish)
            onFinish(null);
    }

    public override void OnObjectGiveBack()
    {
        base.OnObjectGiveBack();
        if (!ifFinish)
            GLog.LogError("有逻辑回调的元素，不设置回收");
    }

    /// <summary>The weakest monster that can be hit, to fly on to when the one homed on is gone.</summary>
    public static MonsterEntity? GetOtherTarget() =>
        ZupGame.Monster.GetHPMinMonsterExclude(null, GameEnum.SpecialNotTransparent, GameEnum.SpecialExclude);

    /// <summary>One step of the flight, in a battle frame.</summary>
    public void UpdateMovement()
    {
        if (ifFinish)
            return;

        if (ifHaveTarget && target is not { IsDead: false } && (target = GetOtherTarget()) is not null)
            (startPos, endPos) = (Owner.Position, target.Node.Position);

        float deltaTime = FrameUpdater.Instance.DeltaTime;
        currentTime += deltaTime;
        float speed = baseMoveSpeed + currentTime * MoveAcceleration;
        currentMoveSpeed = MathF.Min(speed, MaxMoveSpeed);
        var toEnd = endPos - Owner.Position;
        if (toEnd.Length() <= deltaTime * speed)
        {
            onFinish(target);
            return;
        }

        // It turns harder the nearer it gets.
        float closeness = Maths.Clamp01(1f - toEnd.Length() / dis);
        currentDir += (toEnd.Normalized() - currentDir) * ((2f * closeness + 1f) * 0.05f);
        Owner.Forward = currentDir;
        Owner.Position += currentDir * currentMoveSpeed * deltaTime;
    }

    /// <summary>Ends the flight at the monster reached, or at its point, and goes back to the pool.</summary>
    public void onFinish(MonsterEntity? targetMonster)
    {
        ifFinish = true;
        BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);
        var callback = OnFinish;
        (OnFinish, target) = (null, null);
        callback?.Invoke(true, targetMonster);
        Owner.GetInChildren<TrailRenderer>()?.Clear();
        EffectMgr.Instance.Push(Owner);
    }
}
