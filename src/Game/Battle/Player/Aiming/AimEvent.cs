namespace Corvane.Battle.Player;

/// <summary>The component events that aiming lines answer.</summary>
public static class AimEvent
{
    /// <summary>With the start and the direction.</summary>
    public const string Begin = "Aim_Begin";

    /// <summary>With +1 or -1: while the sum is above 0, the line is drawn anew every frame.</summary>
    public const string Update = "Aim_Update";

    /// <summary>With whether the line follows every bounce, and optionally a factor for its length.</summary>
    public const string AppendReflect = "Aim_AppendReflect";

    public const string Cancel = "Aim_Cancel";
}
