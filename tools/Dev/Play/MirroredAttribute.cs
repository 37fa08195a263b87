namespace Corvane.Dev;

/// <summary>
/// Marks <c>static IEnumerable&lt;Holding&gt; Kind(UserGetInfoResponse server)</c>: what the game and the server each hold of one
/// kind of goods or records. <c>expect synced</c> asks every such method, so a feature that mirrors state adds its own beside it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MirroredAttribute : Attribute;

/// <summary>One thing held, as the game and as the server have it. They agree when their texts do.</summary>
public sealed record Holding(string What, object? Game, object? Server)
{
    /// <summary>A list as one text, in a stable order.</summary>
    public static string Listed<T>(IEnumerable<T> items) => string.Join(", ", items.Select(item => $"{item}").Order(StringComparer.Ordinal));

    public bool Agrees => $"{Game}" == $"{Server}";
}
