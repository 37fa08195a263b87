/*
 * Turns a template path into the currency whose fly route names that template, and the currency's
 * number into its sprite name, so the paths need no sprite table of their own; the common carnival
 * icon alone has a fixed sprite.
 */
namespace Corvane.Features.Festivals;

/// <summary>The icons in which festival currencies fly to the festival panel's counter, each in its goods icon.</summary>
public static class FestivalFlyIcons
{
    /// <summary>
    /// A path listed here needs a currency whose route's template equals its last segment, case
    /// included; without one, First throws and no icon is built.
    /// </summary>
    [Template("UI/Common/fly_thanksGiving_turkey")]
    [Template("UI/Common/fly_christmas_sock")]
    [Template("UI/Common/fly_spring_balloon")]
    [Template("UI/Common/fly_spring_firCurrency")]
    [Template("UI/Common/fly_spring_secCurrency")]
    [Template("UI/Common/fly_spring_valentineCurrency")]
    [Template("UI/Common/fly_spring_LuckyLeafCurrency")]
    [Template("UI/Common/fly_spring_SakuraCurrency")]
    [Template("UI/Common/fly_spring_KiteCurrency")]
    [Template("UI/Common/fly_spring_EasterEggCurrency")]
    [Template("UI/Common/fly_spring_LabourCurrency")]
    [Template("UI/Common/fly_spring_MotherCurrency")]
    [Template("UI/Common/fly_spring_DragonBoatCurrency")]
    [Template("UI/Common/fly_spring_FatherCurrency")]
    [Template("UI/Common/fly_spring_AnniversaryUpCurrency")]
    [Template("UI/Common/fly_spring_AnniversaryDownCurrency")]
    [Template("UI/Common/fly_spring_SandyBeachCurrency")]
    [Template("UI/Common/fly_spring_BonfireCurrency")]
    [Template("UI/Common/fly_spring_SchoolOpenCurrency")]
    [Template("UI/Common/fly_spring_MidAutumnCurrency")]
    private static SceneObject Festival(string path)
    {
        // "UI/Common/fly_christmas_sock" gives "fly_christmas_sock". Currencies without a route
        // compare as null and are passed over; if two share a template, the one with the lower
        // enum value supplies the sprite.
        string name = path[(path.LastIndexOf('/') + 1)..];
        var currency = Enum.GetValues<CurrencyType>().First(currency => FlyRoute.Of(currency)?.Template == name);
        return ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{(int)currency}"));
    }

    /// <summary>
    /// Takes no path and looks up no currency, so this icon does not depend on the fly routes.
    /// </summary>
    [Template("UI/Common/fly_CommonFestivalCarnival")]
    private static SceneObject Common() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon("FesCarnivalIcon"));
}
