using System.Collections.Concurrent;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A picture painted once at a pixel scale, with the pixel at which its drawing's origin lies.</summary>
internal sealed class Raster(SKImage image, Vector2 origin, float scale) : IDisposable
{
    private const int MaxSide = 8192;
    private const float Slack = 0.01f;

    /// <summary>How many pictures running one is shown turned alike before it is worth a copy; a changing text never is.</summary>
    private const int StillPictures = 8;

    public SKImage Image => image;

    public Vector2 Origin => origin;

    public float Scale => scale;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public long Bytes => (long)(Size.X * Size.Y) * 4;

    public long LastUse { get; set; }

    /// <summary>How many ways of showing one picture turned are kept at once, as the sectors of a wheel need.</summary>
    private const int MostWays = 12;

    private readonly List<Way> _ways = [];

    /// <summary>
    /// The picture as it is shown turned, once it has been shown so for a while, and the device pixel at which its corner goes.
    /// It is not counted in the cache's budget: only a steady turned picture has one, for each way in which it is shown at
    /// once. A merely scaled one is painted anew at its scale instead, once that holds.
    /// </summary>
    public (SKImage Image, Vector2 Corner)? Turned(in Matrix3x2 toDevice)
    {
        if (toDevice.M12 == 0 && toDevice.M21 == 0)
            return null;
        var linear = new Vector4(toDevice.M11, toDevice.M12, toDevice.M21, toDevice.M22);
        long now = DrawList.PictureCount;
        int found = _ways.Count - 1;
        while (found >= 0 && _ways[found].Linear != linear)
            found--;
        if (found < 0)
        {
            // Ways not shown in the last picture are forgotten, copies and all; what is in use stays.
            for (int i = _ways.Count - 1; i >= 0; i--)
                if (_ways[i].Seen < now - 1)
                    Forget(i);
            if (_ways.Count >= MostWays)
                return null;
            _ways.Add(new Way(linear, now));
            found = _ways.Count - 1;
        }

        var way = _ways[found];
        if (way.Copy is { } copy)
        {
            _ways[found] = way with { Seen = now };
            return (copy, way.Corner + Vector2.Round(toDevice.Translation - way.Fraction));
        }
        if (way.Seen != now)
            _ways[found] = way = way with { Still = way.Seen == now - 1 ? way.Still + 1 : 0, Seen = now };
        var fraction = new Vector2(toDevice.M31 - MathF.Floor(toDevice.M31), toDevice.M32 - MathF.Floor(toDevice.M32));
        if (way.Still < StillPictures || !Blitter.TryTurn(image, toDevice with { Translation = fraction }, out var turned, out var corner))
            return null;
        _ways[found] = way with { Copy = turned, Corner = corner, Fraction = fraction };
        return Turned(toDevice);
    }

    public void Dispose()
    {
        image.Dispose();
        for (int i = _ways.Count - 1; i >= 0; i--)
            Forget(i);
    }

    private void Forget(int index)
    {
        _ways[index].Copy?.Dispose();
        _ways.RemoveAt(index);
    }

    /// <summary>One way of showing the picture turned: since when it has held, and its copy once it has held for long enough.</summary>
    private readonly record struct Way(Vector4 Linear, long Seen, int Still = 0, SKImage? Copy = null, Vector2 Corner = default,
        Vector2 Fraction = default);

    /// <summary>
    /// A picture painted by <paramref name="paint"/>. Unless it <paramref name="blends"/> images as the screen does, only Skia
    /// paints, and any thread may paint one.
    /// </summary>
    public static Raster Paint(SKRect bounds, float scale, Action<SKCanvas> paint, bool blends = true)
    {
        var (origin, info) = Measure(bounds, scale);

        // Painted straight into the pixels that the picture keeps, which an opaque one then keeps too, uncopied: memory that
        // the surface allocated itself is slower to paint into the first time, and an opaque picture was copied out of it.
        var data = SKData.Create(info.BytesSize64);
        using (var surface = SKSurface.Create(info, data.Data, info.RowBytes))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Translate(origin.X, origin.Y);
            surface.Canvas.Scale(scale);

            // Its images are blended as those of the screen are, which is several times faster than Skia on the CPU.
            var attached = Blitter.Attached;
            if (blends)
                Blitter.Attach(surface.Canvas);
            try
            {
                paint(surface.Canvas);
            }
            catch
            {
                data.Dispose();
                throw;
            }
            finally
            {
                if (blends)
                    Blitter.Attach(attached);
            }
        }
        return new(Sprite.Own(info, data), origin, scale);
    }

    /// <summary>
    /// Like <see cref="Paint"/>, for a picture that Skia alone paints: one of many pixels is painted in bands of rows side by side,
    /// by the <see cref="Painter"/> and the calling thread, each band clipped to its rows of the one picture in the same place, so
    /// that every pixel comes out as painting the whole makes it. <paramref name="paint"/> must only draw, with what no thread
    /// changes. The calling thread paints every band that the painter has not started, so it never waits for it to be free.
    /// </summary>
    public static Raster PaintInBands(SKRect bounds, float scale, Action<SKCanvas> paint)
    {
        var (origin, info) = Measure(bounds, scale);
        int bands = Math.Clamp(info.Width * info.Height / PixelsPerBand, 1, Math.Min(MostBands, Environment.ProcessorCount));
        if (bands == 1)
            return Paint(bounds, scale, paint);

        var data = SKData.Create(info.BytesSize64);
        int rows = (info.Height + bands - 1) / bands;
        var parts = new Band[bands];
        for (int i = 0; i < bands; i++)
        {
            int top = i * rows;
            parts[i] = new Band(() =>
            {
                using var surface = SKSurface.Create(info, data.Data, info.RowBytes);
                surface.Canvas.ClipRect(SKRect.Create(0, top, info.Width, rows));
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.Translate(origin.X, origin.Y);
                surface.Canvas.Scale(scale);
                paint(surface.Canvas);
            });
            if (i > 0)
                Painter.AddFirst(parts[i].Run);
        }
        try
        {
            foreach (var part in parts)
                part.Run();
            foreach (var part in parts)
                part.Wait();
        }
        catch
        {
            data.Dispose();
            throw;
        }
        return new(Sprite.Own(info, data), origin, scale);
    }

    /// <summary>Rows of a picture, painted by whichever thread comes to them first.</summary>
    private sealed class Band(Action paint)
    {
        private const int Waiting = 0, Painting = 1, Done = 2;

        private readonly object _gate = new();
        private int _state;
        private Exception? _fault;

        public void Run()
        {
            if (Interlocked.CompareExchange(ref _state, Painting, Waiting) != Waiting)
                return;
            try
            {
                paint();
            }
            catch (Exception error)
            {
                _fault = error;
            }
            lock (_gate)
            {
                _state = Done;
                Monitor.PulseAll(_gate);
            }
        }

        public void Wait()
        {
            lock (_gate)
            {
                while (_state != Done)
                    Monitor.Wait(_gate);
            }
            if (_fault is not null)
                throw new InvalidOperationException("A band of a picture could not be painted.", _fault);
        }
    }

    /// <summary>A band paints no fewer pixels than this, which is worth more than handing it to another thread.</summary>
    private const int PixelsPerBand = 1 << 16;

    private const int MostBands = 4;

    /// <summary>
    /// One thread of its own that paints beside the frame's, what only Skia paints: a window's new texts and bands of its frames.
    /// The thread pool would start a thread for each of them, every thread holds memory of its own, and the pool may be busy.
    /// </summary>
    internal static class Painter
    {
        private static readonly Lazy<BlockingCollection<Action>[]> Queues = new(() =>
        {
            BlockingCollection<Action>[] queues = [new(), new()];
            new Thread(() =>
            {
                while (true)
                {
                    BlockingCollection<Action>.TakeFromAny(queues, out var work);
                    work!();
                }
            })
            { IsBackground = true, Name = "Painter" }.Start();
            return queues;
        });

        /// <summary>Work that must catch its own faults.</summary>
        public static void Add(Action work) => Queues.Value[1].Add(work);

        /// <summary>
        /// Work that the frame waits for now, such as the bands of a window's frame, which it draws before the texts that the
        /// window's opening handed over first: it goes before all that <see cref="Add"/> queued.
        /// </summary>
        public static void AddFirst(Action work) => Queues.Value[0].Add(work);
    }

    private static (Vector2 Origin, SKImageInfo Info) Measure(SKRect bounds, float scale)
    {
        var origin = new Vector2(MathF.Ceiling(-bounds.Left * scale), MathF.Ceiling(-bounds.Top * scale));
        var width = Math.Clamp((int)MathF.Ceiling(bounds.Right * scale + origin.X - Slack), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(bounds.Bottom * scale + origin.Y - Slack), 1, MaxSide);
        return (origin, new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    }
}
