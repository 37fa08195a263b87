namespace Corvane.App;

/// <summary>An asynchronous step that reports either completion or an error, and must be cleared before it runs again.</summary>
public interface IActionProcess
{
    ActionState state { get; }

    string Name { get; set; }

    int code { get; }

    string? errorMsg { get; }

    object? data { get; }

    /// <summary>Shared with the other children of the same container.</summary>
    ActionProcessBlackBoard BlackBoard { get; set; }

    /// <summary>A process that is not fresh refuses to start, and calls <paramref name="errorCall"/> with null.</summary>
    void Start(Action<IActionProcess>? completeCall, Action<IActionProcess?>? errorCall);

    void Clear();

    void AddStartCallBack(Action<IActionProcess> callback);

    void AddCompleteCallBack(Action<IActionProcess> callback);

    void AddErrorCallBack(Action<IActionProcess> callback);
}
