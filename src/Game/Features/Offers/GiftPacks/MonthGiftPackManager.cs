/*
 * Holds the shelves of gift packs as the server last sent them, and answers what the lobby, the
 * panel and the tiles ask about them. Both requests hand their answer to UpdateServerData, which
 * replaces the whole set. Callbacks run and the refresh event goes out only after that, so
 * listeners read the new shelves. The red-dot checks combine the stored packs with the state of
 * the adverts.
 */
namespace Corvane.Features.Offers;

/// <summary>The three shelves of gift packs.</summary>
public enum GiftPackType { Day = 0, Week = 1, Month = 2 }

/// <summary>One shelf: its packs in display order, and when it is put up anew.</summary>
public sealed class GiftPackData
{
    public ulong RefreshTimestamp;
    public List<ThanksGivingGiftData> GiftPackList = [];
}

/// <summary>The day, week and month shelves of gift packs, and the player's choose-one items.</summary>
public sealed partial class MonthGiftPackManager : Singleton<MonthGiftPackManager>
{
    /// <summary>
    /// A shelf that the server left out has no key, which is how TryGetMonthGiftPackData tells it
    /// from a shelf without packs.
    /// </summary>
    private readonly Dictionary<GiftPackType, GiftPackData> monthGiftPackDatas = [];

    /// <summary>Free packs first, then by price, by the rows' order and by their ids.</summary>
    public void UpdateServerData(GiftPackDataDto? dto)
    {
        // Cleared before the null check, so an answer without shelf data empties all three and
        // IsShowMainIcon turns false.
        monthGiftPackDatas.Clear();
        if (dto == null)
            return;
        foreach (var (type, shelf) in new[] { (GiftPackType.Day, dto.DayGiftPack), (GiftPackType.Week, dto.WeekGiftPack), (GiftPackType.Month, dto.MonthGiftPack) })
        {
            if (shelf == null)
                continue;
            var packs = shelf.GiftPacks.Select(ThanksGivingGiftData.From).ToList();
            // Prices 6, 0, 6 with orders 2, 5, 1 come out as the pack at 0, then the 6 of order 1,
            // then the 6 of order 2. The order counts only between equal prices, and the id only
            // between equal orders.
            packs.StableSort((a, b) => a.Price != b.Price ? a.Price.CompareTo(b.Price)
                : OrderOf(a) != OrderOf(b) ? OrderOf(a).CompareTo(OrderOf(b))
                : a.ExtraConfigID.CompareTo(b.ExtraConfigID));
            monthGiftPackDatas[type] = new GiftPackData { RefreshTimestamp = shelf.RefreshTimestamp, GiftPackList = packs };
        }
    }

    /// <summary>A pack whose row is missing sorts after those that have one.</summary>
    private static int OrderOf(ThanksGivingGiftData pack) => pack.GiftPackTableData?.Order ?? int.MaxValue;

    public bool TryGetMonthGiftPackData(GiftPackType type, out GiftPackData? data) => monthGiftPackDatas.TryGetValue(type, out data);

    public void SetMonthGiftPackData(GiftPackType type, GiftPackData data) => monthGiftPackDatas[type] = data;

    public void RequestGiftPackGetInfo(Action<GiftPackGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGiftPackGetInfo(answer =>
        {
            UpdateServerData(answer.GiftPackDataDto);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// giftPackId is the pack's ExtraConfigID. On success the callback comes before the panel's
    /// refresh, so the tile can show its rewards before it is bound anew; on failure the shelves
    /// stay untouched.
    /// </summary>
    public void RequestGiftPackRewardByAd(GiftPackType type, int giftPackId, Action<GiftPackRewardByAdResponse>? onSuccess = null,
        Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGiftPackRewardByAd((int)type, giftPackId, answer =>
        {
            UpdateServerData(answer.GiftPackDataDto);
            onSuccess?.Invoke(answer);
            EventManager.Push(EventType.RefreshMonthGiftPackagePanel);
        }, onError);

    /// <summary>
    /// Run by a shelf's countdown when it ends. It fetches all the shelves, not just the one whose
    /// time is up.
    /// </summary>
    public void EndTimeRequest() => RequestGiftPackGetInfo(_ => EventManager.Push(EventType.RefreshMonthGiftPackagePanel));

    /// <summary>
    /// Counts shelves, not packs, so a shelf that came with no packs still keeps the lobby's
    /// button.
    /// </summary>
    public bool IsShowMainIcon() => monthGiftPackDatas.Count > 0;

    /// <summary>
    /// Says only that a free pack is still to be taken. Whether its advert can be shown is left to
    /// the callers, which check that as well.
    /// </summary>
    public bool IsShowGiftPackRedDto(GiftPackType type) =>
        monthGiftPackDatas.TryGetValue(type, out var shelf) && shelf.GiftPackList.Exists(pack => pack.ShopID == "" && !pack.IfBuy);

    /// <summary>
    /// Both conditions must hold for the same shelf: a free week pack without an advert, beside a
    /// ready day advert whose pack is taken, lights nothing.
    /// </summary>
    public bool IsShowRedDto() =>
        Enum.GetValues<GiftPackType>().Any(type => IsShowGiftPackRedDto(type) && AdsPlatformHelper.IfAdsLoadedOrSkip(GetAdsShowType(type)));

    public static AdsShowType GetAdsShowType(GiftPackType type) => type switch
    {
        GiftPackType.Day => AdsShowType.eDayGiftPack,
        GiftPackType.Week => AdsShowType.eWeekGiftPack,
        GiftPackType.Month => AdsShowType.eMonthGiftPack,
        _ => AdsShowType.eNone,
    };
}
