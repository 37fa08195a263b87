/*
 * Sets the event currencies of the player record, each through the matching setter of UserInfo.
 * That setter runs first and answers whether the value changed; Logged then writes a line only if
 * it did. No event is pushed here, so a screen showing one of these counts has to be refreshed by
 * other means.
 */
namespace Corvane.Persistence;

// The currencies of festivals and mini games change without an event.
public partial class GameDataUser
{
    /// <summary>
    /// The one setter here with a format of its own, because it needs the currency id in the line:
    /// id 7 and count 30 log as "set Set7Currency:30".
    /// </summary>
    public void SetGeneralCarnivalCurrency(int currencyID, int count) =>
        Logged(user.SetGeneralCarnivalCurrency(currencyID, count), "set Set{0}Currency:{1}", currencyID, count);

    /// <summary>
    /// An int cannot bind to the format parameter, so this picks the Logged overload that takes the
    /// caller's name from the compiler. A count of 5 logs as "SetThanksGivingTurkey : 5", and
    /// renaming the method renames its log line.
    /// </summary>
    public void SetThanksGivingTurkey(int count) => Logged(user.SetThanksGivingTurkey(count), count);

    public void SetChristmasSock(int count) => Logged(user.SetChristmasSock(count), count);

    public void SetSpringBalloon(int count) => Logged(user.SetSpringBalloon(count), count);

    public void SetSpringFirCurrency(int count) => Logged(user.SetSpringFirCurrency(count), count);

    public void SetSpringSecCurrency(int count) => Logged(user.SetSpringSecCurrency(count), count);

    public void SetValentineCurrency(int count) => Logged(user.SetValentineCurrency(count), count);

    public void SetNewSpringFirCurrency(int count) => Logged(user.SetNewSpringFirCurrency(count), count);

    public void SetNewSpringSecCurrency(int count) => Logged(user.SetNewSpringSecCurrency(count), count);

    public void SetKiteCurrency(int count) => Logged(user.SetKiteCurrency(count), count);

    /// <summary>
    /// Logged as SetEasterCurrency, although the setter of the record has a different name.
    /// </summary>
    public void SetEasterCurrency(int count) => Logged(user.SetEasterEggCurrency(count), count);

    public void SetLabourCurrency(int count) => Logged(user.SetLabourCurrency(count), count);

    public void SetMotherCurrency(int count) => Logged(user.SetMotherCurrency(count), count);

    public void SetDragonBoatCurrency(int count) => Logged(user.SetDragonBoatCurrency(count), count);

    public void SetFatherCurrency(int count) => Logged(user.SetFatherCurrency(count), count);

    public void SetAnniversaryUpCurrency(int count) => Logged(user.SetAnniversaryUpCurrency(count), count);

    public void SetAnniversaryDownCurrency(int count) => Logged(user.SetAnniversaryDownCurrency(count), count);

    /// <summary>
    /// The log carries this method's spelling, not that of the record's setter.
    /// </summary>
    public void SetSendyBeachCurrency(int count) => Logged(user.SetSandyBeachCurrency(count), count);

    public void SetBonfireCurrency(int count) => Logged(user.SetBonfireCurrency(count), count);

    public void SetSchoolOpenCurrency(int count) => Logged(user.SetSchoolOpenCurrency(count), count);

    public void SetMidAutumnCurrency(int count) => Logged(user.SetMidAutumnCurrency(count), count);

    public void SetMinePower(int count) => Logged(user.SetMinePower(count), count);

    /// <summary>
    /// From here on the methods add "Currency" to the name of the record's setter, and the log
    /// shows the longer form.
    /// </summary>
    public void SetMineGoldCurrency(int count) => Logged(user.SetMineGold(count), count);

    public void SetChristmasBingoSnowmanCurrency(int count) => Logged(user.SetChristmasBingoSnowman(count), count);

    public void SetEasterHammerCurrency(int count) => Logged(user.SetEasterHammer(count), count);

    public void SetNormalDiceCurrency(int count) => Logged(user.SetNormalDice(count), count);

    public void SetMagicDiceCurrency(int count) => Logged(user.SetMagicDice(count), count);

    public void SetMonopolyStarCurrency(int count) => Logged(user.SetMonopolyStar(count), count);

    public void SetEnchantMatrialCurrency(int count) => Logged(user.SetEnchantMatrial(count), count);
}
