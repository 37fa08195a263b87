namespace Corvane.Desktop;

/// <summary>The host's activity: methods are registered by name, and one that nobody registered does nothing.</summary>
public sealed class StandInActivity : INativeActivity
{
    private readonly Dictionary<string, Func<object[], object?>> _methods = [];

    public void On(string method, Action<object[]> handler) => _methods[method] = arguments =>
    {
        handler(arguments);
        return null;
    };

    public void Answer(string method, Func<object> value) => _methods[method] = _ => value();

    /// <summary>Sends a message to <see cref="DeviceInteract"/>, in a later frame: callers finish their own work after the call.</summary>
    public void Send(string message, string text = "")
    {
        var receive = typeof(DeviceInteract).GetMethod(message, [typeof(string)])
            ?? throw new MissingMethodException(nameof(DeviceInteract), message);
        Application.Post(() => receive.CreateDelegate<Action<string>>(DeviceInteract.Instance)(text));
    }

    public object? Call(string method, params object[] arguments) => _methods.GetValueOrDefault(method)?.Invoke(arguments);
}
