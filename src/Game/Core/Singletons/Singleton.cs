namespace Corvane.Core;

/// <summary>Base of a plain object that exists once, made on first use. That first use must be on the main thread.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    public static T Instance => InstanceSlot<T>.Value ?? Create();

    private static T Create()
    {
        var instance = InstanceSlot<T>.Value = new T();
        (instance as IOnCreate)?.OnCreate();
        return instance;
    }
}

/// <inheritdoc/>
public abstract class CInstance<T> : Singleton<T> where T : class, new();

/// <inheritdoc/>
public abstract class AbSingleton<T> : Singleton<T> where T : class, new();

/// <summary>A singleton that sets itself up in <see cref="IOnCreate.OnCreate"/>.</summary>
public abstract class AbSingletonWithOnCreate<T> : Singleton<T> where T : class, new();
