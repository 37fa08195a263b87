namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee with a war drum. Arguments: its grade, the three grades' buffs, the beat's effect, one unused, and
/// optionally a further buff.
/// </summary>
[AttackPattern(1074)]
public sealed class MonsterAttack1074 : SimpleAttackBase
{
    private WarDrum drum = null!;

    protected override void ReadArgs() => drum = DrumArgs(0, EffectArg(4), HasArg(6) ? RowArg<TableBuff>(6) : 0);

    protected override void OnInit() => drum.Watch(m_Entity);
}
