using SkiaSharp;
using Topten.RichTextKit;

namespace Corvane.Engine;

/// <summary>The installed typefaces that text is set in. Scripts that they lack fall back to the system's.</summary>
internal static class Fonts
{
    public const string MainFamily = "M PLUS 2";
    public const string HanFamily = "Han";
    public const int Weight = (int)SKFontStyleWeight.Black;

    public static readonly SKTypeface Main = Find(MainFamily) ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    public static readonly FontMapper Mapper = new FamilyMapper();

    private static readonly Lazy<SKTypeface> Han = new(() => Find("Noto Sans CJK SC") ?? FindForChinese() ?? Main);

    /// <summary>
    /// Whether the character is set in the Chinese face. The main face has some of these, in their Japanese forms,
    /// and mixing the two within a sentence looks ragged.
    /// </summary>
    public static bool IsHan(char c) =>
        c is (>= '\u2E80' and <= '\u303F') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF60');

    public static SKFont Create(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private static SKTypeface? Find(string family)
    {
        using var styles = SKFontManager.Default.GetFontStyles(family);
        if (styles.Count == 0)
            return null;

        return styles.CreateTypeface(new SKFontStyle(Weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright));
    }

    private static SKTypeface? FindForChinese() => SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["zh-Hans"], '汉');

    private sealed class FamilyMapper : FontMapper
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
            style.FontFamily == HanFamily ? Han.Value : Main;
    }
}
