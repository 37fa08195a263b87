/*
 * Steers a homing bullet by a per-frame action in battle time. StartMove picks the first direction
 * and registers Step, which retargets, checks for arrival, then bends the direction towards the
 * end point and moves. Arrival and forced removal both go through Finish, which stops the action,
 * reports and pools the bullet.
 */
namespace Corvane.Battle.Skills;

/// <summary>A bullet that swings out, homes in, and turns to the weakest monster when its own has died.</summary>
public sealed class EquipSkillBulletCtrl : Component, IDelayAttackAble
{
    public float BaseMoveSpeed = 8, MaxMoveSpeed = 30, MoveAcceleration = 16;
    public bool IfRandomAngle = true, IfAutoDespawn = true;

    private Action<bool, MonsterEntity?>? OnFinish;
    private MonsterEntity? target;
    private Vector3 endPos, currentDir;
    private float currentTime, baseMoveSpeed, dis;
    private bool ifHaveTarget;
    private string? uniqueKey;

    public static MonsterEntity? GetOtherTarget() => SkillHits.Weakest();

    public void StartMove(MonsterEntity? monster, Vector3 start, Vector3 end, Action<bool, MonsterEntity?>? onFinish)
    {
        (OnFinish, target, ifHaveTarget, endPos, currentTime) = (onFinish, monster, monster is not null, end, 0);
        Owner.Position = start with { Y = end.Y };
        currentDir = Towards(out dis);
        // The swing is 60 to 180 degrees off the straight line, to either side.
        if (IfRandomAngle)
            currentDir = Utils.GetDirection(Utils.getAngle(currentDir) + ZupMath.Random(60, 180) * ZupMath.RandomSymbol());

        Owner.LookAt(Owner.Position + currentDir);
        baseMoveSpeed = MathF.Max(BaseMoveSpeed + ZupMath.Random(-1f, 1f), 1);
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, Step, "EquipSkillBullet");
    }

    /// <summary>
    /// The callback hears true here as well; the null monster is what tells a removal from a hit.
    /// </summary>
    public void OnForceRemoveDelay() => Finish(null);

    private Vector3 Towards(out float distance)
    {
        var way = endPos - Owner.Position;
        distance = way.Length();
        // A bullet already on its end point gets a zero direction instead of a division by zero.
        return distance <= 1e-5f ? Vector3.Zero : way / distance;
    }

    private void Step()
    {
        // The end point stays as given while the target lives. With no monster left the bullet
        // flies on to the last one, and looks again at each step.
        if (ifHaveTarget && target is not { IsDead: false } && (target = GetOtherTarget()) is not null)
            endPos = target.Node.Position;

        var toTarget = Towards(out float distance);
        float delta = FrameUpdater.Instance.DeltaTime;
        float speed = baseMoveSpeed + (currentTime += delta) * MoveAcceleration;
        // Tested before moving, so that a step longer than the way left can't carry it past the
        // end point.
        if (distance <= delta * speed)
        {
            Finish(target);
            return;
        }

        // It turns harder the nearer it gets.
        float covered = ZupMath.Clamp01(1 - distance / dis);
        // The share turned per step is 0.05 at the start distance or beyond, 0.1 half way and near
        // 0.15 at the end.
        currentDir += (toTarget - currentDir) * ((2 * covered + 1) * 0.05f);
        Owner.LookAt(Owner.Position + currentDir);
        Owner.Position += currentDir * MathF.Min(speed, MaxMoveSpeed) * delta;
    }

    private void Finish(MonsterEntity? reached)
    {
        // The callback may start this bullet again.
        var callback = OnFinish;
        // Cleared before the call, or it would wipe the callback of a new start.
        OnFinish = null;
        BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);
        callback?.Invoke(true, reached);
        if (IfAutoDespawn)
            EffectMgr.Instance.Push(Owner);
    }
}
