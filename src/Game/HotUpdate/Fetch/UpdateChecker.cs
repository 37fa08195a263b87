/*
 * Asks the service which groups have a newer version and delivers the offer to the fetch.
 * CheckUpdate sends the held versions; a usable answer sets Finish and goes to the callback, while
 * a failure is reported and leads, after a wait, to CheckUpdate again. The status stays at
 * Chekcing through all failures, and this is what permits the next attempt. Stop takes it away,
 * cancels the waiting routine and forgets the callbacks.
 */
namespace Corvane.HotUpdate;

/// <summary>The groups that the service offers.</summary>
public sealed record CheckInfo(int BuildVersion, List<GroupInfo> Groups);

/// <summary>Finds out which groups have news.</summary>
public abstract class UpdateChecker(Updater updater) : FetchStage
{
    /// <summary>The fetch that it checks for, by whose uid its log lines are found.</summary>
    private readonly Updater _updater = updater;

    protected string UpdaterUid => _updater.Uid;

    /// <summary>
    /// The fetch derives its own status from the checker's, so an implementation must set Chekcing
    /// when it begins and Finish before it calls back. The error callback may come once for each
    /// failed attempt.
    /// </summary>
    public abstract void CheckUpdate(List<int> groupID, int maxBuildVersion, Action<CheckInfo> callback, Action<ErrorHandleInfo> error);

    protected override void LogStatus(FetchStatus status, FetchStatus value) =>
        ALog.LogFormat("UpdateChecker.Status,  updater::{0},  _status::{1},  value::{2}", UpdaterUid, status, value);
}

/// <summary>Asks the update service, and after each failure asks again until it is stopped.</summary>
public sealed class UpdateChecker_Default(Updater updater) : UpdateChecker(updater)
{
    private const float RetrySeconds = 5;

    private Action<CheckInfo>? _callback;
    private Action<ErrorHandleInfo>? _error;
    private Routine? _retryRoutine;

    /// <summary>
    /// An answer that comes after <see cref="Stop"/> reaches nobody: a success only marks the checker finished, and a failure's
    /// re-check gives up after its wait.
    /// </summary>
    public override void CheckUpdate(List<int> groupID, int maxBuildVersion, Action<CheckInfo> callback, Action<ErrorHandleInfo> error)
    {
        string groups = string.Join(",", groupID);
        ALog.LogFormat("UpdateChecker_Default.CheckUpdate,  updater::{0},  groupID::{1},  maxBuildVersion::{2}", UpdaterUid, groups, maxBuildVersion);
        Status = FetchStatus.Chekcing;
        (_callback, _error) = (callback, error);
        // Read anew at each attempt, as a retry comes through here again.
        var held = groupID.ConvertAll(id => new RequestCheckGroupInfo(id, InfoMaintainer.Instance.GetCurrentGroupVersion(id)));
        HttpInterface.RequestCheck(held, maxBuildVersion, Answered, Failed);

        void Answered(ResponseCheck answer)
        {
            ALog.LogFormat("UpdateChecker_Default.OnCheckComplete,  updater::{0},  _status::{1}", UpdaterUid, Status);
            if (answer.data?.ToCheckInfo() is not { } offer)
            {
                // An answer without data, or with a listing that was refused, takes the same path
                // as a failed request, retry included.
                Failed(new ServerErrorInfo(ServerErrorCode.ServerError, ResponseErrorCode: answer.code));
                return;
            }

            // Must precede the callback: while the checker stands at Chekcing, the fetch reports
            // that status whatever its resolvers do, and a later change to Finish would overwrite
            // the status that the callback led to.
            Status = FetchStatus.Finish;
            ALog.LogFormat("UpdateChecker_Default.OnCheckComplete,finish,  updater::{0},  checkInfo::{1}", UpdaterUid, ALog.JsonString(offer));
            _callback?.Invoke(offer);
        }

        void Failed(ServerErrorInfo failure)
        {
            // Scheduled before the error is reported, so that a handler that stops the fetch finds
            // the routine to cancel.
            _retryRoutine = CargoonCore.Instance.StartRoutine(RetryCheck(_callback, _error));
            ALog.LogFormat("UpdateChecker_Default.OnCheckError,  updater::{0},  errorInfo::{1}", UpdaterUid, failure);
            _error?.Invoke(new ErrorHandleInfoCheck(CodeOf(failure), failure.ErrorMsg, failure, null));
        }

        IEnumerator RetryCheck(Action<CheckInfo>? callback, Action<ErrorHandleInfo>? error)
        {
            ALog.LogFormat("UpdateChecker_Default.RetryCheck,begin IE,  updater::{0},  _status::{1},  groupID::{2},  maxBuildVersion::{3}",
                UpdaterUid, Status, groups, maxBuildVersion);
            yield return Wait.Seconds(RetrySeconds);
            // Read after the wait, since a stop or a success may have come meanwhile.
            bool again = Status == FetchStatus.Chekcing;
            ALog.LogFormat(again
                ? "UpdateChecker_Default.RetryCheck,recheck,  updater::{0},  _status::{1},  groupID::{2},  maxBuildVersion::{3}"
                : "UpdateChecker_Default.RetryCheck,not recheck,  updater::{0},  _status::{1},  groupID::{2},  maxBuildVersion::{3}",
                UpdaterUid, Status, groups, maxBuildVersion);
            if (again)
                CheckUpdate(groupID, maxBuildVersion, callback!, error!);
        }
    }

    public override void Stop()
    {
        ALog.LogFormat("UpdateChecker_Default.Stop,  updater::{0},  _status::{1}", UpdaterUid, Status);
        Status = FetchStatus.NotStart;
        CargoonCore.Instance.StopRoutine(_retryRoutine);
        (_callback, _error) = (null, null);
    }

    /// <summary>
    /// A code outside these three is still reported, as None, and retried like the others.
    /// </summary>
    private static ErrorCode CodeOf(ServerErrorInfo failure) => failure.ErrorCode switch
    {
        ServerErrorCode.Timeout => ErrorCode.Check_TimeOut,
        ServerErrorCode.NetworkError => ErrorCode.Check_NetworkError,
        ServerErrorCode.ServerError => ErrorCode.Check_ServerError,
        _ => ErrorCode.None,
    };
}
