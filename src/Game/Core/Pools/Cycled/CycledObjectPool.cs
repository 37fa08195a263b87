namespace Corvane.Core;

/// <summary>A cycled pool of plain objects: nothing to park, and nothing to destroy but the objects' own hooks.</summary>
public sealed class CycledObjectPool : CycledBasePool<ICycledObject>
{
    protected override void OnObjectGenerate(ICycledObject item) { }

    protected override void OnObjectEnqueue(ICycledObject item) { }

    protected override void OnObjectDequeue(ICycledObject item) { }

    protected override void OnObjectDestroy(ICycledObject item) { }
}
