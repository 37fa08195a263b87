/*
 * Keeps the tower shop, its reminder dot and the weekly gift pack as the server last sent them.
 * Shop answers go through the ShopDto setter, which drops the sorted item list and raises
 * OnShopDtoChanged; after that the spending is reported, the callback runs and the currency event
 * is pushed. The dot's state lives in the player preferences and is reset when a new refresh time
 * arrives. A gift pack is stored directly, or, if its clock has not started, only after a second
 * request has started it.
 */
using System.Globalization;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

// The tower shop and the weekly gift pack.
public sealed partial class TowerManager
{
    private TowerShopDto? _shopDto;
    /// <summary>
    /// Filled on demand by SortedShopItemDtos and emptied whenever ShopDto is set.
    /// </summary>
    private readonly List<TowerShopItemDto> _shopItemDtos = [];

    public event Action? OnShopDtoChanged;

    /// <summary>A week's gift pack as the server offers it; <see cref="ShopId"/> names the store product.</summary>
    public sealed record TowerGiftPackData(uint ConfigId, uint Week, long EndTimestamp, uint ShopId, List<DropItemData> RewardDataList)
    {
        public TowerGiftPackData(TowerGiftPackDto pack)
            : this(pack.ConfigId, pack.Week, (long)pack.EndTimestamp, pack.ShopId, GameUtils.Item.ToDropItemDataList(pack.Rewards)) { }
    }

    /// <summary>The pack of the week, or none.</summary>
    public TowerGiftPackData? TowerGiftPack { get; set; }

    /// <summary>
    /// Hides the gift pack entrance while true. It is cleared when a newly started pack of a week
    /// not yet popped up arrives.
    /// </summary>
    public bool IsBuy { get; set; }

    public TowerShopDto? ShopDto
    {
        get => _shopDto;
        set
        {
            // Cleared before the event, so a listener asking for the sorted items gets those of
            // the new shop.
            _shopItemDtos.Clear();
            _shopDto = value;
            OnShopDtoChanged?.Invoke();
        }
    }

    public int ShopRefreshCount() => (int)(_shopDto?.RefreshCount ?? 0);

    /// <summary>No early refresh is left.</summary>
    public bool ShopMaxRefreshCount() => ShopRefreshCount() >= TableManager.Instance.Tables.Constant(TableUserConfig.ConfigEnum.eTowerShopRefreshCount);

    /// <summary>The shop's items by their order; the same list each time.</summary>
    public List<TowerShopItemDto> SortedShopItemDtos()
    {
        // Callers receive the internal list, not a copy: it must not be edited, and one held
        // across a shop update is emptied under its holder.
        if (_shopDto is not null && _shopItemDtos.Count == 0)
            _shopItemDtos.AddRange(_shopDto.ShopItems);
        _shopItemDtos.Sort((a, b) => a.Order.CompareTo(b.Order));
        return _shopItemDtos;
    }

    public void SendShopRefresh(string uuid, Action<bool>? callback)
    {
        // The balance before the request; the cost reported on success is the difference to the
        // balance afterwards, so 500 before and 450 after reports 50.
        long diamonds = ZupGame.User.user.Diamond;
        NetworkManager.TowerShopRefreshRequest(uuid, answer =>
        {
            ShopDto = answer.TowerShopDto;
            SdkManager.SendCostGoods(eTowerShopRefresh, SdkManager.CommonResult.eSuccess,
                [new DropItemData(Const.Goods.DiamondId, (int)(diamonds - ZupGame.User.user.Diamond))]);
            callback?.Invoke(true);
            EventManager.Push(EventType.TowerCurrencyRefresh);
        }, error =>
        {
            GLog.LogError("TowerManager == the shop refresh failed: {0}", error.Code);
            SdkManager.SendCostGoods(eTowerShopRefresh, SdkManager.CommonResult.eFail, null, $"{error.Code}");
            callback?.Invoke(false);
        });
    }

    public void SendShopBuy(uint configId, Action<bool, CommonData?>? callback)
    {
        // Read before the request for the same reason: the coins spent are worked out from the
        // total before and after.
        int coins = TowerCoins;
        NetworkManager.TowerShopBuyRequest(configId, answer =>
        {
            ShopDto = answer.TowerShopDto;
            SdkManager.SendCostTowerCoin(eTowerShop, SdkManager.CommonResult.eSuccess, coins - TowerCoins);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            SdkManager.SendGetGoods(eTowerShop, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.TrackAdjust_GainEquipAndPet(rewards);
            OfferShop.TakeEquipment(answer.CommonData);
            // Only a purchase that changes the cards brings this list; otherwise the owned cards
            // stay. It replaces SkillIds as a whole but leaves SkillDto alone, so
            // OnSkillDtoChanged is not raised.
            if (answer.CommonData?.UpdateTowerSkills is { } cards)
                SkillIds = [.. cards.SkillIds.Select(id => (int)id)];
            callback?.Invoke(true, answer.CommonData);
            EventManager.Push(EventType.TowerCurrencyRefresh);
        }, error =>
        {
            GLog.LogError("TowerManager == buying in the shop failed: {0}", error.Code);
            // A failed purchase is reported twice, as coins not spent and as goods not received,
            // matching the two reports made on success.
            SdkManager.SendCostTowerCoin(eTowerShop, SdkManager.CommonResult.eFail, 0, $"{error.Code}");
            SdkManager.SendGetGoods(eTowerShop, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
            callback?.Invoke(false, null);
        });
    }

    /// <summary>The dot comes back with each new period.</summary>
    public void SetShopDotRefreshTime()
    {
        var prefs = PlayerPrefsMgr.Instance;
        // A stored time that is unreadable, negative or older than the current one counts as a new
        // period: 100 against 200 brings the dot back, 200 against 200 does not. The negative test
        // must come before the cast, which would turn such a value into a huge number.
        if (!long.TryParse(prefs.TowerShopRefreshTime.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seen)
            || seen < 0 || (ulong)seen < refresTimestamp)
            prefs.TowerShopDotClick.setvalue(false);
        // Stored each time, so a repeated call within the same period leaves a dismissed dot
        // dismissed.
        prefs.TowerShopRefreshTime.setvalue(refresTimestamp.ToString(CultureInfo.InvariantCulture));
    }

    public void OnShopDotClick() => PlayerPrefsMgr.Instance.TowerShopDotClick.setvalue(true);

    public bool ShowShopDot() => isTowerCanShow && GetIsTowerOpen() && !PlayerPrefsMgr.Instance.TowerShopDotClick.value;

    /// <summary>A pack whose clock the server has not started is started first, and stored from that answer.</summary>
    public void SetTowerGiftPackDataByServer(TowerGiftPackDto? pack)
    {
        if (pack is null)
            return;
        // An end time of 0 on a pack with an id means its clock has not started. Such a pack is
        // not stored yet, so until the answer comes the previous one remains.
        if (pack.ConfigId != 0 && pack.EndTimestamp == 0)
        {
            NetworkManager.TowerGiftPackUpdateTimeRequest(pack.Week, answer =>
            {
                // An answer without its pack leaves the stored one, as an absent pack does anywhere.
                if (answer.TowerGiftPackDto is not { } started)
                    return;
                // Stored before the week check, which reads TowerGiftPack. If that week has
                // already popped up, the pack is kept but IsBuy stays and no event is pushed.
                TowerGiftPack = new(started);
                if (!IfOpenTowerGiftPack())
                    return;
                IsBuy = false;
                EventManager.Push(EventType.MainUIIcon_Refresh);
                EventManager.Push(EventType.TowerGiftPackUpdate);
            }, null);
            return;
        }
        // A pack that is already running only replaces the stored one; IsBuy is untouched and no
        // event is pushed from here.
        TowerGiftPack = new(pack);
    }

    /// <summary>The pack is of a week that has not popped up yet.</summary>
    public bool IfOpenTowerGiftPack() => PlayerPrefsMgr.Instance.TowerGiftPackWeek.value < (int)(TowerGiftPack?.Week ?? 0);

    /// <summary>
    /// The end is exclusive: with an end time of 1000 the entrance shows at 999 and is gone at
    /// 1000. Without a pack it stays hidden.
    /// </summary>
    public bool IsShowTowerGiftPackEntrance => TowerGiftPack is { } pack
        && GameUtils.TimeMgr.FakeServeUTC < pack.EndTimestamp && !IsBuy;
}
