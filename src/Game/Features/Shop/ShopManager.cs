/*
 * Holds the shop's sections and the state they are shown from. Init first restores the stored
 * records from the preferences, then builds shopDataList, whose order is the page order.
 * GetValidShopItemList and GetPopValidList then filter by each section's own CanShow and hand out
 * the shared section objects, so a flag set on one is seen by every holder. The two TryGetShopItem
 * methods work apart from this state and look up rows of the shop table.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Shop;

/// <summary>
/// The shop's model: the sections in page order, every piece of shop state that the server sends (kept in the preferences, so
/// that sections show at once after a restart), the cost rules of the boxes, the wrappers of the shop's requests and red dots.
/// </summary>
public sealed partial class ShopManager : FeatureManager<ShopManager>
{
    public readonly List<ShopItemData> shopDataList = [];
    /// <summary>
    /// Sections for the pop-up list. It holds the same object as shopDataList, not a second one, so
    /// both lists see one state.
    /// </summary>
    public readonly List<ShopItemData> shopPopDataList = [];
    public ShopDailyStoreInfo localDailyStoreInfo = new();
    public ShopRechargeDiamondData shopRechargeData = new();
    public int DiamondToGoldAdCnt, DiamondToGoldAdMaxCnt;
    /// <summary>
    /// Keyed by artifact type. CanShowArtifactUpBox takes the mere presence of a key as the box
    /// being on offer.
    /// </summary>
    public readonly Dictionary<int, ArtifactBoxData> artifactBoxDataDic = [];
    public ShopArtifactBoxInfo localArtifactBoxInfo = new();
    public ShopChapterData? shopChapterData;
    public ShopDiamondBoxInfo localShopDiamondBoxInfo = new(), localShopSmallBoxInfo = new();
    public ShopMonsterBoxInfo localShopMonsterBoxInfo = new();
    public ShopPetBoxInfo localShopPetBoxInfo = new();
    public readonly Dictionary<int, PetUpBoxData> petUpBoxDataDic = [];

    /// <summary>The skin-coupon offers; none before the first answer that brings them.</summary>
    public List<AvatarShopDto>? SkinCouponData;
    public ShopEquipWishBoxInfo localShopEquipWishBoxInfo = new();

    /// <summary>
    /// Scratch list for GetValidShopItemList: the groups whose title is already placed in the
    /// current pass. It has no meaning between calls.
    /// </summary>
    private readonly List<ShopItemGroup> _loadedGroupID = [];

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>The hero system is open and the server has sent the skin coupons.</summary>
    public bool IfValid => CharacterManager.IfCharacterSystemValid && SkinCouponData != null;

    /// <summary>
    /// Each record replaces the empty default given at its declaration, so anything set on those
    /// defaults before this call is lost.
    /// </summary>
    public override void Init()
    {
        localDailyStoreInfo = JsonRecord.Load<ShopDailyStoreInfo>(Prefs.GetDailyStoreConfig());
        localShopDiamondBoxInfo = JsonRecord.Load<ShopDiamondBoxInfo>(Prefs.GetShopDiamondBoxConfig());
        localShopSmallBoxInfo = JsonRecord.Load<ShopDiamondBoxInfo>(Prefs.GetShopSmallBoxConfig());
        shopRechargeData = JsonRecord.Load<ShopRechargeDiamondData>(Prefs.GetShopRechargeDiamondConfig());
        shopChapterData = JsonRecord.Load<ShopChapterData>(Prefs.GetShopChapterBoxData());
        localShopEquipWishBoxInfo = JsonRecord.Load<ShopEquipWishBoxInfo>(Prefs.GetShopEquipWishBoxCofing());
        localShopPetBoxInfo = JsonRecord.Load<ShopPetBoxInfo>(Prefs.GetShopPetBoxCofing());
        localArtifactBoxInfo = JsonRecord.Load<ShopArtifactBoxInfo>(Prefs.GetShopArtifactBoxCofing());
        localShopMonsterBoxInfo = JsonRecord.Load<ShopMonsterBoxInfo>(Prefs.GetShopMonsterBoxCofing());
        InitShopDataList();
    }

    /// <summary>
    /// Must run once per instance. It appends without clearing, so a second run would double the
    /// sections, and Single below would throw on finding two ShopPurchaseDiamondData.
    /// </summary>
    public void InitShopDataList()
    {
        shopDataList.AddRange([
            new ShopChapterBoxData(), new ShopDailyStoreData(), new ShopEquipUpBoxData(), new ShopChristmasEquipUpBoxData(),
            new ShopMonthlyUpBoxData(), new ShopZeusEquipBoxData(), new ShopZeusEquipBoxData1(), new ShopZeusEquipBoxData2(),
            new ShopEquipSSWishBoxData(), new ShopApolloBoxData(), new ShopApolloArrowBoxData(), new ShopHephaestusBoxData(),
            new ShopHephaestusChainBoxData(), new ShopAphroditeBoxData(), new ShopAphroditeShellBoxData(), new ShopArtemisBoxData(),
            new ShopArtemisBowBoxData(), new ShopHestiaBoxData(), new ShopHestiaWingBoxData(), new ShopHeraBoxData(),
            new ShopHeraOliveBranchBoxData(), new ShopNormalArtifactBoxData(), new ShopNormalMonsterBoxData(), new ShopUpMonsterBoxData(),
            new ShopPetUpBoxData(), new ShopHydraPetBoxData(), new ShopRaccoonPetBoxData(), new ShopSnowmanPetBoxData(),
            new ShopVolcanoTurtlePetBoxData(), new ShopGeneralThunderPetBoxData(), new ShopPetIceEaterBoxData(), new ShopShadowBeastBoxData(),
            new ShopPetSSWishBoxData(), new ShopNormalPetUpBoxData(), new ShopBeginnerPetUpBoxData(), new ShopPermanentPetUpBoxData(),
            new ShopDiamondPetBoxData(), new ShopPermanentUpBoxData(), new ShopDiamondBoxData(), new ShopPurchaseDiamondData(),
            new ShopDiamondToCoinData(), new ShopPurchaseSkinCouponData(),
        ]);
        shopPopDataList.Add(shopDataList.OfType<ShopPurchaseDiamondData>().Single());
    }

    /// <summary>The sections offered now, in page order; within a group only the first shows the group's title.</summary>
    public List<ShopItemData> GetValidShopItemList()
    {
        // The list outlives the call. Without this, groups from the last pass would count as
        // titled and their first sections would lose the title.
        _loadedGroupID.Clear();
        List<ShopItemData> offered = [];
        // Filtering comes before the title is given out, so a hidden first section passes the
        // title on to the next visible one of its group.
        foreach (var section in shopDataList.Where(section => section.CanShow()))
        {
            offered.Add(section);
            if (section.GroupID == ShopItemGroup.eNone)
                continue;
            // With offered sections of groups A, A, eNone, A the flags become true, false,
            // untouched, false. Sections of one group need not be neighbours for this to hold.
            section.IsShowTitle = !_loadedGroupID.Contains(section.GroupID);
            if (section.IsShowTitle)
                _loadedGroupID.Add(section.GroupID);
        }

        return offered;
    }

    public List<ShopItemData> GetPopValidList() => [.. shopPopDataList.Where(section => section.CanShow())];

    /// <summary>
    /// OfType also matches classes derived from T. The result is false both when no such section
    /// exists and when none can show.
    /// </summary>
    public bool IfDataCanShow<T>() where T : ShopItemData => shopDataList.OfType<T>().Any(section => section.CanShow());

    /// <summary>
    /// Needs a connection, at least one stored entry and a period that has not ended. The period is
    /// checked last, after the store is known to have content.
    /// </summary>
    public bool CanShowDailyStore() => NetworkManager.IsNetConnect && localDailyStoreInfo.DailyStoreDic.Count > 0 && !IfDailyStoreTimeOver();

    public bool CanShowPetUpBox(int petType) => CheckPetUpBoxDataDic(petType);

    public bool CanShowArtifactUpBox(int artifactType) => artifactBoxDataDic.ContainsKey(artifactType);

    /// <summary>The first row of the shop table that sells the product.</summary>
    public bool TryGetShopItemByIAPId(string iapId, [NotNullWhen(true)] out TableShop? shopTable) =>
        (shopTable = TableManager.Instance.GetTableArray<TableShop>().FirstOrDefault(row => row.IapId == iapId)) != null;

    /// <summary>
    /// Goes by the table's own key, unlike the product lookup above, which scans the rows for a
    /// match.
    /// </summary>
    public bool TryGetShopItemByShopId(int shopId, [NotNullWhen(true)] out TableShop? shopTable) =>
        TableManager.Instance.TryGetTable(shopId, out shopTable);
}
