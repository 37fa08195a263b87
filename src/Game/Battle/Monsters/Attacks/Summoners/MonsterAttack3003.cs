namespace Corvane.Battle.Monsters;

/// <summary>
/// A melee summoner that splits when it dies. Arguments: the children's kind, count, HP and attack percent, and two unused.
/// </summary>
[AttackPattern(3003)]
public sealed class MonsterAttack3003() : MeleeSummonerBase(0.6f)
{
    private Brood brood = null!;
    private Split split = null!;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        brood = BroodArgs(6, randomYChance);
    }

    protected override void OnInit()
    {
        base.OnInit();
        split = new Split(m_Entity, brood);
        split.Watch();
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        split.Unwatch();
    }
}
