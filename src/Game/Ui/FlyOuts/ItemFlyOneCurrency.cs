/*
 * Plays a currency's fly-out in two halves. OnFly sets the counter back to its value before the
 * reward and queues the spawns; each spawned icon carries its own copy of the plan and, on
 * landing, comes back through Finish to OnFinish, which raises the counter and returns the icon to
 * the pool.
 */
namespace Corvane.Ui;

/// <summary>A currency's fly-out: it spawns its icons one after another and counts the currency's counter up as they land.</summary>
public sealed class ItemFlyOneCurrency : ItemFlyOneBase
{
    private const float Quickening = 0.02f;
    private const string SharedFestivalIcon = "fly_CommonFestivalCarnival";

    protected override void OnFly()
    {
        m_data.beforeValue = m_data.currencyCurrentValue - m_data.itemData.DropCount;
        SetCounter(m_data.beforeValue, rollingBack: true);
        var spawning = m_seqPool.Get();
        // The pauses shrink as the icons go out: with ten icons, from 0.05 s after the first to
        // 0.05 - 0.02 * 9 / 10 = 0.032 s after the last.
        foreach (int index in Enumerable.Range(0, m_data.flyCount))
            spawning.AppendCallback(() => Spawn(index)).AppendPause(delay - Quickening * index / m_data.flyCount);
        spawning.Unscaled().For(m_pool);
    }

    protected override void OnFinish(ItemFlyMgr.ItemFlyData data, int counted)
    {
        bool isLast = data.index + 1 == data.flyCount;
        // The last icon brings the counter exactly to what the player holds.
        if (isLast)
            counted = data.currencyCurrentValue - data.beforeValue;
        SetCounter(data.beforeValue + counted, rollingBack: false);
        var currency = (CurrencyType)data.itemData.DropId;
        EventManager.Push(EventType.Main_Currency_FlyOneEnd, currency);
        if (isLast)
            EventManager.Push(EventType.Main_Currency_FlyAllEnd, currency);
        if (data.itemCtrl != null)
            m_pool.EnQueue(data.path, data.itemCtrl.Owner);
    }

    private void Spawn(int index)
    {
        var icon = m_pool.DeQueue<ItemFlyBase>(m_data.path);
        icon.Owner.SetParentNormal(m_pool.Owner.Parent);
        var copy = new ItemFlyMgr.ItemFlyData { index = index };
        m_data.CopyTo(copy);
        // Init goes last because it starts the flight at once, which reads the end position and
        // the finish callback.
        icon.SetEndPosition(copy.endPos).SetFinish(Finish).Init(copy);
        if (m_data.path == SharedFestivalIcon && m_data.itemData.TryGetIcon(out var art, out _, out _, out _, out _)
            && icon.Owner.GetInChildren<SpriteRenderer>() is { } renderer)
            renderer.Sprite = art;
    }

    private void SetCounter(int shown, bool rollingBack)
    {
        if (m_data.eventType_currency_set != 0)
            EventManager.Push(m_data.eventType_currency_set, shown, rollingBack);
    }
}
