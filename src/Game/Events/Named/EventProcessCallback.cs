namespace Corvane.Events;

/// <summary>Hooks that watch <see cref="TolvexEventManagerV1"/> at work.</summary>
public static class EventProcessCallback
{
    public static Action<NamedEventHandler>? OnAdded { get; set; }

    public static Action<NamedEventHandler>? OnRemoved { get; set; }

    /// <summary>An event had no listener.</summary>
    public static Action<string>? OnMissing { get; set; }

    /// <summary>After every listener call, failed or not.</summary>
    public static Action<NamedEventHandler, object?[]>? OnDispatched { get; set; }

    public static Action<NamedEventHandler, object?[], Exception>? OnError { get; set; } =
        (handler, _, failure) => GLog.LogException(failure, $"OnDispatched error eventName={handler.EventName}");
}
