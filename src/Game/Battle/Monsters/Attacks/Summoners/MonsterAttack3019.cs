/*
 * Attacks in melee only from the last line, and only while able.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The plain melee summoner.</summary>
[AttackPattern(3019)]
public sealed class MonsterAttack3019() : MeleeSummonerBase(0.3f)
{
    protected override bool OnCanAttack() => IsLastLine && IsAble;
}
