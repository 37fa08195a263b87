/*
 * Sends the card duel info request and the task reward claim with Style.AlwaysLogged, leaving
 * answers and errors to the caller's callbacks.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void CardPvpGetInfoRequest(Action<CardPvpGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new CardPvpGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void CardPvpReceiveTaskRewardRequest(
        uint taskId, Action<CardPvpReceiveTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new CardPvpReceiveTaskRewardRequest { TaskId = taskId }, onSuccess, onError, Style.AlwaysLogged);
}
