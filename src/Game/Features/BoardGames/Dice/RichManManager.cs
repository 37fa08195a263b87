/*
 * Holds the client's copy of the dice event and sends requests for it. Answers are written into
 * Dto and the fields beside it, then listeners are told through EventManager and read the state
 * back through the query methods. A full refresh replaces the whole record, while throws, dice
 * purchases and box claims change parts of the existing one. The exchange shop's entries come from
 * a table and outlive the event; how often each was exchanged comes from the server.
 */
using Corvane.Features.MiniGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>The kinds of grid of the dice board, as the server numbers them.</summary>
public enum GridType : uint { Start = 1, Reward = 2, Branch = 3, Railway = 4, Magic = 5, Prison = 6, Star = 7, SubGrid = 8 }

/// <summary>
/// The dice board as the server last told it: the event's record, its tasks and exchange counts, the questions the lobby
/// button and the board's panels ask of it, and the event's requests, each applying its answer and announcing the change.
/// </summary>
public sealed class RichManManager : SingleClass<RichManManager>
{
    private const string _isSkipKey = "RichManSkipAni";
    /// <summary>
    /// The dice purchase limit given while there is no event record.
    /// </summary>
    private const int NoRunBuyLimit = 10;

    /// <summary>
    /// A sorted copy of the record's tasks, so that sorting leaves the order in Dto alone.
    /// </summary>
    private List<MonopolyTaskDto>? _monoTaskList;
    /// <summary>
    /// Shop entries from the table, the same for every player; the player's own counts are in
    /// _exchangeData and matched by id.
    /// </summary>
    private List<CommonExchangePanelCtrl.CommonExhcangeDataStruct> _exchangeList = [];
    private Dictionary<int, int>? _exchangeData;

    /// <summary>
    /// Null means no event. Requests either replace this object or edit it in place, so read it
    /// again after an answer instead of keeping a reference.
    /// </summary>
    public MonopolyDto? Dto { get; private set; }

    /// <summary>The answer of the last throw, for the board's checks.</summary>
    public MonopolyRollDiceResponse? LastThrow { get; private set; }

    /// <summary>
    /// Reads TableManager during construction, so the tables have to be loaded before this object
    /// is created.
    /// </summary>
    public RichManManager() => Init();

    /// <summary>Builds the exchange shop from its table: one entry per row, by id.</summary>
    public void Init() => _exchangeList = [.. TableManager.Instance.Tables.All<TableMonopolyShop>().OrderBy(row => row.id)
        .Select(row => new CommonExchangePanelCtrl.CommonExhcangeDataStruct(row.id, row.Reward, row.NeedCount, row.ChangeCount))];

    /// <summary>The tasks, those still to be claimed first.</summary>
    public List<MonopolyTaskDto>? MonopolyTaskList
    {
        get => _monoTaskList;
        // Sorts the given list in place, where false comes before true. List.Sort is not stable,
        // so tasks with the same flag may change order among themselves.
        set
        {
            _monoTaskList = value;
            _monoTaskList?.Sort((a, b) => a.IsReceive.CompareTo(b.IsReceive));
        }
    }

    public Dictionary<int, int>? ExchangeData => _exchangeData;

    /// <summary>
    /// 0 both for an entry not yet exchanged and without an event, so the result can be compared
    /// with ChangeCount directly.
    /// </summary>
    public int ExchangedCount(int id) => _exchangeData?.GetValueOrDefault(id) ?? 0;

    /// <summary>
    /// A null record is ignored and the current event stays, whereas OnRefreshActivityData takes
    /// null as having no event.
    /// </summary>
    public void SyncActivityData(MonopolyDto? dto)
    {
        if (dto != null)
            OnRefreshActivityData(dto);
    }

    /// <summary>
    /// Takes over a whole record. Tasks and exchange counts are copied before Announce, so
    /// listeners find all three in step. Null clears them and still announces, which means
    /// listeners must cope with a missing Dto. LastThrow is left as it was.
    /// </summary>
    public void OnRefreshActivityData(MonopolyDto? dto)
    {
        Dto = dto;
        MonopolyTaskList = dto == null ? null : [.. dto.MonopolyTaskList];
        _exchangeData = dto == null ? null : new(dto.ExchangeData);
        Announce();
    }

    /// <summary>
    /// Swaps the map part alone and does nothing without an event. With isNeedNotify false the map
    /// is stored silently, and refreshing the screen is left to the caller.
    /// </summary>
    public void OnRefreshMapData(MonopolyMapDto map, bool isNeedNotify)
    {
        if (Dto == null)
            return;
        Dto.MapDto = map;
        if (isNeedNotify)
            Announce();
    }

    /// <summary>Keeps the dice and stars of an answer's item list in the player's record.</summary>
    public void SetCurrencyCount(IEnumerable<ItemDto>? items) => EventGoods.Keep(items,
        (Const.Goods.NormalDice, count => ZupGame.User.SetNormalDiceCurrency((int)count)),
        (Const.Goods.MagicDice, count => ZupGame.User.SetMagicDiceCurrency((int)count)),
        (Const.Goods.MonopolyStar, count => ZupGame.User.SetMonopolyStarCurrency((int)count)));

    /// <summary>
    /// Refreshes the main screen's icon and red mark without pushing UI_UpdateRichMan; Announce
    /// pushes all three.
    /// </summary>
    public void OnEvent()
    {
        EventManager.Push(EventType.MainUI_CarnivalIcon_RefreshRedNode);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>Forgets the last account's event, so another account on this device starts without it.</summary>
    public void Clear()
    {
        (Dto, _monoTaskList, _exchangeData, LastThrow) = (null, null, null, null);
    }

    /// <summary>
    /// This and the next four getters answer 0 without an event instead of throwing.
    /// </summary>
    public int GetActivityId() => (int)(Dto?.ActivityId ?? 0);

    public uint GetCurGridId() => Dto?.MapDto?.CurGrid ?? 0;

    public uint GetStartStats() => Dto?.MapDto?.StartGridStars ?? 0;

    public ulong GetTotalStats() => Dto?.Stars ?? 0;

    public int GetStarItemId() => (int)(Dto?.Config?.StarItemId ?? 0);

    /// <summary>Open strictly between the record's start and end seconds.</summary>
    public bool IsOpen() => Dto != null && (long)Dto.StartTimestamp < GameUtils.TimeMgr.FakeServeUTC && GameUtils.TimeMgr.FakeServeUTC < (long)Dto.EndTimestamp;

    /// <summary>
    /// Needs a record with its Config and throws without one, so check Dto first; the same holds
    /// for GetMagicItemData.
    /// </summary>
    public DropItemData GetDiceItemData() => Held((int)Dto!.Config.DiceItemId);

    public DropItemData GetMagicItemData() => Held((int)Dto!.Config.MagicDiceItemId);

    /// <summary>
    /// Pairs the id with the number in the bag at this moment; call again after the bag changes.
    /// </summary>
    private static DropItemData Held(int id) => new(id, KnapsackManager.Instance.GetItemCount(id));

    public int GetBuyLimitCount() => Dto?.LastBuyCount ?? NoRunBuyLimit;

    /// <summary>The exchange shop while there is an event; nothing without one.</summary>
    public List<CommonExchangePanelCtrl.CommonExhcangeDataStruct>? GetExchangeDatas() => Dto == null ? null : _exchangeList;

    /// <summary>The grid's type as decimal text; empty for a grid the board does not have.</summary>
    public string GetGridType(uint gridId) =>
        Dto?.Config?.GridConfig.FirstOrDefault(grid => grid.GridId == gridId) is { } grid ? $"{grid.Type}" : "";

    /// <summary>
    /// The event to listen to for changes of this board's data; Announce and a successful exchange
    /// push it.
    /// </summary>
    public int GetUiUpdateEventId() => EventType.UI_UpdateRichMan;

    /// <summary>
    /// Kept in Preferences as 1 or 0, apart from the event's record, so Clear does not reset it.
    /// </summary>
    public bool IsSkipAni
    {
        get => Preferences.GetInt(_isSkipKey) == 1;
        set => Preferences.SetInt(_isSkipKey, value ? 1 : 0);
    }

    /// <summary>
    /// With a refresh due at 1000, a clock of 940 gives 60. From 1000 on the result is 0 and the
    /// call also sends MonopolyGetInfoRequest to fetch a new record, so it is not a plain read.
    /// Without an event or a refresh time it gives 0 and sends nothing.
    /// </summary>
    public long GetRefreshCountRemainTime()
    {
        if (Dto == null || Dto.RankRefreshTimestamp == 0)
            return 0;
        long left = (long)Dto.RankRefreshTimestamp - GameUtils.TimeMgr.FakeServeUTC;
        if (left > 0)
            return left;
        MonopolyGetInfoRequest(null, null);
        return 0;
    }

    /// <summary>
    /// Fetches the full record, as the ranking has no request of its own here; Dto is already
    /// replaced when onSuccess runs.
    /// </summary>
    public void RequestRankData(Action? onSuccess, Action? onFail) => MonopolyGetInfoRequest(_ => onSuccess?.Invoke(), _ => onFail?.Invoke());

    /// <summary>The board has no score goods.</summary>
    public int GetScoreItemId() => throw new NotSupportedException("The dice board has no score item.");

    public bool HasBoxReward() => Dto?.AccRewards.Any(box => box.State == 2) ?? false;

    /// <summary>
    /// Turns true at the same second as RichManAdGiftItemCtrl.IsCanReceive, but is false without an
    /// event, where that property works with a due time of 0.
    /// </summary>
    public bool IsShowGiftRed() => Dto != null && GameUtils.TimeMgr.FakeServeUTC >= Dto.AdRewardTime;

    public bool IsShowTaskRed() => Dto != null && (MonopolyTaskList?.Any(task => task.IsFinish && !task.IsReceive) ?? false);

    public bool IfExchangeRed()
    {
        if (Dto == null)
            return false;
        int coins = KnapsackManager.Instance.GetItemCount(Const.Goods.RichManCoin);
        // An entry counts when it is affordable and below its limit. With 50 coins, a cost of 40
        // and a ChangeCount of 2, one earlier exchange gives true and two give false.
        return _exchangeList.Any(entry => coins >= CommonExchangePanelCtrl.CommonExhcangeDataStruct.CountOf(entry.NeedCount)
            && ExchangedCount(entry.id) < entry.ChangeCount);
    }

    /// <summary>
    /// One die in the bag is enough. The null check has to come first because Config is read right
    /// after it; the later checks run only when the earlier ones are false.
    /// </summary>
    public bool IsShowRed() => Dto != null && (KnapsackManager.Instance.GetItemCount((int)Dto.Config.DiceItemId) >= 1 || HasBoxReward()
        || IsShowGiftRed() || IsShowTaskRed() || IfExchangeRed());

    /// <summary>
    /// The record is stored and announced before onSuccess, so the callback reads the new state,
    /// and a reward window opens last if there is anything to show. An answer without a record
    /// clears the event, because it goes through OnRefreshActivityData and not SyncActivityData.
    /// </summary>
    public void MonopolyGetInfoRequest(Action<MonopolyGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonopolyGetInfoRequest(answer =>
        {
            OnRefreshActivityData(answer.MonopolyDto);
            onSuccess?.Invoke(answer);
            if (answer.CommonData?.Reward is { Count: > 0 } rewards)
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        }, error => onError?.Invoke(error));

    /// <summary>
    /// Sends one throw and applies its answer. Unlike the dice purchase and the box claim it does
    /// not call Announce, so telling the rest of the screen is up to the caller.
    /// </summary>
    public void MonopolyRollDiceRequest(uint diceType, uint dicePoints, Action<MonopolyRollDiceResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var bag = KnapsackManager.Instance;
        // Counted before sending, because the cost reported below is the difference from the bag
        // after the answer: 10 normal dice before and 9 after make a cost of 1.
        int magicBefore = bag.GetItemCount(Const.Goods.MagicDice), normalBefore = bag.GetItemCount(Const.Goods.NormalDice);
        NetworkManager.MonopolyRollDiceRequest(diceType, dicePoints, answer =>
        {
            LastThrow = answer;
            if (Dto != null)
            {
                // The list object is kept and its contents replaced, so the total, boxes and map
                // all match this answer before onSuccess reads them.
                Dto.AccRewards.Clear();
                Dto.AccRewards.Add(answer.AccRewards);
                Dto.Stars = answer.Stars;
                Dto.MapDto = answer.MapDto;
            }
            onSuccess?.Invoke(answer);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // The grid type of the throw's last step, or empty text when there were no steps,
            // which matches neither case below.
            string last = answer.Steps.Count == 0 ? "" : GetGridType(answer.Steps[^1].GridId);
            int dice = DiceIn(rewards);
            // The pattern covers both texts, so dice > 0 applies to "6" as well as "2". These are
            // GridType.Reward and GridType.Prison: 3 dice won on a last grid of type 6 are
            // reported as ePrison.
            if (dice > 0 && last is "2" or "6")
                SendMonopolyGetdice(dice, last == "2" ? MonoDiceGetWay.eGrid : MonoDiceGetWay.ePrison);
            SendMonopolyThrowDice(diceType, last, rewards);
            SendGetGoods(ModifyGoodSource.eMonopolyRollDice, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eMonopolyRollDice, CommonResult.eSuccess,
            [
                new(Const.Goods.NormalDice, normalBefore - bag.GetItemCount(Const.Goods.NormalDice)),
                new(Const.Goods.MagicDice, magicBefore - bag.GetItemCount(Const.Goods.MagicDice)),
            ]);
        }, error => onError?.Invoke(error));
    }

    /// <summary>
    /// Buys dice with diamonds. The cost is not taken from the answer but worked out from the
    /// balance before and after: 500 and then 450 is reported as 50.
    /// </summary>
    public void MonopolyBuyDiceRequest(uint count, Action<MonopolyBuyDiceResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        int diamondsBefore = ZupGame.User.user.Diamond;
        NetworkManager.MonopolyBuyDiceRequest(count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
            onSuccess?.Invoke(answer);
            SendGetGoods(ModifyGoodSource.eMonopolyDiamondBuyDice, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eMonopolyDiamondBuyDice, CommonResult.eSuccess,
                [new(Const.Goods.DiamondId, diamondsBefore - ZupGame.User.user.Diamond)]);
            // Stored after onSuccess has run, so that callback should take the count from its
            // answer and not from Dto. Announce follows, so its listeners find the new value.
            if (Dto != null)
                Dto.LastBuyCount = answer.LastBuyCount;
            SendMonopolyGetdice(DiceIn(rewards), MonoDiceGetWay.eDiamond);
            Announce();
        }, error => onError?.Invoke(error));
    }

    public void MonopolyAccRewardRequest(uint need, Action? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.MonopolyAccRewardRequest(need, answer =>
        {
            // Boxes and stars are updated before onSuccess, so the callback and HasBoxReward see
            // the claim as done.
            if (Dto != null)
            {
                Dto.AccRewards.Clear();
                Dto.AccRewards.Add(answer.AccRewards);
                Dto.Stars = answer.Stars;
            }
            onSuccess?.Invoke();
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendGetGoods(ModifyGoodSource.eMonopolyAccStarReward, CommonResult.eSuccess, rewards);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
            SendMonopolyDeepReward(need, rewards, "");
            Announce();
        }, error =>
        {
            onError?.Invoke(error);
            // The server's own text when it gave one; a bare refusal has only its code.
            SendMonopolyDeepReward(0, null, error.Response is ErrorMsg { Msg: { Length: > 0 } text } ? text : $"{error.Code}");
        });

    public void MonopolyExchangeRequest(CommonExchangePanelCtrl.CommonExhcangeDataStruct entry, int count,
        Action<MonopolyExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // The currency is read from the entry's own price, with id 0 if that can't be read. Its
        // count is taken before sending, since the answer handler needs it to work out what was
        // spent.
        int currency = CommonExchangePanelCtrl.CommonExhcangeDataStruct.Read(entry.NeedCount)?.DropId ?? 0;
        int before = KnapsackManager.Instance.GetItemCount(currency);
        NetworkManager.MonopolyExchangeRequest(entry.id, count, answer =>
        {
            // What left the bag since the request: 120 before and 80 now gives 40.
            int spent = before - KnapsackManager.Instance.GetItemCount(currency);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendMonopolyExchangeShop(entry.id, rewards, spent, "");
            SendGetGoods(ModifyGoodSource.eRichManExchange, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eRichManExchange, CommonResult.eSuccess, [new(currency, spent)]);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
            // Replaced before the event and onSuccess, so ExchangedCount already includes this
            // exchange when panels redraw. UI_UpdateRichMan is the one event pushed here, not the
            // three of Announce.
            _exchangeData = new(answer.ExchangeData);
            EventManager.Push(EventType.UI_UpdateRichMan);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            string code = $"{error.Code}";
            SendMonopolyExchangeShop(entry.id, null, count, code);
            SendGetGoods(ModifyGoodSource.eRichManExchange, CommonResult.eFail, null, code);
            SendCostGoods(ModifyGoodSource.eRichManExchange, CommonResult.eFail, null, code);
            onError?.Invoke(error);
        });
    }

    /// <summary>The normal dice of a reward list: the count of its first entry of them, 0 without one.</summary>
    public static int DiceIn(IEnumerable<DropItemData>? rewards) =>
        rewards?.FirstOrDefault(item => item.DropId == Const.Goods.NormalDice)?.DropCount ?? 0;

    /// <summary>
    /// Tells the board's panels, the main screen's icon and its red mark in one go. Call it after
    /// the state is written, because listeners read it back from this object.
    /// </summary>
    private static void Announce()
    {
        EventManager.Push(EventType.UI_UpdateRichMan);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.MainUI_CarnivalIcon_RefreshRedNode);
    }
}
