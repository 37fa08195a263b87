namespace Corvane.Tables;

/// <summary>One prize pool of an egg kind in an egg-hunt activity.</summary>
[Table(TableID.EasterEggBag)]
public sealed class TableEasterEggBag : TableBase
{
    public int ActivityID { get; set; }

    public int Type { get; set; }

    [OptionalColumn]
    public int Amount { get; set; }

    [OptionalColumn]
    public int Weight { get; set; }

    [OptionalColumn]
    public int DropId { get; set; }

    /// <summary>
    /// Prizes shown, each a text of four comma-separated parts: reward type, goods id, count and the chance text, shown unchanged.
    /// </summary>
    public string[] DropShow { get; set; } = [];
}
