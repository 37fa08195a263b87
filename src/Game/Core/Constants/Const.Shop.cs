/*
 * Collects the names by which the shop's panels are addressed, along with the ids of one gift pack
 * and two equipment boxes. The names are plain strings: renaming a constant changes nothing at run
 * time, while editing its value changes the panel that is asked for, and the compiler notices no
 * mismatch. Most constants are their value with String_ in front, but not all, so the value cannot
 * be inferred from the name.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Panel names of the shop sections.</summary>
    public static class Shop
    {
        public const string String_ShopPurchaseDiamondPanel = "ShopPurchaseDiamondPanel";
        public const string String_ShopDiamondToCoinPanel = "ShopDiamondToCoinPanel";
        public const string String_ShopDiamondBoxPanel = "ShopDiamondBoxPanel";
        public const string String_ShopDailyStorePanel = "ShopDailyStorePanel";
        /// <summary>
        /// The one panel constant without the String_ prefix; code that collects the names by that
        /// prefix would miss it.
        /// </summary>
        public const string ShopChapterBoxPanel = "ShopChapterBoxPanel";
        public const string String_ShopEquipUpBoxPanel = "ShopEquipUpBoxPanel";
        public const string String_ShopPermanentEquipUpBoxPanel = "ShopPermanentEquipUpBoxPanel";
        /// <summary>
        /// Has no Box before Panel, unlike the other equip-up names, so a test for the ending
        /// BoxPanel skips it.
        /// </summary>
        public const string String_ShopChristmasEquipUpPanel = "ShopChristmasEquipUpPanel";
        /// <summary>
        /// The value contains Equip where the constant's name does not: the panel is
        /// ShopMonthlyEquipUpBoxPanel.
        /// </summary>
        public const string String_ShopMonthlyUpBoxPanel = "ShopMonthlyEquipUpBoxPanel";
        public const string String_ShopDiamondPetBoxPanel = "ShopDiamondPetBoxPanel";
        /// <summary>
        /// Four names end in PetUpBoxPanel: this one and the permanent, normal and beginner ones. A
        /// test on that ending matches all four, so compare whole names.
        /// </summary>
        public const string String_ShopPetUpBoxPanel = "ShopPetUpBoxPanel";
        public const string String_ShopPermanentPetUpBoxPanel = "ShopPermanentPetUpBoxPanel";
        public const string String_ShopNormalPetUpBoxPanel = "ShopNormalPetUpBoxPanel";
        public const string String_ShopBeginnerPetUpBoxPanel = "ShopBeginnerPetUpBoxPanel";
        public const string String_ShopPetHydraBoxPanel = "ShopPetHydraBoxPanel";
        /// <summary>
        /// This name is the beginning of the two numbered ones below, so a prefix test for it
        /// matches those as well.
        /// </summary>
        public const string String_ShopZeusEquipBoxPanel = "ShopZeusEquipBoxPanel";
        public const string String_ShopZeusEquipBoxPanel1 = "ShopZeusEquipBoxPanel1";
        public const string String_ShopZeusEquipBoxPanel2 = "ShopZeusEquipBoxPanel2";
        public const string String_ShopNormalArtifactBoxPanel = "ShopNormalArtifactBoxPanel";
        /// <summary>
        /// The artifact panels from here on use the same twelve names as the fragment ids in
        /// Const.Artifact, such as Apollo and ApolloArrow. Only the naming links them, so a new
        /// artifact needs an entry in both places.
        /// </summary>
        public const string String_ShopApolloBoxPanel = "ShopApolloBoxPanel";
        public const string String_ShopApolloArrowBoxPanel = "ShopApolloArrowBoxPanel";
        public const string String_ShopHephaestusBoxPanel = "ShopHephaestusBoxPanel";
        public const string String_ShopHephaestusChainBoxPanel = "ShopHephaestusChainBoxPanel";
        public const string String_ShopAphroditeShellBoxPanel = "ShopAphroditeShellBoxPanel";
        public const string String_ShopPetRaccoonBoxPanel = "ShopPetRaccoonBoxPanel";
        public const string String_ShopAphroditeBoxPanel = "ShopAphroditeBoxPanel";
        public const string String_ShopArtemisBoxPanel = "ShopArtemisBoxPanel";
        public const string String_ShopArtemisBowBoxPanel = "ShopArtemisBowBoxPanel";
        public const string String_ShopHestiaBoxPanel = "ShopHestiaBoxPanel";
        public const string String_ShopHestiaWingBoxPanel = "ShopHestiaWingBoxPanel";
        public const string String_ShopHeraBoxPanel = "ShopHeraBoxPanel";
        public const string String_ShopHeraOliveBranchBoxPanel = "ShopHeraOliveBranchBoxPanel";
        public const string String_ShopPetSnowmanBoxPanel = "ShopPetSnowmanBoxPanel";
        public const string String_ShopPurchaseSkinCouponPanel = "ShopPurchaseSkinCouponPanel";
        public const string String_ShopEquipSSWishBoxPanel = "ShopEquipSSWishBoxPanel";
        public const string String_ShopPetSSWishBoxPanel = "ShopPetSSWishBoxPanel";
        public const string String_ShopPetVolcanoTurtleBoxPanel = "ShopPetVolcanoTurtleBoxPanel";
        public const string String_ShopPetGeneralThunderBoxPanel = "ShopPetGeneralThunderBoxPanel";
        public const string String_ShopPetIceEaterBoxPanel = "ShopPetIceEaterBoxPanel";
        public const string String_ShopNormalMonsterBoxPanel = "ShopNormalMonsterBoxPanel";
        public const string String_ShopUpMonsterBoxPanel = "ShopUpMonsterBoxPanel";
        public const string String_ShopPetShadowBeastBoxPanel = "ShopPetShadowBeastBoxPanel";
    }

    /// <summary>Limited gift packs that the rules single out.</summary>
    public static class LimitGiftPack
    {
        public const int BreakIcePack = 101001;
    }

    /// <summary>The two basic equipment boxes.</summary>
    public static class EquipPoolId
    {
        /// <summary>
        /// Box numbers, not goods ids. Pet.PetElementBoxStartID begins at 3, so these two stay
        /// clear of the element boxes.
        /// </summary>
        public const int SmallBoxID = 1;
        public const int LargeBoxID = 2;
    }
}
