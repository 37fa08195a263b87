/*
 * Moves its owner each frame from a start point to where the target stood when the leg began,
 * bulging sideways on the way. UpdateData has to arm it, since ifFinish starts true and OnFrame
 * does nothing until it is cleared. When a leg's time is up, the missile finishes on a living
 * target, starts another leg at a monster from the finder, or finishes with null. Finish reports
 * the outcome and pushes the owner to EffectMgr.
 */
namespace Corvane.Battle.Skills;

/// <summary>A missile that reaches its monster along a bulging curve in a fixed time.</summary>
public sealed class MissileCtrl : Component, IDelayAttackAble
{
    private const float MaxTime = 2;
    private const int OffsetCurveId = 100018, PositionCurveId = 100019, SpeedCurveId = 100020;

    private Curve curveOffset = null!, curvePosition = null!, curveSpeed = null!;
    private Vector3 startPos, endPos, offSetDir;
    private float height, startTime;
    private MonsterEntity? excludeMonster, targetMonster;
    private TargetFinder? GetValidMonsterFunc;
    private Action<MonsterEntity?>? OnEndFunc;
    private bool ifFinish = true;

    public delegate MonsterEntity? TargetFinder(MonsterEntity? except, GameEnum.EntitySpecial special, GameEnum.EntitySpecial exclude);

    public void UpdateData(Vector3 start, MonsterEntity target, MonsterEntity? except, TargetFinder? finder, Action<MonsterEntity?>? onEnd)
    {
        (Owner.Position, excludeMonster, GetValidMonsterFunc, OnEndFunc, ifFinish) = (start, except, finder, onEnd, false);
        // The owner's position must be set before this call, which reads it as the start of the
        // leg.
        InitByTargetMonster(target);
    }

    /// <summary>Starts a new leg from where the missile is.</summary>
    public void InitByTargetMonster(MonsterEntity target)
    {
        (targetMonster, startPos, endPos, startTime) = (target, Owner.Position, target.Node.Position, 0);
        // The bulge grows with distance: 5 units give 5 * 0.1 + 1.5 = 2, and a zero distance still
        // gives 1.5.
        height = Vector3.Distance(startPos, endPos) * 0.1f + 1.5f;
        offSetDir = Utils.GetDirection(Utils.getAngle(endPos - startPos) + ZupMath.RandomSymbol() * 90);
    }

    public void OnForceRemoveDelay() => Finish(null);

    protected override void OnCreated() =>
        (curveOffset, curvePosition, curveSpeed) = (CurveOf(OffsetCurveId), CurveOf(PositionCurveId), CurveOf(SpeedCurveId));

    protected override void OnFrame()
    {
        if (ifFinish)
            return;

        // startTime holds the time elapsed in this leg, so a value of 1 gives t = 1 / 2 = 0.5.
        float t = (startTime += Updater.delta) / MaxTime;
        float bulge = curveOffset.Evaluate(t * curveSpeed.Evaluate(t)) * height;
        Owner.Position = startPos + (endPos - startPos) * curvePosition.Evaluate(t) + offSetDir * bulge;
        if (t < 1)
            return;

        if (targetMonster is { IsDead: false })
            Finish(targetMonster);
        else if (GetValidMonsterFunc?.Invoke(excludeMonster, GameEnum.SpecialNotTransparent, GameEnum.SpecialExclude) is { } next)
            InitByTargetMonster(next);
        else
            Finish(null);
    }

    private static Curve CurveOf(int id) => TableManager.Instance.GetTable<TableCurve>(id)?.GetCurve() ?? Curve.Linear((0, 0), (1, 1));

    private void Finish(MonsterEntity? reached)
    {
        // The field is cleared before the call, so a Finish reached from inside the callback
        // cannot run it twice.
        var callback = OnEndFunc;
        (OnEndFunc, ifFinish) = (null, true);
        callback?.Invoke(reached);
        EffectMgr.Instance.Push(Owner);
    }
}
