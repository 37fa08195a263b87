namespace Corvane.Core;

/// <summary>Where every singleton base keeps the one <typeparamref name="T"/>, so that a fresh game starts without it.</summary>
internal static class InstanceSlot<T>
    where T : class
{
    public static T? Value;

    static InstanceSlot() => Statics.OnReset(() => Value = null);
}
