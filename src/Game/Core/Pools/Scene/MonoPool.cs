namespace Corvane.Core;

/// <summary>A pool of scene objects or components that parks its idle items under one object, and empties when that dies.</summary>
public sealed class MonoPool<T>
    where T : class
{
    private readonly Pool<T> _pool;

    public MonoPool(string? parentName, Func<T>? createFoo, Action<T>? recycleFoo = null, Action<T>? clearFoo = null)
    {
        _pool = new Pool<T>(createFoo, Park + recycleFoo, clearFoo);
        var watcher = new PoolComponent();
        watcher.Initialize(OnParentDestroy);
        Parent = Scene.Create(parentName.IsEmpty() ? "MonoPool" : parentName).With(watcher);
    }

    public SceneObject Parent { get; }

    /// <summary>An active item. A reused one stays under <see cref="Parent"/> until the caller moves it.</summary>
    public T? Get()
    {
        var item = _pool.Get();
        PooledItem.OwnerOf(item)?.SetActive(true);
        return item;
    }

    public void Recycle(T item) => _pool.Recycle(item);

    public void Clear() => Parent.Destroy();

    private void Park(T item) => PooledItem.OwnerOf(item)?.Hidden().SetParent(Parent);

    // The parked items die with the parent; the pool lets go of them.
    private void OnParentDestroy() => _pool.Clear();
}

/// <summary>Runs an action when its object is destroyed.</summary>
public sealed class PoolComponent : Component
{
    private Action? _destroyFoo;

    public void Initialize(Action destroyFoo) => _destroyFoo = destroyFoo;

    protected override void OnDestroyed() => _destroyFoo?.Invoke();
}

/// <summary>Makes the callback pools.</summary>
public static class PoolAssistant
{
    public static Pool<T> GetPool<T>(Func<T>? createFoo, Action<T>? recycleFoo = null, Action<T>? clearFoo = null) where T : class =>
        new(createFoo, recycleFoo, clearFoo);

    public static MonoPool<T> GetMonoScenePool<T>(string? parentName, Func<T>? createFoo, Action<T>? recycleFoo = null,
        Action<T>? clearFoo = null) where T : class => new(parentName, createFoo, recycleFoo, clearFoo);

    /// <summary>The engine keeps every object across screens, so a global pool is made as a scene pool is.</summary>
    public static MonoPool<T> GetMonoGlobalPool<T>(string? parentName, Func<T>? createFoo, Action<T>? recycleFoo = null,
        Action<T>? clearFoo = null) where T : class => new(parentName, createFoo, recycleFoo, clearFoo);
}
