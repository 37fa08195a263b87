namespace Corvane.Desktop;

/// <summary>The hub of SDKs: functions are registered by name, and one that nobody registered does nothing.</summary>
public sealed class StandInHub : INativeHub
{
    private readonly Dictionary<string, Action<string>> _functions = [];
    private INativeEventHandler? _listener;

    /// <summary>Texts, integers and flags by name.</summary>
    public Dictionary<string, object> Values { get; } = [];

    public void On(string function, Action<string> handler) => _functions[function] = handler;

    /// <summary>Registers a function whose result is known at once.</summary>
    public void Answer(string function, string resultEvent, Func<string, (int Code, string Message)> answer) => On(function, json =>
    {
        var (code, message) = answer(json);
        Raise(resultEvent, code, message);
    });

    /// <summary>The game hears of it in a later frame.</summary>
    public void Raise(string eventName, int code, string message) => Application.Post(() => _listener?.handleEvent(eventName, code, message));

    public void startGame(INativeEventHandler listener) => _listener = listener;

    public int callProcessWithEvent(string functionName, string json)
    {
        _functions.GetValueOrDefault(functionName)?.Invoke(json);
        return 0;
    }

    public string? getStringValue(string name) => Values.GetValueOrDefault(name) as string;

    public int getIntValue(string name) => Values.GetValueOrDefault(name) is int value ? value : 0;

    public bool getBool(string name) => Values.GetValueOrDefault(name) is true;

    public object? getValue(string name, Type type) => Values.GetValueOrDefault(name);

    public void setBool(string name, bool value) => Values[name] = value;

    public void goHome() => Application.Quit();

    public void NativeLog(string message, string level) => Diagnostics.Trace(message);
}
