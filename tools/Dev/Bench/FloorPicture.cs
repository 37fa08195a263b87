using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>
/// The least that the present frame can cost: what each renderer drew, cropped and cached, and copied back in a plain loop
/// without turning, scaling or tinting.
/// </summary>
public sealed class FloorPicture : IDisposable
{
    private readonly List<(SKImage Image, SKPoint Place)> _pieces = [];

    public FloorPicture(SKImageInfo size)
    {
        using var bitmap = new SKBitmap(size);
        using var canvas = new SKCanvas(bitmap);
        DrawList.Render(canvas, size.Rect, afterEach: () => Lift(bitmap));
    }

    public int Count => _pieces.Count;

    public void Draw(SKCanvas canvas)
    {
        foreach (var (image, place) in _pieces)
            canvas.DrawImage(image, place.X, place.Y, Paints.Exact);
    }

    public void Dispose() => _pieces.ForEach(piece => piece.Image.Dispose());

    /// <summary>Moves each band of painted rows out of the bitmap, so that the gap between two widgets costs nothing.</summary>
    private void Lift(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        SKRectI? band = null;
        for (int y = 0; y <= bitmap.Height; y++)
        {
            var row = y < bitmap.Height ? pixels.Slice(y * bitmap.Width, bitmap.Width) : [];
            if (row.IndexOfAnyExcept(0u) is >= 0 and var left)
            {
                var painted = new SKRectI(left, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                band = SKRectI.Union(band ?? painted, painted);
            }
            else if (band is { } area)
            {
                using var whole = bitmap.PeekPixels();
                using var part = whole.ExtractSubset(area)!;
                _pieces.Add((SKImage.FromPixelCopy(part.ComputeIsOpaque() ? part.WithAlphaType(SKAlphaType.Opaque) : part), area.Location));
                bitmap.Erase(SKColors.Empty, area);
                band = null;
            }
        }
    }
}
