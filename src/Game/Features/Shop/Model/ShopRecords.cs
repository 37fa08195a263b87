namespace Corvane.Features.Shop;

// The shop's copies of what the server counts. All times are server seconds.

/// <summary>The daily store's offers by position, and when they are replaced.</summary>
public sealed class ShopDailyStoreInfo
{
    public Dictionary<uint, DailyStoreDto> DailyStoreDic = [];
    public ulong SystemResetTime;

    public bool IfDataValid => SystemResetTime != 0 && DailyStoreDic.Count > 0;

    public void SetSystemResetTime(ulong time) => SystemResetTime = time;
}

/// <summary>A diamond equipment box: the large one uses the purple counter and both daily counts, the small one its limit.</summary>
public sealed class ShopDiamondBoxInfo
{
    public ulong TimeStamp;
    public uint OpenBoxPurpleCount;
    public uint SmallLimitCount;
    public BoxDailyCnt DailyCount = new();
    public BoxDailyCnt LargeTenDailyCount = new();

    public void SetTimeStamp(ulong time) => TimeStamp = time;

    public ulong GetTimeStamp() => TimeStamp;

    public void SetOpenBoxPurpleCount(uint count) => OpenBoxPurpleCount = count;

    public uint GetOpenBoxPurpleCount() => OpenBoxPurpleCount;

    public void SetSmallLimitCount(uint count) => SmallLimitCount = count;

    public uint GetSmallLimitCount() => SmallLimitCount;

    public void SetDailyCount(BoxDailyCnt? count) => DailyCount = count ?? new();

    public BoxDailyCnt GetDailyCount() => DailyCount;

    public void SetLargeTenDailyCount(BoxDailyCnt? count) => LargeTenDailyCount = count ?? new();

    public BoxDailyCnt GetLargeTenDailyCount() => LargeTenDailyCount;
}

public sealed class ShopPetBoxInfo
{
    public uint OpenPetCount;
    public long AdTimeStamp;
    public List<int> ObtainedPetIds = [];

    /// <summary>Pets newly obtained and not yet shown as new; a shown one becomes 0.</summary>
    public List<int> NewPetIds = [];
    public BoxDailyCnt PetDailyCount = new();
}

public sealed class ShopArtifactBoxInfo
{
    public uint OpenArtifactBoxCount;
    public BoxDailyCnt ArtifactDailyCount = new();
}

public sealed class ShopMonsterBoxInfo
{
    public uint OpenMonsterCardBoxCount;
    public uint OpenMonsterCardSBoxCount;
    public uint OpenMonsterCardSSBoxCount;
    public uint MonsterCardSBoxId;
    public ulong MonsterCardSBoxEndTime;
}

public sealed class ShopEquipWishBoxInfo
{
    /// <summary>The wished equipment of each wish slot; 0 for none.</summary>
    public List<int> EquipWishList = [];
    public bool EquipWishIsOpen;

    /// <summary>Sets one slot; nothing is stored.</summary>
    public void CoverWishData(int index, int equipid)
    {
        while (EquipWishList.Count <= index)
            EquipWishList.Add(0);
        EquipWishList[index] = equipid;
    }
}

/// <summary>The diamond packs already bought once: the others pay their diamonds twice.</summary>
public sealed class ShopRechargeDiamondData
{
    public HashSet<int> PurchasedIdSet = [];
}

public sealed class ShopChapterData
{
    public List<ChapterBoxData> ChapterBoxDataList = [];
}

/// <summary>One chapter's gift: its row in the shop table is the chapter's id.</summary>
public sealed class ChapterBoxData
{
    public int UnlockChapterId;
    public string ProductId = "";
    public int Priority = 99999;
    public List<DropItemData> RewardList = [];
}

/// <summary>One running rate-up pet box, as the server describes it.</summary>
public sealed class PetUpBoxData
{
    public int ConfigId;
    public int PurpleCount;
    public int SuperCount;
    public ulong StartTimeStamp;
    public ulong EndTimeStamp;
    public int ActivityId;
    public BoxDailyCnt DailyCount = new();
    public int DragonCount;
    public bool IfPermanent;
    public int WishIndex;

    public void RefreshData(int purpleCount, int superCount) => (PurpleCount, SuperCount) = (purpleCount, superCount);
}

/// <summary>One running rate-up artifact box, as the server describes it.</summary>
public sealed class ArtifactBoxData
{
    public int ConfigId;
    public int PurpleCount;
    public int SuperCount;
    public ulong StartTimeStamp;
    public ulong EndTimeStamp;
    public int ActivityId;
    public BoxDailyCnt DailyCount = new();

    public void RefreshData(int purpleCount, int superCount) => (PurpleCount, SuperCount) = (purpleCount, superCount);
}
