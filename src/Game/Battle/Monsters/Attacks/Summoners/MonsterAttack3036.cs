namespace Corvane.Battle.Monsters;

/// <summary>Rests, then spits silk. Arguments: the turns of rest, the silk, and a buff that it leaves when it hurts.</summary>
[AttackPattern(3036)]
public sealed class MonsterAttack3036 : ShootingSummonerBase
{
    private int shootEffectId;
    private int buffId;

    public override ClipCues Cues => ClipCues.Shot(Volley.UsualWindUp);

    public override void OnAttackPrimary() => Spit(shootEffectId, Node.Position, ignoreCatch: true, null, hit =>
    {
        if (hit.Damage != 0)
            Afflict(buffId);
        m_Entity.PlayAttackEnd();
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    });

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (coolDownTime, shootEffectId, buffId) = (IntArg(6), EffectArg(7), RowArg<TableBuff>(8));
    }

    protected override bool OnCanAttack() => IsAble && IsOnCycle(currentTurn + 1, coolDownTime + 1);

    protected override void OnAttack() => m_Entity.Attack();
}
