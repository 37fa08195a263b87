/*
 * Lets a component be pooled. Its pool calls the OnObject hooks and compares UsedTime with the
 * auto-collect time, so an override must call the base method or timing stops working.
 */
namespace Corvane.Core;

/// <summary>A component that stands for its whole object in a <see cref="CycledMonoPool"/>.</summary>
public class BaseCycledMono : Component, ICycledObject
{
    public ICycledPool<BaseCycledMono>? Pool { get; internal set; }

    public virtual CycledObjectType ObjectType => CycledObjectType.eMono;

    /// <summary>The name of its object.</summary>
    public string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    public int PoolId { get; set; }

    public int ObjectId { get; set; }

    public float UsedTime { get; set; }

    bool ICycledObject.IsUsable => !IsDestroyed;

    public virtual void OnObjectGenerate() { }

    public virtual void OnObjectDestroy() { }

    public virtual void OnObjectObtain() => UsedTime = 0;

    public virtual void OnObjectGiveBack() => UsedTime = 0;

    public virtual void OnObjectUpdate(float deltaTime) => UsedTime += deltaTime;

    /// <summary>
    /// False when it has no pool, or when the pool does not list it as in use.
    /// </summary>
    public bool GiveBackSelf() => Pool?.GiveBackObject(this) ?? false;
}
