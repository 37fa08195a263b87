namespace Corvane.Battle.Core;

/// <summary>A wait on the battle clock, counted from its creation. Battle routines and engine routines can both yield it.</summary>
public sealed class WaitForSeconds(float seconds) : IEnumerator
{
    private const float Tolerance = 0.001f;

    private float endTime = FrameUpdater.Instance.Time + seconds;

    public object? Current => null;

    public bool MoveNext()
    {
        if (endTime - FrameUpdater.Instance.Time >= Tolerance)
            return true;

        Reset();
        return false;
    }

    /// <summary>Ends the wait for good.</summary>
    public void Reset() => endTime = -1f;
}
