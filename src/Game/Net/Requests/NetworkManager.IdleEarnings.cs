namespace Corvane.Net;

// Each logs a refusal and an answer of another type alike, with code 0 for the latter.
public static partial class NetworkManager
{
    public static void RequestHangUpGetInfo(Action<HangUpGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void RequestHangUpReceive(Action<HangUpReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpReceiveRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void RequestHangUpQuickReward(Action<HangUpQuickRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpQuickRewardRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void RequestHangUpQuickReceive(int type, Action<HangUpQuickReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HangUpQuickReceiveRequest { Type = (uint)type }, onSuccess, onError, Style.AlwaysLogged);
}
