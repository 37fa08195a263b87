/*
 * Draws small scenes through DrawList and judges them by the colours of single pixels. The
 * constructor adds a camera, tilted by 54 degrees and standing at the world's origin, to the stage
 * that StageTest has cleared, so the origin shows at pixel (360, 640), the middle of the picture.
 * Changing the camera or the size of the screen invalidates the pixel positions in these cases.
 */
using SkiaSharp;

namespace Corvane.Engine.Tests;

public class WorldTests : StageTest
{
    private static readonly Sprite Square = Sprite.Paint("square", 84, 84, canvas => canvas.Clear(SKColors.White));

    /// <summary>Blue inside a red border 6 pixels thick, its pivot on the middle of its left edge.</summary>
    private static readonly Sprite Framed = new("framed", new Vector2(20), PaintFrame) { Slice = new Vector4(6), Pivot = new Vector2(0, 10) };

    private readonly Camera _camera;

    public WorldTests() => _camera = Scene.Create("camera").Turned(54, 0, 0).Add(new Camera { Size = 7.6f });

    [Fact]
    public void AScreenRayPassesThroughThePointItShows()
    {
        var point = new Vector3(2, 0, 3);
        var seen = _camera.WorldToScreen(point);
        Assert.True(seen is { X: > 360, Y: > 640 });
        // Z is the distance along the ray, so following the ray that far must lead back to the
        // point.
        AssertNear(point, _camera.ScreenRay(seen.XY()).At(seen.Z));
    }

    /// <summary>
    /// The blue square lies farther away. With equal orders the nearer red one covers it; with the
    /// higher order blue wins in spite of its depth.
    /// </summary>
    [Theory]
    [InlineData(0, 0xFFFF0000)]
    [InlineData(1, 0xFF0000FF)]
    public void OrderComesBeforeDepth(int farOrder, uint expected)
    {
        Scene.Add(SpriteRenderer.Of(Square, 0, color: Color.Rgb(0xFF0000)));
        Scene.Add(SpriteRenderer.Of(Square, farOrder, color: Color.Rgb(0x0000FF)).Placed(0, 0, 0.2f));
        Assert.Equal(expected, (uint)Centre());
    }

    [Fact]
    public void AGroupSortsAndFlashesAsOne()
    {
        Scene.Add(SpriteRenderer.Of(Square, 5, color: Color.Rgb(0xFF0000)));
        // The part's own order of -9 counts only inside the group, whose 6 beats the red square's
        // 5. The full flash turns the black part white, so white proves both.
        Scene.Add(new SceneObject("", SpriteRenderer.Of(Square, -9, color: Color.Black)).With(new RenderGroup { SortingOrder = 6, Flash = 1 }));
        Assert.Equal(SKColors.White, Centre());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AGroupThatKeepsUprightDrawsItsBodyAsIfItWereNotTurned(bool keepsUpright, bool seen)
    {
        // A part one unit to the left of its group's pivot, which stands one unit right of the centre: unturned, it covers the centre.
        Scene.Add(new SceneObject("", SpriteRenderer.Of(Square, 0).Placed(-1, 0))
            .With(new RenderGroup { KeepsUpright = keepsUpright }).Placed(1, 0).Turned(0, 90, 0));
        Assert.Equal(seen, Centre() == SKColors.White);
    }

    [Fact]
    public void APreparedSceneHasDecodedWhatItsNextPictureShows()
    {
        int decoded = 0;
        // Counts its decodings: Prepare must cause one, and the picture taken after it must reuse
        // the result.
        var counted = new Sprite("counted", new Vector2(84), () =>
        {
            decoded++;
            using var surface = SKSurface.Create(new SKImageInfo(168, 168));
            return surface.Snapshot();
        });
        DrawList.Snapshot().Dispose();
        Scene.Add(SpriteRenderer.Of(counted, 0));

        DrawList.Prepare();
        Assert.Equal(1, decoded);
        DrawList.Snapshot().Dispose();
        Assert.Equal(1, decoded);
    }

    /// <summary>
    /// A screen prepared after a load is drawn on the picture that the host's last frame went to, not on the pictures of tools
    /// that took one in between, and on none once the host has let its picture go.
    /// </summary>
    [Fact]
    public void APreparedScreenIsDrawnOnThePictureThatTheLastFrameWentTo()
    {
        Scene.Add(SpriteRenderer.Of(Square, 0, color: Color.Rgb(0xFF0000)));
        var info = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        var screen = SKSurface.Create(info);
        DrawList.Render(screen.Canvas, info.Rect);
        DrawList.Snapshot().Dispose();
        // Wipes what Render drew, so red in the middle can only come from PrepareOnScreen.
        screen.Canvas.Clear(SKColors.Magenta);

        DrawList.PrepareOnScreen();
        using (var pixels = screen.PeekPixels())
            Assert.Equal(SKColors.Red, pixels.GetPixelColor(info.Width / 2, info.Height / 2));
        screen.Dispose();
        // Passes if it does not throw: the surface is gone, and drawing must be skipped.
        DrawList.PrepareOnScreen();
    }

    [Fact]
    public void AStretchedSliceKeepsItsBorderAndPivotAsItsSizeChanges()
    {
        var bar = new SpriteRenderer { Sprite = Framed, Size = new Vector2(3, 1) };
        Scene.Add(new SceneObject().With(bar));
        // Size is half the visible height, so the screen shows 15.2 units. At 1280 pixels that is
        // about 84.2 a unit, and a bar 3 wide ends near x = 612.
        float unit = Application.ScreenHeight / (2 * _camera.Size);
        // Goes back to 3 at the end, so a picture kept from the width of 2 would be noticed.
        foreach (float width in (float[])[3, 2, 3])
        {
            bar.Size = new Vector2(width, 1);
            using var picture = SKBitmap.FromImage(DrawList.Snapshot());
            int right = (int)(360 + width * unit);
            // Probes just outside, in the border and inside at both ends. The bar starts at 360
            // and grows only to the right because the pivot is on its left edge, and the border
            // must stay about 6 pixels wide at each width.
            SKColor[] seen = [.. ((int[])[357, 363, 380, right - 20, right - 3, right + 3]).Select(x => picture.GetPixel(x, 640))];
            Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Blue, SKColors.Blue, SKColors.Red, SKColors.Black], seen);
        }
    }

    [Fact]
    public void ARehearsedBurstShowsItsParticlesAndLeavesTheBurstsThatFollowAsTheyWere()
    {
        // Builds the same scene from a fresh state each time. The reset also removes the
        // constructor's camera, so another is added.
        static byte[] Burst(bool rehearsed)
        {
            Statics.Reset();
            Scene.Create("camera").Turned(54, 0, 0).Add(new Camera { Size = 7.6f });
            var sparks = new ParticleEmitter { Sprite = Square, Burst = 6, Size = (0.2f, 1.5f), Speed = (1, 3), PlaysWhenEnabled = false };
            Scene.Add(new SceneObject("sparks").With(sparks));
            if (rehearsed)
            {
                // Shows the burst as it is 0.5 s after its start and returns the action that
                // undoes this, which must be called before the real burst.
                var putBack = sparks.Rehearse(0.5f);
                using (var shown = SKBitmap.FromImage(DrawList.Snapshot()))
                    Assert.Contains(shown.Pixels, pixel => pixel != SKColors.Black);
                putBack();
                Assert.False(sparks.IsPlaying);
            }
            sparks.Play();
            Run(3);
            using var picture = SKBitmap.FromImage(DrawList.Snapshot());
            return picture.Bytes;
        }

        // Compares every byte, so a rehearsal that moved the random sequence on or left particles
        // behind would show.
        Assert.Equal(Burst(rehearsed: false), Burst(rehearsed: true));
    }

    /// <summary>
    /// Paints at twice the sprite's size of 20, so the 12 pixels of red on each side make the
    /// border of 6 that Slice names.
    /// </summary>
    private static SKImage PaintFrame()
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 40));
        surface.Canvas.Clear(SKColors.Red);
        surface.Canvas.ClipRect(new SKRect(12, 12, 28, 28));
        surface.Canvas.Clear(SKColors.Blue);
        return surface.Snapshot();
    }

    private static SKColor Centre()
    {
        using var picture = SKBitmap.FromImage(DrawList.Snapshot());
        return picture.GetPixel(360, 640);
    }
}
