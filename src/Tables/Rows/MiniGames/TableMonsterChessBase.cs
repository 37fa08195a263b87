namespace Corvane.Tables;

/// <summary>One row per monster-chess activity.</summary>
[Table(TableID.MonsterChessBase)]
public sealed class TableMonsterChessBase : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Price of one energy in the buy panel.</summary>
    public int Price { get; set; }

    /// <summary>How many can be bought; the buy panel offers at most this minus those already bought.</summary>
    public int DiceLimit { get; set; }

    /// <summary>The amount at the start.</summary>
    public int Default { get; set; }

    [Reward]
    public string[] BigReward { get; set; } = [];

    public int AdditionalPoints { get; set; }

    public int RewardShow { get; set; }
}
