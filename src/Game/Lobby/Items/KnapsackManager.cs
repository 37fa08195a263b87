/*
 * Keeps two maps of the player's items: one for the entries listed in the bag, one for the counts
 * of every id that has a goods row. SetItemsData fills both from a full list, SetUserKeysData adds
 * the box keys, and the two change handlers then apply new totals. Each of these ends in
 * RefreshUI, which redraws an open bag panel and announces the red dot count. Because SetItemsData
 * empties both maps, the keys have to be set after it.
 */
namespace Corvane.Lobby;

/// <summary>The player's items as the server reports them, by goods id.</summary>
public sealed class KnapsackManager : SceneSingleton<KnapsackManager>
{
    /// <summary>
    /// Holds only goods whose InBag column is not 0. The two maps hold separate entry objects for
    /// the same id, so a change of count must be made in both.
    /// </summary>
    private readonly Dictionary<int, KnapsackItem> knapsackItems = [];
    private readonly Dictionary<int, KnapsackItem> allItems = [];
    private readonly EventSubscriptions events = new();

    /// <summary>
    /// A new list at each read, though its entries are the live ones. The id breaks ties of
    /// priority and keeps the order steady.
    /// </summary>
    public List<KnapsackItem> SortedKnapsackItems =>
        [.. knapsackItems.Values.OrderBy(item => item.Priority).ThenBy(item => item.KnapsackId)];

    public int KnapsackItemsCount => knapsackItems.Count;

    /// <summary>
    /// Counts entries, not pieces: a stack of five optional props adds 1.
    /// </summary>
    public int OptionalPropsItemsCount => knapsackItems.Values.Count(item => item.NeedsAttention);

    /// <summary>
    /// Reads the full map, so goods that the bag does not list are counted too; an unknown id gives
    /// 0.
    /// </summary>
    public int GetItemCount(int itemId) => allItems.GetValueOrDefault(itemId)?.KnapsackCount ?? 0;

    public Dictionary<int, int> CountsById() => allItems.ToDictionary(item => item.Key, item => item.Value.KnapsackCount);

    /// <summary>
    /// If an id comes twice, the bag keeps its first entry while the full map keeps its last.
    /// </summary>
    public void SetItemsData(IEnumerable<ItemDto> items)
    {
        knapsackItems.Clear();
        allItems.Clear();
        foreach (var item in items)
        {
            AddItemToKnapsack((long)item.RowId, (int)item.ItemId, (int)item.Count);
            AddItemToAllItems((long)item.RowId, (int)item.ItemId, (int)item.Count);
        }

        RefreshUI();
    }

    /// <summary>The box keys of the login answer, which the server counts as currencies. A key the player has none of is only unlisted.</summary>
    public void SetUserKeysData(UserCurrency? currency)
    {
        if (currency == null)
            return;

        foreach (var (id, count) in (ReadOnlySpan<(int, uint)>)[(Const.Goods.SmallKey, currency.SmallBoxKey), (Const.Goods.LargeKey, currency.LargeBoxKey)])
        {
            // The old entry must go first, since adding to the bag leaves an existing entry
            // untouched and the new count would be lost.
            knapsackItems.Remove(id);
            if (count == 0)
                continue;

            AddItemToKnapsack(0, id, (int)count);
            AddItemToAllItems(0, id, (int)count);
        }

        RefreshUI();
    }

    /// <summary>
    /// The counts are new totals, not differences. The refresh waits until the whole batch is
    /// applied.
    /// </summary>
    public void OnKnapsackItemChange(IReadOnlyCollection<ItemDto>? items)
    {
        if (items is not { Count: > 0 })
            return;

        foreach (var item in items)
            UpdateItemInKnapsack((long)item.RowId, (int)item.ItemId, (int)item.Count);

        RefreshUI();
    }

    /// <summary>
    /// Here a count of 0 takes the key out of both maps.
    /// </summary>
    public void OnKnapsackUserCurrentChange(UserCurrency? currency)
    {
        if (currency == null)
            return;

        UpdateItemInKnapsack(0, Const.Goods.SmallKey, (int)currency.SmallBoxKey);
        UpdateItemInKnapsack(0, Const.Goods.LargeKey, (int)currency.LargeBoxKey);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (ZupGame.UI.IsOpened(WindowID.KnapsackPanel, out KnapsackPanelCtrl? panel))
            panel.Refresh();
        // Pushed even when the panel is closed, because the red dot is shown outside it.
        EventManager.Push(EventType.RefreshMainUIKnapsackRedNode, OptionalPropsItemsCount);
    }

    protected override void OnAwakeInitialized() => events.Add(EventType.RefreshAllKnapsackRedNode, RefreshAllKnapsack);

    protected override void OnDestroyed()
    {
        events.Clear();
        base.OnDestroyed();
    }

    private void RefreshAllKnapsack(Event evt) => RefreshUI();

    /// <summary>The bag keeps no log of its own; the hook stays for callers that ask for one.</summary>
    public void LogData(bool flag) { }

    private void UpdateItemInKnapsack(long rowId, int id, int count)
    {
        // Each map is checked on its own, as an id can be in the full map but not in the bag. A
        // count of 0 for an absent id adds nothing.
        if (!Update(knapsackItems, id, count) && count != 0)
            AddItemToKnapsack(rowId, id, count);
        if (!Update(allItems, id, count) && count != 0)
            AddItemToAllItems(rowId, id, count);
    }

    /// <summary>False when the map has no entry of the id.</summary>
    private static bool Update(Dictionary<int, KnapsackItem> map, int id, int count)
    {
        if (!map.TryGetValue(id, out var item))
            return false;

        // An entry that stays keeps its row id, type and priority; only the count changes.
        if (count == 0)
            map.Remove(id);
        else
            item.KnapsackCount = count;
        return true;
    }

    /// <summary>The first entry of an id is the one listed.</summary>
    private void AddItemToKnapsack(long rowId, int id, int count)
    {
        if (Row(id) is { InBag: not 0 } row)
            knapsackItems.TryAdd(id, Entry(row, rowId, count));
    }

    /// <summary>
    /// An id without a goods row is dropped, so GetItemCount reports 0 for it.
    /// </summary>
    private void AddItemToAllItems(long rowId, int id, int count)
    {
        if (Row(id) is { } row)
            allItems[id] = Entry(row, rowId, count);
    }

    private static TableGoods? Row(int id) => TableManager.Instance.TryGetTable<TableGoods>(id, out var row) ? row : null;

    /// <summary>
    /// The GoodType number is cast directly, so the order of KnapsackItemType matters: 6 becomes
    /// OptionalProps, which raises the red dot.
    /// </summary>
    private static KnapsackItem Entry(TableGoods row, long rowId, int count) => new()
    {
        RowId = rowId,
        KnapsackId = row.id,
        KnapsackCount = count,
        KnapsackItemType = (KnapsackItemType)row.GoodType,
        Priority = row.Order,
    };
}
