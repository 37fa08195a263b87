/*
 * Lends interface objects from one stack per resource path and takes them back. InitPool builds a
 * shelf and fills it, GetObjectFromPool pops an object after letting a dry shelf grow, and
 * ReturnObjectToPool finds the shelf through the tag attached when the copy was made. The tag's
 * IsInPool flag and its place on the stack have to change together.
 */
namespace Corvane.Core;

/// <summary>How a pool that has run dry grows.</summary>
public enum PoolInflationType
{
    Increment,
    Double,
}

/// <summary>Pools of interface objects by resource path. An object remembers its pool, so it can be returned without naming it.</summary>
public sealed class UiPoolManager : SceneSingleton<UiPoolManager>
{
    private readonly Dictionary<string, Shelf> _shelves = [];

    public void InitPool(string poolName, int size, PoolInflationType type = PoolInflationType.Increment)
    {
        if (_shelves.ContainsKey(poolName) || Templates.Load<SceneObject>(poolName) is not { } template)
            return;

        _shelves[poolName] = new Shelf(template, Scene.Create(template.Name + "Pool", Owner).Hidden(), type);
        // At least one object is made, because a doubling shelf with a total of 0 would grow by 0
        // and have nothing to pop.
        _shelves[poolName].Populate(Math.Max(size, 1));
    }

    /// <summary>A missing pool is made with <paramref name="autoCreate"/> objects, if that is above 0.</summary>
    public SceneObject? GetObjectFromPool(string poolName, bool autoActive = true, int autoCreate = 0)
    {
        if (autoCreate > 0)
            InitPool(poolName, autoCreate);

        var item = _shelves.GetValueOrDefault(poolName)?.Take();
        item?.SetActive(autoActive);
        return item;
    }

    public void ReturnObjectToPool(SceneObject go)
    {
        // An object without a tag, or one already idle, is ignored: pushed twice, it would be lent
        // to two callers at once.
        if (go.Get<Tag>() is { Home: { } home, IsInPool: false } tag)
            home.Return(tag);
    }

    private sealed class Tag : Component
    {
        public Shelf? Home { get; set; }

        public bool IsInPool { get; set; }
    }

    private sealed class Shelf(SceneObject template, SceneObject root, PoolInflationType inflation)
    {
        private readonly Stack<Tag> _idle = [];
        private int _total;

        public void Populate(int count)
        {
            _total += count;
            for (int i = 0; i < count; i++)
                Return(Scene.Instantiate(template, root).Add(new Tag { Home = this }));
        }

        public SceneObject Take()
        {
            // The total counts lent objects too, so a doubling shelf that began with 4 adds 4 when
            // it runs dry, then 8.
            if (_idle.Count == 0)
                Populate(inflation == PoolInflationType.Double ? _total : 1);

            var tag = _idle.Pop();
            tag.IsInPool = false;
            return tag.Owner;
        }

        public void Return(Tag tag)
        {
            tag.IsInPool = true;
            tag.Owner.Hidden().SetParent(root);
            _idle.Push(tag);
        }
    }
}
