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
    private SKBitmap? _sheet;

    /// <param name="last">
    /// The floor of an earlier picture, which this one replaces: its sheet is drawn on again and each of its pieces that came out
    /// the same is kept. Taking a full board apart between two timed frames lasts long enough otherwise to slow the later one,
    /// most of it spent making new memory ready for pictures that mostly stand as they stood.
    /// </param>
    public FloorPicture(SKImageInfo size, FloorPicture? last = null)
    {
        var sheet = last?._sheet is { } kept && kept.Info == size ? kept : new SKBitmap(size);
        if (last is not null && last._sheet == sheet)
        {
            // What a camera cleared after its last renderer was never lifted.
            last._sheet = null;
            sheet.Erase(SKColors.Empty);
        }
        _sheet = sheet;
        using var canvas = new SKCanvas(sheet);
        DrawList.Render(canvas, size.Rect, afterEach: () => Lift(sheet, last));
    }

    public int Count => _pieces.Count;

    public void Draw(SKCanvas canvas)
    {
        foreach (var (image, place) in _pieces)
            canvas.DrawImage(image, place.X, place.Y, Paints.Exact);
    }

    public void Dispose()
    {
        _pieces.ForEach(piece => piece.Image.Dispose());
        _pieces.Clear();
        _sheet?.Dispose();
        _sheet = null;
    }

    /// <summary>Moves each band of painted rows out of the sheet, so that the gap between two widgets costs nothing.</summary>
    private void Lift(SKBitmap sheet, FloorPicture? last)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(sheet.GetPixelSpan());
        SKRectI? band = null;
        for (int y = 0; y <= sheet.Height; y++)
        {
            var row = y < sheet.Height ? pixels.Slice(y * sheet.Width, sheet.Width) : [];
            if (row.IndexOfAnyExcept(0u) is >= 0 and var left)
            {
                var painted = new SKRectI(left, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                band = SKRectI.Union(band ?? painted, painted);
            }
            else if (band is { } area)
            {
                using var whole = sheet.PeekPixels();
                using var part = whole.ExtractSubset(area)!;
                _pieces.Add((last?.TakeSame(part, area) ?? SKImage.FromPixelCopy(part.ComputeIsOpaque() ? part.WithAlphaType(SKAlphaType.Opaque) : part),
                    area.Location));
                sheet.Erase(SKColors.Empty, area);
                band = null;
            }
        }
    }

    /// <summary>Hands over this floor's piece at that place if its pixels are those of <paramref name="part"/>.</summary>
    private SKImage? TakeSame(SKPixmap part, SKRectI area)
    {
        int index = _pieces.FindIndex(piece => piece.Place == area.Location && piece.Image.Width == area.Width && piece.Image.Height == area.Height);
        if (index < 0 || _pieces[index].Image.PeekPixels() is not { } kept)
            return null;
        using (kept)
        {
            for (int y = 0; y < area.Height; y++)
                if (!Row(kept, y).SequenceEqual(Row(part, y)))
                    return null;
        }
        var image = _pieces[index].Image;
        _pieces.RemoveAt(index);
        return image;

        static ReadOnlySpan<byte> Row(SKPixmap pixmap, int y) => pixmap.GetPixelSpan().Slice(y * pixmap.RowBytes, pixmap.Width * pixmap.BytesPerPixel);
    }
}
