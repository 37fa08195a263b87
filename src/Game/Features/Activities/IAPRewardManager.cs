namespace Corvane.Features.Activities;

// TODO(activities): the recharge reward's record from the activity list and its requests; these are the answers without one
/// <summary>The recharge reward of the running activity.</summary>
public sealed class IAPRewardManager : Singleton<IAPRewardManager>
{
    public const string SourceAd = "Ad", SourceMain = "Main";

    public IAPRewardData? Data { get; set; }

    public bool IfValid => Data is { EndTimeStamp: not 0 };

    public bool IfTimeOut => Data!.EndTimeStamp < GameUtils.TimeMgr.FakeServeUTC;

    public bool IfShowRed => IfValid && !IfTimeOut && Data!.ItemList.Exists(tier => tier.CanReceive());

    public bool IfAllReceived => Data != null && Data.ItemList.All(tier => tier.IfReceive);

    public int JumpIndex => Data?.ItemList.FindIndex(tier => !tier.IfReceive) is { } index and >= 0 ? index : 0;

    public string GetRestTimeString() => IfValid && !IfTimeOut
        ? LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(Data!.EndTimeStamp - GameUtils.TimeMgr.FakeServeUTC))
        : "";

    public void RequestTotalRechargeInfo(Action<TotalRechargeGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) { }

    public void TryOpenIAPRewardAdPanel() { }

    public void TryOpenIAPRewardPanel(string source) { }

    /// <summary>The same activity with tiers left is refreshed in place; another, or one fully claimed, starts a new ladder.</summary>
    public void UpdateByServerData(TotalRechargeDto? dto)
    {
        if (dto == null)
            Data = null;
        else if (Data != null && !IfAllReceived && Data.ActivityID == dto.ActivityId)
            Data.UpdateData(dto);
        else
            Data = IAPRewardData.CreateData(dto);
    }
}
