using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Draws the scene: canvases and world renderers in one sorted list per camera.</summary>
public static class DrawList
{
    private static readonly List<Renderer> Renderers = [];
    private static readonly List<Entry> Sorted = [];
    private static readonly List<Camera> Cameras = [];
    private static long s_serial;

    /// <summary>Device pixels per logical pixel in the picture being drawn.</summary>
    public static float PixelScale { get; private set; } = 1;

    internal static long PictureCount { get; private set; }

    /// <summary>Draws the whole logical screen into a rectangle of device pixels.</summary>
    /// <param name="afterEach">Runs after each renderer, for tools that take the picture apart.</param>
    public static void Render(SKCanvas canvas, SKRect viewport, Action? afterEach = null)
    {
        PixelScale = viewport.Height / Application.ScreenHeight;
        PictureCount++;
        int saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        Blitter.Attach(canvas);
        Cameras.Clear();
        Cameras.AddRange(Camera.Running);
        Cameras.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        if (Cameras is not [{ Background: not null }, ..])
            canvas.Clear(SKColors.Black);
        foreach (var camera in Cameras)
            Render(canvas, viewport, camera, afterEach);
        Blitter.Attach(null);
        canvas.RestoreToCount(saved);
        NativeHeap.Settle();
    }

    /// <summary>The screen as a picture, at <paramref name="scale"/> times its logical size.</summary>
    public static SKImage Snapshot(float scale = 1)
    {
        var info = new SKImageInfo((int)(Application.ScreenWidth * scale), (int)(Application.ScreenHeight * scale));
        using var surface = SKSurface.Create(info);
        Render(surface.Canvas, info.Rect);
        return surface.Snapshot();
    }

    public static void SavePng(string path, float scale = 1)
    {
        using var image = Snapshot(scale);
        using var png = image.Encode();
        File.WriteAllBytes(path, png.AsSpan());
    }

    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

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
        if (camera.Background is { } background)
            canvas.Clear((SKColor)background);
        var toDevice = camera.WorldToScreenMatrix * Matrix4x4.CreateScale(PixelScale, -PixelScale, 1)
            * Matrix4x4.CreateTranslation(viewport.Left, viewport.Bottom, 0);

        Sorted.Clear();
        foreach (var renderer in Renderers)
        {
            if (!camera.Sees(renderer.Owner.Layer))
                continue;
            var group = renderer.Owner.GetInParents<RenderGroup>();
            float depth = Vector3.Transform((group?.Owner ?? renderer.Owner).Position, toDevice).Z;
            Sorted.Add(new Entry(group?.SortingOrder ?? renderer.SortingOrder, depth, renderer, group));
        }
        CollectionsMarshal.AsSpan(Sorted).Sort();

        var view = new View(camera, toDevice, camera.PixelsPerUnit * PixelScale);
        foreach (var entry in Sorted)
        {
            try
            {
                entry.Renderer.Draw(canvas, view with { Group = entry.Group });
                afterEach?.Invoke();
            }
            catch (Exception error)
            {
                Diagnostics.Report(error);
                canvas.ResetMatrix();
            }
        }
    }

    private readonly record struct Entry(int Order, float Depth, Renderer Renderer, RenderGroup? Group) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Renderer.SortingOrder != other.Renderer.SortingOrder ? Renderer.SortingOrder.CompareTo(other.Renderer.SortingOrder)
            : Renderer.Serial.CompareTo(other.Renderer.Serial);
    }
}
