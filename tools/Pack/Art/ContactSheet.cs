/*
 * Reads an atlas, keeps the sprites whose names start with the prefix, and lays them out in rows
 * on a sheet of fixed width, each with its name below. Arrange and the rasteriser both keep the
 * order of the sprites, which is what lets the drawing loop pair sprite, cell and picture by
 * position.
 */
using SkiaSharp;

namespace Corvane.Pack;

/// <summary>One labelled picture of an atlas, straight from its sheets, for looking at art without running the game.</summary>
public static class ContactSheet
{
    private const float Width = 1600;
    private const float Gap = 14;
    private const float LabelHeight = 20;
    private const float LargestSide = 380;
    private const float SmallSpriteZoom = 1.5f;

    private static readonly SKColor Ground = new(0x3D, 0x2E, 0x8A);
    private static readonly SKColor Cell = new(0x4A, 0x3A, 0x9C);

    /// <returns>How many sprites the picture shows.</returns>
    public static int Write(string artFolder, SpriteRasteriser rasteriser, string atlas, string? prefix, string path)
    {
        var sprites = Atlas.Read(artFolder, atlas).FindAll(sprite => sprite.Name.StartsWith(prefix ?? "", StringComparison.Ordinal));
        if (sprites.Count == 0)
            throw new PackException(Path.Combine(artFolder, atlas), $"no sprite's name starts with \"{prefix}\"");

        using var font = new SKFont(SKTypeface.Default, 13);
        var cells = Arrange(sprites, font);
        // The height follows from the lowest cell plus its label, so the layout has to come first.
        // Max throws on an empty list, which the check above rules out.
        using var surface = SKSurface.Create(new SKImageInfo((int)Width, (int)(cells.Max(cell => cell.Bottom) + LabelHeight + Gap)));
        using var fill = new SKPaint { Color = Cell };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(Ground);
        foreach (var (sprite, cell, picture) in sprites.Zip(cells, rasteriser.Render(sprites)))
        {
            using var image = SKImage.FromEncodedData(picture.Full);
            canvas.DrawRect(cell, fill);
            // Pictures have twice the logical size and the zoom stops at 1.5, so they are shrunk
            // here; mipmaps keep that smooth.
            canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(sprite.Name, cell.MidX, cell.Bottom + 15, SKTextAlign.Center, font, ink);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode();
        PackContext.Replace(Path.GetFullPath(path), png.AsSpan());
        return sprites.Count;
    }

    private static List<SKRect> Arrange(List<SpriteSource> sprites, SKFont font)
    {
        var cells = new List<SKRect>();
        float x = Gap, y = Gap, rowHeight = 0;
        foreach (var sprite in sprites)
        {
            // Small sprites grow by half and large ones shrink to fit: 100 by 40 becomes 150 by
            // 60, and 800 by 400 becomes 380 by 190.
            float zoom = Math.Min(SmallSpriteZoom, LargestSide / Math.Max(sprite.Width, sprite.Height));
            var size = new SKSize(sprite.Width * zoom, sprite.Height * zoom);
            // A name wider than its picture widens the column, so that neighbouring labels don't
            // overlap.
            float column = Math.Max(size.Width, font.MeasureText(sprite.Name));
            if (x + column + Gap > Width)
                (x, y, rowHeight) = (Gap, y + rowHeight + LabelHeight + Gap, 0);

            cells.Add(SKRect.Create(new SKPoint(x + (column - size.Width) / 2, y), size));
            x += column + Gap;
            rowHeight = Math.Max(rowHeight, size.Height);
        }

        return cells;
    }
}
