namespace Corvane.Battle.Monsters;

/// <summary>Plain melee that carries a fixed drop. Optional arguments: the item and its count.</summary>
[AttackPattern(1066)]
public sealed class MonsterAttack1066 : SimpleAttackBase
{
    private DropItemData? drop;

    protected override void ReadArgs() => drop = mArgs.Length == 2 ? new DropItemData(IntArg(0), IntArg(1)) : null;

    protected override void OnInit() => m_Entity.DropData = drop;
}
