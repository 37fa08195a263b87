namespace Corvane.Core;

/// <summary>A plain object that a <see cref="CycledObjectPool"/> can hand out, time and take back.</summary>
public class BaseCycledObject : ICycledObject
{
    /// <summary>Where <see cref="GiveBackSelf"/> returns it; a <see cref="CycledObjectPool"/> leaves this to its owner.</summary>
    public ICycledPool<ICycledObject>? Pool { get; set; }

    public virtual CycledObjectType ObjectType => CycledObjectType.eObject;

    public string Name { get; set; } = "";

    public int PoolId { get; set; }

    public int ObjectId { get; set; }

    public float UsedTime { get; set; }

    public virtual void OnObjectGenerate() { }

    public virtual void OnObjectDestroy() { }

    public virtual void OnObjectObtain() => UsedTime = 0;

    public virtual void OnObjectGiveBack() => UsedTime = 0;

    public virtual void OnObjectUpdate(float deltaTime) => UsedTime += deltaTime;

    public bool GiveBackSelf() => Pool?.GiveBackObject(this) ?? false;
}
