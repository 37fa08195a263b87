using SkiaSharp;

namespace Corvane.Engine;

/// <summary>One shared paint for images, so that tinting, greying and flashing allocate nothing.</summary>
public static class Paints
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear), Exact = new(SKFilterMode.Nearest);

    private const int FilterLimit = 4096, Steps = 8;

    private static readonly SKPaint Shared = new();
    /// <summary>By the tint's colour, the grey steps and the flash steps packed in one number, which a first tint compiles nothing for.</summary>
    private static readonly Dictionary<int, SKColorFilter> Filters = [];
    private static SKColorFilter? s_filter;

    /// <summary>What the paint last handed out does.</summary>
    internal static ImageLook Look { get; private set; }

    /// <summary>Valid until the next call. <paramref name="grey"/> drains the colour and <paramref name="flash"/> whitens, 0 to 1.</summary>
    public static SKPaint ForImage(Color tint, float grey = 0, float flash = 0, bool additive = false)
    {
        SKColor color = tint;
        var (greySteps, flashSteps) = ((int)(Maths.Clamp01(grey) * Steps), (int)(Maths.Clamp01(flash) * Steps));
        Look = new ImageLook(tint, (float)greySteps / Steps, (float)flashSteps / Steps, additive);
        var filter = FilterFor((uint)color & 0xFFFFFF, greySteps, flashSteps);
        if (filter != s_filter)
            Shared.ColorFilter = s_filter = filter;
        Shared.Color = SKColors.White.WithAlpha(color.Alpha);
        Shared.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return Shared;
    }

    private static SKColorFilter? FilterFor(uint tint, int grey, int flash)
    {
        if ((tint, grey, flash) == (0xFFFFFF, 0, 0))
            return null;
        int key = unchecked((int)(tint << 8 | (uint)grey << 4 | (uint)flash));
        if (Filters.TryGetValue(key, out var filter))
            return filter;
        if (Filters.Count >= FilterLimit)
            Filters.Clear();
        return Filters[key] = (grey, flash) == (0, 0)
            ? SKColorFilter.CreateBlendMode(new SKColor(tint | 0xFF000000), SKBlendMode.Modulate)
            : Mix(Color.Rgb(tint), (float)grey / Steps, (float)flash / Steps);
    }

    private static SKColorFilter Mix(Color tint, float grey, float flash)
    {
        ReadOnlySpan<float> luminance = [0.299f, 0.587f, 0.114f], gain = [tint.R, tint.G, tint.B];
        float[] matrix = new float[20];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
                matrix[row * 5 + column] = float.Lerp(row == column ? 1 : 0, luminance[column], grey) * gain[column] * (1 - flash);
            matrix[row * 5 + 4] = flash;
        }
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
