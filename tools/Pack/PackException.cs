namespace Corvane.Pack;

/// <summary>A fault in a content file; it stops the build and names the file.</summary>
public sealed class PackException(string file, string message) : Exception(message)
{
    public string File { get; } = file;

    /// <summary>The content faults that an error consists of; none when anything else went wrong too.</summary>
    public static IReadOnlyList<PackException> Within(Exception error)
    {
        IReadOnlyList<Exception> all = error is AggregateException several ? several.Flatten().InnerExceptions : [error];
        return all.All(one => one is PackException) ? [.. all.Cast<PackException>()] : [];
    }
}
