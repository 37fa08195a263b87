/*
 * Checks the engine's own pixel blending by drawing one scene twice with DrawList.Render, once on
 * a bitmap's canvas, where Skia does the work, and once on a surface, and comparing the bytes. The
 * first test allows a small difference, the second none. The other two draw once: they fold the
 * bytes into a 64-bit sum and hold it against a kept constant, BlendCaseSum or ScaleCaseSum. Their
 * pictures come from CaseImage, which has no randomness, so that the sums can be repeated;
 * NoiseImage is random but follows from its seed.
 */
using SkiaSharp;

namespace Corvane.Engine.Tests;

public sealed class BlitterTests : StageTest
{
    [Theory]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0.6f, 0.5f, false)]
    [InlineData(33, 0.6f, 0, false)]
    [InlineData(200, 1, 0.5f, false)]
    [InlineData(90, 0.8f, 0, true)]
    public void BlendsAsSkiaDoesAndKeepsToTheViewport(float degrees, float alpha, float flash, bool additive)
    {
        Scene.Create("Camera").Placed(0, 0, -100).Add(new Camera { Size = 1, Background = Color.Rgb(0x304050) });
        var glow = new SpriteRenderer { Sprite = Sprites.Glow, PixelsPerUnit = 20, Color = Color.Rgb(0xFF8020).WithAlpha(alpha), Additive = additive };
        var item = Scene.Create("Glow").Placed(0.3f, 0.2f, 0).With(new RenderGroup { Flash = flash }).With(glow);
        item.LocalScale = new Vector3(1, 0.5f, 1);
        item.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Maths.DegToRad);

        // A canvas on a bitmap has no surface, so Skia draws on that one.
        var (size, viewport) = (new SKImageInfo(400, 680), SKRect.Create(20, 20, 360, 640));
        // Both targets are 20 pixels larger than the viewport on every side and are compared
        // whole, so a pixel that one path draws outside the viewport fails the test. For that,
        // both must start out clear.
        using var expected = new SKBitmap(size);
        using var canvas = new SKCanvas(expected);
        using var surface = SKSurface.Create(size);
        canvas.Clear();
        DrawList.Render(canvas, viewport);
        DrawList.Render(surface.Canvas, viewport);

        using var actual = surface.PeekPixels();
        var differences = expected.Bytes.Zip(actual.GetPixelSpan().ToArray(), (a, b) => Math.Abs(a - b));
        // Two ways of sampling a turned picture need not round alike, so a byte may be off by up
        // to 8 of 255.
        Assert.InRange(differences.Max(), 0, 8);
        // Two blank pictures would agree as well, so this makes sure that the glow was drawn. Size
        // 1 is half the viewport's height, which makes a unit 320 pixels: the glow's centre is at
        // x = 200 + 0.3 * 320 = 296 and y = 340 - 0.2 * 320 = 276.
        Assert.NotEqual(expected.GetPixel(25, 25), expected.GetPixel(296, 276));
    }

    /// <summary>Pictures copied whole onto whole pixels, tinted and faded over others, come out as Skia draws them, to the byte.</summary>
    [Theory]
    [InlineData(0xFFFFE6AD)]
    [InlineData(0xA4FFE6AD)]
    [InlineData(0x13FF8020)]
    [InlineData(0xCCD8FAFF)]
    [InlineData(0xFF000000)]
    public void CopiesTintedPicturesAsSkiaDoes(uint tint)
    {
        // The screen is 2 * Size = ScreenHeight / 20 units high, so a unit is 20 pixels, the same
        // as PixelsPerUnit below: a pixel of the picture covers one of the screen.
        Scene.Create("Camera").Placed(0, 0, -100).Add(new Camera { Size = Application.ScreenHeight / 40f, Background = Color.Rgb(0x304050) });
        int seed = Random.Shared.Next();
        // The loader starts from the same seed whenever it runs, so a second load would still give
        // both drawings the same noise.
        var sprite = new Sprite("Noise", new Vector2(61, 37), () => NoiseImage(61, 37, seed));
        // The tint is packed as ARGB: 0x13FF8020 gives alpha 19/255, red 1, green 128/255 and blue
        // 32/255.
        var colour = new Color((tint >> 16 & 0xFF) / 255f, (tint >> 8 & 0xFF) / 255f, (tint & 0xFF) / 255f, (tint >> 24) / 255f);
        Scene.Create("Under").Placed(0.4f, 0.3f, 0).Add(new SpriteRenderer { Sprite = sprite, PixelsPerUnit = 20 });
        Scene.Create("Over").Placed(1.1f, 0.7f, 0).Add(new SpriteRenderer { Sprite = sprite, PixelsPerUnit = 20, Color = colour, SortingOrder = 1 });

        var size = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var expected = new SKBitmap(size);
        using var canvas = new SKCanvas(expected);
        using var surface = SKSurface.Create(size);
        DrawList.Render(canvas, size.Rect);
        DrawList.Render(surface.Canvas, size.Rect);
        Assert.True(expected.GetPixelSpan().SequenceEqual(surface.PeekPixels().GetPixelSpan()), $"seed {seed}");
    }

    /// <summary>
    /// Every case of the blending on one picture: scaled up and down, slightly and much turned, over the source's edges, tinted,
    /// faded, flashing and added. The sum stands for what this code drew when it was last compared pixel for pixel with the code
    /// before it; a change to any byte changes it.
    /// </summary>
    [Fact]
    public void BlendsEveryCaseAsBefore()
    {
        // Elsewhere Skia draws, whose own arithmetic differs between processors.
        if (System.Runtime.Intrinsics.X86.Avx2.IsSupported)
            Assert.Equal(BlendCaseSum, BlendCases());
    }

    private const ulong BlendCaseSum = 5919946140581932298;

    /// <summary>As <see cref="BlendsEveryCaseAsBefore"/>, for a sprite's copies made at sizes up and down from its picture's.</summary>
    [Fact]
    public void ScalesEveryCaseAsBefore()
    {
        // Without AVX2 the test passes without checking anything, since the sum holds just for
        // that path.
        if (!System.Runtime.Intrinsics.X86.Avx2.IsSupported)
            return;
        ulong sum = 14695981039346656037;
        // The first size is the picture's own, five are larger, up to three times, and three
        // smaller. One sum runs through them all, so changing the list or its order changes the
        // sum.
        foreach (var (width, height) in new[] { (37, 29), (41, 31), (45, 35), (52, 40), (66, 51), (111, 87), (30, 23), (20, 16), (9, 7) })
        {
            var sprite = new Sprite("Cases", new Vector2(37, 29), () => CaseImage(37, 29));
            foreach (byte value in sprite.Scaled(width, height).PeekPixels().GetPixelSpan())
                sum = (sum ^ value) * 1099511628211;
        }
        Assert.Equal(ScaleCaseSum, sum);
    }

    private const ulong ScaleCaseSum = 12257368820231970594;

    private static ulong BlendCases()
    {
        Statics.Reset();
        Scene.Create("Camera").Placed(0, 0, -100).Add(new Camera { Size = 1, Background = Color.Rgb(0x304050) });
        var sprite = new Sprite("Cases", new Vector2(37, 29), () => CaseImage(37, 29));
        var renderer = new SpriteRenderer { Sprite = sprite, PixelsPerUnit = 20 };
        var group = new RenderGroup();
        var item = Scene.Create("Case").Placed(0.013f, -0.021f, 0).With(group).With(renderer);
        using var surface = SKSurface.Create(new SKImageInfo(160, 200, SKImageInfo.PlatformColorType, SKAlphaType.Premul))!;
        // The start value and the multiplier below are those of 64-bit FNV-1a, whose result
        // depends on the order of the bytes. The sum runs on through 5 * 7 * 5 = 175 pictures, so
        // adding, dropping or moving a scale, angle or look calls for a new BlendCaseSum.
        ulong sum = 14695981039346656037;
        float[] scales = [0.37f, 0.9f, 1.004f, 1.6f, 3.1f], degrees = [0, 0.4f, 2.1f, -3.3f, 17, 90, 181];
        (Color Tint, float Flash, bool Additive)[] looks =
            [(Color.White, 0, false), (Color.Rgb(0xFF8020), 0, false), (Color.White.WithAlpha(0.55f), 0, false), (Color.White, 0.5f, false),
            (Color.Rgb(0x80C0FF, 0.8f), 0, true)];
        foreach (float scale in scales)
            foreach (float angle in degrees)
                foreach (var (tint, flash, additive) in looks)
                {
                    (renderer.Color, renderer.Additive, group.Flash) = (tint, additive, flash);
                    // A unit is 100 pixels here, so the sprite is 37 / 20 * 100 = 185 pixels wide
                    // at scale 1: upright, it fits the 160 pixels at 0.37 and runs over the sides
                    // from 0.9 on.
                    item.LocalScale = new Vector3(scale, scale * 0.93f, 1);
                    item.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Maths.DegToRad);
                    DrawList.Render(surface.Canvas, SKRect.Create(0, 0, 160, 200));
                    foreach (byte value in surface.PeekPixels().GetPixelSpan())
                        sum = (sum ^ value) * 1099511628211;
                }
        return sum;
    }

    /// <summary>Premultiplied pixels of every alpha and colour, some wholly clear and some opaque.</summary>
    private static SKImage NoiseImage(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new uint[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The test for 5 comes first, so pixel 35 is opaque although 7 divides it too.
            uint alpha = i % 5 == 0 ? 255u : i % 7 == 0 ? 0u : (uint)random.Next(256);
            // In premultiplied pixels no colour may exceed the alpha, hence the bound of alpha +
            // 1, which Next leaves out. A clear pixel comes out as 0.
            pixels[i] = alpha << 24 | (uint)random.Next((int)alpha + 1) << 16 | (uint)random.Next((int)alpha + 1) << 8 | (uint)random.Next((int)alpha + 1);
        }
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
    }

    /// <summary>A premultiplied picture with an opaque middle, soft edges and clear holes, made without Skia.</summary>
    private static SKImage CaseImage(int width, int height)
    {
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance to the nearest side, 0 on the rim. Alpha climbs from it as 0, 60, 120,
                // 180, 240 and is 255 from the fifth pixel inwards, except in the holes: at (11,
                // 11), 77 + 33 = 110 is divisible by 11, so the pixel is clear.
                int edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                uint alpha = (x * 7 + y * 3) % 11 == 0 ? 0u : edge > 4 ? 255u : (uint)(edge * 60);
                uint r = (uint)(x * 255 / width) * alpha / 255, g = (uint)(y * 255 / height) * alpha / 255, b = (uint)(x ^ y) * 9 % 256 * alpha / 255;
                pixels[y * width + x] = alpha << 24 | r << 16 | g << 8 | b;
            }
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
    }
}
