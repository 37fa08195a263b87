/*
 * Keeps arena state in memory and refreshes it from server answers. A full answer enters through
 * SetDataInfoByServer, which rebuilds the table lookups, then stores the season and rank, then the
 * tasks and shop. Request methods store their answer before calling the caller's callback, so
 * callbacks read the new state. Season, time and red dot queries are computed on demand from these
 * fields, and events tell listeners when to ask again. Init has to run before the two arena events
 * are heard, and the shop data has to arrive before the currency id is known.
 */
namespace Corvane.Features.Arena;

/// <summary>
/// The client's copy of the ranked arena as the server sends it: the season and its deadlines, the player's rank record, the
/// season's rank rewards, the ranks of past seasons, the daily and weekly tasks, the exchange shop and the currency. Every
/// change is announced on the event bus; the panels only read it and call its operations.
/// </summary>
[Module(12)]
public sealed partial class ArenaMgr : SingleClass<ArenaMgr>
{
    /// <summary>
    /// Prefix of a language key; RankName appends the major rank, so rank 3 looks up
    /// "ArenaRankName_Color_3".
    /// </summary>
    public const string KeySeasonLevelName = "ArenaRankName_Color_";

    /// <summary>
    /// Values below 1 mean that no season is loaded. The next server data then counts as a season
    /// start, not as a change of season.
    /// </summary>
    public int CurrentSeasonID { get; set; } = -1;
    public long SeasonEndTimeStamp = -1;
    public long MathchEndTimeStamp = -1;
    /// <summary>
    /// Raised by server data and lowered only once the season panel is queued or the arena is
    /// cleared. A later answer without the flag does not lower it.
    /// </summary>
    public bool IsNewSeason;
    public Routine? OnSeasonEndRefreshCor;
    public int currentHighestRank = -1;
    public int lastSeasonRank = -1;
    public ArenaRankDataSet? currentArenaRankDataSet;
    public Dictionary<int, List<ArenaRankRewardData>> allArenaRankRewardData = [];
    public Dictionary<int, TableArenaRankScore> tableArenaRankScore = [];
    public Dictionary<int, Dictionary<int, TableArenaRank>> tableArenaRank = [];
    /// <summary>
    /// Keyed by season id. These entries fill only RankLevel; the other numbers stay 0.
    /// </summary>
    public Dictionary<int, ArenaRankDataSet> AllHistoryRanks = [];
    public List<PVPChangeDto> ExChangeDtos = [];
    /// <summary>
    /// Taken from the first cost of the first shop offer, so it is -1 until shop data has come.
    /// </summary>
    public int CurCurrencyID = -1;
    private int coinCount = -1;
    public Sprite? CurentCurrencyIcon;
    public int ShopRefreshCountLeft;
    public Dictionary<int, int> characterChip2Character = [];
    public readonly List<PVPTaskDto> DailyTask = [], WeeklyTask = [];

    public long DailyEndTimestamp { get; set; }
    public long WeeklyEndTimestamp { get; set; }
    public long TaskActivityEndTimestamp { get; set; }

    /// <summary>
    /// Season, match and shop deadlines here are compared with this one clock, so the stored
    /// timestamps must use its unit.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>The instance if it was made; the analytics read it without making it.</summary>
    public static ArenaMgr? Existing => InstanceSlot<ArenaMgr>.Value;

    public override bool Init(int moduleType)
    {
        if (!IsInited)
        {
            // Receivers are added only while IsInited is false, so a repeated Init does not
            // register them twice.
            EventManager.Dispatcher.AddReceiver(EventType.ArenaIsNewSeason, OnNewSeasonEvent);
            EventManager.Dispatcher.AddReceiver(EventType.ArenaTryRefreshShop, OnTryRefreshShop);
        }
        // The map is rebuilt on each Init. If two heroes share a fragment id, the later table row
        // wins.
        characterChip2Character.Clear();
        foreach (var hero in TableManager.Instance.GetTableArray<TableHeroInfo>())
            characterChip2Character[hero.FragmentId] = hero.id;
        return base.Init(moduleType);
    }

    public override void Destroy()
    {
        EventManager.Dispatcher.RemoveReceiver(EventType.ArenaIsNewSeason, OnNewSeasonEvent);
        EventManager.Dispatcher.RemoveReceiver(EventType.ArenaTryRefreshShop, OnTryRefreshShop);
        base.Destroy();
    }

    private void OnNewSeasonEvent(Event _) => TryOpenNewSeasonPanel(false);

    private void OnTryRefreshShop(Event _)
    {
        // The check shows the season-over tip itself, so an ended season gives the player a
        // message instead of a request.
        if (!CheckSeasonTimeOut(true))
            ArenaShopRefresh(null, null);
    }

    /// <summary>Forgets the last account's arena.</summary>
    public void DeInit()
    {
        // With no rank record and a season id of -1, the next account's first data raises
        // ArenaSeasonOn and no rank change events. This reset itself pushes nothing.
        currentArenaRankDataSet = null;
        (CurrentSeasonID, currentHighestRank, lastSeasonRank) = (-1, -1, -1);
        (SeasonEndTimeStamp, MathchEndTimeStamp) = (-1, -1);
        (DailyEndTimestamp, WeeklyEndTimestamp, TaskActivityEndTimestamp) = (-1, -1, -1);
    }

    public int CoinCount
    {
        get => coinCount;
        set
        {
            // An equal value raises nothing. The shop's red dot depends on what the player can
            // afford, so a real change refreshes both that dot and the combined one.
            if (value == coinCount)
                return;
            coinCount = value;
            EventManager.Push(EventType.ArenaRedNodeShopRefresh);
            EventManager.Push(EventType.ArenaRedNodeAllRefresh);
        }
    }

    public void SetDataInfoByServer(PVPActivityInfoDto? info)
    {
        // The lookups must be rebuilt first, because the rank step writes the claim flags into the
        // new reward entries. A null info still goes through both later steps, which empty the
        // season and the tasks.
        InitArenaRankDics();
        SetArenaDataByServerPVPDto(info?.PvpDto);
        SetTaskActivityByServer(info?.PvpTaskInfo);
    }

    public void InitArenaRankDics()
    {
        (tableArenaRank, tableArenaRankScore, allArenaRankRewardData) = ([], [], []);
        foreach (var row in TableManager.Instance.GetTableArray<TableArenaRank>())
        {
            // The outer key is the season and the inner key the row id; the season's dictionary is
            // made when its first row appears.
            if (!tableArenaRank.TryGetValue(row.Season, out var season))
                tableArenaRank[row.Season] = season = [];
            season[row.id] = row;
        }
        foreach (var row in TableManager.Instance.GetTableArray<TableArenaRankScore>())
        {
            // Rows without a reward stay available as score rows but are kept out of the reward
            // list.
            tableArenaRankScore[row.id] = row;
            if (row.Reward.Length == 0)
                continue;
            if (!allArenaRankRewardData.TryGetValue(row.Season, out var rewards))
                allArenaRankRewardData[row.Season] = rewards = [];
            // canGet and Got start false and are set when the server's rank data is applied.
            // OfType leaves out null conversions, so DropData can be shorter than the row's
            // Reward.
            rewards.Add(new ArenaRankRewardData
            {
                ID = row.id,
                RankLevel = row.Rank,
                Season = row.Season,
                DropData = [.. row.Reward.Select(text => GameUtils.Item.ToDropItemData(text)).OfType<DropItemData>()],
            });
        }
        // Highest id first, so within a season the higher ranks come first as long as ids rise
        // with rank.
        foreach (var rewards in allArenaRankRewardData.Values)
            rewards.Sort((a, b) => b.ID.CompareTo(a.ID));
    }

    public void SetArenaDataByServerPVPDto(PVPDto? dto)
    {
        if (dto == null)
        {
            ClearArenaLocalData();
            EventManager.Push(EventType.ArenaRedNodeAllRefresh);
            return;
        }

        // The history is replaced before the season is checked, because the new season branch
        // below looks up the previous season in it.
        AllHistoryRanks.Clear();
        foreach (var (season, reached) in dto.HistoryRank)
            AllHistoryRanks[(int)season] = new ArenaRankDataSet { RankLevel = (int)reached };
        int seasonId = (int)dto.SeasonId;
        // Season id 0 means no running season. The clear also empties the history that was just
        // filled.
        if (seasonId == 0)
        {
            ClearArenaLocalData();
            return;
        }

        // Compared before the id is overwritten: from -1 to 5 raises ArenaSeasonOn, from 4 to 5
        // empties the coins and raises ArenaSeasonRefreshed, and 5 to 5 raises neither.
        if (CurrentSeasonID < 1)
            EventManager.Push(EventType.ArenaSeasonOn);
        else if (CurrentSeasonID != seasonId)
        {
            CoinCount = 0;
            EventManager.Push(EventType.ArenaSeasonRefreshed);
        }

        SeasonEndTimeStamp = (long)dto.SeasonEndTime;
        CurrentSeasonID = seasonId;
        currentHighestRank = (int)dto.MaxRankLevel;
        MathchEndTimeStamp = (long)dto.MatchEndTime;
        if (dto.IsNewSeason)
        {
            IsNewSeason = true;
            // Season 5 takes the rank stored under season 4. Without such an entry lastSeasonRank
            // keeps its earlier value.
            if (AllHistoryRanks.TryGetValue(seasonId - 1, out var last))
                lastSeasonRank = last.RankLevel;
        }

        int rank = (int)dto.Rank, level = (int)dto.RankLevel, star = (int)dto.Star, score = (int)dto.RankScore;
        int rankId = RankIdOf(seasonId, rank, level);
        // The record's own numbers go out as the server sent them, the ids as 64-bit: the main page raises the same events with
        // its 32-bit copy, and receivers read either.
        if (currentArenaRankDataSet is { } old)
        {
            // Each change implies the smaller ones. Going from rank 3 level 2 to rank 4 level 2
            // raises all four events, while one more star raises only the star and score events.
            // The first record has nothing to compare with and raises none.
            bool big = old.RankLevel != rank, little = big || old.LittleRank != level, stars = little || old.Star != star;
            if (big)
                EventManager.Push(EventType.OnArenaBigRankChange, dto.Rank);
            if (little)
                EventManager.Push(EventType.OnArenaLittleRankChange, (long)rankId);
            if (stars)
                EventManager.Push(EventType.OnArenaStarsChange, (long)rankId, dto.Star);
            if (stars || old.Score != score)
                EventManager.Push(EventType.OnArenaScoreChange, (long)ScoreIdOf(seasonId, rank), dto.RankScore);
        }
        // A new object replaces the record only after the comparison above, so a holder of the old
        // object does not see the new numbers.
        currentArenaRankDataSet = new ArenaRankDataSet { RankID = rankId, RankLevel = rank, LittleRank = level, Star = star, Score = score };

        // Raised after the record is stored, since the handler opens the panel with the new rank
        // taken from it.
        if (IsNewSeason)
            EventManager.Push(EventType.ArenaIsNewSeason);
        // canGet follows the highest rank reached, not the present one, so a later drop does not
        // take a reward away. It stays true after claiming; Got tells the two apart.
        if (allArenaRankRewardData.TryGetValue(CurrentSeasonID, out var rewards))
            foreach (var reward in rewards)
                (reward.canGet, reward.Got) = (currentHighestRank >= reward.RankLevel, dto.RankReward.Contains((uint)reward.ID));
        EventManager.Push(EventType.ArenaRedNodeAllRefresh);
        EventManager.Push(EventType.ArenaRedNodeRewardRefresh);
    }

    /// <summary>
    /// Season 3, rank 5, level 2 gives 300 + 50 + 2 = 352. Ids stay distinct only while rank and
    /// level are single digits.
    /// </summary>
    public static int RankIdOf(int season, int rank, int level) => level + rank * 10 + season * 100;

    /// <summary>
    /// Season 3, rank 5 gives 3005, which keeps seasons apart for ranks below 1000.
    /// </summary>
    public static int ScoreIdOf(int season, int rank) => rank + season * 1000;

    public void SetTaskActivityByServer(PVPTaskActivityDto? data)
    {
        // The task pages hold these very lists.
        DailyTask.Clear();
        WeeklyTask.Clear();
        // No task activity leaves both lists empty and the deadlines at 0; the shop offers are not
        // touched on this path.
        if (data == null)
        {
            (DailyEndTimestamp, WeeklyEndTimestamp, TaskActivityEndTimestamp) = (0, 0, 0);
            return;
        }

        (DailyEndTimestamp, WeeklyEndTimestamp, TaskActivityEndTimestamp) =
            ((long)data.DailyEndTimestamp, (long)data.WeekEndTimestamp, (long)data.TaskEndTimestamp);
        DailyTask.AddRange(data.DailyTasks);
        WeeklyTask.AddRange(data.WeekTasks);
        // The same message carries the shop, so the offers and currency are updated before the red
        // dot events below are pushed.
        UpdateArenaShopByServerData(data);
        DailyTask.Sort(SortAllOtherTaskList);
        WeeklyTask.Sort(SortAllOtherTaskList);
        EventManager.Push(EventType.ArenaRedNodeAllRefresh);
        EventManager.Push(EventType.ArenaRedNodeShopRefresh);
        EventManager.Push(EventType.ArenaRedNodeTaskRefresh);
    }

    public void UpdateArenaShopByServerData(PVPTaskActivityDto? data)
    {
        // Null data empties the offers but keeps the currency and the refresh count, and the two
        // events are still raised.
        ExChangeDtos.Clear();
        if (data != null)
        {
            ExChangeDtos.AddRange(data.ChangeDatas);
            // One currency is assumed for the whole shop. If the first offer is missing or has no
            // cost, the previous currency stays.
            if (ExChangeDtos.FirstOrDefault()?.Need.FirstOrDefault() is { } cost)
            {
                CurCurrencyID = (int)cost.ConfigId;
                // Must follow the id assignment, because the sprite lookup reads CurCurrencyID.
                CurentCurrencyIcon = GetCurrentCurrencySprite(out var icon) ? icon : null;
            }
            ShopRefreshCountLeft = (int)data.ChangeRefreshCount;
        }
        EventManager.Push(EventType.ArenaShopRefresh);
        EventManager.Push(EventType.ArenaRedNodeShopRefresh);
    }

    public void ClearArenaLocalData()
    {
        (CurrentSeasonID, currentHighestRank, SeasonEndTimeStamp, MathchEndTimeStamp) = (-1, -1, -1, -1);
        currentArenaRankDataSet = null;
        AllHistoryRanks.Clear();
        IsNewSeason = false;
        // Done last and through the property, so red dot events it raises come after the season is
        // already gone.
        CoinCount = 0;
    }

    /// <summary>
    /// Called when a duel's result arrives: the new rank comes from the server. Its common data, read by member names in any
    /// case, is only looked at for a protection card that the defeat used.
    /// </summary>
    public void GameOverUpdateUI(Pvp.PVPResultData? resultData)
    {
        // Missing result data makes the whole chain null, which is not true, so no card is
        // reported. The refresh below runs either way.
        if (CommonDataJson.Parse(resultData?.CommonData)?.Items.Any(item => item.ItemId == Const.Goods.ArenaSaveRankCard) == true)
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.ePVPFight, SdkManager.CommonResult.eSuccess,
                [new DropItemData(Const.Goods.ArenaSaveRankCard, 1)]);
        ArenaDataRefresh(null, null);
    }

    // Requests.

    public bool ArenaDataRefresh(Action<PVPGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        NetworkManager.ArenaGetInfoRequest(answer =>
        {
            SetDataInfoByServer(answer.PVPInfo);
            onSuccess?.Invoke(answer);
        }, error => onError?.Invoke(error));
        // True only says that the request was sent; success or failure arrives later through the
        // callbacks.
        return true;
    }

    public bool ArenaTaskRefresh(Action<PVPTaskGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        NetworkManager.RequestArenaShopTaskInfo(answer =>
        {
            SetTaskActivityByServer(answer.TaskActivityInfo);
            onSuccess?.Invoke(answer);
        }, error => onError?.Invoke(error));
        return true;
    }

    public bool ArenaShopRefresh(Action<PVPTaskGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        NetworkManager.RequestArenaShopTaskInfo(answer =>
        {
            // Sends the same request as ArenaTaskRefresh but applies only the shop part, leaving
            // the task lists and deadlines alone.
            UpdateArenaShopByServerData(answer.TaskActivityInfo);
            onSuccess?.Invoke(answer);
        }, error => onError?.Invoke(error));
        return true;
    }

    public void ArenaTaskReward(uint taskId, Action<PVPTaskRewardResponse>? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestArenaTaskReward(taskId, answer =>
        {
            // The task is marked as received locally, so its red dot can go out without another
            // task request.
            SetTaskReward((int)taskId);
            callBack?.Invoke(answer);
        }, onError);

    public void ArenaShopBuyRequest(uint id, uint count, Action<PVPChangeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.ArenaShopBuyRequest(id, count, onSuccess, onError);

    public void SendShopRefresh(string uuid, Action<bool>? callback)
    {
        // The balance is read before the request, and the reported cost is the difference
        // afterwards: 500 before and 450 after reports 50. This relies on the user's balance being
        // updated before the success callback runs.
        int diamonds = ZupGame.User.user.Diamond;
        NetworkManager.ArenaShopRefreshRequest(uuid, answer =>
        {
            UpdateArenaShopByServerData(answer.TaskActivityInfo);
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.ePVPShopRefresh, SdkManager.CommonResult.eSuccess,
                [new DropItemData(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]);
            callback?.Invoke(true);
            EventManager.Push(EventType.ArenaShopRefresh);
        }, error =>
        {
            GLog.LogError($"ArenaMgr == shop refresh failed: {error?.Code}");
            // The failure is reported without goods; a null error gives an empty code.
            SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.ePVPShopRefresh, SdkManager.CommonResult.eFail, null, error == null ? "" : $"{error.Code}");
            callback?.Invoke(false);
        });
    }

    // Season, time and enable queries.

    /// <summary>
    /// Switched on by the remote configuration, which must have come (now or at an earlier start), and past the unlock chapter;
    /// without the unlock row the arena stays shut.
    /// </summary>
    public bool ArenaSeasonEnable() => TolvexCloudConfigManager.Instance is { HasData: true, CloudData.IfArenaEnable: true }
        && ZupGame.User.chapter.GetMaxChapterId() > (TableManager.Instance.TryGetTable<TableUserConfig>(
            (int)TableUserConfig.ConfigEnum.eArenaSystemUnlockChapter, out var unlock) ? unlock.ValueInt : int.MaxValue);

    public bool IfSeasonValid => CurrentSeasonID > 0;

    public bool IfTimeValid => SeasonEndTimeStamp >= Now;

    /// <summary>
    /// Reads row 1 of the season table whatever the current season is. Without that row the start
    /// is 0, so IfOpenSeason does not hold the arena back.
    /// </summary>
    public long SeasonStartTimeStamp => TableManager.Instance.GetTable<TableArenaSeason>(1)?.StartTime ?? 0;

    public bool IfOpenSeason => Now >= SeasonStartTimeStamp;

    public bool CheckSeasonTimeOut(bool ifShowTips)
    {
        // Having no rank record counts as over, and so does the exact end moment.
        bool over = currentArenaRankDataSet == null || Now >= SeasonEndTimeStamp;
        if (over && ifShowTips)
            ShowTip("Aren_end_tips");
        return over;
    }

    public bool CheckSeasonMatchTimeAvailable(bool ifShowTips)
    {
        // Matches can close before the season does, so this has its own deadline; the exact
        // closing moment is already too late.
        if (currentArenaRankDataSet != null && Now < MathchEndTimeStamp)
            return true;
        if (ifShowTips)
            ShowTip("ArenaRank_stop_tips");
        return false;
    }

    private static void ShowTip(string key) => GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID(key));

    // Currency.

    public void updateCoinCount(IEnumerable<ItemDto>? items)
    {
        // Items that lack the arena currency leave the count unchanged, so partial item lists can
        // be passed in.
        if (items?.FirstOrDefault(item => item.ItemId == CurCurrencyID) is { } item)
            CoinCount = (int)item.Count;
    }

    public void updateCoinCountByLogin(IEnumerable<ItemDto>? items)
    {
        // Zeroed first because at login a missing currency item means the player has none, unlike
        // in a partial update.
        CoinCount = 0;
        updateCoinCount(items);
    }

    public int GetCurrencyCount(IEnumerable<ItemDto> items) => (int)(items.FirstOrDefault(item => item.ItemId == CurCurrencyID)?.Count ?? 0);

    public bool GetCurrentCurrencySprite(out Sprite? sprite)
    {
        // The out value needs assigning here, since a negative currency id skips the lookup that
        // would set it.
        sprite = null;
        return CurCurrencyID >= 0 && DropItemData.TryGetIconById(CurCurrencyID, out sprite, out _, out _, out _, out _) && sprite != null;
    }

    public bool IfCharacterChipUnlocked(int itemId) => characterChip2Character.TryGetValue(itemId, out int hero)
        && CharacterManager.Instance.GetCharacterItemDatas(true).Any(data => data.CharacterId == hero);

    /// <summary>
    /// Both counts are cast before subtracting, so the result is signed: a limit of 5 with 2 used
    /// leaves 3.
    /// </summary>
    public static int GetRemainChangeCount(PVPChangeDto goods) => (int)goods.ChangeCount - (int)goods.Count;

    // Tasks.

    public void SetTaskReward(int taskId)
    {
        // Both lists are searched by id, and an unknown id changes nothing.
        foreach (var task in DailyTask.Concat(WeeklyTask).Where(task => task.Id == taskId))
            task.IsReceive = true;
        WeeklyTask.Sort(SortAllOtherTaskList);
    }

    /// <summary>
    /// Claimable tasks come first, then unfinished ones, then those already received, with ties by
    /// id. Claimable 9, unfinished 4 and received 1 sort as 9, 4, 1.
    /// </summary>
    public static int SortAllOtherTaskList(PVPTaskDto x, PVPTaskDto y)
    {
        int Key(PVPTaskDto task) => task.IsFinish && !task.IsReceive ? 0 : 1;
        if (Key(x) != Key(y))
            return Key(x) - Key(y);
        if (x.IsFinish != y.IsFinish)
            return x.IsFinish ? 1 : -1;
        return x.Id.CompareTo(y.Id);
    }

    public static bool IfShowTaskRedDot(List<PVPTaskDto> list, out int redCount) =>
        (redCount = list.Count(task => task.IsFinish && !task.IsReceive)) > 0;

    public bool IfShowTaskRedDotAll() => IfShowTaskRedDot(DailyTask, out _) || IfShowTaskRedDot(WeeklyTask, out _);

    public bool IfShowRedDot(ArenaTaskType taskType) => taskType switch
    {
        ArenaTaskType.eArenaDaily => IfShowTaskRedDot(DailyTask, out _),
        ArenaTaskType.eArenaWeekly => IfShowTaskRedDot(WeeklyTask, out _),
        _ => false,
    };

    public bool ShouldShowDailyTaskRedDot() => IfShowTaskRedDot(DailyTask, out _);

    public bool ShouldShowWeeklyTaskRedDot() => IfShowTaskRedDot(WeeklyTask, out _);

    public bool GetArenaDailyTaskRednode() => ShouldShowDailyTaskRedDot();

    public bool GetArenaWeeklyTaskRednode() => ShouldShowWeeklyTaskRedDot();

    // Red dots.

    public bool GetArenaRankRedPoint() =>
        allArenaRankRewardData.TryGetValue(CurrentSeasonID, out var rewards) && rewards.Any(reward => reward.canGet && !reward.Got);

    public bool GetArenaShopRednode()
    {
        if (ExChangeDtos.Count == 0)
            return false;
        // Needs exchanges left and enough coins for the first cost; an offer without a cost never
        // counts.
        bool Affordable(PVPChangeDto goods) => goods.Count < goods.ChangeCount && goods.Need.FirstOrDefault() is { } cost && cost.Count <= CoinCount;
        // While more time is left than the configured stretch, only offers marked in the shop
        // table count, and a locked one needs its character unlocked. With a stretch of 100, 150
        // left uses this rule and 100 left uses the one below.
        if (TableManager.Instance.GetTable<TableUserConfig>((int)TableUserConfig.ConfigEnum.eArenaLastStretchTime) is { } row
            && SeasonEndTimeStamp - Now > row.ValueInt)
            return ExChangeDtos.Any(goods => TableManager.Instance.GetTable<TableArenaShop>((int)goods.Id) is { IsRedDot: >= 1 }
                && Affordable(goods) && (!goods.Lock || goods.Reward.FirstOrDefault() is { } reward && IfCharacterChipUnlocked((int)reward.ConfigId)));
        // In the last stretch, or without the configuration row, any affordable unlocked offer
        // lights the dot, whatever the shop table marks.
        return ExChangeDtos.Any(goods => Affordable(goods) && !goods.Lock);
    }

    public bool IfArenaRankRedDot() => GetArenaRankRedPoint() || GetArenaDailyTaskRednode() || GetArenaWeeklyTaskRednode() || GetArenaShopRednode();

    // Panels and tips.

    public void TryOpenNewSeasonPanel(bool DontNeedMainUI)
    {
        // Returning early keeps IsNewSeason set, so a later call can still show the panel once the
        // main UI is open.
        if (!IsNewSeason || !(DontNeedMainUI || ZupGame.UI.IsOpened(WindowID.MainUIPanel)))
            return;
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.ArenaSeasonRewardPanel, new NewSeasonPanelData
        {
            newRank = currentArenaRankDataSet?.RankLevel ?? -1,
            newRankID = currentArenaRankDataSet?.RankID ?? -1,
            oldRank = lastSeasonRank,
        });
        // Lowered once the panel is queued, so further calls do not queue it again until the
        // server flags a new season.
        IsNewSeason = false;
    }

    public void ShowArenaInfoPanel() =>
        ZupGame.UI.OpenUI(WindowID.InfoPanel, new InfoPanelCtrl.Transfer("RankUI_RankRules_Title", LanguageManager.Instance.GetLanguageByTID("pvpguize4")));

    public static IEnumerator TimeCountDownIEnu(float seconds, Action? action)
    {
        // The body runs only when the enumerator is driven, for example as a coroutine. It waits
        // once and does not report the remaining time.
        yield return Wait.RealSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>The name of a major rank.</summary>
    public static string RankName(int rank) => LanguageManager.Instance.GetLanguageByTID($"{KeySeasonLevelName}{rank}");
}

/// <summary>The player's rank: <see cref="RankLevel"/> is the major rank, <see cref="LittleRank"/> the level inside it.</summary>
public sealed class ArenaRankDataSet
{
    /// <summary>
    /// RankID is built by RankIdOf for the current record.
    /// </summary>
    public int RankID, RankLevel, LittleRank, Star, Score;
}

/// <summary>One rank reward of one season.</summary>
public sealed class ArenaRankRewardData
{
    public int ID, RankLevel, Season;
    public List<DropItemData> DropData = [];
    public bool canGet, Got;
}

/// <summary>The ranks of past seasons, for the history panel.</summary>
public sealed class ArenaHistoryRanksData
{
    public List<(int Season, int Rank)> arenaSeasonRank = [];
}

/// <summary>What the season reward panel shows.</summary>
public sealed class NewSeasonPanelData
{
    /// <summary>
    /// -1 stands for a rank that is not known, such as when no previous season was found.
    /// </summary>
    public int newRankID = -1, newRank = -1, oldRank = -1;
}

public enum ArenaTaskType
{
    eArenaDaily = 0,
    eArenaWeekly = 1,
}
