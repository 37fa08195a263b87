/*
 * Keeps the gift packs that the client triggers by itself and lets one offer per trigger type run
 * at a time. Init turns the table rows into items, and those that may already show an icon take
 * their type's slot in showingLimitDic. Game events reach the items through UpdateCondition, which
 * moves their progress but opens nothing. The choice falls after the main page is shown, when
 * TryShowLimitGiftDialog walks the items and shows the first that is valid and finds its slot
 * free.
 */
namespace Corvane.Features.Offers;

/// <summary>The limited gift packs that the client starts itself: one item per row, and the running offer of each kind.</summary>
public sealed class LimitGiftPackManager : Singleton<LimitGiftPackManager>, IOnCreate
{
    /// <summary>
    /// Ordered, because the walk in TryGetFirstLimitGiftDialog gives earlier table rows precedence.
    /// </summary>
    private OrderedDictionary<int, BaseLimitGiftItem> limitItems = [];
    private readonly Dictionary<LimitTriggerType, BaseLimitGiftItem> showingLimitDic = [];

    public bool HasValidItem { get; private set; }

    public IEnumerable<BaseLimitGiftItem> Items => limitItems.Values;

    public void OnCreate() => Init();

    public void Init()
    {
        // Emptied together with limitItems; a leftover entry would hold its slot with an item that
        // is no longer in the list.
        showingLimitDic.Clear();
        limitItems = [];
        foreach (var row in TableManager.Instance.GetTableArray<TableLimitGiftPack>())
        {
            // These rows are passed over quietly, with 200 and 399 both included. Another type
            // without a class below is logged as an error and skipped too.
            if (row.TriggerType is (int)LimitTriggerType.eServerGiftPack or >= 200 and <= 399)
                continue;
            BaseLimitGiftItem? item = (LimitTriggerType)row.TriggerType switch
            {
                LimitTriggerType.eBattleLose => new BattleLoseLimitGift(),
                LimitTriggerType.eUserLevel => new UserLevelLimitGift(),
                LimitTriggerType.eLoginTotal => new LoginTotalLimitGift(),
                _ => null,
            };
            if (item == null)
            {
                GLog.LogError("LimitGift == CreateLimitItem Error {0}", row.TriggerType);
                GLog.LogError("LimitGift == Cannot find limit handler {0}", row.id);
                continue;
            }
            item.InitConfig(row.id);
            limitItems[row.id] = item;
            // If two rows of one type can show, the earlier keeps the slot and the later only
            // causes a warning.
            if (item.CanShowIcon())
                SetCurrentValidItem(item.TriggerType, item);
        }
    }

    public void UpdateCondition(LimitTriggerType triggerType, object param)
    {
        foreach (var item in limitItems.Values.Where(item => item.TriggerType == triggerType))
            item.UpdateConditions(param);
    }

    public void OnShowMainPageBefore() { }

    public void OnShowMainPageAfter() => TryShowLimitGiftDialog();

    /// <summary>Nothing is offered while a battle can be resumed.</summary>
    public bool TryShowLimitGiftDialog()
    {
        // The battle check comes first, so that no slot is claimed for an offer that would not be
        // shown.
        if (ZupGame.BattleData.IfValid || !TryGetFirstLimitGiftDialog(out var item))
            return false;
        item!.Show();
        return true;
    }

    /// <summary>The first triggered offer in the table's order, if none of its kind runs.</summary>
    public bool TryGetFirstLimitGiftDialog(out BaseLimitGiftItem? chosen)
    {
        HasValidItem = false;
        chosen = null;
        foreach (var item in limitItems.Values)
        {
            if (!item.IsValid(out string info))
            {
                GLog.Log("LimitGift == TryGetValid: fail: {0} as {1}", item.LimitGiftId, info);
                continue;
            }
            // Set before the slot is tried, so it can be true although the method returns false.
            // In that case chosen holds the last valid item, and callers must go by the return
            // value.
            HasValidItem = true;
            chosen = item;
            if (SetCurrentValidItem(item.TriggerType, item))
            {
                GLog.Log("LimitGift == TryGetValid: Success: {0}", item.LimitGiftId);
                return true;
            }
        }
        return false;
    }

    public bool SetCurrentValidItem(LimitTriggerType triggerType, BaseLimitGiftItem item)
    {
        if (showingLimitDic.TryAdd(triggerType, item))
            return true;
        GLog.LogWarningFormat("LimitGift == Already has itemType:{0}", item);
        return false;
    }

    public bool TryGetCurrentShowingItem(LimitTriggerType triggerType, out BaseLimitGiftItem? item) =>
        showingLimitDic.TryGetValue(triggerType, out item);

    public bool TryClearShowingValidItem(LimitTriggerType triggerType, BaseLimitGiftItem? item = null)
    {
        // A given item must be the very instance that runs, or nothing is removed. Without an
        // item, whatever runs for the type is removed, and false means the slot was empty.
        if (item != null && (!showingLimitDic.TryGetValue(triggerType, out var running) || running != item))
        {
            GLog.LogError("LimitGift == Cannot find {0}", item.LimitGiftId);
            return false;
        }
        return showingLimitDic.Remove(triggerType);
    }

    public bool CanShowIcon(int limitId) => limitItems.TryGetValue(limitId, out var item) && item.CanShowIcon();

    public void OnAccept(int limitId) => limitItems.GetValueOrDefault(limitId)?.OnAccept();

    public void OnReject(int limitId) => limitItems.GetValueOrDefault(limitId)?.OnReject();

    public void DeInit()
    {
        // The items stay in limitItems after this; Init is what replaces them.
        foreach (var item in limitItems.Values)
            item.OnClear();
        showingLimitDic.Clear();
    }

    public string GetDebugInfo() => string.Join('\n', limitItems.Values.Select(item =>
    {
        item.IsDebugValid(out string info);
        return $"{item.LimitGiftId} {info}";
    }));
}
