/*
 * Holds the client's copy of the prize wheel's state and keeps it in step with the server. A login
 * record or an information answer passes through GetTurnInfoByLogin, which fills the slots, tasks,
 * buy counts and time window and derives the total weight that GetTurnPercentage divides by. A
 * successful spin, key purchase, pack purchase or task claim writes its answer into this shared
 * state and then pushes events, so listeners that read the manager on those events find the new
 * values. Key counts arrive as totals, so SetCoinByServer replaces arrowCount instead of adding to
 * it.
 */
using System.Globalization;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>One line of a prize list as the wheel and the odds panel show it.</summary>
public sealed class TurnItemSHow
{
    /// <summary>
    /// A fraction of the whole wheel, 0.25 for a quarter. ShowPercentage follows it only when Round
    /// is called, so every change here needs another call.
    /// </summary>
    public float Percentage;
    public uint TableID, sort, count;
    public float ShowPercentage;

    /// <summary>
    /// Rounds by way of text: 0.12345 becomes "0.123" and then 0.123. Writing and parsing share the
    /// invariant culture, since a decimal comma on one side only would change the number.
    /// </summary>
    public void Round() => ShowPercentage = float.Parse(string.Format(CultureInfo.InvariantCulture, "{0:N3}", Percentage), CultureInfo.InvariantCulture);
}

/// <summary>
/// The prize wheel: its slots with their stock, its tasks and the keys held, as the activity list and the wheel's answers bring
/// them. It turns the slots' weights into the shares the panels show and sends the wheel's four requests.
/// </summary>
public sealed class TurntableManager : SingleClass<TurntableManager>
{
    public List<TurntableConfigDto> turntableConfigDtoList = [];
    public List<TurntableTaskDto> TurntableTaskDtoList = [];
    public TurntableDto? turntableDto;
    /// <summary>
    /// The sum over all slots, sold-out ones included. It is computed when a record arrives and not
    /// after a spin, so the shares of the remaining slots keep the same base while stock runs down.
    /// </summary>
    public float TotalPercentage;
    public int currentBuyCount, currentGiftBuyCount;
    public long startTimestamp, endTimestamp;
    public int activityID;
    public static string giftShopID = "com.tolvex.corvanecn_turntable_key1";
    public int arrowCount { get; private set; }
    public bool isAllOver;
    /// <summary>
    /// This list and the three after it hold the latest spin's answer. The wheel reads them when it
    /// starts turning, to aim the pointers, and again at rest, to show the awards, so they must
    /// stay unchanged in between.
    /// </summary>
    public List<TurntableRewardDto> turntableRewardDtos = [];
    public List<RewardDto> turntableLastRewardDtos = [];
    public List<uint> turntableHeroAvatarDtos = [];
    public List<ItemDto> turntableRewardItemDtos = [];

    /// <summary>The wheel's record from the activity list; none changes nothing.</summary>
    public void GetTurnInfoByLogin(TurntableDto? dto)
    {
        if (dto == null)
            return;
        // Both lists are copies: sorting the tasks or swapping a slot after a spin leaves the
        // record's own collections in their order.
        turntableConfigDtoList = [.. dto.Config];
        TurntableTaskDtoList = [.. dto.Task];
        TurntableTaskDtoList.Sort(SortTurntableTaskDtoList);
        (currentBuyCount, currentGiftBuyCount) = ((int)dto.BuyCnt, (int)dto.PayCnt);
        // Reads turntableConfigDtoList, so the new slots must already be in place.
        TotalPercentage = GetTotalPercentage();
        (activityID, startTimestamp, endTimestamp) = ((int)dto.ActivityId, (long)dto.StartTimestamp, (long)dto.EndTimestamp);
        // A total stock of zero means the wheel is finished; a record without slots gives the same
        // result.
        isAllOver = turntableConfigDtoList.Sum(slot => (long)slot.LastCnt) == 0;
    }

    public void SetCoinByServer(IEnumerable<ItemDto>? items)
    {
        // Null, or a list without the key item, leaves the count as it was. The amount is the new
        // total, not a gain.
        foreach (var item in items ?? [])
            if (item.ItemId == Const.Goods.TurnCoin)
                arrowCount = (int)item.Count;
    }

    /// <summary>Forgets the keys of the account that left, which a login that lists only goods held would not overwrite.</summary>
    public void ClearKeys() => arrowCount = 0;

    /// <summary>The promotion comes with the login's pop-ups while the wheel turns.</summary>
    public void TryOpenAdPanel()
    {
        if (GetIsOpen())
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.TurnAdPanel);
    }

    /// <summary>Open on the device clock, strictly inside the window.</summary>
    public bool GetIsOpen()
    {
        long now = Utils.GetLocalTime();
        // Before the first record both ends are 0, so the wheel counts as closed.
        return startTimestamp < now && now < endTimestamp;
    }

    public float GetTotalPercentage() => turntableConfigDtoList.Sum(slot => (float)slot.OriginalWeight);

    /// <summary>
    /// Lists one kind of prize with its share of the wheel, and spreads the weight of that kind's
    /// sold-out slots evenly over those still in stock. With a total weight of 100 and ordinary
    /// slots of 20, 30 and 40, selling out the first gives the others 0.30 + 0.10 = 0.40 and 0.40 +
    /// 0.10 = 0.50, so the ordinary prizes still cover 0.90. With isAll the sold-out slots are
    /// listed too, at a share of 0.
    /// </summary>
    public List<TurnItemSHow> GetTurnPercentage(int type, bool isAll)
    {
        var lines = new List<TurnItemSHow>();
        float soldWeight = 0;
        int sold = 0, available = 0;
        foreach (var slot in turntableConfigDtoList)
        {
            // Grand prizes are the slots not marked ordinary, ordinary ones those not marked grand; any other type lists none.
            if (type == 1 ? slot.Type == 0 : type != 2 || slot.Type == 1)
                continue;
            var line = new TurnItemSHow { TableID = slot.Id, sort = slot.Order };
            if (slot.LastCnt > 0)
            {
                line.Percentage = slot.OriginalWeight / TotalPercentage;
                line.Round();
                // Only ordinary prizes carry their remaining stock; a grand prize's line keeps 0.
                if (type == 2)
                    line.count = slot.LastCnt;
                lines.Add(line);
                available++;
            }
            else
            {
                soldWeight += slot.OriginalWeight;
                sold++;
                if (isAll)
                    lines.Add(line);
            }
        }
        // The added share can only be worked out after the loop, once the sold weight and the
        // number of slots left are both known.
        if (sold > 0 && sold != turntableConfigDtoList.Count && available > 0)
            foreach (var line in lines.Where(line => line.Percentage > 0))
            {
                line.Percentage += soldWeight / TotalPercentage / available;
                line.Round();
            }
        if (sold == turntableConfigDtoList.Count && sold > 0)
            isAllOver = true;
        lines.Sort(ListSort);
        return lines;
    }

    /// <summary>
    /// Compares instead of subtracting because sort is unsigned, where 1 - 2 would wrap to a huge
    /// number. List.Sort is not stable, so lines with equal sort may come out in either order.
    /// </summary>
    public static int ListSort(TurnItemSHow x, TurnItemSHow y) => x.sort < y.sort ? -1 : x.sort == y.sort ? 0 : 1;

    public TurntableConfigDto? GetTurntableDtoByID(uint id) => turntableConfigDtoList.FirstOrDefault(slot => slot.Id == id);

    /// <summary>
    /// An id that matches no slot counts as 0 left.
    /// </summary>
    public int GetTurntableDtoItemCountByID(uint id) => (int)(GetTurntableDtoByID(id)?.LastCnt ?? 0);

    /// <summary>The key pack's row of the shop, found by its store id.</summary>
    public static TableShop? GiftRow() => TableManager.Instance.Tables.All<TableShop>().FirstOrDefault(row => row.IapId == giftShopID);

    /// <summary>
    /// Without a shop row both texts are empty and the result is false, so the caller can still
    /// pass them on.
    /// </summary>
    public bool TryGetIapPrice(out string price, out string priceUs)
    {
        (price, priceUs) = GiftRow() is { } row ? ($"{row.Price}", $"{row.PriceUS}") : ("", "");
        return GiftRow() != null;
    }

    public bool GetRedPoint() => GetIsOpen() && TurntableTaskDtoList.Any(task => task.IsFinish && !task.IsReceive);

    /// <summary>The device's local date as the wheel's button stores it.</summary>
    public static string TodayText => Application.Clock.GetLocalNow().ToString("yyyy:MM:dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only compares and stores nothing, so it stays true until the saved date is written
    /// elsewhere. In a custom date format ':' stands for the culture's time separator, so the
    /// invariant culture keeps the text comparable.
    /// </summary>
    public bool isFirstByOneDay() => TodayText != PlayerPrefsMgr.Instance.TurnRefreshTime.value;

    /// <summary>
    /// Puts claimable tasks first, then unfinished ones, then claimed ones, by id within each
    /// group. A claimed task 1, an unfinished task 2 and a claimable task 3 come out as 3, 2, 1.
    /// </summary>
    public static int SortTurntableTaskDtoList(TurntableTaskDto x, TurntableTaskDto y)
    {
        static int Group(TurntableTaskDto task) => task.IsReceive ? 2 : task.IsFinish ? 0 : 1;
        int byGroup = Group(x).CompareTo(Group(y));
        return byGroup != 0 ? byGroup : x.Id.CompareTo(y.Id);
    }

    public void GetTurnInfo(Action? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.TurnGetInfoRequest(answer =>
        {
            // An answer without the event leaves the wheel as the client holds it.
            turntableDto = answer.TurntableDto;
            if (turntableDto is not { } dto)
                return;
            GetTurnInfoByLogin(dto);
            callBack?.Invoke();
        }, onError);

    // A refused spin, key purchase or claim is the transport's to show; these report it and leave the caller's error handler out.
    public void SendArrowTurn(uint count, Action? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.TurntableStartRequest(answer =>
        {
            var data = answer.CommonData;
            // Everything from here to the slot update must precede the events below: the wheel
            // aims its pointers from these lists as soon as TurnArrowLuckDraw arrives.
            SetCoinByServer(data?.Items);
            turntableRewardDtos = [.. answer.Reward];
            turntableLastRewardDtos = [.. answer.LastReward];
            turntableRewardItemDtos = [.. data?.Items ?? []];
            turntableHeroAvatarDtos = [.. data?.HeroAvatarIds ?? []];
            if (answer.LastReward.Count > 0)
                isAllOver = true;
            // Swaps in only the slots the answer lists, matched by id; an id the client does not
            // hold is ignored. The sectors on screen keep the old stock until the wheel has come
            // to rest.
            foreach (var changed in answer.Config)
                if (turntableConfigDtoList.FindIndex(slot => slot.Id == changed.Id) is var index and >= 0)
                    turntableConfigDtoList[index] = changed;
            EventManager.Push(EventType.TurnArrowLuckDraw);
            EventManager.Push(EventType.TurnrCurrencyRefresh);
            callBack?.Invoke();
            AddEquipment(data);
            var gained = answer.Reward.SelectMany(won => won.Reward).Concat(answer.LastReward).Select(GameUtils.Item.ToDropItemData).ToList();
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess, gained);
            SendCostGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess, [new DropItemData(Const.Goods.TurnCoin, (int)count)]);
            // arrowCount is already the balance after the spin here, because SetCoinByServer ran
            // first.
            TurnTable(activityID, (int)count, arrowCount, gained, CommonResult.eSuccess, "");
        }, count, error =>
        {
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, $"{error.Code}");
            TurnTable(activityID, (int)count, arrowCount, null, CommonResult.eFail, $"{error.Code}");
        });

    public void SendArrowBuy(uint count, Action? callBack, Action<TQErrorMsg>? onError)
    {
        // Taken before the request, since the answer overwrites currentBuyCount and analytics
        // wants the purchases that were left beforehand.
        int allowance = TableUserConfig.TurnArrowMaxBuyCount - currentBuyCount;
        NetworkManager.TurntableBuyKeyRequest(answer =>
        {
            currentBuyCount = (int)answer.BuyCnt;
            SetCoinByServer(answer.CommonData?.Items);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            ZupGame.UI.ShowReward(rewards);
            EventManager.Push(EventType.TurnArrowBuy);
            EventManager.Push(EventType.TurnrCurrencyRefresh);
            callBack?.Invoke();
            SendCostGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.DiamondId, (int)count * TableUserConfig.TurnArrowPrice)]);
            TurnTableExchangeGet(activityID, allowance, (int)count * TableUserConfig.TurnArrowPrice, Gems, (int)count, CommonJumpStep.eFinish,
                CommonResult.eSuccess);
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess, rewards);
        }, count, error =>
        {
            SendCostGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, $"{error.Code}");
            TurnTableExchangeGet(activityID, 0, 0, Gems, 0, CommonJumpStep.eFinish, CommonResult.eFail);
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, error: $"{error.Code}");
        });
    }

    private static int Gems => (int)ZupGame.User.user.Diamond;

    public void BuyGift() => PurchaseManager.Instance.OnPurchaseClicked(giftShopID, "", (success, response) =>
    {
        // Stays an empty list when the purchase failed or its answer carries no data, so SendIap
        // below can take it in either case.
        var rewards = success && response?.CommonData is { } data ? GameUtils.Item.ToDropItemDataList(data.Reward) : [];
        if (success && response != null)
        {
            AddEquipment(response.CommonData);
            // Fetches the whole record again, which brings the new pack count. The events are
            // pushed once here when that answer arrives and once below, so the new key total shows
            // without waiting for it.
            GetTurnInfo(() =>
            {
                EventManager.Push(EventType.TurnArrowGiftBuy);
                EventManager.Push(EventType.TurnrCurrencyRefresh);
            }, null);
            SetCoinByServer(response.CommonData?.Items);
            ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
            PlayerPrefsMgr.Instance.SetTotalIapUs(response.TotalRechargeUSDAmount);
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess, rewards, giftShopID);
            ZupGame.UI.ShowReward(rewards);
            EventManager.Push(EventType.TurnArrowGiftBuy);
            EventManager.Push(EventType.TurnrCurrencyRefresh);
        }
        else
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, giftShopID, response == null ? "" : $"{response.Code}");
        if (!TryGetIapPrice(out string price, out string priceUs))
            GLog.LogError("TryGetIapPrice == false");
        SendIap(giftShopID, price, priceUs, rewards, IapSource.eTurnTable, IapStep.eFinishServer, success ? CommonResult.eSuccess : CommonResult.eFail,
            "", success || response == null ? "" : $"{response.Code}");
    });

    public void SendTaskOver(uint id, Action? callBack, Action<TQErrorMsg>? onError)
    {
        // Remembered because SetCoinByServer replaces arrowCount in the answer. With 5 keys before
        // and a first item counting 8, the report says 3 gained.
        int keysBefore = arrowCount;
        NetworkManager.TurntableTaskRewardRequest(answer =>
        {
            foreach (var task in TurntableTaskDtoList.Where(task => task.Id == id))
                task.IsReceive = true;
            // The claimed task now belongs to the last group, so the list has to be sorted again
            // before the refresh event is pushed.
            TurntableTaskDtoList.Sort(SortTurntableTaskDtoList);
            SetCoinByServer(answer.CommonData?.Items);
            EventManager.Push(EventType.TurnTaskRefresh);
            EventManager.Push(EventType.TurnrCurrencyRefresh);
            EventManager.Push(EventType.TurnRedPointRefresh);
            callBack?.Invoke();
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eSuccess, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
            if (answer.CommonData?.Items is [var first, ..])
                TurnTableTaskGet(activityID, (int)id, (int)first.Count - keysBefore, CommonJumpStep.eFinish);
        }, id, error =>
        {
            SendGetGoods(ModifyGoodSource.eAnniversaryIapTurnTable, CommonResult.eFail, null, error: $"{error.Code}");
        });
    }

    private static void AddEquipment(CommonData? data)
    {
        foreach (var equip in data?.Equipment ?? [])
            EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
    }
}
