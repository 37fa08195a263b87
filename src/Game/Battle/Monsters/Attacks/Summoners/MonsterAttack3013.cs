namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner that turns to invincible stone on some rounds.</summary>
[AttackPattern(3013)]
public sealed class MonsterAttack3013 : PhasingSummonerBase
{
    protected override Phase CreatePhase() => Phase.Stone(m_Entity);
}
