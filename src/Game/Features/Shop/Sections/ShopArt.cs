namespace Corvane.Features.Shop;

/// <summary>The pieces that the shop's sections share.</summary>
internal static class ShopArt
{
    public const float PageWidth = 720, Inner = 680, Third = 216, Half = 332;

    public static Sprite? Main(string name) => SpriteManager.GetMain(name);

    public static string Text(string key, params object?[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);

    /// <summary>A section: its title on a ribbon over what it sells, as wide as the page.</summary>
    public static SceneObject Section(ShopItemCtrl section, out ZupText title, params ReadOnlySpan<SceneObject?> content) =>
        UI.Column(Theme.SmallGap, [Kit.Ribbon(out title).Named("Title"), .. content]).Named("Section").Pad(20, 8, 20, 24).Width(PageWidth)
            .With(section);

    /// <summary>A section of a group, whose ribbon only the group's first section shows.</summary>
    public static SceneObject GroupSection(ShopItemCtrl section, out ZupText groupTitle, params ReadOnlySpan<SceneObject?> content)
    {
        var shell = Section(section, out groupTitle, content);
        section.TitleRoot = shell.Find("Title");
        return shell;
    }

    /// <summary>A green button with a price in a dark capsule.</summary>
    public static SceneObject PriceButton(out ButtonGoldCtrl button, float width = 184, Ramp ramp = Ramp.Green) =>
        Kit.PriceButton(out button, ramp).Compact(width);

    /// <summary>A blue button for a free draw after an advert, which shows a ticket instead when adverts are skipped.</summary>
    public static SceneObject AdvertButton(out ButtonCtrl button, out SceneObject advert, out SceneObject skipped, out ZupText text, float width = 184) =>
        Kit.Button(out button, Ramp.Blue, Kit.Icon("advert", 40).Ref(out advert), Kit.Icon("ticket", 40).Ref(out skipped).Hidden(),
            Kit.Text(out text, Theme.Button, "ShopUI_DailyStoreFree")).Compact(width);

    /// <summary>A line on a card's cream face, such as a draw's caption or today's draws: brown, without the outline of texts on buttons and night panels.</summary>
    public static readonly TextStyle Caption = Theme.Note.In(Theme.OnCream);

    /// <summary>A draw's caption over whichever of its buttons shows, clear of the button's rim, on a cream card.</summary>
    public static SceneObject DrawColumn(out ZupText tip, params ReadOnlySpan<SceneObject?> buttons) => DrawColumn(out tip, Caption, buttons);

    /// <summary>The same on a card of its own picture, in the caption style that reads there.</summary>
    public static SceneObject DrawColumn(out ZupText tip, TextStyle style, params ReadOnlySpan<SceneObject?> buttons) =>
        UI.Column(Theme.SmallGap, [Kit.Text(out tip, style), .. buttons]);

    /// <summary>A small dark pill with a line of text, such as a guarantee or today's draws.</summary>
    public static SceneObject Note(out ZupText text, float width) => Kit.Pill(Kit.Text(out text, Theme.Small).MaxSize(width - 36)).Width(width);

    /// <summary>A round "i" button for the rates.</summary>
    public static SceneObject RateButton(out ButtonCtrl button) => Kit.RoundButton(out button, "info").Named("Rates");

    /// <summary>Sets a currency text to an amount of goods, red when the player has too little.</summary>
    public static void ShowPrice(GoldTextCtrl price, int goodsId, int amount)
    {
        price.SetCurrencyType(goodsId);
        price.SetValue(amount);
        price.UseTextRed();
    }
}
