/*
 * Forwards an object's event calls to EventDispatch; registering and unregistering pass the owner
 * along, while sending uses only a type and a value.
 */
namespace Corvane.Events;

/// <summary><see cref="EventDispatch"/> from the owner's side.</summary>
public static class EventStaticClass
{
    public static void RegEvent(this object owner, Type type, Action<object?> callback) => EventDispatch.Reg(owner, type, callback);

    public static void RegEvent<T>(this object owner, Action<object?> callback) => EventDispatch.Reg(owner, typeof(T), callback);

    public static void UnRegEvent(this object owner, Type type) => EventDispatch.UnReg(owner, type);

    public static void UnRegEvent<T>(this object owner) => EventDispatch.UnReg(owner, typeof(T));

    public static void UnRegAllEvent(this object owner) => EventDispatch.UnRegAllEvent(owner);

    /// <summary>Reaches the receivers of exactly the value's own type; nothing for no value.</summary>
    public static void SendEvent(this object owner, object? value)
    {
        if (value != null)
            EventDispatch.Send(value.GetType(), value);
    }

    /// <summary>
    /// Keyed by the compile-time type, even for null: a string in an object variable goes out under
    /// object here, but under string through SendEvent.
    /// </summary>
    public static void Send<T>(this object owner, T value) => EventDispatch.Send(typeof(T), value);
}
