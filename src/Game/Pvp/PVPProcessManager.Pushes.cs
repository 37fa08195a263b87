/*
 * Turns the room's pushes into the duel's progress. RegisterPushes ties message types to handlers;
 * the handlers here first check the message's type through TryParseMessage and do nothing on a
 * mismatch. A step's end makes the acting client announce the next step, and a step's start queues
 * that step's first event, which OnFixedStep later takes from the queue. The handlers share
 * CurrentStep and NextStep with the sending side, so SendStepEnd must have set NextStep before the
 * room's end of that step arrives.
 */
namespace Corvane.Pvp;

public sealed partial class PVPProcessManager
{
    private readonly RoomPushes pushes = new();

    /// <summary>Hears the room's pushes that pace the steps and end the duel.</summary>
    public void RegisterPushes() => pushes.On<PushPVPEnterRoom>(OnEnterRoom).On<PushPVPUserLeave>(OnUserLeave).On<PushPVPStart>(OnStart)
        .On<PushPVPRoundStart>(OnRoundStart).On<PushPVPRoundSync>(OnRoundSync).On<PushPVPRoundOpe>(OnRoundOpe)
        .On<PushPVPStepStart>(OnStepStart).On<PushPVPStepEnd>(OnStepEnd).On<PushPVPError>(OnError).On<PushPVPEnd>(OnEnd);

    public void UnregisterPushes() => pushes.Clear();

    private static bool TryParseMessage<T>(MessageBody body, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? result)
        where T : class, IMessageExtention
    {
        result = body.Msg as T;
        if (result is null)
            GLog.LogError("Try To Get {0}, But Get {1}", typeof(T).Name, body.Msg.GetType().Name);
        return result is not null;
    }

    private void OnEnterRoom(MessageBody body)
    {
        if (TryParseMessage<PushPVPEnterRoom>(body, out var push))
            Log("有人进入房间:{0}", push.UserId);
    }

    private void OnUserLeave(MessageBody body)
    {
        if (TryParseMessage<PushPVPUserLeave>(body, out var push))
            Log("有人离开房间:{0}", push.UserId);
    }

    private void OnStepStart(MessageBody body)
    {
        if (!TryParseMessage<PushPVPStepStart>(body, out var push))
            return;
        Log("流程开始:{0}, 计时:{1}", push.StepTag, push.TimeOut);
        // In the player's own round the answer to SendStepStart queues the first event, so queuing
        // it here too would run the step twice. A tag without an entry in FirstEvents is logged
        // and queues nothing.
        if (!PlayerManager.Instance.IsInSelfRound)
            TriggerEventByStep((PVPRoundStep)push.StepTag);
    }

    private void OnStepEnd(MessageBody body)
    {
        if (!TryParseMessage<PushPVPStepEnd>(body, out var push))
            return;
        Log("流程结束:{0}", push.StepTag);
        // With CurrentStep MonsterAttack and NextStep MonsterMove, an end of MonsterAttack
        // announces MonsterMove; an end of another step is only logged. SendStepStart returns at
        // once on a client that is not acting.
        if (push.StepTag == (uint)CurrentStep)
            SendStepStart(NextStep, -1);
        else
            GLog.LogError("流程错误！应当是 {0}, 收到 {1}", CurrentStep, push.StepTag);
    }

    /// <summary>
    /// A failed room closes its connection and, whatever its code, shows the room-destroyed dialog, whose button leads back
    /// to the lobby: without it the player would stay in a dead duel that the back key cannot leave.
    /// </summary>
    private void OnError(MessageBody body)
    {
        if (!TryParseMessage<PushPVPError>(body, out var push))
            return;
        GLog.LogError("发生异常！");
        SocketManager.Instance.Disconnect(GameUtils.Battle.RoomSocketId);
        if (push.Code != 1)
            GLog.LogError("UnExpected Error Code:{0}", push.Code);
        EventManager.Push(EventType.RoomDestroyed);
    }

    private void OnEnd(MessageBody body)
    {
        if (!TryParseMessage<PushPVPEnd>(body, out var push))
            return;
        Log("战斗结束", []);
        // Stored before PVPGameOver is pushed, so that its listeners find this duel's result.
        var result = GameUtils.PVP.ResultData = new PVPResultData(push);
        TGAEnd(result);
        ArenaMgr.Instance.GameOverUpdateUI(result);
        EventManager.Push(EventType.PVPGameOver);
    }
}
