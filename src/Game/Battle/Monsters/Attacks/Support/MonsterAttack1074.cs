namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee with a war drum. Arguments: its grade, the three grades' buffs, the beat's effect, one unused, and
/// optionally a further buff.
/// </summary>
[AttackPattern(1074)]
public sealed class MonsterAttack1074 : SimpleAttackBase
{
    private const int BeatEffect = 142199;

    private WarDrum? drum;

    /// <summary>Only a whole row has grades: a shorter one leaves the drum silent.</summary>
    protected override void ReadArgs()
    {
        drum = HasArg(5) ? DrumArgs(0, EffectArg(4, fallback: BeatEffect), HasArg(6) ? RowArg<TableBuff>(6) : 0) : null;
        if (drum is null)
            debugerror("a drum needs six arguments but has {0}", mArgs.Length);
    }

    protected override void OnInit() => drum?.Watch(m_Entity);

    protected override void OnDeInit() => drum?.Release();
}
