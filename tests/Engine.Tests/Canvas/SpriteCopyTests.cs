/*
 * Compares the copies made by Sprite.Scaled with ones made by Skia, and counts how often a
 * sprite's picture is loaded for them and when kept pictures and copies are dropped. Paint gives
 * the test picture, SkiaCopy the expected result, and AssertLooksAlike compares the two byte by
 * byte. Kept pictures and copies age with each DrawList.Render, so the order of Render and Scaled
 * calls is part of what the last two tests check.
 */
using SkiaSharp;

namespace Corvane.Engine.Tests;

public sealed class SpriteCopyTests : StageTest
{
    /// <summary>The logical size of the test picture, which is painted at twice that, as the packed art is.</summary>
    private static readonly Vector2 Size = new(50, 30);

    [Theory]
    [InlineData(100, 60)]
    [InlineData(130, 77)]
    [InlineData(80, 47)]
    [InlineData(50, 30)]
    [InlineData(23, 13)]
    public void A_copy_looks_as_halving_and_then_sampling_with_Skia_does(int width, int height)
    {
        var sprite = new Sprite("test", Size, Paint);
        using var expected = SkiaCopy(Paint(), width, height);
        AssertLooksAlike(expected, sprite.Scaled(width, height));
    }

    [Theory]
    [InlineData(50, 30, true)]
    [InlineData(40, 12, true)]
    [InlineData(51, 30, false)]
    [InlineData(100, 60, false)]
    public void A_copy_of_half_the_size_or_less_is_made_from_the_halved_picture(int width, int height, bool fromHalf)
    {
        List<string> loaded = [];
        var sprite = new Sprite("test", Size, () => Loaded("full", Paint())) { LoadHalf = () => Loaded("half", SkiaCopy(Paint(), 50, 30)) };
        using var expected = SkiaCopy(Paint(), width, height);
        AssertLooksAlike(expected, sprite.Scaled(width, height));
        // Both sides must fit within the half picture of 50 by 30: at 51 by 30 the width alone is
        // enough to call for the full one. Assert.Single also proves that only one of the two was
        // loaded.
        Assert.Equal(fromHalf ? "half" : "full", Assert.Single(loaded));

        SKImage Loaded(string which, SKImage image)
        {
            loaded.Add(which);
            return image;
        }
    }

    [Fact]
    public void A_sprite_scaled_to_one_size_after_another_decodes_its_picture_twice_and_makes_the_same_copies()
    {
        (int Width, int Height)[] sizes = [(100, 60), (50, 30), (45, 27), (40, 24), (35, 21), (23, 13)];
        int loads = 0;
        var sprite = new Sprite("growing", Size, () =>
        {
            loads++;
            return Paint();
        });
        foreach (var (width, height) in sizes)
        {
            using var expected = new Sprite("fresh", Size, Paint).Scaled(width, height);
            // With no tolerance, a copy made after others must match, byte for byte, one from a
            // sprite that has made no other.
            AssertLooksAlike(expected, sprite.Scaled(width, height), tolerance: 0);
        }
        Assert.Equal(2, loads);

        // Once no new copy has needed it for a while, the picture is let go and read again.
        using var screen = SKSurface.Create(new SKImageInfo(72, 128));
        for (int i = 0; i < 31; i++)
            DrawList.Render(screen.Canvas, SKRect.Create(72, 128));
        // A size not asked for before, since a copy already kept could be handed out without
        // loading the picture.
        sprite.Scaled(30, 18);
        Assert.Equal(3, loads);
    }

    [Fact]
    public void The_copies_that_only_an_ended_stage_drew_are_dropped_after_the_next_picture()
    {
        Dictionary<string, int> loads = [];
        Sprite Counted(string name) => new(name, Size, () =>
        {
            loads[name] = loads.GetValueOrDefault(name) + 1;
            return Paint();
        });
        var (before, during) = (Counted("before"), Counted("during"));
        using var screen = SKSurface.Create(new SKImageInfo(72, 128));
        void Picture() => DrawList.Render(screen.Canvas, SKRect.Create(72, 128));

        Picture();
        before.Scaled(40, 24);
        // Read after the first copy is made and before the next picture, so that only the copy of
        // "during" counts as made since.
        long start = PictureCaches.Drawn;
        Picture();
        during.Scaled(40, 24);
        PictureCaches.ForgetSince(start);
        during.Scaled(40, 24);
        // Forgetting does not drop the copy at once: it is still handed out without a load until
        // another picture has been drawn.
        Assert.Equal(1, loads["during"]);

        Picture();
        before.Scaled(40, 24);
        during.Scaled(40, 24);
        // Only "during" had to be loaded again; the copy of "before" outlived the same picture.
        Assert.Equal((1, 2), (loads["before"], loads["during"]));
    }

    // Soft edges, a gradient and a transparent hole, with detail at every pixel.
    private static SKImage Paint()
    {
        using var surface = SKSurface.Create(new SKImageInfo(100, 60));
        using var shader = SKShader.CreateLinearGradient(new(0, 0), new(100, 60), [SKColors.Orange, SKColors.Navy], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        surface.Canvas.DrawRoundRect(SKRect.Create(2, 2, 96, 56), 14, 14, paint);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        surface.Canvas.DrawCircle(60, 25, 11.5f, clear);
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(180), StrokeWidth = 1, IsAntialias = true };
        for (int x = 5; x < 95; x += 3)
            surface.Canvas.DrawLine(x, 4, x + 7, 56, line);
        return surface.Snapshot();
    }

    private static SKImage SkiaCopy(SKImage source, int width, int height)
    {
        // Halves while the result still covers the target on both sides, rounding odd sizes up.
        // For 23 by 13, 100 by 60 becomes 50 by 30 and then 25 by 15, which is less than twice the
        // target, so the last step samples from there. Linear sampling alone would skip pixels
        // when shrinking further than that.
        while (source.Width >= 2 * width && source.Height >= 2 * height)
            source = Scale(source, (source.Width + 1) / 2, (source.Height + 1) / 2);
        return Scale(source, width, height);

        static SKImage Scale(SKImage image, int width, int height)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(width, height));
            image.ScalePixels(bitmap.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear));
            return SKImage.FromBitmap(bitmap);
        }
    }

    private static void AssertLooksAlike(SKImage expected, SKImage actual, int tolerance = 4)
    {
        // Checked first because Zip stops at the shorter span and would hide a difference in size.
        Assert.Equal((expected.Width, expected.Height, expected.ColorType), (actual.Width, actual.Height, actual.ColorType));
        using var want = expected.PeekPixels();
        using var got = actual.PeekPixels();
        // Bytes are widened to int when subtracted, so a negative difference does not wrap. The
        // tolerance therefore holds for each channel of each pixel, not for an average.
        var differences = want.GetPixelSpan().ToArray().Zip(got.GetPixelSpan().ToArray(), (a, b) => Math.Abs(a - b));
        Assert.InRange(differences.Max(), 0, tolerance);
    }
}
