/*
 * Keeps the choose-one items that the player holds, keyed by item id, and sends the request to use
 * one. A login answer clears the table before filling it, while later answers are merged into it
 * by SetSelectItemData. RequestItemUse merges its own answer before it calls back, so the caller
 * reads the new counts.
 */
namespace Corvane.Features.Offers;

// The player's choose-one items, and their use.
public sealed partial class MonthGiftPackManager
{
    private readonly Dictionary<int, ItemData> _selectItemDic = [];

    public void OnLoginResponseSelectItem(IEnumerable<ItemDto> items)
    {
        _selectItemDic.Clear();
        SetSelectItemData(items);
    }

    /// <summary>An item whose count falls to 0 keeps its entry.</summary>
    public void SetSelectItemData(IEnumerable<ItemDto> items)
    {
        // The count sent replaces the one held: 3 in the table and 2 in the answer leave 2, not 5.
        // Items of other kinds are passed over.
        foreach (var item in items.Where(item => DropItemDataExt.IsSelectItem((int)item.ItemId)))
            _selectItemDic[(int)item.ItemId] = new ItemData((int)item.ItemId, (int)item.Count) { rowId = (int)item.RowId };
    }

    public void UpdateByResponseSelectItem(IEnumerable<ItemDto> items) => SetSelectItemData(items);

    /// <summary>
    /// Hands out the table itself, entries at 0 included, so a reader must filter by count, as the
    /// panel does.
    /// </summary>
    public Dictionary<int, ItemData> GetSelectItemDataDic() => _selectItemDic;

    /// <summary>The first choose-one item that a reward brought, for its panel to open on.</summary>
    public ItemData? GetSelectItemData(IEnumerable<ItemDto>? items) =>
        items?.FirstOrDefault(item => DropItemDataExt.IsSelectItem((int)item.ItemId) && item.Count != 0) is { } found
            ? new ItemData((int)found.ItemId, (int)found.Count) { rowId = (int)found.RowId }
            : null;

    public void RequestItemUse(int itemRowId, int count, int selectId, Action<ItemUseResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestItemUse(itemRowId, count, selectId, answer =>
        {
            // An answer without common data changes no entry.
            SetSelectItemData(answer.CommonData?.Items ?? []);
            OfferShop.TakeEquipment(answer.CommonData);
            onSuccess?.Invoke(answer);
        }, onError);
}
