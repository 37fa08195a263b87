namespace Corvane.Core;

/// <summary>Makes the template of an object id, or for a pool of plain objects the object itself.</summary>
public delegate T? CreateFunc<T>(int id);

/// <summary>A pool of objects by id, whatever their type.</summary>
public abstract class LRUObjectPool_Base
{
    /// <summary>Parks an object, or destroys it when there is no room. Giving it back twice does no harm.</summary>
    public abstract void pushObject(int id, object? obj);

    /// <summary>An idle copy comes as it was parked, hidden until the caller parents it; only a new one is put at the position.</summary>
    public abstract object? pullObject(int id, Vector3 pos);

    public abstract void Clear();

    /// <summary>Makes copies ahead of need, no more than the total limit.</summary>
    public abstract void ReadyObject(int id, int readyCount);
}
