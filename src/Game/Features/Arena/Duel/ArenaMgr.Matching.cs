namespace Corvane.Features.Arena;

/// <summary>The arena's search for an opponent, which hands the match to the duel.</summary>
public sealed partial class ArenaMgr
{
    private readonly MatchSocket matchSocket = new("ArenaMatch", (int)PVPMode.Battle);
    private bool isStartConnect;
    private Action? resetAction;
    private Action? contnectOpenAction;
    private Action<MatchUserDto, Action>? matchSuccessAction;
    private PVPChallengeData? data;

    /// <summary>The duel that the last search found.</summary>
    public PVPChallengeData? FoundDuel => data;

    /// <summary>A search is running; the start button ignores presses meanwhile.</summary>
    public bool IsStartConnect => isStartConnect;

    /// <param name="reset">Runs when the search ends without a match.</param>
    /// <param name="connectOpen">Runs once the connection attempt has begun.</param>
    /// <param name="matchSuccess">Gets the opponent and the step that joins the duel's room.</param>
    public void StartArenaMatch(Action? reset, Action? connectOpen, Action<MatchUserDto, Action>? matchSuccess)
    {
        isStartConnect = true;
        Pvp.GamePVPStrategy.ReadyCode();
        (resetAction, contnectOpenAction) = (reset, connectOpen);
        ConnectArenaMatchSocket();
        matchSuccessAction = matchSuccess;
    }

    public void ConnectArenaMatchSocket() => matchSocket.Connect(contnectOpenAction,
        onOpenFailed: () =>
        {
            resetAction?.Invoke();
            isStartConnect = false;
        },
        onOpened: StartMatch,
        onKickedOff: () =>
        {
            isStartConnect = false;
            EventManager.Push(EventType.ArenaSocketKickedOff);
        });

    public void StartMatch() => matchSocket.StartMatch(OnMatchResultResponse, _ => CancelMatch());

    public void OnMatchResultResponse(MessageBody body)
    {
        if (body.Msg is MatchResultResponse result)
        {
            GLog.Log("msg:{0}", result);
            DisconnectMatchSocket();
            try
            {
                data = new PVPChallengeData(result);
                matchSuccessAction?.Invoke(MatchSocket.Opponent(result), Proceed);
            }
            catch (ArgumentException error)
            {
                // A season that these tables do not know cannot be played: the search ends as if the room were out of reach.
                GLog.LogWarningFormat("msg:{0}", error.Message);
                isStartConnect = false;
                resetAction?.Invoke();
                EventManager.Push(EventType.ArenaMatchConnectFaild);
            }
        }
        MessageRouter.Instance.UnRegisterCallBack<MatchResultResponse>(OnMatchResultResponse);
    }

    /// <summary>Abandons the search at once.</summary>
    public void CancelMatch()
    {
        SocketService.Instance.SendCancelMatchRequest(matchSocket.Mode, answer => GLog.Log("Cancel Match:{0}", answer.Code));
        ZupGame.UI.CloseUI(WindowID.ArenaMatchMaskPanel);
        DisconnectMatchSocket();
        resetAction?.Invoke();
        isStartConnect = false;
    }

    /// <summary>Cancels only once the server agrees, then runs the action.</summary>
    public void TryCancelMatch(Action? accessAction) =>
        SocketService.Instance.SendCancelMatchRequest(matchSocket.Mode, answer =>
        {
            if (answer.Code != 0)
                return;
            DisconnectMatchSocket();
            resetAction?.Invoke();
            isStartConnect = false;
            accessAction?.Invoke();
        });

    public void DisconnectMatchSocket() => matchSocket.Disconnect();

    private void Proceed()
    {
        isStartConnect = false;
        EventManager.Push(EventType.ArenaMatchFoundSuccess);
        if (data is null)
            return;
        GameUtils.Battle.StartPVP(data,
            connectSuccess: () => EventManager.Push(EventType.ArenaMatchConnectSuccess),
            connectFailed: () => EventManager.Push(EventType.ArenaMatchConnectFaild));
    }
}
