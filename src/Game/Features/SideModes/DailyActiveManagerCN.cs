/*
 * Holds the records and tables of the daily dungeons with difficulties, and starts or sweeps a
 * difficulty. A server list replaces the records through SetServerData, while the answer to a
 * start updates one through RefreshServerData. For a run, TryStartDailyActiveCN stores that
 * answer, builds challenge data from it and starts the battle; the GetCurrent methods read the
 * battle's start data to find the table row in play. A sweep starts no battle: it hands out the
 * rewards, reports them and asks for a new list.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

/// <summary>
/// The daily dungeons with difficulties: one record a dungeon, replaced whole by each list from the server; their difficulty
/// tables; the start and the sweep of a difficulty; and which dungeon the running battle belongs to, with the last run's stars.
/// </summary>
public sealed class DailyActiveManagerCN : SingleClass<DailyActiveManagerCN>
{
    public enum State { eOn, eOff }

    /// <summary>
    /// The three tables are loaded on first use and kept; null means not read yet.
    /// </summary>
    private Dictionary<int, TableDailyGoldNew>? _tableDailyGoldNew;
    private Dictionary<int, TableDailyScrollNew>? _tableDailyScrollNew;
    private Dictionary<int, TableDailyJewelryNew>? _tableDailyJewelryNew;

    public Dictionary<int, DailyActiveDataCN> DailyActiveDicCN { get; } = [];

    public State CurState { get; private set; } = State.eOff;

    /// <summary>The stars of the run that ended last.</summary>
    public List<bool> CurrentStar { get; set; } = [];

    /// <summary>The dungeon of the run being played.</summary>
    public DailyActiveType ActiveType { get; set; } = DailyActiveType.JewelryStage1;

    public Dictionary<int, TableDailyGoldNew> tableDailyGoldNew => _tableDailyGoldNew ??= TableManager.Instance.GetTableAll<TableDailyGoldNew>();

    public Dictionary<int, TableDailyScrollNew> tableDailyScrollNew => _tableDailyScrollNew ??= TableManager.Instance.GetTableAll<TableDailyScrollNew>();

    public Dictionary<int, TableDailyJewelryNew> tableDailyJewelryNew => _tableDailyJewelryNew ??= TableManager.Instance.GetTableAll<TableDailyJewelryNew>();

    public static bool IsJewelryStage(int id) => id is >= Const.DailyStageID.JewelryStage1 and <= Const.DailyStageID.JewelryStage6;

    /// <summary>
    /// The number is cast to GameStartSource for the sweep report. Scroll is tested first, then the
    /// jewelry range, and anything else counts as gold; GetGoodSource sorts the same way, so a new
    /// dungeon kind needs a branch in both.
    /// </summary>
    public static int GetSweepSource(DailyActiveType type) => type == DailyActiveType.ScrollStage ? 5 : IsJewelryStage((int)type) ? 10 : 4;

    public static SdkManager.ModifyGoodSource GetGoodSource(DailyActiveType type) =>
        type == DailyActiveType.ScrollStage ? eScrollActiveSweep : IsJewelryStage((int)type) ? eJewelryActiveSweep : eGoldActiveSweep;

    public void SetServerData(IEnumerable<DailyPlayCNDto> dtos)
    {
        // Cleared first, so a dungeon missing from the new list loses its record. An empty list
        // also turns the state off and drops the last stars, and returns before the event is
        // pushed.
        DailyActiveDicCN.Clear();
        var list = dtos.ToList();
        if (list.Count == 0)
        {
            (CurState, CurrentStar) = (State.eOff, []);
            return;
        }

        list.ForEach(RefreshServerData);
        CurState = State.eOn;
        // Pushed after the last record is stored, so listeners read the complete list.
        EventManager.Push(EventType.DailyDataRefreshed);
    }

    public void RefreshServerData(DailyPlayCNDto dto)
    {
        var record = DailyActiveDataCN.GetData(dto);
        DailyActiveDicCN[record.DailyConfigID] = record;
    }

    public DailyActiveDataCN? GetDailyActiveData(int id) => DailyActiveDicCN.GetValueOrDefault(id);

    /// <summary>
    /// The callback runs after the records are replaced and gets null when the list lacks this
    /// dungeon. A failed request goes to the log instead of the callback.
    /// </summary>
    public void GetServerInfo(int dailyId, Action<DailyActiveDataCN?>? onSucess) =>
        NetworkManager.RequestDailyActiveGetInfoCN(list =>
        {
            SetServerData(list);
            onSucess?.Invoke(GetDailyActiveData(dailyId));
        }, GLog.LogError);

    public bool IfAnyActiveUnlock() => DailyActiveDicCN.Values.Any(record => record.IfUnlock);

    public bool IfAnyActiveCanPlay() => DailyActiveDicCN.Values.Any(record => record.CanPlayFree);

    public bool IfActiveCanPlayBuyType(int id) => GetDailyActiveData(id)?.CanPlayFree == true;

    public int GetStarCount() => CurrentStar.Count(star => star);

    public bool TryGetDailyGoldValue(int key, out TableDailyGoldNew? row) => tableDailyGoldNew.TryGetValue(key, out row);

    public bool TryGetDailyScrollValue(int key, out TableDailyScrollNew? row) => tableDailyScrollNew.TryGetValue(key, out row);

    public bool TryGetDailyJewelryValue(int key, out TableDailyJewelryNew? row) => tableDailyJewelryNew.TryGetValue(key, out row);

    public CoinChallengeDataCN? GetCurrentDailyCoinData() => GameUtils.Battle.StartData?.CoinDataCN;

    public ScrollChallengeDataCN? GetCurrentDailyScrollData() => GameUtils.Battle.StartData?.ScrollDataCN;

    /// <summary>
    /// Null outside a coin run or when the table has no row for the run's difficulty index; the
    /// scroll and jewelry versions below work alike.
    /// </summary>
    public TableDailyGoldNew? GetCurrentDailyCoinTable() =>
        GetCurrentDailyCoinData() is { } data ? tableDailyGoldNew.GetValueOrDefault(data.DifficultyIndex) : null;

    public TableDailyScrollNew? GetCurrentDailyScrollTable() =>
        GetCurrentDailyScrollData() is { } data ? tableDailyScrollNew.GetValueOrDefault(data.DifficultyIndex) : null;

    public TableDailyJewelryNew? GetCurrentDailyJewelryTable() =>
        GameUtils.Battle.StartData?.JewelryData is { } data ? tableDailyJewelryNew.GetValueOrDefault(data.DifficultyIndex) : null;

    /// <summary>Starts a run of a dungeon at a difficulty index, whose shown number is <paramref name="difficulty"/>.</summary>
    public void TryStartDailyActiveCN(int dailyID, int diffID, int difficulty)
    {
        ActiveType = (DailyActiveType)dailyID;
        // The jewelry mode is set here, before the request, while gold and scroll set theirs once
        // the answer is in. Other ids leave without a request.
        if (IsJewelryStage(dailyID))
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eJewelry);
        else if (dailyID is not (Const.DailyStageID.GoldStage or Const.DailyStageID.ScrollStage))
            return;

        NetworkManager.RequestDailyActiveStartCN(dailyID, diffID, dto =>
        {
            RefreshServerData(dto);
            // Falls back to the answer itself if it was stored under another id than the one asked
            // for, so the run still has a record.
            var record = GetDailyActiveData(dailyID) ?? DailyActiveDataCN.GetData(dto);
            (int chapter, DungeonChallengeData data) = dailyID switch
            {
                Const.DailyStageID.GoldStage => (Const.Chapter.DefaultCoinChapterId, (DungeonChallengeData)new CoinChallengeDataCN().MergeFromDailyActiveDataCN(record)),
                Const.DailyStageID.ScrollStage => (Const.Chapter.DefaultScrollChapterId, new ScrollChallengeDataCN().MergeFromDailyActiveDataCN(record)),
                _ => (Const.Chapter.DefaultJewelryChapterId, new JewelryChallengeData().MergeFromDailyActiveData(record)),
            };
            (data.DifficultyIndex, data.Difficulty) = (diffID, difficulty);
            if (!IsJewelryStage(dailyID))
                PlayerPrefsMgr.Instance.SetGameMode((int)(dailyID == Const.DailyStageID.GoldStage ? GameMode.eCoin : GameMode.eScroll));
            // By now data carries the difficulty index and the shown number, which the merge from
            // the record was not given.
            GameUtils.Battle.StartGame(chapter, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data);
        }, GLog.LogError);
    }

    public void SendDailyActiveSweep(DailyActiveType dailyType, int difficultyIndex, int difficulty, int times, Action? callBack = null, Action? onError = null)
    {
        var source = GetGoodSource(dailyType);
        var game = (SdkManager.GameStartSource)GetSweepSource(dailyType);
        // Read before the request, as a later list can replace the record; success and failure
        // report this same count. With 3 free plays configured and 1 used it is 2, and without a
        // record 0.
        int free = GetDailyActiveData((int)dailyType)?.RemainFreeCnt ?? 0;
        NetworkManager.RequestDailyActiveSweep(answer =>
        {
            // The new list arrives through its own callback, and SetServerData then pushes
            // DailyDataRefreshed, a different event from the DailyDataRefresh pushed here.
            GetServerInfo((int)dailyType, null);
            EventManager.Push(EventType.DailyDataRefresh);
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            // Equipment comes apart from Reward and goes to EquipManager; items, and so the reward
            // window and the reports, hold what Reward listed.
            foreach (var equip in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
            ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eCommon);
            SdkManager.QuickMainSweep(game, difficulty, free, ZupGame.User.user.Power + 10, SdkManager.CommonResult.eSuccess, items);
            SdkManager.SendGetGoods(source, SdkManager.CommonResult.eSuccess, items);
            SdkManager.SendCostGoods(source, SdkManager.CommonResult.eSuccess, [new DropItemData(Const.Goods.PowerId, 10)]);
            callBack?.Invoke();
        }, (int)dailyType, difficultyIndex, times, _ =>
        {
            // The transport has shown the refusal; the reports carry only that it failed.
            SdkManager.QuickMainSweep(game, difficulty, free, ZupGame.User.user.Power, SdkManager.CommonResult.eFail, null);
            SdkManager.SendGetGoods(source, SdkManager.CommonResult.eFail, null);
            SdkManager.SendCostGoods(source, SdkManager.CommonResult.eFail, null);
        });
    }
}
