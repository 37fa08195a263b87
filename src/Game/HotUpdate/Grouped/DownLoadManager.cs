/*
 * Keeps a queue of downloads keyed by address and moves them from a waiting list to a running
 * list, one pass a frame. Adding and removing only change the collections; the pass does the rest.
 * It updates the running downloads, drops the finished ones, fills the free places from the head
 * of the sorted waiting list and then updates the groups. One lock guards the collections and is
 * let go before a download or group is updated, started or disposed, so a callback may change the
 * collections while the pass walks its own copy.
 */
namespace Corvane.HotUpdate;

/// <summary>Runs at most six downloads at a time, highest priority first, and follows the groups. Nothing in the game makes it yet.</summary>
public sealed class DownLoadManager : Component
{
    public const int MaxThread = 6;

    private static readonly Lock lockobj = new();
    private static DownLoadManager? sInstance;
    private static bool isNeedSort;

    private readonly Lock _containers = new();
    private readonly Dictionary<string, DownLoader> sDownLoadMap = [];
    private readonly List<DownLoader> sDownLoading = [];
    private readonly List<DownLoader> sWaitDownLoad = [];
    private readonly Dictionary<string, DownLoadGroup> sGroupMap = [];

    public static DownLoadManager Instance
    {
        get
        {
            lock (lockobj)
            {
                if (!sInstance.IsAlive())
                {
                    sInstance = Scene.Create(nameof(DownLoadManager)).Add<DownLoadManager>();
                    sInstance.Init();
                }
                return sInstance;
            }
        }
    }

    /// <summary>Whether the instance has been set up.</summary>
    public bool mInited { get; private set; }

    public void Init() => mInited = true;

    public IReadOnlyList<DownLoader> Running
    {
        get
        {
            lock (_containers)
                return [.. sDownLoading];
        }
    }

    /// <summary>An address that is queued already keeps its download, which only gains the callbacks.</summary>
    public DownLoader DownLoadFileAsync(
        string sourceurl, string destination, string fileName, string md5, long length, Action<DownLoader>? finished,
        Action<DownLoader>? progress, bool isClear)
    {
        DownLoader? known;
        lock (_containers)
            sDownLoadMap.TryGetValue(sourceurl, out known);
        if (known != null)
            Diagnostics.Report(Problem.Warning, "the file is downloading.url = " + sourceurl);
        // A known download is used as it stands: the destination, name, checksum, length and clear
        // flag of this call are ignored for it. It still goes through Add, which refuses its key,
        // so it is not queued twice.
        var download = known ?? new DownLoader(sourceurl, destination, fileName, md5, length, isClear);
        DownLoadFileAsync(download, finished, progress, isClear);
        return download;
    }

    public void DownLoadFileAsync(DownLoader? download, Action<DownLoader>? finished, Action<DownLoader>? progress, bool isClear)
    {
        if (download == null)
            return;

        download.OnComplete += finished;
        download.OnProgress += progress;
        Add(download);
    }

    public void Add(DownLoader download)
    {
        lock (_containers)
        {
            // The map covers waiting and running downloads alike, so a key is refused in both
            // stages. A refusal leaves the order as it was and asks for no sort.
            if (!sDownLoadMap.TryAdd(download.Key, download))
                return;
            sWaitDownLoad.Add(download);
        }
        isNeedSort = true;
    }

    /// <summary>
    /// Only forgets the download, without stopping it. An entry sits in one list at a time, so the
    /// waiting list is searched only when the running one did not have it.
    /// </summary>
    public void Remove(string key)
    {
        lock (_containers)
        {
            if (!sDownLoadMap.Remove(key, out var download))
                return;
            if (!sDownLoading.Remove(download))
                sWaitDownLoad.Remove(download);
        }
    }

    public void AddGroup(DownLoadGroup group)
    {
        lock (_containers)
            sGroupMap.TryAdd(group.Key, group);
    }

    public void RemoveGroup(string key)
    {
        lock (_containers)
            sGroupMap.Remove(key);
    }

    /// <summary>One pass over the downloads and the groups, at once.</summary>
    public static void RefList()
    {
        Instance.UpdateLoader();
        Instance.UpdateGroup();
    }

    protected override void OnFrame()
    {
        UpdateLoader();
        UpdateGroup();
    }

    protected override void OnDestroyed()
    {
        List<IDownLoad> all;
        // Disposing a running download waits for its worker, so it is done on a copy, outside the
        // lock.
        lock (_containers)
            all = [.. sDownLoadMap.Values, .. sGroupMap.Values];
        all.ForEach(download => download.Dispose());
    }

    /// <summary>
    /// Several additions between two passes cost one sort. A priority changed later has no effect
    /// until another addition asks for a sort.
    /// </summary>
    private void SortWaitQue()
    {
        if (!isNeedSort)
            return;

        lock (_containers)
            sWaitDownLoad.Sort(SortDownLoader.Instance);
        isNeedSort = false;
    }

    private void UpdateLoader()
    {
        List<DownLoader> running;
        lock (_containers)
            running = [.. sDownLoading];
        for (int i = running.Count - 1; i >= 0; i--)
        {
            running[i].Update();
            // Update has already run the completion callback here, and the place freed now can be
            // filled further down in the same pass.
            if (running[i].IsDone)
                Remove(running[i].Key);
        }

        if (Waiting == 0 || Count(sDownLoading) > MaxThread - 1)
            return;

        SortWaitQue();
        // With four running, starts is 6 - 4 = 2, so at most two more begin.
        for (int starts = MaxThread - Count(sDownLoading); starts > 0 && Waiting > 0; starts--)
        {
            DownLoader next;
            lock (_containers)
                next = sWaitDownLoad[0];
            // A download stopped while it waited is already done: it is dropped unstarted, though
            // it uses up one of the starts.
            if (next.IsDone)
            {
                Remove(next.Key);
                continue;
            }

            lock (_containers)
            {
                sWaitDownLoad.RemoveAt(0);
                sDownLoading.Add(next);
            }
            next.StartAsync();
        }
    }

    private void UpdateGroup()
    {
        List<DownLoadGroup> groups;
        lock (_containers)
            groups = [.. sGroupMap.Values];
        foreach (var group in groups)
        {
            group.Update();
            if (group.IsDone)
                RemoveGroup(group.Key);
        }
    }

    private int Waiting => Count(sWaitDownLoad);

    private int Count(List<DownLoader> list)
    {
        lock (_containers)
            return list.Count;
    }
}

/// <summary>Higher priority first.</summary>
public sealed class SortDownLoader : IComparer<DownLoader>
{
    public static readonly SortDownLoader Instance = new();

    /// <summary>
    /// The operands are swapped to get descending order: for priorities 5 and 1 it evaluates
    /// 1.CompareTo(5), which is negative, so 5 comes first. A null counts as 0.
    /// </summary>
    public int Compare(DownLoader? x, DownLoader? y) => (y?.priority ?? 0).CompareTo(x?.priority ?? 0);
}
