/*
 * Sends the four idle-earnings requests: reading the state, collecting, and the two quick-reward
 * calls. Nothing is kept here, so updating the state after an answer is up to the caller's
 * onSuccess.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestHangUpGetInfo(Action<HangUpGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpGetInfoRequest(), onSuccess, onError);

    public static void RequestHangUpReceive(Action<HangUpReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpReceiveRequest(), onSuccess, onError);

    public static void RequestHangUpQuickReward(Action<HangUpQuickRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpQuickRewardRequest(), onSuccess, onError);

    /// <summary>
    /// Unlike RequestHangUpQuickReward, which carries no arguments, this one sends a type, cast to
    /// unsigned.
    /// </summary>
    public static void RequestHangUpQuickReceive(int type, Action<HangUpQuickReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpQuickReceiveRequest { Type = (uint)type }, onSuccess, onError);
}
