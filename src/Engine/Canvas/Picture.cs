using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A sprite as an image shows it: stretched, sliced or tiled to a size, tinted, and cut to the sector of a turning fill when
/// <paramref name="Sweep"/> (degrees clockwise from the top) is not 0. Painted once, then only copied.
/// </summary>
internal readonly record struct Picture(Sprite Sprite, Vector2 Size, ImageMode Mode, float DetailScale, Color Tint, bool Grey, float Sweep = 0)
{
    /// <summary>Whether a sliced sprite leaves its middle out, drawing only its borders and corners.</summary>
    public bool Hollow { get; init; }

    /// <summary>Pictures with more device pixels, such as the backdrop of a long list, are not worth keeping.</summary>
    private const float MostPixels = 8e6f, LongestSide = 4096;

    private static readonly RasterCache<(Picture, float)> Cache = new(megabytes: 32);

    /// <summary>
    /// Draws the kept copy, and answers false where there is none: a picture that is not <paramref name="steady"/> differs every
    /// frame, so it is not kept, and the caller draws it with <see cref="DrawDirectly"/>. A <paramref name="tint"/> is laid
    /// on the copy as it is drawn.
    /// </summary>
    public bool TryDraw(in Surface surface, in Matrix3x2 toDevice, float scale, bool steady, Color? tint = null)
    {
        var key = Key(scale);
        var raster = Cache.Find(key);
        if (raster is null && steady && Keeps(scale))
            raster = Cache.Add(key, Bake(key.Item1, scale));
        if (raster is null)
            return false;
        (surface with { Grey = false }).Draw(raster, toDevice, tint);
        return true;
    }

    /// <summary>
    /// Has its sprite decoded ahead for what drawing it at that scale would scale, where nothing is kept for it yet, as if it
    /// were steady: a picture that is not steady is one seen before.
    /// </summary>
    public void Prefetch(float scale)
    {
        if (Cache.Contains(Key(scale)))
            return;
        if (Mode == ImageMode.Tiled)
            Sprite.Prefetch(TilePixels(scale));
        else if (Mode == ImageMode.Stretch && Sprite.Slice != Vector4.Zero)
            Sprite.PrefetchNear(scale * SliceDetail(WholeSize(scale)));
        else if (Keeps(scale))
            Sprite.Prefetch(Vector2.Round(WholeSize(scale) * scale));
        else
            Sprite.PrefetchNear(scale * Size.Y / Sprite.Size.Y);
    }

    /// <summary>
    /// Whether its kept copy is opaque and would be copied whole over every pixel of <paramref name="area"/>. A picture that is
    /// its sprite's copy as it stands, decoded ahead and opaque, is kept at once (waited for if the decoder is at it, as drawing
    /// it would), so that the first frame of a screen that it fills passes over what lies under it as the next ones do.
    /// </summary>
    public bool Covers(in Matrix3x2 toDevice, float scale, SKRectI area)
    {
        var key = Key(scale);
        var raster = Cache.Find(key);
        if (raster is null && IsPlainCopy && Keeps(scale) && Vector2.Round(key.Item1.Size * scale) is var pixels
            && Sprite.IsOpaqueAhead((int)pixels.X, (int)pixels.Y))
            raster = Cache.Add(key, Bake(key.Item1, scale));
        return raster is { Image.AlphaType: SKAlphaType.Opaque } && Surface.CopiedArea(raster, toDevice) is { } copied && copied.Contains(area);
    }

    /// <summary>Whether it is painted as its sprite's copy at its size, tinted in place, with nothing to paint it onto.</summary>
    private bool IsPlainCopy => Sweep == 0 && !Grey && Tint.A == 1 && Mode != ImageMode.Tiled && !(Mode == ImageMode.Stretch && Sprite.Slice != Vector4.Zero);

    /// <summary>Paints the whole picture anew, leaving any cut to the caller's clip.</summary>
    public void DrawDirectly(in Surface surface, in Matrix3x2 toDevice, float scale)
    {
        surface.Use(toDevice);
        Paint(surface, Size, scale, exact: false);
        surface.UsePixels();
    }

    /// <summary>The sector of a turning fill of that many degrees: from the centre, up, and round beyond the corners.</summary>
    public static SKPath Sector(Vector2 size, float sweep)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(size.X / 2, size.Y / 2);
        outline.ArcTo(SKRect.Create(-size.X / 2, -size.Y / 2, size.X * 2, size.Y * 2), -90, sweep, forceMoveTo: false);
        outline.Close();
        return outline.Detach();
    }

    /// <summary>
    /// A picture is painted at its size in whole pixels, so pictures whose sizes round to the same pixels share one copy: windows
    /// whose frames differ by less than a pixel paint theirs once.
    /// </summary>
    private (Picture, float) Key(float scale) => (this with { Size = WholeSize(scale) }, scale);

    private bool Keeps(float scale)
    {
        var pixels = Size * scale;
        return pixels.X * pixels.Y < MostPixels && MathF.Max(pixels.X, pixels.Y) < LongestSide;
    }

    // Whole pixels, rounded up, leave no seam between neighbours.
    private Vector2 WholeSize(float scale) =>
        new Vector2(MathF.Ceiling(Size.X * scale - 0.01f), MathF.Ceiling(Size.Y * scale - 0.01f)) / scale;

    private Vector2 TilePixels(float scale) => Vector2.Round(Sprite.Size * DetailScale * scale);

    // Borders that do not fit shrink alike in both directions, so round corners stay round.
    private float SliceDetail(Vector2 size)
    {
        var slice = Sprite.Slice;
        return MathF.Min(DetailScale, MathF.Min(size.X / (slice.X + slice.Z), size.Y / (slice.Y + slice.W)));
    }

    private static Raster Bake(Picture picture, float scale)
    {
        var size = picture.WholeSize(scale);
        var whole = SKRect.Create(size.X, size.Y);

        // A whole picture drawn plainly is its sprite's copy at that size, tinted in place: nothing to paint it onto.
        if (picture.IsPlainCopy)
        {
            var pixels = Vector2.Round(size * scale);
            var copy = picture.Sprite.TakeCopy((int)pixels.X, (int)pixels.Y);
            if (copy is not null && Blitter.TryTint(copy, picture.Tint))
                return new Raster(copy, Vector2.Zero, scale);
            copy?.Dispose();
        }
        if (picture is { Sweep: 0, Mode: ImageMode.Stretch } && picture.Sprite.Slice != Vector4.Zero)
        {
            // A frame is most of the pixels that a window's first picture paints.
            var nine = picture.Sliced(size, scale);
            var paint = Paints.ForImage(picture.Tint.WithAlpha(1), picture.Grey ? 1 : 0);
            return Raster.PaintInBands(whole, scale, canvas => nine.Draw(canvas, paint));
        }
        if (picture.Sweep == 0)
            return Raster.Paint(whole, scale, canvas => picture.Paint(new Surface(canvas, Grey: picture.Grey), size, scale, exact: true));

        // A sector is kept as only the whole pixels around it, so that a narrow one, turned, costs only what it covers.
        using var sector = Sector(size, picture.Sweep);
        var cut = SKRect.Intersect(sector.TightBounds, whole);
        var bounds = cut.IsEmpty ? SKRect.Create(1 / scale, 1 / scale) : new SKRect(MathF.Floor(cut.Left * scale) / scale,
            MathF.Floor(cut.Top * scale) / scale, MathF.Ceiling(cut.Right * scale) / scale, MathF.Ceiling(cut.Bottom * scale) / scale);
        return Raster.Paint(bounds, scale, canvas =>
        {
            canvas.ClipPath(sector, antialias: true);
            picture.Paint(new Surface(canvas, Grey: picture.Grey), size, scale, exact: true);
        });
    }

    private void Paint(in Surface surface, Vector2 size, float scale, bool exact)
    {
        if (Mode == ImageMode.Tiled)
            PaintTiled(surface, size, scale);
        else if (Mode == ImageMode.Stretch && Sprite.Slice != Vector4.Zero)
            PaintSliced(surface, size, scale);
        else
        {
            var pixels = Vector2.Round(size * scale);
            var image = exact ? Sprite.Scaled((int)pixels.X, (int)pixels.Y) : Sprite.ScaledNear(scale * size.Y / Sprite.Size.Y);
            var toDevice = Matrix3x2.CreateScale(size.X / image.Width, size.Y / image.Height) * surface.Canvas.TotalMatrix.ToNumerics();
            int saved = surface.Canvas.Save();
            Blitter.Draw(surface.Canvas, image, toDevice, surface.PicturePaint(Tint));
            surface.Canvas.RestoreToCount(saved);
        }
    }

    private void PaintSliced(in Surface surface, Vector2 size, float scale) =>
        Sliced(size, scale).Draw(surface.Canvas, surface.PicturePaint(Tint));

    /// <summary>The nine pieces at that size: the sprite's copy that they are cut from, its centre, and the stretch of the whole.</summary>
    private NinePatch Sliced(Vector2 size, float scale)
    {
        var slice = Sprite.Slice;
        float detail = SliceDetail(size);
        var image = Sprite.ScaledNear(scale * detail);
        var density = new Vector2(image.Width, image.Height) / Sprite.Size;
        var border = Vector4.Round(slice * new Vector4(density, density.X, density.Y));
        var centre = new SKRectI((int)border.X, (int)border.Y, image.Width - (int)border.Z, image.Height - (int)border.W);
        (centre.Right, centre.Bottom) = (Math.Max(centre.Right, centre.Left + 1), Math.Max(centre.Bottom, centre.Top + 1));
        var stretched = size * density / detail;
        return new NinePatch(image, centre, SKRect.Create(stretched.X, stretched.Y), new Vector2(detail / density.X, detail / density.Y), Hollow);
    }

    /// <summary>Drawing it only reads what it holds, so threads may draw it at once.</summary>
    private readonly record struct NinePatch(SKImage Image, SKRectI Centre, SKRect Target, Vector2 Scale, bool Hollow)
    {
        public void Draw(SKCanvas canvas, SKPaint paint)
        {
            canvas.Scale(Scale.X, Scale.Y);
            int saved = canvas.Save();
            if (Hollow)
            {
                // The borders keep their pixels, so the middle is what lies inside them.
                var middle = new SKRect(Target.Left + Centre.Left, Target.Top + Centre.Top,
                    Target.Right - (Image.Width - Centre.Right), Target.Bottom - (Image.Height - Centre.Bottom));
                canvas.ClipRect(middle, SKClipOperation.Difference);
            }
            canvas.DrawImageNinePatch(Image, Centre, Target, SKFilterMode.Linear, paint);
            canvas.RestoreToCount(saved);
        }
    }

    private void PaintTiled(in Surface surface, Vector2 size, float scale)
    {
        var pixels = TilePixels(scale);
        var image = Sprite.Scaled((int)pixels.X, (int)pixels.Y);
        var tile = new Vector2(image.Width, image.Height) / scale;
        var paint = surface.PicturePaint(Tint);
        int saved = surface.Canvas.Save();
        surface.Canvas.ClipRect(SKRect.Create(size.X, size.Y));
        for (int row = 0; row * tile.Y < size.Y; row++)
            for (int column = 0; column * tile.X < size.X; column++)
                surface.Canvas.DrawImage(image, SKRect.Create(column * tile.X, row * tile.Y, tile.X, tile.Y), Paints.Exact, paint);
        surface.Canvas.RestoreToCount(saved);
    }
}
