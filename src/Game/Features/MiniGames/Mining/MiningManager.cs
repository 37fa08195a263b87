/*
 * Keeps the mining event's state from the server's answers and derives from it what the screens
 * show. A request's success handler writes the new state first and only then runs the caller's
 * callback, so the callback can read fresh values from the manager. GetMiningData replaces the
 * whole record, while the narrower requests replace just their own part of it. The table lookups
 * and the id and depth getters read CurDto and so need a record; the red-dot checks built on those
 * lookups test IfValid first.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// The numbers are sent to the server and to analytics as they stand, so renumbering a tool changes
/// what a dig asks for.
/// </summary>
public enum MiningItemType { Pickaxe = 0, ClearColumnItem = 1, ClearAreaItem = 2 }

/// <summary>One line of blocks: its row inside the dig window, taken from its first block, and its blocks from left to right.</summary>
public sealed class DiveLineDto
{
    public int Depth;
    public List<MiningBlockDto> MiningBlockDtos = [];
}

public sealed record MiningShop(TableMiningShop miningShop);

/// <summary>A depth milestone: what it pays and the metres at which it may be claimed.</summary>
public sealed record MiningScoreData(DropItemData RewardItem, int CostCount);

/// <summary>
/// The running mine as the server last told it: its lines of blocks (and those before the latest dig, for the window's scroll),
/// tasks, exchange counts, milestones, gifts and the four goods held. It sends the event's requests.
/// </summary>
public sealed class MiningManager : SingleClass<MiningManager>
{
    /// <summary>
    /// Null until an answer brings a record, and null again once an answer brings none.
    /// </summary>
    public MiningInfoDto? CurDto;
    /// <summary>
    /// Both lists are emptied and refilled in place, so a caller holding the list from
    /// GetDiveLineDtos sees it change with the next dig.
    /// </summary>
    private readonly List<DiveLineDto> mapData = [], mapLastData = [];
    public readonly List<MiningTaskDto> TaskList = [];
    /// <summary>
    /// Maps a shop row's id to the times it was exchanged; a row that is absent counts as zero.
    /// </summary>
    public IDictionary<int, int> ExchangeData = new Dictionary<int, int>();
    /// <summary>
    /// Holds the metres of the claimed milestones, not their positions, and is therefore compared
    /// with CostCount.
    /// </summary>
    public IList<int> RewardDeepRewardList = [];
    public IList<ActivityGiftShopDto> ActivityGiftShop = [];
    public IList<RewardDto> DailyADReward = [], DailyFreeReward = [];
    public long DailyRefreshTime;
    /// <summary>
    /// MiningDeep repeats CurDto.Deep; a full refresh and a dig write both, and the milestones read
    /// this copy.
    /// </summary>
    public int PickaxeCount, DrillBitCount, BoomCount, MinmingCurrency, BuyPickaxeCount, MiningDeep;
    public long DailyADCount, DailyFreeCount;

    /// <summary>
    /// The last moment still counts: an EndTime equal to the clock is valid, while a missing record
    /// or an EndTime of 0 is not.
    /// </summary>
    public bool IfValid => CurDto is { EndTime: > 0 } dto && dto.EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public int ActivityId => CurDto!.ActivityId;

    public int GetPickaxeCount() => PickaxeCount;

    public int GetRevealColumnItemCount() => DrillBitCount;

    public int GetRevealAreaItemCount() => BoomCount;

    public int GetSelfCurDepth() => CurDto!.Deep;

    public List<DiveLineDto> GetDiveLineDtos() => mapData;

    /// <summary>
    /// Before the first dig there is no earlier map, so the current one stands in and the window
    /// has nothing to scroll from.
    /// </summary>
    public List<DiveLineDto> GetLastDiveLineDtos() => mapLastData.Count == 0 ? mapData : mapLastData;

    /// <summary>A null record ends the event for the client; what was held stays.</summary>
    public void RefreshMiningData(MiningInfoDto? dto)
    {
        // Stored before the null test, so that IfValid turns false at once when the event is over.
        CurDto = dto;
        if (dto == null)
            return;
        RefreshMiningMapData(dto.BlockRows);
        RefreshMiningTaskData(dto.Tasks);
        (ExchangeData, RewardDeepRewardList, ActivityGiftShop, BuyPickaxeCount, MiningDeep) =
            (dto.ExchangeData, dto.RewardDeepRewardList, dto.ActivityGiftShop, dto.BuyPickaxeCount, dto.Deep);
        (DailyADCount, DailyFreeCount, DailyADReward, DailyFreeReward, DailyRefreshTime) =
            (dto.DailyADRewardCnt, dto.DailyFreeRewardCnt, dto.DailyADReward, dto.DailyFreeReward, dto.DailyRefreshTime);
    }

    private void RefreshMiningMapData(IEnumerable<MiningBlockRowDto> rows)
    {
        mapData.Clear();
        // The blocks go into a new list for each line, which the snapshot in
        // RefreshMiningLastMapData relies on. A row without blocks gets depth 0.
        foreach (var row in rows)
            mapData.Add(new DiveLineDto { Depth = row.Blocks.FirstOrDefault()?.PositionX ?? 0, MiningBlockDtos = [.. row.Blocks] });
    }

    private void RefreshMiningLastMapData()
    {
        mapLastData.Clear();
        // The copied lines share their block lists with mapData. That works because the next map
        // brings new lists; changing a list or block in place would alter the snapshot too.
        mapLastData.AddRange(mapData.Select(line => new DiveLineDto { Depth = line.Depth, MiningBlockDtos = line.MiningBlockDtos }));
    }

    public void RefreshMiningTaskData(IEnumerable<MiningTaskDto>? tasks)
    {
        // Null leaves the list empty. Passing TaskList itself would also empty it, as it is
        // cleared before it is read.
        TaskList.Clear();
        TaskList.AddRange(tasks ?? []);
    }

    /// <summary>
    /// Keeps the given dictionary itself and drops the old one, so it must hold the counts of all
    /// rows, not just the changed one.
    /// </summary>
    public void RefreshMiningExchangeData(IDictionary<int, int> data) => ExchangeData = data;

    public void RefreshMiningDeepRewardData(IList<int> list) => RewardDeepRewardList = list;

    public void RefreshMiningGiftData(IList<ActivityGiftShopDto> list) => ActivityGiftShop = list;

    /// <summary>Holdings are totals, not changes; the last of an id wins.</summary>
    public void SetCoinByServer(IEnumerable<ItemDto>? items) => EventGoods.Keep(items,
        (Const.Goods.PickaxeCount, count => PickaxeCount = (int)count), (Const.Goods.DrillBitCount, count => DrillBitCount = (int)count),
        (Const.Goods.BoomCount, count => BoomCount = (int)count), (Const.Goods.MinmingCurrency, count => MinmingCurrency = (int)count));

    public TableMiningBase? GetCurMiningBaseData() =>
        TableManager.Instance.GetTableArray<TableMiningBase>().FirstOrDefault(row => row.ActivityID == CurDto!.ActivityId);

    public List<MiningShop> GetMiningShopList() =>
        [.. TableManager.Instance.GetTableArray<TableMiningShop>().Where(row => row.ActivityID == CurDto!.ActivityId).Select(row => new MiningShop(row))];

    /// <summary>
    /// A text reads "metres,goods,count": "50,7,3" pays 3 of goods 7 at 50 metres. A text without
    /// exactly three parts is dropped, but a part that is not a number throws. The table's order is
    /// kept, and the progress bars depend on it rising.
    /// </summary>
    public List<MiningScoreData> GetMiningScoreDataList() =>
        [.. (GetCurMiningBaseData()?.BigReward ?? []).Select(text => text.Split(',') is [var deep, var id, var count]
            ? new MiningScoreData(new DropItemData(int.Parse(id), int.Parse(count)), int.Parse(deep)) : null).OfType<MiningScoreData>()];

    /// <summary>
    /// Lights when some row can be paid for once and has exchanges left: with 120 held, a price of
    /// 100 and 2 of 3 done it lights, with 3 of 3 it does not.
    /// </summary>
    public bool IfMininghExchangeRedDto() => IfValid && GetMiningShopList().Exists(shop => shop.miningShop is { } row
        && MinmingCurrency >= FishingManager.PriceOf(row.NeedCount) && ExchangedCount(row.id) < row.ChangeCount);

    /// <summary>How many times a shop row has been exchanged in this event.</summary>
    public int ExchangedCount(int id) => ExchangeData.TryGetValue(id, out int done) ? done : 0;

    public bool IfMiningTaskRedDto() => IfValid && TaskList.Exists(task => task.IsFinish && !task.IsReceive);

    /// <summary>
    /// Lights until both daily counts, the advert's and the free one, have reached 1.
    /// </summary>
    public bool IfFishGiftPackRedDto() => IfValid && (DailyADCount < 1 || DailyFreeCount < 1);

    /// <summary>
    /// At 60 metres an unclaimed milestone of 50 lights it; once 50 is in the claimed list, one of
    /// 100 does not.
    /// </summary>
    public bool IfTotalScoreRedDto() => IfValid && GetMiningScoreDataList().Exists(box => MiningDeep >= box.CostCount && !RewardDeepRewardList.Contains(box.CostCount));

    public bool IfMiningRedDto() => PickaxeCount > 0 || DrillBitCount > 0 || BoomCount > 0 || IfMininghExchangeRedDto() || IfMiningTaskRedDto()
        || IfFishGiftPackRedDto() || IfTotalScoreRedDto();

    /// <summary>Its callers pass no error callback.</summary>
    public void GetMiningData(Action<MiningGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.MiningGetInfoRequest(answer =>
        {
            SetCoinByServer(answer.CommonData?.Items);
            RefreshMiningData(answer.MiningInfo);
            // Runs even when the answer held no record, so a caller that needs a running event
            // checks IfValid itself.
            onSuccess?.Invoke(answer);
        }, onError);

    public void MiningClickGridItem(int x, int y, MiningItemType type, Action<MiningActionResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MiningActionRequest(answer =>
        {
            // Must come before the new rows are read, or the snapshot would equal the new map and
            // the scroll would have no starting point.
            RefreshMiningLastMapData();
            SetCoinByServer(answer.CommonData?.Items);
            RefreshMiningMapData(answer.BlockRows);
            // A refresh may have cleared the record while the dig was under way; MiningDeep is
            // written either way.
            if (CurDto != null)
                CurDto.Deep = answer.Deep;
            MiningDeep = answer.Deep;
            onSuccess?.Invoke(answer);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // Reports the depth after the dig, since MiningDeep is already updated; the failure
            // branch reports the depth as it was.
            SendMining((int)type, MiningDeep, rewards);
            SendGetGoods(ModifyGoodSource.eMining, CommonResult.eSuccess, rewards);
        }, x, y, (int)type, error =>
        {
            SendMining((int)type, MiningDeep, null, "");
            onError?.Invoke(error);
        });

    public void RequestMiningGetTaskReward(int taskId, Action<MiningGetTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestMiningGetTaskReward(taskId, answer =>
        {
            RefreshMiningTaskData(answer.Tasks);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestMiningGetExchangeReward(int id, int count, Action<MiningExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestMiningGetScoreReward(id, count, answer =>
        {
            ExchangeData = answer.ExchangeData;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestMiningBuyPickaxe(uint count, Action<MiningBuyPickaxeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestMiningBuyPickaxe(count, answer =>
        {
            BuyPickaxeCount = answer.BuyPickaxeCount;
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// The score is the milestone's depth in metres, the same number the answer's claimed list is
    /// searched for.
    /// </summary>
    public void RequestMiningGetDeepReward(int score, Action<MiningGetDeepRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestMiningGetDeepReward(score, answer =>
        {
            RewardDeepRewardList = answer.RewardDeepRewardList;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestMiningGetDailyFreeReward(int type, Action<MiningGetDailyFreeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestMiningGetDailyFreeReward(type, answer =>
        {
            // Success and failure are both reported to analytics here, so a caller that reports
            // again would count the gift twice.
            SendGetGoods(ModifyGoodSource.eMiningGiftReward, CommonResult.eSuccess, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
            (DailyADCount, DailyFreeCount) = (answer.DailyADRewardCount, answer.DailyFreeRewardCount);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eMiningGiftReward, CommonResult.eFail, null, error: $"{error.Code}");
            onError?.Invoke(error);
        });
}
