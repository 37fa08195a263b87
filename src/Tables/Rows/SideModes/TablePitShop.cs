namespace Corvane.Tables;

/// <summary>One row of a pit season's exchange shop.</summary>
[Table(TableID.PitShop)]
public sealed class TablePitShop : TableBase
{
    /// <summary>The shop the row belongs to, as a season names it.</summary>
    public int Shop { get; set; }

    public int Order { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];

    [Reward]
    public string[] Cost { get; set; } = [];

    /// <summary>Exchanges allowed in a season.</summary>
    public int Limit { get; set; }

    /// <summary>Non-zero when the row may light the shop's red dot.</summary>
    public int IsRed { get; set; }
}
