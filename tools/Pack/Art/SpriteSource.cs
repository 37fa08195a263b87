namespace Corvane.Pack;

/// <summary>One sprite as an SVG document of its own. Sizes are logical pixels, the pivot counted from the top left.</summary>
public sealed record SpriteSource(
    string File, string Atlas, string Name, float Width, float Height, float[] Pivot, float[] Slice, string Svg);
