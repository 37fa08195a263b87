/*
 * Keeps the state of one festival and carries out its two kinds of claim, task rewards and
 * exchanges. RefreshServerData is the entry: it builds the tasks and exchange items from the first
 * valid record, lays the server's progress over them, and switches the festival on. Claims go to
 * the server first, and local state changes only in the success callback. The red dots are derived
 * from the count of claimable tasks, from whether a flagged exchange is affordable, and from a
 * flag that arrives by event. The static currency methods serve all festivals and write straight
 * to the player's record.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>
/// One running festival: its times, its tasks, its exchange shop and its red dots, filled from the server's record. Each kind of
/// festival derives from it with its own id, currency and panels.
/// </summary>
public abstract class FesCarnivalManager
{
    /// <summary>
    /// The numeric order matters: CheckIfMgrStateActive accepts the values below eOff, so a new
    /// state's number decides whether claims are let through.
    /// </summary>
    public enum ThanksGivingStates
    {
        eWaitConnect = 0,
        eOn = 1,
        eOff = 2,
        eReadTableFail = 3,
        eConnectError = 4,
    }

    /// <summary>The currencies that this system keeps, with where each is stored.</summary>
    private static readonly Dictionary<int, Action<GameDataUser, int>> CurrencySetters = new()
    {
        [Const.Goods.BingoSnowman] = (user, count) => user.SetChristmasBingoSnowmanCurrency(count),
        [Const.Goods.EasterHammer] = (user, count) => user.SetEasterHammerCurrency(count),
        [Const.Goods.EnchantMatrial] = (user, count) => user.SetEnchantMatrialCurrency(count),
        [Const.Goods.NormalDice] = (user, count) => user.SetNormalDiceCurrency(count),
        [Const.Goods.MagicDice] = (user, count) => user.SetMagicDiceCurrency(count),
        [Const.Goods.MonopolyStar] = (user, count) => user.SetMonopolyStarCurrency(count),
        [Const.Goods.ThanksGivingTurkey] = (user, count) => user.SetThanksGivingTurkey(count),
        [Const.Goods.ChristmasSocks] = (user, count) => user.SetChristmasSock(count),
        [Const.Goods.NewYearBalloon] = (user, count) => user.SetSpringBalloon(count),
        [Const.Goods.SpringFirCurrency] = (user, count) => user.SetSpringFirCurrency(count),
        [Const.Goods.SpringSecCurrency] = (user, count) => user.SetSpringSecCurrency(count),
        [Const.Goods.ValentineCurrency] = (user, count) => user.SetValentineCurrency(count),
        [Const.Goods.NewSpringCarnivalFirCurrency] = (user, count) => user.SetNewSpringFirCurrency(count),
        [Const.Goods.NewSpringCarnivalSecCurrency] = (user, count) => user.SetNewSpringSecCurrency(count),
        [Const.Goods.KiteCarnivalFirCurrency] = (user, count) => user.SetKiteCurrency(count),
        [Const.Goods.EasterCarnivalSecCurrency] = (user, count) => user.SetEasterCurrency(count),
        [Const.Goods.LabourCurrencyFirCurrency] = (user, count) => user.SetLabourCurrency(count),
        [Const.Goods.MotherCurrencySecCurrency] = (user, count) => user.SetMotherCurrency(count),
        [Const.Goods.DragonBoatCurrencyFirCurrency] = (user, count) => user.SetDragonBoatCurrency(count),
        [Const.Goods.FatherCurrencySecCurrency] = (user, count) => user.SetFatherCurrency(count),
        [Const.Goods.AnniversaryUpFirCurrency] = (user, count) => user.SetAnniversaryUpCurrency(count),
        [Const.Goods.AnniversaryDownSecCurrency] = (user, count) => user.SetAnniversaryDownCurrency(count),
        [Const.Goods.SandyBeachFirCurrency] = (user, count) => user.SetSendyBeachCurrency(count),
        [Const.Goods.BonfireSecCurrency] = (user, count) => user.SetBonfireCurrency(count),
        [Const.Goods.SchoolOpenFirCurrency] = (user, count) => user.SetSchoolOpenCurrency(count),
        [Const.Goods.MidAutumnSecCurrency] = (user, count) => user.SetMidAutumnCurrency(count),
    };

    /// <summary>
    /// Nothing in this class assigns it, so a derived class has to. onEvent looks for it in the
    /// server's list of flagged festivals.
    /// </summary>
    protected int _curFesId;
    private ThanksGivingStates _mgrStates = ThanksGivingStates.eOff;
    private List<FesCarnivalTaskData> _taskDataList = [];
    /// <summary>
    /// Holds the same task objects as _taskDataList, so progress written through an id also shows
    /// in the sorted list.
    /// </summary>
    private readonly Dictionary<int, FesCarnivalTaskData> _taskDic = [];
    private readonly Dictionary<int, FesCarnivalExchangeData> _turkeyRewardDic = [];
    /// <summary>
    /// Counts tasks that are finished but not claimed. SetServerData raises it when a task turns
    /// claimable, and a successful claim lowers it.
    /// </summary>
    private int _taskFinishCount;
    private bool _ifCanGetTurkeyReward;
    protected bool _serverRedNode;
    private ulong _startTime, _endTime, _taskEndTime;
    /// <summary>
    /// Set by the first valid record and not cleared in this class, so later records update the
    /// existing tasks and items instead of rebuilding them.
    /// </summary>
    private bool _ifInit;

    public int CurFesId => _curFesId;
    public ThanksGivingStates State => _mgrStates;

    /// <summary>A new list after each sort: readers fetch it again.</summary>
    public List<FesCarnivalTaskData> TaskDataList => _taskDataList;

    public Dictionary<int, FesCarnivalTaskData> TaskDic => _taskDic;
    public Dictionary<int, FesCarnivalExchangeData> TurkeyRewardDic => _turkeyRewardDic;
    public ulong StartTime => _startTime;
    public ulong EndTime => _endTime;
    public ulong TaskEndTime => _taskEndTime;
    public bool IfCanGetTurkeyReward => _ifCanGetTurkeyReward;
    /// <summary>
    /// The dot for claimable tasks goes out at the task end even when some are still unclaimed. The
    /// exchange dot has no such time limit.
    /// </summary>
    public bool ShouldShowTaskRedNode => _taskFinishCount >= 1 && Now < (long)_taskEndTime;
    public bool ShouldExchangeRedNode => _ifCanGetTurkeyReward;
    public bool IfShowTaskRedNode => ShouldShowTaskRedNode || _ifCanGetTurkeyReward || _serverRedNode;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public abstract void TryOpenCarnivalPanel();

    public abstract void TryOpenCarnivalPanelPopFirst();

    public abstract int GetCarnivalCurrency();

    /// <summary>
    /// RefreshServerData calls this with 0 when a record orders the old currency to be deleted.
    /// </summary>
    public abstract void SetCurFesCurrency(int value);

    public abstract void PopAdsPanel();

    public bool IsMgrActive() => _mgrStates == ThanksGivingStates.eOn;

    /// <summary>
    /// Takes a record from the server. A null record, or one whose start or end is 0, switches the
    /// festival off and unsubscribes it, while the tasks and items already built stay in memory. A
    /// valid record is applied in a fixed order: times, currency deletion, event receiver, first
    /// build, progress, state, sorting.
    /// </summary>
    public void RefreshServerData(FestivalDto? festivalDto)
    {
        if (festivalDto is not { StartTimestamp: not 0, EndTimestamp: not 0 })
        {
            _mgrStates = ThanksGivingStates.eOff;
            EventManager.Dispatcher.RemoveReceiver(EventType.ThanksGiving_RedeNode_Refresh, onEvent);
            return;
        }
        (_startTime, _endTime, _taskEndTime) = (festivalDto.StartTimestamp, festivalDto.EndTimestamp, festivalDto.TaskEndTimestamp);
        // The server takes an earlier run's currency away with the run's first record, which carries no list of items.
        if (festivalDto.IsDeleteItem)
        {
            // Clears the stored currency, then hands the knapsack an item with the same id and no
            // count set, so that its copy follows.
            SetCurFesCurrency(0);
            KnapsackManager.Instance.OnKnapsackItemChange([new ItemDto { ItemId = festivalDto.DeleteItemId }]);
        }
        if (_mgrStates == ThanksGivingStates.eOff)
        {
            // A record of a festival that is on already must not add a second receiver.
            EventManager.Dispatcher.RemoveReceiver(EventType.ThanksGiving_RedeNode_Refresh, onEvent);
            EventManager.Dispatcher.AddReceiver(EventType.ThanksGiving_RedeNode_Refresh, onEvent);
        }
        if (!_ifInit)
        {
            InitLocalData(festivalDto);
            _ifInit = true;
        }
        // Needs the tasks and items that InitLocalData built, because it looks each one up by id.
        // Sorting comes last since it reads the finished and claimed flags written here.
        SetServerData(festivalDto);
        _mgrStates = ThanksGivingStates.eOn;
        SortAllTask();
    }

    /// <summary>
    /// Builds the fixed part of the festival: goals, texts, rewards and prices. Progress and
    /// exchange counts are left to SetServerData, so calling this alone shows the tasks without the
    /// server's progress.
    /// </summary>
    public void InitLocalData(FestivalDto fesDto)
    {
        _taskDic.Clear();
        _taskDataList = [];
        _turkeyRewardDic.Clear();
        foreach (var task in fesDto.Tasks)
        {
            // A type without a title is left with an empty key, which shows as nothing rather than a raw key.
            var data = new FesCarnivalTaskData((int)task.Id, fesDto.TaskLanguage.GetValueOrDefault(task.Type) ?? "", (int)task.Need,
                task.ProgressType != 0 ? FesCarnivalProgressType.eRealProgress : FesCarnivalProgressType.eOneOrZero,
                GameUtils.Item.ToDropItemDataList(task.Reward));
            _taskDic[data.ID] = data;
            _taskDataList.Add(data);
        }
        // Stored by id, so a repeated id replaces the earlier item.
        foreach (var change in fesDto.ChangeDatas)
            _turkeyRewardDic[(int)change.Id] = new FesCarnivalExchangeData((int)change.Id, (int)change.ChangeCount,
                GameUtils.Item.ToDropItemDataList(change.Need), GameUtils.Item.ToDropItemDataList(change.Reward), (int)change.IsRedDot);
    }

    /// <summary>
    /// Lays progress over the tasks, then the exchange counts over the items. An unknown task id
    /// ends the whole update: tasks before it keep their new values, and the exchange counts and
    /// the red dot are not touched.
    /// </summary>
    public void SetServerData(FestivalDto festivalDto)
    {
        foreach (var task in festivalDto.Tasks)
        {
            if (!_taskDic.TryGetValue((int)task.Id, out var data))
            {
                GLog.LogError("ThanksGivingMgr: TaskTableData Did Not Contain Server TaskData.ID{0}", task.Id);
                return;
            }
            // Compares the old local state with the new one, so it has to run before
            // data.SetServerData overwrites the old. A task that was already finished is not
            // counted twice. Only the step from 0 to 1 refreshes the main icons, since further
            // tasks don't change whether the dot shows.
            if (!data.IfFinish && task.IsFinish && !task.IsReceive && ++_taskFinishCount == 1)
                EventManager.Push(EventType.MainUIIcon_Refresh);
            data.SetServerData(task.Process, task.IsFinish, task.IsReceive);
        }
        if (!ApplyChangeMap(festivalDto.ChangeMap))
            return;
        CheckIfHaveTurkeyRewardCanGet();
    }

    /// <summary>
    /// An item lights the dot only when it has an exchange left, the player can pay for it, and its
    /// IsRedDot is 1. The result is cached, so run this again after a change to the currency or to
    /// the counts.
    /// </summary>
    public void CheckIfHaveTurkeyRewardCanGet() => _ifCanGetTurkeyReward =
        _turkeyRewardDic.Values.Any(item => item.RemainChangeCount >= 1 && item.NeedItems.IfUserEnough() && item.IsRedDot == 1);

    /// <summary>Claimable first, then open, then claimed; the order within each stays.</summary>
    public void SortAllTask() => _taskDataList = [.. _taskDataList.OrderBy(task => task.IfReceive).ThenBy(task => !task.IfFinish)];

    /// <summary>
    /// Receives the server's red dot notice while the task phase lasts. An event without a list
    /// keeps the earlier flag but still asks the icon to redraw.
    /// </summary>
    public void onEvent(Event evt)
    {
        if (evt.eventID != EventType.ThanksGiving_RedeNode_Refresh || (long)_taskEndTime < Now)
            return;
        if (evt.narg > 0 && evt.GetObject(0) is List<int> flagged)
            _serverRedNode = flagged.Contains(_curFesId);
        EventManager.Push(EventType.MainUI_CarnivalIcon_RefreshRedNode);
    }

    /// <summary>
    /// Ends the festival locally, without a request to the server. Unsubscribing matches the off
    /// branch of RefreshServerData, and a later valid record subscribes again.
    /// </summary>
    public void TimeEnd(Action? callBack = null)
    {
        _mgrStates = ThanksGivingStates.eOff;
        EventManager.Dispatcher.RemoveReceiver(EventType.ThanksGiving_RedeNode_Refresh, onEvent);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        callBack?.Invoke();
    }

    public bool CheckIfMgrStateActive()
    {
        // Passes eWaitConnect (0) and eOn (1). The values 2 to 4 are logged and refused.
        if (_mgrStates < ThanksGivingStates.eOff)
            return true;
        GLog.LogError("ThxGivingMgr State Wrong CurState:{0}", _mgrStates.ToString());
        return false;
    }

    /// <summary>
    /// Claims one finished task. An inactive festival, an unknown id or an unfinished task sends no
    /// request, and ifSuccess is not called. A failed request is only reported to analytics and
    /// leaves the state as it was.
    /// </summary>
    public void ReceiveTaskReward(int taskId, Action? ifSuccess)
    {
        if (!CheckIfMgrStateActive() || !_taskDic.TryGetValue(taskId, out var task))
            return;
        if (!task.IfFinish)
        {
            GLog.LogError("Try Receive a UnFinish Task!!!");
            return;
        }
        NetworkManager.RequestFesCarnivalReward(taskId, () =>
        {
            // Marking comes before sorting, because the claimed flag is what moves the task to the
            // end. The caller's callback runs last and so sees the list, the count and the red dot
            // up to date.
            task.Receive();
            SortAllTask();
            if (--_taskFinishCount <= 0)
                EventManager.Push(EventType.MainUIIcon_Refresh);
            CheckIfHaveTurkeyRewardCanGet();
            ifSuccess?.Invoke();
        }, error => SendGetGoods(ModifyGoodSource.eThanksGiving, CommonResult.eFail, null, "", error == null ? "" : $"{error.Code}"));
    }

    /// <summary>
    /// Exchanges one item count times. Only the first exchange is checked here, so the caller has
    /// to keep count within what is left and affordable, as the quantity dialog does.
    /// </summary>
    public void ReceiveTurkeyReward(int turkeyId, Action<List<DropItemData>>? ifSuccess, int count)
    {
        if (!CheckIfMgrStateActive() || !_turkeyRewardDic.TryGetValue(turkeyId, out var item))
            return;
        if (item.RemainChangeCount < 1)
        {
            GLog.LogError("Try Receiving a TurkeyReward witch is all received");
            return;
        }
        NetworkManager.RequestFesCarnivalChangeReward(turkeyId, count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            OfferShop.TakeEquipment(answer.CommonData);
            // The new currency counts must be stored before the red dot is worked out below,
            // because that check asks what the player can afford. If the change map then names an
            // unknown item, the goods stay taken over but ifSuccess is not called.
            CarnivalGoodsUpdate(answer.CommonData?.Items);
            if (!ApplyChangeMap(answer.ChangeMap))
                return;
            CheckIfHaveTurkeyRewardCanGet();
            ifSuccess?.Invoke(rewards);
        }, error =>
        {
            string code = error == null ? "" : $"{error.Code}";
            SendCostGoods(ModifyGoodSource.eThanksGiving, CommonResult.eFail, null, code);
            SendGetGoods(ModifyGoodSource.eThanksGiving, CommonResult.eFail, null, "", code);
        });
    }

    /// <summary>Stores the player's count of one of the currencies that this system keeps; another goods id changes nothing.</summary>
    protected static void SetCurrency(int goodsId, int count)
    {
        if (CurrencySetters.TryGetValue(goodsId, out var set))
            set(ZupGame.User, count);
    }

    /// <summary>Copies the server's counts of the festival and event currencies into the player's record.</summary>
    /// <param name="whole">The items are everything that the player holds, as a login's are, so a currency left out is spent.</param>
    public static void CarnivalGoodsUpdate(IEnumerable<ItemDto>? respItems, bool whole = false)
    {
        var user = ZupGame.User;
        // A null list counts as empty. The copy into a list is needed because zero entries may be
        // added to it below.
        var counts = (respItems ?? []).Select(item => ((int)item.ItemId, (int)item.Count)).ToList();
        // Adds a 0 for each known currency that the full list lacks. If a login's items hold 5
        // NormalDice and no MagicDice, NormalDice is set to 5 and MagicDice to 0. Without the
        // flag, a currency that is missing keeps its old count.
        if (whole)
            counts.AddRange(CurrencySetters.Keys.Concat(CarnivalGeneralManager.CarnivalCurrency2Active.Keys)
                .Except(counts.Select(item => item.Item1)).Select(id => (id, 0)));
        foreach (var (id, count) in counts)
        {
            // A dedicated setter wins over the general store when an id is in both. An id in
            // neither is an ordinary item and is passed over.
            if (CurrencySetters.TryGetValue(id, out var set))
                set(user, count);
            else if (CarnivalGeneralManager.CarnivalCurrency2Active.ContainsKey(id))
                user.SetGeneralCarnivalCurrency(id, count);
        }
        // Runs once after all the counts are in, so the check sees the complete new balances.
        TotalCarnivalManager.Instance.CheckAnyCarnivalIfCanExchange();
    }

    /// <summary>False, with the error logged, when the map names an item that this festival lacks.</summary>
    private bool ApplyChangeMap(IDictionary<uint, uint> changeMap)
    {
        foreach (var (id, done) in changeMap)
        {
            if (!_turkeyRewardDic.TryGetValue((int)id, out var item))
            {
                GLog.LogError("ThanksGivingMgr: RewardTableData Did Not Contain Server RewardData.ID");
                return false;
            }
            // The server sends the total done so far, so it is assigned and not added. Entries
            // before an unknown id keep their new value.
            item.ALreadyChangeCount = (int)done;
        }
        return true;
    }
}
