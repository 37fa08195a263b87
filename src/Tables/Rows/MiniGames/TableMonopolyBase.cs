namespace Corvane.Tables;

/// <summary>One row per dice-board activity.</summary>
[Table(TableID.MonopolyBase)]
public sealed class TableMonopolyBase : TableBase
{
    public int ActivityID { get; set; }

    public int DicePrice { get; set; }

    /// <summary>Dice that can be bought.</summary>
    public int DiceLimit { get; set; }

    public int DefaultDice { get; set; }

    [Reward]
    public string[] BigReward { get; set; } = [];
}
