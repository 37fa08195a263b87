namespace Corvane.Battle.Pets;

/// <summary>
/// A pooled projectile that gathers speed and curves onto the point it was given, however its target moves, and goes back to the
/// effect pool when it lands. It always lands.
/// </summary>
public sealed class PetBullet : Component
{
    private const float Still = 0.00001f;

    /// <summary>Whether it sets off sideways, between <see cref="RangeMin"/> and <see cref="RangeMax"/> degrees off its heading.</summary>
    public bool IfRandomAngle;

    public float BaseMoveSpeed = 8, MaxMoveSpeed = 22, MoveAcceleration = 24, RangeMin = 60, RangeMax = 180;

    private EntityBase? target;
    private Vector3 startPos, endPos, currentDir;
    private float currentMoveSpeed, currentTime, baseMoveSpeed, dis;
    private bool ifFinish = true;
    private Action<bool, EntityBase?>? OnFinish;
    private string? uniqueKey;

    /// <param name="monster">Reported back on landing; the flight does not follow it.</param>
    /// <param name="useTargetY">Flies level, at the end's height.</param>
    /// <param name="checkTargetDead">Changes nothing in the flight.</param>
    public void StartMove(EntityBase? monster, Vector3 start, Vector3 end, Action<bool, EntityBase?>? onFinish, bool useTargetY,
        bool checkTargetDead)
    {
        (OnFinish, target, endPos, currentTime) = (onFinish, monster, end, 0);
        ifFinish = false;
        startPos = useTargetY ? start with { Y = end.Y } : start;
        Owner.Position = startPos;
        currentDir = Towards(startPos, out dis);
        if (IfRandomAngle)
            currentDir = Utils.GetDirection(Utils.getAngle(currentDir) + ZupMath.Random(RangeMin, RangeMax) * ZupMath.RandomSymbol());

        Face();
        baseMoveSpeed = MathF.Max(BaseMoveSpeed + ZupMath.Random(-1f, 1f), 1);
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, UpdateMovement, nameof(PetBullet));
    }

    /// <summary>One step of the flight, taken every battle frame.</summary>
    public void UpdateMovement()
    {
        if (ifFinish)
            return;

        var aim = Towards(Owner.Position, out float distance);
        float deltaTime = FrameUpdater.Instance.DeltaTime;
        float speed = baseMoveSpeed + (currentTime += deltaTime) * MoveAcceleration;
        currentMoveSpeed = MathF.Min(speed, MaxMoveSpeed);
        if (distance <= deltaTime * speed)
        {
            onFinish(target);
            return;
        }

        // It turns harder the nearer it gets: from 0.05 of the way to its aim at launch to 0.15 at the end.
        float covered = ZupMath.Clamp01(1 - distance / dis);
        currentDir += (aim - currentDir) * ZupMath.Clamp01((2 * covered + 1) * 0.05f);
        Face();
        Owner.Position += currentDir * (deltaTime * currentMoveSpeed);
    }

    private void onFinish(EntityBase? targetMonster)
    {
        ifFinish = true;
        var (callback, key) = (OnFinish, uniqueKey);
        (OnFinish, target) = (null, null);
        callback?.Invoke(true, targetMonster);
        EffectMgr.Instance.Push(Owner);
        BattleRoutineUtils.Instance.StopRoutineAction(key);
    }

    private Vector3 Towards(Vector3 from, out float distance)
    {
        var way = endPos - from;
        distance = way.Length();
        return distance <= Still ? Vector3.Zero : way / distance;
    }

    private void Face()
    {
        if (currentDir != Vector3.Zero)
            Owner.Forward = currentDir;
    }
}
