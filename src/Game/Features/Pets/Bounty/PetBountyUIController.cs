/*
 * Holds the last bounty record and sends the requests that replace it. Answers go through Take
 * into the Data setter, which updates the saved refresh time and then runs the RefreshRetDot and
 * OnDataChanged listeners, so an open board has redrawn before a request's own onSuccess runs.
 * Level, the task lists and the other record properties throw until a record is held, so
 * RequestGetInfo has to succeed first.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

/// <summary>The device's view of the bounty board: the server's last record, its requests, and the texts and dots of its tasks.</summary>
public sealed class PetBountyUIController : CInstance<PetBountyUIController>
{
    public const uint StateIdle = 0, StateSent = 1, StateCollected = 2;

    private PetRewardDto? _data;

    public int AdRefreshTime { get; private set; }
    public int AdRefreshMaxTime { get; private set; }
    public List<RewardDto>? RewardData { get; set; }
    public List<Action> RefreshRetDot { get; } = [];
    public List<Action> OnDataChanged { get; } = [];

    /// <summary>A record whose next automatic refresh is later than any seen shows the red dot until the board is opened.</summary>
    public PetRewardDto? Data
    {
        get => _data;
        set
        {
            _data = value;
            if (value == null)
                return;
            var prefs = PlayerPrefsMgr.Instance;
            // With 1000 saved, a record at 1000 changes nothing, while one at 4600 is saved and
            // clears the flag that IsShowRedDot reads. This has to come before the callbacks
            // below, which ask for the dot.
            if (prefs.PetBountyLastAutoRefreshTime < (long)value.RefreshTime)
            {
                prefs.PetBountyLastAutoRefreshTime = (long)value.RefreshTime;
                prefs.PetBountyAutoRefreshClick.setvalue(false);
            }

            // Walks a copy of each list, because a callback may add or remove listeners and
            // List.ForEach throws when its own list changes under it.
            RefreshRetDot.ToList().ForEach(callback => callback());
            OnDataChanged.ToList().ForEach(callback => callback());
        }
    }

    public uint Level => Record.Level;
    public uint Exp => Record.Exp;
    public uint RefreshCount => Record.RefreshCnt;
    public ulong AutoRefreshTime => Record.RefreshTime;
    /// <summary>
    /// A new list on each call, but with the record's own task objects in it. Collected tasks are
    /// dropped here and stay in AllTasks.
    /// </summary>
    public List<PetRewardTaskDto> ShowedTasks => [.. Record.Tasks.Where(task => task.State != StateCollected)];
    public List<PetRewardTaskDto> AllTasks => [.. Record.Tasks];
    public List<ulong> SendedPets => [.. Record.TaskPetRowIds];

    private PetRewardDto Record => _data ?? throw new InvalidOperationException("There is no bounty record yet.");

    /// <summary>The diamonds of the next paid refresh; the last price repeats.</summary>
    public static int CostGem(PetRewardDto record)
    {
        // The refresh count is the index into the prices, capped at the last one: with 10|20|50,
        // count 0 costs 10, and counts 2 and 7 both cost 50. Empty text or an entry that is no
        // whole number makes the parse throw.
        int[] prices = [.. TableManager.Instance.Tables.ConstantText(TableUserConfig.ConfigEnum.ePetBountyRefreshCosts).Split('|').Select(int.Parse)];
        return prices[Math.Min((int)record.RefreshCnt, prices.Length - 1)];
    }

    public static string GetBountyTitle(PetRewardTaskDto task) => TextOf(task, row => row.TaskTitle, task.Title);

    public static string GetBountyDesc(PetRewardTaskDto task) => TextOf(task, row => row.TaskDesc, task.Desc);

    public static Color GetTaskNameColor(uint star) => star switch
    {
        1 => Color.Rgb(0x2EFF00),
        2 or 3 => Color.Rgb(0x17ECFF),
        4 or 5 => Color.Rgb(0xEA35FF),
        6 or 7 => Color.Rgb(0xFF9F17),
        >= 8 => Color.Rgb(0xFF3B69),
        _ => Color.Rgb(0xFFFFFF),
    };

    public bool IsUnlock()
    {
        var chapter = ZupGame.User.chapter;
        int gate = TableUserConfig.PetSystemUnlockID;
        // Reaching the gate chapter is not enough; its highest layer must also be above 0.
        return chapter.GetMaxChapterId() >= gate && chapter.GetMaxLayerByChapter(gate) > 0;
    }

    public bool IsShowRedDot()
    {
        if (!IsUnlock())
            return false;
        var prefs = PlayerPrefsMgr.Instance;
        // Neither flag needs a record, so the dot can show before one has been fetched.
        if (!prefs.PetBountyClickFirst.value || !prefs.PetBountyAutoRefreshClick.value)
            return true;
        // Strictly earlier: a sent task that ends at 500 first counts at 501.
        return _data != null && _data.Tasks.Any(task => task.State == StateSent && (long)task.TaskDoneTime < GameUtils.TimeMgr.FakeServeUTC);
    }

    public List<PetBountyBountyCondition> BountyConditon(PetRewardTaskDto task) => PetBountyConditions.Of(task);

    public string GetTaskConditionInfo(PetBountyBountyCondition? condition, PetRewardTaskDto task) => PetBountyConditions.Explain(condition, task);

    public void RequestGetInfo(Action? onSuccess, Action? onFail) => NetworkManager.RequsetPetRewardTaskGetInfo(answer =>
    {
        // The listeners run inside this call, before the advert counts are set; onSuccess is the
        // first callback here that sees both.
        Take(answer.PetRewardDto);
        (AdRefreshTime, AdRefreshMaxTime) = (answer.AdRefreshTime, answer.AdRefreshMaxTime);
        onSuccess?.Invoke();
    }, _ => onFail?.Invoke());

    public void RequestDoBounty(uint taskId, List<ulong> petRowIds, Action? onSuccess, Action? onFail)
    {
        // Reported from the record held now and before the request goes out, so it does not depend
        // on the answer. A task id that is not on the board skips the report, yet the request is
        // still sent.
        if (Find(taskId) is { } task)
            SendBountyboardDispatch((int)Level, (int)task.Star, (int)(task.Reward?.ConfigId ?? 0), (int)(task.Reward?.Count ?? 0), "");
        NetworkManager.RequestPetRewardDoTask(taskId, petRowIds, answer =>
        {
            Take(answer.PetRewardDto);
            onSuccess?.Invoke();
        }, _ => onFail?.Invoke());
    }

    public void RequestBountyDone(uint taskId, Action? onSuccess, Action? onFail)
    {
        // Both are read before sending, because the answer's record replaces the one they come
        // from and may no longer hold the task.
        var (task, level) = (Find(taskId), Level);
        // Cleared so that rewards of an earlier claim are not taken for this one's. It stays null
        // when the answer brings none.
        RewardData = null;
        NetworkManager.RequestPetRewardTaskDone(taskId, answer =>
        {
            var rewards = answer.CommonData?.Reward;
            if (task != null && rewards is { Count: > 0 })
            {
                var items = GameUtils.Item.ToDropItemDataList(rewards);
                GoodsReport.Gained(ModifyGoodSource.ePetBounty, items);
                SendBountyboardGet((int)(answer.PetRewardDto?.Level ?? level), (int)task.Star, items, CommonResult.eSuccess, "");
            }

            // A missing record compares as null, which is never greater, so no level-up is
            // reported. Going from 4 to 5 reports 5.
            if (answer.PetRewardDto?.Level > level)
                SendBountyboard_Levelup((int)answer.PetRewardDto.Level, "");
            if (rewards is { Count: > 0 })
                RewardData = [.. rewards];
            // Comes after RewardData is filled, so listeners that run inside it already find the
            // new rewards.
            Take(answer.PetRewardDto);
            onSuccess?.Invoke();
        }, error =>
        {
            // A refusal is reported at the level the board has now, which another answer may have raised meanwhile.
            if (task != null)
                SendBountyboardGet((int)(_data?.Level ?? level), (int)task.Star, [], CommonResult.eFail, error == null ? null : $"{error.Code}");
            onFail?.Invoke();
        });
    }

    public void RequestRefresh(int type, Action? onSuccess, Action? onFail)
    {
        // Stars and price are read before sending, since the answer brings a new refresh count and
        // with it another price.
        var before = IdleStars(Record);
        int price = CostGem(Record);
        NetworkManager.RequestPetRewardTaskRefresh(type, answer =>
        {
            SendBountyboard_Refresh(before, IdleStars(answer.PetRewardDto), price, type == 1, CommonResult.eSuccess, "");
            // An advert refresh reports the price of the refresh count as well, the advert flag above telling the two apart.
            SendCostGoods(ModifyGoodSource.ePetBounty, CommonResult.eSuccess, [new DropItemData(Const.Goods.DiamondId, price)]);
            Take(answer.PetRewardDto);
            (AdRefreshTime, AdRefreshMaxTime) = (answer.AdRefreshTime, answer.AdRefreshMaxTime);
            onSuccess?.Invoke();
        }, error =>
        {
            SendBountyboard_Refresh(before, [], price, type == 1, CommonResult.eFail, error == null ? null : $"{error.Code}");
            onFail?.Invoke();
        });
    }

    /// <summary>Every answer should carry the whole board; one that lacks it leaves the board held.</summary>
    private void Take(PetRewardDto? record)
    {
        if (record != null)
            Data = record;
    }

    private PetRewardTaskDto? Find(uint taskId) => _data?.Tasks.FirstOrDefault(task => task.Id == taskId);

    /// <summary>
    /// One star per idle task, in the record's order; a null record gives an empty list.
    /// </summary>
    private static List<int> IdleStars(PetRewardDto? record) =>
        [.. record?.Tasks.Where(task => task.State == StateIdle).Select(task => (int)task.Star) ?? []];

    /// <summary>
    /// Star picks the table row, RIdx one of that row's entries, and index one key of the
    /// comma-separated entry: index 1 in "a,b,c" looks up "b". A missing row, entry or key gives an
    /// empty text instead of an exception.
    /// </summary>
    private static string TextOf(PetRewardTaskDto task, Func<TablePetRewardTask, string[]> entries, uint index) =>
        TableManager.Instance.GetTable<TablePetRewardTask>((int)task.Star) is { } row
        && entries(row).ElementAtOrDefault((int)task.RIdx)?.Split(',').ElementAtOrDefault((int)index) is { } key
            ? LanguageManager.Instance.GetLanguageByTID(key)
            : "";
}
