/*
 * Sends the lucky-bag requests: reading the state, opening a bag by index, collecting a task
 * reward and refreshing the bags. The methods keep no state and touch no manager, so the caller's
 * onSuccess must apply what the answer brings.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestGetLuckBagInfo(Action<GetLuckBagInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GetLuckBagInfoRequest(), onSuccess, onError);

    public static void RequestOpenLuckBag(int index, Action<OpenLuckBagResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OpenLuckBagRequest { Index = index }, onSuccess, onError);

    public static void RequestRewardLuckBagTask(int taskId, Action<RewardLuckBagTaskResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new RewardLuckBagTaskRequest { TaskId = taskId }, onSuccess, onError);

    public static void RequestRefreshLuckBag(Action<RefreshLuckBagResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new RefreshLuckBagRequest(), onSuccess, onError);
}
