using System.Runtime.CompilerServices;

namespace Corvane.Network;

// The road that every operation in Requests/ takes: each ends in exactly one of its caller's callbacks, on the main thread.
public static partial class NetworkManager
{
    /// <summary>How an operation departs from the usual: a wait mask, the transport's tips, and a log line for a refusal.</summary>
    [Flags]
    private enum Style
    {
        Usual = 0,

        /// <summary>No wait mask and no feedback from the transport.</summary>
        Quiet = 1,

        /// <summary>Kept until the server has it, so a failure for lack of a connection does not mean that it is lost.</summary>
        Cached = 2,
        Unlogged = 4,

        /// <summary>Logs an answer of another type too.</summary>
        AlwaysLogged = 8,

        /// <summary>The error result leaves out an answer of another type.</summary>
        DropsForeign = 16,

        /// <summary>Ends a battle: its answer is told to <see cref="EndAnswered"/>.</summary>
        EndsBattle = 32,

        /// <summary>A battle's end report: it ends a battle, and its log line is worded as theirs are.</summary>
        EndReport = EndsBattle | 64,
    }

    /// <summary>Hears the answer to every battle's end report, by its log name: null when the server took it, else its refusal.</summary>
    public static event Action<string, TQErrorMsg?>? EndAnswered;

    private static void Send<T>(
        IGameRequest<T> request, Action<T>? onSuccess, Action<TQErrorMsg>? onError, Style style = Style.Usual,
        [CallerMemberName] string logName = "")
        where T : class, IGameResponse, new()
    {
        request.CommonParams ??= GetCommonParams();
        HttpNetManager.Instance.SendMessage(request, Decide, !style.HasFlag(Style.Quiet), style.HasFlag(Style.Cached));

        void Decide(IMessageExtention answer)
        {
            var expected = answer as T;
            if (expected is { Code: 0 })
            {
                if (style.HasFlag(Style.EndsBattle))
                    EndAnswered?.Invoke(logName, null);
                onSuccess?.Invoke(expected);
                return;
            }

            int code = expected?.Code ?? 0;
            if (style.HasFlag(Style.AlwaysLogged) || (expected != null && !style.HasFlag(Style.Unlogged)))
                GLog.LogError(logName + (style.HasFlag(Style.EndReport) ? " == Error Code {0}" : " == Error:{0}"), code);
            var error = ErrorMsgExt.GetErrorMsg(style.HasFlag(Style.DropsForeign) ? expected : answer, code);
            if (style.HasFlag(Style.EndsBattle))
                EndAnswered?.Invoke(logName, error);
            onError?.Invoke(error);
        }
    }

    /// <summary>Sends a request that costs one currency, and reports the cost after the caller's callback.</summary>
    private static void SendPaid<T>(
        IGameRequest<T> request, SdkManager.ModifyGoodSource source, Purse purse, Action<T>? onSuccess, Action<TQErrorMsg>? onError,
        Style style = Style.Usual, [CallerMemberName] string logName = "")
        where T : class, IGameResponse, new() =>
        Send(request, onSuccess + (_ => GoodsReport.Spent(source, purse.Spent)), onError + (error => GoodsReport.NotSpent(source, error)),
            style, logName);
}
