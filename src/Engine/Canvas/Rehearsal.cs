using System.Diagnostics;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Draws a tree where nobody sees it, a few graphics at a time, as a camera would show it at the size of the last picture: its
/// pictures are then decoded and scaled, and its texts set, before it is first shown. The tree may be off stage; neither it,
/// the scene nor the screen changes, and it stops where the picture caches are full rather than put out what they hold. Before
/// the first picture there is nothing to size it by, and it is done at once.
/// </summary>
public sealed class Rehearsal : IDisposable
{
    private readonly List<(SceneObject Item, SceneObject Top)> _graphics = [];

    /// <summary>The sprites whose pictures it has decoding ahead, on the decoder's thread, so that the frame does not.</summary>
    private readonly List<Sprite> _ahead = [];
    private bool _started;
    private readonly SKSurface? _surface;
    private readonly Matrix4x4 _toDevice;
    private int _next;

    /// <param name="root">A root canvas's object, or what stands under one.</param>
    /// <param name="shift">Moves the tree in world units first, as a page scrolled into view.</param>
    public Rehearsal(SceneObject root, Camera camera, Vector3 shift = default)
    {
        var size = DrawList.LastSize;
        if (size.IsEmpty)
            return;
        _surface = SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height)));
        _toDevice = ToDevice(camera, size, shift);
        Collect(_graphics, root, root);
    }

    /// <summary>
    /// Starts the decoder on the pictures that the tree's images would first show if it were drawn now, for the next picture to
    /// take: for a screen just built, whose pictures then decode while the code that fills it runs. What that picture does not
    /// take is dropped at its end. A tree that does not show yet, as a window that fades in from nothing, asks for nothing.
    /// </summary>
    /// <param name="root">A root canvas's object, or what stands under one.</param>
    public static void DecodeAheadOfPicture(SceneObject root, Camera camera)
    {
        var size = DrawList.LastSize;
        if (size.IsEmpty)
            return;
        List<(SceneObject Item, SceneObject Top)> graphics = [];
        Collect(graphics, root, root);
        using var canvas = new SKNoDrawCanvas((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height));
        var toDevice = ToDevice(camera, size, default);
        try
        {
            foreach (var (item, top) in graphics)
                if (item.Get<Graphic>() is Image)
                    Canvas.DrawAlone(item, top, canvas, toDevice, ahead: true);
        }
        catch (Exception error)
        {
            // What the screen shows is then decoded as it is drawn; the screen itself still opens.
            Diagnostics.Report(error);
        }
    }

    public bool IsDone => _surface is null || _next >= _graphics.Count;

    /// <summary>
    /// Draws on until it is done or <paramref name="milliseconds"/> are spent; tells whether it is done. The first call has the
    /// pictures of all its images decoded ahead on the decoder's thread, and a graphic waits for its picture there.
    /// </summary>
    public bool Draw(double milliseconds)
    {
        if (IsDone)
            return true;
        long start = Stopwatch.GetTimestamp();
        int fresh = Image.Fresh;
        var canvas = _surface!.Canvas;
        Blitter.Attach(canvas);
        try
        {
            if (!_started)
                DecodeAhead(canvas);

            // A graphic whose picture the decoder is still at waits for a later slice. Once the caches are full, what is drawn
            // would only push out what the screen shows, to be painted anew; the rest is left.
            while (!IsDone && _graphics[_next].Item.Get<Graphic>() is not Image { Sprite.IsDecodingAhead: true })
            {
                if (!IRoom.Everywhere())
                {
                    Dispose();
                    break;
                }
                var (item, top) = _graphics[_next++];
                Canvas.DrawAlone(item, top, canvas, _toDevice);
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds)
                    break;
            }
        }
        finally
        {
            Blitter.Attach(null);

            // What it drew does not count as new on the screen.
            Image.Fresh = fresh;
        }
        return IsDone;
    }

    public void Dispose()
    {
        Sprite.Drop(_ahead);
        _surface?.Dispose();
        _next = _graphics.Count;
    }

    private void DecodeAhead(SKCanvas canvas)
    {
        _started = true;
        Sprite.Holding = _ahead;
        try
        {
            foreach (var (item, top) in _graphics)
                Canvas.DrawAlone(item, top, canvas, _toDevice, ahead: true);
        }
        finally
        {
            Sprite.Holding = null;
        }
    }

    private static Matrix4x4 ToDevice(Camera camera, SKSize size, Vector3 shift) => Matrix4x4.CreateTranslation(shift)
        * camera.WorldToScreenMatrix * Matrix4x4.CreateScale(DrawList.PixelScale, -DrawList.PixelScale, 1)
        * Matrix4x4.CreateTranslation(0, size.Height, 0);

    // In the order of drawing; a canvas that breaks away escapes the masks above it.
    private static void Collect(List<(SceneObject Item, SceneObject Top)> graphics, SceneObject item, SceneObject top)
    {
        if (item.HasRect && item.Get<Graphic>() is not null)
            graphics.Add((item, top));
        foreach (var child in item.ChildList)
            if (child.ActiveSelf && child.Get<Canvas>() is not { Enabled: false })
                Collect(graphics, child, Canvas.BreaksAway(child) ? child : top);
    }
}
