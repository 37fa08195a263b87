namespace Corvane.App;

/// <summary>Small waits for code outside battle that has no object of its own to run a routine on.</summary>
public sealed class RoutineUtils : SceneSingleton<RoutineUtils>
{
    /// <summary>Calls back after scaled time, in the next frame at the earliest.</summary>
    public void WaitForSeconds(float seconds, Action? onComplete) => StartRoutine(After(Wait.Seconds(seconds), onComplete));

    /// <summary>Calls back as soon as the condition holds, which may be inside this call.</summary>
    public void WaitUntil(Func<bool>? condition, Action? onComplete) =>
        StartRoutine(After(Wait.Until(condition ?? (() => true)), onComplete));

    private static IEnumerator After(object wait, Action? onComplete)
    {
        yield return wait;
        onComplete?.Invoke();
    }
}
