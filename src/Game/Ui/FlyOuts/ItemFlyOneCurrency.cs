namespace Corvane.Ui;

/// <summary>One fly-out: it spawns its icons one after another and counts the currency's counter up as they land.</summary>
public sealed class ItemFlyOneCurrency(ItemFlyMgr.ItemFlyData data, LocalSceneObjctPool pool, ItemFlyMgr.IconLanded? onEveryFinish)
{
    private const float FirstDelay = 0.05f, Quickening = 0.02f;
    private const string SharedFestivalIcon = "fly_CommonFestivalCarnival";

    public void Fly()
    {
        if (!pool.IsHavePool(data.path))
        {
            if (ResourceManager.Load<SceneObject>(data.GetPath()) is not { } template)
                return;
            pool.CreateCache(data.path, template);
        }

        SetCounter(0, rollingBack: true);
        var spawning = new Sequence();
        foreach (int index in Enumerable.Range(0, data.flyCount))
            spawning.AppendCallback(() => Spawn(index)).AppendPause(FirstDelay - Quickening * index / data.flyCount);
        spawning.Unscaled().For(pool);
    }

    private void Spawn(int index)
    {
        var icon = pool.DeQueue<ItemFlyCtrl>(data.path);
        icon.Owner.SetParentNormal(pool.Owner.Parent);
        if (data.path == SharedFestivalIcon && data.itemData.TryGetIcon(out var art, out _, out _, out _, out _))
            icon.sprite.Sprite = art;
        icon.Fly(data.startPos, data.endPos, () => Finish(icon, index));
    }

    private void Finish(ItemFlyCtrl icon, int index)
    {
        var item = data.itemData;
        bool isLast = index + 1 == data.flyCount;
        // The share is truncated as a float, and the last icon brings the counter exactly to what the player holds.
        int landed = isLast
            ? data.currencyCurrentValue - data.beforeValue
            : Math.Clamp((int)((float)(index + 1) / data.flyCount * item.DropCount), 0, item.DropCount);
        SetCounter(landed, rollingBack: false);
        EventManager.Push(EventType.Main_Currency_FlyOneEnd, (CurrencyType)item.DropId);
        if (isLast)
            EventManager.Push(EventType.Main_Currency_FlyAllEnd, (CurrencyType)item.DropId);
        pool.EnQueue(data.path, icon.Owner);
        onEveryFinish?.Invoke(isLast, index, data.flyCount, item);
    }

    private void SetCounter(int landed, bool rollingBack)
    {
        if (data.eventType_currency_set != 0)
            EventManager.Push(data.eventType_currency_set, data.beforeValue + landed, rollingBack);
    }
}
