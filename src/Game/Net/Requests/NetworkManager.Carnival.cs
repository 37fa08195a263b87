/*
 * Claims carnival task and activity rewards and fetches the carnival state, each as one unlogged
 * request whose errors go straight to the caller.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestGetCarnivalTaskReward(
        int taskId, Action<OpenServiceCarnivalTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OpenServiceCarnivalTaskRewardRequest { TaskId = (uint)taskId }, onSuccess, onError, Style.Unlogged);

    public static void RequestGetCarnivalActiveReward(
        int configId, Action<OpenServiceCarnivalActiveRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OpenServiceCarnivalActiveRewardRequest { ConfigId = (uint)configId }, onSuccess, onError, Style.Unlogged);

    /// <summary>
    /// Unwraps the answer, so the caller receives just the carnival DTO and cannot see the rest of
    /// the response.
    /// </summary>
    public static void RequestGetCarnivalInfo(Action<OpenServiceCarnivalDto>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OpenServiceCarnivalGetInfoRequest(), answer => onSuccess?.Invoke(answer.OpenServiceCarnivalDto), onError, Style.Unlogged);
}
