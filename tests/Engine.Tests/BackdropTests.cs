using SkiaSharp;

namespace Corvane.Engine.Tests;

public sealed class BackdropTests : StageTest
{
    /// <summary>
    /// A world's backdrop drawn over what the last picture left is the picture drawn anew, whether it hides the whole screen
    /// (when the camera's clear is lost) or falls a pixel short, lets it through or has a hole.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 1, false)]
    [InlineData(0, 0.9f, false)]
    [InlineData(0, 1, true)]
    public void LeavesNothingOfTheLastPicture(int shift, float alpha, bool holed)
    {
        Scene.Create("Camera").Placed(0, 0, -100).Add(new Camera { Size = 1, Background = Color.Rgb(0x304050) });
        var backdrop = Sprite.Paint("Backdrop", Application.ScreenWidth / 2, Application.ScreenHeight / 2, canvas =>
        {
            canvas.Clear(SKColors.DarkGreen);
            if (holed)
                canvas.DrawCircle(180, 320, 40, new SKPaint { BlendMode = SKBlendMode.Clear });
        });
        var pixelsPerUnit = Application.ScreenHeight / 4f;
        Scene.Create("Backdrop").Placed(shift / (Application.ScreenHeight / 2f), 0, 0)
            .With(new SpriteRenderer { Sprite = backdrop, PixelsPerUnit = pixelsPerUnit, Alpha = alpha });

        var info = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var fresh = SKSurface.Create(info);
        using var used = SKSurface.Create(info);
        fresh.Canvas.Clear();
        used.Canvas.Clear(SKColors.Magenta);
        DrawList.Render(fresh.Canvas, info.Rect);
        DrawList.Render(used.Canvas, info.Rect);

        using var expected = fresh.PeekPixels();
        using var actual = used.PeekPixels();
        Assert.Equal(expected.GetPixelSpan().ToArray(), actual.GetPixelSpan().ToArray());
        Assert.NotEqual(SKColors.Magenta, actual.GetPixelColor(360, 640));
    }
}
