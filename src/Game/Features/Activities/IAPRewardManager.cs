/*
 * Keeps one recharge record, Data, and answers from it whether the activity runs, how long it has
 * left and which tier comes next. The answers to all three requests made here go through
 * UpdateByServerData, which drops, refreshes or rebuilds the record. The time members compare with
 * the clock at each call, so their results go stale if stored. Expired rewards take a separate
 * path that never touches Data: SetTimeOutReward fills two lists, and TryShowTimeOutReward hands
 * them on and replaces them.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The total-recharge rewards of the running activity, and the rewards that the server paid for tiers left unclaimed when an
/// activity ended, waiting to be shown.
/// </summary>
public sealed class IAPRewardManager : Singleton<IAPRewardManager>
{
    public const string SourceAd = "Ad", SourceMain = "Main";

    public List<DropItemData> TimeOutReward = [];
    public List<EquipOneInfo> TimeOutEquip = [];

    public IAPRewardData? Data { get; set; }

    public bool IfValid => Data is { EndTimeStamp: not 0 };

    /// <summary>
    /// Reads Data without a null check, so callers test IfValid first. The comparison is strict:
    /// with an end of 1000, the activity still runs at 1000 and is over at 1001.
    /// </summary>
    public bool IfTimeOut => Data!.EndTimeStamp < GameUtils.TimeMgr.FakeServeUTC;

    public bool IfShowRed => IfValid && !IfTimeOut && Data!.ItemList.Exists(tier => tier.CanReceive());

    /// <summary>
    /// A record with no tiers counts as fully received, because All is true on an empty list, and
    /// UpdateByServerData then rebuilds it. Without a record the result is false.
    /// </summary>
    public bool IfAllReceived => Data != null && Data.ItemList.All(tier => tier.IfReceive);

    /// <summary>
    /// Index of the first tier not yet received. A missing record (null) and a fully received
    /// ladder (-1) both fall back to 0.
    /// </summary>
    public int JumpIndex => Data?.ItemList.FindIndex(tier => !tier.IfReceive) is { } index and >= 0 ? index : 0;

    public string GetRestTimeString() => IfValid && !IfTimeOut
        ? LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(Data!.EndTimeStamp - GameUtils.TimeMgr.FakeServeUTC))
        : "";

    /// <summary>
    /// Seconds left, or -1 when nothing runs. 0 is a real result, since the second of the end
    /// itself still counts as running.
    /// </summary>
    public int GetRestTime() => IfValid && !IfTimeOut ? (int)(Data!.EndTimeStamp - GameUtils.TimeMgr.FakeServeUTC) : -1;

    public void RequestTotalRechargeInfo(Action<TotalRechargeGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestTotalRechargeInfo(answer =>
        {
            // Data is brought up to date before the callback, so onSuccess can already read the
            // new state from the manager.
            UpdateByServerData(answer.TotalRechargeDto);
            onSuccess?.Invoke(answer);
        }, onError);

    public void TryOpenIAPRewardAdPanel()
    {
        if (IfValid && !IfTimeOut)
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, Data!.GetIapAdWindowID());
    }

    public void TryOpenIAPRewardPanel(string source)
    {
        if (!IfValid || IfTimeOut)
            return;
        NetworkManager.RequestTotalRechargeInfo(answer =>
        {
            UpdateByServerData(answer.TotalRechargeDto);
            // Tested again because the answer may have removed or replaced the record that passed
            // the check above. A failed request opens nothing.
            if (IfValid && !IfTimeOut)
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, Data!.GetWindowIDByTime(), source);
        }, _ => { });
    }

    /// <summary>Opens the activity on the server, once equipment has unlocked.</summary>
    public void UnlockIAPRewardActivity(Action<bool>? onFinish = null) =>
        NetworkManager.RequestActivityOpen(ActivityType.eIAPReward, 0, answer =>
        {
            UpdateByServerData(answer.TotalRechargeDto);
            onFinish?.Invoke(true);
        }, _ => onFinish?.Invoke(false));

    /// <summary>The same activity with tiers left is refreshed in place; another, or one fully claimed, starts a new ladder.</summary>
    public void UpdateByServerData(TotalRechargeDto? dto)
    {
        if (dto == null)
            Data = null;
        else if (Data != null && !IfAllReceived && Data.ActivityID == dto.ActivityId)
            UpdateData(Data, dto);
        else
            Data = CreateData(dto);
    }

    /// <summary>A new record: one tier for each milestone row of the activity, in table order.</summary>
    public static IAPRewardData CreateData(TotalRechargeDto dto)
    {
        var data = new IAPRewardData();
        foreach (var row in TableManager.Instance.GetTableArray<TableAccumulateIap>().Where(row => row.ActivityID == dto.ActivityId))
        {
            // A reward text needs exactly three comma-separated parts, the last two whole numbers,
            // or it is skipped. "1,2001,5" becomes DropItemData(2001, 5); the first part is not
            // used.
            data.ItemList.Add(new IAPRewardDataItem
            {
                Id = row.id,
                IapId = row.iap_Id,
                TargetPriceValue = row.Amount,
                TargetUSAPriceValue = row.Amount,
                TargetPriceString = $"{data.PriceSignal}{IAPRewardData.Shortest(row.Amount)}",
                ItemState = IAPRewardItemState.eLocked,
                RewardList = [.. row.Rewards.Select(text => text.Split(','))
                    .Where(parts => parts.Length == 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
                    .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])))],
            });
        }
        // Comes after the loop because it ends in RefreshItemList, which needs the tiers in place.
        UpdateData(data, dto);
        return data;
    }

    /// <summary>Takes the server's window, purchases and claims into the record, whose tiers stay.</summary>
    public static void UpdateData(IAPRewardData data, TotalRechargeDto dto)
    {
        data.ClearData();
        (data.StartTimeStamp, data.EndTimeStamp, data.ActivityID) = ((long)dto.StartTimestamp, (long)dto.EndTimestamp, (int)dto.ActivityId);
        data.PurchasedList.AddRange(dto.ShopIds.Select(id => (int)id));
        data.ReceivedList.AddRange(dto.Log.Select(id => (int)id));
        data.RefreshItemList();
    }

    public void SetTimeOutReward(CommonData? commonData)
    {
        TimeOutReward.Clear();
        TimeOutEquip.Clear();
        if (commonData != null)
        {
            TimeOutReward.AddRange(GameUtils.Item.ToDropItemDataList(commonData.Reward));
            TimeOutEquip.AddRange(commonData.Equipment.Select(item => new EquipOneInfo(item)));
        }
        TryShowTimeOutReward();
    }

    /// <summary>Shows the waiting rewards once and adds their equipment; equipment without a reward waits for none.</summary>
    public void TryShowTimeOutReward()
    {
        if (TimeOutReward.Count == 0)
            return;
        ZupGame.UI.ShowReward(TimeOutReward);
        SendGetGoods(ModifyGoodSource.eIapRewardTimeOut, CommonResult.eSuccess, TimeOutReward);
        TrackAdjust_GainEquipAndPet(TimeOutReward);
        EquipManager.Instance.AddNewEquips(TimeOutEquip);
        // New lists instead of Clear, because ShowReward was handed this very instance and
        // clearing it would empty what the receiver may still hold. The zero count also makes a
        // repeated call return at the guard.
        TimeOutReward = [];
        TimeOutEquip = [];
    }
}
