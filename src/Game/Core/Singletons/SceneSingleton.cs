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

/// <summary>A scene singleton whose making, once no scene holds one, is done under a lock of its own.</summary>
public abstract class SceneSingletonBase<T> : SceneSingleton<T>
    where T : Component, new()
{
    private static readonly object locker = new();

    public static new T Instance
    {
        get
        {
            if (IsHaveInstance || (InstanceSlot<T>.Value = Scene.Find<T>()) is not null)
                return InstanceSlot<T>.Value!;
            lock (locker)
                return InstanceSlot<T>.Value = Scene.Create(typeof(T).Name).Add<T>();
        }
    }
}

/// <summary>The scene singleton of the account layer: its client, its managers and its pop-ups.</summary>
public abstract class SingletonScript<T> : SceneSingleton<T> where T : Component, new();

/// <summary>A manager component that sets itself up in <see cref="Init"/> when its instance is made.</summary>
public abstract class TolvexMonoManagerBase : Component
{
    protected virtual void Init() { }

    protected void InitMgr() => Init();
}

/// <summary>
/// A manager component made on first use, with no search of the scene; a destroyed one is made anew and set up again. A second
/// component of the kind is left alone.
/// </summary>
public abstract class TolvexMonoManager<T> : TolvexMonoManagerBase
    where T : TolvexMonoManager<T>, new()
{
    public static T Instance
    {
        get
        {
            if (IsHaveInstance)
                return InstanceSlot<T>.Value!;
            var instance = InstanceSlot<T>.Value = Scene.Create(typeof(T).Name).Add<T>();
            instance.InitMgr();
            return instance;
        }
    }

    /// <summary>Asks without creating.</summary>
    public static bool IsHaveInstance => InstanceSlot<T>.Value.IsAlive();
}

/// <summary>A component that hears when it is made the single instance.</summary>
public abstract class SingletonableMono : ZupMono
{
    protected virtual void OnInstanceCreate() { }
}

/// <summary>
/// A component made on first use, with no search of the scene, that sets itself up in <see cref="SingletonableMono.OnInstanceCreate"/>;
/// a destroyed one is made anew. A second component of the kind is left alone.
/// </summary>
public abstract class SingletonMono<T> : SingletonableMono
    where T : SingletonMono<T>, new()
{
    public static T Instance
    {
        get
        {
            if (InstanceSlot<T>.Value.IsAlive())
                return InstanceSlot<T>.Value!;
            var instance = InstanceSlot<T>.Value = Scene.Create(typeof(T).Name).Add<T>();
            instance.OnInstanceCreate();
            return instance;
        }
    }
}
