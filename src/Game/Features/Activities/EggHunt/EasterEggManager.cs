/*
 * Keeps the client's copy of the running egg hunt, which the board, the shop, the log, the odds
 * window and the lobby button read through the single instance. The constructor groups the box
 * rows by hunt, and SetDataInfoByServer fills the rest from an info answer. Each request stores
 * what it takes from its own answer before calling the caller back, so a callback can read the new
 * state here. Windows learn of changes through events pushed on EventManager. An egg's Id,
 * compared with the two group ids, tells normal from lucky.
 */
namespace Corvane.Features.Activities;

/// <summary>One prize an egg can hold, with the chance the table gives it.</summary>
public sealed class EasterPercentageData
{
    public string Percentage = "";
    public DropItemData Reward = null!;
}

/// <summary>
/// The egg hunt: the board's opened eggs, the log, tasks, gift packs, claimed boxes and counters of the running hunt, the
/// hammers held, and the prize lists of its two egg groups. It sends the hunt's five requests.
/// </summary>
public sealed class EasterEggManager : SingleClass<EasterEggManager>
{
    public const string SkipKey = "SkipEasterAni";

    public int ActivityId;
    public long ActivityStartTime, ActivityEndTime;
    /// <summary>
    /// Holds opened eggs alone; an index without an entry is a closed egg, which is how the board
    /// reads a null from GetEggData.
    /// </summary>
    public List<EasterEggDto> EggList = [];
    public List<EasterEggLogDto> EasterLogList = [];
    public List<EasterEggTaskDto> EasterTaskList = [];
    public List<EasterEggGiftDto> EasterGiftList = [];
    public Dictionary<int, List<EasterPercentageData>> EasterEggRate = [];
    public List<int> RewardedBoxList = [];
    public int DrawCount;
    /// <summary>
    /// Box rows by hunt, sorted by id, so that row i goes with _frequencyCount[i].
    /// </summary>
    private readonly Dictionary<int, List<TableEasterEggFrequencyReward>> _easterFrequencyReward = [];
    public int NormalTypeGroupId, GoldTypeGroupId;
    /// <summary>
    /// Smashes needed for the first, second and third box. The board's RefreshUI writes the same
    /// steps into its bars as spans of 10, 40 and 50, so both must change together.
    /// </summary>
    private readonly int[] _frequencyCount = [10, 50, 100];
    public int SuperLuckBagCount;

    public EasterEggManager()
    {
        foreach (var row in TableManager.Instance.Tables.All<TableEasterEggFrequencyReward>())
            (_easterFrequencyReward.TryGetValue(row.ActivityID, out var list) ? list : _easterFrequencyReward[row.ActivityID] = []).Add(row);
        foreach (var list in _easterFrequencyReward.Values)
            list.Sort((a, b) => a.id.CompareTo(b.id));
    }

    public int[] FrequencyCount => _frequencyCount;

    public bool IfValid => ActivityId != 0 && ActivityEndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public bool IsSkipAni
    {
        get => Preferences.GetInt(SkipKey, 0) == 1;
        set => Preferences.SetInt(SkipKey, value ? 1 : 0);
    }

    /// <summary>
    /// Wipes the old hunt, then loads the new one. With null info it stops after the wipe, so
    /// IfValid turns false and no refresh is pushed.
    /// </summary>
    public void SetDataInfoByServer(EasterEggActivityInfo? info)
    {
        (ActivityId, ActivityStartTime, ActivityEndTime) = (0, 0, 0);
        EggList.Clear();
        EasterLogList.Clear();
        EasterTaskList.Clear();
        EasterGiftList.Clear();
        if (info == null)
            return;
        (ActivityId, ActivityStartTime, ActivityEndTime) = (info.ActivityId, info.StartTime, info.EndTime);
        (SuperLuckBagCount, RewardedBoxList, DrawCount) = (info.SuperCount, [.. info.RewardBoxList], info.TotalCount);
        EggList = [.. info.EasterEggList];
        EasterLogList = [.. info.EasterEggLogList];
        EasterGiftList = [.. info.EasterEggGiftList];
        SetTasks(info.EasterEggTaskList);
        EasterEggRate.Clear();
        // Filters by ActivityId, so it must come after the assignment above. Type 1 rows are the
        // normal eggs' group and type 2 rows the lucky ones'; their row ids become the group ids.
        foreach (var row in TableManager.Instance.Tables.All<TableEasterEggBag>().Where(row => row.ActivityID == ActivityId))
        {
            var list = EasterEggRate.TryGetValue(row.Type, out var found) ? found : EasterEggRate[row.Type] = [];
            // Takes the second, third and fourth comma parts: "1,205,3,0.5%" gives item 205, count
            // 3 and the chance text "0.5%". A text with fewer than four parts is skipped, while an
            // id or count that is no integer throws.
            foreach (string text in row.DropShow)
                if (text.Split(',') is [_, var id, var count, var chance, ..])
                    list.Add(new EasterPercentageData { Percentage = chance, Reward = new DropItemData(int.Parse(id), int.Parse(count)) });
            if (row.Type == 2)
                GoldTypeGroupId = row.id;
            else if (row.Type == 1)
                NormalTypeGroupId = row.id;
        }
        EventManager.Push(EventType.EasterEggUI_Refresh);
    }

    /// <summary>
    /// Item counts are totals, not gains, so the held number is overwritten. Null items change
    /// nothing.
    /// </summary>
    public void EasterHammerUpdated(IEnumerable<ItemDto>? items)
    {
        foreach (var item in items ?? [])
            if (item.ItemId == Const.Goods.EasterHammer)
            {
                ZupGame.User.SetEasterHammerCurrency((int)item.Count);
                EventManager.Push(EventType.EasterEggKey_Refresh);
            }
    }

    /// <summary>Forgets the hammers of the account that left, which a login that lists only goods held would not overwrite.</summary>
    public void ClearHammers() => ZupGame.User.SetEasterHammerCurrency(0);

    /// <summary>The prizes of a group; an empty list for a type that the hunt lacks.</summary>
    public List<EasterPercentageData> GetEasterPercentage(int type, bool isAll) => EasterEggRate.GetValueOrDefault(type) ?? [];

    public EasterEggDto? GetEggData(int index) => EggList.FirstOrDefault(egg => egg.Index == index);

    public bool IsRedDot() => EasterTaskList.Count > 0 && EasterTaskList.Any(task => task.IsFinish && !task.IsReceive);

    /// <summary>A box waits when its row is unclaimed and its threshold reached; rows beyond the thresholds have none.</summary>
    public bool IsShowProgressRewardRed() => GetEasterFrequencyRewardConfig() is { } rows
        && rows.Take(_frequencyCount.Length).Select((row, i) => !RewardedBoxList.Contains(row.id) && DrawCount >= _frequencyCount[i]).Any(ready => ready);

    /// <summary>
    /// Null when the table has no rows for the current hunt; callers then use an empty list or show
    /// no dot.
    /// </summary>
    public List<TableEasterEggFrequencyReward>? GetEasterFrequencyRewardConfig() => _easterFrequencyReward.GetValueOrDefault(ActivityId);

    public void RequestGetEasterInfo(Action? onSuccess, Action? onError) => NetworkManager.RequestGetEasterInfo(answer =>
    {
        SetDataInfoByServer(answer.EasterEggActivityInfo);
        onSuccess?.Invoke();
    }, _ => onError?.Invoke());

    /// <summary>
    /// Hammers, eggs, log and counters are all stored before onSuccess, which looks up the new egg
    /// and measures the hammers spent. No board refresh is pushed: it would put the eggs into their
    /// resting poses while the clip runs, so the egg pushes it at the clip's end.
    /// </summary>
    public void RequestOpenEasterEgg(int index, Action<OpenEasterEggResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestOpenEasterEgg(index, answer =>
        {
            EasterHammerUpdated(answer.CommonData?.Items);
            EggList = [.. answer.EasterEggList];
            EasterLogList = [.. answer.EasterEggLogList];
            (SuperLuckBagCount, DrawCount) = (answer.SuperCount, answer.TotalCount);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestEasterEggTaskReward(int taskId, Action? onSuccess, Action? onError) =>
        NetworkManager.RequestEasterEggTaskReward(taskId, answer =>
        {
            EasterHammerUpdated(answer.CommonData?.Items);
            SetTasks(answer.EasterEggTaskList);
            onSuccess?.Invoke();
        }, _ => onError?.Invoke());

    public void RequestRefreshEasterEgg(Action? onSuccess, Action? onError) => NetworkManager.RequestRefreshEasterEgg(answer =>
    {
        // The answer's super-egg count is not taken; the report reads the count as it stands once the caller has had the answer.
        EggList = [.. answer.EasterEggList];
        onSuccess?.Invoke();
        SdkManager.SendEggRefresh(3 - SuperLuckBagCount);
        EventManager.Push(EventType.EasterEggUI_Refresh);
    }, _ => onError?.Invoke());

    public void RequestReviceEasterEggBox(int boxId, Action<ReviceEasterEggBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestReviceEasterEggBox(boxId, answer =>
        {
            EasterHammerUpdated(answer.CommonData?.Items);
            RewardedBoxList = [.. answer.RewardBoxList];
            onSuccess?.Invoke(answer);
            EventManager.Push(EventType.EasterEggUI_Refresh);
        }, onError);

    private void SetTasks(IEnumerable<EasterEggTaskDto> tasks)
    {
        EasterTaskList = [.. tasks];
        // Claimable tasks come first, then unfinished, then claimed, each group by id: claimed 1,
        // unfinished 2 and claimable 3 end up as 3, 2, 1. IsFinish counts only between two
        // unclaimed tasks.
        EasterTaskList.Sort((x, y) =>
            x.IsReceive != y.IsReceive ? (x.IsReceive ? 1 : -1)
            : !x.IsReceive && x.IsFinish != y.IsFinish ? (x.IsFinish ? -1 : 1)
            : x.Id.CompareTo(y.Id));
    }
}
