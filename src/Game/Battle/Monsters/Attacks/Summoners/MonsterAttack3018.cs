namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner that flies into a rage at low HP. Arguments: HP percent, attack bonus percent, effect.</summary>
[AttackPattern(3018)]
public sealed class MonsterAttack3018() : MeleeSummonerBase(1f)
{
    private Rage? rage;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        rage = RageArgs(6);
    }

    protected override void OnInit()
    {
        base.OnInit();

        // A rage of which any number is bad is left out: the monster never rages.
        rage?.Watch(m_Entity);
    }

    protected override void OnDeInit()
    {
        rage?.Hide();
        base.OnDeInit();
        rage?.Release();
    }

    protected override bool OnCanAttack() => IsLastLine && IsAble;
}
