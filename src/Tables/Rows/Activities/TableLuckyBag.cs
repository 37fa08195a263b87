/*
 * Pairs an amount and a weight with reward texts, and declares no activity id.
 */
namespace Corvane.Tables;

/// <summary>One lucky bag outcome.</summary>
[Table(TableID.LuckyBag)]
public sealed class TableLuckyBag : TableBase
{
    public int Amount { get; set; }

    public int Weight { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];
}
