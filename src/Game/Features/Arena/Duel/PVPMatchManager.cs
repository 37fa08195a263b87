/*
 * Runs a search for an opponent through a MatchSocket and reports back through the caller's
 * callbacks, or through an event when the socket is kicked. The StartMatch with arguments stores
 * them and connects; once the socket opens, the StartMatch without arguments asks for a match, and
 * OnMatchResultResponse closes the socket and hands over the opponent. A refused request goes on
 * to CancelMatch. IsStartConnect holds from the start of a search until a result, a failed
 * opening, a kick or an agreed cancel.
 */
namespace Corvane.Features.Arena;

/// <summary>A search for an opponent under a socket name and match type of the caller's, which starts its own room.</summary>
public sealed class PVPMatchManager : Singleton<PVPMatchManager>
{
    private MatchSocket? matchSocket;

    public bool IsStartConnect { get; private set; }
    public Action? ResetAction { get; set; }
    public Action? ConnectOpenAction { get; set; }
    public Action<MatchUserDto, MatchResultResponse>? MatchSuccessAction { get; set; }

    public void StartMatch(string uniqueId, int mode, Action? reset, Action? connectOpen, Action<MatchUserDto, MatchResultResponse>? matchSuccess)
    {
        // A dropped search leaves its heartbeat running until the next search stops it.
        matchSocket?.StopHeartBeat();
        matchSocket = new MatchSocket(uniqueId, mode);
        IsStartConnect = true;
        (ResetAction, ConnectOpenAction) = (reset, connectOpen);
        // Connecting runs ConnectOpenAction before it returns, so that callback has to be stored
        // first.
        ConnectMatchSocket();
        MatchSuccessAction = matchSuccess;
    }

    public void ConnectMatchSocket() => matchSocket?.Connect(ConnectOpenAction,
        onOpenFailed: () =>
        {
            ResetAction?.Invoke();
            IsStartConnect = false;
        },
        onOpened: StartMatch,
        onKickedOff: () =>
        {
            IsStartConnect = false;
            EventManager.Push(EventType.PVPSocketKickedOff);
        });

    public void StartMatch() => matchSocket?.StartMatch(OnMatchResultResponse, _ => CancelMatch());

    public void OnMatchResultResponse(MessageBody body)
    {
        if (body.Msg is MatchResultResponse result)
        {
            GLog.Log("msg:{0}", result);
            DisconnectMatchSocket();
            IsStartConnect = false;
            MatchSuccessAction?.Invoke(MatchSocket.Opponent(result), result);
        }
        // MatchSocket.StartMatch registers this handler anew for each request, so it comes off
        // after one message.
        MessageRouter.Instance.UnRegisterCallBack<MatchResultResponse>(OnMatchResultResponse);
    }

    /// <summary>Asks to leave the queue; the search ends only when the server agrees.</summary>
    public void CancelMatch()
    {
        if (matchSocket is null)
            return;
        SocketService.Instance.SendCancelMatchRequest(matchSocket.Mode, answer =>
        {
            GLog.Log("Cancel Match:{0}", answer.Code);
            // A refused cancel leaves the socket, its heartbeat and IsStartConnect untouched, so
            // the search goes on.
            if (answer.Code != 0)
                return;
            ZupGame.UI.CloseUI(WindowID.PVPMatchMaskPanel);
            DisconnectMatchSocket();
            ResetAction?.Invoke();
            IsStartConnect = false;
        });
    }

    public void DisconnectMatchSocket() => matchSocket?.Disconnect();
}
