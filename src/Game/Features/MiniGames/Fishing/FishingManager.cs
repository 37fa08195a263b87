using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

public enum FishExchangeType { eNormal = 1, eSpecial = 2 }

public enum FishBookType { ePond = 1, eRiver = 2, eOffshore = 3, eDeepSea = 4 }

/// <summary>One entry of an exchange list: a row, or without one a title naming the grams from which the rows after it open.</summary>
public sealed record FishShopData(TableFishShop? FishShop, int Weight);

/// <summary>One entry of the fish book: a line of up to three fish (type 0), or the title of a fish type.</summary>
public sealed record FishBookData(List<TableFish> FishTableList, int FishType);

/// <summary>A points milestone: what it pays and the points at which it may be claimed.</summary>
public sealed record FishScoreData(DropItemData RewardItem, int CostCount);

/// <summary>
/// The running fishing event as the server last told it, the three event goods held, and what the tables derive from them: the
/// rod, the open areas, the bait options, the milestones, the exchange lists and the fish book. It sends the event's requests
/// and stores each answer's record before the caller hears of it.
/// </summary>
public sealed class FishingManager : SingleClass<FishingManager>
{
    public FishInfoDto? FishInfoDto;
    public uint FishingBait, FishingNormalCoin, FishingSpecialCoin;

    private FishInfoDto Info => FishInfoDto ?? throw new InvalidOperationException("FishingManager == no fishing record");

    public int ActivityId => Info.ActivityId;
    public long EndTime => Info.EndTime;
    public int BuyFishBaitCount => Info.BuyFishBaitCount;
    public IList<FishTaskDto> FishTaskList => Info.FishTaskList;
    public IList<RewardDto> DailyFreeReward => Info.DailyFreeReward;
    public IList<RewardDto> DailyADReward => Info.DailyADReward;
    public long DailyRefreshTime => Info.DailyRefreshTime;
    public int DailyFreeCount => Info.DailyFreeCount;
    public int DailyADCount => Info.DailyADCount;
    public IList<ActivityGiftShopDto> ActivityGiftShop => Info.ActivityGiftShop;
    public IDictionary<int, int> ExchangeData => Info.ExchangeData;
    public IDictionary<int, int> CollectionFishMap => Info.CollectionFishMap;

    /// <summary>A record whose end is still ahead, up to and including its last second.</summary>
    public bool IfValid => FishInfoDto is { EndTime: > 0 } info && info.EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public void SetFishInfoDto(FishInfoDto? record) => FishInfoDto = record;

    /// <summary>Holdings are totals, not changes.</summary>
    public void SetCurrencyCount(IEnumerable<ItemDto>? items) => EventGoods.Keep(items,
        (Const.Goods.FishingBait, count => FishingBait = count), (Const.Goods.FishingNormalCoin, count => FishingNormalCoin = count),
        (Const.Goods.FishingSpecialCoin, count => FishingSpecialCoin = count));

    public TableFishBase? GetCurFishBaseData() => FishInfoDto is { } info
        ? TableManager.Instance.GetTableArray<TableFishBase>().FirstOrDefault(row => row.ActivityID == info.ActivityId) : null;

    /// <summary>The bait options: the bait to hold before one may be chosen, and the bait it casts.</summary>
    public List<(int Stock, int Count)> GetFishUseMultiList() =>
        [.. (GetCurFishBaseData()?.num ?? []).Select(text => text.Split(',') is [var stock, var count] ? (int.Parse(stock), int.Parse(count)) : (0, 0))];

    private int TotalWeight => FishInfoDto?.TotalWeight ?? 0;

    private IEnumerable<TableFishUnlock> Reached => TableManager.Instance.GetTableArray<TableFishUnlock>().Where(step => step.UnlockWeight < TotalWeight);

    public int GetCurFishUnlockArea() => Reached.Where(step => step.UnlockArea >= 1).Select(step => step.UnlockArea).LastOrDefault(1);

    public bool IsUnlockArea(int area) => area == 1 || GetCurFishUnlockArea() >= area;

    /// <summary>The rod of the ladder; holding an advanced rod gives the fifth whatever the weight.</summary>
    public TableFishRod? GetCurFishRod()
    {
        int rod = Reached.Where(step => step.UnlockFishRod >= 1).Select(step => step.UnlockFishRod).LastOrDefault(1);
        if (KnapsackManager.Instance.GetItemCount(Const.Goods.AdvancedFishRod) >= 1)
            rod = 5;
        return TableManager.Instance.TryGetTable<TableFishRod>(rod, out var row) ? row : null;
    }

    public TableFishUnlock? GetFishNextUnlock() => TableManager.Instance.GetTableArray<TableFishUnlock>().FirstOrDefault(step => step.UnlockWeight > TotalWeight);

    public TableFishUnlock? GetFishNextUnlockAreaData() =>
        TableManager.Instance.GetTableArray<TableFishUnlock>().FirstOrDefault(step => step.UnlockWeight > TotalWeight && step.UnlockArea > 0);

    /// <summary>The rows of one list; the rows still locked by weight follow under one title per weight.</summary>
    public List<FishShopData> GetFishShopList(FishExchangeType type)
    {
        var list = new List<FishShopData>();
        int? title = null;
        foreach (var row in TableManager.Instance.GetTableArray<TableFishShop>().Where(row => row.Type == (int)type && row.ActivityID == FishInfoDto?.ActivityId))
        {
            if (row.Weight > TotalWeight && row.Weight != title)
            {
                list.Add(new FishShopData(null, row.Weight));
                title = row.Weight;
            }
            list.Add(new FishShopData(row, row.Weight));
        }
        return list;
    }

    public List<FishScoreData> GetFishScoreDataList() =>
        [.. (GetCurFishBaseData()?.BigReward ?? []).Select(text => text.Split(',') is [var points, var id, var count]
            ? new FishScoreData(new DropItemData(int.Parse(id), int.Parse(count)), int.Parse(points)) : null).OfType<FishScoreData>()];

    /// <summary>One title per fish type of the area, then its fish in lines of three.</summary>
    public List<FishBookData> GetFishBookList(int area)
    {
        var list = new List<FishBookData>();
        var line = new List<TableFish>();
        int type = 0;
        void Emit()
        {
            if (line.Count > 0)
                list.Add(new FishBookData([.. line], 0));
            line.Clear();
        }
        foreach (var fish in TableManager.Instance.GetTableArray<TableFish>().Where(fish => fish.Area == area && fish.ActivityID == FishInfoDto?.ActivityId))
        {
            if (fish.Type != type)
            {
                Emit();
                list.Add(new FishBookData([], fish.Type));
                type = fish.Type;
            }
            line.Add(fish);
            if (line.Count == 3)
                Emit();
        }
        Emit();
        return list;
    }

    /// <summary>The first price of a row: the third number of its first cost text.</summary>
    public static int PriceOf(string[] needCount) =>
        needCount.FirstOrDefault()?.Split(',') is [_, _, var count] && int.TryParse(count, out int price) ? price : 0;

    public bool IfFishExchangeRedDto(FishExchangeType type)
    {
        if (!IfValid)
            return false;
        uint coins = type == FishExchangeType.eNormal ? FishingNormalCoin : FishingSpecialCoin;
        return GetFishShopList(type).Exists(entry => entry.FishShop is { } row && PriceOf(row.NeedCount) <= coins
            && Info.ExchangeData.GetValueOrDefault(row.id) < row.ChangeCount);
    }

    public bool IfFishTaskRedDto() => IfValid && FishTaskList.Any(task => !task.IsReceive && task.IsFinish);

    public bool IfFishGiftPackRedDto() => IfValid && (DailyADCount < 1 || DailyFreeCount < 1);

    public bool IfTotalScoreRedDto() => IfValid && GetFishScoreDataList().Exists(box => box.CostCount <= Info.Score && !Info.RewardScoreRewardList.Contains(box.CostCount));

    public bool IfFishingRedDto() => FishingBait != 0 || IfFishExchangeRedDto(FishExchangeType.eNormal) || IfFishExchangeRedDto(FishExchangeType.eSpecial)
        || IfFishTaskRedDto() || IfFishGiftPackRedDto() || IfTotalScoreRedDto();

    public void RequestFishGetInfo(Action<FishGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishGetInfo(answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestFishThrowRod(int area, int count, int type, Action<FishThrowRodResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishThrowRod(area, count, type, onSuccess, onError);

    public void RequestFishPullRod(bool isWin, Action<FishPullRodResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishPullRod(PlayerPrefsMgr.Instance.GetFishCommonTransId(), isWin, answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestFishBuyFishBait(uint count, Action<FishBuyFishBaitResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishBuyFishBait(count, answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestFishGetTaskReward(int taskId, Action<FishGetTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishGetTaskReward(taskId, answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>The one answer that keeps the record it lacks.</summary>
    public void RequestFishGetDailyFreeReward(int type, Action<FishGetDailyFreeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishGetDailyFreeReward(type, answer =>
        {
            SendGetGoods(ModifyGoodSource.eFishGiftReward, CommonResult.eSuccess, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
            if (answer.FishInfo != null)
                FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eFishGiftReward, CommonResult.eFail, null, error: $"{error.Code}");
            onError?.Invoke(error);
        });

    /// <summary>Claims the points milestone of that score.</summary>
    public void RequestFishGetScoreReward(int score, Action<FishGetScoreRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishGetScoreReward(score, answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>Exchanges a row of the exchange shop, count times.</summary>
    public void RequestFishGetScoreReward(int id, int count, Action<FishExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestFishGetScoreReward(id, count, answer =>
        {
            FishInfoDto = answer.FishInfo;
            onSuccess?.Invoke(answer);
        }, onError);
}
