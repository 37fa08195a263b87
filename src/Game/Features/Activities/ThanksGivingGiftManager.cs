namespace Corvane.Features.Activities;

// TODO(activities): the festival gift packs and gift shops by activity, and their requests; these are the answers without them
/// <summary>The festival gift packs and the festivals' gift shops.</summary>
public sealed class ThanksGivingGiftManager : Singleton<ThanksGivingGiftManager>
{
    public Dictionary<int, long> endTimeDic { get; } = [];

    /// <summary>The gift shops by activity, as the festivals' answer stores them.</summary>
    public Dictionary<int, FestivalGiftShopDto> GiftShops { get; } = [];

    /// <summary>The gift groups by id.</summary>
    public Dictionary<int, List<ThanksGivingGiftData>> GiftGroups { get; } = [];

    public bool TryGetEndTimeDicByID(int id, out long endTime) => endTimeDic.TryGetValue(id, out endTime);

    public List<ThanksGivingGiftData>? GetGiftDataByID(int id) => GiftGroups.GetValueOrDefault(id);

    public FestivalGiftShopDto? GetGiftShopDataByActiveID(int id) => GiftShops.GetValueOrDefault(id);

    public bool GetGiftShopEndTime(int id, out long endTime)
    {
        endTime = (long)(GetGiftShopDataByActiveID(id)?.EndTimestamp ?? 0);
        return GetGiftShopDataByActiveID(id) != null;
    }

    public bool IfShopGiftOpen(int id) => GetGiftShopDataByActiveID(id)?.ShopPacks.Any(pack => pack.LastCount != 0) == true;

    public void GiftTimeEnd(int id)
    {
        EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void RequestGetGiftInfo(Action? onSuccess = null) { }
}
