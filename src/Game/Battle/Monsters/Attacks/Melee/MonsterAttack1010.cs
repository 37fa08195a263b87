namespace Corvane.Battle.Monsters;

/// <summary>Lets balls pass through on some rounds. An optional third argument is a buff that its blow leaves on the hero.</summary>
[AttackPattern(1010)]
public sealed class MonsterAttack1010 : PhasingAttackBase
{
    private int buffId;

    public override void OnAttackPrimary()
    {
        m_Entity.PlayAttackEffect();
        TryAfflict(HitPlayer(), buffId);
    }

    protected override void ReadArgs()
    {
        base.ReadArgs();
        buffId = HasArg(2) ? RowArg<TableBuff>(2) : 0;
    }

    protected override Phase CreatePhase() => Phase.Cloak(m_Entity);
}
