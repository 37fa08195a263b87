namespace Corvane.Core;

/// <summary>Base of a component of which the newest is the instance. Destroying any of them forgets the instance.</summary>
public abstract class CMonoInstance<T> : Component
    where T : Component, new()
{
    public static T Instance => InstanceSlot<T>.Value ?? Scene.Create(typeof(T).Name).Add<T>();

    protected virtual void OnInstanceCreate() { }

    protected virtual void OnInstanceDestroy() { }

    protected sealed override void OnCreated()
    {
        InstanceSlot<T>.Value = this as T;
        OnInstanceCreate();
    }

    protected sealed override void OnDestroyed()
    {
        OnInstanceDestroy();
        InstanceSlot<T>.Value = null;
    }
}
