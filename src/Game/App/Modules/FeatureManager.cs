namespace Corvane.App;

/// <summary>A single manager that <see cref="PropLogicManager"/> makes and drops; asked for earlier, it starts from what is saved.</summary>
public abstract class FeatureManager<T> where T : FeatureManager<T>, new()
{
    public static T Instance => InstanceSlot<T>.Value ?? CreateInstance();

    /// <summary>The instance if there is one, for onlookers that must not create it.</summary>
    public static T? Existing => InstanceSlot<T>.Value;

    public static T CreateInstance()
    {
        DestroyInstance();
        var manager = new T();
        InstanceSlot<T>.Value = manager;
        manager.Init();
        return manager;
    }

    public static void DestroyInstance()
    {
        InstanceSlot<T>.Value?.DeInit();
        InstanceSlot<T>.Value = null;
    }

    public virtual void Init() { }

    public virtual void DeInit() { }
}
