namespace Corvane.Features.Progression;

/// <summary>The idle earnings as the server last told them: what has piled up since when, and the day's quick earnings.</summary>
public sealed class OfflineManager : Singleton<OfflineManager>
{
    private readonly OrderedDictionary<uint, RewardDto> rewardDic = [];
    private readonly OrderedDictionary<uint, RewardDto> quickRewardDic = [];

    public long TimeStamp { get; set; }
    public int QuickBuyCount { get; set; }
    public int QuickAdCount { get; set; }
    public long QuickResetTimestamp { get; set; }

    public bool IsQuickAD => QuickAdCount < TableUserConfig.QuickEarningAdCount;
    public bool IsQuickBuyCount => QuickBuyCount < TableUserConfig.QuickEarningCount;
    public int CurrentStayBuyCount => TableUserConfig.QuickEarningCount - QuickBuyCount;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public void OnRequestActivityWhenLogin(HangUpDto? dto)
    {
        if (dto != null)
            UpdateHangUpData(dto, ifQuickEarnings: false);
    }

    /// <summary>A quick earning's answer leaves the pile as it was.</summary>
    public void UpdateHangUpData(HangUpDto? dto, bool ifQuickEarnings)
    {
        if (dto == null)
            return;

        (TimeStamp, QuickBuyCount, QuickAdCount, QuickResetTimestamp) =
            ((long)dto.Timestamp, (int)dto.QuickCount, (int)dto.QuickAdCount, (long)dto.QuickResetTimestamp);
        GameUtils.TimeMgr.SynTimestamp((long)dto.NowTimestamp);
        if (!ifQuickEarnings)
            Rebuild(rewardDic, dto.Rewards);
    }

    public void UpdateHangUpQuickData(HangUpQuickRewardResponse? answer)
    {
        if (answer != null)
            Rebuild(quickRewardDic, answer.Rewards);
    }

    public void RequestHangUpGetInfo(Action<HangUpGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestHangUpGetInfo(answer =>
        {
            UpdateHangUpData(answer.HangUpDto, ifQuickEarnings: false);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestHangUpReceive(Action<HangUpReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestHangUpReceive(answer =>
        {
            UpdateHangUpData(answer.HangUpDto, ifQuickEarnings: false);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestHangUpQuickReward(Action<HangUpQuickRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestHangUpQuickReward(answer =>
        {
            UpdateHangUpQuickData(answer);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestHangUpQuickReceive(int type, Action<HangUpQuickReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestHangUpQuickReceive(type, answer =>
        {
            UpdateHangUpData(answer.HangUpDto, ifQuickEarnings: true);
            onSuccess?.Invoke(answer);
        }, onError);

    public List<DropItemData> GetRewardData() => [.. rewardDic.Values.Select(GameUtils.Item.ToDropItemData)];

    public List<DropItemData> GetQuickRewardData() => [.. quickRewardDic.Values.Select(GameUtils.Item.ToDropItemData)];

    /// <summary>The rates of the furthest chapter reached.</summary>
    public TableHangUp? GetHangUpData() => TableManager.Instance.GetTable<TableHangUp>(ZupGame.User.chapter.GetMaxValidChapterId() % 1000);

    /// <summary>Whole seconds that may pile up, the collections' extra time included.</summary>
    public static int MaxIdleSeconds => TableUserConfig.OfflineMaxLimit + CollectionManager.Instance.GetQuickEarningsAddTime();

    public bool IfTimeMaxLimit() => Now - TimeStamp >= MaxIdleSeconds;

    public bool IsOfflineReceiveRedDot() => Now - TimeStamp >= TableUserConfig.OfflineRedDotTime;

    public bool IsQuickRedDot() => IsQuickAD;

    /// <summary>The diamonds of the next paid quick earning; the fifth price holds for any later one.</summary>
    public static int QuickPrice(int bought) => bought switch
    {
        0 => TableUserConfig.QuickEarningCostDiamond1,
        1 => TableUserConfig.QuickEarningCostDiamond2,
        2 => TableUserConfig.QuickEarningCostDiamond3,
        3 => TableUserConfig.QuickEarningCostDiamond4,
        _ => TableUserConfig.QuickEarningCostDiamond5,
    };

    /// <summary>A rate per hour, rounded half to even as the panel shows it; an hour need not hold a whole number of units.</summary>
    public static int PerHour(float perUnit, int unitSeconds) =>
        (int)MathF.Round(perUnit * (OfflineEarningsUIPanelCtrl.EarningsTime / Math.Max(1, unitSeconds)), MidpointRounding.ToEven);

    /// <summary>One entry per item, in the order of first appearance, repeated items summed.</summary>
    private static void Rebuild(OrderedDictionary<uint, RewardDto> map, IEnumerable<RewardDto> rewards)
    {
        map.Clear();
        foreach (var reward in rewards)
        {
            if (map.TryGetValue(reward.ConfigId, out var held))
                map[reward.ConfigId] = new RewardDto(held) { Count = held.Count + reward.Count };
            else
                map[reward.ConfigId] = reward;
        }
    }
}
