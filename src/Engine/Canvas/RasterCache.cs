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
        Statics.OnReset(Clear);
    }

    /// <summary>Whether it holds less than what trimming leaves, so that more goes in without putting anything out.</summary>
    public bool HasRoom => _bytes < Budget * 2 / 3;

    public long Bytes => _bytes;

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

    /// <summary>
    /// Drops the longest unused down to two thirds of the budget. What is on screen stays even beyond it, or it would be painted
    /// anew every frame. It goes over the cache once for each last use that it drops, rather than ordering the whole: each kind
    /// of key then has only the cache's own enumerator compiled for it at its first trim, which falls on the frame of whatever
    /// window first fills it. Freeing a third of a full cache's pixels takes more than a millisecond, so the painter's thread
    /// frees them beside the frame: nothing draws them again, since none was drawn in the last two pictures.
    /// </summary>
    private void Trim()
    {
        long target = Budget * 2 / 3, shown = DrawList.PictureCount - 1;
        List<Raster> dropped = [];
        while (_bytes > target)
        {
            long oldest = long.MaxValue;
            foreach (var (_, raster) in _rasters)
                oldest = Math.Min(oldest, raster.LastUse);
            if (oldest >= shown)
                break;

            foreach (var (key, raster) in _rasters)
            {
                if (raster.LastUse != oldest || _bytes <= target)
                    continue;
                _rasters.Remove(key);
                _bytes -= raster.Bytes;
                dropped.Add(raster);
                NativeHeap.Freed(raster.Bytes);
            }
        }
        if (dropped.Count > 0)
            Raster.Painter.Add(() => Diagnostics.Guard(() => dropped.ForEach(raster => raster.Dispose())));
    }

    public void Forget(long since, long until)
    {
        foreach (var (key, raster) in _rasters)
        {
            if (raster.LastUse <= since || raster.LastUse > until)
                continue;
            _rasters.Remove(key);
            _bytes -= raster.Bytes;
            raster.Dispose();
            NativeHeap.Freed(raster.Bytes);
        }
    }

    /// <summary>A stage set anew draws nothing of the last one: its pictures go, so that each stage starts with room.</summary>
    private void Clear()
    {
        foreach (var (_, raster) in _rasters)
        {
            raster.Dispose();
            NativeHeap.Freed(raster.Bytes);
        }
        _rasters.Clear();
        _bytes = 0;
    }
}

/// <summary>The room left in the picture caches.</summary>
internal interface IRoom
{
    protected static readonly List<IRoom> All = [];

    bool HasRoom { get; }

    long Bytes { get; }

    /// <summary>Whether every cache has room: a picture drawn where nobody sees it then puts nothing on the screen out.</summary>
    static bool Everywhere()
    {
        lock (All)
            return All.TrueForAll(cache => cache.HasRoom);
    }

    /// <summary>Drops what was last drawn in the pictures after <paramref name="since"/> up to <paramref name="until"/>.</summary>
    void Forget(long since, long until);

    /// <summary>The bytes of the pictures that every cache holds.</summary>
    static long Held()
    {
        lock (All)
            return All.Sum(cache => cache.Bytes);
    }

    static void ForgetEverywhere(long since, long until)
    {
        lock (All)
            All.ForEach(cache => cache.Forget(since, until));
    }
}

/// <summary>What the engine's picture caches hold, for a measure of memory.</summary>
public static class PictureCaches
{
    private static (long Since, long Until)? s_forgetting;

    public static long Bytes => IRoom.Held();

    /// <summary>How many pictures have been drawn, to mark where a stage begins.</summary>
    public static long Drawn => DrawList.PictureCount;

    /// <summary>
    /// Drops, once the next picture is drawn, the pictures last drawn since <paramref name="drawn"/> that it does not draw: what
    /// a stage that has ended showed and the next does not share. A battle fills the caches with its board, its monsters and
    /// its effects, which would otherwise stay in the lobby until other pictures put them out, and the next battle's load
    /// draws its own again.
    /// </summary>
    public static void ForgetSince(long drawn) => s_forgetting = (drawn, DrawList.PictureCount);

    /// <summary>Does what <see cref="ForgetSince"/> asked for, at the end of a picture.</summary>
    internal static void Settle()
    {
        if (s_forgetting is not var (since, until) || DrawList.PictureCount <= until)
            return;
        s_forgetting = null;
        IRoom.ForgetEverywhere(since, until);
    }
}
