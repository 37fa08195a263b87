namespace Corvane.Lobby;

/// <summary>The player's items as the server reports them, by goods id.</summary>
public sealed class KnapsackManager : SceneSingleton<KnapsackManager>
{
    private readonly Dictionary<int, KnapsackItem> knapsackItems = [];
    private readonly Dictionary<int, KnapsackItem> allItems = [];
    private readonly EventSubscriptions events = new();

    public List<KnapsackItem> SortedKnapsackItems =>
        [.. knapsackItems.Values.OrderBy(item => item.Priority).ThenBy(item => item.KnapsackId)];

    public int KnapsackItemsCount => knapsackItems.Count;

    public int OptionalPropsItemsCount => knapsackItems.Values.Count(item => item.NeedsAttention);

    public int GetItemCount(int itemId) => allItems.GetValueOrDefault(itemId)?.KnapsackCount ?? 0;

    public Dictionary<int, int> CountsById() => allItems.ToDictionary(item => item.Key, item => item.Value.KnapsackCount);

    public void SetItemsData(IEnumerable<ItemDto> items)
    {
        knapsackItems.Clear();
        allItems.Clear();
        foreach (var item in items)
            Add((long)item.RowId, (int)item.ItemId, (int)item.Count);

        RefreshUI();
    }

    public void SetUserKeysData(UserCurrency? currency) => OnKnapsackUserCurrentChange(currency);

    public void OnKnapsackItemChange(IReadOnlyCollection<ItemDto>? items)
    {
        if (items is not { Count: > 0 })
            return;

        foreach (var item in items)
            UpdateItemInKnapsack((long)item.RowId, (int)item.ItemId, (int)item.Count);

        RefreshUI();
    }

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
        EventManager.Push(EventType.RefreshMainUIKnapsackRedNode, OptionalPropsItemsCount);
    }

    protected override void OnAwakeInitialized() => events.Add(EventType.RefreshAllKnapsackRedNode, RefreshAllKnapsack);

    protected override void OnDestroyed()
    {
        events.Clear();
        base.OnDestroyed();
    }

    private void RefreshAllKnapsack(Event evt) => RefreshUI();

    private void UpdateItemInKnapsack(long rowId, int id, int count)
    {
        if (count == 0)
        {
            knapsackItems.Remove(id);
            allItems.Remove(id);
        }
        else if (allItems.TryGetValue(id, out var item))
        {
            item.KnapsackCount = count;
            knapsackItems.GetValueOrDefault(id)?.KnapsackCount = count;
        }
        else
        {
            Add(rowId, id, count);
        }
    }

    private void Add(long rowId, int id, int count)
    {
        if (!TableManager.Instance.TryGetTable<TableGoods>(id, out var row))
            return;

        var type = (KnapsackItemType)row.GoodType;
        allItems[id] = new() { RowId = rowId, KnapsackId = id, KnapsackCount = count, KnapsackItemType = type, Priority = row.Order };
        if (row.InBag != 0)
            knapsackItems.TryAdd(id, allItems[id]);
    }
}
