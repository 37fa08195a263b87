/*
 * Pairs a drop id with a count per row and validates neither.
 */
namespace Corvane.Tables;

/// <summary>Box opening rules.</summary>
[Table(TableID.Shop_OpenBox_Rules)]
public sealed class TableShop_OpenBox_Rules : TableBase
{
    public int DropID { get; set; }

    public int Count { get; set; }
}
