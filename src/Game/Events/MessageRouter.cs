using System.Collections.Concurrent;

namespace Corvane;

/// <summary>Hands socket messages to their handlers in order: one frame delivers a message, a later one takes it off the queue.</summary>
public sealed class MessageRouter : SceneSingleton<MessageRouter>
{
    /// <summary>The classes that may be listened for, in the order their slots are made.</summary>
    private static readonly Type[] Slots =
    [
        typeof(HeartbeatResponse), typeof(MatchResponse), typeof(MatchCancelResponse), typeof(MatchResultResponse), typeof(HeatBeatResponse),
        typeof(EnterRoomResponse), typeof(StartAnimationEndResponse), typeof(RoomTransfer), typeof(LaunchResponse),
        typeof(LaunchAnimationEndResponse), typeof(ReportScoreResponse), typeof(BroadcastEnterRoom), typeof(BroadcastStart),
        typeof(BroadcastPlay), typeof(BroadcastLaunch), typeof(BroadcastMathData), typeof(BroadcastResult), typeof(BroadcastLeaveRoom),
        typeof(SurrenderResponse), typeof(ReportMatchDataResponse), typeof(GetRoomInfoResponse),
        typeof(EnterPVPRoomResponse), typeof(StartPVPAnimationEndResponse), typeof(PVPRoundSyncResponse), typeof(PVPRoundOpeResponse),
        typeof(PVPRoundStepStartResponse), typeof(PVPRoundStepEndResponse), typeof(PVPRoundEndResponse),
        typeof(PushPVPEnterRoom), typeof(PushPVPStart), typeof(PushPVPRoundStart), typeof(PushPVPRoundSync), typeof(PushPVPRoundOpe),
        typeof(PushPVPStepStart), typeof(PushPVPStepEnd), typeof(PushPVPError), typeof(PushPVPUserLeave), typeof(PushPVPEnd),
        typeof(PVPRoleDeadResponse), typeof(PVPRoleSurrenderResponse),
        typeof(PushCardPVPRoundInfo), typeof(PushCardPVPEnterRoom), typeof(PushCardPVPRoundStart), typeof(PushCardPVPTurnCard),
        typeof(PushCardPVPRoundEnd), typeof(PushCardPVPGameEnd), typeof(PushCardRoomError),
    ];

    /// <summary>The slots whose handlers a step calls; the older room messages have slots that no step calls.</summary>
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

    /// <summary>Answers that come in the course of play but mean nothing to the game: the card room's bare result code.</summary>
    private static readonly HashSet<Type> Unheeded = [typeof(CardRoomResponse)];

    private readonly ConcurrentDictionary<Type, Action<MessageBody>?> msgDic = [];
    private ConcurrentQueue<MessageBody> msgQueue = [];
    private readonly Corvane.Pvp.Pool<MessageBody> msgBodyPool = new("msgBodyPool", 10, Corvane.Pvp.PoolInflationType.Increment);
    private readonly Queue<MessageBody> recordMsg = [];

    protected override void OnAwakeInitialized() => InitDic();

    /// <summary>Makes the slot of each class that lacks one; handlers already registered stay.</summary>
    private void InitDic()
    {
        foreach (var type in Slots)
            msgDic.TryAdd(type, null);
    }

    /// <summary>A handler added twice is called twice. Changes take effect from the next message on.</summary>
    /// <exception cref="KeyNotFoundException">The router knows no such message.</exception>
    public void RegisterCallBack<T>(Action<MessageBody> callBack) where T : IMessageExtention
    {
        if (!msgDic.ContainsKey(typeof(T)))
            InitDic();
        msgDic[SlotOf<T>()] += callBack;
    }

    /// <exception cref="KeyNotFoundException">The router knows no such message.</exception>
    public void UnRegisterCallBack<T>(Action<MessageBody> callBack) where T : IMessageExtention => msgDic[SlotOf<T>()] -= callBack;

    private Type SlotOf<T>() => msgDic.ContainsKey(typeof(T))
        ? typeof(T)
        : throw new KeyNotFoundException($"The socket messages have no {typeof(T).Name}.");

    /// <summary>Forgets every handler and every message; the slots stay, empty.</summary>
    public void UnRegisterAllCallBack()
    {
        foreach (var type in msgDic.Keys)
            msgDic[type] = null;
        recordMsg.Clear();
        msgQueue = [];
    }

    /// <summary>Queues a received message. A duel's round operation blocks the queue until it has been played out.</summary>
    public void DispatchMsg(IMessageExtention msg) =>
        msgQueue.Enqueue((msgBodyPool.GetObjectFromPool() ?? new MessageBody()).Init(msg, needToWait: msg is PushPVPRoundOpe));

    /// <summary>Keeps a body whose operation is still playing, for whoever ends it to fetch with <see cref="GetMsg"/>.</summary>
    public void RecordMsg(MessageBody body) => recordMsg.Enqueue(body);

    public MessageBody? GetMsg() => recordMsg.TryDequeue(out var body) ? body : null;

    protected override void OnFrame() => HandleMsg();

    /// <summary>One step a frame: a message is handed on, or taken off once it is done with.</summary>
    private void HandleMsg()
    {
        if (!msgQueue.TryPeek(out var head))
            return;

        if (!head.IsStart)
            InvokeMsg(head);
        else if ((!head.NeedToWait || head.IsFinish) && msgQueue.TryDequeue(out var done))
            msgBodyPool.ReturnObjectToPool(done);
    }

    private void InvokeMsg(MessageBody body)
    {
        // First, or a handler that throws would be given the same message every frame.
        body.Start();
        var type = body.Msg.GetType();
        if (Delivered.Contains(type))
        {
            // Nobody listens (the duel has not started or has ended): the message is dropped, and a round operation with it,
            // which would otherwise hold every later message for as long as the connection lasts.
            if (msgDic.GetValueOrDefault(type) is { } handlers)
                handlers(body);
            else
                body.Complete();
        }
        else if (Unheeded.Contains(type))
            GLog.LogWarningFormat("Undefined Message:{0}", body.Msg.GetMessageId());
        else
            GLog.LogError("Undefined Message:{0}", body.Msg.GetMessageId());
    }
}
