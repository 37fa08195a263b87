namespace Corvane.Engine;

/// <summary>A cell of a grid with layers.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
