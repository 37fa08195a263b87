namespace Corvane.Battle.Monsters;

/// <summary>
/// A shooter that splits when it dies. Arguments: as <see cref="MonsterAttack3003"/>, its bullet, and optionally its cooldown.
/// </summary>
[AttackPattern(3007)]
public sealed class MonsterAttack3007() : ClockedSummonerBase(0.7f, windsUpOnGameTime: false)
{
    private Brood brood = null!;
    private Split split = null!;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        brood = BroodArgs(6, randomYChance);
        ReadShotArgs(12);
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
