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
        using var expected = new SKBitmap(size);
        using var canvas = new SKCanvas(expected);
        using var surface = SKSurface.Create(size);
        canvas.Clear();
        DrawList.Render(canvas, viewport);
        DrawList.Render(surface.Canvas, viewport);

        using var actual = surface.PeekPixels();
        var differences = expected.Bytes.Zip(actual.GetPixelSpan().ToArray(), (a, b) => Math.Abs(a - b));
        Assert.InRange(differences.Max(), 0, 8);
        Assert.NotEqual(expected.GetPixel(25, 25), expected.GetPixel(296, 276));
    }
}
