using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Draws the scene: canvases and world renderers in one sorted list per camera.</summary>
public static class DrawList
{
    private const int ManyFreshImages = 4;

    private static readonly List<Renderer> Renderers = [];
    private static readonly List<Entry> Sorted = [];
    private static readonly List<Camera> Cameras = [];
    private static long s_serial;
    private static SKSize s_lastSize;

    /// <summary>The canvas in plain memory that the last picture of a host or tool went to, and where on it; see <see cref="PrepareOnScreen"/>.</summary>
    private static (SKCanvas? Canvas, SKRect Viewport) s_screen;

    /// <summary>Device pixels per logical pixel in the picture being drawn.</summary>
    public static float PixelScale { get; private set; } = 1;

    internal static long PictureCount { get; private set; }

    /// <summary>The size of the last picture in device pixels; empty before the first.</summary>
    internal static SKSize LastSize => s_lastSize;

    /// <summary>Draws the whole logical screen into a rectangle of device pixels.</summary>
    /// <param name="afterEach">Runs after each renderer, for tools that take the picture apart.</param>
    public static void Render(SKCanvas canvas, SKRect viewport, Action? afterEach = null) => Render(canvas, viewport, afterEach, kept: afterEach is null);

    private static void Render(SKCanvas canvas, SKRect viewport, Action? afterEach, bool kept)
    {
        s_lastSize = viewport.Size;
        PixelScale = viewport.Height / Application.ScreenHeight;
        PictureCount++;
        int saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        Blitter.Attach(canvas);
        if (kept)
            s_screen = (Blitter.Attached, viewport);
        Cameras.Clear();
        Cameras.AddRange(Camera.Running);
        Cameras.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        if (Cameras is not [{ Background: not null }, ..])
            canvas.Clear(SKColors.Black);
        foreach (var camera in Cameras)
            Render(canvas, viewport, camera, afterEach);
        Blitter.Attach(null);
        canvas.RestoreToCount(saved);
        Sprite.DropAhead();
        TextRaster.DropAhead();
        Image.Fresh = 0;
        PictureCaches.Settle();
        NativeHeap.Settle();
    }

    /// <summary>
    /// Draws the scene as it stands where nobody sees it, at the size of the last picture, so that what a screen just built
    /// shows is decoded, scaled and set in type before its first frame. For the end of a load, which waits anyway; a game
    /// that has drawn nothing yet has nothing to ready.
    /// </summary>
    public static void Prepare()
    {
        if (s_lastSize.IsEmpty)
            return;
        Canvas.UpdateAll();
        using var surface = SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(s_lastSize.Width), (int)MathF.Ceiling(s_lastSize.Height)));
        if (surface is not null)
            Render(surface.Canvas, SKRect.Create(s_lastSize), null, kept: false);
    }

    /// <summary>
    /// As <see cref="Prepare"/>, but onto the picture in memory that the screen was last drawn on, while its host keeps it: after
    /// a long load that picture's own pixels are no longer at hand either, and the next frame, which draws all of it again,
    /// would fetch them first.
    /// </summary>
    public static void PrepareOnScreen()
    {
        if (s_screen is not ({ Handle: not 0 } canvas, var viewport) || viewport.Size != s_lastSize)
        {
            Prepare();
            return;
        }
        Canvas.UpdateAll();
        Render(canvas, viewport, null, kept: false);
    }

    /// <summary>The screen as a picture, at <paramref name="scale"/> times its logical size.</summary>
    public static SKImage Snapshot(float scale = 1)
    {
        var info = new SKImageInfo((int)(Application.ScreenWidth * scale), (int)(Application.ScreenHeight * scale));
        using var surface = SKSurface.Create(info);
        Render(surface.Canvas, info.Rect, null, kept: false);
        return surface.Snapshot();
    }

    /// <summary>What one camera alone sees of the whole screen, at its logical size; where it draws nothing stays clear.</summary>
    public static SKImage Snapshot(Camera camera)
    {
        var info = new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight);
        using var surface = SKSurface.Create(info);
        PixelScale = 1;
        Blitter.Attach(surface.Canvas);
        surface.Canvas.Clear(SKColors.Transparent);
        Render(surface.Canvas, info.Rect, camera, null);
        Blitter.Attach(null);
        return surface.Snapshot();
    }

    public static void SavePng(string path, float scale = 1)
    {
        using var image = Snapshot(scale);
        using var png = image.Encode();
        File.WriteAllBytes(path, png.AsSpan());
    }

    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static Matrix3x2 ToNumerics(this in SKMatrix m) => new(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);

    internal static void Add(Renderer renderer)
    {
        (renderer.ListIndex, renderer.Serial) = (Renderers.Count, s_serial++);
        Renderers.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        var last = Renderers[renderer.ListIndex] = Renderers[^1];
        last.ListIndex = renderer.ListIndex;
        Renderers.RemoveAt(Renderers.Count - 1);
    }

    private static void Render(SKCanvas canvas, SKRect viewport, Camera camera, Action? afterEach)
    {
        var toDevice = camera.WorldToScreenMatrix * Matrix4x4.CreateScale(PixelScale, -PixelScale, 1)
            * Matrix4x4.CreateTranslation(viewport.Left, viewport.Bottom, 0);

        Sorted.Clear();
        foreach (var renderer in Renderers)
        {
            if (!camera.Sees(renderer.Owner.Layer))
                continue;
            var around = Surroundings(renderer);
            if (around.Fade <= 0)
                continue;
            float depth = Vector3.Transform((around.Group?.Owner ?? renderer.Owner).Position, toDevice).Z;
            Sorted.Add(new Entry(around.Group?.SortingOrder ?? renderer.SortingOrder, depth, renderer, around));
        }
        CollectionsMarshal.AsSpan(Sorted).Sort();

        var view = new View(camera, toDevice, camera.PixelsPerUnit * PixelScale);
        if (camera.Background is { } background && !HiddenBeneath(canvas, viewport, view))
            canvas.Clear((SKColor)background);

        // Canvases below one that hides the whole picture are not drawn. Tools that take the picture apart see every one.
        int first = afterEach is null ? Covered(canvas, viewport, view) : 0;

        // A screen that shows many new images, as a window that opens does, decodes their pictures side by side while it draws
        // those that came first; the few that a battle shows now and then are not worth a look over every canvas.
        for (int index = first; Image.Fresh >= ManyFreshImages && index < Sorted.Count; index++)
        {
            try
            {
                if (Sorted[index] is { Renderer: Canvas found } entry)
                    found.Prefetch(canvas, view with { Group = entry.Around.Group, Fade = entry.Around.Fade });
            }
            catch (Exception error)
            {
                Diagnostics.Report(error);
            }
        }
        for (int index = 0; index < Sorted.Count; index++)
        {
            var entry = Sorted[index];
            if (index < first && entry.Renderer is Canvas)
                continue;
            int saved = -1;
            try
            {
                if (entry.Around.Clip is { } clip)
                    saved = Clip(canvas, view, clip, entry.Around.Canvas!);
                entry.Renderer.Draw(canvas, view with { Group = entry.Around.Group, Fade = entry.Around.Fade });
                afterEach?.Invoke();
            }
            catch (Exception error)
            {
                Diagnostics.Report(error);
                canvas.ResetMatrix();
            }
            if (saved >= 0)
                canvas.RestoreToCount(saved);
        }
    }

    /// <summary>Whether the first thing drawn hides the whole picture, as a world's opaque backdrop does, so that a clear is lost.</summary>
    private static bool HiddenBeneath(SKCanvas canvas, SKRect viewport, in View view)
    {
        try
        {
            return Sorted is [{ Around: { Clip: null } around } first, ..] && canvas.TotalMatrix.IsIdentity
                && first.Renderer.Hides(view with { Group = around.Group, Fade = around.Fade }, SKRectI.Ceiling(viewport));
        }
        catch (Exception error)
        {
            Diagnostics.Report(error);
            return false;
        }
    }

    /// <summary>The entry of the top canvas that hides the whole viewport, from which drawing starts; 0 without one.</summary>
    private static int Covered(SKCanvas canvas, SKRect viewport, in View view)
    {
        var area = SKRectI.Ceiling(viewport);
        for (int i = Sorted.Count - 1; i >= 0; i--)
            if (Sorted[i].Renderer is Canvas found && found.Covers(canvas, view with { Group = Sorted[i].Around.Group, Fade = Sorted[i].Around.Fade }, area))
                return i;
        return 0;
    }

    /// <summary>
    /// What a renderer is drawn within: its group, and for a body under a canvas that canvas, the innermost mask on the way to
    /// it and the fading of the canvas groups there.
    /// </summary>
    private static Around Surroundings(Renderer renderer)
    {
        var around = new Around(null, null, null, 1);
        if (renderer is Canvas)
            return around with { Group = GroupAbove(renderer.Owner) };

        float fade = 1;
        for (var item = renderer.Owner; item is not null; item = item.Parent)
        {
            if ((item.Holds & ~Drawn.Graphic) == 0)
                continue;
            Canvas? separate = null;
            foreach (var component in item.ComponentList)
            {
                switch (component)
                {
                    case RenderGroup group when around.Group is null:
                        around = around with { Group = group };
                        break;
                    case Mask { Enabled: true } when around.Clip is null:
                        around = around with { Clip = item };
                        break;
                    case CanvasGroup { Enabled: true } faded:
                        fade *= Maths.Clamp01(faded.Alpha);
                        break;
                    case Canvas { Enabled: true, IsSeparate: true } found:
                        separate = found;
                        break;
                }
            }
            if (separate is not null)
                return around with { Canvas = separate, Fade = fade };
        }

        // Masks and canvas groups mean nothing outside a canvas.
        return around with { Clip = null };
    }

    private static RenderGroup? GroupAbove(SceneObject? item)
    {
        for (; item is not null; item = item.Parent)
            if (item.Drawing<RenderGroup>(Drawn.RenderGroup) is { } group)
                return group;
        return null;
    }

    /// <summary>Cuts the canvas to every mask from that object up to the canvas; returns the save count that lifts the cut.</summary>
    private static int Clip(SKCanvas canvas, in View view, SceneObject innermost, Canvas within)
    {
        int saved = canvas.Save();
        var worldToDevice = within.ToDevice(view);
        var surface = new Surface(canvas);
        for (var item = innermost; item is not null && item != within.Owner.Parent; item = item.Parent)
            if (item.HasRect && item.Drawing<Mask>(Drawn.Mask) is { Enabled: true } mask)
                mask.Clip(surface, item.Rect.Size, item.Rect.BoxTo(worldToDevice));
        return saved;
    }

    private readonly record struct Around(RenderGroup? Group, Canvas? Canvas, SceneObject? Clip, float Fade);

    private readonly record struct Entry(int Order, float Depth, Renderer Renderer, Around Around) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Renderer.SortingOrder != other.Renderer.SortingOrder ? Renderer.SortingOrder.CompareTo(other.Renderer.SortingOrder)
            : Renderer.Serial.CompareTo(other.Renderer.Serial);
    }
}
