/*
 * Holds the ids and limits for what a player builds up: gear, talents, pets, artifacts, heroes and
 * gems. Start and End pairs bound blocks of goods ids, while small numbers such as 101 or 3 count
 * within their own kind only. Some goods ids repeat those in Const.Goods, and both copies must
 * change together.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Default models of the wear slots, and equipment limits.</summary>
    public static class Equip
    {
        public const int DefaultPlayerId = 101;
        /// <summary>
        /// Equal to DefaultPlayerId, just as the shoe and wrister defaults equal each other, so an
        /// id alone does not tell which slot it belongs to.
        /// </summary>
        public const int DefaultWeaponId = 101;
        public const int DefaultShoeId = 100;
        public const int DefaultWristerId = 100;
        public const int DefaultHatId = 0;
        /// <summary>
        /// Comma-joined, the form that IntArrayTextConverter.GetArray splits; it would yield 2, 3,
        /// 6, 10 and 15.
        /// </summary>
        public const string DefaultEquipBigLevels = "2,3,6,10,15";
        /// <summary>
        /// Pet souls share the 1062 prefix and start at 1062101, so a test for equipment souls
        /// needs the upper bound too.
        /// </summary>
        public const int EquipSoulStartId = 1062001;
        public const int EquipSoulEndId = 1062027;
        public const int EquipMaxQuality = 25;
        public const int LinkageHeroPlayerId = 801;
    }

    /// <summary>Talent ids.</summary>
    public static class Talent
    {
        public const int TalentStoneID = 1070001;
        public const int TalentBigLevelId = 1000;
    }

    /// <summary>Pets, pet boxes and their keys.</summary>
    public static class Pet
    {
        /// <summary>
        /// Not next to the element keys: Goods.WorldBossTicket, 1050004, lies between this key and
        /// PetBoxKeyFireId, so one range over the pet keys would include the ticket.
        /// </summary>
        public const int PetBoxKeyId = 1050003;
        public const int YearPetId = 4012103;
        public const int HydraPetId = 4032103;
        public const int RaccoonPetId = 4042103;
        public const int SnowmanPetId = 4022103;
        public const int VolcanoTurtlePetId = 4012203;
        /// <summary>
        /// Box numbers, not goods ids: 3 to 6 spans four boxes, as many as there are element keys
        /// below.
        /// </summary>
        public const int PetElementBoxStartID = 3;
        public const int PetElementBoxEndID = 6;
        public const int PetBoxKeyFireId = 1050005;
        public const int PetBoxKeyIceId = 1050006;
        public const int PetBoxKeyThunderId = 1050007;
        public const int PetBoxKeyJungleId = 1050008;
        public const int PetSoulStartId = 1062101;
        public const int PetSoulEndId = 1062125;
    }

    /// <summary>Goods ids of artifact fragments.</summary>
    public static class Artifact
    {
        public const int ArtifactFragmentsStartId = 1064001;
        /// <summary>
        /// Equal to ArtemisBowFragments, the highest id named below, so a fragment with a higher id
        /// stays outside the range until this bound moves.
        /// </summary>
        public const int ArtifactFragmentsEndId = 1064115;
        public const int ApolloFragments = 1064101;
        public const int ArtemisFragments = 1064102;
        public const int HephaestusFragments = 1064103;
        public const int HestiaWingFragments = 1064105;
        public const int HeraFragments = 1064107;
        public const int AphroditeFragments = 1064108;
        public const int HeraOliveBranchFragments = 1064110;
        public const int HestiaFragments = 1064111;
        public const int ApolloArrowFragments = 1064112;
        public const int HephaestusChainFragments = 1064113;
        public const int AphroditeShellFragments = 1064114;
        public const int ArtemisBowFragments = 1064115;
    }

    /// <summary>Hero materials and special heroes.</summary>
    public static class Character
    {
        public const int Character_Essence = 1051001;
        public const int CharacterSkinCoupon_Purple = 1051002;
        public const int CharacterSkinCoupon_Gold = 1051003;
        public const int CharacterSkinFragmentsStart = 1051101;
        public const int CharacterSkinFragmentsEnd = 1051110;
        /// <summary>
        /// Not interchangeable with Equip.LinkageHeroPlayerId, which is 801.
        /// </summary>
        public const int CharacterLinkageHeroId = 8000800;
    }

    /// <summary>Gem bags and tools.</summary>
    public static class Jewelry
    {
        public const int JewelryBagStart = 1065001;
        public const int JewelryBagEnd = 1065015;
        /// <summary>
        /// One below JewelryBagStart, so a range test on the bags leaves it out.
        /// </summary>
        public const int DefaultJewelry = 1065000;
        public const int Graver = 1050016;
    }
}
