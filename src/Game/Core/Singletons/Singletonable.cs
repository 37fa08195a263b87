namespace Corvane.Core.Zup;

/// <summary>Something that hears each time it is asked for as the single instance.</summary>
public abstract class Singletonable
{
    protected virtual void OnInstanceCreate() { }
}

/// <summary>Base of a plain object that exists once, made on first use; every read, not only the first, runs its hook.</summary>
public abstract class Singleton<T> : Singletonable
    where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var instance = InstanceSlot<T>.Value ??= new T();
            instance.OnInstanceCreate();
            return instance;
        }
    }
}
