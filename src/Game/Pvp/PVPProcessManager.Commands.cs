using Google.Protobuf;

namespace Corvane.Pvp;

/// <summary>The payloads of the duel's commands.</summary>
public static class PVPCommands
{
    public static byte[] Encode(Vector3 vector) => new FixedVector3(vector).ToByteArray();

    /// <summary>What the other client reads of a vector: a sender that uses this acts on the same numbers.</summary>
    public static Vector3 RoundTrip(Vector3 vector) => new FixedVector3(vector).ConvertToEngineVector3();

    public static Vector3 Vector(ByteString payload) => FixedVector3.Parser.ParseFrom(payload).ConvertToEngineVector3();

    /// <summary>The world point under a screen point on the camera's near plane: each client projects it with its own camera.</summary>
    public static Vector3 NearPlane(Vector2 screenPoint) => ZupGame.MainCamera.mCamera.ScreenToWorld(screenPoint);

    public static Vector2 OnScreen(Vector3 worldPoint) => ZupGame.MainCamera.mCamera.WorldToScreen(worldPoint).XY();

    /// <summary>In the own round, aims a skill's area at the pointer and sends the drag for the other client to replay.</summary>
    public static void Aim(SkillActionArea area, PointerEvent e, PVPCommandType drag)
    {
        if (!PlayerManager.Instance.IsInSelfRound)
            return;
        area.SetCurrentRangeByScreenPoint(e.Position);
        PVPProcessManager.Instance.SendRoundSync(drag, Encode(NearPlane(e.Position)));
    }
}

// The acting client's gestures and their replay on the other client.
public sealed partial class PVPProcessManager
{
    public void SendRoundOperate(PVPCommandType commandType, byte[]? commandData)
    {
        Log("{0} 开始发送", commandType);
        SocketService.Instance.SendPVPRoundOpeRequest(Envelope(commandType, commandData), _ => Log("{0} 发送成功", commandType));
    }

    public void SendRoundSync(PVPCommandType commandType, byte[]? commandData)
    {
        Log("透传数据 {0} 开始发送", commandType);
        SocketService.Instance.SendPVPRoundSyncRequest(Envelope(commandType, commandData), _ => Log("透传数据 {0} 发送成功", commandType));
    }

    private static byte[] Envelope(PVPCommandType commandType, byte[]? commandData) =>
        new CommandMsg { CommandId = (uint)commandType, Command = ByteString.CopyFrom(commandData ?? []) }.ToByteArray();

    private void OnRoundSync(MessageBody body)
    {
        if (!TryParseMessage<PushPVPRoundSync>(body, out var push))
            return;
        Log("玩家透传操作:{0}", push.Data);
        // A sync only mirrors the other side's screen, so one that cannot be read is logged and dropped.
        try
        {
            Mirror(CommandMsg.Parser.ParseFrom(push.Data));
        }
        catch (InvalidProtocolBufferException error)
        {
            GLog.LogError("Unreadable round sync:{0}", error.Message);
        }
    }

    private void Mirror(CommandMsg command)
    {
        var hero = PlayerManager.Instance.PlayerEntity;
        switch ((PVPCommandType)command.CommandId)
        {
            case PVPCommandType.EnterProactiveSkillSelect:
                int index = FixedVector3.Parser.ParseFrom(command.Command).ToIndex();
                hero?.SelectProactiveSkill(index);
                EventManager.Push(EventType.Battle_UI_EnterProactiveSkill, index);
                break;
            case PVPCommandType.ExitProactiveSkillSelect:
                EventManager.Push(EventType.Battle_UI_ExitProactiveSkill);
                break;
            case PVPCommandType.TouchDrag:
                hero?.OnSyncTouchDir(PVPCommands.Vector(command.Command));
                break;
            case PVPCommandType.TouchCancel:
                hero?.CancelAiming();
                break;
            case PVPCommandType.AttackTimeOut:
                AttackTimeOut();
                break;
            case PVPCommandType.EnterHeroSkillSelect:
                EventManager.Push(EventType.Battle_UI_EnterHeroSkill);
                break;
            case PVPCommandType.ExitHeroSkillSelect:
                EventManager.Push(EventType.Battle_UI_ExitHeroSkill);
                break;
            case PVPCommandType.ProactiveSkillDrag:
                BattleUI?.ProactiveSkillCtrl.ActionArea.SetCurrentRangeByScreenPoint(PVPCommands.OnScreen(PVPCommands.Vector(command.Command)));
                break;
            case PVPCommandType.HeroSkill when HeroSkillUse.Read(command.Command) is { } use:
                EventManager.Push(EventType.Battle_UI_UseHeroSkill, use.Kind, use.HeroId);
                break;
            case PVPCommandType.HeroSkillDrag:
                BattleUI?.HeroSkillPanelCtrl.ActionArea.SetCurrentRangeByScreenPoint(PVPCommands.OnScreen(PVPCommands.Vector(command.Command)));
                break;
            case PVPCommandType.SendEmoji:
                var emoji = command.Command.ToStringUtf8().Split('_');
                BattleUI?.SecondUserInfo.EmojiCtrl.PlayEmoji(emoji[0], emoji.ElementAtOrDefault(1) ?? "", ifSend: false);
                break;
        }
    }

    /// <summary>
    /// An operation holds every later message of the room until what it started has ended. One that this client cannot play,
    /// or cannot read, is logged and completed at once, or it would hold the room's messages for good.
    /// </summary>
    private void OnRoundOpe(MessageBody body)
    {
        if (!TryParseMessage<PushPVPRoundOpe>(body, out var push))
            return;
        Log("玩家行为操作:{0}", push.Data);
        try
        {
            Operate(CommandMsg.Parser.ParseFrom(push.Data), body);
        }
        catch (InvalidProtocolBufferException error)
        {
            GLog.LogError("Unreadable round operation:{0}", error.Message);
            body.Complete();
        }
    }

    private void Operate(CommandMsg command, MessageBody body)
    {
        var type = (PVPCommandType)command.CommandId;
        Log("收到行为操作:{0}", type);
        var hero = PlayerManager.Instance.PlayerEntity;
        switch (type)
        {
            case PVPCommandType.SetPlayerPose:
                hero?.PlayerNode.MoveImmediately(PVPCommands.Vector(command.Command));
                body.Complete();
                break;
            case PVPCommandType.TouchUp when hero is not null:
                var direction = PVPCommands.Vector(command.Command);
                MessageRouter.Instance.RecordMsg(body);
                hero.SetPlayerDir(direction);
                hero.OnTouchUp();
                break;
            case PVPCommandType.ProactiveSkillRelease when hero is not null && BattleUI is { } screen:
                screen.ProactiveSkillCtrl.Replay(PVPProactiveSkill.Parser.ParseFrom(command.Command));
                BattleRoutineUtils.Instance.WaitUntil(() => hero.CurrentProactiveSkill is not { IsReleasing: true }, body.Complete);
                break;
            case PVPCommandType.HeroSkillRelease when HeroSkillUse.Read(command.Command) is { Cell: { } cell } use:
                // The skill runs as it hears the use, so it has run when the push returns.
                EventManager.Push(EventType.Battle_UI_UseHeroSkill, use.Kind, use.HeroId, cell);
                BattleUI?.HeroSkillPanelCtrl.ActionArea.SelectNode.SetActive(false);
                body.Complete();
                break;
            case PVPCommandType.ChooseSkill:
                int column = FixedVector3.Parser.ParseFrom(command.Command).ToIndex();
                BattleRoutineUtils.Instance.WaitUntil(() => OpenOffer() is { CanSelect: true } || !ChoiceDue(), () =>
                {
                    if (OpenOffer() is not { } offer)
                    {
                        body.Complete();
                        return;
                    }

                    void Picked()
                    {
                        NeedToLearnSkillCount--;
                        body.Complete();
                    }

                    if (offer.SkillItems.ElementAtOrDefault(column) is { } item)
                        item.OnGetSelectCommand(Picked);
                    else
                        Picked();
                });
                break;
            case PVPCommandType.TouchUp or PVPCommandType.ProactiveSkillRelease:
                // The acting hero and the duel's screen stand from the first round's start to the duel's end: an operation that
                // finds neither is a known one that this duel has lost the means to play.
                GLog.LogError("Round operation {0} has no hero or duel screen to play on", type);
                body.Complete();
                break;
            default:
                GLog.LogError("Unknown round operation:{0}", command.CommandId);
                body.Complete();
                break;
        }
    }

    private PVPBattleUIPanelCtrl? BattleUI => uiStateController?.BattleUI;

    /// <summary>
    /// A hero skill's text, "kind_heroId" or "kind_heroId_x_y". The kind goes on as text, the use's first argument, which a
    /// receiver reading a number takes as the acting client's 0.
    /// </summary>
    private readonly record struct HeroSkillUse(string Kind, int HeroId, Vector2Int? Cell)
    {
        public static HeroSkillUse? Read(ByteString text)
        {
            string[] parts = text.ToStringUtf8().Split('_');
            if (parts.Length < 2 || !int.TryParse(parts[1], out int heroId))
                return null;
            Vector2Int? cell = parts.Length == 4 && int.TryParse(parts[2], out int column) && int.TryParse(parts[3], out int row)
                ? new Vector2Int(column, row)
                : null;
            return new(parts[0], heroId, cell);
        }
    }

    private static PVPChooseSkillUIPanelCtrl? OpenOffer() =>
        ZupGame.UI.IsOpened<PVPChooseSkillUIPanelCtrl>(WindowID.PVPChooseSkillUIPanel, out var offer) ? offer : null;

    /// <summary>
    /// Whether a pick is still to come here: the hero's start skill, a choice counted when it fell due (a skill dropped by a
    /// monster is counted as the monster dies, before the pickup has reached the hero and added its layer), or a layer that
    /// waits to be learnt, whose offer opens here too.
    /// </summary>
    private bool ChoiceDue() =>
        PlayerManager.Instance.PlayerEntity is { HasStartSkill: true, HasSelectStartSkill: false } || NeedToLearnSkillCount >= 1
        || SkillManager.Instance?.GetToLearnCount() > 0;

    /// <summary>The turn ran out: no shot, the aiming ends and the round goes on once no active skill is releasing.</summary>
    public void AttackTimeOut()
    {
        PlayerManager.Instance.PlayerEntity?.CancelAiming();
        BattleRoutineUtils.Instance.WaitUntil(
            () => PlayerManager.Instance.PlayerEntity?.CurrentProactiveSkill is not { IsReleasing: true },
            () => TriggerEvent(PVPProcessEvent.PlayerShootEnd));
    }
}
