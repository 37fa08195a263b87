namespace Corvane.Events;

/// <summary>Hands socket messages to their handlers in order: one frame delivers a message, a later one takes it off the queue.</summary>
public sealed class MessageRouter : SceneSingleton<MessageRouter>
{
    private static readonly HashSet<Type> Delivered =
    [
        typeof(MatchResponse), typeof(MatchCancelResponse), typeof(MatchResultResponse),
        typeof(HeartbeatResponse), typeof(HeatBeatResponse),
        typeof(EnterPVPRoomResponse), typeof(StartPVPAnimationEndResponse), typeof(PVPRoundSyncResponse), typeof(PVPRoundOpeResponse),
        typeof(PVPRoundStepStartResponse), typeof(PVPRoundStepEndResponse), typeof(PVPRoundEndResponse),
        typeof(PVPRoleDeadResponse), typeof(PVPRoleSurrenderResponse),
        typeof(PushPVPEnterRoom), typeof(PushPVPStart), typeof(PushPVPRoundStart), typeof(PushPVPRoundSync), typeof(PushPVPRoundOpe),
        typeof(PushPVPStepStart), typeof(PushPVPStepEnd), typeof(PushPVPError), typeof(PushPVPEnd), typeof(PushPVPUserLeave),
        typeof(PushCardPVPRoundInfo), typeof(PushCardPVPEnterRoom), typeof(PushCardPVPRoundStart), typeof(PushCardPVPTurnCard),
        typeof(PushCardPVPRoundEnd), typeof(PushCardPVPGameEnd), typeof(PushCardRoomError),
    ];

    /// <summary>The classes that may be listened for: those delivered, and the older room messages that no step delivers.</summary>
    private static readonly HashSet<Type> Known =
    [
        .. Delivered,
        typeof(EnterRoomResponse), typeof(StartAnimationEndResponse), typeof(RoomTransfer), typeof(LaunchResponse),
        typeof(LaunchAnimationEndResponse), typeof(ReportScoreResponse), typeof(BroadcastEnterRoom), typeof(BroadcastStart),
        typeof(BroadcastPlay), typeof(BroadcastLaunch), typeof(BroadcastMathData), typeof(BroadcastResult), typeof(BroadcastLeaveRoom),
        typeof(SurrenderResponse), typeof(ReportMatchDataResponse), typeof(GetRoomInfoResponse),
    ];

    private readonly Corvane.Pvp.Pool<MessageBody> _bodies = new("msgBodyPool", 10, Corvane.Pvp.PoolInflationType.Increment);
    private readonly Dictionary<Type, Action<MessageBody>?> _handlers = [];
    private readonly Queue<MessageBody> _queue = [];
    private readonly Queue<MessageBody> _recorded = [];

    /// <summary>A handler added twice is called twice. Changes take effect from the next message on.</summary>
    /// <exception cref="KeyNotFoundException">The router knows no such message.</exception>
    public void RegisterCallBack<T>(Action<MessageBody> callBack) where T : IMessageExtention =>
        _handlers[KnownType<T>()] = _handlers.GetValueOrDefault(typeof(T)) + callBack;

    /// <exception cref="KeyNotFoundException">The router knows no such message.</exception>
    public void UnRegisterCallBack<T>(Action<MessageBody> callBack) where T : IMessageExtention =>
        _handlers[KnownType<T>()] = _handlers.GetValueOrDefault(typeof(T)) - callBack;

    private static Type KnownType<T>() => Known.Contains(typeof(T))
        ? typeof(T)
        : throw new KeyNotFoundException($"The socket messages have no {typeof(T).Name}.");

    /// <summary>Forgets every handler and every message.</summary>
    public void UnRegisterAllCallBack()
    {
        _handlers.Clear();
        _queue.Clear();
        _recorded.Clear();
    }

    /// <summary>Queues a received message. A duel's round operation blocks the queue until it has been played out.</summary>
    public void DispatchMsg(IMessageExtention msg) =>
        _queue.Enqueue((_bodies.GetObjectFromPool() ?? new MessageBody()).Init(msg, needToWait: msg is PushPVPRoundOpe));

    /// <summary>Keeps a body whose operation is still playing, for whoever ends it to fetch with <see cref="GetMsg"/>.</summary>
    public void RecordMsg(MessageBody body) => _recorded.Enqueue(body);

    public MessageBody? GetMsg() => _recorded.TryDequeue(out var body) ? body : null;

    protected override void OnFrame() => HandleMsg();

    /// <summary>One step a frame: a message is handed on, or taken off once it is done with.</summary>
    private void HandleMsg()
    {
        if (!_queue.TryPeek(out var head))
            return;

        if (!head.IsStart)
            InvokeMsg(head);
        else if (!head.NeedToWait || head.IsFinish)
            _bodies.ReturnObjectToPool(_queue.Dequeue());
    }

    private void InvokeMsg(MessageBody body)
    {
        // First, or a handler that throws would be given the same message every frame.
        body.Start();
        var type = body.Msg.GetType();
        if (Delivered.Contains(type))
            _handlers.GetValueOrDefault(type)?.Invoke(body);
        else
            GLog.LogError("Undefined Message:{0}", body.Msg.GetMessageId());
    }
}
