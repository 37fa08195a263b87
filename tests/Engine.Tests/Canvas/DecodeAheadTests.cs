/*
 * Checks which pictures are decoded, at which size and how often, when images are drawn, given a
 * new sprite, resized, composed or covered. Sprites from Packed load through Load, which notes
 * "name full" or "name half" in the shared _loaded queue. The tests bring about decoding by
 * drawing with Shot or ColorAt, or ahead of that with Rehearsal.DecodeAheadOfPicture, and then
 * compare the queue with the loads they expect.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Corvane.Engine.Tests;

/// <summary>The pictures of a screen's new images are decoded side by side before it is drawn.</summary>
public sealed class DecodeAheadTests : CanvasTest
{
    /// <summary>
    /// Loads may run on several threads at once, so the queue must be concurrent, and tests that
    /// expect several entries sort them before comparing.
    /// </summary>
    private readonly ConcurrentQueue<string> _loaded = [];

    [Fact]
    public void New_images_decode_each_picture_once_as_their_size_asks_and_show_it()
    {
        Show(At(UI.Image(Packed("small", SKColors.Red)).Size(50, 30), -200, 0));
        Show(At(UI.Image(Packed("large", SKColors.Blue)).Size(100, 60), 200, 0));
        Show(At(UI.Image(Packed("sliced", SKColors.Lime, slice: 6)).Size(80, 40), 0, 200));
        Show(At(UI.Image(Packed("away", SKColors.White)).Size(50, 30), -5000, 0));

        Assert.Equal((SKColors.Red, SKColors.Blue, SKColors.Lime), (ColorAt(-200, 0), ColorAt(200, 0), ColorAt(0, 200)));
        // The 50 by 30 image is served by its half picture, while 100 by 60 needs the full one.
        // The sliced image takes the half although it is shown larger, and the one at -5000 lies
        // off the screen and is not loaded.
        Assert.Equal(["large full", "sliced half", "small half"], _loaded.Order());

        // Drawing the same screen again must add no load.
        Shot().Dispose();
        Assert.Equal(3, _loaded.Count);
    }

    [Fact]
    public void An_image_given_a_new_sprite_decodes_only_that_one()
    {
        var image = Show(UI.Image(out Image shown, Packed("first", SKColors.Red)).Size(100, 60));
        Shot().Dispose();
        shown.Sprite = Packed("second", SKColors.Blue);
        Assert.Equal(SKColors.Blue, ColorAt(0, 0));
        Assert.Equal(["first full", "second full"], _loaded.Order());
        Assert.True(image.IsAlive());
    }

    [Fact]
    public void A_screen_just_built_decodes_its_pictures_before_its_first_picture_and_anew_for_one_then_resized()
    {
        Shot().Dispose();
        Show(UI.Panel([
            .. new[] { "a", "b", "kept" }.Select((name, index) => At(UI.Image(Packed(name, SKColors.Red)).Size(50, 30), 100 * index - 100, 0)),
            At(UI.Image(out Image resized, Packed("resized", SKColors.Blue)).Size(50, 30), 0, 200)]));
        Rehearsal.DecodeAheadOfPicture(Screen, Camera);
        // Decoding goes on beside the test, so it waits up to ten seconds for all four loads to
        // have begun at the old size. Resizing sooner could change which picture the last image
        // asks for.
        Assert.True(SpinWait.SpinUntil(() => _loaded.Count == 4, TimeSpan.FromSeconds(10)));

        // At 100 by 60 the image has outgrown its 50 by 30 half, so the next drawing loads the
        // full picture as a fifth entry; the three others add none.
        resized.Owner.Rect.Size = new Vector2(100, 60);
        Assert.Equal((SKColors.Red, SKColors.Blue), (ColorAt(100, 0), ColorAt(0, 200)));
        Assert.Equal(["a half", "b half", "kept half", "resized full", "resized half"], _loaded.Order());
    }

    [Fact]
    public void A_composed_sprite_shows_its_parts_decoded_ahead_and_shares_their_copies()
    {
        var left = Packed("left", SKColors.Red);
        var right = Packed("right", SKColors.Blue);
        // Each part fills one half of the 100 by 30 sprite. Shown at 50 by 15, a part is only 25
        // by 15, so the half pictures are enough, and offsets of -12 and 12 fall in the middle of
        // the left and right parts.
        var composed = Sprite.Compose("both", 100, 30, [(left, SKRect.Create(0, 0, 50, 30)), (right, SKRect.Create(50, 0, 50, 30))]);
        Show(UI.Panel([UI.Image(composed).Size(50, 15),
            .. new[] { "a", "b", "c" }.Select((name, index) => At(UI.Image(Packed(name, SKColors.White)).Size(40, 24), 100 * index - 100, 200))]));

        Assert.Equal((SKColors.Red, SKColors.Blue), (ColorAt(-12, 0), ColorAt(12, 0)));
        Assert.Equal(["a half", "b half", "c half", "left half", "right half"], _loaded.Order());

        // A copy of about the same size is put together from the parts' copies already made.
        Assert.Equal(SKColors.Blue, Peek(composed.Scaled(48, 14), 36, 7));
        Assert.Equal(5, _loaded.Count);
    }

    [Fact]
    public void A_screen_filled_by_an_opaque_picture_decoded_ahead_hides_what_lies_under_it_from_its_first_picture()
    {
        Shot().Dispose();
        Show(UI.Image(Packed("under", SKColors.Red)).Size(100, 60));
        var (width, height) = (Application.ScreenWidth, Application.ScreenHeight);
        var cover = new Sprite("cover", Application.ScreenSize, () => Load("cover full", 2 * width, 2 * height, SKColors.White))
        {
            LoadHalf = () => Load("cover half", width, height, SKColors.White),
        };
        // The higher sorting order puts this canvas over the one that holds "under".
        var top = Scene.Create("Top").With(new Canvas { SortingOrder = 5 });
        Scene.Add(UI.Image(cover).Fill(), top);
        Run();
        Rehearsal.DecodeAheadOfPicture(top, Camera);
        Assert.True(SpinWait.SpinUntil(() => _loaded.Contains("cover half"), TimeSpan.FromSeconds(10)));

        Assert.Equal(SKColors.White, ColorAt(0, 0));
        // The cover was asked for ahead and fills the screen with opaque white, so the image
        // beneath it is not even loaded.
        Assert.Equal(["cover half"], _loaded);
    }

    private static SKColor Peek(SKImage image, int x, int y)
    {
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(x, y);
    }

    // Twice its logical size, as the packed art is, with the halved picture beside it.
    private Sprite Packed(string name, SKColor color, float slice = 0) => new(name, new Vector2(50, 30), () => Load($"{name} full", 100, 60, color))
    {
        LoadHalf = () => Load($"{name} half", 50, 30, color),
        Slice = new Vector4(slice),
    };

    private static SceneObject At(SceneObject item, float x, float y)
    {
        item.Rect.Position = new Vector2(x, y);
        return item;
    }

    /// <summary>
    /// The name is queued before the picture is painted, so an entry in _loaded tells that a load
    /// has begun, not that it has ended.
    /// </summary>
    private SKImage Load(string what, int width, int height, SKColor color)
    {
        _loaded.Enqueue(what);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    }
}
