namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner with a war drum. Arguments: one unused, its grade, and the three grades' buffs.</summary>
[AttackPattern(3030)]
public sealed class MonsterAttack3030() : MeleeSummonerBase(0.8f)
{
    private const int BeatEffect = 142200;

    private WarDrum? drum;

    /// <summary>A row that ends with the calls has no drum.</summary>
    protected override void ReadArgs()
    {
        base.ReadArgs();
        drum = HasOwnArgs() ? DrumArgs(7, BeatEffect) : null;
    }

    protected override void OnInit()
    {
        base.OnInit();
        drum?.Watch(m_Entity);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        drum?.Release();
    }
}
