using SkiaSharp;

namespace Corvane.Game.Tests;

/// <summary>What the screen shows, for cases that must see a thing drawn and not only made.</summary>
internal static class Drawn
{
    public static SKBitmap Screen()
    {
        using var image = DrawList.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>
    /// How many of the pixels sampled every 4 points within <paramref name="reach"/> of an interface point (a world point of the
    /// interface, y up) differ between the two pictures. There are 441 samples.
    /// </summary>
    public static int ChangedAround(SKBitmap before, SKBitmap after, Vector3 point, int reach = 40)
    {
        int changed = 0, x0 = (int)point.X, y0 = Application.ScreenHeight - (int)point.Y;
        for (int x = x0 - reach; x <= x0 + reach; x += reach / 10)
            for (int y = y0 - reach; y <= y0 + reach; y += reach / 10)
                changed += before.GetPixel(x, y) == after.GetPixel(x, y) ? 0 : 1;
        return changed;
    }
}
