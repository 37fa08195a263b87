using System.Diagnostics.CodeAnalysis;
using Corvane.Pvp;

namespace Corvane.Features.BoardGames.CardFlip;

/// <summary>
/// The card-flip duel's one owner on the client: the event's record and tasks from the activity list, the match that
/// matchmaking found, and the live state of the running duel, which it fills from the card room's pushes and hands to the
/// duel screen as game events. The room decides everything; this only shows it.
/// </summary>
public sealed class FlipPVPManager : SingleClass<FlipPVPManager>
{
    public const string RoomSocketId = "PVP Flip ROOM", MatchSocketId = "FlipMatch";
    private const int RoomGone = 1004, RoomRunning = 1006;

    private readonly RoomPushes pushes = new();

    public FlipMatchData? MatchData;
    public CardPvpInfoDto? PvpInfoDto;

    /// <summary>The tasks by id, in the order of the server's list.</summary>
    public OrderedDictionary<uint, CardPvpTaskDto> CardPvpTaskDtos = [];

    public bool IfRedDot = true;
    public FlipData FlipData = new();

    /// <summary>The client's own count of the player's remaining turns, which the board's taps lower.</summary>
    public int SelfLastTurnCount;

    public float gameStartTime;

    public bool IfValid => PvpInfoDto is { EndTime: > 0 } info && info.EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public long EndTime => PvpInfoDto?.EndTime ?? 0;

    public int ActivityID => PvpInfoDto?.ActivityId ?? 0;

    public static long SelfUserId => (long)ZupGame.User.account.UserID;

    public void SetCardPvpInfoDto(CardPvpInfoDto? info)
    {
        CardPvpTaskDtos.Clear();
        PvpInfoDto = info;
        if (info is null)
            return;
        foreach (var task in info.TaskList)
            CardPvpTaskDtos[task.Id] = task;
    }

    /// <summary>The event's row of table 141, whose <c>Hp</c> is a duel player's full HP.</summary>
    public TableOpenFunBase? GetOpenFunBase() =>
        TableManager.Instance.GetTableArray<TableOpenFunBase>().FirstOrDefault(row => row.ActivityID == ActivityID);

    public bool IfShowRedDot() => IfRedDot || IfTaskRedDot();

    public bool IfTaskRedDot() => CardPvpTaskDtos.Values.Any(task => task is { IsFinish: true, IsReceive: false });

    public void CardPvpGetInfoRequest(Action<CardPvpGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.CardPvpGetInfoRequest(answer =>
        {
            SetCardPvpInfoDto(answer.CardPvpInfo);
            onSuccess?.Invoke(answer);
        }, error => Failed(error, onError));

    public void CardPvpReceiveTaskRewardRequest(uint taskId, Action<CardPvpReceiveTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.CardPvpReceiveTaskRewardRequest(taskId, answer =>
        {
            if (answer.Task is { } task && CardPvpTaskDtos.ContainsKey(task.Id))
                CardPvpTaskDtos[task.Id] = task;
            onSuccess?.Invoke(answer);
            EventManager.Push(EventType.FlipPVPRefreshBox);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }, error => Failed(error, onError));

    private static void Failed(TQErrorMsg error, Action<TQErrorMsg>? onError)
    {
        onError?.Invoke(error);
        GLog.Log("Flip PVP request failed: {0}", error.Code);
    }

    /// <summary>A duel begins: fresh state, the room's pushes heard, the clock noted.</summary>
    public void StartFlipPVP()
    {
        FlipData = new FlipData();
        pushes.On<PushCardPVPRoundInfo>(OnRoundInfo).On<PushCardPVPRoundStart>(OnRoundStart).On<PushCardPVPTurnCard>(OnTurnCard)
            .On<PushCardPVPRoundEnd>(OnRoundEnd).On<PushCardPVPGameEnd>(OnGameEnd).On<PushCardRoomError>(OnRoomError);
        gameStartTime = Time.Now;
    }

    public void EndFlipPVP() => pushes.Clear();

    /// <summary>Whole seconds of game clock since the duel began; the duel runs that clock at 1.5 times real time.</summary>
    public int GetCurrentGamePlayTime() => (int)(Time.Now - gameStartTime);

    public void ResetGameStartTime() => gameStartTime = Time.Now;

    public void HandleResponseCode(int code)
    {
        GLog.LogError("Flip PVP 错误码 ： " + code);
        if (code is RoomGone or RoomRunning)
            EventManager.Push(EventType.RoomDestroyed);
    }

    /// <summary>Coming back from the background ends the duel as a defeat; going there does nothing.</summary>
    public new void Pause(bool pauseStatus)
    {
        if (pauseStatus)
            return;
        SdkManager.SendCardFlipEnd(MatchData?.IfAI ?? false, MatchData?.OpponentPlayer.UserId ?? 0, GetCurrentGamePlayTime(), PVPResult.LoseOneStar);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
    }

    public bool TryParseMessage<T>(MessageBody body, [NotNullWhen(true)] out T? result) where T : class
    {
        result = body.Msg as T;
        if (result is null)
            GLog.LogError("Try To Get {0}, But Get {1}", typeof(T).Name, body.Msg?.GetType().Name ?? "null");
        return result is not null;
    }

    private void OnRoundInfo(MessageBody body)
    {
        if (!TryParseMessage<PushCardPVPRoundInfo>(body, out var info))
            return;
        FlipData.Round = info.Round;
        foreach (var user in info.RoundUserInfos.Values)
            UpdatePlayer(user, false);
        SelfLastTurnCount = FlipData.SelfPlayer?.LastTurnCount ?? 0;
        FlipData.LuckCardID = info.LuckCardId;
        EventManager.Push(EventType.FlipPVPRoundStartTime);
        Log("广播回合信息");
    }

    private void OnRoundStart(MessageBody body)
    {
        if (!TryParseMessage<PushCardPVPRoundStart>(body, out var start))
            return;
        (FlipData.Round, FlipData.RoundEndTime) = (start.Round, start.RoundEndTime);
        EventManager.Push(EventType.FlipPVPRoundStart);
        Log("开始游戏");
    }

    private void OnTurnCard(MessageBody body)
    {
        if (!TryParseMessage<PushCardPVPTurnCard>(body, out var turn))
            return;
        List<RoundCardDto> cards = [];
        if (FlipData.FlipPlayerDic.TryGetValue(turn.UserId, out var player))
        {
            (player.LastTurnCount, player.IsAddCount) = (turn.LastTurnCount, turn.IsAddCount);
            foreach (var card in turn.Cards)
            {
                player.RoundCardDtoDic[card.Index] = card;
                cards.Add(card);
            }
            if (player == FlipData.SelfPlayer && player.IsAddCount)
            {
                SelfLastTurnCount = player.LastTurnCount;
                EventManager.Push(EventType.FlipPVPAddCount, cards);
            }
        }
        EventManager.Push(EventType.FlipPVPTurnCardRefresh, turn.UserId, cards);
        Log("翻牌");
    }

    private void OnRoundEnd(MessageBody body)
    {
        if (!TryParseMessage<PushCardPVPRoundEnd>(body, out var end))
            return;
        (FlipData.Round, FlipData.RoundHits) = (end.Round, [.. end.Hits]);
        EventManager.Push(EventType.FlipPVPRoundEndAnim);
        Log("回合结束");
    }

    private void OnGameEnd(MessageBody body)
    {
        if (!TryParseMessage<PushCardPVPGameEnd>(body, out var end))
            return;
        Log("战斗结束");
        EventManager.Push(EventType.FlipPVPGameEnd, end.WinScore == end.LoseScore, end.WinUserId);
    }

    private void OnRoomError(MessageBody body)
    {
        if (TryParseMessage<PushCardRoomError>(body, out var error))
            HandleResponseCode(error.Code);
    }

    private void UpdatePlayer(RoundUserDto user, bool addCount)
    {
        if (!FlipData.FlipPlayerDic.TryGetValue(user.UserId, out var player))
            FlipData.FlipPlayerDic[user.UserId] = player = new FlipPlayer();
        (player.UserId, player.Hp, player.LastTurnCount, player.IsAddCount) = (user.UserId, user.Score, user.LastTurnCount, addCount);
        foreach (var card in user.Cards)
            player.RoundCardDtoDic[card.Index] = card;
    }

    private static void Log(string text) => GLog.Log("<color=#ff1493>" + text + "</color>");
}

/// <summary>The match that matchmaking found, seen from this player.</summary>
public sealed class FlipMatchData
{
    public FlipMatchData(MatchResultResponse result)
    {
        long self = FlipPVPManager.SelfUserId;
        SelfPlayer = (long)result.User1.UserId == self ? result.User1 : result.User2;
        OpponentPlayer = (long)result.User2.UserId == self ? result.User1 : result.User2;
        PVPGameUrl = string.Format("{0}:{1}", result.PvpHost, result.PvpPort);
        RoomToken = result.RoomToken;
        IfAI = result.IsAI;
    }

    public MatchUserDto SelfPlayer { get; }
    public MatchUserDto OpponentPlayer { get; }
    public string PVPGameUrl { get; }
    public string RoomToken { get; }
    public bool IfAI { get; }
}

/// <summary>The running duel as the room last told it.</summary>
public sealed class FlipData
{
    public int Round;
    public long RoundEndTime;
    public OrderedDictionary<long, FlipPlayer> FlipPlayerDic = [];
    public int LuckCardID;
    public List<RoundHitDto> RoundHits = [];

    public FlipPlayer? SelfPlayer => PlayerOf(FlipPVPManager.Instance.MatchData?.SelfPlayer);

    public FlipPlayer? OpponentPlayer => PlayerOf(FlipPVPManager.Instance.MatchData?.OpponentPlayer);

    private FlipPlayer? PlayerOf(MatchUserDto? user) => user is not null && FlipPlayerDic.TryGetValue((long)user.UserId, out var player) ? player : null;
}

/// <summary>One player of the duel: its cards by index, its HP and its remaining turns.</summary>
public sealed class FlipPlayer
{
    public long UserId;

    /// <summary>Cards by index, in the order in which the server first listed them.</summary>
    public OrderedDictionary<int, RoundCardDto> RoundCardDtoDic = new(16);

    public int Hp;
    public int LastTurnCount;
    public bool IsAddCount;
}
