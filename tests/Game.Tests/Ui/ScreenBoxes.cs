using SkiaSharp;

namespace Corvane.Game.Tests;

/// <summary>Where a piece of the interface lies on the screen, for cases that check what covers what.</summary>
internal static class ScreenBoxes
{
    public static SKRect OnScreen(SceneObject item)
    {
        Vector2 a = item.Rect.ScreenPointAt(Vector2.Zero), b = item.Rect.ScreenPointAt(Vector2.One);
        return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public static SKRect OnScreen(Label label)
    {
        var (low, high) = label.TextOnScreen;
        return new(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
    }

    /// <summary>Whether two boxes share more than their edges.</summary>
    public static bool Overlap(SKRect a, SKRect b) => a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
}
