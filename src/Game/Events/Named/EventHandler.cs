using System.Reflection;

namespace Corvane.Events;

/// <summary>
/// One listener of <see cref="TolvexEventManagerV1"/>. Records circulate through a pool, so a dispatch that took a record
/// pins it: a removed record goes back to the pool only once no walk or queued call can still reach it.
/// </summary>
public sealed class EventHandler : IReuse
{
    /// <summary>The group's name; kept when the record is reset, so that a late turn can still say whose it was.</summary>
    public string EventName { get; private set; } = "";

    public Delegate? Listener { get; private set; }

    public object? Target => Listener?.Target;

    public MethodInfo? Method => Listener?.Method;

    public ParameterInfo[]? Parameters { get; private set; }

    public int Priority { get; private set; }

    /// <summary>Keeps the event from the listeners after this one.</summary>
    public bool Interrupt { get; private set; }

    /// <summary>Calls left; negative for no limit, and 0 counts as 1.</summary>
    public int RemainCount { get; private set; } = -1;

    public long handlerId { get; private set; } = -1;

    // Walks and queued calls that hold this record, and whether it waits for them to end before it is pooled.
    internal int Pins { get; set; }

    internal bool PoolWhenFree { get; set; }

    internal void Set(string eventName, Delegate listener, int remainCount, int priority, bool interrupt)
    {
        (EventName, Listener, Parameters) = (eventName, listener, listener.Method.GetParameters());
        (RemainCount, Priority, Interrupt, handlerId) = (remainCount, priority, interrupt, IdGenerater.GenerateInstanceId());
    }

    public void Reset()
    {
        Dispose();
        RemainCount = -1;
    }

    public void Dispose() => (Listener, Parameters, Priority, Interrupt, handlerId) = (null, null, 0, false, -1);

    /// <summary>Passes each argument whose type is exactly its parameter's; the other parameters get their defaults.</summary>
    internal bool Invoke(object?[] args)
    {
        bool called = false;
        try
        {
            if (Listener is not { } listener)
                throw new InvalidOperationException($"EventHandler ActionT is null,eventName={EventName}");

            object?[] values = [.. Parameters!.Select((parameter, i) =>
                args.ElementAtOrDefault(i)?.GetType() == parameter.ParameterType ? args[i]
                : parameter.HasDefaultValue ? parameter.DefaultValue
                : null)];
            if (RemainCount > 0)
                RemainCount--;
            listener.DynamicInvoke(values);
            called = true;
        }
        catch (Exception failure)
        {
            EventProcessCallback.OnError?.Invoke(this, args, failure is TargetInvocationException { InnerException: { } inner } ? inner : failure);
        }

        EventProcessCallback.OnDispatched?.Invoke(this, args);
        return called;
    }
}
