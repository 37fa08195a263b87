namespace Corvane.Battle.Core;

/// <summary>A restartable delay in battle time, run on the routine host.</summary>
public sealed class BattleTimer
{
    private Routine? routine;

    public void Start(float seconds, Action onElapsed)
    {
        Stop();
        routine = BattleRoutineUtils.Instance.StartRoutine(Run(seconds, onElapsed));
    }

    public void Stop()
    {
        routine?.Stop();
        routine = null;
    }

    private static IEnumerator Run(float seconds, Action onElapsed)
    {
        yield return new WaitForSeconds(seconds);
        onElapsed();
    }
}
