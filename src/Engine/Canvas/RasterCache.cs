namespace Corvane.Engine;

/// <summary>Pictures by key within a memory budget; the longest unused go first, so look one up each time it is drawn.</summary>
/// <param name="megabytes">At the logical screen size; a larger window gets more.</param>
internal sealed class RasterCache<TKey> : IRoom where TKey : struct, IEquatable<TKey>
{
    private readonly Dictionary<TKey, Raster> _rasters = [];
    private readonly int megabytes;
    private long _bytes;

    public RasterCache(int megabytes)
    {
        this.megabytes = megabytes;
        lock (IRoom.All)
            IRoom.All.Add(this);
    }

    /// <summary>Whether it holds less than what trimming leaves, so that more goes in without putting anything out.</summary>
    public bool HasRoom => _bytes < Budget * 2 / 3;

    private long Budget => (long)(((long)megabytes << 20) * Math.Max(1, DrawList.PixelScale * DrawList.PixelScale));

    public Raster? Find(in TKey key)
    {
        if (_rasters.TryGetValue(key, out var raster))
            raster.LastUse = DrawList.PictureCount;
        return raster;
    }

    /// <summary>Whether it holds the key, without counting that as a use.</summary>
    public bool Contains(in TKey key) => _rasters.ContainsKey(key);

    public Raster Add(in TKey key, Raster raster)
    {
        if (_bytes + raster.Bytes > Budget)
            Trim();
        _bytes += raster.Bytes;
        raster.LastUse = DrawList.PictureCount;
        return _rasters[key] = raster;
    }

    private void Trim()
    {
        foreach (var (key, raster) in _rasters.OrderBy(entry => entry.Value.LastUse).ToList())
        {
            // What is on screen stays even beyond the budget, or it would be painted anew every frame.
            if (_bytes <= Budget * 2 / 3 || raster.LastUse >= DrawList.PictureCount - 1)
                break;

            _rasters.Remove(key);
            _bytes -= raster.Bytes;
            raster.Dispose();
            NativeHeap.Freed(raster.Bytes);
        }
    }
}

/// <summary>The room left in the picture caches.</summary>
internal interface IRoom
{
    protected static readonly List<IRoom> All = [];

    bool HasRoom { get; }

    /// <summary>Whether every cache has room: a picture drawn where nobody sees it then puts nothing on the screen out.</summary>
    static bool Everywhere()
    {
        lock (All)
            return All.TrueForAll(cache => cache.HasRoom);
    }
}
