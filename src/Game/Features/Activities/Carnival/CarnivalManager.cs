/*
 * Holds the client's copy of the launch carnival and keeps it in step with the server. A login or
 * re-login record rebuilds the days and boxes, while later refreshes and claim answers patch the
 * tasks already held. Table rows supply what a task asks and gives; the server supplies its
 * progress and flags. Each day carries a count of claims waiting, which drives the red dots and
 * the day to open, so code that changes a task's flags has to keep that count in step. The window
 * reads this state and is told to redraw through pushed events.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// Only On counts as open, yet OpenCarnivalPanel turns away Off alone, so the window can still open
/// on held data while connecting or after a failed connection.
/// </summary>
public enum CarnivalMgrState { On = 0, Off = 1, OnConnecting = 2, ConnectFailed = 3 }

/// <summary>
/// The numbers are cast straight from the table's TaskType, so members must not be renumbered. A
/// number with no member casts without an error.
/// </summary>
public enum CarnivalTaskType
{
    eLoginDay = 1,
    eStagePlay = 2,
    eStageThrough = 3,
    eLevelAchieve = 4,
    eTalentLight = 5,
    eBlueEquipHad = 6,
    ePurpleEquipHad = 7,
    eGoldEquipHad = 8,
    eAnyEquipAchieve = 9,
    eAllEquipAchieve = 10,
    ePowerUsed = 15,
    eMonsterKill = 16,
    eDiamondBoxOpened = 17,
    eBigTalentLight = 18,
    eCoinCost = 19,
    eDiamondCost = 20,
}

/// <summary>One task of the launch carnival, filled from the server's record and its table row.</summary>
public sealed class CarnivalTaskData
{
    public int Id;
    public uint Progress, TotalProgress;
    public CarnivalTaskType CarnivalTaskType;
    public bool IsFinish, IsReceive;
    public int ActiveDrop;
    public string LanguageID = "";
    public int LanguagePro;
    public bool IsToggleType;
    public int OrderValue, BelongDay;
    public List<DropItemData> DropItem = [];

    public bool Unlock => CarnivalManager.Instance.UnLockDay >= BelongDay;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || obj is CarnivalTaskData other && other.Id == Id;

    public override int GetHashCode() => Id;
}

/// <summary>One day of the carnival: its tasks, kept sorted, and how many are finished and not claimed.</summary>
public sealed class OneDayCarnivalTaskData(CarnivalTaskData first)
{
    /// <summary>
    /// Tasks finished but not claimed: UpdateTaskData raises it when a task becomes finished and
    /// ReceiveTaskReward lowers it on a claim.
    /// </summary>
    public int FinishCount;
    public List<CarnivalTaskData> TaskDatas = [first];

    public bool IfAllFinished() => TaskDatas.All(task => task.IsFinish || task.IsReceive);
}

/// <summary>One box of the active-point track.</summary>
public sealed class ActiveOneItem
{
    public int Id, ActiveNeed;
    public List<DropItemData> DropItems = [];
    public bool IfEquipOne;
    public IList<RewardDto> Rewards = [];
}

/// <summary>
/// The launch carnival: days of tasks that the server unlocks one by one, their active points and the eight boxes along the
/// track. It is fed by the activity list, refreshes itself on demand and answers the lobby button, the pop-up and the panel.
/// </summary>
public sealed class CarnivalManager : Singleton<CarnivalManager>
{
    private CarnivalMgrState _curState = CarnivalMgrState.On;
    private readonly List<ActiveOneItem> _activeItems = [];
    public readonly OrderedDictionary<int, OneDayCarnivalTaskData> TaskDic = [];
    public bool IfCanShowRedNode;
    private int _activePower;
    private ushort _unLockDay;
    private ulong _endTimeStamp;
    /// <summary>
    /// One bit for each claimed box, numbered from 1: a value of 6 (binary 110) means that boxes 1
    /// and 2 are claimed.
    /// </summary>
    private int _activeLog;
    private bool _listening;

    public CarnivalMgrState CurState => _curState;
    public IReadOnlyList<ActiveOneItem> ActiveOneItems => _activeItems;
    public int ActivePower => _activePower;
    public ushort UnLockDay => _unLockDay;
    public ulong EndTimeStamp => _endTimeStamp;
    public bool IfCarnivalOpen => _curState == CarnivalMgrState.On;

    /// <summary>Past the end on the server clock; finding so asks the server again.</summary>
    public bool IfTimeOut
    {
        // Not a plain read: the request moves the state to OnConnecting, which keeps further reads
        // from sending another while it is under way.
        get
        {
            bool over = (long)_endTimeStamp < GameUtils.TimeMgr.FakeServeUTC;
            // Only a carnival that the server listed can have ended; before any record there is nothing to ask about.
            if (over && _endTimeStamp != 0 && _curState != CarnivalMgrState.OnConnecting)
                RequestCarnivalGetInfo();
            return over;
        }
    }

    /// <summary>Hands over the activity list's record; a bad record is logged and the rest of the login goes on.</summary>
    public void TakeActivityList(OpenServiceCarnivalDto? dto, bool relogin)
    {
        // Reading the record can throw, for example on a reward count that isn't a number.
        // Whatever was filled before the throw then stays.
        try
        {
            if (relogin)
                OnRefreshActivityData(dto);
            else
                OnRequestActivityWhenLogin(dto);
        }
        catch (Exception e)
        {
            GLog.LogError(relogin ? "服务端又在乱改时间了" : "服务器别乱改时间");
            GLog.LogError(e.ToString());
        }
    }

    /// <summary>The first login's record; without one the carnival is off.</summary>
    public void OnRequestActivityWhenLogin(OpenServiceCarnivalDto? dto)
    {
        if (dto is { EndTimestamp: not 0 })
        {
            Listen(true);
            SetDataByResp(dto);
            GetActiveItemData(dto.OscRewardList);
            // A login after an account whose carnival had ended must show this one's.
            _curState = CarnivalMgrState.On;
        }
        else
            _curState = CarnivalMgrState.Off;
    }

    /// <summary>The quiet re-login's record.</summary>
    public void OnRefreshActivityData(OpenServiceCarnivalDto? dto)
    {
        // Unlike at the first login, a missing record here also drops the tasks and the receivers,
        // which an earlier login may have set up.
        if (dto is { EndTimestamp: not 0 })
        {
            SetDataByResp(dto);
            _curState = CarnivalMgrState.On;
            GetActiveItemData(dto.OscRewardList);
            Listen(true);
        }
        else
            TurnOff();
    }

    public void SetConnectFailed() => _curState = CarnivalMgrState.ConnectFailed;

    public bool IfActiveStageGot(int id) => (_activeLog & (1 << (id % 32))) != 0;

    public bool IfActiveRewardCanGet()
    {
        if (_activeItems.Count == 0)
        {
            GLog.LogError("Wrong Calling IfActiveRewardCanGet,CarnivalManager Did Not Get The Data From Server");
            return false;
        }
        // Only the first unclaimed box counts, so needs have to rise along the track. With boxes 1
        // and 2 claimed, next is 2, the third box; -1 means that all are claimed.
        int next = Enumerable.Range(0, _activeItems.Count).FirstOrDefault(position => !IfActiveStageGot(position + 1), -1);
        return next >= 0 && _activePower >= _activeItems[next].ActiveNeed;
    }

    public bool IfCanShowRedDot() =>
        _curState == CarnivalMgrState.On && (OpenDays().Any(day => day.Value.FinishCount > 0) || IfActiveRewardCanGet() || IfCanShowRedNode);

    /// <summary>Opens the panel on the day worth seeing: one with a claim waiting, else the first unfinished, else day 1.</summary>
    public void OpenCarnivalPanel(bool ifDelay)
    {
        if (_curState == CarnivalMgrState.Off)
            return;
        int day = OpenDays().Where(pair => pair.Value.FinishCount >= 1).Select(pair => pair.Key).FirstOrDefault(-1);
        // Walks days 1 to TaskDic.Count, locked ones too, so it expects day numbers without gaps.
        // With days 1 and 2 done, it picks day 3 even before that unlocks.
        if (day < 0)
            day = Enumerable.Range(1, TaskDic.Count).FirstOrDefault(n => TaskDic.TryGetValue(n, out var one) && !one.IfAllFinished(), -1);
        if (day < 0)
            day = TaskDic.Count > 0 ? 1 : -1;
        if (ifDelay)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.CarnivalPanel, day);
        else
            ZupGame.UI.OpenUI(WindowID.CarnivalPanel, day);
    }

    /// <summary>
    /// Changes the unlocked day and the tasks; points, claimed boxes and end time stay as the last
    /// login record or claim left them.
    /// </summary>
    public void RequestCarnivalGetInfo()
    {
        _curState = CarnivalMgrState.OnConnecting;
        NetworkManager.RequestGetCarnivalInfo(dto =>
        {
            if (dto is not { EndTimestamp: not 0 })
            {
                TurnOff();
                EventManager.Push(EventType.MainUIIcon_Refresh);
                return;
            }
            _unLockDay = (ushort)dto.Days;
            foreach (var task in dto.Tasks)
                UpdateTaskData(task);
            _curState = CarnivalMgrState.On;
        }, error =>
        {
            GLog.LogError("CarnivalManager == refresh failed {0}", error.Code);
            // The tasks and receivers are kept, so a CarnivalData_Refresh event can ask again and
            // bring the carnival back.
            _curState = CarnivalMgrState.Off;
        });
    }

    /// <summary>
    /// Nothing changes until the server answers. The claimed task is marked first, then the
    /// answer's updates are laid over the held tasks, and the caller's callback runs before the
    /// events that redraw the window.
    /// </summary>
    public void RequestGetCarnivalTaskReward(int taskId, Action? onSuccess) =>
        NetworkManager.RequestGetCarnivalTaskReward(taskId, answer =>
        {
            _activePower = (int)answer.Active;
            ReceiveTaskReward(taskId);
            foreach (var task in answer.UpdateTaskDto)
                UpdateTaskData(task);
            int day = DayOf(taskId);
            SortOneDayTaskData(day);
            onSuccess?.Invoke();
            EventManager.Push(EventType.CarnivalPanel_RefreshTasks, day);
            EventManager.Push(EventType.CarnivalMarK_RefreshRedNode);
            EventManager.Push(EventType.CarnivalPanel_RefreshActiveItemState);
        }, Failed);

    public void RequestGetCarnivalActiveReward(int configId, Action<OpenServiceCarnivalActiveRewardResponse>? onSuccess) =>
        NetworkManager.RequestGetCarnivalActiveReward(configId, answer =>
        {
            _activeLog = (int)(answer.ActiveLog & 0xFFFFFFFF);
            foreach (var task in answer.UpdateTaskDto)
                UpdateTaskData(task);
            onSuccess?.Invoke(answer);
            EventManager.Push(EventType.CarnivalPanel_RefreshActiveItemState);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            // Box claims are recorded here, whereas a task claim's success is recorded by the
            // callback that the task row passes in.
            SendGetGoods(ModifyGoodSource.eCarnivalReward, CommonResult.eSuccess, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
        }, Failed);

    /// <summary>Forgets the account's carnival, as a logout or another account's login does.</summary>
    public void Clear()
    {
        TaskDic.Clear();
        _activeItems.Clear();
        (_activePower, _unLockDay, _endTimeStamp, _activeLog, IfCanShowRedNode) = (0, 0, 0, 0, false);
        _curState = CarnivalMgrState.On;
    }

    private static void Failed(TQErrorMsg error)
    {
        SendGetGoods(ModifyGoodSource.eCarnivalReward, CommonResult.eFail, null, error: $"{error.Code}");
        GLog.LogError("errorMsg Code :{0} ", error.Code);
    }

    /// <summary>
    /// Stops at the first locked day instead of filtering, so days must have been added to TaskDic
    /// in rising order. With days 1 to 7 and _unLockDay 3 it gives 1, 2 and 3.
    /// </summary>
    private IEnumerable<KeyValuePair<int, OneDayCarnivalTaskData>> OpenDays() => TaskDic.TakeWhile(pair => pair.Key <= _unLockDay);

    private void TurnOff()
    {
        _curState = CarnivalMgrState.Off;
        TaskDic.Clear();
        Listen(false);
    }

    private void Listen(bool on)
    {
        if (on == _listening)
            return;
        _listening = on;
        if (on)
        {
            EventManager.Dispatcher.AddReceiver(EventType.CarnivalData_Refresh, OnRefreshEvent);
            EventManager.Dispatcher.AddReceiver(EventType.CarnivalData_RedeNode_Refresh, OnRedNodeEvent);
        }
        else
        {
            EventManager.Dispatcher.RemoveReceiver(EventType.CarnivalData_Refresh, OnRefreshEvent);
            EventManager.Dispatcher.RemoveReceiver(EventType.CarnivalData_RedeNode_Refresh, OnRedNodeEvent);
        }
    }

    private void OnRefreshEvent(Event _) => RequestCarnivalGetInfo();

    /// <summary>
    /// Once true it stays true through later events; in this class only Clear lowers it.
    /// </summary>
    private void OnRedNodeEvent(Event e) => IfCanShowRedNode |= e.GetBool(0);

    private void SetDataByResp(OpenServiceCarnivalDto dto)
    {
        (_activePower, _unLockDay, _endTimeStamp) = ((int)dto.Active, (ushort)dto.Days, dto.EndTimestamp);
        _activeLog = (int)(dto.ActiveLog & 0xFFFFFFFF);
        TaskDic.Clear();
        foreach (var message in dto.Tasks)
        {
            var task = new CarnivalTaskData { Id = (int)message.Id, Progress = message.Process, IsFinish = message.IsFinish, IsReceive = message.IsReceive };
            if (GetDataFromTable(task))
                AddToTaskDic(task);
        }
        SortAllTasks();
    }

    /// <summary>
    /// Adds the table's half of a task; false means that the id has no row, and the task is then
    /// left out. The server's IsFinish must already be set, because a toggle task's progress is
    /// worked out from it.
    /// </summary>
    private static bool GetDataFromTable(CarnivalTaskData task)
    {
        if (TableManager.Instance.GetTable<TableOpenServiceCarnivalTask>(task.Id) is not { } row)
            return false;
        task.ActiveDrop = row.Active;
        task.CarnivalTaskType = (CarnivalTaskType)row.TaskType;
        (task.LanguageID, task.OrderValue, task.BelongDay) = (row.Describe, row.Order, row.Day);
        // A stage need is cut to its last three digits, less one: 1006 gives 6 - 1 = 5.
        task.LanguagePro = task.CarnivalTaskType == CarnivalTaskType.eStageThrough ? row.Need % 1000 - 1 : row.Need;
        if (row.ProgressType == 0)
            (task.IsToggleType, task.Progress, task.TotalProgress) = (true, task.IsFinish ? 1u : 0, 1);
        else
            (task.IsToggleType, task.TotalProgress) = (false, task.CarnivalTaskType == CarnivalTaskType.eAllEquipAchieve ? 6u : (uint)row.Need);
        // The second and third parts are id and count, so "1,205,3" gives 3 of item 205. Shorter
        // texts are skipped, but an id or count that isn't a whole number throws.
        foreach (string text in row.Rewards)
            if (text.Split(',') is [_, var id, var count, ..])
                task.DropItem.Add(new DropItemData(int.Parse(id), int.Parse(count)));
        return true;
    }

    private void AddToTaskDic(CarnivalTaskData task)
    {
        if (TaskDic.TryGetValue(task.BelongDay, out var day))
            day.TaskDatas.Add(task);
        else
            TaskDic[task.BelongDay] = day = new OneDayCarnivalTaskData(task);
        if (task.IsFinish && !task.IsReceive)
            day.FinishCount++;
    }

    private void SortAllTasks()
    {
        // Days past _unLockDay keep the server's order until an update to one of their tasks sorts
        // them.
        for (int day = 1; day <= _unLockDay; day++)
            SortOneDayTaskData(day);
    }

    public void SortOneDayTaskData(int day)
    {
        // False sorts before true, so claimable tasks come first, then unfinished ones, then
        // claimed ones, each group by OrderValue.
        if (TaskDic.TryGetValue(day, out var one))
            one.TaskDatas = [.. one.TaskDatas.OrderBy(task => task.IsReceive).ThenBy(task => !task.IsFinish).ThenBy(task => task.OrderValue)];
    }

    private void UpdateTaskData(OpenServiceCarnivalTaskDto dto)
    {
        if (TableManager.Instance.GetTable<TableOpenServiceCarnivalTask>((int)dto.Id) is not { } row)
            return;
        if (!TaskDic.TryGetValue(row.Day, out var day))
        {
            GLog.LogError("Do Not Find Task In CarnivalMgr.TaskDic Please Check If The Connect About GetActivity Fail");
            return;
        }
        foreach (var task in day.TaskDatas.Where(task => task.Id == dto.Id))
        {
            // Compares with the old flag, so it has to run before the flags are overwritten. A
            // repeated update then adds nothing.
            if (dto.IsFinish && !task.IsFinish)
                day.FinishCount++;
            task.Progress = task.IsToggleType ? (dto.IsFinish ? 1u : 0) : dto.Process;
            (task.IsFinish, task.IsReceive) = (dto.IsFinish, dto.IsReceive);
        }
        SortOneDayTaskData(row.Day);
    }

    private void ReceiveTaskReward(int taskId)
    {
        if (TableManager.Instance.GetTable<TableOpenServiceCarnivalTask>(taskId) is not { } row || !TaskDic.TryGetValue(row.Day, out var day))
            return;
        // Expects one call for each claim granted; a second would lower the count again.
        day.FinishCount--;
        if (day.TaskDatas.FirstOrDefault(task => task.Id == taskId) is { } task)
            task.IsReceive = true;
    }

    /// <summary>
    /// Without a table row the day is read from the id: 30012 / 10000 = 3.
    /// </summary>
    private static int DayOf(int taskId) => TableManager.Instance.GetTable<TableOpenServiceCarnivalTask>(taskId)?.Day ?? taskId / 10000;

    /// <summary>
    /// The server's order matters: a box's place in the list, plus one, is the number used for its
    /// claim bit and its claim request.
    /// </summary>
    private void GetActiveItemData(IEnumerable<OpenServiceCarnivalRewardDto> list)
    {
        _activeItems.Clear();
        foreach (var box in list)
            _activeItems.Add(new ActiveOneItem
            {
                Id = (int)box.Id,
                ActiveNeed = (int)box.NeedActive,
                IfEquipOne = box.IfEquip == 1,
                Rewards = box.RewardList,
                DropItems = [.. box.RewardList.Select(GameUtils.Item.ToDropItemData)],
            });
    }
}
