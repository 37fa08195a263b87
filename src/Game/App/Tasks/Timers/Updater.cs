/*
 * Passes the frame, late-frame and fixed-step calls of one scene object on to delegates that other
 * code registers through static methods. Adding a callback creates the host if there is none,
 * while removing one goes through Existing and never creates it. The delegates are instance
 * fields, so a new host starts without the callbacks of the one before.
 */
namespace Corvane.App;

/// <summary>Frame callbacks for code that is not a component. Only those that ignore the time scale run while the game is paused.</summary>
public sealed class Updater : SceneSingleton<Updater>
{
    private Action<float>? onUpdate;
    private Action<float>? onUpdateIgnoreTime;
    private Action<float>? onUpdateUI;
    private Action<float>? onUpdateUIIgnoreTime;
    private Action? onLateUpdate;
    private Action? onFixedUpdate;

    public static float delta => Time.Delta;

    public static float deltaIgnoreTime => Time.UnscaledDelta;

    public static float AliveTime => Time.Now;

    public static float unscaleAliveTime => Time.UnscaledNow;

    private static Updater? Existing => IsHaveInstance ? Instance : null;

    /// <summary>The host, made on first use.</summary>
    public static Updater GetUpdater() => IsHaveInstance ? Instance : Scene.Find<Updater>() ?? Scene.Create("updater").Add<Updater>();

    public static void UpdaterDeinit() => Existing?.Owner.DestroyNow();

    /// <param name="name">Says whose callback it is, for the reader.</param>
    public static void AddUpdate(string name, Action<float> callback, bool ignoreTimeScale = false) =>
        (ignoreTimeScale ? ref GetUpdater().onUpdateIgnoreTime : ref GetUpdater().onUpdate) += callback;

    public static void RemoveUpdate(string name, Action<float> callback)
    {
        // The caller does not say which timing it registered for, so both delegates are tried;
        // subtracting an absent callback changes nothing. Each call takes out one registration per
        // delegate, so a callback added twice needs two removals.
        Existing?.onUpdate -= callback;
        Existing?.onUpdateIgnoreTime -= callback;
    }

    /// <summary>
    /// The conditional yields a reference to the chosen field, so += changes the host's delegate
    /// itself.
    /// </summary>
    public static void AddUpdateUI(Action<float> callback, bool ignoreTimeScale = false) =>
        (ignoreTimeScale ? ref GetUpdater().onUpdateUIIgnoreTime : ref GetUpdater().onUpdateUI) += callback;

    public static void RemoveUpdateUI(Action<float> callback)
    {
        Existing?.onUpdateUI -= callback;
        Existing?.onUpdateUIIgnoreTime -= callback;
    }

    public static void AddLateUpdate(Action callback) => GetUpdater().onLateUpdate += callback;

    public static void RemoveLateUpdate(Action callback) => Existing?.onLateUpdate -= callback;

    public static void AddFixedUpdate(Action callback) => GetUpdater().onFixedUpdate += callback;

    public static void RemoveFixedUpdate(Action callback) => Existing?.onFixedUpdate -= callback;

    protected override void OnFrame()
    {
        onUpdateIgnoreTime?.Invoke(deltaIgnoreTime);
        if (!GameLogic.Paused)
            onUpdate?.Invoke(delta);

        // The pause is read again because an update callback may just have set it; the scaled UI
        // callbacks then stay out of this same frame.
        if (!GameLogic.Paused)
            onUpdateUI?.Invoke(delta);

        onUpdateUIIgnoreTime?.Invoke(deltaIgnoreTime);
    }

    protected override void OnLateFrame()
    {
        // Late callbacks have no variant that ignores the time scale, so a pause stops them all.
        if (!GameLogic.Paused)
            onLateUpdate?.Invoke();
    }

    protected override void OnFixedStep()
    {
        if (!GameLogic.Paused)
            onFixedUpdate?.Invoke();
    }
}
