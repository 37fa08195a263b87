namespace Corvane.Core;

/// <summary>Percentages as table rows write them.</summary>
public static class PercentSign
{
    /// <summary>The text without the one "%" it may end in. A second one stays, so "20%%" does not read as a number.</summary>
    public static string WithoutPercentSign(this string text) => text.EndsWith('%') ? text[..^1] : text;
}
