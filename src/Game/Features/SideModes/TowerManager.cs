using System.Globalization;
using System.Numerics;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

/// <summary>
/// The client's copy of the tower as the server sends it: the run and its floors, the period's challenges, the box log, the
/// cards, the shop and the weekly gift pack. It alone sends the tower's requests; panels read it and call its operations.
/// </summary>
public sealed partial class TowerManager : SingleClass<TowerManager>
{
    public bool isTowerCanShow;
    public bool isTowerOpen;
    public ulong refresTimestamp;
    public int towerNowLayer;
    public int towerMaxLayer;
    public int towerFreeCount;
    public int towerBuyCount;
    public BigInteger bigInteger;
    public readonly Dictionary<int, TowerLayerDto> towerMapLayerDataDic = [];
    public bool isShowTowerByMain;
    public bool isShowTowerSkillChoose;

    public bool IsTowerCanShow => isTowerCanShow;
    public bool IsTowerOpen => isTowerOpen;
    public ulong RefresTimestamp => refresTimestamp;
    public int TowerNowLayer => towerNowLayer;
    public int TowerMaxLayer => towerMaxLayer;
    public int TowerFreeCount => towerFreeCount;
    public int TowerBuyCount => towerBuyCount;
    public int TowerWeek { get; set; }
    public int TowerFreeMaxCount { get; set; }
    public int TowerMaxBuyCount { get; set; }
    public int TowerCoins { get; set; }

    /// <summary>Whether the tower's values may go into analytics events.</summary>
    public bool IsTGACanReported() => isTowerCanShow && isTowerOpen;

    public bool GetIsTowerOpen() => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.TowerOpenChapter;

    public void SetTowerManagerDataByServer(TowerInfoDto? info)
    {
        if (info is null)
            return;
        isTowerCanShow = info.IsOpen;
        isTowerOpen = GetIsTowerOpen();
        if (!isTowerOpen)
            return;
        SetTowerManagerDataByServer(info.TowerBaseInfo);
        SetTowerMapLayerDataDicByServer(info.TowerLayers);
        SetTowerGiftPackDataByServer(info.TowerGiftPackDto);
        if (info.SkillDto is { } cards)
            SkillDto = cards;
        if (info.TowerShopDto is { } shop)
            ShopDto = shop;
    }

    public void SetTowerManagerDataByServer(TowerBaseInfoDto? info)
    {
        if (info is null)
            return;
        (towerNowLayer, towerMaxLayer, towerFreeCount, towerBuyCount) = ((int)info.NowLayer, (int)info.MaxLayer, (int)info.FreeCnt, (int)info.BuyCnt);
        refresTimestamp = info.RefresTimestamp;
        SetShopDotRefreshTime();
        (TowerFreeMaxCount, TowerMaxBuyCount) = ((int)info.MaxFreeCnt, (int)info.MaxBuyCnt);
        if (BigInteger.TryParse(info.BoxLog, NumberStyles.None, CultureInfo.InvariantCulture, out var log))
            bigInteger = log;
        else
            GLog.LogError("TowerManager == box log is not a number: {0}", info.BoxLog);
        TowerWeek = (int)info.Week;
    }

    /// <summary>Floors in the list replace what was kept of them; the others stay.</summary>
    public void SetTowerMapLayerDataDicByServer(IEnumerable<TowerLayerDto>? layers)
    {
        foreach (var layer in layers ?? [])
            towerMapLayerDataDic[(int)layer.Layer] = layer;
    }

    /// <summary>At or past the period's end by the device's clock: the tower is asked for again, and the caller gives up its action.</summary>
    public bool TryGetIsRefresTimesOver()
    {
        if (GameUtils.TimeMgr.LocalUTC < (long)refresTimestamp)
            return false;
        GetTowerManagerDataBase(false, null, null);
        return true;
    }

    public void GetTowerManagerDataBase(bool isShowUnLock, Action? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.TowerGetInfoRequest(answer =>
        {
            SetTowerManagerDataByServer(answer.TowerInfoDto);
            EventManager.Push(EventType.TowerUIRefreshByBaseData);
            if (isShowUnLock && isTowerCanShow && isTowerOpen && !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eTower))
            {
                SystemUnlockManager.Instance.UpdateUnlockParam(EGuideMaskType.eTower);
                SystemUnlockManager.Instance.AllCheckUnlockParam();
                SystemUnlockManager.Instance.ShowUnlockPanel();
            }
            callBack?.Invoke();
        }, onError);

    public bool isCanChallengeByCount() => towerFreeCount > 0;

    public bool isCanBuyTowerChallengeCount()
    {
        if (towerBuyCount > 0)
            return true;
        LobbyArt.ShowTip("Tower_Challenge_BuyCount");
        return false;
    }

    /// <summary>The price of the next purchase; the third and every later one cost the third price.</summary>
    public int NextChallengePrice()
    {
        string[] prices = TableUserConfig.TowerBuyCountExpend.Split('|');
        int index = Math.Clamp(TowerMaxBuyCount - towerBuyCount, 0, 2);
        return int.TryParse(prices.ElementAtOrDefault(Math.Min(index, prices.Length - 1)), out int price) ? price : 0;
    }

    public bool isCanBuyDiamondEnough() => ZupGame.User.user.Diamond - NextChallengePrice() >= 0;

    public void SendBuyChallengeCount() =>
        NetworkManager.TowerBuyChallengeCntRequest(answer =>
        {
            SetTowerManagerDataByServer(answer.TowerBaseInfo);
            EventManager.Push(EventType.TowerCurrencyRefresh);
        }, error => GLog.LogError("TowerManager == buying a challenge failed: {0}", error.Code));

    /// <summary>Nothing of the period has been used yet.</summary>
    public bool GetTowerChallengeCountRed() => isTowerCanShow && GetIsTowerOpen() && refresTimestamp != 0
        && TowerFreeMaxCount == towerFreeCount && towerBuyCount == TowerMaxBuyCount;

    public bool GetBoxRewardByPos(int layer) => Utils.GetBigIntegerBoolByPos(bigInteger, layer);

    public TowerLayerDto? GetTowerLayerDto(int layer) => towerMapLayerDataDic.GetValueOrDefault(layer);

    public List<TowerLayerDto> GetTowerLayerDtos(int layer) =>
        [.. towerMapLayerDataDic.Where(pair => pair.Key >= layer && pair.Key < layer + 5).Select(pair => pair.Value)];

    public void SetReturnMainUIShowTower(bool isShow, bool isWin) => (isShowTowerByMain, isShowTowerSkillChoose) = (isShow, isWin);

    public bool GetReturnMainUIShowTower(out bool isWin)
    {
        isWin = isShowTowerSkillChoose;
        return isShowTowerByMain;
    }

    /// <summary>Claims a floor's box; the reward pop-up's close calls <paramref name="action"/>.</summary>
    public void RewardBoxSendServer(uint layer, Action? action, Action? error) =>
        NetworkManager.TowerBoxRewardRequest(answer =>
        {
            SetTowerManagerDataByServer(answer.TowerBaseInfo);
            EventManager.Push(EventType.TowerRewardBox, layer);
            EventManager.Push(EventType.TowerCurrencyRefresh);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            OfferShop.TakeEquipment(answer.CommonData);
            ZupGame.UI.ShowRewardByTower(rewards, CommonRewardUICtrl.RewardTitleType.eTower, action, (int)layer);
            SdkManager.SendGetGoods(eTowerAwaardBox, SdkManager.CommonResult.eSuccess, rewards, towerLayer: (int)layer);
            SdkManager.TrackAdjust_GainEquipAndPet(rewards);
        }, layer, failure => SdkManager.SendGetGoods(eTowerAwaardBox, SdkManager.CommonResult.eFail, null, error: $"{failure.Code}", towerLayer: (int)layer), error);

    public void SendTowerChallenge(uint index)
    {
        int before = towerFreeCount;
        NetworkManager.TowerBattleStartRequest(answer =>
        {
            SetTowerManagerDataByServer(answer.TowerBaseInfo);
            var record = TowerChallengeDataExt.ToChallengeData(answer);
            record.SelectBossId = (int)index;
            EventManager.Push(EventType.TowerBattleStart, record);
            SdkManager.SendCostTowerTimes(eTowerChallengeEnter, SdkManager.CommonResult.eSuccess, before - towerFreeCount);
        }, index, failure => SdkManager.SendCostTowerTimes(eTowerChallengeEnter, SdkManager.CommonResult.eFail, 0, $"{failure.Code}"));
    }

    public void SendTowerGiveUP()
    {
        int layer = towerNowLayer;
        NetworkManager.TowerGiveUpRequest(answer =>
        {
            SetTowerManagerDataByServer(answer.TowerBaseInfo);
            SetTowerMapLayerDataDicByServer(answer.TowerLayers);
            // The run's end takes an undecided offer with it; a kept one would refuse the next challenge until a fetch.
            if (answer.SkillDto is { } cards)
                SkillDto = cards;
            EventManager.Push(EventType.TowerGiveUP);
            SdkManager.SendTowerGiveUp(layer);
        }, error => GLog.LogError("TowerManager == giving up failed: {0}", error.Code));
    }

    /// <summary>Takes a battle's answer: the counts, the new cards and the floors.</summary>
    public void UpdateBattleEndInfo(TowerBaseInfoDto? info, TowerSkillDto? cards, IEnumerable<TowerLayerDto>? layers)
    {
        SetTowerManagerDataByServer(info);
        List<DropItemData> offered = [.. (cards?.NotSelectSkillIds ?? []).Select(id => (int)id).Where(id => !HaveSkill(id, SkillIds))
            .Select(id => new DropItemData(id, 1))];
        if (offered.Count > 0)
        {
            SdkManager.SendGetGoods(eTowerChallengeEnd, SdkManager.CommonResult.eSuccess, offered);
            SdkManager.TrackAdjust_GainEquipAndPet(offered);
        }
        if (cards is not null)
            SkillDto = cards;
        SetTowerMapLayerDataDicByServer(layers);
    }

    /// <summary>Whether the list holds a card of the same kind whose id is not below this one.</summary>
    public bool HaveSkill(int cardId, IReadOnlyList<int> cards)
    {
        int? kind = GetSkillTable(cardId)?.Type;
        return cards.Any(id => id >= cardId && GetSkillTable(id)?.Type == kind);
    }

    /// <summary>The last count of tower coins in the list wins.</summary>
    public void SetCoinByServer(IEnumerable<ItemDto>? items)
    {
        foreach (var item in items ?? [])
            if (item.ItemId == Const.Goods.TowerCoin)
                TowerCoins = (int)item.Count;
    }
}
