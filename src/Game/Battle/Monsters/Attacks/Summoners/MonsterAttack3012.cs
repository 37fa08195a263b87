namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner that lets balls pass through on some rounds.</summary>
[AttackPattern(3012)]
public sealed class MonsterAttack3012 : PhasingSummonerBase
{
    public bool IfTransparent => IsPhaseRound;

    private bool isHide => phase?.IsOn == true;

    protected override bool IsDue => IfTransparent && !isHide;

    protected override Phase CreatePhase() => Phase.Cloak(m_Entity);
}
