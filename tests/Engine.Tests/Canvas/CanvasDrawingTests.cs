/*
 * Builds small canvases, draws them through DrawList and looks at the pixels that come out. Most
 * tests put objects up with Show, change them and read single colours with ColorAt, whose
 * coordinates count from the middle of the screen with y upwards, over a black background. Others
 * compare a whole picture with one drawn by Skia. Where a picture is kept for copying once it
 * holds still, a test takes ten more snapshots first, so that both the first drawing and the later
 * copies are looked at. Framed, painted by PaintFrame, is the usual subject, since its red border
 * shows where a picture ends or is stretched.
 */
using SkiaSharp;

namespace Corvane.Engine.Tests;

public class CanvasDrawingTests : CanvasTest
{
    /// <summary>Blue, inside a red border 4 pixels thick.</summary>
    private static readonly Sprite Framed = new("Framed", new Vector2(20), () => PaintFrame()) { Slice = new Vector4(6) };

    /// <summary>
    /// A quarter of a 100 wide image filled to the right covers x from -50 to -25, so -40 is filled
    /// and its mirror point 40 is bare. Both points lie inside the 4 pixel border, so a filled one
    /// is blue. The two turning fills start at the top and cover the upper right or the upper left
    /// quarter.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, -40, 0)]
    [InlineData(FillDirection.Left, 40, 0)]
    [InlineData(FillDirection.Up, 0, -40)]
    [InlineData(FillDirection.Down, 0, 40)]
    [InlineData(FillDirection.Clockwise, 30, 30)]
    [InlineData(FillDirection.Anticlockwise, -30, 30)]
    public void A_quarter_fill_starts_on_its_own_side(FillDirection direction, int x, int y)
    {
        Show(UI.Image(out Image image, Framed).Size(100));
        (image.FillDirection, image.FillAmount) = (direction, 0.25f);
        Assert.Equal((SKColors.Blue, SKColors.Black), (ColorAt(x, y), ColorAt(-x, -y)));
    }

    /// <summary>
    /// Plain colours, faded, greyed and dimming the whole screen, on whole and on half pixels and past the edges, come out as
    /// Skia draws them, byte for byte, drawn onto a picture of the engine's and onto one that Skia draws itself.
    /// </summary>
    [Fact]
    public void Plain_colours_fill_as_Skia_fills_them()
    {
        // The boxes take different ways through the filling: opaque and dimming over the whole
        // screen, odd sizes whose edges fall on half pixels, one 2000 high that leaves the screen,
        // one faded by its group, one greyed and one with round corners.
        Show(UI.Panel(
            UI.Box(Color.Rgb(0x20A060)).Fill(),
            UI.Box(Color.Rgb(0x170A30, 0.72f)).Fill(),
            UI.Box(Red.WithAlpha(0.5f)).Size(201, 99).At(-33, 17),
            UI.Box(Blue.WithAlpha(0.3f)).Size(300, 2000).At(150, 0),
            UI.Box(Color.Rgb(0xFFC040, 0.9f)).Size(120, 80).At(-200, -300).With(new CanvasGroup { Alpha = 0.4f }),
            UI.Box(out Image greyed, Color.Rgb(0x3070FF, 0.8f)).Size(90).At(100, -200),
            UI.Box(Color.White.WithAlpha(0.25f), radius: 12).Size(140, 60).At(0, 400)));
        greyed.Grey = true;
        // The screen is drawn at its own size, at half size and at about 0.85, where edges fall
        // between pixels. The target is larger than all three, so drawing beyond a viewport would
        // show up in the comparison too.
        foreach (var viewport in (SKRect[])[SKRect.Create(720, 1280), SKRect.Create(20, 20, 360, 640), SKRect.Create(3, 5, 611, 1087)])
        {
            var size = new SKImageInfo(740, 1300);
            using var expected = new SKBitmap(size);
            using (var onBitmap = new SKCanvas(expected))
            {
                // A canvas on a bitmap has no surface, so Skia draws on that one.
                onBitmap.Clear();
                DrawList.Render(onBitmap, viewport);
            }
            using var surface = SKSurface.Create(size);
            surface.Canvas.Clear();
            DrawList.Render(surface.Canvas, viewport);
            Assert.Equal(expected.Bytes, surface.PeekPixels().GetPixelSpan().ToArray());
        }
    }

    /// <summary>
    /// Half of 200 ends at the middle. The bar is drawn shorter rather than cut, so its red border
    /// stands just before 0 and blue follows further in; a cut bar would be blue at -2.
    /// </summary>
    [Fact]
    public void A_shortened_fill_keeps_its_end()
    {
        Show(UI.Image(out Image bar, Framed).Size(200, 40));
        (bar.FillShortens, bar.FillAmount) = (true, 0.5f);
        Assert.Equal((SKColors.Blue, SKColors.Red, SKColors.Black), (ColorAt(-10, 0), ColorAt(-2, 0), ColorAt(2, 0)));
    }

    /// <summary>
    /// A sprite 20 wide stretched over a line 200 long, its texture moved a quarter on or back: the part moved past an end is not
    /// wrapped round, so a quarter of the line stays bare and the sprite's own border shows only at the end it keeps.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 60, 48, -98)]
    [InlineData(-0.25f, -60, -48, 98)]
    public void A_moved_texture_fills_only_the_part_of_the_line_it_still_covers(float offset, int bare, int border, int inner)
    {
        // With an offset of 0.25 a point at x shows the texture at (x + 100) / 200 + 0.25. That is
        // 1.05 at 60, past the end and bare; 0.99 at 48, in the border that takes the last fifth;
        // and 0.26 at -98, already in the blue.
        var line = new LineRenderer { Sprite = Framed, Width = 20, TextureOffsetX = offset };
        line.SetPoints(new Vector3(Middle.X - 100, Middle.Y, 0), new Vector3(Middle.X + 100, Middle.Y, 0));
        Scene.Create("Line").Add(line);
        Run();
        Assert.Equal((SKColors.Black, SKColors.Red, SKColors.Blue), (ColorAt(bare, 0), ColorAt(border, 0), ColorAt(inner, 0)));
    }

    [Fact]
    public void Slices_keep_their_border_while_the_size_changes()
    {
        var image = Show(UI.Image(Framed).Size(200, 100));
        // The half width of 150 comes twice, so the frame is checked both right after a change and
        // when its size has stayed the same. Were the whole picture stretched, the border would be
        // a fifth of the width and the point 8 pixels in would be red.
        foreach (int half in (int[])[100, 150, 150])
        {
            image.Rect.Width = half * 2;
            Assert.Equal((SKColors.Red, SKColors.Blue), (ColorAt(half - 2, 0), ColorAt(half - 8, 0)));
        }
    }

    /// <summary>The frame's border is 4 of its 6 slice units; halving the detail halves both, and an open middle shows what lies under.</summary>
    [Theory]
    [InlineData(true, 1f, 0xFFFF0000, 0xFF0000FF)]
    [InlineData(false, 1f, 0xFFFF0000, 0xFF000000)]
    [InlineData(true, 0.5f, 0xFF0000FF, 0xFF0000FF)]
    public void A_sliced_frame_draws_its_borders_at_its_detail_and_its_middle_only_when_filled(bool middle, float detail, uint third, uint centre)
    {
        // The points at 99 and 97 lie 1 and 3 pixels from the right edge. A border of 4 covers
        // both; at half detail it is 2 wide, so the second point is blue.
        Show(UI.Image(out Image frame, Framed).Size(200, 100));
        (frame.FillCenter, frame.DetailScale) = (middle, detail);
        Assert.Equal((SKColors.Red, (SKColor)third, (SKColor)centre), (ColorAt(99, 0), ColorAt(97, 0), ColorAt(0, 0)));
    }

    [Fact]
    public void A_turned_picture_that_holds_still_is_copied_as_it_was_drawn_and_follows_its_object()
    {
        var frame = Show(UI.Image(Framed).Size(100, 60).Turned(0, 0, 30));
        // The first snapshot holds the picture as drawn. After ten more without a change the next
        // one may come from a kept copy, which has to match it to within 8 per byte.
        using var drawn = SKBitmap.FromImage(DrawList.Snapshot());
        for (int picture = 0; picture < 10; picture++)
            DrawList.Snapshot().Dispose();
        using var copied = SKBitmap.FromImage(DrawList.Snapshot());
        Assert.InRange(drawn.Bytes.Zip(copied.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 8);

        // The move includes part of a pixel. Canvas y runs upwards and bitmap y downwards, so the
        // centre goes from (360, 640) to about (400, 660), and the picture has to be found there
        // rather than where it was kept.
        frame.Rect.Position += new Vector2(40.3f, -20);
        Run();
        using var moved = SKBitmap.FromImage(DrawList.Snapshot());
        Assert.Equal((SKColors.Blue, SKColors.Black), (moved.GetPixel(400, 660), moved.GetPixel(360, 640 - 45)));
    }

    /// <summary>
    /// Sectors of one picture turned apart, as on a wheel, are each copied as they were drawn once they hold still; a sector that
    /// keeps changing is still cut where it ends.
    /// </summary>
    [Fact]
    public void Turned_sectors_of_one_picture_are_each_copied_as_drawn_and_a_changing_one_is_still_cut()
    {
        // ToArray matters: a lazy query would make new objects each time it is run, and the images
        // changed below would not be those shown.
        var sectors = new[] { -30f, -150f, -270f }.Select(turn => UI.Image(Framed).Size(200).At(0, 0).Turned(0, 0, turn)).ToArray();
        foreach (var image in sectors.Select(sector => sector.Get<Image>()!))
            (image.FillDirection, image.FillAmount) = (FillDirection.Clockwise, 0.25f);
        Show(UI.Panel(sectors));
        using var drawn = SKBitmap.FromImage(DrawList.Snapshot());
        for (int picture = 0; picture < 10; picture++)
            DrawList.Snapshot().Dispose();
        using var copied = SKBitmap.FromImage(DrawList.Snapshot());
        Assert.InRange(drawn.Bytes.Zip(copied.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 8);

        // Each covers a quarter turn clockwise from its own start: 30, 150 and 270 degrees from the top.
        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Blue, SKColors.Black, SKColors.Black],
            new[] { 75f, 195f, 315f, 135f, 255f }.Select(At));
        // The first sector starts at 30 degrees, so a fill of 0.2 ends at 30 + 72 = 102 and the
        // point 8 degrees further, at 110, has to be black. The point at 35 stays filled at all
        // three amounts.
        var changing = sectors[0].Get<Image>()!;
        foreach (float fill in (float[])[0.2f, 0.15f, 0.1f])
        {
            changing.FillAmount = fill;
            Run();
            Assert.Equal((SKColors.Blue, SKColors.Black), (At(35), At(30 + 360 * fill + 8)));
        }

        // The pixel 60 from the middle at an angle clockwise from the top, hence sine for x and
        // cosine for y: 75 degrees gives (57, 15).
        static SKColor At(float degrees) => ColorAt((int)(60 * MathF.Sin(degrees * MathF.PI / 180)), (int)(60 * MathF.Cos(degrees * MathF.PI / 180)));
    }

    [Fact]
    public void One_picture_kept_in_two_tints_and_untinted_shows_each_as_the_paint_tints_it()
    {
        // Tints multiply channel by channel: (200, 100, 40) by (0.5, 1, 0.25) is (100, 100, 10),
        // and by blue (0, 0, 40). The three images share one sprite, so a kept copy looked up
        // without its tint would show a neighbour's colour.
        var orange = Sprite.Paint("orange", 4, 4, canvas => canvas.Clear(new SKColor(200, 100, 40)));
        Show(UI.Panel(UI.Image(out Image left, orange).Size(100).At(-150, 0), UI.Image(out Image middle, orange).Size(100).At(0, 0),
            UI.Image(out Image right, orange).Size(100).At(150, 0)));
        (left.Color, right.Color) = (new Color(0.5f, 1, 0.25f), Blue);
        for (int picture = 0; picture < 10; picture++)
            DrawList.Snapshot().Dispose();
        Assert.Equal((new SKColor(100, 100, 10), new SKColor(200, 100, 40), new SKColor(0, 0, 40)),
            (ColorAt(-150, 0), ColorAt(0, 0), ColorAt(150, 0)));
    }

    [Fact]
    public void Each_tint_grey_and_flash_has_a_filter_of_its_own_that_is_kept()
    {
        (Color Tint, float Grey, float Flash)[] looks =
            [(Red, 0, 0), (Red, 0.5f, 0), (Red, 0, 0.5f), (Red, 0.5f, 0.5f), (Red, 1, 1), (Blue, 0.5f, 0), (Color.White, 1, 0)];
        var filters = looks.Select(look => Paints.ForImage(look.Tint, look.Grey, look.Flash).ColorFilter).ToList();

        // No two looks share a filter, including those that differ in grey or flash alone.
        Assert.Equal(looks.Length, filters.Distinct().Count());
        // Asking again has to return the very same filters; new ones with equal settings would not
        // do, as they are compared as objects.
        Assert.Equal(filters, looks.Select(look => Paints.ForImage(look.Tint, look.Grey, look.Flash).ColorFilter));
        Assert.Null(Paints.ForImage(Color.White).ColorFilter);
    }

    [Fact]
    public void Sectors_of_one_picture_tinted_apart_keep_their_own_colours_when_recoloured_and_grey_alike()
    {
        var white = Sprite.Paint("white", 4, 4, canvas => canvas.Clear(SKColors.White));
        // A quarter clockwise from the top fills the upper right; turned by half a circle it fills
        // the lower left. The lower right stays bare and shows that neither sector spills over.
        var sectors = new[] { 0f, -180f }.Select(turn => UI.Image(white).Size(200).At(0, 0).Turned(0, 0, turn)).ToArray();
        var images = sectors.Select(sector => sector.Get<Image>()!).ToArray();
        foreach (var image in images)
            (image.FillDirection, image.FillAmount) = (FillDirection.Clockwise, 0.25f);
        Show(UI.Panel(sectors).With(out CanvasGroup group));
        // The colours are swapped once and then set again unchanged, so a copy kept in the old
        // colours would be caught, and so would one that goes wrong after the same colours are
        // assigned anew.
        foreach (var (first, second) in new[] { (Red, Blue), (Blue, Red), (Blue, Red) })
        {
            (images[0].Color, images[1].Color) = (first, second);
            for (int picture = 0; picture < 10; picture++)
                DrawList.Snapshot().Dispose();
            Assert.Equal(((SKColor)first, (SKColor)second, SKColors.Black), (ColorAt(40, 40), ColorAt(-40, -40), ColorAt(40, -40)));
        }

        group.Grey = true;
        Run();
        // After the last round the first sector is blue and the second red. Grey weighs blue by
        // 0.114 and red by 0.299, giving 29 and 76 of 255.
        Assert.Equal((new SKColor(29, 29, 29), new SKColor(76, 76, 76)), (ColorAt(40, 40), ColorAt(-40, -40)));
    }

    [Fact]
    public void Canvases_under_an_opaque_picture_of_the_whole_screen_are_passed_over_until_they_show_through()
    {
        // Counts how often the lower sprite's picture is painted, which tells whether its canvas
        // was drawn at all; the colour on the screen could not show that.
        int painted = 0;
        var under = Sprite.Paint("Under", 4, 4, canvas =>
        {
            painted++;
            canvas.Clear(SKColors.White);
        });
        var white = Sprite.Paint("Opaque", 4, 4, canvas => canvas.Clear(SKColors.White));
        var top = Scene.Create("Top").With(new Canvas { SortingOrder = 5 });
        Scene.Add(UI.Image(out Image cover, white).Fill(), top);
        Run();
        // The cover is drawn once before anything is put under it, so that it is already known
        // when the lower canvas is first drawn.
        DrawList.Snapshot().Dispose();
        Show(UI.Image(under, Red).Size(100));
        var hidden = ColorAt(0, 0);
        Assert.Equal((SKColors.White, 0), (hidden, painted));

        // Half clear, the cover lets the lower canvas through, which is now painted for the first
        // time. White at half over red leaves red at 255 and brings green to about 128.
        cover.Alpha = 0.5f;
        var seen = ColorAt(0, 0);
        Assert.Equal((255, 1), (seen.Red, painted));
        Assert.InRange(seen.Green, 120, 135);
    }

    /// <summary>
    /// The blue box reaches 150 from the middle and the panel 50, so the point at 140 is visible
    /// until a mask cuts the box to the panel. No Run is called after the mask or the group is
    /// added or removed: the next colour read must already reflect it.
    /// </summary>
    [Fact]
    public void A_mask_or_group_given_to_a_shown_object_or_taken_from_it_counts_from_the_next_picture()
    {
        var panel = Show(UI.Panel(UI.Box(Blue).Size(300)).Size(100));
        Assert.Equal(SKColors.Blue, ColorAt(140, 0));
        var mask = panel.Add(new Mask());
        Assert.Equal((SKColors.Blue, SKColors.Black), (ColorAt(0, 0), ColorAt(140, 0)));
        var group = panel.Add(new CanvasGroup { Alpha = 0 });
        Assert.Equal(SKColors.Black, ColorAt(0, 0));

        group.RemoveNow();
        mask.RemoveNow();
        Assert.Equal((SKColors.Blue, SKColors.Blue), (ColorAt(0, 0), ColorAt(140, 0)));
    }

    [Fact]
    public void A_nested_canvas_sorts_alone_escapes_masks_and_still_fades_with_its_group()
    {
        // Without its own order the nested canvas is drawn in its place, so the blue box that
        // follows hides it. The point (48, 48) lies inside the panel but is cut off by the mask's
        // round corner.
        Show(UI.Panel(UI.Box(Red).Size(300).With(out Canvas nested), UI.Box(Blue).Size(300))
            .Size(100).Masked(40).With(out CanvasGroup group));
        Assert.Equal((SKColors.Blue, SKColors.Black), (ColorAt(0, 0), ColorAt(48, 48)));

        (nested.OverrideSorting, nested.SortingOrder) = (true, 5);
        // With an order of its own the red box comes to the top and is no longer cut, as the point
        // at 140 shows. The pointer has to agree with the eye and find the same object.
        Assert.Equal((SKColors.Red, SKColors.Red), (ColorAt(0, 0), ColorAt(140, 0)));
        Assert.Same(nested.Owner, HitTest.At(Middle));

        (group.Alpha, group.Grey) = (0.5f, true);
        // Leaving the mask does not free it from the group: red greyed is 76, and at half alpha
        // over black 38.
        Assert.Equal(new SKColor(38, 38, 38), ColorAt(140, 0));
    }

    /// <summary>
    /// Here the masked panel is also a ScrollView, so the raised canvas is still cut at 50 from the
    /// middle: it shows at (45, 45), and at 140 there is neither a pixel nor a hit. Otherwise
    /// content scrolled out of view would stay visible and could be pressed.
    /// </summary>
    [Fact]
    public void A_nested_canvas_in_a_scrolling_view_sorts_alone_but_keeps_the_views_cut_for_the_eye_and_the_pointer()
    {
        Show(UI.Panel(UI.Panel(UI.Box(Red).Size(300).With(out Canvas nested)).Size(300), UI.Box(Blue).Size(300))
            .Size(100).Masked().With(new ScrollView()));
        (nested.OverrideSorting, nested.SortingOrder) = (true, 5);
        Assert.Equal((SKColors.Red, SKColors.Red, SKColors.Black), (ColorAt(0, 0), ColorAt(45, 45), ColorAt(140, 0)));
        Assert.Same(nested.Owner, HitTest.At(Middle));
        Assert.Null(HitTest.At(Middle + new Vector2(140, 0)));
    }

    [Fact]
    public void A_body_in_a_panel_draws_over_it_inside_its_mask_fades_with_it_and_follows_its_order()
    {
        var white = Sprite.Paint("white", 4, 4, canvas => canvas.Clear(SKColors.White));
        // The body is 300 wide in a panel of 100, so the points at 45 and 60 tell whether the
        // panel's mask cuts it.
        var body = new SceneObject("body", new SceneObject("sparks").With(out ParticleEmitter sparks))
            .With(out SpriteRenderer picture, new SpriteRenderer { Sprite = white, Size = new Vector2(300) });
        Show(UI.Panel(UI.Box(Blue).Fill(), body).Size(100).Masked().With(out CanvasGroup group).With(new CanvasSorting { Offset = 1 }));
        Assert.Equal((SKColors.White, SKColors.White, SKColors.Black), (ColorAt(0, 0), ColorAt(45, 0), ColorAt(60, 0)));

        group.Alpha = 0.5f;
        // The group fades its parts one by one, not as a finished picture: blue at half over black
        // is (0, 0, 128), and white at half over that (128, 128, 192). Faded as a whole, the
        // hidden blue would leave no trace.
        Assert.Equal(new SKColor(128, 128, 192), ColorAt(0, 0));

        Screen.Get<Canvas>()!.SortingOrder = 10;
        Run();
        // The canvas order 10 and the offset 1 give the body's sprite 11, and the emitter below it
        // in the tree gets the next order, 12. They are read after a Run.
        Assert.Equal((11, 12), (picture.SortingOrder, sparks.SortingOrder));
    }

    [Fact]
    public void A_body_under_a_canvas_shows_its_whole_turn_flat_and_mirrored()
    {
        var halves = Sprite.Paint("halves", 20, 20, canvas =>
        {
            canvas.DrawRect(0, 0, 10, 20, new SKPaint { Color = SKColors.Red });
            canvas.DrawRect(10, 0, 10, 20, new SKPaint { Color = SKColors.Blue });
        });
        // The half turn about y swaps the red and blue halves. The tilt by 60 degrees about x
        // shrinks the height by cos 60 = 0.5, so the body reaches 25 up from the middle: (30, 20)
        // is on it and (30, 30) is not.
        Show(new SceneObject("body").With(new SpriteRenderer { Sprite = halves, Size = new Vector2(100) }).Turned(60, 180, 0));
        Assert.Equal((SKColors.Blue, SKColors.Red), (ColorAt(-30, 0), ColorAt(30, 0)));
        Assert.Equal((SKColors.Red, SKColors.Black), (ColorAt(30, 20), ColorAt(30, 30)));
    }

    [Theory]
    [InlineData(0, 0xFF0000FF)]
    [InlineData(180, 0xFFFF0000)]
    public void Bodies_under_a_canvas_at_one_order_draw_far_to_near(float turn, uint expected)
    {
        var white = Sprite.Paint("white", 4, 4, canvas => canvas.Clear(SKColors.White));
        // The near object is listed first, so drawing in tree order would leave red on top at no
        // turn. Depth decides instead, and it is taken after the parent's turn: at 180 degrees the
        // two change places and red covers blue.
        Show(new SceneObject("turned",
                new SceneObject("near").Placed(0, 0, -10).With(new SpriteRenderer { Sprite = white, Size = new(50), Color = Blue }),
                new SceneObject("far").Placed(0, 0, 10).With(new SpriteRenderer { Sprite = white, Size = new(50), Color = Red }))
            .Turned(0, turn, 0));
        Assert.Equal(expected, (uint)ColorAt(0, 0));
    }

    [Fact]
    public void Pictures_whose_sizes_round_to_the_same_pixels_are_painted_once_and_look_alike()
    {
        int loads = 0;
        var counted = new Sprite("Counted", new Vector2(20), () =>
        {
            loads++;
            return PaintFrame();
        });
        Show(UI.Image(counted).Size(100, 60).At(-150, 0));
        // 99.6 by 59.7 rounds to 100 by 60, so the picture painted for the first image has to
        // serve here as well.
        Show(UI.Image(counted).Size(99.6f, 59.7f).At(150, 0));
        using var shot = Shot();
        Assert.Equal(1, loads);
        var (left, right) = (new SKPointI(360 - 150, 640), new SKPointI(360 + 150, 640));
        for (int x = -48; x <= 48; x += 4)
            Assert.Equal(shot.GetPixel(left.X + x, left.Y + 27), shot.GetPixel(right.X + x, right.Y + 27));

        // 102 is a different number of pixels, so the sprite is loaded once more. Without this the
        // count of 1 could also come from reusing a copy of the wrong size.
        Show(UI.Image(counted).Size(102, 60).At(0, 200));
        Shot().Dispose();
        Assert.Equal(2, loads);
    }

    [Fact]
    public void A_large_frame_looks_as_Skia_paints_its_nine_pieces_at_once()
    {
        // Shaded every way, so that a band painted out of place or left out would show.
        var shaded = new Sprite("Shaded", new Vector2(40), () =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(80, 80));
            using var shader = SKShader.CreateSweepGradient(new SKPoint(26, 54), [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Red]);
            using var paint = new SKPaint { Shader = shader };
            surface.Canvas.DrawPaint(paint);
            return surface.Snapshot();
        })
        { Slice = new Vector4(10, 8, 12, 9) };
        Show(UI.Image(shaded).Size(500, 701));
        using var shot = Shot();

        using var expected = new SKBitmap(shot.Info);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.Black);
            // The frame's corner when centred: (720 - 500) / 2 = 110 across and (1280 - 701) / 2 =
            // 289.5 down, which comes to lie on the whole pixel 290.
            canvas.Translate(110, 290);
            // The slices are widths from the left, top, right and bottom, while Skia wants the
            // middle piece as a rectangle: its right side is 40 - 12 = 28 and its bottom 40 - 9 =
            // 31.
            canvas.DrawImageNinePatch(shaded.Scaled(40, 40), new SKRectI(10, 8, 28, 31), SKRect.Create(500, 701), SKFilterMode.Linear);
        }
        Assert.InRange(shot.Bytes.Zip(expected.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    [Fact]
    public void A_spotlight_leaves_its_hole_undimmed()
    {
        Show(UI.Panel(UI.Box(Red).Fill(), UI.Panel().With(new Spotlight { Color = Blue, Center = new Vector2(100, 200), Radius = 50 })));
        // The first point is 40 from the spotlight's centre, inside its radius of 50. The second
        // is 40 away both across and up, which makes 56.6, so it is dimmed although a square hole
        // would include it.
        Assert.Equal((SKColors.Red, SKColors.Blue), (ColorAt(100, 240), ColorAt(140, 240)));
    }

    [Fact]
    public void A_sprite_shrunk_far_keeps_the_light_of_its_smallest_detail()
    {
        // A sixteenth of the pixels are white: a copy one pixel square is that much grey, not the black of its centre.
        var corner = Sprite.Paint("corner", 16, 16, canvas =>
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawRect(0, 0, 4, 4, new SKPaint { Color = SKColors.White });
        });
        using var pixel = corner.Scaled(1, 1).PeekPixels();
        // The average is 255 / 16, about 16, with a little room for rounding.
        Assert.InRange(pixel.GetPixelColor(0, 0).Red, 14, 18);
    }

    /// <summary>
    /// Pictures copied whole, clear, opaque and half clear, faded or not, overlapping each other and the screen's edge, come out
    /// exactly as Skia copies them.
    /// </summary>
    [Fact]
    public void Pictures_copied_whole_come_out_as_Skia_draws_them()
    {
        int seed = Random.Shared.Next();
        // All the sprites draw from this one generator, so their pixels depend on the order in
        // which they are loaded, and a sprite loaded a second time would look different. The
        // comparison therefore needs both drawings to use the pictures from a single load.
        var random = new Random(seed);
        Sprite Noise(string name, int width, int height, bool opaque) => new(name, new Vector2(width, height), () =>
        {
            // The picture has two pixels for each unit of the sprite's size, so what gets copied
            // is a version scaled down to half.
            var info = new SKImageInfo(width * 2, height * 2, SKColorType.Bgra8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
            var pixels = new byte[info.BytesSize];
            for (int i = 0; i < pixels.Length; i += 4)
            {
                byte alpha = opaque ? (byte)255 : (byte)random.Next(256);
                // Premultiplied colours may not exceed the alpha, so the noise is drawn from 0 to
                // alpha.
                for (int channel = 0; channel < 3; channel++)
                    pixels[i + channel] = (byte)random.Next(alpha + 1);
                pixels[i + 3] = alpha;
            }
            return SKImage.FromPixelCopy(info, pixels);
        });
        Show(UI.Panel(
            UI.Image(Noise("ground", 300, 200, opaque: true)).Size(300, 200).At(-50, 10),
            UI.Image(Noise("clear", 61, 37, opaque: false)).Size(61, 37).At(20, 30),
            UI.Image(Noise("over", 203, 97, opaque: false)).Size(203, 97).At(40, 60),
            UI.Image(Noise("edge", 90, 41, opaque: false)).Size(90, 41).At(Middle.X, -Middle.Y + 5),
            UI.Image(Noise("tinted", 33, 33, opaque: false), new Color(1, 0.5f, 0.2f)).Size(33, 33).At(-20, 20),
            UI.Image(out Image faded, Noise("faded", 47, 29, opaque: false)).Size(47, 29).At(60, -20),
            UI.Image(out Image fadedOpaque, Noise("faded opaque", 23, 19, opaque: true)).Size(23, 19).At(70, -10)));
        (faded.Alpha, fadedOpaque.Alpha) = (0.6f, 0.3f);

        var size = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var expected = new SKBitmap(size);
        using (var canvas = new SKCanvas(expected))
            DrawList.Render(canvas, size.Rect);
        using var actual = Shot();
        byte[] want = expected.Bytes, got = actual.Bytes;
        // The index of the first differing byte, or the full length if there is none. With rows of
        // 720 * 4 = 2880 bytes, byte 2884 would be the second pixel of the second row.
        int same = want.AsSpan().CommonPrefixLength(got);
        Assert.True(same == want.Length && got.Length == want.Length, $"seed {seed}: the pictures part at byte {same}");
    }

    private static SKImage PaintFrame()
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 40));
        surface.Canvas.Clear(SKColors.Red);
        // Clear keeps to the clip, so the blue leaves a red rim of 8 pixels. The sprite is 20
        // units wide on 40 pixels, which makes the rim 4 units, inside the slices of 6.
        surface.Canvas.ClipRect(new SKRect(8, 8, 32, 32));
        surface.Canvas.Clear(SKColors.Blue);
        return surface.Snapshot();
    }
}
