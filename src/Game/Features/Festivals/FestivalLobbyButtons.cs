namespace Corvane.Features.Festivals;

/// <summary>
/// A fixed festival's lobby button: the festival button, with the festival's currency for its icon and a red dot only while the
/// festival runs.
/// </summary>
public sealed class ThanksGivingMainUIBtnCtrl : NewYearCarnivalMainUIBtnCtrl
{
    public Image Icon = null!;

    public static new SceneObject Compose(int activeId, int currency)
    {
        var button = new ThanksGivingMainUIBtnCtrl { ActiveId = activeId };
        var made = Shape(button, SpriteManager.GetUICommon($"{currency}"), out var icon);
        button.Icon = icon;
        return made;
    }

    public override bool IsShowRedDot() => IsShow() && base.IsShowRedDot();
}

/// <summary>The first spring festival gift's lobby button while its packs are on sale, with the time they have left.</summary>
public sealed class ThanksGivingGiftMainUICtrl : FesGiftMainBtnBase
{
    public int id = Const.ActivityID.SpringGift;
    private WindowID _panel = WindowID.SpringFirGiftPanel;

    protected override int GiftId => id;

    protected override int Window => (int)_panel;

    public static SceneObject Compose(int gift, WindowID panel)
    {
        var button = new ThanksGivingGiftMainUICtrl { id = gift, _panel = panel, ShowPriority = 81 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out _, "gift", $"FesGift_Btn_{gift}", Ramp.Pink), out button.TimeCountDown)
            .Named($"FestivalGift{gift}").With(button);
    }
}

/// <summary>The festivals' buttons in the lobby's left column.</summary>
public static class FestivalLobby
{
    /// <summary>A button for each fixed festival but the second spring one, whose panel has a button of its own, and the gifts'.</summary>
    public static IEnumerable<SceneObject> Buttons()
    {
        foreach (var (id, currency) in FixedFestivals)
            yield return ThanksGivingMainUIBtnCtrl.Compose(id, currency);
        yield return NewYearCarnivalMainUIBtnCtrl.Compose(Const.ActivityID.SpringFesSec, Const.Goods.SpringSecCurrency);
        yield return ThanksGivingGiftMainUICtrl.Compose(Const.ActivityID.SpringGift, WindowID.SpringFirGiftPanel);
        foreach (var button in FestivalGiftButtons.All())
            yield return button;
        yield return CharacterChipGiftBtnCtrl.Compose(FestivalShops.Newcomers);
    }

    private static readonly (int Id, int Currency)[] FixedFestivals =
    [
        (2113, Const.Goods.SpringFirCurrency), (2115, Const.Goods.ValentineCurrency), (2121, Const.Goods.NewSpringCarnivalFirCurrency),
        (2122, Const.Goods.NewSpringCarnivalSecCurrency), (2127, Const.Goods.DragonBoatCurrencyFirCurrency),
        (2128, Const.Goods.EasterCarnivalSecCurrency), (2133, Const.Goods.LabourCurrencyFirCurrency), (2134, Const.Goods.MotherCurrencySecCurrency),
        (2140, Const.Goods.DragonBoatCurrencyFirCurrency), (2141, Const.Goods.FatherCurrencySecCurrency),
        (2150, Const.Goods.AnniversaryUpFirCurrency), (2151, Const.Goods.AnniversaryDownSecCurrency), (2159, Const.Goods.SandyBeachFirCurrency),
        (2160, Const.Goods.BonfireSecCurrency), (2167, Const.Goods.SchoolOpenFirCurrency), (2168, Const.Goods.MidAutumnSecCurrency),
    ];
}
