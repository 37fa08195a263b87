namespace Corvane.Core;

/// <summary>Base of a component that exists once. A second one destroys its own object; a destroyed one is made anew on use.</summary>
public abstract class SceneSingleton<T> : Component
    where T : Component, new()
{
    public static T Instance => IsHaveInstance ? InstanceSlot<T>.Value! : InstanceSlot<T>.Value = Scene.Find<T>() ?? Create();

    /// <summary>Asks without creating, as teardown code must.</summary>
    public static bool IsHaveInstance => InstanceSlot<T>.Value.IsAlive();

    protected override void OnCreated()
    {
        if (IsHaveInstance && InstanceSlot<T>.Value != this)
        {
            Owner.Destroy();
            return;
        }

        InstanceSlot<T>.Value = this as T;
        OnAwakeInitialized();
    }

    /// <summary>Runs once the component has become the instance; a duplicate never gets here.</summary>
    protected virtual void OnAwakeInitialized() { }

    private static T Create() => Scene.Create(typeof(T).Name).Add<T>();
}

/// <inheritdoc/>
public abstract class SceneSingletonBase<T> : SceneSingleton<T> where T : Component, new();

/// <summary>The scene singleton of the account layer: its client, its managers and its pop-ups.</summary>
public abstract class SingletonScript<T> : SceneSingleton<T> where T : Component, new();

/// <summary>A scene singleton that sets itself up in <see cref="Init"/>.</summary>
public abstract class TolvexMonoManager<T> : SceneSingleton<T>
    where T : Component, new()
{
    protected virtual void Init() { }

    protected sealed override void OnAwakeInitialized() => Init();
}

/// <summary>A scene singleton that sets itself up in <see cref="OnInstanceCreate"/>.</summary>
public abstract class SingletonMono<T> : SceneSingleton<T>
    where T : Component, new()
{
    protected virtual void OnInstanceCreate() { }

    protected sealed override void OnAwakeInitialized() => OnInstanceCreate();
}
