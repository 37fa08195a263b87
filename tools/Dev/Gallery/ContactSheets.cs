/*
 * Lays picture files out in a grid and writes the result as numbered PNG sheets. Write cuts the
 * list into pages in the order given, and WriteSheet draws one page on a surface just large enough
 * for it.
 */
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>Screenshots side by side at half size, ten to a sheet, each over its name.</summary>
public static class ContactSheets
{
    private const int Columns = 5, Rows = 2, Gap = 12, Caption = 28;
    private const int Width = Application.ScreenWidth / 2, Height = Application.ScreenHeight / 2;

    private static readonly SKColor Ground = new(0x28, 0x1A, 0x5E);

    public static void Write(IEnumerable<string> pictures, string folder)
    {
        // With 23 pictures this writes sheet-01 and sheet-02 with ten each and sheet-03 with
        // three; with none it writes nothing.
        foreach (var (index, page) in pictures.Chunk(Columns * Rows).Index())
            WriteSheet(page, Path.Combine(folder, $"sheet-{index + 1:00}.png"));
    }

    private static void WriteSheet(string[] pictures, string path)
    {
        // Rows round up: 7 pictures give 5 columns and (7 + 4) / 5 = 2 rows, while 3 give 3
        // columns and 1 row.
        var (columns, rows) = (Math.Min(pictures.Length, Columns), (pictures.Length + Columns - 1) / Columns);
        using var surface = SKSurface.Create(new SKImageInfo(columns * (Width + Gap) + Gap, rows * (Height + Caption) + Gap));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White };
        surface.Canvas.Clear(Ground);
        foreach (var (index, picture) in pictures.Index())
        {
            // Index 7 lands in column 2 of row 1, both counted from 0.
            var cell = SKRect.Create(Gap + index % Columns * (Width + Gap), Gap + index / Columns * (Height + Caption), Width, Height);
            using var image = SKImage.FromEncodedData(picture);
            surface.Canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
            // The baseline lies 19 below the picture, inside the strip of 28 that Caption
            // reserves.
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(picture), cell.MidX, cell.Bottom + 19, SKTextAlign.Center, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode();
        File.WriteAllBytes(path, png.AsSpan());
    }
}
