/*
 * Decides how boxes are paid for, sends draw requests and answers the red dot tests, all on the
 * player's key counts and the box records shared with the rest of this class. The cost methods
 * return the main payment and, where an advert can be offered, a second one through TimerRule.
 * Request methods write the server's answer into the local state first and call the caller's
 * onSuccess last, so a callback reads the new counters. The red dot tests only read that state and
 * the advert status, and IfShowRedDot joins them for the lobby.
 */
using static Corvane.Features.Shop.ShopCostType;

namespace Corvane.Features.Shop;

// Which payment a box offers, the requests of the pet, artifact, wish and skin-coupon draws, the key counters and red dots.
public sealed partial class ShopManager
{
    /// <summary>
    /// Read through on each use, so a test sees the key counts of the current user record.
    /// </summary>
    private static UserInfo User => ZupGame.User.user;

    /// <summary>
    /// The equipment boxes: ten large boxes take ten keys or diamonds; one box takes an advert once its timer is over, with a key
    /// or diamonds offered beside it (<paramref name="subCostType"/>), and a key or diamonds while the timer runs.
    /// </summary>
    public ShopCostType GetShopBoxCostType(ShopBoxType openType, out ShopCostType subCostType)
    {
        // Set before any return, so the ten box and an invalid type also leave diamonds as the
        // second payment.
        subCostType = eDiamond;
        (ulong timer, int keys) = openType switch
        {
            ShopBoxType.eTenBox => (0ul, -1),
            ShopBoxType.eOneBox => (localShopDiamondBoxInfo.TimeStamp, User.LargeBoxKey),
            ShopBoxType.eSmallBox => (localShopSmallBoxInfo.TimeStamp, User.SmallBoxKey),
            _ => (0ul, -2),
        };
        // -1 is the switch's mark for the ten box, which has no timer and is judged by the large
        // keys alone: 9 keys give diamonds, 10 give keys.
        if (keys == -1)
            return User.LargeBoxKey >= 10 ? eKey : eDiamond;
        // -2 marks a type the switch does not know; it is logged and falls back to diamonds.
        if (keys == -2)
        {
            GLog.LogError("GetShopBoxCostType == invalid:{0}", openType);
            return eDiamond;
        }

        return TimerRule(timer, keys, out subCostType);
    }

    /// <summary>The pet box: the rule of the equipment boxes with the pet box's timer and keys; it has no small box.</summary>
    public ShopCostType GetShopPetBoxCostType(ShopBoxType openType, out ShopCostType subCostType)
    {
        subCostType = eDiamond;
        switch (openType)
        {
            case ShopBoxType.eTenBox:
                return User.PetBoxKey >= 10 ? eKey : eDiamond;
            case ShopBoxType.eOneBox:
                // A negative stamp is raised to 0 before the conversion to unsigned, so it counts
                // as a timer that is already over.
                return TimerRule((ulong)Math.Max(localShopPetBoxInfo.AdTimeStamp, 0), User.PetBoxKey, out subCostType);
            default:
                GLog.LogError("GetShopPetBoxCostType == invalid:{0}", openType);
                return eDiamond;
        }
    }

    /// <summary>An element box takes its own keys when there are enough of them, else diamonds.</summary>
    public ShopCostType GetPetElementBoxCostType(int boxType, int count, out int keyCount, out int currencyType)
    {
        (keyCount, currencyType) = (0, Const.Pet.PetBoxKeyFireId);
        // A type without its own key gives null, and null >= count is false, so it ends at
        // diamonds just as too few keys do.
        int? keys = (ShopPetType)boxType switch
        {
            ShopPetType.eFire => User.PetBoxKey_Fire,
            ShopPetType.eIce => User.PetBoxKey_Ice,
            ShopPetType.eThunder => User.PetBoxKey_Thunder,
            ShopPetType.eJungle => User.PetBoxKey_Jungle,
            _ => null,
        };
        // The out values describe the box's own key only when eKey is returned; with diamonds they
        // stay at 0 and the fire key's id.
        if (keys >= count)
        {
            (keyCount, currencyType) = (keys.Value, ElementKeyOf(boxType));
            return eKey;
        }

        GLog.Log("GetPetElementBoxCostType == invalid:{0}", boxType);
        return eDiamond;
    }

    /// <summary>
    /// Relies on the element box types and their key ids running in the same order without gaps: a
    /// type two above eFire gives the id two above the fire key's.
    /// </summary>
    public static int ElementKeyOf(int boxType) => Const.Pet.PetBoxKeyFireId + boxType - (int)ShopPetType.eFire;

    /// <summary>
    /// Monster type 1 is the normal box and any other number counts as the S box; likewise any box
    /// type but eTenBox counts as a single draw.
    /// </summary>
    public SdkManager.OpenBoxType GetOpenMonsterBoxType(ShopBoxType boxType, int monsterType) => (monsterType, boxType) switch
    {
        (1, ShopBoxType.eTenBox) => SdkManager.OpenBoxType.eNormalMonster_10,
        (1, _) => SdkManager.OpenBoxType.eNormalMonster_1,
        (_, ShopBoxType.eTenBox) => SdkManager.OpenBoxType.eSBoxMonster_10,
        _ => SdkManager.OpenBoxType.eSBoxMonster_1,
    };

    /// <summary>
    /// The sources are consecutive numbers: 257 and 258 for one and ten of monster type 1, 259 and
    /// 260 for one and ten of any other type. A change to the enum's numbers has to be followed
    /// here.
    /// </summary>
    public SdkManager.ModifyGoodSource GetGoodSourceMonsterOne(ShopBoxType boxType, int monsterType) =>
        (SdkManager.ModifyGoodSource)((monsterType == 1 ? 257 : 259) + (boxType == ShopBoxType.eTenBox ? 1 : 0));

    /// <summary>
    /// A missing row or a row without rates gives an empty array, so callers can loop over it but
    /// must not index it blindly.
    /// </summary>
    public float[] GetUpRates(int boxID) => TableManager.Instance.GetTable<TablePetBox>(boxID)?.UpRate ?? [];

    public float[] GetNormalRates(int boxID) => TableManager.Instance.GetTable<TablePetBox>(boxID)?.Rates ?? [];

    /// <summary>
    /// Each of the three setters stores the pet box record, and all run before onSuccess, so the
    /// callback can read the new counters and timer from this manager.
    /// </summary>
    public void RequestShopPetBox(int boxType, int costType, Action<ShopOpenPetBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestShopPetBox(boxType, costType, answer =>
        {
            SetLocalOpenPetBoxCount(answer.OpenPetCount);
            SetLocalPetDailyCount(answer.PetDailyCnt);
            SetAdTimeStamp((long)answer.OpenPetAdTimestamp);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestShopArtifactBox(
        int boxType, int costType, Action<ShopOpenArtifactBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestShopArtifactBox(boxType, costType, answer =>
        {
            SetLocalOpenArtifactBoxCount(answer.OpenArtifactBoxCount);
            SetLocalArtifactDailyCount(answer.ArtifactDailyCnt);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Clearing first makes the answer the whole truth: a box it no longer lists disappears. An
    /// answer with a null list therefore leaves no pet boxes at all.
    /// </summary>
    public void RequestSuperPetInfo(Action<SuperPetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestSuperPetInfo(answer =>
        {
            petUpBoxDataDic.Clear();
            SetPetUpBoxData(answer.SuperPetDtos);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Unlike the info request this merges by config id, so boxes absent from the draw's answer
    /// keep their data.
    /// </summary>
    public void RequestSuperPetDraw(
        int configId, int boxType, bool isUseItem, Action<SuperPetDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestSuperPetDraw(configId, boxType, isUseItem, answer =>
        {
            SetPetUpBoxData(answer.SuperPetDtos);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestSuperPetWish(int configId, int wishIndex, Action<SuperPetWishResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestSuperPetWish(configId, wishIndex, answer =>
        {
            SetPetUpBoxData(answer.SuperPetDtos);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// The artifact boxes are replaced as a whole in the same way; the clearing stands here because
    /// SetArtifactBoxData only adds and overwrites.
    /// </summary>
    public void RequestSuperArtifactGetInfo(Action<SuperArtifactGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestSuperArtifactGetInfo(answer =>
        {
            artifactBoxDataDic.Clear();
            SetArtifactBoxData(answer.SuperArtifactDtos);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Merges the boxes in the answer and keeps the rest, so a draw cannot make another artifact
    /// box vanish.
    /// </summary>
    public void RequestSuperArtifactDraw(
        int configId, int artifactType, Action<SuperArtifactDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestSuperArtifactDraw(configId, artifactType, answer =>
        {
            SetArtifactBoxData(answer.SuperArtifactDtos);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Replaces the whole list of skin coupon offers, which IfFreeSkinCouponRedDot reads, before
    /// the caller hears of it.
    /// </summary>
    public void RequestShopAvatarAdReward(Action<ShopAvatarAdRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestShopAvatarAdReward(answer =>
        {
            SkinCouponData = [.. answer.AvatarShopDtos];
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>Sends the wish list as it stands; the answer is the server's list.</summary>
    public void RequestShopEquipWish() =>
        NetworkManager.RequestShopEquipWish(GetLocalEquipWishList(), answer => UpdateWishData(answer.WishEquipIds.Select(id => (int)id)), null);

    /// <summary>What a rate-up pet section asks when its box's time is up.</summary>
    public void EndTimeRequest() => RequestSuperPetInfo(_ => EventManager.Push(EventType.UIMain_UpdateShopUI));

    /// <summary>
    /// The event is pushed from the success callback, after the dictionary was refilled, so
    /// listeners redraw from the new boxes.
    /// </summary>
    public void EndTimeRequestSuperArtifactGetInfo() => RequestSuperArtifactGetInfo(_ => EventManager.Push(EventType.UIMain_UpdateShopUI));

    /// <summary>
    /// Refreshes the pet boxes, then the shop, then queues the Hydra pop-up if that box is running,
    /// and only then calls onSuccess. No error handler is passed on, so a caller that waits for
    /// onSuccess gets no word of a failure through this method.
    /// </summary>
    public void PushActivityBox(Action? onSuccess) => RequestSuperPetInfo(_ =>
    {
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        if (CheckPetUpBoxDataDic((int)ShopPetType.ePetHydra))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.PetHydraBoxAdsPanel, (int)ShopPetType.ePetHydra);
        onSuccess?.Invoke();
    });

    /// <summary>Follows the server's counts of the pet keys.</summary>
    public void UpdateByResponsePetBoxKey(IEnumerable<ItemDto> items)
    {
        foreach (var item in items)
        {
            // The pattern covers the whole id range from fire to jungle, so the four element keys
            // share one setter; items with other ids are skipped.
            if (item.ItemId is >= Const.Pet.PetBoxKeyFireId and <= Const.Pet.PetBoxKeyJungleId)
                ZupGame.User.SetPetElementBoxKey((int)item.ItemId, (int)item.Count);
            else if (item.ItemId == Const.Pet.PetBoxKeyId)
                ZupGame.User.SetPetBoxKey((int)item.Count);
        }
    }

    /// <summary>Queues the promotions of the running rate-up pet boxes, or, from a link, scrolls the shop to them.</summary>
    public void CheckShowPetUpBoxAD(bool isLink)
    {
        // Until the pet box guide has been executed, neither links nor pop-ups do anything.
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eShopPetBox))
            return;
        if (CheckPetUpBoxDataDic((int)ShopPetType.ePetUp))
            GoOrQueue("ShopPetUpBoxPanel", WindowID.PetUpBoxAdsPanel, ShopPetType.ePetUp);
        // The permanent box is reached by link only; no pop-up is queued for it.
        if (CheckPetUpBoxDataDic((int)ShopPetType.ePermanentPetUp) && isLink)
            EventManager.Push(EventType.GotoShop, "ShopPermanentPetUpBoxPanel");
        if (CheckPetUpBoxDataDic((int)ShopPetType.ePetHydra))
            GoOrQueue("ShopPetHydraBoxPanel", WindowID.PetHydraBoxAdsPanel, ShopPetType.ePetHydra);
        // This loop does not look at isLink: the pop-ups of these boxes are queued in both cases.
        foreach (var (box, window) in PetPromotions.Where(pair => CheckPetUpBoxDataDic((int)pair.Box)))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window, (int)box);

        void GoOrQueue(string section, WindowID window, ShopPetType box)
        {
            if (isLink)
                EventManager.Push(EventType.GotoShop, section);
            else
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window, (int)box);
        }
    }

    /// <summary>
    /// Boxes that have only a pop-up here and no scroll target. The order of the entries is the
    /// order in which their windows are queued.
    /// </summary>
    private static readonly (ShopPetType Box, WindowID Window)[] PetPromotions =
    [
        (ShopPetType.ePetRaccoon, WindowID.PetRaccoonBoxAdsPanel), (ShopPetType.ePetSnowman, WindowID.PetSnowmanBoxAdsPanel),
        (ShopPetType.ePetSSWishBox, WindowID.PetSSWishBoxAdsPanel), (ShopPetType.ePetVolcanoTurtle, WindowID.PetVolcanoTurtleBoxAdsPanel),
        (ShopPetType.ePetGeneralThunder, WindowID.PetGeneralThunderBoxAdsPanel), (ShopPetType.ePetIceEater, WindowID.PetIceEaterBoxAdsPanel),
        (ShopPetType.ePetShadowBeast, WindowID.PetShadowBeastBoxAdsPanel),
    ];

    /// <summary>
    /// The timer counts as over from the very moment it names: with a stamp of 1000 the dot shows
    /// at 1000 but not at 999. Box types without an advert timer give false.
    /// </summary>
    public bool IfShowAdBoxRedDot(ShopBoxType boxType) => IfDataCanShow<ShopDiamondBoxData>() && boxType switch
    {
        ShopBoxType.eSmallBox => Now >= (long)localShopSmallBoxInfo.TimeStamp,
        ShopBoxType.eOneBox => Now >= (long)localShopDiamondBoxInfo.TimeStamp,
        _ => false,
    };

    /// <summary>
    /// Looks only at the offer in position 1: it must have price type 0, be unbought and have its
    /// advert loaded or skippable. A missing position gives no dot.
    /// </summary>
    public bool IfShowDailyShopRedDot() => IfDataCanShow<ShopDailyStoreData>()
        && localDailyStoreInfo.DailyStoreDic.TryGetValue(1, out var offer) && offer is { PriceType: 0, IsBuy: false }
        && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eDailyStore1);

    public bool IfShowSmallBoxRed() => User.SmallBoxKey > 0;

    public bool IfShowLargeBoxRed() => User.LargeBoxKey > 0;

    public bool IfShowPetBoxKeyRedDot() => User.PetBoxKey > 0;

    /// <summary>
    /// Tests the timer only; IfShowRedDot adds the test that an advert is ready.
    /// </summary>
    public bool IfShowAdPetBoxRedDot() => IfDataCanShow<ShopDiamondPetBoxData>() && Now >= localShopPetBoxInfo.AdTimeStamp;

    /// <summary>
    /// An id that is no element key gives false instead of an error.
    /// </summary>
    public bool IfShowPetElementBoxKeyRedDot(int currencyType) => currencyType switch
    {
        Const.Pet.PetBoxKeyFireId => User.PetBoxKey_Fire > 0,
        Const.Pet.PetBoxKeyIceId => User.PetBoxKey_Ice > 0,
        Const.Pet.PetBoxKeyThunderId => User.PetBoxKey_Thunder > 0,
        Const.Pet.PetBoxKeyJungleId => User.PetBoxKey_Jungle > 0,
        _ => false,
    };

    /// <summary>
    /// True as soon as one of the four elements has a key, despite the name. It walks four ids
    /// upward from the fire key, so those ids have to stay consecutive.
    /// </summary>
    public bool IsAllPetElementBoxKeyRedDot() =>
        Enumerable.Range(Const.Pet.PetBoxKeyFireId, 4).Any(IfShowPetElementBoxKeyRedDot);

    /// <summary>
    /// IfValid has to come first, because the list may be null and the second test reads it
    /// unchecked.
    /// </summary>
    public bool IfFreeSkinCouponRedDot() => IfValid && SkinCouponData!.Any(offer => offer is { Type: 1, AdTime: 0 });

    /// <summary>The lobby's shop button: the first test that holds, in order.</summary>
    public bool IfShowRedDot() =>
        (IfShowAdBoxRedDot(ShopBoxType.eOneBox) && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eDiamondBox2))
        || (IfShowAdBoxRedDot(ShopBoxType.eSmallBox) && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eDiamondBox1))
        || IfShowDailyShopRedDot()
        || IfShowSmallBoxRed()
        || IfShowLargeBoxRed()
        || AdsPlatformHelper.TryGetAdStatus(AdsShowType.eDiamondToCoin, out _)
        || (IfShowAdPetBoxRedDot() && AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.ePetBox))
        || IfShowPetBoxKeyRedDot()
        || IsAllPetElementBoxKeyRedDot()
        || (IfFreeSkinCouponRedDot() && AdsPlatformHelper.IfAdsLoaded(0));

    /// <summary>
    /// The advert becomes the main payment once the time is reached. With a timer of 1000 and 2
    /// keys, 900 gives keys with diamonds as the second payment, and 1000 gives the advert with
    /// keys beside it; without keys both turn to diamonds. A timer of 0 is over at once.
    /// </summary>
    private static ShopCostType TimerRule(ulong timer, int keys, out ShopCostType subCostType)
    {
        subCostType = eDiamond;
        if (Now < (long)timer)
            return keys >= 1 ? eKey : eDiamond;
        subCostType = keys >= 1 ? eKey : eDiamond;
        return eAd;
    }
}
