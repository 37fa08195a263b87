namespace Corvane.Core;

/// <summary>A pool of objects by id, whatever their type.</summary>
public interface ILRUObjectPool
{
    /// <summary>An idle copy comes as it was parked, hidden until the caller parents it; only a new one is put at the position.</summary>
    object? pullObject(int id, Vector3 pos);

    /// <summary>Parks an object, or destroys it when there is no room. Giving it back twice does no harm.</summary>
    void pushObject(int id, object? o);

    /// <summary>Makes copies ahead of need, no more than the total limit.</summary>
    void ReadyObject(int id, int readyCount);

    void Clear();
}
