/*
 * Keeps the player's event and mini-game currency counts in memory and offers them as public
 * fields or, by goods id, through GetValueByID. The setters take a new total, hand the field to
 * Change and pass on its answer; currencies without a field of their own go into
 * GeneralCarnivalCurrencyDic through SetGeneralCarnivalCurrency. GetValueByID also answers for
 * gold, diamonds and boss tickets, which are stored fields of the same class. The stream methods
 * of UserInfo skip the counts declared here, so they start at 0 in a new object until a setter
 * runs.
 */
namespace Corvane.Persistence;

// The currencies of festivals and mini games. None is stored: the server sends them at every login.
public partial class UserInfo
{
    /// <summary>
    /// These are fields because the setters pass them by ref to Change, which a property would not
    /// allow. A currency added here also needs its setter and its case in GetValueByID; without the
    /// case the lookup falls through to 0.
    /// </summary>
    public int ThanksGivingTurkey;
    public int ChristmasSock;
    /// <summary>
    /// GetValueByID finds this one under Const.Goods.NewYearBalloon, so a search for the field's
    /// own name misses its goods id.
    /// </summary>
    public int SpringBalloon;
    public int SpringFirCurrency;
    public int SpringSecCurrency;
    public int ValentineCurrency;
    /// <summary>
    /// Separate from SpringFirCurrency above: each has its own goods id, here
    /// Const.Goods.NewSpringCarnivalFirCurrency, and the two never share a count.
    /// </summary>
    public int NewSpringFirCurrency;
    public int NewSpringSecCurrency;
    public int KiteCurrency;
    /// <summary>
    /// Its goods id is Const.Goods.EasterCarnivalSecCurrency; EasterHammer below is a different
    /// item with its own id.
    /// </summary>
    public int EasterEggCurrency;
    public int AnniversaryUpCurrency;
    public int AnniversaryDownCurrency;
    public int SandyBeachCurrency;
    public int BonfireCurrency;
    public int SchoolOpenCurrency;
    public int MidAutumnCurrency;
    public int LabourCurrency;
    public int MotherCurrency;
    public int DragonBoatCurrency;
    public int FatherCurrency;
    /// <summary>
    /// Unrelated to the stamina in Power: this count has its own goods id and setter and is not
    /// written to the stream.
    /// </summary>
    public int MinePower;
    public int MineGold;
    public int ChristmasBingoSnowman;
    public int EasterHammer;
    public int NormalDice;
    public int MagicDice;
    public int MonopolyStar;
    public int EnchantMatrial;

    /// <summary>
    /// Counts by goods id. GetValueByID looks here before its fixed cases, so an entry under an id
    /// that also has a field hides that field, even when the entry is 0.
    /// </summary>
    public Dictionary<int, int> GeneralCarnivalCurrencyDic { get; } = [];

    /// <summary>The count of a currency by its goods id; 0 for goods that are not kept here.</summary>
    public int GetValueByID(int currencyID) => currencyID switch
    {
        _ when GeneralCarnivalCurrencyDic.TryGetValue(currencyID, out int count) => count,
        Const.Goods.CoinId => Gold,
        Const.Goods.DiamondId => Diamond,
        Const.Goods.WorldBossTicket => WorldBossTicket,
        Const.Goods.ThanksGivingTurkey => ThanksGivingTurkey,
        Const.Goods.ChristmasSocks => ChristmasSock,
        Const.Goods.NewYearBalloon => SpringBalloon,
        Const.Goods.SpringFirCurrency => SpringFirCurrency,
        Const.Goods.SpringSecCurrency => SpringSecCurrency,
        Const.Goods.ValentineCurrency => ValentineCurrency,
        Const.Goods.NewSpringCarnivalFirCurrency => NewSpringFirCurrency,
        Const.Goods.NewSpringCarnivalSecCurrency => NewSpringSecCurrency,
        Const.Goods.KiteCarnivalFirCurrency => KiteCurrency,
        Const.Goods.EasterCarnivalSecCurrency => EasterEggCurrency,
        Const.Goods.LabourCurrencyFirCurrency => LabourCurrency,
        Const.Goods.MotherCurrencySecCurrency => MotherCurrency,
        Const.Goods.DragonBoatCurrencyFirCurrency => DragonBoatCurrency,
        Const.Goods.FatherCurrencySecCurrency => FatherCurrency,
        Const.Goods.AnniversaryUpFirCurrency => AnniversaryUpCurrency,
        Const.Goods.AnniversaryDownSecCurrency => AnniversaryDownCurrency,
        Const.Goods.SandyBeachFirCurrency => SandyBeachCurrency,
        Const.Goods.BonfireSecCurrency => BonfireCurrency,
        Const.Goods.SchoolOpenFirCurrency => SchoolOpenCurrency,
        Const.Goods.MidAutumnSecCurrency => MidAutumnCurrency,
        Const.Goods.MinePower => MinePower,
        Const.Goods.MineGold => MineGold,
        Const.Goods.BingoSnowman => ChristmasBingoSnowman,
        Const.Goods.EasterHammer => EasterHammer,
        Const.Goods.NormalDice => NormalDice,
        Const.Goods.MagicDice => MagicDice,
        Const.Goods.MonopolyStar => MonopolyStar,
        Const.Goods.EnchantMatrial => EnchantMatrial,
        _ => 0,
    };

    /// <summary>
    /// Answers true when the entry was added or altered. An id not yet present is added even with a
    /// count of 0, and that first call answers true; repeating it answers false.
    /// </summary>
    public bool SetGeneralCarnivalCurrency(int currencyID, int count)
    {
        // An equal count leaves before the write: with 5 held, setting 5 answers false and marks
        // nothing, while setting 8 stores 8 and answers true.
        if (GeneralCarnivalCurrencyDic.TryGetValue(currencyID, out int held) && held == count)
            return false;

        GeneralCarnivalCurrencyDic[currencyID] = count;
        SetDirty();
        return true;
    }

    /// <summary>
    /// The count replaces the old one and is not added to it: 5 held and 8 given leaves 8. The
    /// setters below work the same way.
    /// </summary>
    public bool SetThanksGivingTurkey(int count) => Change(ref ThanksGivingTurkey, count);

    public bool SetChristmasSock(int count) => Change(ref ChristmasSock, count);

    public bool SetSpringBalloon(int count) => Change(ref SpringBalloon, count);

    public bool SetSpringFirCurrency(int count) => Change(ref SpringFirCurrency, count);

    public bool SetSpringSecCurrency(int count) => Change(ref SpringSecCurrency, count);

    public bool SetValentineCurrency(int count) => Change(ref ValentineCurrency, count);

    public bool SetNewSpringFirCurrency(int count) => Change(ref NewSpringFirCurrency, count);

    public bool SetNewSpringSecCurrency(int count) => Change(ref NewSpringSecCurrency, count);

    public bool SetKiteCurrency(int count) => Change(ref KiteCurrency, count);

    public bool SetEasterEggCurrency(int count) => Change(ref EasterEggCurrency, count);

    public bool SetLabourCurrency(int count) => Change(ref LabourCurrency, count);

    public bool SetMotherCurrency(int count) => Change(ref MotherCurrency, count);

    public bool SetDragonBoatCurrency(int count) => Change(ref DragonBoatCurrency, count);

    public bool SetFatherCurrency(int count) => Change(ref FatherCurrency, count);

    public bool SetAnniversaryUpCurrency(int count) => Change(ref AnniversaryUpCurrency, count);

    public bool SetAnniversaryDownCurrency(int count) => Change(ref AnniversaryDownCurrency, count);

    public bool SetSandyBeachCurrency(int count) => Change(ref SandyBeachCurrency, count);

    public bool SetBonfireCurrency(int count) => Change(ref BonfireCurrency, count);

    public bool SetSchoolOpenCurrency(int count) => Change(ref SchoolOpenCurrency, count);

    public bool SetMidAutumnCurrency(int count) => Change(ref MidAutumnCurrency, count);

    public bool SetMinePower(int count) => Change(ref MinePower, count);

    public bool SetMineGold(int count) => Change(ref MineGold, count);

    public bool SetChristmasBingoSnowman(int count) => Change(ref ChristmasBingoSnowman, count);

    public bool SetEasterHammer(int count) => Change(ref EasterHammer, count);

    public bool SetNormalDice(int count) => Change(ref NormalDice, count);

    public bool SetMagicDice(int count) => Change(ref MagicDice, count);

    public bool SetMonopolyStar(int count) => Change(ref MonopolyStar, count);

    public bool SetEnchantMatrial(int count) => Change(ref EnchantMatrial, count);
}
