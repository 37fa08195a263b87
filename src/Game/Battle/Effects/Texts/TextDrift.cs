namespace Corvane.Battle.Effects;

/// <summary>The path of a text over a point of the world: a sideways drift over its first frames, and a rise.</summary>
public struct TextDrift(Vector3 entityPos, Vector2 movePer)
{
    public const int MoveCount = 14;

    private const float Lift = 23;

    private int currentMoveCount = MoveCount;
    private Vector2 moveAll;

    public readonly Vector3 EntityPos => entityPos;

    /// <summary>
    /// Where on the canvas the text stands in this frame: its point, raised by the curve (higher on a taller screen), then the
    /// drift, which grows by one step in each of its first frames.
    /// </summary>
    public Vector2 Step(Curve? rise, float percent)
    {
        if (currentMoveCount > 0)
        {
            currentMoveCount--;
            moveAll += movePer;
        }

        var screens = Utils.World2Screen(entityPos).XY();
        if (rise != null)
            screens.Y += Lift * GameLogic.HeightScale + rise.Evaluate(percent);
        return screens + moveAll;
    }
}
