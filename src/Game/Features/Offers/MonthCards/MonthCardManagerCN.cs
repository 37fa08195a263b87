/*
 * Keeps the card records that the panel, the lobby button and other features read. FetchData asks
 * the server, ServerData2ConfigData merges each answer with the table rows, stores it and sends
 * the events that redraw the views. A purchase marks its card active at once and then fetches; a
 * daily claim brings its own fresh card data in the answer. A failed request empties the records
 * and hides the lobby button.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>
/// The month cards: one record per card type, fetched from the server, bought, claimed each day; other features ask it
/// what the running cards add and which adverts they skip.
/// </summary>
public sealed class MonthCardManagerCN : CInstance<MonthCardManagerCN>, IOnCreate
{
    private const int SmallCard = 1, PanelDays = 30;

    public OrderedDictionary<int, MonthCardDataCN> MonthCardDatas { get; } = [];
    /// <summary>
    /// Up from the request until its answer has been fully handled, callbacks included.
    /// </summary>
    private bool fetchingData;

    /// <summary>The lobby button shows once a fetch has succeeded.</summary>
    public bool canShowBtn { get; private set; }

    /// <summary>
    /// Two events differ by one letter: MonthCardDataRefresh asks for a fetch,
    /// MonthCardDataRefreshed says that new data is in place.
    /// </summary>
    public void OnCreate() => EventManager.Dispatcher.AddReceiver(EventType.MonthCardDataRefresh, _ => FetchData());

    public MonthCardDataCN? GetMonthCardDataByType(int type) => MonthCardDatas.GetValueOrDefault(type);

    public bool GetMonthCardActiveState(int type) => GetMonthCardDataByType(type)?.IsActive == true;

    public bool GetMonthCardCanGetDailyReward(int type) => GetMonthCardDataByType(type)?.canGetReward == true;

    public bool CanGetAnyReward() => MonthCardDatas.Values.Any(card => card.canGetReward);

    /// <summary>
    /// Also true while no card is known, since All holds for an empty list; the sale half of
    /// IsDueOnLogin is then false.
    /// </summary>
    public bool BoughtAllMonthCard() => MonthCardDatas.Values.All(card => card.IsActive);

    /// <summary>
    /// Adds up the active cards only: 10 and 20 give 30, and with none active the sum is 0.
    /// </summary>
    public int GetAllMonthCardPowerIncrease() => Active.Sum(card => card.maxPowerIncrease);

    public int GetAllMothCardAFKRewardIncrease() => Active.Sum(card => card.aFKrewardIncrease);

    public int GetAllMonthCardSweepIncrease() => Active.Sum(card => card.sweepMainIncrease);

    public int GetMothCardAFKRewardIncrease(int type) => GetMonthCardDataByType(type) is { IsActive: true } card ? card.aFKrewardIncrease : 0;

    public bool IsAdsTypeSkip(AdsShowType adsType) => Active.Any(card => card.disableAdsTypes.Contains((int)adsType));

    /// <summary>
    /// An unknown card reads as already over, with an end of 0, while the next two give it times
    /// that are never reached.
    /// </summary>
    public ulong CardEndTimeStamp(int type) => GetMonthCardDataByType(type)?.monthCardEndTimeStamp ?? 0;

    public ulong CardContinueTimeStamp(int type) => GetMonthCardDataByType(type)?.monthCardBuyTimeStamp ?? ulong.MaxValue;

    public ulong CardCrewardTimeStamp(int type) => GetMonthCardDataByType(type)?.monthCardDailyRewardTimeStamp ?? ulong.MaxValue;

    public string[]? CardDailyRewards(int type) => GetMonthCardDataByType(type)?.dailyRewards;

    public bool TryGetMonthChardTable(int cardType, out TableMonthCard? row) =>
        (row = TableManager.Instance.Tables.Find<TableMonthCard>(cardType)) != null;

    public bool TryGetShopTable(int shopId, out TableShop? row) => (row = OfferShop.Row(shopId)) != null;

    /// <summary>
    /// Evaluated anew on each use, so a card marked active by a purchase counts right away.
    /// </summary>
    private IEnumerable<MonthCardDataCN> Active => MonthCardDatas.Values.Where(card => card.IsActive);

    /// <summary>A fetch while one is on its way is dropped, callback and all.</summary>
    public void FetchData(Action? onSuccess = null)
    {
        if (fetchingData)
            return;
        fetchingData = true;
        NetworkManager.RequestMonthCardCNGetInfo(answer =>
        {
            // The callback and the event receivers can run in here while the flag is still up; a
            // FetchData called from them at that moment is dropped.
            ServerData2ConfigData(answer.MonthCardInfo, onSuccess);
            fetchingData = false;
        }, error =>
        {
            // The flag comes down after the failure handler, which asks for a refresh itself.
            // Lowered first, a lasting failure could start one fetch after another.
            OnFetchDataFailed(error);
            fetchingData = false;
        });
    }

    /// <summary>
    /// Takes the answers of both the fetch and the daily claim. Listed types get a new record;
    /// types missing from the answer keep their old one.
    /// </summary>
    public void ServerData2ConfigData(IDictionary<uint, MonthCardDto> monthCardInfo, Action? onSuccess = null)
    {
        foreach (var dto in monthCardInfo.Values)
        {
            var card = ServerData2ConfigSingle(dto);
            MonthCardDatas[card.monthCardType] = card;
            UserSet($"{SdkManager.Attr_MonthCard_Bought}{card.monthCardType}", card.IsActive ? "YES" : "NO");
        }
        // Set before the icon event below, whose receivers read it through IsShow.
        canShowBtn = true;
        // The sweeps that a card allows are the server's to count; ask for them again.
        ChapterSweepManager.Instance.GetMainSweepInfo();
        // The refresh shares its event with the battle's pause: a login during a run must not pause it, over its settlement too.
        if (GameLogicManager.Instance.CurrentStrategy != GameLogicType.eBattle)
            EventManager.Push(EventType.MonthCardDataRefreshed);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        onSuccess?.Invoke();
    }

    /// <summary>
    /// The server gives state, times and price; the tables give rewards, perks and product.
    /// </summary>
    public MonthCardDataCN ServerData2ConfigSingle(MonthCardDto dto)
    {
        var card = new MonthCardDataCN
        {
            monthCardType = (int)dto.MonthCardId,
            monthCardEndTimeStamp = dto.EndTime,
            monthCardBuyTimeStamp = dto.CanBuyTime,
            monthCardDailyRewardTimeStamp = dto.CanRewardTime,
            canGetReward = dto.CanReward,
            price = dto.Price,
            monthCardBuyState = (int)dto.State,
        };
        // Without a table row the perks stay 0 and the product id stays unset, so such a card can
        // be shown but BuyMonthCard refuses it.
        if (!TryGetMonthChardTable(card.monthCardType, out var row))
            return card;
        (card.dailyRewards, card.continueDays, card.aFKrewardIncrease) = (row!.DailyReward, row.Day, row.HandUpAdd);
        (card.maxPowerIncrease, card.sweepMainIncrease, card.disableAdsTypes) = (row.LifeValueMax, row.SweepCount, [.. row.ADPass]);
        if (TryGetShopTable(row.ShopId, out var shop))
            (card.priceUS, card.iapID, card.buyRewards) = (GetPriceValue(shop!.PriceUS), shop.IapId, shop.Reward);
        return card;
    }

    /// <summary>False when nothing could be started: no such card, or no product for it.</summary>
    public bool BuyMonthCard(int type, Action? onSuccess = null)
    {
        if (GetMonthCardDataByType(type) is not { iapID: not "" } card)
            return false;

        // Type 1 is reported as the small card, any other type as the big one.
        var (iapSource, goodsSource) = type == SmallCard
            ? (IapSource.eMonthCardSmallBuy, ModifyGoodSource.eMonthCardSmallBuy)
            : (IapSource.eMonthCardBigBuy, ModifyGoodSource.eMonthCardBigBuy);
        SendIap(card.iapID, $"{card.price}", $"{card.priceUS}", null, iapSource, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(card.iapID, $"{type}", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                // Marked here so that the views redraw as bought without waiting; the fetch below
                // then brings the real times.
                card.monthCardBuyState = 1;
                EventManager.Push(EventType.MonthCardDataRefreshed);
                FlyRewards(type);
                FetchData();
                onSuccess?.Invoke();
                UserSet($"{SdkManager.Attr_MonthCard_Bought}{type}", "YES");
                SendGetGoods(goodsSource, CommonResult.eSuccess, rewards);
                GameUtils.User.DoRequestUserGetInfo(_ => GLog.Log("RequestUserGetInfo Success"));
            }
            else
                SendGetGoods(goodsSource, CommonResult.eFail, null, error: error);
            SendIap(card.iapID, $"{card.price}", $"{card.priceUS}", rewards, iapSource, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
        return true;
    }

    public void GetMonthCardDailyReward(int type, Action? onSuccess = null)
    {
        // A claim without a waiting reward sends no request. If the request fails, the records are
        // cleared and a new fetch is asked for.
        if (GetMonthCardDataByType(type) is not { canGetReward: true })
            return;
        NetworkManager.RequestMonthCardCNGetReward(type, answer =>
        {
            DisposeMonthCardRewardResponse(type, answer);
            onSuccess?.Invoke();
        }, OnFetchDataFailed);
    }

    public void DisposeMonthCardRewardResponse(int type, UserGetMonthCardRewardResponse response)
    {
        // A refused claim changes nothing: no records are stored and no rewards fly.
        if (response.Code != 0)
            return;
        ServerData2ConfigData(response.MonthCardInfo);
        FlyRewards(response.CommonData?.Reward ?? []);
    }

    /// <summary>
    /// Flies the daily rewards from the table. Entries that parse to id 0 are left out, and an
    /// unknown card flies nothing.
    /// </summary>
    public void FlyRewards(int type) =>
        GameUtils.Item.Fly(CardDailyRewards(type)?.Select(MonthCardItemCtrl.ParseReward).Where(item => item.DropId != 0) ?? []);

    public void FlyRewards(IEnumerable<RewardDto> rewards) => GameUtils.Item.Fly(rewards);

    public void OnFetchDataFailed(TQErrorMsg? error)
    {
        canShowBtn = false;
        MonthCardDatas.Clear();
        EventManager.Push(EventType.MonthCardDataRefresh);
    }

    public void ClearAll() => MonthCardDatas.Clear();

    public void UnloadMonthCard() => ClearAll();

    /// <summary>Right after a login the panel comes up when a reward waits or a card is for sale, once a day or a month.</summary>
    public bool IsDueOnLogin()
    {
        // The two halves use separate notes, both written when the panel opens: a waiting reward
        // can bring it up once a day, an unbought card once a month.
        var prefs = PlayerPrefsMgr.Instance;
        return (!prefs.IsLastOpenMonthCardPanelToday() && CanGetAnyReward()) || (!BoughtAllMonthCard() && !prefs.IsLastOpenMonthCardPanelMonthly());
    }

    /// <summary>
    /// Only queues the panel; the conditions are in IsDueOnLogin.
    /// </summary>
    public void CheckShowPanelOnLogin() => ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.MonthCardUIPanel);
}
