namespace Corvane.Events;

/// <summary>Events keyed by the exact type of their data, with one receiver per owner and type. The newest owner hears first.</summary>
public static class EventDispatch
{
    private const string LogTag = "DownLoad";

    private static readonly Dictionary<Type, OrderedDictionary<object, Action<object?>>> mReceiver = [];

    /// <summary>The types that each owner receives, which <see cref="UnRegAllEvent"/> lets go of.</summary>
    private static readonly Dictionary<object, HashSet<Type>> objParentlists = [];

    /// <summary>An owner that already receives the type keeps its first receiver.</summary>
    public static void Reg(object pTarget, Type pType, Action<object?>? pReceiver)
    {
        if (pReceiver == null)
            return;

        mReceiver.TryAdd(pType, []);
        mReceiver[pType].TryAdd(pTarget, pReceiver);
        objParentlists.TryAdd(pTarget, []);
        objParentlists[pTarget].Add(pType);
    }

    /// <summary>An owner that is gone keeps its receivers: <see cref="Send"/> decides whether they still hear.</summary>
    public static void UnReg(object owner, Type type)
    {
        if (IsGone(owner) || !objParentlists.TryGetValue(owner, out var types))
            return;

        mReceiver.GetValueOrDefault(type)?.Remove(owner);
        if (types.Remove(type) && types.Count == 0)
            objParentlists.Remove(owner);
    }

    public static void UnRegAllEvent(object owner)
    {
        if (!objParentlists.Remove(owner, out var types))
            return;

        foreach (var type in types)
            mReceiver[type].Remove(owner);
    }

    /// <summary>Forgets the owners that are gone, whose receivers then stay until <see cref="Send"/> finds them dead.</summary>
    public static void Refresh()
    {
        foreach (object owner in objParentlists.Keys.Where(IsGone).ToList())
            objParentlists.Remove(owner);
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

                if (IsAlive(owner, receiver))
                    TolvexEventDispatch.Guarded(() => receiver(pData), LogTag);
                else
                    group.Remove(owner);
            }
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(LogTag, "EventDispatch: " + failure.Message);
        }
    }

    /// <summary>Whether a receiver belongs to an object that still exists, as a free function never does.</summary>
    internal static bool IsBound(Delegate receiver) => receiver.Target is not (null or Component { IsDestroyed: true });

    /// <summary>
    /// A receiver hears while its owner exists and it belongs to an object, or, once its owner is gone, while it is a free function.
    /// </summary>
    private static bool IsAlive(object owner, Delegate receiver) => IsGone(owner) ? receiver.Target is null : IsBound(receiver);

    private static bool IsGone(object owner) => owner is Component { IsDestroyed: true };
}
