/*
 * Drives a fetch from its start to the finish callback. Start leads to RealStart, which creates a
 * checker; its offer reaches OnCheck, which gets the resolvers and starts them one after another.
 * Each status change of the checker or a resolver runs UpdateStatus, which works out the fetch's
 * status afresh from all of them. OnGroupFinished relies on that result to tell the last group
 * from the others. Errors from every stage go through OnError, and Stop detaches the stages and
 * returns the fetch to NotStart.
 */
namespace Corvane.HotUpdate;

/// <summary>Runs one fetch: asks the service for news, hands each offered group to its resolver, and sums up how they fare.</summary>
public sealed class Updater : FetchStage
{
    /// <summary>
    /// Null before the start and after a stop, which UpdateStatus reads as NotStart.
    /// </summary>
    private UpdateChecker? _checker;
    /// <summary>
    /// Replaced as a whole and not changed in place: OnCheck compares the reference to notice a
    /// stop during its loop.
    /// </summary>
    private List<AssetResolver> _resolvers = [];
    private DateTimeOffset _startTime;
    private Routine? _startCor;

    private readonly FetchRequestInfoDater _InfoDater;

    public Updater(List<int> groupID, int maxBuildVersion)
    {
        _InfoDater = new FetchRequestInfoDater(this);
        Info = new FetchRequestInfo(_InfoDater);
        Request = new FetchRequest(this, groupID, maxBuildVersion);
        // The view keeps a copy of each status as it is set.
        OnStatusChanged += () => _InfoDater.Status = Status;
    }

    public string Uid { get; } = Guid.NewGuid().ToString("N");
    public FetchRequest Request { get; }
    public FetchRequestInfo Info { get; }
    public int BuildVersion { get; private set; }
    public long CurrentDownloadSize => IsPastCheck ? _resolvers.Sum(resolver => resolver.CurrentDownloadSize) : 0;
    public long TotalDownloadSize => IsPastCheck ? _resolvers.Sum(resolver => resolver.TotalSize) : 0;
    /// <summary>
    /// A fetch with nothing to download counts as 1, which also avoids a division by zero. 30 of
    /// 120 bytes give 0.25.
    /// </summary>
    public float Progress => !IsPastCheck ? 0 : TotalDownloadSize == 0 ? 1 : (float)CurrentDownloadSize / TotalDownloadSize;

    /// <summary>
    /// Depends on the order of the enum: Downloading, Resolving, Failed and Finish all come after
    /// Chekcing.
    /// </summary>
    private bool IsPastCheck => Status > FetchStatus.Chekcing;

    /// <summary>Before the library is initialised, the fetch waits for it and then starts by itself.</summary>
    public void Start()
    {
        ALog.LogFormat("Updater.Start,  uid::{0},   Status::{1}", Uid, Status);
        if (CargoonCore.Instance.IsInitialize)
            RealStart();
        else if (Status == FetchStatus.NotStart)
        {
            // Repeated calls before initialisation leave just the latest routine waiting.
            CargoonCore.Instance.StopRoutine(_startCor);
            _startCor = CargoonCore.Instance.StartRoutine(WaitForStart());
        }
    }

    /// <summary>The resolvers are shared between fetches, so they are only let go of. A stopped fetch can start again.</summary>
    public override void Stop()
    {
        ALog.LogFormat("Updater.Stop,  uid::{0},   Status::{1}", Uid, Status);
        CargoonCore.Instance.StopRoutine(_startCor);
        _startCor = null;
        // Still subscribed here on purpose: the checker's change to NotStart runs UpdateStatus and
        // so resets the fetch, without which RealStart would refuse a new start. The listeners go
        // only afterwards.
        _checker?.Stop();
        _checker?.OnStatusChanged -= UpdateStatus;
        _resolvers.ForEach(resolver => resolver.OnStatusChanged -= UpdateStatus);
        (_checker, _resolvers) = (null, []);
        // Comes last, so that the handler meets a fetch already reset and without stages.
        OnError(new ErrorHandleInfo(ErrorCode.UserCancel, AEErrorMsg.USER_CANCEL));
    }

    public bool IsResolverHasStatus(FetchStatus status) => _resolvers.Exists(resolver => resolver.Status == status);

    /// <summary>
    /// False without resolvers, where AllStatus would say that they agree.
    /// </summary>
    public bool IsResolverAllStatus(FetchStatus status) => _resolvers.Count > 0 && AllStatus(out var shared) && shared == status;

    /// <summary>Whether the resolvers agree; none agree on <see cref="FetchStatus.NotStart"/>.</summary>
    public bool AllStatus(out FetchStatus status)
    {
        // The out value is the first resolver's status even when the answer is false. The local
        // copy is needed because a lambda cannot capture an out parameter.
        var first = status = _resolvers.FirstOrDefault()?.Status ?? FetchStatus.NotStart;
        return _resolvers.TrueForAll(resolver => resolver.Status == first);
    }

    private IEnumerator WaitForStart()
    {
        while (!CargoonCore.Instance.IsInitialize)
            yield return null;
        RealStart();
        CargoonCore.Instance.StopRoutine(_startCor);
        _startCor = null;
    }

    private void RealStart()
    {
        ALog.LogFormat("Updater.RealStart,  uid::{0},   Status::{1}", Uid, Status);
        // A running, failed or finished fetch is left alone; it has to be stopped before it can
        // start again.
        if (Status != FetchStatus.NotStart)
            return;

        // Taken after the wait for initialisation, so the total time covers the check and its
        // retries but not that wait.
        _startTime = Application.Clock.GetUtcNow();
        _checker = CommonFactory.CreateUpdateChecker(this, Request.CheckType);
        // Subscribed before the check begins, as CheckUpdate sets Chekcing at once.
        _checker.OnStatusChanged += UpdateStatus;
        _checker.CheckUpdate(Request.GroupID, Request.MaxBuildVersion, OnCheck, OnError);
    }

    private void OnCheck(CheckInfo checkInfo)
    {
        if (checkInfo.Groups.Count == 0)
        {
            // Set by hand, because without resolvers UpdateStatus has just derived NotStart from
            // the finished checker.
            Status = FetchStatus.Finish;
            ALog.LogFormat("Updater.OnCheck,server return nothing  uid::{0},   Status::{1},  _resolvers.Count::{2}", Uid, Status, _resolvers.Count);
            Request.FinishCallback?.Invoke(Request);
            return;
        }

        BuildVersion = checkInfo.BuildVersion;
        var resolvers = _resolvers =
            AssetResolverScheduler.Instance.DistributeAssetResolver(checkInfo, Request.DownloadType, Request.LocalResolveType);

        // A group can fail inside its call and so stop the fetch; the others must not start then.
        foreach (var resolver in resolvers.TakeWhile(_ => _resolvers == resolvers))
        {
            // Resolve may change the status within its call, so the listener must be there first.
            // Groups not yet started are already in the list: if the first finishes while the
            // second is at NotStart, the fetch shows Resolving, not Finish.
            resolver.OnStatusChanged += UpdateStatus;
            resolver.Resolve(checkInfo, Request.DownloadVerifyType, Request.DownloadPriority, OnGroupFinished, OnError);
        }
    }

    private void OnGroupFinished()
    {
        // Called for each group, but Finish needs all of them: with three groups the first two
        // calls normally end here. A resolver must set its status before it calls back.
        if (Status != FetchStatus.Finish)
            return;

        _InfoDater.TotalDownloadTime = (long)(Application.Clock.GetUtcNow() - _startTime).TotalMilliseconds;
        Request.FinishCallback?.Invoke(Request);
    }

    private void OnError(ErrorHandleInfo error)
    {
        ALog.LogFormat("Updater.OnCheck,  uid::{0},   Status::{1},  errorHandleInfo::{2}", Uid, Status, ALog.JsonString(error));
        // A strategy takes the place of the callback here; what the caller then hears is up to the
        // strategy.
        if (Request.ErrorHandleStrategy is { } strategy)
            strategy.OnErrorCall(error);
        else
            Request.ErrorCallback?.Invoke(error);
    }

    private void UpdateStatus()
    {
        var shared = FetchStatus.NotStart;
        // The order of the cases is the rule: one failed resolver outweighs all the others, and
        // resolvers count only once the checker has finished. Finish with Downloading gives
        // Downloading, Finish with Resolving gives Resolving, and only Finish throughout gives
        // Finish. The numbers serve the log.
        var (branch, status) = _checker?.Status switch
        {
            null or FetchStatus.NotStart => (1, FetchStatus.NotStart),
            FetchStatus.Failed => (2, FetchStatus.Failed),
            _ when IsResolverHasStatus(FetchStatus.Failed) => (2, FetchStatus.Failed),
            FetchStatus.Chekcing => (3, FetchStatus.Chekcing),
            not FetchStatus.Finish => (0, FetchStatus.Failed),
            _ when AllStatus(out shared) => (4, shared),
            _ when IsResolverHasStatus(FetchStatus.Chekcing) || IsResolverHasStatus(FetchStatus.Downloading) => (6, FetchStatus.Downloading),
            _ => (5, FetchStatus.Resolving),
        };

        if (branch == 0)
            ALog.LogErrorFormat("Updater.UpdateStatus,not handled branch  uid::{0},   Status::{1}", Uid, Status);
        else if (branch == 4)
            ALog.LogFormat("Updater.UpdateStatus,branch 4  uid::{0},   Status::{1},  allStatus::{2}", Uid, Status, shared);
        else
            ALog.LogFormat("Updater.UpdateStatus,branch {0}  uid::{1},   Status::{2}", branch, Uid, Status);
        Status = status;
    }

    protected override void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("Updater.Status,  uid::{0},   Status::{1},  value{2}", Uid, status, value);
}
