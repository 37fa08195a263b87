namespace Corvane.Battle.Monsters;

/// <summary>Turns to invincible stone on some rounds.</summary>
[AttackPattern(1009)]
public sealed class MonsterAttack1009 : PhasingAttackBase
{
    private const int PetrifySound = 4093;

    /// <summary>Whether the monster turns to stone this round, where it is not on the last line.</summary>
    public bool IfBlocked => IsPhaseRound;

    protected override Phase CreatePhase() => Phase.Stone(m_Entity, PetrifySound);
}
