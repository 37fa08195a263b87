/*
 * Sends the turntable's requests: its info, spins, key purchases and task rewards, all with
 * Style.AlwaysLogged and with the answer left to the callbacks.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void TurnGetInfoRequest(Action<TurntableGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TurntableGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// Here, as in the two methods below, the argument sits between the two callbacks, unlike most
    /// request methods of this class.
    /// </summary>
    public static void TurntableStartRequest(Action<TurntableStartResponse>? onSuccess, uint count, Action<TQErrorMsg>? onError) =>
        Send(new TurntableStartRequest { Count = count }, onSuccess, onError, Style.AlwaysLogged);

    public static void TurntableBuyKeyRequest(Action<TurntableBuyKeyResponse>? onSuccess, uint count, Action<TQErrorMsg>? onError) =>
        Send(new TurntableBuyKeyRequest { Count = count }, onSuccess, onError, Style.AlwaysLogged);

    public static void TurntableTaskRewardRequest(Action<TurntableTaskRewardResponse>? onSuccess, uint id, Action<TQErrorMsg>? onError) =>
        Send(new TurntableTaskRewardRequest { ConfigId = id }, onSuccess, onError, Style.AlwaysLogged);
}
