namespace Corvane.Battle.Core;

/// <summary>Steps the <see cref="FrameUpdater"/> and offers the battle's delays. It lives for one battle.</summary>
public sealed class BattleRoutineUtils : SceneSingleton<BattleRoutineUtils>
{
    public RoutineUpdateType UpdateType
    {
        get => FrameUpdater.Instance.UpdateType;
        set => FrameUpdater.Instance.UpdateType = value;
    }

    /// <summary>Starts a battle routine on the next step and returns its key. A forced stop removes it if it is force-clear.</summary>
    public string StartRoutine(BehaviorType type, IEnumerator? routine, string? extraInfo = null, bool ifForceClear = true) =>
        FrameUpdater.Instance.AddBehavior(type, routine, extraInfo, ifForceClear);

    /// <summary>Starts an engine routine: it runs at once to its first wait and dies with its executor.</summary>
    public Routine StartRoutine(Component executor, IEnumerator routine) => executor.StartRoutine(routine);

    public string StartFrameAction(BehaviorType type, Action action, string? extraInfo = null, bool ifForceClear = true) =>
        FrameUpdater.Instance.AddBehavior(type, action, extraInfo, ifForceClear);

    public void StopRoutineAction(string? key) => FrameUpdater.Instance.RemoveBehavior(key);

    /// <param name="type">The kind of work the delay counts as, which sets its turn within a step.</param>
    public void WaitForSeconds(
        float seconds, Action? onComplete, string? extraInfo = null, bool ifForceClear = true, BehaviorType type = BehaviorType.WaitForSeconds) =>
        StartRoutine(type, CallAfterSeconds(seconds, onComplete), extraInfo, ifForceClear);

    /// <summary>A delay in battle time that dies with its executor and survives a forced stop.</summary>
    public void WaitForSeconds(Component executor, float seconds, Action? onComplete) =>
        executor.StartRoutine(CallAfterSeconds(seconds, onComplete));

    public void WaitForNextFrame(Action? onComplete, BehaviorType type = BehaviorType.WaitForSeconds, string? extraInfo = null) =>
        StartRoutine(type, CallAfter(null, onComplete), extraInfo);

    public void WaitUntil(Func<bool>? condition, Action? onComplete) => StartRoutine(CallWhen(condition, onComplete));

    public void WaitForRealSeconds(float seconds, Action? onComplete) => StartRoutine(CallAfter(Wait.RealSeconds(seconds), onComplete));

    protected override void OnFrame()
    {
        if (UpdateType == RoutineUpdateType.OnUpdate)
            FrameUpdater.Instance.Run();
    }

    protected override void OnFixedStep()
    {
        if (UpdateType == RoutineUpdateType.OnFixedUpdate)
            FrameUpdater.Instance.Run();
    }

    private static IEnumerator CallAfterSeconds(float seconds, Action? onComplete)
    {
        yield return new WaitForSeconds(seconds);
        onComplete?.Invoke();
    }

    private static IEnumerator CallAfter(object? wait, Action? onComplete)
    {
        yield return wait;
        onComplete?.Invoke();
    }

    private static IEnumerator CallWhen(Func<bool>? condition, Action? onComplete)
    {
        while (condition?.Invoke() == false)
            yield return null;

        onComplete?.Invoke();
    }
}
