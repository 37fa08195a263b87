/*
 * A mutable pair of whole numbers, compared by value, whose arithmetic stays in integers until it
 * converts to a Vector2.
 */
namespace Corvane.Engine;

/// <summary>A cell of a grid, or a size in cells.</summary>
public record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);

    /// <summary>
    /// Exact up to 16,777,216 either way; beyond that a float may round the coordinate.
    /// </summary>
    public static implicit operator Vector2(Vector2Int cell) => new(cell.X, cell.Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
