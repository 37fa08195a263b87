/*
 * Holds what the client knows of the monster chess event and is the way its requests reach the
 * server. SetMonsterChessSimpInfoDto stores the summary that decides which activity is current,
 * and MonsterChessGetInfoRequest then fills the detailed state whole. Later requests replace just
 * the fields that their answers concern, through Patch, and call onSuccess afterwards, so a
 * caller's callback already reads the new values. The red dot checks and table lookups are
 * computed afresh from this state on each call. EndTime and MainRedDto are shared by the summary
 * and the detail, and whichever arrives last sets them.
 */
using Corvane.Features.MiniGames;

namespace Corvane.Features.BoardGames;

/// <summary>The detailed state of the monster chess event, as the last info answer gave it and later answers patched it.</summary>
public sealed class MonsterChessInfoData
{
    public int ActivityId;
    public long EndTime;
    /// <summary>
    /// The -1 marks an object that no answer has filled; From overwrites it with the server's
    /// value.
    /// </summary>
    public int Status = -1;
    public IList<ChessBlockInfoDto> BlockList = [];
    public IList<int> NextBlockLevelList = [];
    public int Score, MaxLevel;
    public IList<int> RewardScoreRewardIds = [], RewardLevelRewardIds = [];
    public IDictionary<int, int> ExchangeData = new Dictionary<int, int>();
    public int BuyEnergyCount;
    public IList<RewardDto> DailyFreeReward = [];
    public int DailyFreeRewardCnt;
    public IList<RewardDto> DailyADReward = [];
    public int DailyADRewardCnt;
    public long DailyRefreshTime;
    public IList<ActivityGiftShopDto> ActivityGiftShop = [];
    public IList<MonsterChessTaskDto> Tasks = [];

    /// <summary>
    /// Takes the lists and the dictionary by reference, so the state shares them with the answer.
    /// RedPoint has no field here, because SetMonsterChessInfoDto keeps it on the manager.
    /// </summary>
    public static MonsterChessInfoData From(MonsterChessInfoDto dto) => new()
    {
        ActivityId = dto.ActivityId,
        EndTime = dto.EndTime,
        Status = dto.Status,
        BlockList = dto.BlockList,
        NextBlockLevelList = dto.NextBlockLevelList,
        Score = dto.Score,
        MaxLevel = dto.MaxLevel,
        RewardScoreRewardIds = dto.RewardScoreRewardIds,
        RewardLevelRewardIds = dto.RewardLevelRewardIds,
        ExchangeData = dto.ExchangeData,
        BuyEnergyCount = dto.BuyEnergyCount,
        DailyFreeReward = dto.DailyFreeReward,
        DailyFreeRewardCnt = dto.DailyFreeRewardCnt,
        DailyADReward = dto.DailyADReward,
        DailyADRewardCnt = dto.DailyADRewardCnt,
        DailyRefreshTime = dto.DailyRefreshTime,
        ActivityGiftShop = dto.ActivityGiftShop,
        Tasks = dto.Tasks,
    };
}

/// <summary>One score box: the score at which it opens (also its id) and what it gives.</summary>
public sealed class MonsterChessScoreData
{
    public DropItemData RewardItem = null!;
    public int CostCount;
}

/// <summary>The one-off reward for first merging a monster of a level.</summary>
public sealed class MonsterChessLevelData
{
    public TableMonsterChessLevel MonsterChessLevel = null!;
    public List<DropItemData> RewardItemList = [];
    public int Id;
}

/// <summary>
/// The monster chess event: its summary from the activity list, the detailed state from its own answers, and the energy,
/// super merges and coins held. Every request applies its answer here before the caller hears of it.
/// </summary>
public sealed class MonsterChessManager : SingleClass<MonsterChessManager>
{
    /// <summary>
    /// Compared with FakeServeUTC, so both must be in the same unit. Zero means that no event is
    /// known.
    /// </summary>
    public long EndTime;
    public MonsterChessInfoData? MonsterChessInfoDto;
    public MonsterChessSimpInfoDto? MonsterChessSimpInfoDto;
    public uint MonsterChessCoin, MonsterChessPower, MonsterChessSuperMerge;

    /// <summary>Lit until the lobby button is first pressed in this process.</summary>
    public bool IfRedDto = true;

    /// <summary>
    /// The server's own red point, kept from the latest summary, info answer or patch that carries
    /// it.
    /// </summary>
    public bool MainRedDto;

    /// <summary>
    /// Null ends the event for the client: EndTime falls to 0, which makes IfValid false. The
    /// detailed state is left alone, so Clear drops it separately.
    /// </summary>
    public void SetMonsterChessSimpInfoDto(MonsterChessSimpInfoDto? dto)
    {
        MonsterChessSimpInfoDto = dto;
        (EndTime, MainRedDto) = dto is null ? (0, false) : (dto.EndTime, dto.RedPoint);
    }

    /// <summary>
    /// Null drops just the detail; EndTime and MainRedDto keep their values, since the summary may
    /// still stand.
    /// </summary>
    public void SetMonsterChessInfoDto(MonsterChessInfoDto? dto)
    {
        if (dto is null)
        {
            MonsterChessInfoDto = null;
            return;
        }
        MonsterChessInfoDto = MonsterChessInfoData.From(dto);
        (EndTime, MainRedDto) = (dto.EndTime, dto.RedPoint);
    }

    /// <summary>
    /// Pairs each of the event's goods with the setter of its count, so a new kind of event goods
    /// needs its own pair here and a reset in Clear.
    /// </summary>
    public void SetCurrencyCount(IEnumerable<ItemDto>? items) => EventGoods.Keep(items,
        (Const.Goods.MonsterChessPower, count => MonsterChessPower = count), (Const.Goods.MonsterChessSuperMerge, count => MonsterChessSuperMerge = count),
        (Const.Goods.MonsterChessCoin, count => MonsterChessCoin = count));

    /// <summary>Forgets the counts of the account that left, which a login listing only goods held would not overwrite.</summary>
    public void Clear()
    {
        (MonsterChessCoin, MonsterChessPower, MonsterChessSuperMerge) = (0, 0, 0);
        // The detail goes as well as the summary, or the next account would read this one's board
        // and claimed rewards. IfRedDto stays, as it belongs to the process and not to the
        // account.
        MonsterChessInfoDto = null;
        SetMonsterChessSimpInfoDto(null);
    }

    /// <summary>
    /// The last moment counts as valid: with EndTime 1000 the event holds at 1000 and is over at
    /// 1001.
    /// </summary>
    public bool IfValid => MonsterChessSimpInfoDto is not null && EndTime > 0 && EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Read from the summary, so the table lookups work before the detailed state arrives. Without
    /// a summary it is 0.
    /// </summary>
    public int ActivityID => MonsterChessSimpInfoDto?.ActivityId ?? 0;

    /// <summary>
    /// Without a detailed state this is 0, not the -1 that a fresh MonsterChessInfoData starts
    /// with.
    /// </summary>
    public int Status => MonsterChessInfoDto?.Status ?? 0;
    public IDictionary<int, int>? ExchangeData => MonsterChessInfoDto?.ExchangeData;
    public IList<MonsterChessTaskDto>? TaskList => MonsterChessInfoDto?.Tasks;
    public long DailyRefreshTime => MonsterChessInfoDto?.DailyRefreshTime ?? 0;
    public int DailyADCount => MonsterChessInfoDto?.DailyADRewardCnt ?? 0;
    public int DailyFreeCount => MonsterChessInfoDto?.DailyFreeRewardCnt ?? 0;
    public IList<RewardDto>? DailyADReward => MonsterChessInfoDto?.DailyADReward;
    public IList<RewardDto>? DailyFreeReward => MonsterChessInfoDto?.DailyFreeReward;
    public int BuyEnergyCount => MonsterChessInfoDto?.BuyEnergyCount ?? 0;

    /// <summary>
    /// Null when no row belongs to the current activity, so callers must allow for that.
    /// </summary>
    public TableMonsterChessBase? GetMonsterChessBase() =>
        TableManager.Instance.Tables.All<TableMonsterChessBase>().FirstOrDefault(row => row.ActivityID == ActivityID);

    public List<TableMonsterChessShop> GetMonsterChessShopList() =>
        [.. TableManager.Instance.Tables.All<TableMonsterChessShop>().Where(row => row.ActivityID == ActivityID)];

    /// <summary>
    /// Each BigReward entry reads "score,item,count": "500,12,3" gives CostCount 500 and three of
    /// item 12. Entries with fewer than three parts are skipped, but a part that is not a whole
    /// number throws. Without a base row the list is empty.
    /// </summary>
    public List<MonsterChessScoreData> GetMonsterChessScoreDataList() =>
        [.. (GetMonsterChessBase()?.BigReward ?? []).Select(text => text.Split(',')).Where(parts => parts.Length >= 3).Select(parts => new MonsterChessScoreData
        {
            CostCount = int.Parse(parts[0]),
            RewardItem = new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])),
        })];

    /// <summary>
    /// Level 1 has no entry, as rows start above it. Each firstReward text reads "item,count", and
    /// one with fewer than two parts is skipped, so a level can appear with an empty reward list.
    /// </summary>
    public List<MonsterChessLevelData> GetMonsterChessLevelDataList() =>
        [.. TableManager.Instance.Tables.All<TableMonsterChessLevel>().Where(row => row.id > 1).Select(row => new MonsterChessLevelData
        {
            MonsterChessLevel = row,
            Id = row.id,
            RewardItemList = [.. row.firstReward.Select(text => text.Split(',')).Where(parts => parts.Length >= 2)
                .Select(parts => new DropItemData(int.Parse(parts[0]), int.Parse(parts[1])))],
        })];

    /// <summary>Some level has four or more monsters on the board.</summary>
    public bool GetSuperMerge() => MonsterChessInfoDto?.BlockList.GroupBy(block => block.Level).Any(level => level.Count() >= 4) ?? false;

    /// <summary>
    /// Agrees with IfValid, since for a whole number at least 1 and above 0 are the same test.
    /// </summary>
    private bool Running => MonsterChessSimpInfoDto is not null && EndTime >= 1 && EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// One reason is enough to light the dot. Power left over, the server's red point and the
    /// unpressed lobby button count without a check of the end time. Finished tasks and daily gifts
    /// have their own checks and are not asked here.
    /// </summary>
    public bool IfShowRedDot() => MainRedDto || MonsterChessPower != 0 || IfExchangeRedDto() || IfMergeRedDto() || IfRedDto;

    /// <summary>
    /// True when some shop row can be paid for with the coins held and still has exchanges left.
    /// </summary>
    public bool IfExchangeRedDto()
    {
        if (!Running)
            return false;
        // Falls back to the summary's counts until the detailed state arrives. Running has already
        // ruled out a null summary, which the fallback relies on.
        var done = MonsterChessInfoDto?.ExchangeData ?? MonsterChessSimpInfoDto!.ExchangeData;
        // Just the first price of a row is read, and its third part is the amount. With 45 coins,
        // an amount of 30, a ChangeCount of 2 and one exchange made, the row lights the dot; after
        // the second it no longer does. A row missing from the counts has been exchanged 0 times.
        return GetMonsterChessShopList().Any(row => row.NeedCount is [var price, ..] && price.Split(',') is [_, _, var count, ..]
            && MonsterChessCoin >= long.Parse(count) && (done.TryGetValue(row.id, out int made) ? made : 0) < row.ChangeCount);
    }

    /// <summary>
    /// True while a reached level's reward is unclaimed: with MaxLevel 4 and levels 2 and 3
    /// claimed, level 4 lights it.
    /// </summary>
    public bool IfMergeRedDto() => MonsterChessInfoDto is { } info
        && GetMonsterChessLevelDataList().Any(level => level.Id <= info.MaxLevel && !info.RewardLevelRewardIds.Contains(level.Id));

    public bool IfTaskRedDto() => Running && MonsterChessInfoDto is { } info && info.Tasks.Any(task => !task.IsReceive && task.IsFinish);

    /// <summary>
    /// Either kind still at zero claims lights it, so it goes out once both have been claimed at
    /// least once.
    /// </summary>
    public bool IfGiftPackRedDto() => Running && MonsterChessInfoDto is { } info && (info.DailyADRewardCnt < 1 || info.DailyFreeRewardCnt < 1);

    public void MonsterChessGetInfoRequest(Action<MonsterChessGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessGetInfoRequest(answer =>
        {
            // Replaces the whole state, and an answer without info clears it. The later requests
            // patch what is set here, so this one has to succeed first.
            SetMonsterChessInfoDto(answer.MonsterChessInfo);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessStartRequest(Action<MonsterChessStartResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessStartRequest(answer =>
        {
            // Score and MaxLevel keep their values, as only the status and the board are taken.
            // MainRedDto is left alone too.
            Patch(answer.MonsterChessInfo, (info, dto) => (info.Status, info.BlockList, info.NextBlockLevelList) = (dto.Status, dto.BlockList, dto.NextBlockLevelList), red: false);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessMoveRequest(ChessBlockInfoDto startDto, ChessBlockInfoDto endDto, Action<MonsterChessMoveResponse>? onSuccess,
        Action<TQErrorMsg>? onError) => NetworkManager.MonsterChessMoveRequest(startDto, endDto, answer =>
        {
            // A move can merge monsters, so score and highest level are taken along with the
            // board.
            Patch(answer.MonsterChessInfo, TakeBoard);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessUseSuperMergeRequest(Action<MonsterChessUseSuperMergeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessUseSuperMergeRequest(answer =>
        {
            Patch(answer.MonsterChessInfo, TakeBoard);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessBuyEnergyRequest(uint count, Action<MonsterChessBuyEnergyResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessBuyEnergyRequest(count, answer =>
        {
            // Only the number of purchases is taken; MonsterChessPower is changed through
            // SetCurrencyCount.
            Patch(answer.MonsterChessInfo, (info, dto) => info.BuyEnergyCount = dto.BuyEnergyCount, red: false);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessExchangeRequest(int id, int count, Action<MonsterChessExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessExchangeRequest(id, count, answer =>
        {
            // The new counts feed IfExchangeRedDto, which compares them with each row's limit.
            Patch(answer.MonsterChessInfo, (info, dto) => info.ExchangeData = dto.ExchangeData, red: false);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessReceiveTaskRewardRequest(int id, Action<MonsterChessReceiveTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessReceiveTaskRewardRequest(id, answer =>
        {
            Patch(answer.MonsterChessInfo, (info, dto) => info.Tasks = dto.Tasks);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessReceiveDailyFreeRewardRequest(int type, Action<MonsterChessReceiveDailyFreeRewardResponse>? onSuccess,
        Action<TQErrorMsg>? onError) => NetworkManager.MonsterChessReceiveDailyFreeRewardRequest(type, answer =>
        {
            // Both counters are taken whichever type was claimed, so the pair stays in step with
            // the server.
            Patch(answer.MonsterChessInfo, (info, dto) => (info.DailyFreeRewardCnt, info.DailyADRewardCnt) = (dto.DailyFreeRewardCnt, dto.DailyADRewardCnt));
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessReceiveScoreRewardRequest(int id, Action<MonsterChessReceiveScoreRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessReceiveScoreRewardRequest(id, answer =>
        {
            Patch(answer.MonsterChessInfo, (info, dto) => info.RewardScoreRewardIds = dto.RewardScoreRewardIds);
            onSuccess?.Invoke(answer);
        }, onError);

    public void MonsterChessReceiveLevelRewardRequest(int id, Action<MonsterChessReceiveLevelRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonsterChessReceiveLevelRewardRequest(id, answer =>
        {
            // The claimed ids drive both IfMergeRedDto and the received mark of the reward rows.
            Patch(answer.MonsterChessInfo, (info, dto) => info.RewardLevelRewardIds = dto.RewardLevelRewardIds);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// The part of an answer shared by moves and super merges. The lists are replaced, not edited,
    /// so a reference to the old BlockList goes stale.
    /// </summary>
    private static void TakeBoard(MonsterChessInfoData info, MonsterChessInfoDto dto) =>
        (info.Status, info.BlockList, info.NextBlockLevelList, info.Score, info.MaxLevel) =
        (dto.Status, dto.BlockList, dto.NextBlockLevelList, dto.Score, dto.MaxLevel);

    /// <summary>Copies an answer's fields into the detailed state; without one held, nothing is applied.</summary>
    private void Patch(MonsterChessInfoDto? dto, Action<MonsterChessInfoData, MonsterChessInfoDto> copy, bool red = true)
    {
        // MainRedDto is left as it was in this case too, and the request's onSuccess still runs.
        if (dto is null || MonsterChessInfoDto is not { } info)
            return;
        copy(info, dto);
        if (red)
            MainRedDto = dto.RedPoint;
    }
}
