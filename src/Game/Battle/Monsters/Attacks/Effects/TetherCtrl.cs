namespace Corvane.Battle.Monsters;

/// <summary>A line that grows from one object to another, and then follows both until either is gone.</summary>
public abstract class TetherCtrl : Component
{
    public LineRenderer Line = null!;

    // Ends closer than this, squared, stand on one spot: there is no way to grow.
    private const float SameSpot = 1e-10f;

    private Routine? bornRoutine;

    public SceneObject? StartPoint { get; private set; }

    public SceneObject? EndPoint { get; private set; }

    protected abstract float GrowTime { get; }

    /// <summary>How far short of the end point the line stops.</summary>
    protected virtual float EndGap => 0f;

    protected virtual LineRenderer[] Lines => [Line];

    public bool IfValid() => StartPoint.IsAlive() && EndPoint.IsAlive();

    /// <param name="onFinish">Called once: when the line has grown, or at once when it cannot.</param>
    public void ConnectTo(SceneObject? startPoint, SceneObject? endPoint, Action? onFinish = null)
    {
        ClearLine();
        if (startPoint.IsAlive() && endPoint.IsAlive())
            (StartPoint, EndPoint) = (startPoint, endPoint);
        // Ends on one spot are kept, but the line is neither drawn nor made to follow: drawing it would show where it was last.
        if (IfValid() && Vector3.DistanceSquared(startPoint!.Position, endPoint!.Position) >= SameSpot)
            bornRoutine = StartRoutine(PlayBornAnim(startPoint, endPoint, onFinish));
        else
            onFinish?.Invoke();
    }

    public void ClearLine()
    {
        bornRoutine?.Stop();
        (bornRoutine, StartPoint, EndPoint) = (null, null, null);
        Array.ForEach(Lines, line => line.Enabled = false);
    }

    private IEnumerator PlayBornAnim(SceneObject from, SceneObject to, Action? onFinish)
    {
        var lines = Lines;
        var (start, end) = (from.Position, to.Position);
        var gap = (end - start).Normalized() * EndGap;
        for (float elapsed = 0f, grown = 0f; grown < 1f;)
        {
            elapsed += Time.Delta;
            grown = elapsed / GrowTime;
            Draw(start, Vector3.Lerp(start, end, Maths.Clamp01(grown)) - gap);
            yield return null;
        }

        onFinish?.Invoke();
        while (IfValid())
        {
            Draw(from.Position, to.Position - gap);
            yield return null;
        }

        ClearLine();

        void Draw(Vector3 a, Vector3 b)
        {
            foreach (var line in lines)
            {
                line.Enabled = true;
                line.SetPoints(a, b);
            }
        }
    }
}
