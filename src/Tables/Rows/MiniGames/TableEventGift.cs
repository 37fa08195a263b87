namespace Corvane.Tables;

/// <summary>
/// The gifts of a mini game's event that no table of the game holds: its advert and daily free gifts and its gift packs. Only the
/// server reads it, and sends what it holds with the event's record.
/// </summary>
[Table(TableID.EventGift)]
public sealed class TableEventGift : TableBase
{
    /// <summary>The game the event belongs to, for the table's readers.</summary>
    public string Game { get; set; } = "";

    /// <summary>What the advert gift gives, once a day.</summary>
    [OptionalColumn]
    [Reward]
    public string[] AdGift { get; set; } = [];

    /// <summary>What the daily free gift gives.</summary>
    [OptionalColumn]
    [Reward]
    public string[] FreeGift { get; set; } = [];

    /// <summary>The shop rows of the event's gift packs, in the order of their cells; each sells up to its limit a run.</summary>
    [OptionalColumn]
    [Refers<TableShop>]
    public int[] Packs { get; set; } = [];
}
