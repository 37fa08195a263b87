namespace Corvane.Battle.Monsters;

/// <summary>What struck the volcanic turtle: a ball, or something that covers an area.</summary>
public enum HitVolcanicTurtleTypeEnum { Ball, Rang }

/// <summary>The argument of <see cref="EventType.Battle_HitVolcanoTurtle"/>: the turtle was struck, dives or has surfaced.</summary>
public sealed class VolcanicTurtleHittedInfo
{
    public HitVolcanicTurtleTypeEnum typeEnum { get; init; }

    /// <summary>The struck area: first column, first row, last column, last row.</summary>
    public Vector4Int Vector4Int { get; init; } = new();

    public bool isDestroy { get; init; }

    public bool isMoveOver { get; init; }

    public bool isStart { get; init; }
}
