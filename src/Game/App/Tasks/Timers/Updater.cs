namespace Corvane.App;

/// <summary>Frame callbacks for code that is not a component. Only those that ignore the time scale run while the game is paused.</summary>
public sealed class Updater : SceneSingleton<Updater>
{
    private Action<float>? _scaled;
    private Action<float>? _unscaled;
    private Action<float>? _scaledUi;
    private Action<float>? _unscaledUi;
    private Action? _late;
    private Action? _fixed;

    public static float delta => Time.Delta;

    public static float deltaIgnoreTime => Time.UnscaledDelta;

    public static float AliveTime => Time.Now;

    public static float unscaleAliveTime => Time.UnscaledNow;

    private static Updater? Existing => IsHaveInstance ? Instance : null;

    public static void UpdaterDeinit() => Existing?.Owner.DestroyNow();

    /// <param name="name">Says whose callback it is, for the reader.</param>
    public static void AddUpdate(string name, Action<float> callback, bool ignoreTimeScale = false) =>
        (ignoreTimeScale ? ref Instance._unscaled : ref Instance._scaled) += callback;

    public static void RemoveUpdate(string name, Action<float> callback)
    {
        Existing?._scaled -= callback;
        Existing?._unscaled -= callback;
    }

    public static void AddUpdateUI(Action<float> callback, bool ignoreTimeScale = false) =>
        (ignoreTimeScale ? ref Instance._unscaledUi : ref Instance._scaledUi) += callback;

    public static void RemoveUpdateUI(Action<float> callback)
    {
        Existing?._scaledUi -= callback;
        Existing?._unscaledUi -= callback;
    }

    public static void AddLateUpdate(Action callback) => Instance._late += callback;

    public static void RemoveLateUpdate(Action callback) => Existing?._late -= callback;

    public static void AddFixedUpdate(Action callback) => Instance._fixed += callback;

    public static void RemoveFixedUpdate(Action callback) => Existing?._fixed -= callback;

    protected override void OnFrame()
    {
        _unscaled?.Invoke(deltaIgnoreTime);
        if (!GameLogic.Paused)
            _scaled?.Invoke(delta);

        if (!GameLogic.Paused)
            _scaledUi?.Invoke(delta);

        _unscaledUi?.Invoke(deltaIgnoreTime);
    }

    protected override void OnLateFrame()
    {
        if (!GameLogic.Paused)
            _late?.Invoke();
    }

    protected override void OnFixedStep()
    {
        if (!GameLogic.Paused)
            _fixed?.Invoke();
    }
}
