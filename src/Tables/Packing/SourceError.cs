namespace Corvane.Tables;

/// <summary>A mistake in a table or text source. <paramref name="Column"/> counts cells; it and the line start at 1.</summary>
public sealed record SourceError(string File, int Line, int Column, string Message)
{
    /// <summary>The position in the form that the build and editors recognise.</summary>
    public string Place => $"{File}({Line},{Column})";
}
