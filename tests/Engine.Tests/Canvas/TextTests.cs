/*
 * Checks how rich text is stripped, laid out, coloured and shrunk. Show puts a label on the screen
 * and Shot takes a picture, whose pixels tell which paint won; the layout tests ask the Label
 * itself for positions and line records. Colours are compared as 0xAARRGGBB numbers. The
 * allocation test depends on its order of calls, since a first pass has to warm up what the second
 * one measures.
 */
using SkiaSharp;

namespace Corvane.Engine.Tests;

public class TextTests : CanvasTest
{
    /// <summary>
    /// An unclosed tag and a closing tag without an opening one both go, while an unknown name such
    /// as map in angle brackets stays as text.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a</color><b>b</b>", "ab")]
    [InlineData("<c=hot><m=dark>25", "25")]
    [InlineData("<size=30>a</size></b>", "a")]
    [InlineData("1 < 2 <map> <3", "1 < 2 <map> <3")]
    public void Only_known_tags_are_taken_out(string source, string plain) => Assert.Equal(plain, Markup.Strip(source));

    /// <summary>
    /// Blue is the label's own colour and is expected where no tag applies: GG0000 is not
    /// hexadecimal and FF00000 has seven digits. Eight digits carry alpha last, so FFFFFF00 is a
    /// white that paints nothing and leaves the red H alone; four digits carry it first, so F0F0 is
    /// opaque green.
    /// </summary>
    [Theory]
    [InlineData("H", 0xFF0000FF)]
    [InlineData("88", 0xFF0000FF)]
    [InlineData("<color=#00FF00>汉</color>", 0xFF00FF00)]
    [InlineData("<color=red><color=#FFFFFF00>H</color>H</color>", 0xFFFF0000)]
    [InlineData("<c=hot>H", 0xFFFF0000)]
    [InlineData("<color=RED>H", 0xFFFF0000)]
    [InlineData("<color=#0f0>H", 0xFF00FF00)]
    [InlineData("<color=#F0F0>H", 0xFF00FF00)]
    [InlineData("<color=#00ff00FF>H", 0xFF00FF00)]
    [InlineData("<color=#00FF0000>H<color=#FF0000>H", 0xFFFF0000)]
    [InlineData("<color=#GG0000>H<color=#FF00000>H", 0xFF0000FF)]
    public void Text_is_painted_in_the_colour_that_applies(string text, uint color)
    {
        TextPresets.Add("hot", Body with { Color = Red });
        Show(UI.Label(new TextStyle(80) { Color = Blue }, text));
        using var shot = Shot();
        // Blending at the edges of a glyph pulls its channels below 255, so this keeps the inside
        // of the strokes, where a single colour can be expected.
        var solid = shot.Pixels.Where(pixel => Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) == 255);
        Assert.Equal(new SKColor(color), Assert.Single(solid.Distinct()));
    }

    [Theory]
    [InlineData("H")]
    [InlineData("88")]
    public void Copies_of_the_glyphs_lie_under_the_face_each_over_the_one_before(string text)
    {
        // Both copies have the same offset, so the green one hides the red one completely. Red
        // among the colours found would mean the wrong order.
        var copies = new TextCopies([(new(30, 0), Red), (new(30, 0), new Color(0, 1, 0))]);
        Show(UI.Label(new TextStyle(80) { Color = Blue, Copies = copies }, text));
        using var shot = Shot();
        var solid = shot.Pixels.Where(pixel => Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) == 255);
        Assert.Equal([0xFF0000FF, 0xFF00FF00], solid.Select(pixel => (uint)pixel).Distinct().Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gradient_fades_each_line_alone_or_the_whole_text_once(bool overText)
    {
        Show(UI.Label(new TextStyle(80) { Color = Red, GradientTo = Blue, GradientOverText = overText }, "HH\nHH"));
        using var shot = Shot();
        // The face's pixels, each with its height and how red it is between the blue at the bottom and the red at the top.
        var face = (from y in Enumerable.Range(0, shot.Height)
                    from x in Enumerable.Range(0, shot.Width)
                    let pixel = shot.GetPixel(x, y)
                    where pixel.Green < 8 && pixel.Red + pixel.Blue >= 250
                    select (Y: y, Red: pixel.Red / (float)(pixel.Red + pixel.Blue))).ToArray();
        // This height falls between the two lines. With a gradient per line both halves average
        // the same red; with one over the whole text the upper half is clearly redder.
        var middle = (face.Min(pixel => pixel.Y) + face.Max(pixel => pixel.Y)) / 2;
        var (upper, lower) = (face.Where(pixel => pixel.Y < middle).Average(pixel => pixel.Red), face.Where(pixel => pixel.Y > middle).Average(pixel => pixel.Red));
        if (overText)
            Assert.True(upper > 0.6f && lower < 0.4f, $"the upper line {upper:0.00} red, the lower {lower:0.00}");
        else
            Assert.Equal(upper, lower, 0.05f);
    }

    [Fact]
    public void Characters_are_found_where_their_glyphs_start()
    {
        Show(UI.Label(out Label label, Body, "<b>ii</b>WW\nwi"));
        // Indices skip the tags but count the line break: the letters of the first line are 0 to
        // 3, the break is 4, w and i are 5 and 6, and 7 is past the end, which gives null.
        var (i, w, second, last) = (label.CharacterAt(1)!.Value, label.CharacterAt(3)!.Value, label.CharacterAt(5)!.Value, label.CharacterAt(7));
        Assert.True(w.X - i.X > 0, "a character further along starts further right");
        Assert.True(w.X - label.CharacterAt(2)!.Value.X > i.X - label.CharacterAt(0)!.Value.X, "a W is wider than an i");
        Assert.Equal(30, second.Y - i.Y, 1);
        Assert.Null(last);
    }

    [Fact]
    public void Line_records_count_characters_without_tags()
    {
        Show(UI.Label(out Label label, Body, "<b>one</b>\n<size=48>two 😀</size>\r\nthree"));
        // There are 12 UTF-16 units before the third line, yet it starts at 11, so either the
        // emoji's pair or the two-character break counts as one. The heights 30 + 60 + 30 make the
        // 120 below.
        Assert.Equal([(0, 30), (4, 60), (11, 30f)], label.Lines.Select(line => (line.Start, line.Height)));
        Assert.Equal(120, label.PreferredHeight);
    }

    /// <summary>
    /// A minimum of 0 leaves the text unshrunk and so clipped; 10 lets it get small enough for 140
    /// by 30, and 22 stops too early.
    /// </summary>
    [Theory]
    [InlineData("Legendary chest", 0, true)]
    [InlineData("Legendary chest", 10, false)]
    [InlineData("Legendary chest", 22, true)]
    [InlineData("123,456,789,000", 0, true)]
    [InlineData("123,456,789,000", 10, false)]
    public void Text_shrinks_as_far_as_allowed_and_is_reported_beyond(string text, float minSize, bool clipped)
    {
        Show(UI.Label(Body, text).Size(140, 30).Shrink(minSize));
        Assert.Equal(clipped, ScreenReport.ClippedLabels().Any());
    }

    [Fact]
    public void Texts_shown_among_many_new_images_are_painted_ahead_as_they_are_painted_alone()
    {
        // A text read for tags and one not are laid out apart, so each is painted anew: the first among the images, ahead.
        var style = Body with { Color = new Color(1, 0.6f, 0.2f), Outline = Blue, Drop = 3, GradientTo = Red };
        var words = Enumerable.Range(0, 6).Select(i => $"Painted {i} ahead").ToArray();
        for (int i = 0; i < 4; i++)
            Scene.Add(UI.Box(Red).Size(20).At(-300, i * 40), Screen);
        var window = Show(UI.Column(8, [.. words.Select(text => UI.Label(style, text))]));
        using var ahead = Shot();
        // The first window has to go before the second is shown, or both would be in the second
        // picture.
        window.DestroyNow();
        Show(UI.Column(8, [.. words.Select(text => UI.Label(style, text).Set<Label>(label => label.Rich = false))]));
        using var alone = Shot();
        for (int y = 0; y < 1280; y += 2)
            for (int x = 200; x < 520; x++)
                Assert.Equal(alone.GetPixel(x, y), ahead.GetPixel(x, y));
    }

    [Fact]
    public void Changing_numbers_and_bars_allocate_nothing()
    {
        var style = Body with { Outline = Blue, Drop = 3 };
        var sprite = Sprite.Paint("Bar", 16, 16, canvas => canvas.Clear(SKColors.Green));
        Show(UI.Column(4, UI.Label(out Label hp, style), UI.Label(style, "Level <b>up</b>"), UI.Image(out Image bar, sprite).Size(200, 20))
            .Masked(8));
        Scene.Add(TextRenderer.Of(out var damage, style).Placed(100, 100).Scaled(SpriteRenderer.DefaultPixelsPerUnit));
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280));
        var canvas = surface.Canvas;

        // The first pass lets code compile and buffers grow. The second shows other numbers, so
        // text kept from the first cannot hide an allocation. The counter covers this thread
        // alone.
        Play(from: 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(from: 5000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play(int from)
        {
            for (int i = from; i < from + 40; i++)
            {
                hp.SetNumber(i * 37);
                damage.SetNumber(i, "-", "!");
                hp.Alpha = bar.FillAmount = (i % 10 + 1) / 10f;
                Run();
                DrawList.Render(canvas, new SKRect(0, 0, 720, 1280));
            }
        }
    }
}
