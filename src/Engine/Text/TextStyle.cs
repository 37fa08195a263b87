namespace Corvane.Engine;

/// <summary>How a text looks and how it sits in its box. Derive variants with <c>with</c>.</summary>
public readonly record struct TextStyle(float Size)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>When set, each line fades from <see cref="Color"/> at its capitals' top to this at its baseline, or the whole text does.</summary>
    public Color? GradientTo { get; init; }

    /// <summary>When set, the gradient runs once over the whole text, from its highest glyph's top to its lowest glyph's bottom.</summary>
    public bool GradientOverText { get; init; }

    public Color? Outline { get; init; }

    /// <summary>The width of the outline's pen, half of which shows; by default it grows with the size.</summary>
    public float? OutlineWidth { get; init; }

    /// <summary>How far below the text its shadow falls, in the outline's colour.</summary>
    public float Drop { get; init; }

    /// <summary>Copies of the glyphs painted under the outline and the face.</summary>
    public TextCopies? Copies { get; init; }

    public bool Bold { get; init; }

    public Edge Align { get; init; }

    public bool Wrap { get; init; }

    /// <summary>The size to which the text may shrink to fit its box; 0 keeps it at <see cref="Size"/>.</summary>
    public float MinSize { get; init; }

    /// <summary>The height of a line as a multiple of its size.</summary>
    public float LineSpacing { get; init; } = 1.25f;
}
