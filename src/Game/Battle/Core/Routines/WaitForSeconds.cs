namespace Corvane.Battle.Core;

/// <summary>A wait on the battle clock, counted from its creation. Battle routines and engine routines can both yield it.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    private const float Tolerance = 0.001f;

    private readonly float endTime = FrameUpdater.Instance.Time + seconds;

    public bool IsDone => endTime - FrameUpdater.Instance.Time < Tolerance;
}
