/*
 * Holds the palette, text styles and sizes that the Kit pieces draw on. Ramp colours come from
 * Shades, a table of packed RGB triples of which Light, Base and Dark each take one entry, while
 * text styles are built by Outlined or Plain and varied with copies. Static fields are initialised
 * from top to bottom, so a colour must stand above the styles that read it.
 */
namespace Corvane.Ui;

/// <summary>The colours, text styles and measures of the whole interface.</summary>
public static class Theme
{
    public const float Margin = 20, Gap = 16, SmallGap = 8;
    public const float WindowWidth = 640, WindowInnerWidth = 544;
    /// <summary>
    /// IconSize is the default argument of Kit.Icon, so it has to stay a compile-time constant.
    /// </summary>
    public const float ButtonHeight = 88, RowHeight = 118, Cell = 100, IconSize = 64, BarHeight = 36, HeaderHeight = 104;

    /// <summary>Every outline and shadow.</summary>
    public static readonly Color Ink = Color.Rgb(0x24123F);

    /// <summary>Behind a window.</summary>
    public static readonly Color Dim = Color.Rgb(0x170A30, 0.72f);
    public static readonly Color OnCream = Color.Rgb(0x5E3548), OnCreamFaint = Color.Rgb(0x94603F), CreamLine = Color.Rgb(0xE6BF8A);

    /// <summary>A price that the player cannot pay.</summary>
    public static readonly Color Unaffordable = Color.Rgb(0xFF7A66);

    // White with an outline: for buttons, ribbons, night panels and scenery.
    public static readonly TextStyle Hero = Outlined(56) with { Color = Color.Rgb(0xFFFDF2), GradientTo = Ramp.Gold.Base() };
    public static readonly TextStyle Banner = Outlined(44), Title = Outlined(36), Button = Outlined(28);
    public static readonly TextStyle Label = Outlined(24), Small = Outlined(20), Tiny = Outlined(18);
    /// <summary>
    /// Copies Label, so it must come after it; the outline and the 14.4 minimum size carry over.
    /// </summary>
    public static readonly TextStyle Heading = Label with { Color = Ramp.Gold.Light() };
    public static readonly TextStyle Hint = Label with { Color = Ramp.Purple.Light() };

    // Brown without an outline: for windows, rows and cards.
    public static readonly TextStyle Message = Plain(28), Name = Plain(24), Body = Plain(22);
    public static readonly TextStyle Note = Plain(20) with { Color = OnCreamFaint };

    public static Color Light(this Ramp ramp) => Color.Rgb(Shades(ramp).Light);

    public static Color Base(this Ramp ramp) => Color.Rgb(Shades(ramp).Base);

    public static Color Dark(this Ramp ramp) => Color.Rgb(Shades(ramp).Dark);

    /// <summary>The same style in another colour.</summary>
    public static TextStyle In(this TextStyle style, Color color) => style with { Color = color, GradientTo = null };

    /// <summary>
    /// The drop starts at 28: Button gets 3, Label at 24 gets 0.
    /// </summary>
    private static TextStyle Outlined(float size) => new(size) { Outline = Ink, Drop = size >= 28 ? 3 : 0, MinSize = size * 0.6f };

    /// <summary>
    /// The minimum size scales with the style: Message at 28 goes down to 18.2.
    /// </summary>
    private static TextStyle Plain(float size) => new(size) { Color = OnCream, MinSize = size * 0.65f, LineSpacing = 1.3f };

    /// <summary>
    /// Night has no arm of its own but takes the default, so a new ramp left out here silently gets
    /// Night's colours instead of throwing.
    /// </summary>
    private static (uint Light, uint Base, uint Dark) Shades(Ramp ramp) => ramp switch
    {
        Ramp.Gold => (0xFFF38Fu, 0xFFC52Eu, 0xDB7A10u),
        Ramp.Blue => (0x8FE0FFu, 0x34A4F5u, 0x1F58C8u),
        Ramp.Green => (0xBDF760u, 0x5CCB2Eu, 0x228A38u),
        Ramp.Red => (0xFF9A7Au, 0xF5463Fu, 0xAD1C45u),
        Ramp.Orange => (0xFFC65Cu, 0xFF8324u, 0xC94114u),
        Ramp.Purple => (0xDCA8FFu, 0xA055F0u, 0x5C2BB3u),
        Ramp.Teal => (0xA4FFE0u, 0x2AD4B4u, 0x11838Cu),
        Ramp.Pink => (0xFFCBE3u, 0xFF79B3u, 0xC63482u),
        Ramp.Stone => (0xD5DAF2u, 0x9499C6u, 0x585793u),
        _ => (0x6450C0u, 0x3D2E8Au, 0x281A5Eu),
    };
}
