namespace Corvane.Battle.Monsters;

/// <summary>Plain melee whose children may take the cells that it leaves.</summary>
[AttackPattern(3040)]
public sealed class MonsterAttack3040 : SplitterBase
{
    protected override bool LeavesItsPlace => true;
}
