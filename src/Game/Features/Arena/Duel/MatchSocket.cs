namespace Corvane.Features.Arena;

/// <summary>
/// The match socket as both searches use it: opened under a name, kept alive by a heartbeat every 3 s, asked for a match of
/// one type, and closed again once the result has come, the search is cancelled or the server has dropped it.
/// </summary>
internal sealed class MatchSocket(string uniqueId, int mode)
{
    private const float HeartBeatSeconds = 3f;

    private Routine? heartBeat;

    public string UniqueId => uniqueId;
    public int Mode => mode;

    /// <summary>Opens the socket. The hooks run on the main thread, as the socket layer posts them.</summary>
    public void Connect(Action? connectOpen, Action onOpenFailed, Action onOpened, Action onKickedOff)
    {
        var socket = SocketManager.Instance;
        socket.Init(uniqueId, reconnectWhenKickOff: false);
        socket.Connect(NetworkGlobalDefine.PVP_MATCH_URL);
        connectOpen?.Invoke();
        socket.OnSocketOpenFaild = () =>
        {
            onOpenFailed();
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("WorldCupNetwork_Tips"));
        };
        StopHeartBeat();
        heartBeat = BattleRoutineUtils.Instance.StartRoutine(BattleRoutineUtils.Instance, HeartBeat(true));
        socket.OnSocketOpen = onOpened;
        socket.OnSocketKickOff = onKickedOff;
    }

    /// <summary>Asks for a match once the socket is open, and hears the result.</summary>
    /// <param name="refused">Called with whether the server named the refusal that has a tip of its own.</param>
    public void StartMatch(Action<MessageBody> onResult, Action<bool> refused)
    {
        MessageRouter.Instance.RegisterCallBack<MatchResultResponse>(onResult);
        SocketService.Instance.SendMatchRequest(mode, answer =>
        {
            if (answer.Code == 0)
                return;
            if (answer.Code == 100)
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("ArenaMatchFaild"));
            refused(answer.Code == 100);
        });
    }

    public void Disconnect()
    {
        StopHeartBeat();
        SocketManager.Instance.Disconnect(uniqueId);
    }

    /// <summary>The opponent of a result: the first player unless that is this player.</summary>
    public static MatchUserDto Opponent(MatchResultResponse result) =>
        (long)result.User1.UserId == PersonalSettingsManager.Instance.GetUserPortraitData().UserID ? result.User2 : result.User1;

    public void StopHeartBeat()
    {
        if (heartBeat is not null)
            BattleRoutineUtils.Instance.StopRoutine(heartBeat);
        heartBeat = null;
    }

    /// <summary>Both searches keep the match socket alive; the room's heartbeat is the other kind.</summary>
    private static IEnumerator HeartBeat(bool isMatchSocket)
    {
        while (true)
        {
            if (SocketManager.Instance.ConnectState == SocketConnectState.Open)
            {
                if (isMatchSocket)
                    SocketService.Instance.SendMatchHeartBeat(answer => GLog.Log("Heart Beat:{0}", answer.GetMessageId()));
                else
                    SocketService.Instance.SendGameHeartBeat(answer => GLog.Log("Heart Beat:{0}", answer.GetMessageId()));
            }
            yield return Wait.Seconds(HeartBeatSeconds);
        }
    }
}
