namespace Corvane.Features.Offers;

/// <summary>The day-by-day packs the server offers, by activity.</summary>
public sealed class OrderRechargeManager : Singleton<OrderRechargeManager>
{
    private readonly Dictionary<int, OrderRechargeActivityDto> _activityDic = [];

    /// <summary>When the days' statuses were told, from which their opening times count.</summary>
    public long ReceivedAt { get; private set; }

    public void SetOrderRechargeByServer(IEnumerable<OrderRechargeActivityDto>? activities)
    {
        _activityDic.Clear();
        ReceivedAt = GameUtils.TimeMgr.FakeServeUTC;
        foreach (var activity in activities ?? [])
            _activityDic[(int)activity.ActivityId] = activity;
        EventManager.Push(EventType.OrderRechargeDataUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void Clear() => _activityDic.Clear();

    public OrderRechargeActivityDto? GetOrderRecharge(int activityId) => _activityDic.GetValueOrDefault(activityId);

    public long GetOrderRechargeEndTime(int activityId) => (long)(GetOrderRecharge(activityId)?.EndTime ?? 0);

    /// <summary>Shown while some day is left to buy and the activity runs.</summary>
    public bool IsDisplayActivity(int activityId) => GetOrderRecharge(activityId) is { } activity
        && activity.ShopList.Any(day => day.Status != (int)OrderRechargePanelCtrl.ShopStatus.Got) && (long)activity.EndTime > GameUtils.TimeMgr.FakeServeUTC;

    public void OrderRechargeGetInfoRequest(Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestOrderRechargeInfo(answer =>
        {
            SetOrderRechargeByServer(answer.Activity);
            onSuccess?.Invoke();
        }, onError);
}
