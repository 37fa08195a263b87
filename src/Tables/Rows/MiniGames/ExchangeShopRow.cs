namespace Corvane.Tables;

/// <summary>One offer of a mini game's exchange shop.</summary>
public abstract class ExchangeShopRow : TableBase
{
    /// <summary>The activity the offer belongs to.</summary>
    public int ActivityID { get; set; }

    /// <summary>The first element is the reward text received for one exchange.</summary>
    [Reward]
    public string[] Reward { get; set; } = [];

    /// <summary>The first element is the cost of one exchange, in the reward-text form (its count is the unit cost).</summary>
    [Reward]
    public string[] NeedCount { get; set; } = [];

    /// <summary>
    /// How many times the offer can be exchanged; the panel shows the remaining count as ChangeCount minus the exchanges made.
    /// </summary>
    public int ChangeCount { get; set; }
}

/// <summary>An offer of the mine's shop.</summary>
[Table(TableID.MiningShop)]
public sealed class TableMiningShop : ExchangeShopRow;

/// <summary>An offer of the dice board's shop.</summary>
[Table(TableID.MonopolyShop)]
public sealed class TableMonopolyShop : ExchangeShopRow;

/// <summary>An offer of the monster chess shop.</summary>
[Table(TableID.MonsterChessShop)]
public sealed class TableMonsterChessShop : ExchangeShopRow;
