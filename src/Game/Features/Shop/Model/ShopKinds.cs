namespace Corvane.Features.Shop;

/// <summary>What a section of the shop sells.</summary>
public enum ShopItemType
{
    eDefault,
    eDailyStore,
    eDiamondBox,
    ePurchaseDiamond,
    eDiamondToCoin,
    eChapterBox,
    eEquipUp,
    ePetBox,
    ePetUpBox,
    eArtifactBox,
    eArtifactUpBox,
    ePurchaseSkinCoupon,
    eMonsterCard,
}

/// <summary>Sections of one group stand together and share one title.</summary>
public enum ShopItemGroup { eNone, eApollo, eAphrodite, eArtemis, eHephaestus, eHera, eHestia, eZeus, eUpPet, eMonsterCard }

/// <summary>The pet boxes, each the row of its box in the pet box table. 3 to 6 are the element boxes.</summary>
public enum ShopPetType
{
    eNormal = 1,
    eFire = 3,
    eIce = 4,
    eThunder = 5,
    eJungle = 6,
    eBeginnerPetUp = 10,
    eSPetUp = 11,
    ePermanentPetUp = 12,
    ePetUp = 13,
    ePetHydra = 14,
    ePetRaccoon = 15,
    ePetSnowman = 16,
    ePetVolcanoTurtle = 17,
    ePetGeneralThunder = 18,
    ePetIceEater = 19,
    ePetShadowBeast = 20,
    ePetSSWishBox = 30,
}

/// <summary>The artifact boxes, each the row of its box in the artifact box table.</summary>
public enum ShopArtifactType
{
    eApollo = 11,
    eHephaestus = 12,
    eAphrodite = 13,
    eArtemis = 14,
    eHestia = 15,
    eHera = 16,
    eApolloArrow = 17,
    eHephaestusChain = 18,
    eAphroditeShell = 19,
    eArtemisBow = 20,
    eHestiaWing = 21,
    eHeraOliveBranch = 22,
    eNormal = 51,
}

/// <summary>What a rate-up wish is for.</summary>
public enum ShopWishType { eEquip, ePet }
