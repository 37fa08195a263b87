namespace Corvane.Features.Activities;

/// <summary>
/// The festival gift packs and the festivals' gift shops, by activity id, as the activity list and the gift request bring
/// them. The lobby's buttons and the gift panels read them; the login check queues the gift panels of the open ones.
/// </summary>
public sealed class ThanksGivingGiftManager : Singleton<ThanksGivingGiftManager>
{
    public enum mgrState
    {
        eOn = 0,
        eOff = 1,
        eConnectError = 2,
    }

    /// <summary>The fixed gifts and their panels, in the order in which the login check queues them.</summary>
    private static readonly (int Id, WindowID Window)[] FixedGiftPanels =
    [
        (Const.ActivityID.SpringGift, WindowID.SpringFirGiftPanel), (Const.ActivityID.SpringGiftSec, WindowID.SpringSecGiftPanel),
        (Const.ActivityID.ValentineGift, WindowID.ValentineGiftPanel), (Const.ActivityID.NewSpringGift_Fir, WindowID.NewSpringGift),
        (Const.ActivityID.NewSpringGift_Sec, WindowID.SakuraGift), (Const.ActivityID.KiteGift_fir, WindowID.NewSpringKiteGiftPanel),
        (Const.ActivityID.EasterGift_sec, WindowID.NewSpringEasterGiftPanel), (Const.ActivityID.LabourGift_fir, WindowID.NewSpringLabourGiftPanel),
        (Const.ActivityID.MotherGift_sec, WindowID.NewSpringMotherGiftPanel),
        (Const.ActivityID.DragonBoatGift_fir, WindowID.NewSpringDragonBoatGiftPanel),
        (Const.ActivityID.FatherGift_sec, WindowID.NewSpringMotherFatherGiftPanel),
        (Const.ActivityID.AnniversaryUpGift_fir, WindowID.NewSpringAnniversaryUpGiftPanel),
        (Const.ActivityID.AnniversaryDownGift_sec, WindowID.NewSpringAnniversaryDownGiftPanel),
        (Const.ActivityID.SandyBeachGift_fir, WindowID.NewSpringSandyBeachGiftPanel),
        (Const.ActivityID.BonfireGift_sec, WindowID.NewSpringBonfireGiftPanel),
        (Const.ActivityID.SchoolOpenGift_fir, WindowID.NewSpringSchoolOpenGiftPanel),
        (Const.ActivityID.MidAutumnGift_sec, WindowID.NewSpringMidAutumnGiftPanel), (Const.ActivityID.HeroChipGift, WindowID.HeroChipGiftPanel),
    ];

    private mgrState _curState = mgrState.eOff;
    private readonly Dictionary<int, long> _endTimeDic = [];
    private readonly Dictionary<int, List<ThanksGivingGiftData>?> _giftDataDic = [];
    private readonly Dictionary<int, FestivalGiftShopDto> _giftShopDataDic = [];

    public mgrState CurState => _curState;

    /// <summary>The end of each activity's packs, in server seconds.</summary>
    public Dictionary<int, long> EndTimeDic => _endTimeDic;

    /// <summary>Login and a quiet re-login: without packs the shops are not kept either.</summary>
    public void UpdateServerData(IList<FestivalGiftPackDto>? packs, IList<FestivalGiftShopDto>? shops)
    {
        if (packs is not { Count: > 0 })
        {
            ClearGiftData();
            return;
        }
        SetServerShopData(shops);
        SetServerData(packs);
    }

    public void ClearGiftData()
    {
        _curState = mgrState.eOff;
        _endTimeDic.Clear();
        _giftDataDic.Clear();
        _giftShopDataDic.Clear();
    }

    public void RequestGetGiftInfo(Action? onSuccess = null) => NetworkManager.RequestThanksGivingGiftGetInfo((packs, shops) =>
    {
        SetServerData(packs);
        SetServerShopData(shops);
        onSuccess?.Invoke();
    }, _ => _curState = mgrState.eConnectError);

    public void SetServerData(IList<FestivalGiftPackDto>? packs)
    {
        if (packs is not { Count: > 0 })
        {
            ClearGiftData();
            EventManager.Push(EventType.ThanksGivingGift_SystemOff);
            EventManager.Push(EventType.MainUIIcon_Refresh);
            return;
        }
        foreach (var record in packs)
        {
            int id = (int)record.ActivityId;
            var list = GetFesGiftOneData(record);
            _endTimeDic[id] = (long)record.EndTimestamp;
            RefreshDicData(id, list);
            if (list != null)
                continue;
            EventManager.Push(EventType.ThanksGivingGift_SystemOff, id);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }
    }

    public void SetServerShopData(IList<FestivalGiftShopDto>? shops)
    {
        _giftShopDataDic.Clear();
        foreach (var shop in shops ?? [])
        {
            _giftShopDataDic[(int)shop.ActivityId] = shop.Clone();
            EventManager.Push(EventType.ThanksGivingShopServerDataUpdate, shop.ActivityId);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }
    }

    /// <summary>The packs of one record; none for a record without an end.</summary>
    public List<ThanksGivingGiftData>? GetFesGiftOneData(FestivalGiftPackDto? dto)
    {
        if (dto is not { EndTimestamp: not 0 })
            return null;
        var list = dto.GiftPacks.Select(pack => new ThanksGivingGiftData(pack.IapId, GameUtils.Item.ToDropItemDataList(pack.Rewards), pack.IsBuy,
            pack.LimitPackConfigId, pack.LimitPackIdx, pack.ShopId, dto.PetBoxId, 0)).ToList();
        _curState = mgrState.eOn;
        return list;
    }

    public void RefreshDicData(int id, List<ThanksGivingGiftData>? list) => _giftDataDic[id] = list;

    public bool IfGiftOpen(int id) => _curState != mgrState.eOff && _giftDataDic.GetValueOrDefault(id) != null;

    public List<ThanksGivingGiftData>? GetGiftDataByID(int id) => _giftDataDic.GetValueOrDefault(id);

    public bool TryGetEndTimeDicByID(int id, out long endTime) => _endTimeDic.TryGetValue(id, out endTime);

    public void GiftTimeEnd(int id)
    {
        _giftDataDic.Remove(id);
        EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>Marks the packs of one limited-gift row bought until the server's next answer.</summary>
    public void BuyGift(int giftId, uint configID)
    {
        // A purchase confirmed after the gift's countdown dropped its list has nothing left to mark.
        if (GetGiftDataByID(giftId) is not { } packs)
            return;
        foreach (var pack in packs.Where(pack => pack.ExtraConfigID == configID))
            pack.BuyGift();
        CheckIfAllBuyAndRemoveData(giftId);
    }

    public void CheckIfAllBuyAndRemoveData(int giftId)
    {
        if (GetGiftDataByID(giftId) is not { } packs || !packs.All(pack => pack.IfBuy))
            return;
        _giftDataDic.Remove(giftId);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public bool IfShopGiftOpen(int id) => GetGiftShopDataByActiveID(id)?.ShopPacks.Any(pack => pack.LastCount != 0) == true;

    public bool IsGiftShopActive(int id) => GetGiftShopDataByActiveID(id) is { } shop
        && GameUtils.TimeMgr.FakeServeUTC < (long)shop.EndTimestamp && shop.ShopPacks.Any(pack => pack.LastCount != 0);

    public FestivalGiftShopDto? GetGiftShopDataByActiveID(int id) => _giftShopDataDic.GetValueOrDefault(id);

    public bool GetActivetyGiftShopDtoByActiveIDShopID(int activeID, int shopID, out ActivityGiftShopDto? pack)
    {
        pack = GetGiftShopDataByActiveID(activeID)?.ShopPacks.FirstOrDefault(one => one.ShopId == shopID);
        return pack != null;
    }

    public bool GetGiftShopEndTime(int id, out long endTime)
    {
        endTime = (long)(GetGiftShopDataByActiveID(id)?.EndTimestamp ?? 0);
        return GetGiftShopDataByActiveID(id) != null;
    }

    public void GiftShopTimeEnd(int id)
    {
        _giftShopDataDic.Remove(id);
        EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public Dictionary<int, FestivalGiftShopDto> GetGiftShopDataDic() => _giftShopDataDic;

    /// <summary>Queues the gift panel of every open gift, the fixed ones first, then the festival table's.</summary>
    public void CheckShowThanksGivingGiftPanel()
    {
        foreach (var (id, window) in FixedGiftPanels.Where(gift => IfGiftOpen(gift.Id)))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window);
        // The table-driven gifts are those of the run's one gift map, from which the lobby made their buttons too.
        foreach (var row in GeneralCarnivalGiftPanel.TableGiftAll.Values.Where(row => IfGiftOpen(row.id) && row.GiftWindowID > 0))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, (WindowID)row.GiftWindowID);
    }

    /// <summary>After a new world-boss season's box, the hydra's gift, when it runs.</summary>
    public void PushActivityBoxGift(Action? onSuccess = null) => RequestGetGiftInfo(() =>
    {
        if (IfGiftOpen(Const.ActivityID.PetHydraBox))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.PetHydraGiftPackPanel);
        onSuccess?.Invoke();
    });
}
