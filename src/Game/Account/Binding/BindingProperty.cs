namespace Corvane.Account;

/// <summary>A value that tells whoever registered, in their order, each time it is written, also when it did not change.</summary>
public sealed class BindingProperty<T>
{
    private T _value = default!;
    private Action<T>? _action;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            _action?.Invoke(value);
        }
    }

    /// <summary>A callback registered twice is called twice.</summary>
    public void RegistChangeCall(Action<T> callback) => _action += callback;

    /// <summary>Removes one registration of an equal callback, if any.</summary>
    public void UnregistChangeCall(Action<T> callback) => _action -= callback;
}
