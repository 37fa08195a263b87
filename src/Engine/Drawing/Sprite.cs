using System.Collections.Concurrent;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture with a size in logical pixels. It is decoded when first drawn, and scaled once per size it is drawn at.</summary>
public sealed class Sprite(string name, Vector2 size, Func<SKImage> load)
{
    /// <summary>The busiest screens show up to about 14 MB of copies at once, and those on screen stay beyond the budget.</summary>
    private static readonly RasterCache<(Sprite, int, int)> Copies = new(megabytes: 16);

    /// <summary>The sprites with a picture being decoded ahead, for the picture being drawn.</summary>
    private static readonly List<Sprite> Ahead = [];

    /// <summary>
    /// The sprites that keep their decoded picture for a moment, having needed a copy at another size before, as the parts of a
    /// body growing in and the particles of a burst do at every few frames: each further size is scaled from it, where reading
    /// and decoding it anew would cost several times the scaling. It is let go once no new copy has needed it for a moment.
    /// </summary>
    private static readonly Sprite?[] Keeping = new Sprite?[16];

    /// <summary>So many pictures count as a moment; at the logical screen size, so many bytes are kept at most.</summary>
    private const long Moment = 30, KeptBytes = 2 << 20;

    static Sprite() => Statics.OnReset(() => LetGo(everything: true));

    private DecodeAhead? _ahead;
    private bool _copiedBefore;
    private (SKImage Image, bool Halves, long Used)? _kept;

    /// <summary>For a sprite composed of others, each of them and its box in this one's logical pixels.</summary>
    private (Sprite Part, SKRect Box)[]? _layers;

    /// <summary>While set, what is decoded ahead is held here, past the end of the picture, until its holder drops it.</summary>
    internal static List<Sprite>? Holding { get; set; }

    /// <summary>Whether a picture decoded ahead for it is still on its way.</summary>
    internal bool IsDecodingAhead => _ahead is { IsPending: true };

    public string Name => name;
    public Vector2 Size => size;

    /// <summary>In logical pixels from the top left.</summary>
    public Vector2 Pivot { get; init; } = size / 2;

    /// <summary>The nine-slice borders in logical pixels: left, top, right, bottom. Zero for a plain picture.</summary>
    public Vector4 Slice { get; init; }

    /// <summary>
    /// The picture already halved, as <see cref="Scaled"/> would halve it, or null where there is none: a copy of half the
    /// size or less then decodes a quarter of the pixels and skips a halving.
    /// </summary>
    public Func<SKImage?>? LoadHalf { get; init; }

    /// <summary>Draws a sprite from code, in logical pixels.</summary>
    public static Sprite Paint(string name, int width, int height, Action<SKCanvas> draw) => new(name, new Vector2(width, height), () =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(width * 2, height * 2));
        surface.Canvas.Scale(2);
        draw(surface.Canvas);
        return surface.Snapshot();
    });

    /// <summary>
    /// Lays other sprites over each other, each stretched to its box in logical pixels, for each copy at twice that copy's size
    /// and then halved, so that the parts' edges stay as sharp as a packed picture's. Each part is drawn from its kept copy
    /// nearest the size it is drawn at, which other copies and other sprites that show it share; when a screen shows many new
    /// images the parts' pictures are decoded ahead as those of the images are.
    /// </summary>
    public static Sprite Compose(string name, int width, int height, (Sprite Part, SKRect Box)[] layers) =>
        new(name, new Vector2(width, height), () => throw new InvalidOperationException($"{name} is painted for its copy.")) { _layers = layers };

    /// <summary>The picture at that size in device pixels. Do not keep it: the least recently used pictures are dropped.</summary>
    public SKImage Scaled(int width, int height)
    {
        var key = (this, Math.Max(width, 1), Math.Max(height, 1));
        return (Copies.Find(key) ?? Copies.Add(key, new Raster(Resample(key.Item2, key.Item3, keeps: true), default, 1))).Image;
    }

    /// <summary>
    /// A copy at that size that the caller owns, made afresh outside the cache; null where the cache holds one already, which is
    /// cheaper to paint from.
    /// </summary>
    internal SKImage? TakeCopy(int width, int height) =>
        Copies.Find((this, Math.Max(width, 1), Math.Max(height, 1))) is null ? Resample(Math.Max(width, 1), Math.Max(height, 1)) : null;

    /// <summary>
    /// The picture for drawing at about <paramref name="scale"/> device pixels per logical one. Scales snap to
    /// half-octaves of the display's own, so an animated size reuses a few images.
    /// </summary>
    public SKImage ScaledNear(float scale)
    {
        var (width, height) = NearSize(scale);
        return Scaled(width, height);
    }

    /// <summary>
    /// Starts making, on a worker, the copy of that size, decoded and scaled, unless it is kept already: a screen that shows
    /// many new pictures at once decodes them side by side, and the frame only takes them. Whatever the picture being drawn
    /// does not take is dropped at its end (see <see cref="DropAhead"/>).
    /// </summary>
    internal void Prefetch(Vector2 pixels)
    {
        var (width, height) = (Math.Max((int)pixels.X, 1), Math.Max((int)pixels.Y, 1));
        if (_layers is not null && !Copies.Contains((this, width, height)))
        {
            foreach (var (part, box) in _layers)
                part.PrefetchNear(2 * width * box.Width / (size.X * part.Size.X));
        }
        if (LoadHalf is null || Copies.Contains((this, width, height)))
            return;

        // One asked for before this picture, at another size, is for what the screen's own code then changed.
        bool stale = _ahead is { Held: false } asked && asked.Picture < DrawList.PictureCount
            && (asked.Width, asked.Height) != (width, height);
        if (_ahead is not null && !stale)
            return;
        _ahead?.Drop();
        _ahead = new DecodeAhead(width, height, () => Rescaled(Decode(Halves(width, height)), width, height))
        {
            Picture = DrawList.PictureCount,
            Held = Holding is not null,
        };
        if (!stale)
            (Holding ?? Ahead).Add(this);
        DecodeAhead.Queue(_ahead);
    }

    /// <summary>
    /// Whether its copy of that size, decoded ahead, is opaque, waiting for the decoder if it is at it: the frame would wait for
    /// it when it draws it anyway.
    /// </summary>
    internal bool IsOpaqueAhead(int width, int height) =>
        _ahead is { } ahead && (ahead.Width, ahead.Height) == (width, height) && ahead.Made is { AlphaType: SKAlphaType.Opaque };

    /// <summary><see cref="Prefetch"/> for a drawing at about that scale, as <see cref="ScaledNear"/> picks its copy.</summary>
    internal void PrefetchNear(float scale)
    {
        var (width, height) = NearSize(scale);
        Prefetch(new Vector2(width, height));
    }

    /// <summary>Drops the pictures decoded ahead that no copy took, and the kept ones that no new copy has needed for a moment.</summary>
    internal static void DropAhead()
    {
        Drop(Ahead);
        LetGo(everything: false);
    }

    private static void LetGo(bool everything)
    {
        for (int i = 0; i < Keeping.Length; i++)
        {
            if (Keeping[i] is { _kept: { } kept } sprite && (everything || DrawList.PictureCount - kept.Used > Moment))
            {
                kept.Image.Dispose();
                (sprite._kept, Keeping[i]) = (null, null);
            }
        }
    }

    /// <summary>Drops the pictures decoded ahead for those sprites that no copy took.</summary>
    internal static void Drop(List<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            sprite._ahead?.Drop();
            sprite._ahead = null;
        }
        sprites.Clear();
    }

    private (int Width, int Height) NearSize(float scale)
    {
        float steps = Math.Clamp(MathF.Ceiling(2 * MathF.Log2(scale / DrawList.PixelScale) - 0.5f), -6, 2);
        var pixels = size * (DrawList.PixelScale * MathF.Pow(2, steps / 2));
        return ((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y));
    }

    /// <summary>
    /// Draws onto a canvas whose matrix is the identity. <paramref name="toDevice"/> takes logical pixels, measured from the
    /// pivot with y down, to device pixels.
    /// </summary>
    public void Draw(SKCanvas canvas, in Matrix3x2 toDevice, SKPaint paint)
    {
        var m = Placed(toDevice, out var image);
        if (image is not null)
            Blitter.Place(canvas, image, m, paint);
    }

    /// <summary>The copy that <see cref="Draw"/> draws through <paramref name="toDevice"/>, and where it goes; none at no size.</summary>
    internal Matrix3x2 Placed(in Matrix3x2 toDevice, out SKImage? image)
    {
        float scale = MathF.Max(new Vector2(toDevice.M11, toDevice.M12).Length(), new Vector2(toDevice.M21, toDevice.M22).Length());
        image = scale > 1e-3f ? ScaledNear(scale) : null;
        return image is null ? default
            : Matrix3x2.CreateScale(size.X / image.Width, size.Y / image.Height) * Matrix3x2.CreateTranslation(-Pivot) * toDevice;
    }

    // The source is kept only for a sprite of changing size (see Keeping): it is four times the size of the copy that is usually
    // the only one needed. A copy of half its size or less is halved first, each step averaging two by two pixels as a mipmap
    // level does, so that only the last step samples between pixels: it looks as a mipmapped scaling does, for a fraction of
    // building and blending every level.
    private SKImage Resample(int width, int height, bool keeps = false)
    {
        if (TakeAhead(width, height) is { } made)
            return made;
        bool halves = Halves(width, height);
        var kept = keeps && _layers is null ? Kept(halves) : null;
        return Rescaled(kept ?? (_layers is not null ? Composed(2 * width, 2 * height) : Decode(halves)), width, height, kept);
    }

    /// <summary>The copy of that size scaled from <paramref name="source"/>, which is disposed unless it is the one kept.</summary>
    private static SKImage Rescaled(SKImage source, int width, int height, SKImage? kept = null)
    {
        while (source.Width >= 2 * width && source.Height >= 2 * height)
        {
            var half = ScaleInto(source, (source.Width + 1) / 2, (source.Height + 1) / 2);
            if (source != kept)
                source.Dispose();
            source = half;
        }

        // A decoded picture of the very size, its opacity known, is the copy itself.
        if (source.Width == width && source.Height == height && IsOwn(source))
            return source != kept ? source : Duplicate(source);
        var copy = ScaleInto(source, width, height);
        if (source != kept)
            source.Dispose();
        return copy;
    }

    /// <summary>The decoded picture kept for a new copy; decoded and kept now for a sprite that has needed another copy before.</summary>
    private SKImage? Kept(bool halves)
    {
        long now = DrawList.PictureCount;
        bool again = _copiedBefore;
        _copiedBefore = true;
        if (_kept is { } kept && kept.Halves == halves)
        {
            _kept = kept with { Used = now };
            return kept.Image;
        }
        int free = -1;
        long held = 0;
        for (int i = 0; i < Keeping.Length; i++)
        {
            if (Keeping[i]?._kept is { } other)
                held += (long)other.Image.Width * other.Image.Height * 4;
            else
                free = i;
        }
        if (!again || _kept is not null || free < 0 || held >= KeptBytes * Math.Max(1, DrawList.PixelScale * DrawList.PixelScale))
            return null;
        var image = Decode(halves);
        (_kept, Keeping[free]) = ((image, halves, now), this);
        return image;
    }

    private static SKImage Duplicate(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return SKImage.FromPixelCopy(pixels);
    }

    private SKImage Composed(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / size.X, height / size.Y);
        foreach (var (part, box) in _layers!)
            surface.Canvas.DrawImage(part.ScaledNear(width * box.Width / (size.X * part.Size.X)), box, Paints.Smooth);
        return surface.Snapshot();
    }

    // A packed picture is twice its logical size; the half one is what the first halving would make of it.
    private bool Halves(int width, int height) => MathF.Ceiling(size.X * 2) >= 2 * width && MathF.Ceiling(size.Y * 2) >= 2 * height;

    private SKImage Decode(bool halves) => (halves ? LoadHalf?.Invoke() : null) ?? load();

    private SKImage? TakeAhead(int width, int height)
    {
        if (_ahead is not { } ahead)
            return null;
        _ahead = null;
        if (ahead.Width == width && ahead.Height == height)
            return ahead.Take();
        ahead.Drop();
        return null;
    }

    private static bool IsOwn(SKImage image)
    {
        using var pixels = new SKPixmap();
        return image.PeekPixels(pixels) && (image.AlphaType == SKAlphaType.Opaque || !pixels.ComputeIsOpaque());
    }

    // Straight into the pixels that the copy keeps.
    private static SKImage ScaleInto(SKImage source, int width, int height)
    {
        var info = new SKImageInfo(width, height);
        var data = SKData.Create(info.BytesSize64);
        using (var pixels = new SKPixmap(info, data.Data))
        {
            if (!Blitter.TryScale(source, pixels))
                source.ScalePixels(pixels, Paints.Smooth, SKImageCachingHint.Disallow);
        }
        return Own(info, data);
    }

    /// <summary>
    /// An image over the pixels of <paramref name="data"/>, which it takes, marked opaque where they are: an opaque picture is
    /// copied where a transparent one is blended, and one that fills the screen hides what lies under it.
    /// </summary>
    internal static SKImage Own(SKImageInfo info, SKData data)
    {
        using (data)
        {
            using (var pixels = new SKPixmap(info, data.Data))
                if (pixels.ComputeIsOpaque())
                    info = info.WithAlphaType(SKAlphaType.Opaque);
            return SKImage.FromPixels(info, data, info.RowBytes);
        }
    }
}

/// <summary>
/// A sprite's copy of one size, decoded and scaled on a worker for the frame that is being drawn. The frame takes it, waiting if
/// the worker is at it and making it itself if no worker has started; a dropped one is thrown away, by the worker if it is
/// still at it.
/// </summary>
internal sealed class DecodeAhead(int width, int height, Func<SKImage> make) : WorkAhead<SKImage>(make)
{
    /// <summary>
    /// Two threads of their own beside the frame's, which decode those that the frame has not started: a window's opening shows
    /// more pictures than one decodes while its code runs. The C library's heaps are limited to two (see NativeHeap), so the
    /// second holds no heap of its own, where a thread for every processor would once have held megabytes more.
    /// </summary>
    private const int Workers = 2;

    /// <summary>
    /// The frame's, then those that a rehearsal holds. The frame's are made last queued first: the frame draws in the order of
    /// queueing and makes those that it reaches unstarted itself, so the two work from either end towards each other, where in
    /// the same order the frame would wait for the worker at its first picture. A rehearsal's are made in order, since it
    /// draws each only once its picture is made, and after any of the frame's: a screen opened meanwhile goes first.
    /// </summary>
    private static readonly Lazy<BlockingCollection<DecodeAhead>[]> Pending = new(StartWorkers);

    public static void Queue(DecodeAhead ahead) => Pending.Value[ahead.Held ? 1 : 0].Add(ahead);

    private static BlockingCollection<DecodeAhead>[] StartWorkers()
    {
        BlockingCollection<DecodeAhead>[] queues = [new(new ConcurrentStack<DecodeAhead>()), new(new ConcurrentQueue<DecodeAhead>())];
        for (int i = 0; i < Workers; i++)
        {
            new Thread(() =>
            {
                while (true)
                {
                    BlockingCollection<DecodeAhead>.TakeFromAny(queues, out var ahead);
                    ahead!.Run();
                }
            })
            { IsBackground = true, Name = "Picture decoder" }.Start();
        }
        return queues;
    }

    public int Width => width;

    public int Height => height;

    /// <summary>The count of pictures when it was asked for, and whether a rehearsal holds it beyond the picture being drawn.</summary>
    public long Picture { get; init; }

    public bool Held { get; init; }
}
