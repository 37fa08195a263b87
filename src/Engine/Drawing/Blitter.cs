using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Draws turned, scaled and tinted images. On the CPU Skia builds a general pipeline for each such call, which costs several times
/// what the pixels do; so where the canvas is plain memory with a rectangular clip, they are blended here. Otherwise Skia draws.
/// </summary>
internal static unsafe class Blitter
{
    /// <summary>Source coordinates are 16.16 fixed point.</summary>
    private const int Shift = 16, One = 1 << Shift, LongestStep = 1024;

    private static readonly SKPixmap Target = new(), Source = new();
    private static SKCanvas? s_canvas;

    /// <summary>Names the canvas of the picture being drawn; null when that is done.</summary>
    public static void Attach(SKCanvas? canvas) =>
        s_canvas = canvas?.Surface is { } surface && surface.PeekPixels(Target) && IsPlain(Target) ? canvas : null;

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

    private static bool IsPlain(SKPixmap pixels) =>
        pixels.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888 && pixels.AlphaType != SKAlphaType.Unpremul;

    private static bool TryBlend(SKCanvas canvas, SKImage image, SKRect part, in Matrix3x2 toDevice)
    {
        if (!Matrix3x2.Invert(toDevice, out var toSource) || !(MathF.Abs(toSource.M11) + MathF.Abs(toSource.M12) < LongestStep)
            || !image.PeekPixels(Source) || !IsPlain(Source) || Source.ColorType != Target.ColorType || Source is not { Width: > 1, Height: > 1 })
            return false;

        var area = SKRect.Intersect(toDevice.ToSkia().MapRect(part), canvas.DeviceClipBounds);
        var brush = new Brush(Paints.Look, Target.ColorType);
        var source = new Texture((byte*)Source.GetPixels(), Source.RowBytes, Source.Width, Source.Height);
        byte* target = (byte*)Target.GetPixels();
        int pitch = Target.RowBytes;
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
            BlendRow(row + (int)MathF.Ceiling(from), row + (int)MathF.Ceiling(to), source, first * One, step * One, brush);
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

    // A vector holds two pixels in 16 bits a channel; only the first counts once the neighbours are mixed.
    private static void BlendRow(uint* pixel, uint* end, Texture source, Vector2 first, Vector2 step, Brush brush)
    {
        int u = (int)first.X, v = (int)first.Y, du = (int)step.X, dv = (int)step.Y;
        int lastU = (source.Width - 1) * One - 1, lastV = (source.Height - 1) * One - 1;
        Vector128<ushort> whole = Vector128.Create((ushort)256), half = Vector128.Create((ushort)128);
        for (; pixel < end; pixel++, u += du, v += dv)
        {
            int x = Math.Min(Math.Max(u, 0), lastU), y = Math.Min(Math.Max(v, 0), lastV);
            byte* corner = source.Pixels + (y >> Shift) * source.Pitch + (x >> Shift) * sizeof(uint);
            ulong upper = *(ulong*)corner, lower = *(ulong*)(corner + source.Pitch);
            if ((upper | lower) == 0)
                continue;

            Vector128<ushort> down = Vector128.Create((ushort)(byte)(y >> 8)), across = Vector128.Create((ushort)(byte)(x >> 8));
            var pair = (Widen(upper) * (whole - down) + Widen(lower) * down + half) >> 8;
            var second = Vector128.Shuffle(pair.AsUInt64(), Vector128.Create(1ul, 1)).AsUInt16();
            var color = (pair * (whole - across) + second * across + half) >> 8;
            color = (color * brush.Gain + AlphaOf(color) * brush.Flash + half) >> 8;
            var cover = AlphaOf(color) & brush.Covers;
            color += (Widen(*pixel) * (whole - cover - (cover >> 7)) + half) >> 8;
            *pixel = Vector128.NarrowWithSaturation(color, color).AsUInt32().ToScalar();
        }
    }

    private static Vector128<ushort> Widen(ulong pixels) => Vector128.WidenLower(Vector128.CreateScalarUnsafe(pixels).AsByte());

    private static Vector128<ushort> AlphaOf(Vector128<ushort> color) => Vector128.Shuffle(color, Vector128.Create((ushort)3));

    private readonly struct Texture(byte* pixels, int pitch, int width, int height)
    {
        public readonly byte* Pixels = pixels;
        public readonly int Pitch = pitch, Width = width, Height = height;
    }

    /// <summary>A look as factors for each channel, in 256ths.</summary>
    private readonly struct Brush
    {
        public readonly Vector128<ushort> Gain, Flash, Covers;

        public Brush(in ImageLook look, SKColorType order)
        {
            var (tint, kept) = (Vector4.Clamp(new Vector4(look.Tint.R, look.Tint.G, look.Tint.B, look.Tint.A), default, Vector4.One), 1 - look.Flash);
            var gain = order == SKColorType.Bgra8888 ? new Vector3(tint.Z, tint.Y, tint.X) : tint.AsVector3();
            Gain = Factors(new Vector4(gain * kept, 1) * tint.W);
            Flash = Factors(new Vector4(new Vector3(look.Flash * tint.W), 0));
            Covers = look.Additive ? default : Vector128<ushort>.AllBitsSet;
        }

        private static Vector128<ushort> Factors(Vector4 shares) =>
            Vector128.Narrow(Vector128.ConvertToInt32((shares * 256).AsVector128()).AsUInt32(), default);
    }
}
