namespace Corvane.Battle.Monsters;

/// <summary>Lets balls pass through on some rounds. An optional third argument is a buff that its blow leaves on the hero.</summary>
[AttackPattern(1010)]
public sealed class MonsterAttack1010() : PhasingAttackBase(VanishSound)
{
    private const int VanishSound = 4092;

    private int buffId;

    public override void OnAttackPrimary()
    {
        m_Entity.PlayAttackEffect();
        var hit = HitPlayer();
        if (buffId >= 1 && GetTargetPlayer().CanAddBuff(hit))
            GetTargetPlayer().AddBuff(m_Entity, buffId, 0, BuffSourceModeType.Monster);
    }

    protected override void ReadArgs()
    {
        base.ReadArgs();
        buffId = HasArg(2) ? IntArg(2) : 0;
    }

    protected override void Enter()
    {
        Node.PlayAnim(BodyCtrl.AnimIdle2Str);
        m_Entity.SetCloaking(true);
    }

    protected override void Leave()
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        m_Entity.ResetCloaking(true);
    }
}
