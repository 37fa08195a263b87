namespace Corvane.Battle.Effects;

/// <summary>An effect that leaps in an arc to the cell where a summoned monster will appear.</summary>
public sealed class SummonSkillCtrl : Component
{
    public Curve MoveCurve = new(new CurveKey(0, 0, 0, 4), new CurveKey(1, 0, -4));
    public float jumpTime = 0.5f, jumpMaxY = 2.5f;

    private string? uniqueKey;

    public void PlaySummon(MonsterEntity monster, Vector3 toPos, Action<MonsterEntity>? onFinish)
    {
        if (uniqueKey != null)
            BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);

        // It outlasts a forced stop: its monster stays hidden until it lands.
        uniqueKey = BattleRoutineUtils.Instance
            .StartRoutine(BehaviorType.SkillBullets, Jump(monster, toPos, onFinish), "Summon Skill", ifForceClear: false);
    }

    private IEnumerator Jump(MonsterEntity monster, Vector3 toPos, Action<MonsterEntity>? onFinish)
    {
        var start = Owner.LocalPosition;
        yield return BattleMotion.Over(jumpTime, share => Owner.LocalPosition = new Vector3(start.X + (toPos.X - start.X) * share,
            start.Y + MoveCurve.Evaluate(share) * jumpMaxY, start.Z + (toPos.Z - start.Z) * share));
        uniqueKey = null;
        onFinish?.Invoke(monster);
        EffectMgr.Instance.Push(Owner);
    }
}
