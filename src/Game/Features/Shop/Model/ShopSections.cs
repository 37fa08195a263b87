/*
 * Declares the shop page's sections as small classes that only pass fixed arguments to
 * ShopItemData. The last argument is a function that CanShow calls afresh each time, so a section
 * comes and goes with the state of the shop, the guides and the boxes, without being rebuilt.
 * These functions can use only static helpers such as Guide, UpBox, PetBox and ArtifactBox,
 * because the instance cannot be used in a base constructor call. The chapter section treats
 * missing chapter data like an empty list, since comparing null with 0 gives false.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Shop;

// The sections of the shop page, in page order (ShopManager lists them so); each names its template, kind, group and rule.

public sealed class ShopChapterBoxData() : ShopItemData(ShopItemType.eChapterBox, "ShopChapterBoxPanel", ShopItemGroup.eNone, () => Shop.shopChapterData?.ChapterBoxDataList.Count > 0);

/// <summary>
/// Both conditions must hold: the shop has to allow the daily store, and the guide step for it has
/// to be done.
/// </summary>
public sealed class ShopDailyStoreData() : ShopItemData(ShopItemType.eDailyStore, "ShopDailyStorePanel", ShopItemGroup.eNone, () => Shop.CanShowDailyStore() && Guide(eShopDailyStore));

/// <summary>
/// The up box manager alone decides here; unlike the permanent equipment box further down, no guide
/// step is asked for.
/// </summary>
public sealed class ShopEquipUpBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopEquipUpBoxPanel", ShopItemGroup.eNone, () => UpBox(UpBoxType.eUpBox));

public sealed class ShopChristmasEquipUpBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopChristmasEquipUpPanel", ShopItemGroup.eNone, () => UpBox(UpBoxType.eChristmasUpBox));

public sealed class ShopMonthlyUpBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopMonthlyEquipUpBoxPanel", ShopItemGroup.eNone, () => UpBox(UpBoxType.eMonthlyUpBox));

/// <summary>
/// The three Zeus sections share one group, and so one title, but each asks for its own UpBoxType
/// and can be shown without the others.
/// </summary>
public sealed class ShopZeusEquipBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopZeusEquipBoxPanel", ShopItemGroup.eZeus, () => UpBox(UpBoxType.eZeusBox));

/// <summary>
/// The digit belongs to the template name and thus to ResourcePath, which becomes
/// UI/MainUI/StoreUI/ShopZeusEquipBoxPanel1.
/// </summary>
public sealed class ShopZeusEquipBoxData1() : ShopItemData(ShopItemType.eEquipUp, "ShopZeusEquipBoxPanel1", ShopItemGroup.eZeus, () => UpBox(UpBoxType.eZeusBox1));

public sealed class ShopZeusEquipBoxData2() : ShopItemData(ShopItemType.eEquipUp, "ShopZeusEquipBoxPanel2", ShopItemGroup.eZeus, () => UpBox(UpBoxType.eZeusBox2));

public sealed class ShopEquipSSWishBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopEquipSSWishBoxPanel", ShopItemGroup.eNone, () => UpBox(UpBoxType.eEquipSSWishBox));

/// <summary>
/// ArtifactBox needs the artifact guide step done and then asks the shop about the enum's number,
/// 11 here. The number is the box's table row, so a wrong enum value would tie the section to
/// another box's running time.
/// </summary>
public sealed class ShopApolloBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopApolloBoxPanel", ShopItemGroup.eApollo, () => ArtifactBox(ShopArtifactType.eApollo));

/// <summary>
/// Shares the Apollo group with the section above but is asked about as box 17, so either of the
/// two can be on the page alone. The other artifact pairs below work the same way.
/// </summary>
public sealed class ShopApolloArrowBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopApolloArrowBoxPanel", ShopItemGroup.eApollo, () => ArtifactBox(ShopArtifactType.eApolloArrow));

public sealed class ShopHephaestusBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHephaestusBoxPanel", ShopItemGroup.eHephaestus, () => ArtifactBox(ShopArtifactType.eHephaestus));

public sealed class ShopHephaestusChainBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHephaestusChainBoxPanel", ShopItemGroup.eHephaestus, () => ArtifactBox(ShopArtifactType.eHephaestusChain));

public sealed class ShopAphroditeBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopAphroditeBoxPanel", ShopItemGroup.eAphrodite, () => ArtifactBox(ShopArtifactType.eAphrodite));

public sealed class ShopAphroditeShellBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopAphroditeShellBoxPanel", ShopItemGroup.eAphrodite, () => ArtifactBox(ShopArtifactType.eAphroditeShell));

public sealed class ShopArtemisBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopArtemisBoxPanel", ShopItemGroup.eArtemis, () => ArtifactBox(ShopArtifactType.eArtemis));

public sealed class ShopArtemisBowBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopArtemisBowBoxPanel", ShopItemGroup.eArtemis, () => ArtifactBox(ShopArtifactType.eArtemisBow));

public sealed class ShopHestiaBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHestiaBoxPanel", ShopItemGroup.eHestia, () => ArtifactBox(ShopArtifactType.eHestia));

public sealed class ShopHestiaWingBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHestiaWingBoxPanel", ShopItemGroup.eHestia, () => ArtifactBox(ShopArtifactType.eHestiaWing));

public sealed class ShopHeraBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHeraBoxPanel", ShopItemGroup.eHera, () => ArtifactBox(ShopArtifactType.eHera));

public sealed class ShopHeraOliveBranchBoxData() : ShopItemData(ShopItemType.eArtifactUpBox, "ShopHeraOliveBranchBoxPanel", ShopItemGroup.eHera, () => ArtifactBox(ShopArtifactType.eHeraOliveBranch));

/// <summary>
/// The normal box depends on the guide step alone; no running rate-up box is looked up, so it stays
/// when all of those have ended.
/// </summary>
public sealed class ShopNormalArtifactBoxData() : ShopItemData(ShopItemType.eArtifactBox, "ShopNormalArtifactBoxPanel", ShopItemGroup.eNone, () => Guide(eArtifactBox));

/// <summary>
/// This rule and the next one are the same, so the two monster card sections appear and vanish
/// together.
/// </summary>
public sealed class ShopNormalMonsterBoxData() : ShopItemData(ShopItemType.eMonsterCard, "ShopNormalMonsterBoxPanel", ShopItemGroup.eMonsterCard, () => Guide(ePictorial) && PictorialManager.Instance.IsOpen);

public sealed class ShopUpMonsterBoxData() : ShopItemData(ShopItemType.eMonsterCard, "ShopUpMonsterBoxPanel", ShopItemGroup.eMonsterCard, () => Guide(ePictorial) && PictorialManager.Instance.IsOpen);

/// <summary>
/// PetBox needs the pet guide step done and then a check of the shop's rate-up pet data under the
/// enum's number, 13 here. Without that data the section stays hidden even when the guide is done.
/// </summary>
public sealed class ShopPetUpBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetUpBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetUp));

/// <summary>
/// The word order differs between class and template: the string, ShopPetHydraBoxPanel, is what
/// links and guides go by, so it cannot be derived from the class name.
/// </summary>
public sealed class ShopHydraPetBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetHydraBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetHydra));

public sealed class ShopRaccoonPetBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetRaccoonBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetRaccoon));

public sealed class ShopSnowmanPetBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetSnowmanBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetSnowman));

public sealed class ShopVolcanoTurtlePetBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetVolcanoTurtleBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetVolcanoTurtle));

public sealed class ShopGeneralThunderPetBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetGeneralThunderBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetGeneralThunder));

public sealed class ShopPetIceEaterBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetIceEaterBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetIceEater));

public sealed class ShopShadowBeastBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetShadowBeastBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetShadowBeast));

/// <summary>
/// Looked up as box 30, apart from the run of 10 to 20 that the other rate-up pets use, but under
/// the same rule and group.
/// </summary>
public sealed class ShopPetSSWishBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPetSSWishBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePetSSWishBox));

/// <summary>
/// Despite the class name this is tied to eSPetUp, box 11, and not to eNormal, box 1.
/// </summary>
public sealed class ShopNormalPetUpBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopNormalPetUpBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.eSPetUp));

public sealed class ShopBeginnerPetUpBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopBeginnerPetUpBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.eBeginnerPetUp));

/// <summary>
/// Permanent or not, the section still goes through PetBox and needs data for box 12.
/// </summary>
public sealed class ShopPermanentPetUpBoxData() : ShopItemData(ShopItemType.ePetUpBox, "ShopPermanentPetUpBoxPanel", ShopItemGroup.eUpPet, () => PetBox(ShopPetType.ePermanentPetUp));

/// <summary>
/// The ordinary pet box asks only for the guide step, the same one that PetBox checks for the
/// rate-up pets.
/// </summary>
public sealed class ShopDiamondPetBoxData() : ShopItemData(ShopItemType.ePetBox, "ShopDiamondPetBoxPanel", ShopItemGroup.eNone, () => Guide(eShopPetBox));

/// <summary>
/// Besides its own up box this one needs the diamond box guide step, so it cannot appear before the
/// diamond box section below is unlocked.
/// </summary>
public sealed class ShopPermanentUpBoxData() : ShopItemData(ShopItemType.eEquipUp, "ShopPermanentEquipUpBoxPanel", ShopItemGroup.eNone, () => Guide(eShopDiamondBox) && UpBox(UpBoxType.ePermanentUpBox));

public sealed class ShopDiamondBoxData() : ShopItemData(ShopItemType.eDiamondBox, "ShopDiamondBoxPanel", ShopItemGroup.eNone, () => Guide(eShopDiamondBox));

/// <summary>
/// Offered without any condition, as is the exchange for coins below, so the page has these two
/// sections even for a new player.
/// </summary>
public sealed class ShopPurchaseDiamondData() : ShopItemData(ShopItemType.ePurchaseDiamond, "ShopPurchaseDiamondPanel", ShopItemGroup.eNone, () => true);

public sealed class ShopDiamondToCoinData() : ShopItemData(ShopItemType.eDiamondToCoin, "ShopDiamondToCoinPanel", ShopItemGroup.eNone, () => true);

/// <summary>
/// The connection is part of the rule, so the section is refused while the network is down and
/// offered again once it is back and the shop data is valid.
/// </summary>
public sealed class ShopPurchaseSkinCouponData() : ShopItemData(ShopItemType.ePurchaseSkinCoupon, "ShopPurchaseSkinCouponPanel", ShopItemGroup.eNone, () => Shop.IfValid && NetworkManager.IsNetConnect);
