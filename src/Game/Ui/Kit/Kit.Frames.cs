namespace Corvane.Ui;

// The roots of panels, and the surfaces that hold things.
public static partial class Kit
{
    /// <summary>A panel's root: the framed window with its content in a column. Its table row wants <c>popAnimation</c> 1.</summary>
    public static SceneObject Window(string titleKey, out ButtonCtrl close, out ButtonCtrl mask, params ReadOnlySpan<SceneObject?> content)
    {
        var window = Window(out var title, out close, out mask, content);
        title.SetKey(titleKey);
        return window;
    }

    public static SceneObject Window(out ZupText title, out ButtonCtrl close, out ButtonCtrl mask,
        params ReadOnlySpan<SceneObject?> content) =>
        Popup(out mask, Frame(out title, content).Holding(CloseButton(out close).Pinned(Edge.TopRight, -26, -25)));

    /// <summary>A panel's root without a frame: its content in a column over a mask that takes the taps beside it.</summary>
    public static SceneObject Popup(out ButtonCtrl mask, params ReadOnlySpan<SceneObject?> content) =>
        UI.Panel(UI.Panel(TapArea(out mask).Named("Mask"), UI.Column(Theme.Gap, content).At(0, 0)).Named("Root"));

    /// <summary>A panel's root that covers the screen: a title bar, a column that fills the rest, and the back button below.</summary>
    public static SceneObject Page(out ZupText title, out ButtonCtrl back, params ReadOnlySpan<SceneObject?> content) =>
        UI.Panel(
            Backdrop(),
            UI.Column(Theme.Gap, content).Align(Edge.Top).Fill(Theme.Margin, Theme.HeaderHeight + Theme.Gap, Theme.Margin, 136),
            UI.Row(0, Text(out title, Theme.Title)).Pad(Theme.Margin, 0, Theme.Margin, 12).Back(Art("header"))
                .Height(Theme.HeaderHeight).Dock(Edge.Top),
            UI.Image(Art("footer")).Height(124).Dock(Edge.Bottom)
                .Holding(IconButton(out back, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10)));

    public static SceneObject Page(string titleKey, out ButtonCtrl back, params ReadOnlySpan<SceneObject?> content)
    {
        var page = Page(out var title, out back, content);
        title.SetKey(titleKey);
        return page;
    }

    /// <summary>The woven night background; it stops taps.</summary>
    public static SceneObject Backdrop() => UI.Image(Art("backdrop")).Fill();

    /// <summary>Darkens and blocks what lies behind, for a panel without the pop presentation.</summary>
    public static SceneObject Dim() => UI.Box(Theme.Dim).Fill();

    /// <summary>The wooden frame with its title ribbon, for a window that has no close button.</summary>
    public static SceneObject Frame(out ZupText title, params ReadOnlySpan<SceneObject?> content) =>
        UI.Column(Theme.Gap, content).Named(nameof(Frame)).Pad(48, 84, 48, 72).Width(Theme.WindowWidth).Back(Art("window")).Holding(
            UI.Image(Art("window-ivy")).Anchor(Edge.TopLeft, -10, 21).Untouchable(),
            Icon("stud", 36).Pinned(Edge.Left, 19),
            Icon("stud", 36).Pinned(Edge.Right, -19),
            Ribbon(out title).Anchor(Edge.Top, 0, 35));

    public static SceneObject Ribbon(string key, Ramp ramp = Ramp.Red, float width = 456) => Ribbon(out _, key, ramp, width);

    public static SceneObject Ribbon(out ZupText title, string key = "", Ramp ramp = Ramp.Red, float width = 456) =>
        UI.Image(Art("ribbon", ramp)).Named(nameof(Ribbon)).Width(width)
            .Holding(Text(out title, width > 520 ? Theme.Banner : Theme.Title, key).Fill(64, 6, 64, 28));

    /// <summary>A raised cream plate holding a column.</summary>
    public static SceneObject Plate(params ReadOnlySpan<SceneObject?> content) => Surface(Art("panel"), new(24, 20, 24, 34), content);

    public static SceneObject NightPlate(params ReadOnlySpan<SceneObject?> content) =>
        Surface(Art("panel-night"), new(24, 20, 24, 34), content);

    /// <summary>A sunken area of a window holding a column, as wide as its own column.</summary>
    public static SceneObject Well(params ReadOnlySpan<SceneObject?> content) => Surface(Art("well"), 16, content).Stretch();

    public static SceneObject NightWell(params ReadOnlySpan<SceneObject?> content) => Surface(Art("well-night"), 16, content).Stretch();

    /// <summary>A coloured rim around cream, holding a column: an offer, a skill, a product.</summary>
    public static SceneObject Card(Ramp ramp, params ReadOnlySpan<SceneObject?> content) =>
        Surface(Art("card", ramp), new(28, 28, 28, 40), content);

    /// <summary>A solid coloured slab holding a column, for outlined text and pictures.</summary>
    public static SceneObject Slab(Ramp ramp, params ReadOnlySpan<SceneObject?> content) =>
        Surface(Art("banner", ramp), new(24, 22, 24, 34), content);

    /// <summary>A white list row, left to right. The "row-gold" sprite marks one out.</summary>
    public static SceneObject Row(params ReadOnlySpan<SceneObject?> content) => ListRow("row", content);

    public static SceneObject NightRow(params ReadOnlySpan<SceneObject?> content) => ListRow("row-night", content);

    /// <summary>The left-aligned middle of a row, which takes the room that is left.</summary>
    public static SceneObject Details(params ReadOnlySpan<SceneObject?> content) => UI.Column(6, content).Align(Edge.Left).Grow();

    /// <summary>A dark capsule around an icon and a short text.</summary>
    public static SceneObject Pill(params ReadOnlySpan<SceneObject?> content) =>
        UI.Row(Theme.SmallGap, content).Pad(18, 0).Height(44).Back(Art("pill"));

    /// <summary>A small coloured label such as "New" or a rarity.</summary>
    public static SceneObject Tag(string key, Ramp ramp = Ramp.Red) => Tag(out _, ramp, key);

    public static SceneObject Tag(out ZupText text, Ramp ramp = Ramp.Red, string key = "") =>
        UI.Row(0, Text(out text, Theme.Small, key)).Pad(18, 0).Height(38).Back(Art("tag", ramp));

    /// <summary>An item's square: <c>Art("cell", ramp)</c> behind an icon, with a count in the corner.</summary>
    public static SceneObject Cell(out Image back, out Image icon, out ZupText count, Ramp ramp = Ramp.Stone, float size = Theme.Cell) =>
        UI.Image(out back, Art("cell", ramp)).Named(nameof(Cell)).Size(size).Holding(
            UI.Icon(out icon, size * 0.68f).At(0, size * 0.02f),
            Text(out count, Theme.Small).MaxSize(size - 16).Anchor(Edge.BottomRight, -10, 8));

    /// <summary>The bright rim around a chosen cell, row or card; it starts hidden.</summary>
    public static SceneObject Selection(out SceneObject field) => UI.Image(Art("selection")).Fill(-6).Untouchable().Ref(out field).Hidden();

    private static SceneObject Surface(Sprite? back, Insets padding, ReadOnlySpan<SceneObject?> content) =>
        UI.Column(12, content).Pad(padding).Back(back);

    private static SceneObject ListRow(string back, ReadOnlySpan<SceneObject?> content) =>
        UI.Row(Theme.Gap, content).Pad(14, 8, 16, 14).Height(Theme.RowHeight).Stretch().Back(Art(back));
}
