/*
 * Skia paints straight into the memory of an SDL surface, which Present then blits to the window's
 * own. Begin comes first in each frame and makes both surfaces anew only when the size changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Corvane.Engine;

/// <summary>Draws in memory and copies each frame to the window, for machines without OpenGL.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public SKCanvas Begin(int width, int height)
    {
        if (_surface == null || _pixels->w != width || _pixels->h != height)
        {
            Dispose();
            _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            // On a little-endian machine XRGB8888 lies in memory as B, G, R, X, which is
            // Bgra8888's order.
            _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), _pixels->pixels, _pixels->pitch);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        // Skia's surface goes first, since it points into the SDL surface's pixels.
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
    }
}
