/*
 * Sends the invite requests: reading the state, entering another player's code and collecting the
 * reward. They share Style.Unlogged, and the code is passed on as given, without trimming or
 * checking.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestInviteGetInfo(Action<InviteGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new InviteGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestInviteRecieve(string inviteCode, Action<InviteRecieveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new InviteRecieveRequest { InviteCode = inviteCode }, onSuccess, onError, Style.Unlogged);

    public static void RequestGetInviteReward(Action<InviteGetRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new InviteGetRewardRequest(), onSuccess, onError, Style.Unlogged);
}
