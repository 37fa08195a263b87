namespace Corvane.Battle.Monsters;

/// <summary>Plain melee that carries a fixed drop. Optional arguments: the item and its count.</summary>
[AttackPattern(1066)]
public sealed class MonsterAttack1066 : SimpleAttackBase
{
    private DropItemData? drop;

    protected override void ReadArgs()
    {
        if (mArgs is not [var id, var count])
            return;

        if (Utils.TryParseInt(id, out int item) && Utils.TryParseInt(count, out int amount))
            drop = new DropItemData(item, amount);
        else
            debugerror("the drop {0}:{1} is not two whole numbers", id, count);
    }

    /// <summary>Without a drop of its own it keeps what the level gave it.</summary>
    protected override void OnInit()
    {
        if (drop is not null)
            m_Entity.DropData = drop;
    }
}
