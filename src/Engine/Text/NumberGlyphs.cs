/*
 * Draw splits a number into two layers, back and face, and DrawLayer steps through the characters,
 * looking each up in the cache and painting it only on a miss. Width and DrawLayer both step by
 * the same advance table, so measured and drawn widths agree. Callers check CanDraw first, because
 * the table has only 128 entries and holds zero for characters outside the set.
 */
using System.Buffers;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Draws numbers from one cached picture per character, so that hit points, damage and counters can change every frame
/// without being shaped, painted or allocated for.
/// </summary>
internal static class NumberGlyphs
{
    /// <summary>
    /// Also the length of TextBox's inline digit buffer, so text that passes CanDraw fits there.
    /// </summary>
    public const int MaxLength = 32;

    private const string Characters = "0123456789+-.,:/%!xKMBT ";

    private static readonly SearchValues<char> Drawable = SearchValues.Create(Characters), Digits = SearchValues.Create("0123456789");
    private static readonly float[] Advances = MeasureAdvances();
    // A screen shows well under a megabyte of digits.
    private static readonly RasterCache<Key> Cache = new(megabytes: 2);

    /// <summary>
    /// At least one digit is required: "1,250" passes, while "" and "+-" do not.
    /// </summary>
    public static bool CanDraw(ReadOnlySpan<char> text) =>
        text.Length <= MaxLength && !text.ContainsAnyExcept(Drawable) && text.ContainsAny(Digits);

    public static float Width(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
            width += Advances[c];
        return width * size;
    }

    /// <summary>Draws from the origin of <paramref name="toDevice"/>, which is the start of the baseline, with y downward.</summary>
    public static void Draw(in Surface surface, ReadOnlySpan<char> text, in Ink ink, float size, Matrix3x2 toDevice, float scale)
    {
        // The fill is cleared from the key, so numbers that differ only in fill share back
        // pictures. All backs go down before any face, or an outline would cover its neighbour's
        // face.
        if (ink.Pen > 0 || ink.Drop > 0 || ink.Copies != null)
            DrawLayer(surface, text, new Key(default, Face: false, ink with { Top = default, Bottom = default }, size, scale), toDevice);
        DrawLayer(surface, text, new Key(default, Face: true, ink with { Outline = default, Pen = 0, Drop = 0, Copies = null }, size, scale), toDevice);
    }

    private static void DrawLayer(in Surface surface, ReadOnlySpan<char> text, Key layer, Matrix3x2 toDevice)
    {
        foreach (var c in text)
        {
            var key = layer with { Character = c };
            surface.Draw(Cache.Find(key) ?? Cache.Add(key, Paint(key)), toDevice);
            // Transforming the advance by the whole matrix keeps the step along a rotated or
            // scaled baseline: advance 0.5 at size 24 moves 12 units, or 24 pixels at double
            // scale.
            toDevice.Translation = Vector2.Transform(new Vector2(Advances[c] * key.Size, 0), toDevice);
        }
    }

    private static Raster Paint(Key key)
    {
        using var font = Fonts.Create(Fonts.Main, key.Size);
        var text = key.Character.ToString();
        using var glyph = SKTextBlob.Create(text, font)!;
        font.MeasureText(text, out var bounds);
        bounds.Inflate(key.Ink.Reach, key.Ink.Reach);
        return Raster.Paint(bounds, key.Scale, canvas =>
        {
            if (key.Face)
                key.Ink.PaintFace(canvas, glyph, font, 0, 0);
            else
                key.Ink.PaintBack(canvas, glyph, font, 0, 0);
        });
    }

    private static float[] MeasureAdvances()
    {
        const float Size = 100;
        using var font = Fonts.Create(Fonts.Main, Size);
        var widths = new float[128];
        // Dividing by the measuring size gives widths per unit of size: 55 at size 100 is stored
        // as 0.55.
        foreach (var c in Characters)
            widths[c] = font.MeasureText(c.ToString()) / Size;
        return widths;
    }

    private readonly record struct Key(char Character, bool Face, Ink Ink, float Size, float Scale);
}
