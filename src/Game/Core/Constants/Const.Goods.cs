/*
 * Gives names to the goods ids of currencies, keys, materials and chests, and to the ids of
 * portraits, frames and emojis. Three shapes occur: single ids, Start and End pairs that bound a
 * block, and sets for ids that do not lie side by side. Some ids carry a second name, here or in
 * Const's other nested classes, and both names must keep the same number. As constants they are
 * copied into the code compiled against them, so other assemblies see a changed value only once
 * they are rebuilt.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Goods ids of currencies and materials.</summary>
    public static class Goods
    {
        public const int ExpId = 1010001;
        public const int CoinId = 1020001;
        public const int DiamondId = 1030001;
        public const int PowerId = 1040001;
        public const int SmallKey = 1050001;
        public const int LargeKey = 1050002;
        public const int FootBall = 1050013;
        public const int WorldCupIntegral = 1050014;
        public const int WorldBossTicket = 1050004;
        /// <summary>
        /// The same id as TowerCurrency, 1050010. The two names cannot both be case labels of one
        /// switch, and a change to one must reach the other.
        /// </summary>
        public const int TowerCoin = 1050010;
        public const int TurnCoin = 1050012;
        /// <summary>
        /// Equal to Talent.TalentStoneID. The event currencies follow directly, from
        /// ThanksGivingTurkey at 1070002 to MidAutumnSecCurrency at 1070021, so a range over them
        /// must start above this id.
        /// </summary>
        public const int TalentStone = 1070001;
        public const int CarnivalActive = 1080001;
        public const int ThanksGivingTurkey = 1070002;
        public const int ChristmasSocks = 1070003;
        public const int NewYearBalloon = 1070004;
        public const int BattlePassExp = 1071003;
        public const int SpringFirCurrency = 1070005;
        public const int SpringSecCurrency = 1070006;
        public const int ValentineCurrency = 1070007;
        public const int NewSpringCarnivalFirCurrency = 1070008;
        public const int NewSpringCarnivalSecCurrency = 1070009;
        public const int KiteCarnivalFirCurrency = 1070010;
        public const int EasterCarnivalSecCurrency = 1070011;
        public const int LabourCurrencyFirCurrency = 1070012;
        public const int MotherCurrencySecCurrency = 1070013;
        public const int DragonBoatCurrencyFirCurrency = 1070014;
        public const int FatherCurrencySecCurrency = 1070015;
        public const int AnniversaryUpFirCurrency = 1070016;
        public const int AnniversaryDownSecCurrency = 1070017;
        public const int SandyBeachFirCurrency = 1070018;
        public const int BonfireSecCurrency = 1070019;
        public const int SchoolOpenFirCurrency = 1070020;
        public const int MidAutumnSecCurrency = 1070021;
        public const int RandomPurpleEquip = 1300300;
        public const int TowerCurrency = 1050010;
        public const int AltarLevelCrystal = 1063001;
        public const int AltarLevelStone = 1063002;
        public const int AddSweepCurrency = 1071004;
        /// <summary>
        /// Repeated as AdsSkipItemID.AdsSkipItem3DayID; the two must stay equal.
        /// </summary>
        public const int AdsSkipItem = 1071005;
        public const int LuckyBagKey = 1050015;
        public const int EasterHammer = 1050022;
        /// <summary>
        /// Opens a block that has room for 99 ids when both ends count, 1051201 to 1051299. The
        /// skin fragments of Const.Character stop at 1051110, so the two blocks do not meet.
        /// </summary>
        public const int ArenaCurrencyStart = 1051201;
        public const int ArenaCurrencyEnd = 1051299;
        public const int ArenaSaveRankCard = 1051004;
        /// <summary>
        /// Also named Character.Character_Essence. The next two ids, 1051002 and 1051003, are the
        /// skin coupons there, and 1051004 is ArenaSaveRankCard, so neighbours in this block are of
        /// different kinds.
        /// </summary>
        public const int MagicEssence = 1051001;
        public const int Mithril = 1063003;
        public const int DunmarkLinkageBadge = 1050023;
        public const int MineGold = 1050018;
        public const int MinePower = 1050017;
        public const int BingoSnowman = 1050019;
        public const int PictorialExp = 1050020;
        public const int MonsterLotteryTicket = 1050021;
        public const int EnchantMatrial = 1050024;
        public const int FishingBait = 1050029;
        public const int FishingNormalCoin = 1050030;
        public const int FishingSpecialCoin = 1050031;
        public const int AdvancedFishRod = 1050036;
        public const int PickaxeCount = 1050037;
        public const int DrillBitCount = 1050038;
        public const int BoomCount = 1050039;
        public const int MinmingCurrency = 1050040;
        /// <summary>
        /// Repeated as Jewelry.Graver, which must keep the same number.
        /// </summary>
        public const int Graver = 1050016;
        public const int NormalDice = 1050025;
        public const int MagicDice = 1050026;
        public const int MonopolyStar = 1050027;
        public const int CollectionCoin = 1050028;
        public const int RichManCoin = 1050043;
        public const int MonsterChessPower = 1050044;
        public const int MonsterChessSuperMerge = 1050045;
        public const int MonsterChessCoin = 1050046;

        /// <summary>
        /// Not a range: BattlePassExp, 1071003, lies between the members and is left out. The last
        /// member is AddSweepCurrency, written here as a number, so a change to that constant does
        /// not reach the set.
        /// </summary>
        public static readonly IReadOnlySet<int> ItemSet = Set(1071001, 1071002, 1071004);

        /// <summary>
        /// Both ids also lie within Character's skin fragment block, 1051101 to 1051110. Code that
        /// tests the block as well as this set gets a match from both, so the order of the tests
        /// matters.
        /// </summary>
        public static readonly IReadOnlySet<int> CharacterChipSet = Set(1051102, 1051104);
    }

    /// <summary>The goods-id range of equipment scrolls.</summary>
    public static class EquipScroll
    {
        /// <summary>
        /// The block starts at 000, not 001: with both ends counted it holds seven ids, and id
        /// minus EquipScrollStart runs from 0 to 6.
        /// </summary>
        public const int EquipScrollStart = 1060000;
        public const int EquipScrollEnd = 1060006;
    }

    /// <summary>The goods-id range of pet food.</summary>
    public static class PetFood
    {
        public const int PetFoodStart = 1061000;
        public const int PetFoodEnd = 1061005;
    }

    /// <summary>Items that skip adverts.</summary>
    public static class AdsSkipItemID
    {
        public const int AdsSkipItem3DayID = 1071005;
    }

    /// <summary>Pick-one chests.</summary>
    public static class SelectItemID
    {
        public const int SelectEquipId = 1091001;
        public const int SelectPetId = 1091002;
        public const int SelectHeroId = 1091010;
        public const int SelectGemstoneId = 1091011;
        public const int SelectTreasureId = 1091012;
        /// <summary>
        /// The two SS pet chests run against the numbers: this one is 1091009 and SelectSSPet2Id is
        /// 1091008.
        /// </summary>
        public const int SelectSSPetId = 1091009;
        public const int BingoGiftId = 1091016;
        public const int SelectSSPet2Id = 1091008;
        public const int SelectZeusId = 1091018;
    }

    /// <summary>Portraits, frames and emojis.</summary>
    public static class Portrait
    {
        /// <summary>
        /// The hundred-thousands tell the kinds apart: id / 100000 gives 50 for the frames, 51 for
        /// this portrait and 52 for the emojis, up to EmojiEndtId.
        /// </summary>
        public const int PortraitDefaultId = 5100001;
        public const int PortraitFrameDefaultId = 5000001;
        /// <summary>
        /// The frames go up in steps of ten: suffix Sn stands for 5000016 + 10 * (n - 1), so S2 is
        /// 5000026 and S8 is 5000086. This first one has no suffix.
        /// </summary>
        public const int PortraitFrameTopOneId = 5000016;
        public const int PortraitFrameTopOneIdS2 = 5000026;
        public const int PortraitFrameTopOneIdS3 = 5000036;
        public const int PortraitFrameTopOneIdS4 = 5000046;
        public const int PortraitFrameTopOneIdS5 = 5000056;
        public const int PortraitFrameTopOneIdS6 = 5000066;
        public const int PortraitFrameTopOneIdS7 = 5000076;
        public const int PortraitFrameTopOneIdS8 = 5000086;
        public const int EmojiDefaultId = 5200001;
        public const int EmojiEndtId = 5299999;
    }
}
