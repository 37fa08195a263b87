/*
 * Answers yes-or-no questions about a goods id. Most tests compare the id with a constant or an
 * inclusive range and read no table. Tests of a whole kind go through IsKind, which looks at the
 * millions, and the few that depend on a column fetch the row through Row, where a missing row
 * counts as no.
 */
namespace Corvane.Lobby;

public static partial class DropItemDataExt
{
    /// <summary>
    /// Compared with the first number of a portrait's Condition column.
    /// </summary>
    private const int HiddenPortrait = 2;

    /// <summary>
    /// Both ends belong to the range. FindLook uses this to tell emoji from other ids of the
    /// portrait kind.
    /// </summary>
    public static bool IsEmojFragments(int id) => id is >= Const.Portrait.EmojiDefaultId and <= Const.Portrait.EmojiEndtId;

    /// <summary>
    /// These ids have the currency kind, since 1066001 / 1000000 is 1, so code that branches on the
    /// kind must ask this before treating them as plain currency.
    /// </summary>
    public static bool IsMonsterFragment(int id) => id is >= 1066001 and <= 1069999;

    /// <summary>
    /// Also of the currency kind; the collections themselves have ids in the 11 millions and are
    /// found by IsCollection.
    /// </summary>
    public static bool IsCollectionFragment(int id) => id is >= 1500001 and <= 1504999;

    public static bool IsArtifactFragments(int id) =>
        id is >= Const.Artifact.ArtifactFragmentsStartId and <= Const.Artifact.ArtifactFragmentsEndId;

    /// <summary>
    /// Looks at the kind alone, so an emoji id in the 5 millions passes as well.
    /// </summary>
    public static bool IsPortrait(int id) => IsKind(id, ItemType.ePortrait);

    /// <summary>
    /// The ids are listed one by one rather than as a range, so a further frame counts only once
    /// its constant is added here.
    /// </summary>
    public static bool IsPortraitFrameTopOne(int id) => id
        is Const.Portrait.PortraitFrameTopOneId or Const.Portrait.PortraitFrameTopOneIdS2 or Const.Portrait.PortraitFrameTopOneIdS3
        or Const.Portrait.PortraitFrameTopOneIdS4 or Const.Portrait.PortraitFrameTopOneIdS5 or Const.Portrait.PortraitFrameTopOneIdS6
        or Const.Portrait.PortraitFrameTopOneIdS7 or Const.Portrait.PortraitFrameTopOneIdS8;

    /// <summary>
    /// Only the first number counts: a Condition of 2,5 hides the portrait, while 5,2 does not, nor
    /// does an empty or null one.
    /// </summary>
    public static bool IfHidePortrait(int id) => Row<TablePortrait>(id)?.Condition is [HiddenPortrait, ..];

    /// <summary>
    /// A missing row gives null, and null &gt; 0 is false, so an unknown pet is not super.
    /// </summary>
    public static bool IfPetSuper(int id) => Row<TablePet>(id)?.PetRank > 0;

    public static bool IsPetBoxKey(int id) => id == Const.Pet.PetBoxKeyId;

    public static bool IsPetBoxFireKey(int id) => id == Const.Pet.PetBoxKeyFireId;

    public static bool IsPetBoxIceKey(int id) => id == Const.Pet.PetBoxKeyIceId;

    public static bool IsPetBoxThunderKey(int id) => id == Const.Pet.PetBoxKeyThunderId;

    public static bool IsPetBoxJungleKey(int id) => id == Const.Pet.PetBoxKeyJungleId;

    public static bool IsSpringFirCurrency(int id) => id == Const.Goods.SpringFirCurrency;

    public static bool IsSpringSecCurrency(int id) => id == Const.Goods.SpringSecCurrency;

    public static bool IsValentineCurrency(int id) => id == Const.Goods.ValentineCurrency;

    public static bool IsTowerCurrency(int id) => id == Const.Goods.TowerCurrency;

    /// <summary>
    /// Holds for any id from 6000000 to 6999999, whether or not a row exists.
    /// </summary>
    public static bool IsTowerCard(int id) => IsKind(id, ItemType.eTowerSkill);

    /// <summary>
    /// Both parts must hold: 1095000 with a GoodType of 3 fails. The range is tested first, so ids
    /// outside it cost no table lookup.
    /// </summary>
    public static bool IsSelectItem(int id) =>
        id is >= 1091000 and <= 1099999 && Row<TableGoods>(id)?.GoodType == (int)GoodType.eSelectItem;

    public static bool IsEquipSoul(int id) => id is >= Const.Equip.EquipSoulStartId and <= Const.Equip.EquipSoulEndId;

    public static bool IsAltarCrystal(int id) => id == Const.Goods.AltarLevelCrystal;

    public static bool IsAltarStone(int id) => id == Const.Goods.AltarLevelStone;

    public static bool IsTurnPointer(int id) => id == Const.Goods.TurnCoin;

    /// <summary>
    /// True for the artifact itself only when its id is in the 7 millions; fragments have their own
    /// range test, IsArtifactFragments.
    /// </summary>
    public static bool IsArtifact(int id) => IsKind(id, ItemType.eArtifact);

    public static bool IsAddSweepCurrency(int id) => id == Const.Goods.AddSweepCurrency;

    public static bool IsAdsSkipItem(int id) => id == Const.Goods.AdsSkipItem;

    public static bool IsPetSoul(int id) => id is >= Const.Pet.PetSoulStartId and <= Const.Pet.PetSoulEndId;

    public static bool IsLuckyBagKey(int id) => id == Const.Goods.LuckyBagKey;

    public static bool IsCharacterFragment(int id) =>
        id is >= Const.Character.CharacterSkinFragmentsStart and <= Const.Character.CharacterSkinFragmentsEnd;

    public static bool IsCharacterEssence(int id) => id == Const.Character.Character_Essence;

    public static bool IsCharacterSkinCouponPurple(int id) => id == Const.Character.CharacterSkinCoupon_Purple;

    public static bool IsCharacterSkinCouponGold(int id) => id == Const.Character.CharacterSkinCoupon_Gold;

    /// <summary>
    /// Covers the whole character kind, 8000000 to 8999999; the fragments, essence and coupons are
    /// told apart by their own constants.
    /// </summary>
    public static bool IsCharacterSkin(int id) => IsKind(id, ItemType.eCharacter);

    /// <summary>
    /// A range rather than a single id, with both ends included.
    /// </summary>
    public static bool IsArenaCoin(int id) => id is >= Const.Goods.ArenaCurrencyStart and <= Const.Goods.ArenaCurrencyEnd;

    public static bool IsProtect_Card_Num(int id) => id == Const.Goods.ArenaSaveRankCard;

    public static bool IsJewelry(int id) => IsKind(id, ItemType.eJewelry);

    public static bool IsJewelryBag(int id) => id is >= Const.Jewelry.JewelryBagStart and <= Const.Jewelry.JewelryBagEnd;

    public static bool IsGraver(int id) => id == Const.Goods.Graver;

    public static bool IsMithril(int id) => id == Const.Goods.Mithril;

    public static bool IsMinePower(int id) => id == Const.Goods.MinePower;

    public static bool IsMineGold(int id) => id == Const.Goods.MineGold;

    public static bool IsBingoSnowman(int id) => id == Const.Goods.BingoSnowman;

    public static bool IsEasterHammer(int id) => id == Const.Goods.EasterHammer;

    /// <summary>
    /// GetMonsterQuality relies on this to choose between the card's row and the digits of the id.
    /// </summary>
    public static bool IsMonsterCard(int id) => IsKind(id, ItemType.eMonsterCard);

    public static bool IsLinkageBadge(int id) => id == Const.Goods.DunmarkLinkageBadge;

    public static bool IsCollection(int id) => IsKind(id, ItemType.eCollection);

    public static bool IsFishingNormalCoin(int id) => id == Const.Goods.FishingNormalCoin;

    public static bool IsFishingSpecialCoin(int id) => id == Const.Goods.FishingSpecialCoin;

    public static bool IsFishingBait(int id) => id == Const.Goods.FishingBait;

    public static bool IsAdvancedFishRod(int id) => id == Const.Goods.AdvancedFishRod;

    public static bool IsPickaxeCount(int id) => id == Const.Goods.PickaxeCount;

    public static bool IsDrillBitCount(int id) => id == Const.Goods.DrillBitCount;

    public static bool IsBoomCount(int id) => id == Const.Goods.BoomCount;

    public static bool IsMinmingCurrency(int id) => id == Const.Goods.MinmingCurrency;

    public static bool IsMonsterChessPower(int id) => id == Const.Goods.MonsterChessPower;

    public static bool IsMonsterChessSuperMerge(int id) => id == Const.Goods.MonsterChessSuperMerge;

    public static bool IsMonsterChessCoin(int id) => id == Const.Goods.MonsterChessCoin;

    /// <summary>
    /// The sign is tested first because GetPropType logs an error for a negative id; here such an
    /// id is simply of no kind.
    /// </summary>
    private static bool IsKind(int id, ItemType kind) => id >= 0 && DropItemData.GetPropType(id) == kind;

    /// <summary>
    /// Callers must allow for null, which they do with a null-conditional read.
    /// </summary>
    private static T? Row<T>(int id) where T : TableBase => TableManager.Instance.Tables.Find<T>(id);
}
