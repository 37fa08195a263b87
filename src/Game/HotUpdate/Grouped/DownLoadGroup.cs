/*
 * Gathers downloads, starts them through DownLoadManager and follows them by polling. Members are
 * added while the state is normal; StartAsync then moves it to downloading, and Update sums up
 * lengths and progress until every member has ended. The end takes two calls of Update: one sets
 * the state to finished, the next collects the errors and calls onComplete. IsDone silences Update
 * from then on, until ReTryAsync clears it for another run.
 */
namespace Corvane.HotUpdate;

/// <summary>Several downloads followed as one: a summed progress and one report when every member has ended.</summary>
public sealed class DownLoadGroup(string key) : IDownLoad
{
    private readonly List<DownLoader> groupList = [];
    private bool mDisposed;

    public Action<DownLoadGroup>? onComplete, OnProgress;

    public string Key => key;
    public long ContentLength { get; private set; }
    public long DownLoadedLength { get; private set; }
    public float Progress { get; private set; }
    /// <summary>
    /// Means only that the group has ended, be it by success, failure, Stop or Dispose;
    /// IsCompleteDownLoad tells whether every member succeeded.
    /// </summary>
    public bool IsDone { get; private set; }
    public bool IsCompleteDownLoad { get; private set; }
    public DownloadState State { get; private set; } = DownloadState.normal;
    public string Error { get; private set; } = "";

    /// <summary>Null while the group runs, and for an address that it already has.</summary>
    public DownLoader? AddByUrl(string sourceurl, string destination, string fileName, string md5, long length, bool clear)
    {
        if (State != DownloadState.normal)
        {
            Diagnostics.Report(Problem.Error, "DownLoading.");
            return null;
        }
        if (groupList.Any(member => member.Key == sourceurl))
        {
            Diagnostics.Report(Problem.Error, "url is duplicated,url = " + sourceurl);
            return null;
        }

        var download = new DownLoader(sourceurl, destination, fileName, md5, length, clear);
        groupList.Add(download);
        return download;
    }

    /// <summary>
    /// Checks neither state nor address, unlike AddByUrl. Add members before StartAsync, which
    /// starts only those it finds. The group disposes of them with itself.
    /// </summary>
    public void Add(DownLoader download) => groupList.Add(download);

    public void StartAsync()
    {
        if (State != DownloadState.normal)
            return;

        State = DownloadState.downloading;
        // Completed members are passed over, so a retry does not fetch them again.
        foreach (var member in groupList.Where(member => !member.IsCompleteDownLoad))
            DownLoadManager.Instance.DownLoadFileAsync(member, null, null, false);
        ContentLength = groupList.Sum(member => member.ContentLength);
        (Error, IsDone) = ("", false);
        DownLoadManager.Instance.AddGroup(this);
    }

    /// <summary>Starts again the members that did not complete.</summary>
    public void ReTryAsync()
    {
        // Open to a stopped group as well as to one that ended with failures.
        if (State != DownloadState.finished || IsCompleteDownLoad)
            return;

        (State, IsDone) = (DownloadState.normal, false);
        // Resets the failed members before StartAsync, which in turn needs the group's own state
        // back at normal.
        foreach (var member in groupList.Where(member => member.State == DownloadState.finished && !member.IsCompleteDownLoad))
            member.RestState();
        if (groupList.Count > 0)
            StartAsync();
    }

    /// <summary>Stops every member. A stopped group does not report its end.</summary>
    public void Stop()
    {
        if (IsCompleteDownLoad)
            return;

        // IsDone, set right after this, makes Update return early, which is why onComplete stays
        // silent.
        groupList.ForEach(member => member.Stop());
        (IsDone, State, Error) = (true, DownloadState.finished, "Download Stop.");
        DownLoadManager.RefList();
    }

    /// <summary>The members still to complete, by file name.</summary>
    /// <exception cref="ArgumentException">Two of them have the same file name.</exception>
    public Dictionary<string, string> GetNotCompletFileNameTable()
    {
        // Maps each file name to its source address; empty once everything is complete.
        Dictionary<string, string> table = [];
        for (int i = groupList.Count - 1; i >= 0; i--)
            if (!groupList[i].IsCompleteDownLoad)
                table.Add(groupList[i].FileName, groupList[i].SourceURL);
        return table;
    }

    public void Update()
    {
        if (IsDone)
            return;

        if (State == DownloadState.finished)
        {
            // Set before the callback, so that a handler may call ReTryAsync: its reset of IsDone
            // would otherwise be overwritten.
            IsDone = true;
            var failed = groupList.Where(member => !member.IsCompleteDownLoad).ToList();
            IsCompleteDownLoad = failed is [];
            Error = string.Concat(failed.Select(member => $"Group- URL={member.SourceURL},Error={member.Error}\n"));
            Call(onComplete);
        }
        else if (State == DownloadState.downloading)
        {
            DownLoadedLength = groupList.Sum(member => member.DownLoadedLength);
            ContentLength = groupList.Sum(member => member.ContentLength);
            // The mean of the members' shares, not of bytes: a small file done and a large one at
            // 0 give 0.5. Average throws on an empty list, hence the guard.
            Progress = groupList.Count == 0 ? 0 : groupList.Average(member => member.Progress);
            // True for an empty group too, which therefore ends as complete with a progress of 0.
            if (groupList.All(member => member.IsCompleteDownLoad || member.IsDone))
                State = DownloadState.finished;
            Call(OnProgress);
        }
    }

    public void Dispose()
    {
        if (mDisposed)
            return;

        mDisposed = true;
        groupList.ForEach(member => member.Dispose());
        groupList.Clear();
        // Keeps a later Update from doing anything with the emptied group.
        IsDone = true;
        (onComplete, OnProgress) = (null, null);
    }

    /// <summary>
    /// An exception from a handler is reported here and goes no further, so it cannot break off the
    /// caller's round of updates.
    /// </summary>
    private void Call(Action<DownLoadGroup>? callback)
    {
        try
        {
            callback?.Invoke(this);
        }
        catch (Exception error)
        {
            Diagnostics.Report(Problem.Error, $"DownLoadGroup->CallDelgate error.delgate = {callback?.Method.Name} key = {key},erro = {error}");
        }
    }
}
