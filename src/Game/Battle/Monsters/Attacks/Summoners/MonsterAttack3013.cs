namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner that turns to invincible stone on some rounds.</summary>
[AttackPattern(3013)]
public sealed class MonsterAttack3013 : PhasingSummonerBase
{
    public bool IfBlocked => IsPhaseRound;

    private bool isStone => phase?.IsOn == true;

    protected override bool IsDue => IfBlocked && !isStone;

    protected override Phase CreatePhase() => Phase.Stone(m_Entity);
}
