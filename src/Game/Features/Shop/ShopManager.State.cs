/*
 * Keeps the local copy of what the server says about the shop: box timers and counters, daily
 * offers, wishes, purchases, chapter gifts and the running rate-up boxes. RequestShopGetInfo
 * passes a full answer to Apply, while the single setters take over parts of the draw answers.
 * Most records are changed in memory and then written to Prefs as JSON by their own Save method,
 * so getters read memory and not the store. The dictionaries of pet and artifact boxes live in
 * memory only and are filled by merging, which is why a full refresh clears them first.
 */
namespace Corvane.Features.Shop;

// The shop state that the server sends: applied from the shop's answer and the boxes' answers, and stored record by record.
public sealed partial class ShopManager
{
    /// <summary>
    /// Signed, while many server stamps are unsigned; comparisons cast the stamp to long so that
    /// both sides match.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>Asks for the whole shop; <paramref name="ifForce"/> shows the wait mask and the errors.</summary>
    public void RequestShopGetInfo(Action<ShopGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null, bool ifForce = true) =>
        NetworkManager.RequestShopGetInfo(answer =>
        {
            // Runs before onSuccess, so the caller's callback finds the state already updated.
            Apply(answer);
            onSuccess?.Invoke(answer);
        }, onError, ifForce);

    /// <summary>
    /// Takes over one full answer, record by record. Fields of a record are set first and saved
    /// once; the public setters would write the store again for each field.
    /// </summary>
    public void Apply(ShopGetInfoResponse answer)
    {
        (localShopDiamondBoxInfo.TimeStamp, localShopDiamondBoxInfo.OpenBoxPurpleCount) = (answer.AdTimestamp, answer.OpenBoxPurpleCount);
        localShopDiamondBoxInfo.SetDailyCount(answer.LargeDailyCnt);
        localShopDiamondBoxInfo.SetLargeTenDailyCount(answer.LargeTenDailyCnt);
        (localShopSmallBoxInfo.TimeStamp, localShopSmallBoxInfo.SmallLimitCount) = (answer.SmallBoxAdTimestamp, answer.SmallLimitCnt);
        localShopSmallBoxInfo.SetDailyCount(answer.SmallDailyCnt);
        // Both box records are complete only here, after their daily counts, so the writes must
        // not move further up.
        SaveSmallBox();
        SaveLargeBox();

        // Old offers go even when the answer brings none. In that case the earlier reset time is
        // kept, and the emptied record is still stored below.
        localDailyStoreInfo.DailyStoreDic.Clear();
        if (answer.DailyStores.Count > 0)
        {
            // Offers are keyed by position, the key IfShowDailyShopRedDot uses to find the first
            // one.
            foreach (var (position, offer) in answer.DailyStores)
                localDailyStoreInfo.DailyStoreDic[position] = offer;
            localDailyStoreInfo.SetSystemResetTime(answer.SystemResetTimestamp);
        }
        Prefs.SetDailyStoreConfig(JsonRecord.Write(localDailyStoreInfo));

        UpdateChapterBoxData(answer.ShopChapterGifts);
        UpdateDiamondPurchase(answer.RechargeDiamondsIds);
        UpdateEquipWishIsOpen(answer.EquipWishIsOpen);
        UpdateWishData(answer.WishEquipIds.Select(id => (int)id));

        (localShopPetBoxInfo.OpenPetCount, localShopPetBoxInfo.AdTimeStamp) = (answer.OpenPetCount, (long)answer.OpenPetAdTimestamp);
        // Only the obtained pets are replaced; the list of new pets is left to
        // SetLocalObtainedPet.
        localShopPetBoxInfo.ObtainedPetIds = [.. answer.ObtainedPetIds.Select(id => (int)id)];
        // A missing count becomes an empty one, so that GetLocalPetDailyCount has an object to
        // return.
        localShopPetBoxInfo.PetDailyCount = answer.PetDailyCnt ?? new();
        SavePetBox();
        (localArtifactBoxInfo.OpenArtifactBoxCount, localArtifactBoxInfo.ArtifactDailyCount) = (answer.OpenArtifactBoxCount, answer.ArtifactDailyCnt ?? new());
        SaveArtifactBox();

        UpdateServerLimitGiftData(answer.LimitGiftPack);
        UpdateSkinCouponData(answer.AvatarShopDtos);
        // Builds a fresh monster box record from the same answer and stores it, so it needs no
        // save here.
        SetMonsterBoxes(answer);
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        (DiamondToGoldAdCnt, DiamondToGoldAdMaxCnt) = ((int)answer.GoldAdCnt, (int)answer.GoldAdMaxCnt);
    }

    /// <summary>
    /// The list is new but the offers in it are the stored objects, so changing an offer changes
    /// the local state.
    /// </summary>
    public List<DailyStoreDto> GetLocalDailyStoreData() => [.. localDailyStoreInfo.DailyStoreDic.Values];

    public ulong GetLocalSystemResetTime() => localDailyStoreInfo.SystemResetTime;

    /// <summary>
    /// The reset moment itself already counts as over.
    /// </summary>
    public bool IfDailyStoreTimeOver() => Now >= (long)localDailyStoreInfo.SystemResetTime;

    public bool IfDailyStoreDataValid() => localDailyStoreInfo.IfDataValid;

    public bool IsPastDailyStoreTime()
    {
        var left = new TimeSpan(Utils.GetTime((long)localDailyStoreInfo.SystemResetTime - Now));
        return left.Hours < 1 && left.Minutes < 1;
    }

    /// <summary>
    /// The pattern of the setters below: the change is handed to the record's Save method, which
    /// applies it and then writes the whole record, so no change goes unsaved.
    /// </summary>
    public void SetLocalDiamondBoxTime(ulong time) => SaveLargeBox(() => localShopDiamondBoxInfo.SetTimeStamp(time));

    public void SetLocalDiamondBoxPurpleCount(uint count) => SaveLargeBox(() => localShopDiamondBoxInfo.SetOpenBoxPurpleCount(count));

    /// <summary>
    /// Both counts change inside one action, which costs one write instead of two.
    /// </summary>
    public void SetLocalBoxDailyCount(BoxDailyCnt? dailyCount, BoxDailyCnt? largeTenDailyCount) => SaveLargeBox(() =>
    {
        localShopDiamondBoxInfo.SetDailyCount(dailyCount);
        localShopDiamondBoxInfo.SetLargeTenDailyCount(largeTenDailyCount);
    });

    public void SetLocalSmallBoxTime(ulong time) => SaveSmallBox(() => localShopSmallBoxInfo.SetTimeStamp(time));

    public void SetLocalSmallBoxDailyCount(BoxDailyCnt? dailyCount) => SaveSmallBox(() => localShopSmallBoxInfo.SetDailyCount(dailyCount));

    public void SetLocalSmallLimitCount(uint count) => SaveSmallBox(() => localShopSmallBoxInfo.SetSmallLimitCount(count));

    /// <summary>
    /// Reads the record in memory, which the setters keep in step with the stored text.
    /// </summary>
    public ulong GetLocalDiamondBoxTime() => localShopDiamondBoxInfo.GetTimeStamp();

    public uint GetLocalDiamondBoxPurpleCount() => localShopDiamondBoxInfo.GetOpenBoxPurpleCount();

    public BoxDailyCnt GetLocalBoxDailyCount() => localShopDiamondBoxInfo.GetDailyCount();

    public BoxDailyCnt GetLocalLargeTenBoxDailyCount() => localShopDiamondBoxInfo.GetLargeTenDailyCount();

    public ulong GetLocalSmallBoxTime() => localShopSmallBoxInfo.GetTimeStamp();

    public BoxDailyCnt GetLocalSmallBoxDailyCount() => localShopSmallBoxInfo.GetDailyCount();

    public uint GetLocalSmallLimitCount() => localShopSmallBoxInfo.GetSmallLimitCount();

    public void SetLocalOpenPetBoxCount(uint count) => SavePetBox(() => localShopPetBoxInfo.OpenPetCount = count);

    /// <summary>
    /// Takes a signed value, unlike the equipment boxes' timers; RequestShopPetBox casts the
    /// server's stamp before calling it.
    /// </summary>
    public void SetAdTimeStamp(long value) => SavePetBox(() => localShopPetBoxInfo.AdTimeStamp = value);

    /// <summary>
    /// Null means no count from the server and is stored as an empty count, never as null.
    /// </summary>
    public void SetLocalPetDailyCount(BoxDailyCnt? petDailyCount) => SavePetBox(() => localShopPetBoxInfo.PetDailyCount = petDailyCount ?? new());

    /// <summary>
    /// Replaces both lists outright, so a pet not yet asked about through IsNewPet is forgotten if
    /// the new list omits it.
    /// </summary>
    public void SetLocalObtainedPet(IEnumerable<uint> petIds, IEnumerable<uint> newPetIds) => SavePetBox(() =>
    {
        localShopPetBoxInfo.ObtainedPetIds = [.. petIds.Select(id => (int)id)];
        localShopPetBoxInfo.NewPetIds = [.. newPetIds.Select(id => (int)id)];
    });

    public uint GetLocalOpenPetBoxCount() => localShopPetBoxInfo.OpenPetCount;

    public long GetLocalPetAdTimeStamp() => localShopPetBoxInfo.AdTimeStamp;

    public BoxDailyCnt GetLocalPetDailyCount() => localShopPetBoxInfo.PetDailyCount;

    /// <summary>Whether a pet is new, reported once: the answer is true the first time only. The change is not stored.</summary>
    public bool IsNewPet(int petId)
    {
        int at = localShopPetBoxInfo.NewPetIds.IndexOf(petId);
        if (at < 0)
            return false;
        // The entry is overwritten with 0 instead of removed, so the list keeps its length. With 7
        // and 9 in the list, asking for 9 answers true and leaves 7 and 0; asking again finds
        // nothing and answers false.
        localShopPetBoxInfo.NewPetIds[at] = 0;
        return true;
    }

    public void SetLocalOpenArtifactBoxCount(uint count) => SaveArtifactBox(() => localArtifactBoxInfo.OpenArtifactBoxCount = count);

    /// <summary>
    /// A null count is replaced by an empty one here as well as in Apply.
    /// </summary>
    public void SetLocalArtifactDailyCount(BoxDailyCnt? dailyCnt) => SaveArtifactBox(() => localArtifactBoxInfo.ArtifactDailyCount = dailyCnt ?? new());

    public uint GetLocalOpenArtifactBoxCount() => localArtifactBoxInfo.OpenArtifactBoxCount;

    public BoxDailyCnt GetLocalArtifactDailyCount() => localArtifactBoxInfo.ArtifactDailyCount;

    public void SetNormalBoxCount(uint count) => SaveMonsterBox(() => localShopMonsterBoxInfo.OpenMonsterCardBoxCount = count);

    /// <summary>
    /// The S and SS counters come together and are stored in a single write; the normal counter has
    /// its own setter.
    /// </summary>
    public void SetSBoxCount(uint sCount, uint ssCount) => SaveMonsterBox(() =>
        (localShopMonsterBoxInfo.OpenMonsterCardSBoxCount, localShopMonsterBoxInfo.OpenMonsterCardSSBoxCount) = (sCount, ssCount));

    /// <summary>
    /// Hands out the record itself. SetMonsterBoxes puts a new object in its place with each shop
    /// answer, so a reference kept across an answer goes stale.
    /// </summary>
    public ShopMonsterBoxInfo GetLocalShopMonsterBoxInfo() => localShopMonsterBoxInfo;

    /// <summary>The monster boxes' part of the shop's answer: their counters and the limited box on offer.</summary>
    public void SetMonsterBoxes(ShopGetInfoResponse answer) => SaveMonsterBox(() => localShopMonsterBoxInfo = new()
    {
        OpenMonsterCardBoxCount = answer.OpenMonsterCardBoxCount,
        OpenMonsterCardSBoxCount = answer.OpenMonsterCardSBoxCount,
        OpenMonsterCardSSBoxCount = answer.OpenMonsterCardSSBoxCount,
        MonsterCardSBoxId = answer.MonsterCardSBoxId,
        MonsterCardSBoxEndTime = answer.MonsterCardSBoxEndTime,
    });

    /// <summary>
    /// Makes a new list, so a list fetched earlier from GetLocalEquipWishList is no longer the one
    /// in use; fetch it again after a server answer.
    /// </summary>
    public void UpdateWishData(IEnumerable<int> wishDataList)
    {
        localShopEquipWishBoxInfo.EquipWishList = [.. wishDataList];
        SaveWishes();
    }

    public void UpdateEquipWishIsOpen(bool value)
    {
        // The server closing wishes that were open locally is logged as an error, yet the server's
        // value is still taken over below.
        if (localShopEquipWishBoxInfo.EquipWishIsOpen && !value)
            GLog.LogError("LocalEquipWishIsOpen = {0}  serverEquipWishIsOpen = {1}", localShopEquipWishBoxInfo.EquipWishIsOpen, value);
        localShopEquipWishBoxInfo.EquipWishIsOpen = value;
        SaveWishes();
        // The unlock is reported only while wishes are open and their guide has not been executed,
        // so later answers do not repeat it once it has.
        if (value && !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eWish))
            SystemUnlockManager.Instance.UpdateUnlockParam(EGuideMaskType.eWish);
    }

    /// <summary>The list itself: the wish panel edits it in place.</summary>
    public List<int> GetLocalEquipWishList() => localShopEquipWishBoxInfo.EquipWishList;

    public bool EquipWishButtonIsOpen() => localShopEquipWishBoxInfo.EquipWishIsOpen;

    /// <summary>
    /// Builds the set anew, which drops ids that AppendPurchaseId added and the server does not
    /// list. Without purchases the stored text is emptied instead of holding an empty record.
    /// </summary>
    public void UpdateDiamondPurchase(IEnumerable<uint> rechargeList)
    {
        shopRechargeData = new ShopRechargeDiamondData { PurchasedIdSet = [.. rechargeList.Select(id => (int)id)] };
        Prefs.SetShopRechargeDiamondConfig(shopRechargeData.PurchasedIdSet.Count == 0 ? "" : JsonRecord.Write(shopRechargeData));
    }

    public bool IfPurchasedDiamond(int purchaseId) => shopRechargeData.PurchasedIdSet.Contains(purchaseId);

    /// <summary>
    /// Takes the pack's bonus away at once, in memory only: the next shop answer decides it again. A pack that is marked already
    /// stays marked, and is noted as a warning: buying a pack again is ordinary play.
    /// </summary>
    public void AppendPurchaseId(int purchaseId)
    {
        // Add answers false for an id that is already in the set, which serves as the duplicate
        // test and leaves the set unchanged.
        if (!shopRechargeData.PurchasedIdSet.Add(purchaseId))
            GLog.LogWarningFormat("AppendPurchaseId == already have {0}", purchaseId);
    }

    /// <summary>
    /// Orders the gifts by their shop row; a gift without one is logged and goes last. Only a change is stored and told: a change
    /// from the gifts held too, since another account's login empties the stored text and leaves its gifts in memory.
    /// </summary>
    public void UpdateChapterBoxData(IEnumerable<ShopChapterGift> chapterBoxData)
    {
        var data = new ShopChapterData();
        foreach (var gift in chapterBoxData)
        {
            // The gift's id does double duty: it is the chapter that unlocks the gift and the key
            // of its shop row.
            data.ChapterBoxDataList.Add(new ChapterBoxData
            {
                ProductId = gift.ProductId,
                UnlockChapterId = (int)gift.Id,
                RewardList = [.. gift.Rewards.Select(reward => new DropItemData((int)reward.ConfigId, (int)reward.Count))],
                Priority = TableManager.Instance.GetTable<TableShop>((int)gift.Id)?.Order ?? 99999,
            });
        }

        // The sort is stable, so gifts with equal priority keep the server's order: 20, 10, 20
        // becomes 10, then the first 20, then the second.
        data.ChapterBoxDataList = [.. data.ChapterBoxDataList.OrderBy(gift => gift.Priority)];
        string text = Written(data);
        // The store call stands first so that it always runs. Both tests are needed: if the answer
        // has no gifts and the stored text is already empty, but two gifts are still held in
        // memory, the second test differs and the old gifts are replaced and the change is
        // announced.
        if (!Prefs.SetShopChapterBoxData(text) && text == Written(shopChapterData))
            return;
        shopChapterData = data;
        EventManager.Push(EventType.UIMain_ShopChapterDataChanged);
    }

    public ShopChapterData? GetChapterData() => shopChapterData;

    /// <summary>
    /// Null and an empty list give the same text, so going from no data to no gifts does not count
    /// as a change.
    /// </summary>
    private static string Written(ShopChapterData? data) => data is not { ChapterBoxDataList.Count: > 0 } ? "" : JsonRecord.Write(data);

    /// <summary>
    /// Adds or overwrites by config id and removes nothing; a caller with a full list clears the
    /// dictionary first, as RequestSuperPetInfo does. Null is logged and changes nothing.
    /// </summary>
    public void SetPetUpBoxData(IEnumerable<SuperPetDto>? petDtos)
    {
        if (petDtos == null)
        {
            GLog.Log("SetPetUpBoxData Fail petDtos == null");
            return;
        }

        foreach (var box in petDtos)
            petUpBoxDataDic[(int)box.ConfigId] = GetPetUpDataOne(box);
    }

    /// <summary>
    /// Merges like the pet version, but treats an empty list like null: it is logged and the boxes
    /// held stay.
    /// </summary>
    public void SetArtifactBoxData(IReadOnlyCollection<SuperArtifactDto>? artifactDtos)
    {
        if (artifactDtos is not { Count: > 0 })
        {
            GLog.Log("SetArtifactBoxData Fail artifactDtos == null || artifactDtos.Count <= 0");
            return;
        }

        foreach (var box in artifactDtos)
            artifactBoxDataDic[(int)box.ConfigId] = GetArtifactBoxData(box);
    }

    /// <summary>
    /// Merges the boxes from the activity list into those held, without clearing. A null answer
    /// leaves both dictionaries untouched.
    /// </summary>
    public void OnRequestGetActivityList(ActivityGetListResponse? resp)
    {
        if (resp == null)
        {
            GLog.Log("Login RequestGetActivityList Fail == No RequestSuperPetInfo Opened");
            return;
        }

        SetPetUpBoxData(resp.SuperPetDtos);
        SetArtifactBoxData(resp.SuperArtifactDtos);
    }

    public void ClearPetUpBoxData() => petUpBoxDataDic.Clear();

    /// <summary>
    /// Tests only that the box is held; its end time is not compared here.
    /// </summary>
    public bool CheckPetUpBoxDataDic(int configId) => petUpBoxDataDic.ContainsKey(configId);

    /// <summary>
    /// The attribute lets a caller use the data without a null check after a true answer; after
    /// false it is null.
    /// </summary>
    public bool TryGetPetUpDataOne(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PetUpBoxData? data) =>
        petUpBoxDataDic.TryGetValue(id, out data);

    public void SetPetUpBoxDataDic(int id, PetUpBoxData data) => petUpBoxDataDic[id] = data;

    /// <summary>The running element boxes, fire, ice, thunder, jungle.</summary>
    public List<PetUpBoxData> GetPetElementBoxDataList() =>
        [.. new[] { ShopPetType.eFire, ShopPetType.eIce, ShopPetType.eThunder, ShopPetType.eJungle }
            .Select(type => petUpBoxDataDic.GetValueOrDefault((int)type)).OfType<PetUpBoxData>()];

    public bool TryArtifactBoxData(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ArtifactBoxData? data) =>
        artifactBoxDataDic.TryGetValue(id, out data);

    public void SetArtifactBoxDataDic(int id, ArtifactBoxData data) => artifactBoxDataDic[id] = data;

    /// <summary>
    /// A copy of the keys, so the dictionary may change while a caller walks the list.
    /// </summary>
    public List<int> GetShowArtifactTypes() => [.. artifactBoxDataDic.Keys];

    /// <summary>The shop's list of server packs is the whole of them: a pack it leaves out has ended or been bought.</summary>
    public void UpdateServerLimitGiftData(IEnumerable<ActivityGiftPackDto> packs) => ServerLimitGiftManager.Instance.OnServerDataUpdate(packs, false);

    /// <summary>
    /// Copies the offers into a new list and, unlike the box records, writes nothing to Prefs.
    /// </summary>
    public void UpdateSkinCouponData(IEnumerable<AvatarShopDto> avatarShopDtos) => SkinCouponData = [.. avatarShopDtos];

    /// <summary>
    /// Turns the server's record into the local one without touching the dictionary;
    /// SetPetUpBoxData does the storing. A missing daily count becomes an empty one, so readers of
    /// DailyCount get an object.
    /// </summary>
    public static PetUpBoxData GetPetUpDataOne(SuperPetDto superPetData) => new()
    {
        ConfigId = (int)superPetData.ConfigId,
        PurpleCount = (int)superPetData.PurpleCount,
        SuperCount = (int)superPetData.SuperCount,
        StartTimeStamp = superPetData.StartTimestamp,
        EndTimeStamp = superPetData.EndTimestamp,
        ActivityId = (int)superPetData.ActivityId,
        DailyCount = superPetData.DailyCnt ?? new(),
        DragonCount = superPetData.HideCount,
        IfPermanent = superPetData.Permanent,
        WishIndex = (int)superPetData.WishIndex,
    };

    /// <summary>
    /// The artifact counterpart, used by SetArtifactBoxData, with the same replacement of a missing
    /// daily count.
    /// </summary>
    public static ArtifactBoxData GetArtifactBoxData(SuperArtifactDto superArtifactData) => new()
    {
        ConfigId = (int)superArtifactData.ConfigId,
        PurpleCount = (int)superArtifactData.PurpleCount,
        SuperCount = (int)superArtifactData.SuperCount,
        StartTimeStamp = superArtifactData.StartTimestamp,
        EndTimeStamp = superArtifactData.EndTimestamp,
        ActivityId = (int)superArtifactData.ActivityId,
        DailyCount = superArtifactData.DailyCnt ?? new(),
    };

    /// <summary>
    /// The change runs before the record is written, so the stored text includes it. Apply passes
    /// none, as it has already set the fields.
    /// </summary>
    private void SaveLargeBox(Action? change = null)
    {
        change?.Invoke();
        Prefs.SetShopDiamondBoxConfig(JsonRecord.Write(localShopDiamondBoxInfo));
    }

    private void SaveSmallBox(Action? change = null)
    {
        change?.Invoke();
        Prefs.SetShopSmallBoxConfig(JsonRecord.Write(localShopSmallBoxInfo));
    }

    private void SavePetBox(Action? change = null)
    {
        change?.Invoke();
        Prefs.SetShopPetBoxCofing(JsonRecord.Write(localShopPetBoxInfo));
    }

    private void SaveArtifactBox(Action? change = null)
    {
        change?.Invoke();
        Prefs.SetShopArtifactBoxCofing(JsonRecord.Write(localArtifactBoxInfo));
    }

    /// <summary>
    /// The record is read only after the change has run, which matters here: SetMonsterBoxes swaps
    /// the whole object, and the new one has to be written.
    /// </summary>
    private void SaveMonsterBox(Action? change = null)
    {
        change?.Invoke();
        Prefs.SetShopMonsterBoxCofing(JsonRecord.Write(localShopMonsterBoxInfo));
    }

    /// <summary>
    /// Takes no change, so callers set the fields first. UpdateWishData and UpdateEquipWishIsOpen
    /// call it; editing the wish list in place does not store it by itself.
    /// </summary>
    private void SaveWishes() => Prefs.SetShopEquipWishBoxCofing(JsonRecord.Write(localShopEquipWishBoxInfo));
}
