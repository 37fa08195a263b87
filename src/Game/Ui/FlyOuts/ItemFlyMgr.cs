namespace Corvane.Ui;

/// <summary>How generous a fly-out looks: how many icons it shows at most.</summary>
public enum ItemFlyCountEnum { eSome, ePile, eHeap, eBag, eBucket, eCase }

/// <summary>Sends a granted currency flying to its counter. The player record must already hold the reward.</summary>
public sealed class ItemFlyMgr : CInstance<ItemFlyMgr>
{
    private static readonly Dictionary<ItemFlyCountEnum, int> flyCountDic = new()
    {
        [ItemFlyCountEnum.eSome] = 5,
        [ItemFlyCountEnum.ePile] = 10,
        [ItemFlyCountEnum.eHeap] = 15,
        [ItemFlyCountEnum.eBag] = 20,
        [ItemFlyCountEnum.eBucket] = 25,
        [ItemFlyCountEnum.eCase] = 30,
    };

    private LocalSceneObjctPool? m_pool;
    private int flyIndex;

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
        if (!flyCountDic.TryGetValue(countType, out int most))
        {
            GLog.LogError("ItemFlyMgr  TryGetValue  {0}", countType);
            return;
        }
        if (item.DropCount < 1)
            return;

        flyIndex++;
        var currency = (CurrencyType)item.DropId;
        if (item.DropType != ItemType.eCurrency || FlyRoute.Of(currency) is not { } route)
            return;

        var data = new ItemFlyData
        {
            itemData = item,
            flyCount = Math.Min(item.DropCount, most),
            startPos = startPos ?? GameUtils.UI.CoinStartPosition,
            path = route.Template,
            endPos = endPos ?? route.Anchor,
            flyIndex = flyIndex,
            currencyCurrentValue = FlyRoute.CurrentValue(currency),
            eventType_currency_set = route.CounterEvent,
        };
        new ItemFlyOneCurrency().SetLocalSceneObjctPool(Pool).Fly(data, onEveryFinish);
    }

    /// <summary>The plan of one fly-out, and a copy of it for each of its icons.</summary>
    public sealed class ItemFlyData
    {
        public DropItemData itemData = null!;
        public ItemFlyBase? itemCtrl;

        /// <summary>The icon's template under "UI/Common/", and the name of its pool's cache.</summary>
        public string path = "";

        public Vector3 startPos, endPos;
        public int flyCount, flyIndex, beforeValue;

        /// <summary>The icon's number, from 0.</summary>
        public int index;

        /// <summary>What the player holds with the reward.</summary>
        public int currencyCurrentValue;

        /// <summary>The event that sets the currency's counter, 0 for none.</summary>
        public int eventType_currency_set;

        public string GetPath() => $"UI/Common/{path}";

        /// <summary>Every field but the icon and its number.</summary>
        public void CopyTo(ItemFlyData other) =>
            (other.itemData, other.path, other.startPos, other.endPos, other.flyCount, other.flyIndex, other.beforeValue,
                other.currencyCurrentValue, other.eventType_currency_set) = (itemData, path, startPos, endPos, flyCount, flyIndex,
                beforeValue, currencyCurrentValue, eventType_currency_set);
    }
}
