namespace Corvane.Events;

/// <summary>Hooks that watch <see cref="TolvexEventManagerV1"/> at work.</summary>
public static class EventProcessCallback
{
    public static Action<EventHandler>? OnAdded { get; set; }

    public static Action<EventHandler>? OnRemoved { get; set; }

    /// <summary>An event had no listener.</summary>
    public static Action<string>? OnMissing { get; set; }

    /// <summary>After every listener call, failed or not.</summary>
    public static Action<EventHandler, object?[]>? OnDispatched { get; set; }

    /// <summary>A listener's failure; unless a hook is added, its text goes to the standard output.</summary>
    public static Action<EventHandler, object?[], Exception>? OnError { get; set; } = static (_, _, failure) => Console.Out.WriteLine(failure);
}
