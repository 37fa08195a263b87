/*
 * Tells what kind of item an id names from the number alone, without a table lookup or a check
 * that the item exists or is owned. Equipment, pets, scrolls and pet food are recognised by number
 * ranges, character chips by membership of a set, and the other kinds by equality with one
 * constant in Const.Goods. The methods do not call each other and depend on no order of calls.
 */
namespace Corvane.Features.Equipment;

public static partial class EquipItemDataExt
{
    /// <summary>
    /// The upper bound is excluded, so 3_999_999 passes and 4_000_000 does not. GetQuality and the
    /// other digit readers do not make this check themselves and give meaningless numbers for ids
    /// outside the range.
    /// </summary>
    public static bool IsEquipment(int id) => id is >= 3_000_000 and < 4_000_000;

    /// <summary>
    /// Starts where the equipment range stops, so no id is both.
    /// </summary>
    public static bool IsPet(int id) => id is >= 4_000_000 and < 5_000_000;

    /// <summary>
    /// Both ends are included, which makes seven ids: 1_060_006 passes and 1_060_007 does not. A
    /// scroll numbered beyond that is not recognised until the range is widened.
    /// </summary>
    public static bool IsScroll(int id) => id is >= 1_060_000 and <= 1_060_006;

    /// <summary>
    /// Seven ids again, both ends included, 1_000 above those of the scrolls.
    /// </summary>
    public static bool IsPetFood(int id) => id is >= 1_061_000 and <= 1_061_006;

    public static bool IsExp(int id) => id == Const.Goods.ExpId;

    public static bool IsCoin(int id) => id == Const.Goods.CoinId;

    public static bool IsDiamond(int id) => id == Const.Goods.DiamondId;

    public static bool IsPower(int id) => id == Const.Goods.PowerId;

    public static bool IsSmallKey(int id) => id == Const.Goods.SmallKey;

    public static bool IsLargeKey(int id) => id == Const.Goods.LargeKey;

    public static bool IsWorldBossTicket(int id) => id == Const.Goods.WorldBossTicket;

    public static bool IsTalentStone(int id) => id == Const.Goods.TalentStone;

    public static bool IsCarnivalActive(int id) => id == Const.Goods.CarnivalActive;

    public static bool IsThanksGivingTurkey(int id) => id == Const.Goods.ThanksGivingTurkey;

    public static bool IsChristmasSocks(int id) => id == Const.Goods.ChristmasSocks;

    public static bool IsNewYearBalloon(int id) => id == Const.Goods.NewYearBalloon;

    public static bool IsBattlePassExp(int id) => id == Const.Goods.BattlePassExp;

    public static bool IsNewSpringFirCarnivalCurrency(int id) => id == Const.Goods.NewSpringCarnivalFirCurrency;

    public static bool IsNewSpringSecCarnivalCurrency(int id) => id == Const.Goods.NewSpringCarnivalSecCurrency;

    public static bool IsKiteCarnivalCurrency(int id) => id == Const.Goods.KiteCarnivalFirCurrency;

    public static bool IsEasterCarnivalCurrency(int id) => id == Const.Goods.EasterCarnivalSecCurrency;

    public static bool IsLabourCurrencyFirCurrency(int id) => id == Const.Goods.LabourCurrencyFirCurrency;

    public static bool IsMotherCarnivalCurrency(int id) => id == Const.Goods.MotherCurrencySecCurrency;

    public static bool IsDragonBoatCurrencyFirCurrency(int id) => id == Const.Goods.DragonBoatCurrencyFirCurrency;

    public static bool IsFatherCarnivalCurrency(int id) => id == Const.Goods.FatherCurrencySecCurrency;

    public static bool IsAnniversaryUpCarnivalCurrency(int id) => id == Const.Goods.AnniversaryUpFirCurrency;

    public static bool IsAnniversaryDownCarnivalCurrency(int id) => id == Const.Goods.AnniversaryDownSecCurrency;

    public static bool IsSandyBeachFirCarnivalCurrency(int id) => id == Const.Goods.SandyBeachFirCurrency;

    public static bool IsBonfireCarnivalCurrency(int id) => id == Const.Goods.BonfireSecCurrency;

    public static bool IsSchoolOpenFirCurrency(int id) => id == Const.Goods.SchoolOpenFirCurrency;

    public static bool IsMidAutumnSecCurrency(int id) => id == Const.Goods.MidAutumnSecCurrency;

    public static bool IsMagicEssence(int id) => id == Const.Goods.MagicEssence;

    public static bool IsPictorialExp(int id) => id == Const.Goods.PictorialExp;

    public static bool IsMonsterLotteryTicket(int id) => id == Const.Goods.MonsterLotteryTicket;

    public static bool IsEnchantMatrial(int id) => id == Const.Goods.EnchantMatrial;

    /// <summary>
    /// Several ids can count as chips, so a new one is added to the set and not here.
    /// </summary>
    public static bool IsCharacterChip(int id) => Const.Goods.CharacterChipSet.Contains(id);

    public static bool IsNormalDice(int id) => id == Const.Goods.NormalDice;

    public static bool IsMagicDice(int id) => id == Const.Goods.MagicDice;

    public static bool IsMonopolyStar(int id) => id == Const.Goods.MonopolyStar;

    /// <summary>
    /// The constant goes by another name than the method, so a change to CollectionCoin changes
    /// this answer.
    /// </summary>
    public static bool IsAsteriteCoin(int id) => id == Const.Goods.CollectionCoin;

    public static bool IsRichManCoin(int id) => id == Const.Goods.RichManCoin;
}
