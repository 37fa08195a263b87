namespace Corvane.Battle.Monsters;

/// <summary>Fires straight down its columns. Arguments: the turns of rest between shots, and its bullet.</summary>
[AttackPattern(3037)]
public sealed class MonsterAttack3037 : ShootingSummonerBase
{
    private int shootEffectId;

    public override ClipCues Cues => ClipCues.Shot(Volley.UsualWindUp);

    public override void OnAttackPrimary() => FireDownColumn(shootEffectId, endsInIdle: true);

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (coolDownTime, shootEffectId) = (IntArg(6), EffectArg(7));
    }

    // A numbness that the monster resists does not hold it back.
    protected override bool OnCanAttack() => !m_Entity.IsFrozen && !m_Entity.IsNumbness && IsOnCycle(currentTurn, coolDownTime + 1);

    protected override void OnAttack() => m_Entity.Attack();
}
