/*
 * Wraps the window's own framebuffer as a Skia surface, so that a frame needs no copy of its
 * pixels. RequestFormat sets the attributes that the window is created with, TryCreate then builds
 * the context and Skia's GPU state, and each frame is a Begin followed by a Present. The object
 * owns the context it was given and destroys it last.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Corvane.Engine;

/// <summary>Draws straight into an OpenGL window.</summary>
internal sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext gpu)
    : IWindowSurface
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const long TextureBudget = 512L << 20;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    /// <summary>Call before the window is created.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
    }

    /// <summary>
    /// Null when any step fails, with what was made until then released, so that the caller can
    /// choose another surface.
    /// </summary>
    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        // GLX hands out an address for any name, and Skia would call the "egl" ones.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions == null || GRContext.CreateGl(functions) is not { } gpu)
        {
            functions?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }

        gpu.SetResourceCacheLimit(TextureBudget);
        // Each swap waits for one vertical refresh, which paces the frames.
        SDL_GL_SetSwapInterval(1);
        return new GlSurface(window, context, functions, gpu);
    }

    public SKCanvas Begin(int width, int height)
    {
        if (_surface == null || _target?.Width != width || _target.Height != height)
        {
            ReleaseTarget();
            // Framebuffer 0 is the window's; the stencil bits repeat what RequestFormat asked for.
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            // OpenGL counts rows from the bottom, so another origin would show the picture upside
            // down.
            _surface = SKSurface.Create(gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        // Skia batches its drawing, so it must be submitted before the swap.
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseTarget();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void ReleaseTarget()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
