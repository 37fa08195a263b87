namespace Corvane.Events;

/// <summary>Events keyed by the exact type of their data, with one receiver per owner and type. The newest owner hears first.</summary>
public static class EventDispatch
{
    private const string LogTag = "DownLoad";

    private static readonly Dictionary<Type, OrderedDictionary<object, Action<object?>>> mReceiver = [];

    /// <summary>An owner that already receives the type keeps its first receiver.</summary>
    public static void Reg(object pTarget, Type pType, Action<object?>? pReceiver)
    {
        if (pReceiver == null)
            return;

        mReceiver.TryAdd(pType, []);
        mReceiver[pType].TryAdd(pTarget, pReceiver);
    }

    public static void UnReg(object owner, Type type) => mReceiver.GetValueOrDefault(type)?.Remove(owner);

    public static void UnRegAllEvent(object owner)
    {
        foreach (var group in mReceiver.Values)
            group.Remove(owner);
    }

    /// <summary>Forgets the owners that are gone.</summary>
    public static void Refresh()
    {
        foreach (var group in mReceiver.Values)
        {
            foreach (object owner in group.Keys.Where(IsGone).ToList())
                group.Remove(owner);
        }
    }

    public static void Send(Type keyType, object? pData)
    {
        if (!mReceiver.TryGetValue(keyType, out var group))
            return;

        try
        {
            foreach (object owner in group.Keys.Reverse().ToList())
            {
                if (!group.TryGetValue(owner, out var receiver))
                    continue;

                if (IsGone(owner) || !IsBound(receiver))
                    group.Remove(owner);
                else
                    TolvexEventDispatch.Guarded(() => receiver(pData), LogTag);
            }
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(LogTag, "EventDispatch: " + failure.Message);
        }
    }

    /// <summary>Whether a receiver belongs to an object that still exists, as a free function never does.</summary>
    internal static bool IsBound(Delegate receiver) => receiver.Target is not (null or Component { IsDestroyed: true });

    private static bool IsGone(object owner) => owner is Component { IsDestroyed: true };
}
