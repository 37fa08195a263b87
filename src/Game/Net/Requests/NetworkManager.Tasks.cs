/*
 * Claims task rewards and fetches the task list, both with Style.Unlogged.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestReceiveTaskReward(
        int taskType, uint taskId, Action<TaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TaskRewardRequest { Type = (uint)taskType, Id = taskId }, onSuccess, onError, Style.Unlogged);

    /// <summary>
    /// ifShowMask chooses between the usual and the quiet style; Style.Unlogged is kept in either
    /// case.
    /// </summary>
    public static void RequestGetTaskInfo(Action<TaskGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError, bool ifShowMask) =>
        Send(new TaskGetInfoRequest(), onSuccess, onError, Style.Unlogged | (ifShowMask ? Style.Usual : Style.Quiet));
}
