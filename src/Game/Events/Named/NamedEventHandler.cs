namespace Corvane.Events;

/// <summary>One listener of <see cref="TolvexEventManagerV1"/>.</summary>
/// <param name="remainCount">Calls left; negative for no limit, and 0 counts as 1.</param>
public sealed class NamedEventHandler(string eventName, Delegate listener, int remainCount, int priority, bool interrupt)
{
    public string EventName => eventName;

    public Delegate Listener => listener;

    public int Priority => priority;

    /// <summary>Keeps the event from the listeners after this one.</summary>
    public bool Interrupt => interrupt;

    public long handlerId { get; } = IdGenerater.GenerateInstanceId();

    public int RemainCount { get; private set; } = remainCount;

    internal bool IsRemoved { get; set; }

    /// <summary>Passes each argument whose type is exactly its parameter's; the other parameters get their defaults.</summary>
    internal void Invoke(object?[] args)
    {
        if (IsRemoved)
        {
            EventProcessCallback.OnError?.Invoke(this, args, new InvalidOperationException($"EventHandler ActionT is null,eventName={EventName}"));
            EventProcessCallback.OnDispatched?.Invoke(this, args);
            return;
        }

        if (RemainCount > 0)
            RemainCount--;

        try
        {
            listener.DynamicInvoke([.. listener.Method.GetParameters().Select((parameter, i) =>
                args.ElementAtOrDefault(i)?.GetType() == parameter.ParameterType ? args[i]
                : parameter.HasDefaultValue ? parameter.DefaultValue
                : null)]);
        }
        catch (Exception failure)
        {
            EventProcessCallback.OnError?.Invoke(this, args, failure.InnerException ?? failure);
        }

        EventProcessCallback.OnDispatched?.Invoke(this, args);
    }
}
