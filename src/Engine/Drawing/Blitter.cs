using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Draws turned, scaled and tinted images. On the CPU Skia builds a general pipeline for each such call, which costs several times
/// what the pixels do; so where the canvas is plain memory with a rectangular clip, and the processor has AVX2, they are
/// blended here. Otherwise Skia draws. The loops over pixels are compiled optimised from their first call: the runtime's quick
/// first compilation inlines none of the helpers below, which makes them several times slower, and it replaces that only once no
/// new method has been compiled for a while, which the compiling ahead behind the title and the lobby puts off for seconds.
/// </summary>
internal static unsafe class Blitter
{
    /// <summary>Source coordinates are 16.16 fixed point.</summary>
    private const int Shift = 16, One = 1 << Shift, LongestStep = 1024, Lanes = 8;

    /// <summary>Turned copies of more device pixels are not worth keeping.</summary>
    private const float MostTurned = 1 << 20;

    private static readonly SKPixmap Target = new(), Source = new();

    /// <summary>The order in which <see cref="GatherPairs"/> delivers eight pixels; taking it twice restores theirs.</summary>
    private static readonly Vector256<int> Paired = Vector256.Create(0, 1, 4, 5, 2, 3, 6, 7);

    private static SKCanvas? s_canvas;

    /// <summary>The columns of the rows being blended on this thread, when they are only scaled; grown to the widest row.</summary>
    [ThreadStatic]
    private static Columns[]? t_columns;

    /// <summary>The canvas that <see cref="Draw"/> blends onto itself, if any.</summary>
    public static SKCanvas? Attached => s_canvas;

    /// <summary>The pixels of the attached canvas, read once: each of a pixmap's measures is a call into Skia.</summary>
    private static Texture s_target;
    private static SKColorType s_order;

    /// <summary>Names the canvas of the picture being drawn; null when that is done.</summary>
    public static void Attach(SKCanvas? canvas)
    {
        s_canvas = Avx2.IsSupported && canvas?.Surface is { } surface && surface.PeekPixels(Target) && IsPlain(Target) ? canvas : null;
        var info = s_canvas is null ? default : Target.Info;
        (s_target, s_order) = (s_canvas is null ? default : new Texture((byte*)Target.GetPixels(), Target.RowBytes, info.Width, info.Height), info.ColorType);
    }

    /// <summary>Draws the columns <paramref name="left"/> to <paramref name="right"/> with the paint of <see cref="Paints.ForImage"/>.</summary>
    public static void Draw(SKCanvas canvas, SKImage image, in Matrix3x2 toDevice, SKPaint paint, float left = 0, float? right = null)
    {
        var part = new SKRect(left, 0, right ?? image.Width, image.Height);
        if (canvas == s_canvas && Paints.Look.Grey == 0 && canvas.IsClipRect && TryBlend(canvas, image, part, toDevice))
            return;
        canvas.SetMatrix(toDevice.ToSkia());
        canvas.DrawImage(image, part, part, Paints.Smooth, paint);
        canvas.ResetMatrix();
    }

    /// <summary>Draws the whole image, copying it where that is within a pixel of what <paramref name="toDevice"/> asks.</summary>
    public static void Place(SKCanvas canvas, SKImage image, in Matrix3x2 toDevice, SKPaint paint)
    {
        // A copy is several times faster than resampling, and sharper.
        if (Copied(image, toDevice) is { } copied)
            Copy(canvas, image, copied.Left, copied.Top, paint);
        else
            Draw(canvas, image, toDevice, paint);
    }

    /// <summary>
    /// Copies the whole image with its top left corner on that device pixel, with the paint of <see cref="Paints.ForImage"/>.
    /// Skia readies a blitter for every such call, which costs more than the pixels of the small pictures that most of a
    /// screen's are, and blends a faded one a pixel at a time; so where the paint only fades or tints the picture, they are
    /// copied or blended here, as Skia blends them.
    /// </summary>
    public static void Copy(SKCanvas canvas, SKImage image, int left, int top, SKPaint paint)
    {
        if (!TryCopy(canvas, image, left, top))
            canvas.DrawImage(image, left, top, Paints.Exact, paint);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryCopy(SKCanvas canvas, SKImage image, int left, int top)
    {
        var look = Paints.Look;
        var tint = (SKColor)look.Tint;
        bool tinted = tint.WithAlpha(255) != SKColors.White;
        if (canvas != s_canvas || look.Grey != 0 || look.Flash != 0 || look.Additive || !canvas.IsClipRect || !canvas.TotalMatrix.IsIdentity
            || !Peek(image, out var source, out bool opaque) || opaque && (tint.Alpha < 255 || tinted))
            return false;

        // The tint's channels in the order of the pixels' bytes.
        var (low, high) = s_order == SKColorType.Bgra8888 ? (tint.Blue, tint.Red) : (tint.Red, tint.Blue);
        uint tones = low | (uint)tint.Green << 8 | (uint)high << 16 | 0xFF000000;

        var area = SKRectI.Intersect(canvas.DeviceClipBounds, SKRectI.Create(left, top, source.Width, source.Height));
        byte* from = source.Pixels + (long)(area.Top - top) * source.Pitch + (area.Left - left) * 4L;
        byte* to = s_target.Pixels + (long)area.Top * s_target.Pitch + area.Left * 4L;
        for (int y = area.Top, width = area.Width; y < area.Bottom; y++, from += source.Pitch, to += s_target.Pitch)
        {
            if (opaque)
                Buffer.MemoryCopy(from, to, width * 4L, width * 4L);
            else if (tinted)
                TintedRow((uint*)to, (uint*)from, width, tint.Alpha, tones);
            else if (tint.Alpha == 255)
                OverRow((uint*)to, (uint*)from, width);
            else
                FadedRow((uint*)to, (uint*)from, width, tint.Alpha);
        }
        GC.KeepAlive(image);
        return true;
    }

    /// <summary>
    /// Fills a rectangle of the attached canvas with a plain colour, as Skia fills one with an antialiased paint where its edges
    /// stand on whole device pixels or beyond the clip: each pixel wholly covered, the colour premultiplied and laid over as
    /// Skia's blit of one colour does. Skia readies its blitter for every such call, and a screen's dim fills the whole
    /// picture; elsewhere, or where an edge cuts a pixel, Skia draws.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryFill(SKCanvas canvas, SKRect rect, in Matrix3x2 toDevice, SKColor color)
    {
        if (canvas != s_canvas || toDevice.M12 != 0 || toDevice.M21 != 0 || !canvas.IsClipRect)
            return false;
        var mapped = toDevice.ToSkia().MapRect(rect);
        var clip = canvas.DeviceClipBounds;
        if (!Whole(mapped.Left, clip.Left, clip.Right) || !Whole(mapped.Right, clip.Left, clip.Right)
            || !Whole(mapped.Top, clip.Top, clip.Bottom) || !Whole(mapped.Bottom, clip.Top, clip.Bottom))
            return false;

        var area = SKRectI.Intersect(clip, new SKRectI((int)MathF.Floor(mapped.Left), (int)MathF.Floor(mapped.Top),
            (int)MathF.Ceiling(mapped.Right), (int)MathF.Ceiling(mapped.Bottom)));
        uint alpha = color.Alpha;
        if (alpha == 0 || area.IsEmpty)
            return true;
        // Premultiplied as Skia rounds it, in the canvas's order of channels.
        static uint Times(uint channel, uint alpha) => (channel * alpha + 128 + ((channel * alpha + 128) >> 8)) >> 8;
        var (red, green, blue) = (Times(color.Red, alpha), Times(color.Green, alpha), Times(color.Blue, alpha));
        uint premultiplied = alpha << 24 | green << 8 | (s_order == SKColorType.Bgra8888 ? red << 16 | blue : blue << 16 | red);
        byte* row = s_target.Pixels + (long)area.Top * s_target.Pitch + area.Left * 4L;
        for (int y = area.Top; y < area.Bottom; y++, row += s_target.Pitch)
            ColorRow((uint*)row, area.Width, premultiplied);
        return true;
    }

    /// <summary>Whether an edge falls on a whole device pixel, or outside what the clip lets through.</summary>
    private static bool Whole(float edge, int from, int to) => edge <= from || edge >= to || edge == MathF.Round(edge);

    /// <summary>Lays one premultiplied colour over a row as <see cref="OverRow"/> lays a picture's pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ColorRow(uint* to, int count, uint color)
    {
        uint kept = 256 - (color >> 24);
        var over = Vector256.Create(color);
        var keep = Vector256.Create((ushort)kept);
        var low = Vector256.Create(0x00FF00FFu).AsUInt16();
        int i = 0;
        for (; i + Lanes <= count; i += Lanes)
        {
            var behind = Vector256.Load(to + i).AsUInt16();
            var rb = (behind & low) * keep >> 8;
            var ga = Vector256.AndNot((behind >> 8) * keep, low);
            Vector256.Store(over + (rb | ga).AsUInt32(), to + i);
        }
        for (; i < count; i++)
        {
            uint behind = to[i];
            to[i] = color + ((((behind & 0xFF00FF) * kept) >> 8 & 0xFF00FF) | (((behind >> 8) & 0xFF00FF) * kept & 0xFF00FF00));
        }
    }

    /// <summary>The pixels of an image that can be drawn onto the attached canvas here, and whether it is marked opaque.</summary>
    private static bool Peek(SKImage image, out Texture texture, out bool opaque)
    {
        (texture, opaque) = (default, false);
        if (!image.PeekPixels(Source))
            return false;
        var info = Source.Info;
        if (info.ColorType != s_order || info.AlphaType == SKAlphaType.Unpremul)
            return false;
        (texture, opaque) = (new Texture((byte*)Source.GetPixels(), Source.RowBytes, info.Width, info.Height), info.AlphaType == SKAlphaType.Opaque);
        return true;
    }

    /// <summary>
    /// Lays a row of premultiplied pixels over another as Skia's sprite blit does: each channel of what lies behind is kept by
    /// 256 less the alpha of what comes over it, in 256ths rounded down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void OverRow(uint* to, uint* from, int count)
    {
        var alphas = Vector256.Create((byte)3, 0x80, 3, 0x80, 7, 0x80, 7, 0x80, 11, 0x80, 11, 0x80, 15, 0x80, 15, 0x80,
            3, 0x80, 3, 0x80, 7, 0x80, 7, 0x80, 11, 0x80, 11, 0x80, 15, 0x80, 15, 0x80);
        var low = Vector256.Create(0x00FF00FFu).AsUInt16();
        int i = 0;
        for (; i + Lanes <= count; i += Lanes)
        {
            var over = Vector256.Load(from + i);
            if (over == Vector256<uint>.Zero)
                continue;
            var behind = Vector256.Load(to + i).AsUInt16();
            var kept = Vector256.Create((ushort)256) - Avx2.Shuffle(over.AsByte(), alphas).AsUInt16();
            var rb = (behind & low) * kept >> 8;
            var ga = Vector256.AndNot((behind >> 8) * kept, low);
            Vector256.Store(over + (rb | ga).AsUInt32(), to + i);
        }
        for (; i < count; i++)
        {
            uint over = from[i], behind = to[i], kept = 256 - (over >> 24);
            to[i] = over + ((((behind & 0xFF00FF) * kept) >> 8 & 0xFF00FF) | (((behind >> 8) & 0xFF00FF) * kept & 0xFF00FF00));
        }
    }

    /// <summary>
    /// Lays a row of premultiplied pixels, faded to <paramref name="alpha"/> in 255ths, over another as Skia's sprite blit does:
    /// what comes over is taken by one more than that in 256ths, and what lies behind by what it leaves, both summed before
    /// they are rounded down, in the same 32 bits for each pair of channels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadedRow(uint* to, uint* from, int count, uint alpha)
    {
        const uint Pairs = 0x00FF00FF;
        uint over = alpha + 1;
        var pairs = Vector256.Create(Pairs);
        int i = 0;
        for (; i + Lanes <= count; i += Lanes)
        {
            var source = Vector256.Load(from + i);
            var behind = Vector256.Load(to + i);
            var left = Vector256.Create(0xFFFFu) - (source >> 24) * over;
            var kept = (left + (left >> 8)) >> 8;
            var rb = ((source & pairs) * over + (behind & pairs) * kept) >> 8 & pairs;
            var ag = Vector256.AndNot((source >> 8 & pairs) * over + (behind >> 8 & pairs) * kept, pairs);
            Vector256.Store(rb | ag, to + i);
        }
        for (; i < count; i++)
        {
            uint source = from[i], behind = to[i], left = 0xFFFF - (source >> 24) * over, kept = (left + (left >> 8)) >> 8;
            to[i] = (((source & Pairs) * over + (behind & Pairs) * kept) >> 8 & Pairs)
                | (((source >> 8) & Pairs) * over + ((behind >> 8) & Pairs) * kept & ~Pairs);
        }
    }

    /// <summary>
    /// Lays a row of premultiplied pixels, faded to <paramref name="alpha"/> and tinted, over another as Skia's pipeline does
    /// for a tinting filter: each channel is taken by the alpha in 256ths rounded up, then by its tint in 255ths rounded to the
    /// nearest; what lies behind is kept by what the alpha over it leaves of 255, in 256ths rounded up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void TintedRow(uint* to, uint* from, int count, uint alpha, uint tones)
    {
        var (evenTint, oddTint) = (Vector256.Create(tones & 0x00FF00FF).AsUInt16(), Vector256.Create(tones >> 8 & 0x00FF00FF).AsUInt16());
        var fade = Vector256.Create((ushort)alpha);
        var full = Vector256.Create((ushort)255);
        int i = 0;
        for (; i + Lanes <= count; i += Lanes)
        {
            var source = Vector256.Load(from + i).AsUInt16();
            if (source == default)
                continue;
            Vector256<ushort> even = Toned(Even(source), fade, evenTint), odd = Toned(source >> 8, fade, oddTint);
            var behind = Vector256.Load(to + i).AsUInt16();
            var kept = full - Spread(odd.AsInt32(), 2);
            var under = RoundedUp(Even(behind) * kept) | RoundedUp((behind >> 8) * kept) << 8;
            Vector256.Store(Avx2.AddSaturate((even | odd << 8).AsByte(), under.AsByte()).AsUInt32(), to + i);
        }
        for (; i < count; i++)
        {
            uint source = from[i], behind = to[i], over = 0, laid = 0;
            for (int shift = 0; shift < 32; shift += 8)
                over |= ((((source >> shift & 0xFF) * alpha + 255) >> 8) * (tones >> shift & 0xFF) + 127) / 255 << shift;
            for (int shift = 0; shift < 32; shift += 8)
                laid |= Math.Min(255, (over >> shift & 0xFF) + (((behind >> shift & 0xFF) * (255 - (over >> 24)) + 255) >> 8)) << shift;
            to[i] = laid;
        }
    }

    /// <summary>Channels taken by a fade in 256ths rounded up, then by a tint in 255ths rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Toned(Vector256<ushort> channels, Vector256<ushort> fade, Vector256<ushort> tint)
    {
        var product = RoundedUp(channels * fade) * tint + Vector256.Create((ushort)127);
        return (product + Vector256.Create((ushort)1) + (product >> 8)) >> 8;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> RoundedUp(Vector256<ushort> product) => (product + Vector256.Create((ushort)255)) >> 8;

    /// <summary>Where <see cref="Place"/> copies the image pixel for pixel; null where it resamples it.</summary>
    internal static SKRectI? Copied(SKImage image, in Matrix3x2 m) =>
        m.M12 == 0 && m.M21 == 0 && MathF.Abs(m.M11 - 1) * image.Width < 1 && MathF.Abs(m.M22 - 1) * image.Height < 1
            ? SKRectI.Create((int)MathF.Round(m.M31), (int)MathF.Round(m.M32), image.Width, image.Height)
            : null;

    /// <summary>
    /// The whole image drawn untinted through <paramref name="toDevice"/> onto a transparent picture of its own, with the device
    /// pixel at which that picture's corner goes. False where it would be drawn otherwise than here. It hands out a new paint.
    /// </summary>
    public static bool TryTurn(SKImage image, in Matrix3x2 toDevice, [NotNullWhen(true)] out SKImage? turned, out Vector2 corner)
    {
        (turned, corner) = (null, default);
        var bounds = toDevice.ToSkia().MapRect(SKRect.Create(image.Width, image.Height));
        if (s_canvas is not { } attached || !(bounds.Width * bounds.Height < MostTurned) || bounds.IsEmpty)
            return false;

        var area = new SKRectI((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top),
            (int)MathF.Ceiling(bounds.Right), (int)MathF.Ceiling(bounds.Bottom));
        // Into pixels that the copy then keeps, as a painted picture does.
        var info = new SKImageInfo(area.Width, area.Height, s_order, SKAlphaType.Premul);
        using var data = SKData.Create(info.BytesSize64);
        bool drawn;
        using (var surface = SKSurface.Create(info, data.Data, info.RowBytes))
        {
            if (surface is null)
                return false;
            surface.Canvas.Clear(SKColors.Transparent);

            // Untinted: the copy takes the paint.
            Paints.ForImage(Color.White);
            Attach(surface.Canvas);
            drawn = s_canvas == surface.Canvas
                && TryBlend(surface.Canvas, image, SKRect.Create(image.Width, image.Height), toDevice * Matrix3x2.CreateTranslation(-area.Left, -area.Top));
            Attach(attached);
        }
        if (!drawn)
            return false;
        (turned, corner) = (SKImage.FromPixels(info, data, info.RowBytes), new Vector2(area.Left, area.Top));
        return true;
    }

    /// <summary>
    /// Scales the whole image onto the whole of <paramref name="target"/>, sampling between pixels as Skia's linear filter does;
    /// false where Skia must. What lies in the target is lost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryScale(SKImage image, SKPixmap target)
    {
        using var source = new SKPixmap();
        if (!Avx2.IsSupported || !image.PeekPixels(source) || !IsPlain(source) || !IsPlain(target) || source.ColorType != target.ColorType
            || source is not { Width: > 1, Height: > 1 } || target is not { Width: > 0, Height: > 0 })
            return false;

        var step = new Vector2((float)source.Width / target.Width, (float)source.Height / target.Height);
        if (!(step.X < LongestStep))
            return false;
        var texture = new Texture((byte*)source.GetPixels(), source.RowBytes, source.Width, source.Height);
        var brush = new Brush(new ImageLook(Color.White, 0, 0, false), target.ColorType);
        byte* pixels = (byte*)target.GetPixels();
        new Span<byte>(pixels, target.RowBytes * target.Height).Clear();
        var plan = new ColumnPlan(true);
        for (int y = 0; y < target.Height; y++)
        {
            uint* row = (uint*)(pixels + (long)y * target.RowBytes);
            var first = new Vector2(0.5f, y + 0.5f) * step - new Vector2(0.5f);
            Blend(row, 0, target.Width, texture, first * One, new Vector2(step.X, 0) * One, brush, ref plan);
        }
        GC.KeepAlive(image);
        return true;
    }

    /// <summary>
    /// Multiplies the colour channels of every pixel of an image that no one has drawn yet by those of an opaque
    /// <paramref name="tint"/>, as <see cref="Draw"/> tints; false where it cannot, the image untouched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryTint(SKImage image, Color tint)
    {
        using var pixels = new SKPixmap();
        if (tint == Color.White)
            return true;
        if (!Avx2.IsSupported || tint.A != 1 || !image.PeekPixels(pixels) || !IsPlain(pixels))
            return false;

        var brush = new Brush(new ImageLook(tint, 0, 0, false), pixels.ColorType);
        var lanes = Vector256<int>.Indices;
        for (int y = 0; y < pixels.Height; y++)
        {
            uint* pixel = (uint*)((byte*)pixels.GetPixels() + (long)y * pixels.RowBytes), end = pixel + pixels.Width;
            for (; pixel < end; pixel += Lanes)
            {
                var inRow = Vector256.LessThan(lanes, Vector256.Create((int)Math.Min(end - pixel, Lanes))).AsUInt32();
                var colour = Avx2.MaskLoad(pixel, inRow).AsUInt16();
                var tinted = Scaled(Even(colour) * brush.EvenGain) | Scaled((colour >> 8) * brush.OddGain) << 8;
                Avx2.MaskStore(pixel, inRow, tinted.AsUInt32());
            }
        }
        GC.KeepAlive(image);
        return true;
    }

    private static bool IsPlain(SKPixmap pixels) =>
        pixels.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888 && pixels.AlphaType != SKAlphaType.Unpremul;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryBlend(SKCanvas canvas, SKImage image, SKRect part, in Matrix3x2 toDevice)
    {
        if (!Matrix3x2.Invert(toDevice, out var toSource) || !(MathF.Abs(toSource.M11) + MathF.Abs(toSource.M12) < LongestStep)
            || !Peek(image, out var source, out _) || source is not { Width: > 1, Height: > 1 })
            return false;

        var area = SKRect.Intersect(toDevice.ToSkia().MapRect(part), canvas.DeviceClipBounds);
        var brush = new Brush(Paints.Look, s_order);
        byte* target = s_target.Pixels;
        int pitch = s_target.Pitch;
        var plan = new ColumnPlan(toSource.M12 == 0 && toSource.M21 == 0);
        for (int y = (int)area.Top; y < area.Bottom; y++)
        {
            var start = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toSource);
            float from = MathF.Floor(area.Left), to = MathF.Ceiling(area.Right);
            Narrow(ref from, ref to, start.X, toSource.M11, part.Left, part.Right);
            Narrow(ref from, ref to, start.Y, toSource.M12, part.Top, part.Bottom);
            if (!(from < to))
                continue;

            var step = new Vector2(toSource.M11, toSource.M12);
            var first = start + step * MathF.Ceiling(from) - new Vector2(0.5f);
            uint* row = (uint*)(target + (long)y * pitch);
            Blend(row, (int)MathF.Ceiling(from), (int)MathF.Ceiling(to), source, first * One, step * One, brush, ref plan);
        }
        GC.KeepAlive(image);
        return true;
    }

    /// <summary>Narrows a run of columns to those whose source coordinate lies between the limits.</summary>
    private static void Narrow(ref float from, ref float to, float start, float step, float low, float high)
    {
        if (step == 0)
        {
            to = start >= low && start < high ? to : from;
            return;
        }
        float a = (low - start) / step, b = (high - start) / step;
        (from, to) = (MathF.Max(from, MathF.Min(a, b)), MathF.Min(to, MathF.Max(a, b)));
    }

    // Eight pixels at a time, each split into its even and its odd channels so that a channel has 16 bits to be multiplied in.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendRow(uint* pixel, uint* end, in Texture source, Vector2 first, Vector2 step, in Brush brush)
    {
        var lanes = Vector256<int>.Indices;
        Vector256<int> u = Vector256.Create((int)first.X) + lanes * (int)step.X, v = Vector256.Create((int)first.Y) + lanes * (int)step.Y;
        Vector256<int> du = Vector256.Create((int)step.X * Lanes), dv = Vector256.Create((int)step.Y * Lanes);
        Vector256<int> lastU = Vector256.Create((source.Width - 1) * One - 1), lastV = Vector256.Create((source.Height - 1) * One - 1);
        uint* upper = (uint*)source.Pixels, lower = (uint*)(source.Pixels + source.Pitch);

        // A row that is only scaled reads one row pair of the source, whose pixels for eight columns lie close together.
        // Its share of the lower row is then the same in every column too.
        int flat = Math.Clamp((int)first.Y, 0, (source.Height - 1) * One - 1);
        byte* level = (int)step.Y == 0 ? source.Pixels + (long)(flat >> Shift) * source.Pitch : null;
        var flatDown = Spread(Vector256.Create(flat), 1);
        for (; pixel < end; pixel += Lanes, u += du, v += dv)
        {
            Vector256<int> x = Vector256.Min(Vector256.Max(u, default), lastU), y = Vector256.Min(Vector256.Max(v, default), lastV);
            Vector256<ushort> a = default, b = default, c = default, d = default;
            // Pixels taken from runs come in the columns' order, gathered pairs in that of Paired, which the shares then follow.
            bool fetched = level is not null ? Windowed(level, source, x >> Shift, out a, out b, out c, out d)
                : Slanted(source, x >> Shift, y >> Shift, out a, out b, out c, out d);
            if (!fetched)
            {
                var at = (y >> Shift) * source.Pitch + ((x >> Shift) << 2);
                (a, b) = GatherPairs(upper, at);
                (c, d) = GatherPairs(lower, at);
            }
            if ((a | b | c | d) == default)
                continue;

            Vector256<ushort> across = Spread(fetched ? x : Avx2.PermuteVar8x32(x, Paired), 1);
            var down = level is not null ? flatDown : Spread(fetched ? y : Avx2.PermuteVar8x32(y, Paired), 1);
            Filter(a, b, c, d, across, down, brush, out var even, out var odd, out var cover);
            if (!fetched)
            {
                (even, odd) = (Avx2.PermuteVar8x32(even.AsInt32(), Paired).AsUInt16(), Avx2.PermuteVar8x32(odd.AsInt32(), Paired).AsUInt16());
                cover = Avx2.PermuteVar8x32(cover.AsInt32(), Paired).AsUInt16();
            }
            Put(pixel, end, even, odd, cover);
        }
    }

    /// <summary>
    /// Blends a row's pixels <paramref name="left"/> to <paramref name="right"/> as <see cref="BlendRow"/> does, through the
    /// columns that <paramref name="plan"/> holds where the row takes them from the source as the rows before it did.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(uint* row, int left, int right, in Texture source, Vector2 first, Vector2 step, in Brush brush, ref ColumnPlan plan)
    {
        if (plan.Open && (int)step.Y == 0)
        {
            var key = (left, right, (int)first.X);
            plan = plan.Key is null ? plan with { Key = key, Columns = PlanColumns(right - left, first, step, source) } : plan;
            if (plan.Key == key)
            {
                BlendPlanned(row + left, row + right, source, (int)first.Y, brush, plan.Columns!);
                return;
            }
        }
        BlendRow(row + left, row + right, source, first, step, brush);
    }

    /// <summary>
    /// Works out, for a row that is only scaled, where each eight of its columns take their source pixels from and their shares
    /// across, which every such row of one picture has alike.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Columns[] PlanColumns(int count, Vector2 first, Vector2 step, in Texture source)
    {
        int groups = (count + Lanes - 1) / Lanes;
        var planned = t_columns is { } kept && kept.Length >= groups ? kept : t_columns = new Columns[Math.Max(groups, 128)];
        var lanes = Vector256<int>.Indices;
        Vector256<int> u = Vector256.Create((int)first.X) + lanes * (int)step.X, du = Vector256.Create((int)step.X * Lanes);
        var lastU = Vector256.Create((source.Width - 1) * One - 1);
        for (int i = 0; i < groups; i++, u += du)
        {
            var x = Vector256.Min(Vector256.Max(u, default), lastU);
            var columns = x >> Shift;
            int start = columns.GetElement(0), last = columns.GetElement(Lanes - 1), left = Math.Min(start, last);
            int span = Math.Max(start, last) - left;
            var index = (columns - Vector256.Create(left)).AsUInt32();
            var run = span < Lanes && left + Lanes < source.Width ? Run.Eight : span < 2 * Lanes && left + 2 * Lanes < source.Width ? Run.Sixteen : Run.None;
            planned[i] = run == Run.None
                ? new Columns(0, run, (columns << 2).AsUInt32(), default, Spread(Avx2.PermuteVar8x32(x, Paired), 1))
                : new Columns(left, run, index, Vector256.GreaterThan(index, Vector256.Create((uint)Lanes - 1)).AsByte(), Spread(x, 1));
        }
        return planned;
    }

    /// <summary>As <see cref="BlendRow"/> for a row that is only scaled, through its planned columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendPlanned(uint* pixel, uint* end, in Texture source, int firstV, in Brush brush, Columns[] columns)
    {
        int flat = Math.Clamp(firstV, 0, (source.Height - 1) * One - 1);
        byte* level = source.Pixels + (long)(flat >> Shift) * source.Pitch;
        var down = Spread(Vector256.Create(flat), 1);
        ref var run = ref MemoryMarshal.GetArrayDataReference(columns);
        for (; pixel < end; pixel += Lanes, run = ref Unsafe.Add(ref run, 1))
        {
            uint* upper = (uint*)level + run.Left, lower = (uint*)(level + source.Pitch) + run.Left;
            Vector256<ushort> a, b, c, d;
            if (run.Kind == Run.Eight)
                (a, b, c, d) = (Avx2.PermuteVar8x32(Vector256.Load(upper), run.Index).AsUInt16(), Avx2.PermuteVar8x32(Vector256.Load(upper + 1), run.Index).AsUInt16(),
                    Avx2.PermuteVar8x32(Vector256.Load(lower), run.Index).AsUInt16(), Avx2.PermuteVar8x32(Vector256.Load(lower + 1), run.Index).AsUInt16());
            else if (run.Kind == Run.Sixteen)
                (a, b, c, d) = (Pick(upper, run.Index, run.Beyond), Pick(upper + 1, run.Index, run.Beyond), Pick(lower, run.Index, run.Beyond),
                    Pick(lower + 1, run.Index, run.Beyond));
            else
            {
                (a, b) = GatherPairs(upper, run.Index.AsInt32());
                (c, d) = GatherPairs(lower, run.Index.AsInt32());
            }
            if ((a | b | c | d) == default)
                continue;
            Filter(a, b, c, d, run.Across, down, brush, out var even, out var odd, out var cover);
            if (run.Kind == Run.None)
            {
                (even, odd) = (Avx2.PermuteVar8x32(even.AsInt32(), Paired).AsUInt16(), Avx2.PermuteVar8x32(odd.AsInt32(), Paired).AsUInt16());
                cover = Avx2.PermuteVar8x32(cover.AsInt32(), Paired).AsUInt16();
            }
            Put(pixel, end, even, odd, cover);
        }
    }

    /// <summary>
    /// The colour of eight pixels from their four neighbours and their shares across and down in 256ths, with the brush's look;
    /// and how far each covers what lies behind.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Filter(Vector256<ushort> a, Vector256<ushort> b, Vector256<ushort> c, Vector256<ushort> d, Vector256<ushort> across,
        Vector256<ushort> down, in Brush brush, out Vector256<ushort> even, out Vector256<ushort> odd, out Vector256<ushort> cover)
    {
        // The four neighbours' shares, which add up to exactly 256.
        var both = (across * down) >> 8;
        Vector256<ushort> onlyAcross = across - both, onlyDown = down - both, neither = Vector256.Create((ushort)256) - across - onlyDown;
        even = Scaled(Even(a) * neither + Even(b) * onlyAcross + Even(c) * onlyDown + Even(d) * both);
        odd = Scaled((a >> 8) * neither + (b >> 8) * onlyAcross + (c >> 8) * onlyDown + (d >> 8) * both);
        var alpha = Spread(odd.AsInt32(), 2);
        if (!brush.Plain)
        {
            even = Scaled(even * brush.EvenGain + alpha * brush.EvenFlash);
            odd = Scaled(odd * brush.OddGain + alpha * brush.OddFlash);
            alpha = Spread(odd.AsInt32(), 2);
        }
        cover = alpha & brush.Covers;
    }

    /// <summary>Lays eight painted pixels, or those of them before <paramref name="end"/>, over what lies there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(uint* pixel, uint* end, Vector256<ushort> even, Vector256<ushort> odd, Vector256<ushort> cover)
    {
        // What covers wholly keeps nothing of what lies behind.
        var painted = (even | odd << 8).AsByte();
        bool whole = cover == Vector256.Create((ushort)255);
        var kept = Vector256.Create((ushort)256) - cover - (cover >> 7);
        // A masked store is slow on some processors, so only a row's last few pixels take one.
        if (end - pixel >= Lanes)
            Vector256.Store(whole ? painted.AsUInt32() : Over(painted, Vector256.Load(pixel), kept), pixel);
        else
        {
            var inRow = Vector256.LessThan(Vector256<int>.Indices, Vector256.Create((int)(end - pixel))).AsUInt32();
            Avx2.MaskStore(pixel, inRow, whole ? painted.AsUInt32() : Over(painted, Avx2.MaskLoad(pixel, inRow), kept));
        }
    }

    /// <summary>
    /// What <see cref="GatherPairs"/> fetches from a row pair for eight columns lying within sixteen pixels of each other, taken
    /// from whole runs of pixels instead and in the columns' order; false where the columns lie further apart or the runs would
    /// leave the row.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Windowed(byte* level, in Texture source, Vector256<int> columns, out Vector256<ushort> a, out Vector256<ushort> b,
        out Vector256<ushort> c, out Vector256<ushort> d)
    {
        int first = columns.GetElement(0), last = columns.GetElement(Lanes - 1), left = Math.Min(first, last);
        int span = Math.Max(first, last) - left;
        uint* upper = (uint*)level + left, lower = (uint*)(level + source.Pitch) + left;
        var index = (columns - Vector256.Create(left)).AsUInt32();
        if (span < Lanes && left + Lanes < source.Width)
        {
            a = Avx2.PermuteVar8x32(Vector256.Load(upper), index).AsUInt16();
            b = Avx2.PermuteVar8x32(Vector256.Load(upper + 1), index).AsUInt16();
            c = Avx2.PermuteVar8x32(Vector256.Load(lower), index).AsUInt16();
            d = Avx2.PermuteVar8x32(Vector256.Load(lower + 1), index).AsUInt16();
            return true;
        }
        if (span < 2 * Lanes && left + 2 * Lanes < source.Width)
        {
            var beyond = Vector256.GreaterThan(index, Vector256.Create((uint)Lanes - 1)).AsByte();
            a = Pick(upper, index, beyond);
            b = Pick(upper + 1, index, beyond);
            c = Pick(lower, index, beyond);
            d = Pick(lower + 1, index, beyond);
            return true;
        }
        (a, b, c, d) = (default, default, default, default);
        return false;
    }

    /// <summary>
    /// What <see cref="Windowed"/> fetches for eight columns of a turned row, which lie between one pair of the source's rows or
    /// cross from one pair into the next; false where they lie further apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slanted(in Texture source, Vector256<int> columns, Vector256<int> rows, out Vector256<ushort> a, out Vector256<ushort> b,
        out Vector256<ushort> c, out Vector256<ushort> d)
    {
        int first = rows.GetElement(0), last = rows.GetElement(Lanes - 1), top = Math.Min(first, last);
        byte* level = source.Pixels + (long)top * source.Pitch;
        if (first == last)
            return Windowed(level, source, columns, out a, out b, out c, out d);
        if (Math.Abs(first - last) != 1 || !Windowed(level, source, columns, out a, out b, out c, out d)
            || !Windowed(level + source.Pitch, source, columns, out var a2, out var b2, out var c2, out var d2))
        {
            (a, b, c, d) = (default, default, default, default);
            return false;
        }
        var lower = Vector256.GreaterThan(rows, Vector256.Create(top)).AsByte();
        (a, b) = (Avx2.BlendVariable(a.AsByte(), a2.AsByte(), lower).AsUInt16(), Avx2.BlendVariable(b.AsByte(), b2.AsByte(), lower).AsUInt16());
        (c, d) = (Avx2.BlendVariable(c.AsByte(), c2.AsByte(), lower).AsUInt16(), Avx2.BlendVariable(d.AsByte(), d2.AsByte(), lower).AsUInt16());
        return true;
    }

    /// <summary>The pixels at sixteen places from <paramref name="run"/> on that <paramref name="index"/> names.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Pick(uint* run, Vector256<uint> index, Vector256<byte> beyond) =>
        Avx2.BlendVariable(Avx2.PermuteVar8x32(Vector256.Load(run), index).AsByte(),
            Avx2.PermuteVar8x32(Vector256.Load(run + Lanes), index).AsByte(), beyond).AsUInt16();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Over(Vector256<byte> painted, Vector256<uint> behind, Vector256<ushort> kept)
    {
        var under = behind.AsUInt16();
        under = Scaled(Even(under) * kept) | Scaled((under >> 8) * kept) << 8;
        return Avx2.AddSaturate(painted, under.AsByte()).AsUInt32();
    }

    /// <summary>
    /// Each pixel with its right-hand neighbour, fetched as one: half as many loads as fetching them apart. The pixels come in the
    /// order of <see cref="Paired"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<ushort> Left, Vector256<ushort> Right) GatherPairs(uint* row, Vector256<int> offsets)
    {
        var low = Avx2.GatherVector256((long*)row, offsets.GetLower(), 1).AsSingle();
        var high = Avx2.GatherVector256((long*)row, offsets.GetUpper(), 1).AsSingle();
        return (Avx.Shuffle(low, high, 0b10_00_10_00).AsUInt16(), Avx.Shuffle(low, high, 0b11_01_11_01).AsUInt16());
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Even(Vector256<ushort> pixels) => pixels & Vector256.Create((ushort)0xFF);

    /// <summary>Byte <paramref name="at"/> of each pixel, in both of its halves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Spread(Vector256<int> values, [ConstantExpected(Max = 3)] byte at)
    {
        byte b = (byte)(at + 4), c = (byte)(at + 8), d = (byte)(at + 12);
        return Avx2.Shuffle(values.AsByte(), Vector256.Create(at, 0x80, at, 0x80, b, 0x80, b, 0x80, c, 0x80, c, 0x80, d, 0x80, d, 0x80,
            at, 0x80, at, 0x80, b, 0x80, b, 0x80, c, 0x80, c, 0x80, d, 0x80, d, 0x80)).AsUInt16();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Scaled(Vector256<ushort> product) => (product + Vector256.Create((ushort)128)) >> 8;

    private enum Run : byte { Eight, Sixteen, None }

    /// <summary>
    /// Eight columns of a row that is only scaled: the run of source pixels they are taken from, its length, and each column's
    /// place in it; or with no run, each column's offset in bytes, gathered. And their shares across, in the order fetched.
    /// </summary>
    private readonly struct Columns(int left, Run kind, Vector256<uint> index, Vector256<byte> beyond, Vector256<ushort> across)
    {
        public readonly int Left = left;
        public readonly Run Kind = kind;
        public readonly Vector256<uint> Index = index;

        /// <summary>Which columns lie in the second eight of a run of sixteen.</summary>
        public readonly Vector256<byte> Beyond = beyond;
        public readonly Vector256<ushort> Across = across;
    }

    /// <summary>Whether a picture's rows may take their columns from a plan, and the plan with the row's place and start it holds for.</summary>
    private readonly record struct ColumnPlan(bool Open, (int Left, int Right, int Start)? Key = null, Columns[]? Columns = null);

    private readonly struct Texture(byte* pixels, int pitch, int width, int height)
    {
        public readonly byte* Pixels = pixels;
        public readonly int Pitch = pitch, Width = width, Height = height;
    }

    /// <summary>A look as factors for each channel, in 256ths.</summary>
    private readonly struct Brush
    {
        public readonly Vector256<ushort> EvenGain, OddGain, EvenFlash, OddFlash, Covers;

        /// <summary>Whether it leaves every channel as it is, as an untinted, unfaded look does: its factors then need no multiplying.</summary>
        public readonly bool Plain;

        public Brush(in ImageLook look, SKColorType order)
        {
            var (tint, kept) = (Vector4.Clamp(new Vector4(look.Tint.R, look.Tint.G, look.Tint.B, look.Tint.A), default, Vector4.One), 1 - look.Flash);
            var gain = order == SKColorType.Bgra8888 ? new Vector3(tint.Z, tint.Y, tint.X) : tint.AsVector3();
            gain *= kept * tint.W;
            float flash = look.Flash * tint.W;
            (EvenGain, OddGain) = (Factors(gain.X, gain.Z), Factors(gain.Y, tint.W));
            (EvenFlash, OddFlash) = (Factors(flash, flash), Factors(flash, 0));
            Covers = look.Additive ? default : Vector256<ushort>.AllBitsSet;
            Plain = EvenGain == Vector256.Create((ushort)256) && OddGain == EvenGain && EvenFlash == default && OddFlash == default;
        }

        private static Vector256<ushort> Factors(float low, float high) => Vector256.Create((int)(low * 256) | (int)(high * 256) << 16).AsUInt16();
    }
}
