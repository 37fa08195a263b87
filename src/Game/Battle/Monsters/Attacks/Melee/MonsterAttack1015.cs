namespace Corvane.Battle.Monsters;

/// <summary>
/// Flies into a rage at low HP. Arguments: HP percent, attack bonus percent, effect, and optionally its steps from then on.
/// </summary>
[AttackPattern(1015)]
public sealed class MonsterAttack1015 : SimpleAttackBase
{
    private float mRagePercent;
    private float mAttackPercent;
    private int mEffectID;
    private int moveCount;
    private bool isEnraged;
    private SceneObject? mEffect;

    protected override void ReadArgs()
    {
        mRagePercent = PercentArg(0, "mRagePercent tryParse error");
        mAttackPercent = FloatArg(1, error: "mAttackPercent tryParse error") * 100f;
        mEffectID = IntArg(2);
        moveCount = HasArg(3) ? IntArg(3) : 0;
    }

    protected override void OnInit()
    {
        m_Entity.OnHitBy += _ => TryRage();
        m_Entity.OnDead += _ => MonsterEffects.Release(ref mEffect);
    }

    protected override void OnDeInit() => MonsterEffects.Release(ref mEffect);

    private void TryRage()
    {
        if (isEnraged || m_Entity.IsDead || m_Entity.Attribute.HpPercent > mRagePercent)
            return;

        isEnraged = true;
        m_Entity.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)mAttackPercent);
        if (moveCount > 0)
            m_Entity.MoveInstance.MoveStep = moveCount;

        mEffect = Node.PlayEffectOverhead(mEffectID);
    }
}
