namespace Corvane.Battle.Monsters;

/// <summary>Turns to invincible stone on some rounds.</summary>
[AttackPattern(1009)]
public sealed class MonsterAttack1009 : PhasingAttackBase
{
    private const int PetrifySound = 4093;

    protected override Phase CreatePhase() => Phase.Stone(m_Entity, PetrifySound);
}
