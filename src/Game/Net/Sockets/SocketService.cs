namespace Corvane.Network;

/// <summary>The requests to the match and room servers. An answer is the next message of its class: nothing else pairs them.</summary>
public sealed partial class SocketService : Singleton<SocketService>
{
    private const uint RoomDestroyedCode = 1;
    private const uint InOtherRoomCode = 102;

    /// <summary>A body too long for its length field is refused, as it would put the rest of the stream out of step.</summary>
    public static byte[] ToByteArray(IMessageExtention message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.CalculateSize(), ushort.MaxValue, nameof(message));
        return GameFrame.WriteRequest(message);
    }

    /// <summary>Announces the two refusals that end a duel and returns false. Any other code is the caller's to read.</summary>
    public static bool HandleResponseCode(uint code)
    {
        if (code is not (RoomDestroyedCode or InOtherRoomCode))
            return true;

        EventManager.Dispatcher.PushEvent(code == RoomDestroyedCode ? EventType.RoomDestroyed : EventType.HasEnterOtherRoom);
        return false;
    }

    public void SendMatchHeartBeat(Action<HeartbeatResponse>? callBack) => Ask(new HeartbeatRequest(), "Send Heart Beat", callBack);

    public void SendGameHeartBeat(Action<HeatBeatResponse>? callBack) => Ask(new HeartBeatRequest(), logText: null, callBack);

    /// <param name="mode">A <see cref="PVPMode"/>.</param>
    public void SendMatchRequest(int mode, Action<MatchResponse>? callBack) =>
        Ask(new MatchRequest { AccessToken = NetworkManager.ParamToken, MatchType = (uint)mode }, "Send Start Match", callBack);

    public void SendCancelMatchRequest(int mode, Action<MatchCancelResponse>? callBack) =>
        Ask(new MatchCancelRequest { AccessToken = NetworkManager.ParamToken, MatchType = (uint)mode }, "Send Cancel Match", callBack);

    private static void Send(IMessageExtention request, string? logText)
    {
        SocketManager.Instance.Send(ToByteArray(request));
        if (logText != null && Diagnostics.IsTraced)
            Diagnostics.Trace($"{SocketManager.Instance.UniqueId} {logText}");
    }

    private static void Ask<T>(IMessageExtention request, string? logText, Action<T>? callBack) where T : IMessageExtention
    {
        // The router runs on this thread, so the answer cannot come before its handler is there.
        Send(request, logText);
        MessageRouter.Instance.RegisterCallBack<T>(Once);

        SocketManager.Instance.AwaitAnswer();

        void Once(MessageBody body)
        {
            MessageRouter.Instance.UnRegisterCallBack<T>(Once);
            callBack?.Invoke((T)body.Msg);
        }
    }
}
