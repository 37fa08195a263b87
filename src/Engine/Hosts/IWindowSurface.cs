using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A window's pixels as a Skia canvas.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for the next frame, at the window's present size in pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();
}
