using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Corvane.Engine;

/// <summary>The game in a native window: real time, mouse, keyboard and sound.</summary>
public sealed unsafe partial class WindowHost : IDisposable
{
    public const string FirstPictureTrace = "window: first picture";

    private const float FrameSeconds = 1f / 60;

    /// <summary>How much of the desktop's height the window takes at first, leaving room for its title bar.</summary>
    private const float DesktopShare = 0.9f;
    private const int IconSize = 128;

    private static readonly SKColor Border = new(0x12, 0x09, 0x22);

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private readonly SoundDevice? _sound;
    private bool _hasDrawn;

    /// <exception cref="HostException">There is no display.</exception>
    public WindowHost(string title, Sprite? icon)
    {
        SDL_SetAppMetadata(title, Application.Version, title.ToLowerInvariant());
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Left to itself SDL falls back to a driver that shows nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new HostException($"{title} needs a desktop to open its window on, and found no display.");

        GlSurface.RequestFormat();
        _window = CreateWindow(title, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window != null && GlSurface.TryCreate(_window) is { } gl)
            _surface = gl;
        else
        {
            SDL_DestroyWindow(_window);

            // SDL would copy the frames through the OpenGL that has just failed; only X11 is sure to do without.
            if (SDL_GetCurrentVideoDriver() == "x11")
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            _window = CreateWindow(title, 0);
            if (_window == null)
                throw new HostException($"{title} cannot open its window: {SDL_GetError()}.");
            _surface = new CpuSurface(_window);
        }

        SDL_SetWindowMinimumSize(_window, Application.ScreenWidth / 4, Application.ScreenHeight / 4);
        if (icon is not null)
            SetIcon(icon);

        _sound = SoundDevice.TryOpen(out string silence);
        Input.Clipboard = new SystemClipboard();
        Web.Browser = address => SDL_OpenURL(address.AbsoluteUri);
        Diagnostics.Trace($"window: {SDL_GetCurrentVideoDriver()}, {(_surface is GlSurface ? "OpenGL" : "drawn on the CPU")}, "
            + (_sound is not null ? "with sound" : silence == "" ? "silent" : $"silent ({silence})"));
    }

    /// <summary>Shows the window and plays until it is closed or the game quits.</summary>
    public void Run()
    {
        SDL_ShowWindow(_window);
        for (long last = Stopwatch.GetTimestamp(); !Application.QuitRequested;)
        {
            long start = Stopwatch.GetTimestamp();
            ReadEvents();
            var flags = SDL_GetWindowFlags(_window);

            // Put away, the game stands still as a phone's would, unless it asked to go on.
            if ((flags & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0 || Application.RunsInBackground)
            {
                Loop.Tick((float)Stopwatch.GetElapsedTime(last, start).TotalSeconds);
                SyncTextEntry();
                last = start;
            }
            if ((flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0)
                Draw();
            Pace(start);
        }
    }

    public void Dispose()
    {
        _sound?.Dispose();
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static SDL_Window* CreateWindow(string title, SDL_WindowFlags flags)
    {
        SDL_Rect desktop;
        var display = SDL_GetPrimaryDisplay();
        float fullHeight = Application.ScreenHeight * Math.Max(SDL_GetDisplayContentScale(display), 1);
        float height = SDL_GetDisplayUsableBounds(display, &desktop) ? Math.Min(desktop.h * DesktopShare, fullHeight) : fullHeight / 2;

        // In sixteenths, so that 9:16 comes out in whole pixels with no border.
        int unit = (int)height / 16;
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(title, unit * 9, unit * 16, flags);
    }

    // A swap that waits for the display keeps the pace by itself; this covers the ones that return at once.
    private static void Pace(long frameStart)
    {
        const double Slack = 0.0005;

        double spare = FrameSeconds - Slack - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (spare > 0)
            SDL_DelayNS((ulong)(spare * 1e9));
    }

    private (int Width, int Height) PixelSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        return (Math.Max(width, 1), Math.Max(height, 1));
    }

    private void Draw()
    {
        var (width, height) = PixelSize();
        var canvas = _surface.Begin(width, height);
        canvas.Clear(Border);
        DrawList.Render(canvas, Letterbox.Fit(width, height).Viewport);
        _surface.Present();
        if (!_hasDrawn)
            Diagnostics.Trace(FirstPictureTrace);
        _hasDrawn = true;
    }

    private void SetIcon(Sprite icon)
    {
        var pixels = SDL_CreateSurface(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.Scaled(IconSize, IconSize).ReadPixels(format, pixels->pixels, pixels->pitch);
        SDL_SetWindowIcon(_window, pixels);
        SDL_DestroySurface(pixels);
    }
}
