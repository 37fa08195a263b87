namespace Corvane.Engine;

/// <summary>
/// Copies of a text's glyphs painted under it, the first lowest: each moved by an offset (y downward) and filled with one colour.
/// Two lists of the same copies are equal, so that texts painted with them share their pictures.
/// </summary>
public sealed class TextCopies : IEquatable<TextCopies>
{
    private readonly (Vector2 Offset, Color Color)[] _copies;
    private readonly int _hash;

    public TextCopies(IEnumerable<(Vector2 Offset, Color Color)> copies)
    {
        _copies = [.. copies];
        var hash = new HashCode();
        foreach (var copy in _copies)
            hash.Add(copy);
        _hash = hash.ToHashCode();
        Reach = _copies.Length == 0 ? 0 : _copies.Max(copy => MathF.Max(MathF.Abs(copy.Offset.X), MathF.Abs(copy.Offset.Y)));
    }

    public ReadOnlySpan<(Vector2 Offset, Color Color)> Items => _copies;

    /// <summary>How far the furthest copy lies from the text, along either axis.</summary>
    public float Reach { get; }

    public bool Equals(TextCopies? other) => other != null && (ReferenceEquals(this, other) || _hash == other._hash && Items.SequenceEqual(other.Items));

    public override bool Equals(object? obj) => Equals(obj as TextCopies);

    public override int GetHashCode() => _hash;
}
