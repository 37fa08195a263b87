/*
 * Decides whether a currency flies, and with which template, target and counter event.
 * ItemFlyMgr.Fly calls Of first and stops without showing icons when it gets null; otherwise it
 * copies the route into the plan of the fly-out and adds the result of CurrentValue. Of runs its
 * position getter on each call, so a route holds the target as it was at that moment and should
 * not be kept for later. The arms are tried from the top, so the lookup in CarnivalCurrency2Active
 * is reached only by currencies not named above it. CurrentValue falls back to the player's value
 * under the currency's numeric id.
 */
using static Corvane.Core.GameUtils.UI;
using static Corvane.Events.EventType;

namespace Corvane.Ui;

/// <summary>With which icon and to where a currency flies, and the event that sets its counter, if it has one.</summary>
public readonly record struct FlyRoute(string Template, Vector3 Anchor, int CounterEvent = 0)
{
    /// <summary>
    /// Null for goods that do not fly. An event currency's feature supplies its template with <see cref="ItemFlyCtrl.Icon"/>.
    /// </summary>
    public static FlyRoute? Of(CurrencyType currency) => currency switch
    {
        CurrencyType.Exp => new("fly_exp", GetExpPosition(), Main_Currency_SetExp),
        CurrencyType.Gold => new("fly_coin", GetCoinPosition(), Main_Currency_SetGold),
        CurrencyType.Diamond => new("fly_diamond", GetDiamondPosition(), Main_Currency_SetDiamond),
        CurrencyType.Power => new("fly_power", PowerPos, Main_Currency_SetPower),
        CurrencyType.TurnCoin => new("fly_turn", GetCoinPosition()),
        CurrencyType.LuckyBagKey => new("fly_luckyBagKey", GetLuckyBagKeyButtonPos(), LuckyBagUIKey_Refresh),
        CurrencyType.MinePower => new("fly_minePower", GetMinePowerButtonPos(), MinePower_Refresh),
        CurrencyType.MineGold => new("fly_mineGold", GetMineGoldButtonPos(), MineGold_Refresh),
        CurrencyType.ChristmasBingoSnowman => new("fly_ChristmasBingoSnowman", GetBingoSnowmanKeyButtonPos(), ChristmasBingoCurrencyUpdate),
        CurrencyType.EasterHammer => new("fly_EasterHammer", GetEasterEggKeyButtonPos(), EasterEggKey_Refresh),
        CurrencyType.EnchantMatrial => new("fly_EnchantMatrial", GetEnchantMatrialKeyButtonPos(), EasterEggKey_Refresh),
        CurrencyType.NormalDice => new("fly_NormalDice", GetNormalDiceKeyButtonPos(), UI_UpdateRichManDice),
        CurrencyType.MagicDice => new("fly_MagicDice", GetMagicDiceKeyButtonPos(), UI_UpdateRichManDice),
        CurrencyType.MonopolyStar => new("fly_MonopolyStar", GetMonopolyStarKeyButtonPos()),
        CurrencyType.BattlePassExp => new("fly_battlepass_exp", GetBattlePassExpPos(), BattlePass_RefreshExp),
        CurrencyType.CarnivalMedal => new("fly_carnival_metal", GetCarnivalActivePos(), CarnivalPanel_RefreshActiveBar),
        CurrencyType.ThanksGivingTurkey => Festival("fly_thanksGiving_turkey"),
        CurrencyType.ChristmasSock => Festival("fly_christmas_sock"),
        CurrencyType.SpringBalloon => Festival("fly_spring_balloon"),
        CurrencyType.SpringFirCurrency => Festival("fly_spring_firCurrency"),
        CurrencyType.SpringSecCurrency => Festival("fly_spring_secCurrency"),
        CurrencyType.ValentineCurrency => Festival("fly_spring_valentineCurrency"),
        CurrencyType.NewSpringFirCurrency => Festival("fly_spring_LuckyLeafCurrency"),
        CurrencyType.NewSpringSecCurrency => Festival("fly_spring_SakuraCurrency"),
        CurrencyType.KiteCurrency => Festival("fly_spring_KiteCurrency"),
        CurrencyType.EasterEggCurrency => Festival("fly_spring_EasterEggCurrency"),
        CurrencyType.LabourCurrency => Festival("fly_spring_LabourCurrency"),
        CurrencyType.MotherCurrency => Festival("fly_spring_MotherCurrency"),
        CurrencyType.DragonBoatCurrency => Festival("fly_spring_DragonBoatCurrency"),
        CurrencyType.FatherCurrency => Festival("fly_spring_FatherCurrency"),
        CurrencyType.AnniversaryUpCurrency => Festival("fly_spring_AnniversaryUpCurrency"),
        CurrencyType.AnniversaryDownCurrency => Festival("fly_spring_AnniversaryDownCurrency"),
        CurrencyType.SandyBeachCurrency => Festival("fly_spring_SandyBeachCurrency"),
        CurrencyType.BonfireCurrency => Festival("fly_spring_BonfireCurrency"),
        CurrencyType.SchoolOpenCurrency => Festival("fly_spring_SchoolOpenCurrency"),
        CurrencyType.MidAutumnCurrency => Festival("fly_spring_MidAutumnCurrency"),
        _ when CarnivalGeneralManager.CarnivalCurrency2Active.ContainsKey((int)currency) => Festival("fly_CommonFestivalCarnival"),
        _ => null,
    };

    /// <summary>What the player has of a currency, the reward included.</summary>
    public static int CurrentValue(CurrencyType currency) => currency switch
    {
        CurrencyType.Exp => ZupGame.User.user.GetCurLevelLinearValue(),
        CurrencyType.Power => ZupGame.User.user.Power,
        CurrencyType.LuckyBagKey => LuckyBagManager.Instance.LuckyBagKey,
        CurrencyType.CarnivalMedal => CarnivalManager.Instance.ActivePower,
        CurrencyType.BattlePassExp => BattlePassManager.Instance.GetTotalExp(),
        _ => ZupGame.User.user.GetValueByID((int)currency),
    };

    /// <summary>
    /// Builds the route of the festival currencies, which share one target and one counter event
    /// and differ only in their template. The template name also serves as the pool's cache name,
    /// and "fly_CommonFestivalCarnival" must stay equal to SharedFestivalIcon in
    /// ItemFlyOneCurrency, or its icons keep the template's art instead of the item's own. The
    /// event carries a total, not a gain: with 40 held after a reward of 12 and ten icons, the
    /// counter is first set to 28, the first landing makes it 28 + (int)(1 / 10 * 12) = 29, and the
    /// last sets it to 40.
    /// </summary>
    private static FlyRoute Festival(string template) => new(template, GetThanksGivingTurkeyPos(), FesCarnival_RefreshCount);
}
