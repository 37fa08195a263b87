namespace Corvane.Features.Activities;

/// <summary>
/// The lucky bag as the server last told it: the activity's window, the bags opened on the board, the open log, the tasks, the
/// gift packs, the keys held and the gold bags still hidden.
/// </summary>
public sealed class LuckyBagManager : Singleton<LuckyBagManager>
{
    public const int RedBag = 1;

    public int ActivityId;
    public long ActivityStartTime, ActivityEndTime;
    public List<LuckBagDto>? LuckBagList;
    public List<LuckBagLogDto>? LuckBagLogList;
    public readonly List<LuckBagTaskDto> LuckBagTaskList = [];
    public List<LuckBagGiftDto>? LuckBagGiftList;
    public int SuperLuckBagCount;

    public int LuckyBagKey { get; set; }

    /// <summary>An activity runs up to and including its last second; its start is not part of the test.</summary>
    public bool IfValid => ActivityId != 0 && ActivityEndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public void SetDataInfoByServer(LuckBagActivityInfo? data)
    {
        (ActivityId, SuperLuckBagCount, ActivityStartTime, ActivityEndTime) = (0, 0, 0, 0);
        (LuckBagList, LuckBagLogList, LuckBagGiftList) = (null, null, null);
        LuckBagTaskList.Clear();
        if (data == null)
            return;
        (ActivityId, ActivityStartTime, ActivityEndTime, SuperLuckBagCount) = (data.ActivityId, data.StartTime, data.EndTime, data.SuperCount);
        (LuckBagList, LuckBagLogList) = ([.. data.LuckBagList], [.. data.LuckBagLogList]);
        SetLuckBagTaskDataByServer(data.LuckBagTaskList);
        LuckBagGiftList = [.. data.LuckBagGiftList];
    }

    public void SetLuckBagTaskDataByServer(IEnumerable<LuckBagTaskDto>? luckBagTaskDtos)
    {
        LuckBagTaskList.Clear();
        if (luckBagTaskDtos == null)
            return;
        LuckBagTaskList.AddRange(luckBagTaskDtos);
        LuckBagTaskList.StableSort(SortLuckyBagTaskDtoList);
    }

    public void SetLuckBagDataByServer(IEnumerable<LuckBagDto> bags) => LuckBagList = [.. bags];

    public void SetLuckBagLogDataByServer(IEnumerable<LuckBagLogDto> log) => LuckBagLogList = [.. log];

    public void SetLuckBagGiftDataByServer(IEnumerable<LuckBagGiftDto> gifts) => LuckBagGiftList = [.. gifts];

    /// <summary>The last key item of the list wins; a list without one leaves the count.</summary>
    public void SetLuckyBagKeyByServer(IEnumerable<ItemDto>? items)
    {
        foreach (var item in items ?? [])
            if (item.ItemId == Const.Goods.LuckyBagKey)
                LuckyBagKey = (int)item.Count;
    }

    /// <summary>Finished and unclaimed first, then unfinished, then claimed; by id within each; equal ids keep the first first.</summary>
    public static int SortLuckyBagTaskDtoList(LuckBagTaskDto a, LuckBagTaskDto b)
    {
        static int Rank(LuckBagTaskDto task) => task.IsFinish && !task.IsReceive ? 0 : task.IsReceive ? 2 : 1;
        int order = Rank(a).CompareTo(Rank(b));
        if (order == 0)
            order = a.Id.CompareTo(b.Id);
        return order <= 0 ? -1 : 1;
    }

    public LuckBagDto? GetLuckBagData(int index) => LuckBagList?.Find(bag => bag.Index == index);

    /// <summary>The first reward text of the kind's row that reads as three numbers.</summary>
    public DropItemData? GetReward(int id)
    {
        if (!TableManager.Instance.TryGetTable<TableLuckyBag>(id, out var row))
            return null;
        foreach (string text in row.Reward)
            if (text.Split(',') is [var kind, var goods, var count] && int.TryParse(kind, out _)
                && int.TryParse(goods, out int goodsId) && int.TryParse(count, out int amount))
                return new DropItemData(goodsId, amount);
        return null;
    }

    public bool IsRedDot() => LuckBagTaskList.Exists(task => task.IsFinish && !task.IsReceive);

    public void TryOpenLuckyBagAdUIPanel()
    {
        if (IfValid)
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.LuckyBagAdUIPanel);
    }

    public void RequestGetLuckBagInfo(Action<GetLuckBagInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetLuckBagInfo(answer =>
        {
            SetDataInfoByServer(answer.LuckBagActivityInfo);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestOpenLuckBag(int index, Action<OpenLuckBagResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestOpenLuckBag(index, answer =>
        {
            (LuckBagList, LuckBagLogList, SuperLuckBagCount) = ([.. answer.LuckBagList], [.. answer.LuckBagLogList], answer.SuperCount);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestRewardLuckBagTask(int taskId, Action<RewardLuckBagTaskResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestRewardLuckBagTask(taskId, answer =>
        {
            SetLuckBagTaskDataByServer(answer.LuckBagTaskList);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestRefreshLuckBag(Action<RefreshLuckBagResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestRefreshLuckBag(answer =>
        {
            (LuckBagList, SuperLuckBagCount) = ([.. answer.LuckBagList], answer.SuperCount);
            onSuccess?.Invoke(answer);
        }, onError);
}
