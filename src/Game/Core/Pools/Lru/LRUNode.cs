namespace Corvane.Core;

/// <summary>One object id of a <see cref="LRUObjectPool{T}"/>: its template, its idle copies and its place in the order of use.</summary>
public sealed class LRUNode<T>
    where T : class
{
    /// <summary>The idle copies, oldest first.</summary>
    public Queue<T> cacheQueue = new();

    /// <summary>The entry used more recently; none at the front.</summary>
    public LRUNode<T>? lastNode;

    /// <summary>The entry used less recently; none at the end.</summary>
    public LRUNode<T>? nextNode;

    public int id;

    /// <summary>The id's template, which is only ever copied.</summary>
    public T? parent;

    public PoolObjectType type;

    /// <summary>Destroys the idle copies and the template, and leaves the record blank for another id.</summary>
    public void Clear()
    {
        bool scene = type != PoolObjectType.eObject;
        while (cacheQueue.TryDequeue(out var idle))
        {
            if (scene && PooledItem.OwnerOf(idle) is { IsDestroyed: false } copy)
                copy.Destroy();
        }

        (lastNode, nextNode) = (null, null);
        if (scene && PooledItem.OnStage(parent) is { } template)
            template.Destroy();
        (parent, id) = (null, 0);
    }
}
