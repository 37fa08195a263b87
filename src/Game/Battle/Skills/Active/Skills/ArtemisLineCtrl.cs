/*
 * Draws a line between two scene objects in two phases run by one routine. ConnectTo stores the
 * ends and starts PlayBornAnim, which stretches the line between the positions read at its start,
 * calls onFinish, then redraws it each frame between the live positions. ClearLine stops the
 * routine and forgets the ends, and the routine calls it once either end is gone.
 */
namespace Corvane.Battle.Skills;

/// <summary>A line that grows from one body to another and then follows both until one of them is gone.</summary>
public sealed class ArtemisLineCtrl : Component
{
    /// <summary>
    /// Compared with a squared distance, so ends within about 0.00001 units count as one point.
    /// </summary>
    private const float Coincide = 9.9999994e-11f;

    public LineRenderer? Line;
    public SceneObject? StartPoint, EndPoint;

    /// <summary>Seconds the line takes to grow.</summary>
    public float Direction = 0.5f;

    private Routine? bornRoutine;

    public void ConnectTo(SceneObject? startPoint, SceneObject? endPoint, Action? onFinish)
    {
        if (!startPoint.IsAlive() || !endPoint.IsAlive())
        {
            ClearLine();
            onFinish?.Invoke();
            return;
        }

        (StartPoint, EndPoint) = (startPoint, endPoint);
        // The earlier routine must stop first, or two would drive the same line.
        bornRoutine?.Stop();
        bornRoutine = StartRoutine(PlayBornAnim(onFinish));
    }

    public void ClearLine()
    {
        bornRoutine?.Stop();
        bornRoutine = null;
        (StartPoint, EndPoint) = (null, null);
        Line?.Enabled = false;
    }

    public IEnumerator PlayBornAnim(Action? onFinish)
    {
        if (!StartPoint.IsAlive() || !EndPoint.IsAlive())
        {
            onFinish?.Invoke();
            yield break;
        }

        Line?.Enabled = true;
        Vector3 start = StartPoint!.Position, end = EndPoint!.Position;
        if (Vector3.DistanceSquared(start, end) < Coincide)
        {
            onFinish?.Invoke();
            yield break;
        }

        float total = Direction, time = 0;
        Line?.SetPoints(start, start);
        // With 0.5 s in total, a 0.1 s frame adds a fifth of the length.
        do
        {
            time += Time.Delta;
            Line?.SetPoints(start, start + (end - start) * Math.Clamp(time / total, 0, 1));
            yield return null;
        }
        while (time / total < 1);

        onFinish?.Invoke();
        while (StartPoint.IsAlive() && EndPoint.IsAlive())
        {
            Line?.SetPoints(StartPoint!.Position, EndPoint!.Position);
            yield return null;
        }

        ClearLine();
    }
}
