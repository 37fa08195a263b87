namespace Corvane.HotUpdate;

/// <summary>The groups that the service offers.</summary>
public sealed record CheckInfo(int BuildVersion, List<GroupInfo> Groups);

/// <summary>Finds out which groups have news.</summary>
public abstract class UpdateChecker : FetchStage
{
    public abstract void CheckUpdate(List<int> groupID, int maxBuildVersion, Action<CheckInfo> callback, Action<ErrorHandleInfo> error);
}

/// <summary>Asks the update service, and after each failure asks again until it is stopped.</summary>
public sealed class UpdateChecker_Default : UpdateChecker
{
    private const float RetrySeconds = 5;

    private Routine? _retryRoutine;

    public override void CheckUpdate(List<int> groupID, int maxBuildVersion, Action<CheckInfo> callback, Action<ErrorHandleInfo> error)
    {
        Status = FetchStatus.Chekcing;
        var held = groupID.ConvertAll(id => new RequestCheckGroupInfo(id, InfoMaintainer.Instance.GetCurrentGroupVersion(id)));
        HttpInterface.RequestCheck(held, maxBuildVersion, Answered, Failed);

        void Answered(ResponseCheck answer)
        {
            if (answer.data?.ToCheckInfo() is not { } offer)
            {
                Failed(new ServerErrorInfo(ServerErrorCode.ServerError, ResponseErrorCode: answer.code));
            }
            else if (Status == FetchStatus.Chekcing)
            {
                Status = FetchStatus.Finish;
                callback(offer);
            }
        }

        void Failed(ServerErrorInfo failure)
        {
            if (Status != FetchStatus.Chekcing)
                return;

            _retryRoutine = CargoonCore.Instance.StartRoutine(RetryCheck());
            error(new ErrorHandleInfoCheck(CodeOf(failure), failure.ErrorMsg, failure, null));
        }

        IEnumerator RetryCheck()
        {
            string groups = string.Join(",", groupID);
            ALog.LogFormat("UpdateChecker_Default.RetryCheck,begin IE,  _status::{0},  groupID::{1},  maxBuildVersion::{2}", Status, groups, maxBuildVersion);
            yield return Wait.Seconds(RetrySeconds);
            bool again = Status == FetchStatus.Chekcing;
            ALog.LogFormat(again
                ? "UpdateChecker_Default.RetryCheck,recheck,  _status::{0},  groupID::{1},  maxBuildVersion::{2}"
                : "UpdateChecker_Default.RetryCheck,not recheck,  _status::{0},  groupID::{1},  maxBuildVersion::{2}", Status, groups, maxBuildVersion);
            if (again)
                CheckUpdate(groupID, maxBuildVersion, callback, error);
        }
    }

    public override void Stop()
    {
        Status = FetchStatus.NotStart;
        CargoonCore.Instance.StopRoutine(_retryRoutine);
    }

    private static ErrorCode CodeOf(ServerErrorInfo failure) => failure.ErrorCode switch
    {
        ServerErrorCode.Timeout => ErrorCode.Check_TimeOut,
        ServerErrorCode.NetworkError => ErrorCode.Check_NetworkError,
        ServerErrorCode.ServerError => ErrorCode.Check_ServerError,
        _ => ErrorCode.None,
    };
}
