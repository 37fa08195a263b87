namespace Corvane.Battle.Monsters;

/// <summary>A pooled projectile that curves towards its end point as it gathers speed, and goes back to its pool on arrival.</summary>
public sealed class MagicBulletCtrl : BaseCycledMono, IDelayAttackAble
{
    private MonsterEntity? target;
    private Action<bool, MonsterEntity?>? onArrival;
    private Vector3 endPos;
    private Vector3 currentDir;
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
        (target, endPos, onArrival, currentTime) = (monster, end, onFinish, 0f);
        (ifFinish, ifHaveTarget) = (false, monster is not null);
        if (!isAttackPlayer && isNeedOtherTarget)
            IfRandomAngle = ifHaveTarget;

        Owner.Position = start with { Y = end.Y };
        dis = Vector3.Distance(Owner.Position, end);
        currentDir = (end - Owner.Position).Normalized();
        if (IfRandomAngle)
            currentDir = Utils.GetDirection(Utils.getAngle(currentDir) + ZupMath.Random(60, 180) * ZupMath.RandomSymbol()).Normalized();

        Owner.Forward = currentDir;
        baseMoveSpeed = MathF.Max(BaseMoveSpeed + ZupMath.Random(-1f, 1f), 1f);
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, UpdateMovement, "MagicBullet");
    }

    public void OnForceRemoveDelay()
    {
        if (!ifFinish)
            Finish(null);
    }

    public override void OnObjectGiveBack()
    {
        base.OnObjectGiveBack();
        if (!ifFinish)
            GLog.LogError("有逻辑回调的元素，不设置回收");
    }

    private static MonsterEntity? GetOtherTarget() =>
        ZupGame.Monster.GetHPMinMonsterExclude(null, GameEnum.SpecialNotTransparent, GameEnum.SpecialExclude);

    private void UpdateMovement()
    {
        if (ifFinish)
            return;

        if (ifHaveTarget && target is not { IsDead: false } && (target = GetOtherTarget()) is not null)
            endPos = target.Node.Position;

        float deltaTime = FrameUpdater.Instance.DeltaTime;
        currentTime += deltaTime;
        float speed = baseMoveSpeed + currentTime * MoveAcceleration;
        var toEnd = endPos - Owner.Position;
        if (toEnd.Length() <= deltaTime * speed)
        {
            Finish(target);
            return;
        }

        // It turns harder the nearer it gets.
        float closeness = Maths.Clamp01(1f - toEnd.Length() / dis);
        currentDir += (toEnd.Normalized() - currentDir) * ((2f * closeness + 1f) * 0.05f);
        Owner.Forward = currentDir;
        Owner.Position += currentDir * MathF.Min(speed, MaxMoveSpeed) * deltaTime;
    }

    private void Finish(MonsterEntity? reached)
    {
        ifFinish = true;
        BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);
        var callback = onArrival;
        (onArrival, target) = (null, null);
        callback?.Invoke(true, reached);
        Owner.GetInChildren<TrailRenderer>()?.Clear();
        EffectMgr.Instance.Push(Owner);
    }
}
