namespace Corvane.Core;

/// <summary>An object that a <see cref="CycledBasePool{T}"/> hands out, times and takes back.</summary>
public interface ICycledObject
{
    CycledObjectType ObjectType { get; }

    string Name { get; set; }

    int PoolId { get; set; }

    /// <summary>1, 2, 3 … in the order in which its pool made it.</summary>
    int ObjectId { get; set; }

    /// <summary>Seconds since it was handed out.</summary>
    float UsedTime { get; set; }

    /// <summary>False once it has been destroyed behind its pool's back.</summary>
    bool IsUsable => true;

    void OnObjectGenerate();

    void OnObjectDestroy();

    void OnObjectObtain();

    void OnObjectGiveBack();

    void OnObjectUpdate(float deltaTime);

    bool GiveBackSelf();
}
