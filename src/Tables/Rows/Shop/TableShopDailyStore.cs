/*
 * Carries one daily store row as plain data, tying a chapter and position to an item, its count
 * and its price, with no checks of its own.
 */
namespace Corvane.Tables;

/// <summary>The daily store's slots by chapter.</summary>
[Table(TableID.ShopDailyStore)]
public sealed class TableShopDailyStore : TableBase
{
    public int ChapterID { get; set; }

    public int Position { get; set; }

    public int PriceType { get; set; }

    public int Price { get; set; }

    public int ItemID { get; set; }

    public int ItemNum { get; set; }

    public int Weight { get; set; }

    /// <summary>Keep flag of the slot.</summary>
    public int IsKeep { get; set; }

    /// <summary>
    /// Starts as empty text, not null, when nothing sets it.
    /// </summary>
    public string Param { get; set; } = "";

    public int version { get; set; }

    public int ItemType { get; set; }
}
