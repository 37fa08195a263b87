namespace Corvane.Tables;

/// <summary>One strength band of the duel; id: band id, 1 to the number of rows.</summary>
[Table(TableID.ArenaPlayerBasic)]
public sealed class TableArenaPlayerBasic : TableBase
{
    /// <summary>Two integers: lowest and highest attack of the band, both inclusive.</summary>
    public int[] AttackRange { get; set; } = [];

    /// <summary>Band factor of the monsters' HP growth.</summary>
    public float MonsterHpRatio { get; set; }

    /// <summary>Band factor of the monsters' attack growth.</summary>
    public float MonsterAttackRatio { get; set; }

    /// <summary>Band factor of what healing drops restore.</summary>
    public float HealPropsValueRatio { get; set; }
}
