namespace Corvane.Ui;

/// <summary>How generous a fly-out looks: five icons at most for the first, and five more for each further one.</summary>
public enum ItemFlyCountEnum { eSome, ePile, eHeap, eBag, eBucket, eCase }

/// <summary>Sends a granted currency flying to its counter. The player record must already hold the reward.</summary>
public sealed class ItemFlyMgr : CInstance<ItemFlyMgr>
{
    private const int IconsPerGrade = 5;

    private LocalSceneObjctPool? m_pool;

    public delegate void IconLanded(bool isLast, int index, int count, DropItemData item);

    // The anchor, and the pool with it, is destroyed whenever a game state cuts its fly-outs short.
    private LocalSceneObjctPool Pool => m_pool.IsAlive() && m_pool.Owner.Parent == ZupGame.Node.CoinFly
        ? m_pool
        : m_pool = LocalSceneObjctPool.Create(ZupGame.Node.CoinFly);

    public void FlyList(
        IEnumerable<DropItemData>? items, Vector3? startPos = null, Vector3? endPos = null,
        ItemFlyCountEnum countType = ItemFlyCountEnum.ePile)
    {
        foreach (var item in items ?? [])
            Fly(item, startPos, endPos, null, countType);
    }

    public void Fly(DropItemData item, Vector3? startPos = null, Vector3? endPos = null, IconLanded? onEveryFinish = null,
        ItemFlyCountEnum countType = ItemFlyCountEnum.ePile)
    {
        if (!Enum.IsDefined(countType))
        {
            GLog.LogError("ItemFlyMgr  TryGetValue  {0}", countType);
            return;
        }

        var currency = (CurrencyType)item.DropId;
        if (item.DropCount < 1 || FlyRoute.Of(currency) is not { } route)
            return;

        int current = FlyRoute.CurrentValue(currency);
        var data = new ItemFlyData(item, route.Template, startPos ?? GameUtils.UI.CoinStartPosition, endPos ?? route.Anchor)
        {
            flyCount = Math.Min(item.DropCount, IconsPerGrade * ((int)countType + 1)),
            beforeValue = current - item.DropCount,
            currencyCurrentValue = current,
            eventType_currency_set = route.CounterEvent,
        };
        new ItemFlyOneCurrency(data, Pool, onEveryFinish).Fly();
    }

    /// <summary>The plan of one fly-out.</summary>
    public sealed record ItemFlyData(DropItemData itemData, string path, Vector3 startPos, Vector3 endPos)
    {
        public int flyCount { get; init; }
        public int beforeValue { get; init; }

        /// <summary>What the player holds with the reward.</summary>
        public int currencyCurrentValue { get; init; }
        public int eventType_currency_set { get; init; }

        public string GetPath() => $"UI/Common/{path}";
    }
}
