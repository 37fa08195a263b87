namespace Corvane.Battle.Effects;

/// <summary>The path of a text over a point of the world: a sideways drift over its first frames, and a rise.</summary>
public struct TextDrift(Vector3 entityPos, Vector2 movePer)
{
    public const int MoveCount = 14;

    private const float Lift = 23;

    private int moves;

    public readonly Vector3 EntityPos => entityPos;

    /// <summary>Where on the canvas the text stands in this frame; the rise starts higher on a taller screen.</summary>
    public Vector2 Step(Curve? rise, float percent)
    {
        moves = Math.Min(moves + 1, MoveCount);
        return Utils.World2Screen(entityPos).XY() + movePer * moves + new Vector2(0, Lift * GameLogic.HeightScale + rise?.Evaluate(percent) ?? 0);
    }
}
