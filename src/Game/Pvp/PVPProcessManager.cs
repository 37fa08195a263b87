namespace Corvane.Pvp;

/// <summary>
/// Drives a running duel: a queue of round events that leave one per fixed step, the exchange of steps with the room, and
/// the room's pushes. Both clients run the same board from the same seed; the acting client announces each step, and the
/// room releases the next once every client has ended it.
/// </summary>
public sealed partial class PVPProcessManager : SceneSingleton<PVPProcessManager>
{
    private static readonly Dictionary<PVPRoundStep, PVPProcessEvent> FirstEvents = new()
    {
        [PVPRoundStep.SwitchPlayer] = PVPProcessEvent.SwitchPlayer,
        [PVPRoundStep.CreateMonster] = PVPProcessEvent.CreateMonster,
        [PVPRoundStep.PlayerSkillAttack] = PVPProcessEvent.RoundEnter,
        [PVPRoundStep.PlayerProactiveAttack] = PVPProcessEvent.PlayerEndSkillAttack,
        [PVPRoundStep.AfterPlayerAttack] = PVPProcessEvent.Collect,
        [PVPRoundStep.MonsterAttack] = PVPProcessEvent.MonsterAttack,
        [PVPRoundStep.MonsterMove] = PVPProcessEvent.MonsterMove,
    };

    private readonly List<PVPProcessEvent> processCache = [];
    private readonly Queue<PVPProcessEvent> processQueue = [];
    private readonly Dictionary<PVPProcessEvent, Action> handlers = [];
    private uint round;

    public PVPProcessEvent CurrentEvent { get; private set; }

    /// <summary>While 1 or more, the events taken from the queue wait.</summary>
    public int BlockStateCounter { get; set; }

    public PVPRoundStep CurrentStep { get; set; }
    public PVPRoundStep NextStep { get; private set; }

    /// <summary>Per round of the duel: 1 for a round of this client's player, 0 for the opponent's.</summary>
    public List<int> RoundOrder { get; } = [];

    /// <summary>Skill choices still to be made by the acting hero.</summary>
    public int NeedToLearnSkillCount { get; set; }

    public uint Round
    {
        get => round;
        set
        {
            round = value;
            EventManager.Push(EventType.PVPRoundStart, value);
        }
    }

    /// <summary>Whether this client announces the round's steps: its own hero is on the board, or a bot's, whose rounds it plays.</summary>
    public Func<bool> IsActing { get; set; } = () => PlayerManager.Instance.IsInSelfRound || PlayerManager.Instance.IsInRobotRound;

    /// <summary>Gives an event the work that it does when it is handled.</summary>
    public void Handle(PVPProcessEvent processEvent, Action handler) => handlers[processEvent] = handler;

    /// <summary>Queues an event. The round's show-ups are joined by one combined event, right after the later of the two.</summary>
    public void TriggerEvent(PVPProcessEvent processEvent)
    {
        processQueue.Enqueue(processEvent);
        processCache.Add(processEvent);
        Log("Process Event:{0}", processEvent);
        if (!processCache.Contains(PVPProcessEvent.PlayerAndPetsShowUp)
            && processCache.Contains(PVPProcessEvent.PlayerShowUp) && processCache.Contains(PVPProcessEvent.PetsShowUp))
            TriggerEvent(PVPProcessEvent.PlayerAndPetsShowUp);
    }

    /// <summary>Forgets the round's events, those still queued too; the round end does so.</summary>
    public void ClearRound()
    {
        processCache.Clear();
        processQueue.Clear();
    }

    /// <summary>Announces a step, on the acting client only; its first event is queued once the room has taken it.</summary>
    public void SendStepStart(PVPRoundStep step, int duration)
    {
        if (!IsActing())
            return;
        SocketService.Instance.SendPVPStepStartRequest((uint)step, duration, _ =>
        {
            Log("流程开始：{0}, 计时：{1}", step, duration);
            TriggerEventByStep(step);
        });
    }

    /// <summary>Reports the end of the current step; the one that leads to the player's attack being over carries the board.</summary>
    public void SendStepEnd(PVPRoundStep nextStep)
    {
        NextStep = nextStep;
        byte[]? payload = nextStep == PVPRoundStep.AfterPlayerAttack ? Google.Protobuf.MessageExtensions.ToByteArray(GetMatchData()) : null;
        // The answer names the step that is current when it comes.
        SocketService.Instance.SendPVPStepEndRequest((uint)CurrentStep, payload, _ => Log("流程结束:{0}", CurrentStep));
    }

    public void TriggerEventByStep(PVPRoundStep step)
    {
        FrameUpdater.Instance.AlignFrame();
        if (!FirstEvents.TryGetValue(step, out var first))
        {
            GLog.LogError("{0} not support Step", step);
            return;
        }
        TriggerEvent(first);
    }

    /// <summary>Each frame the machines of the side on the board, the monsters' and the interface's, then the board.</summary>
    protected override void OnFrame()
    {
        CurrentPlayerStateController?.UpdateState();
        monsterStateController?.UpdateState();
        CurrentPetStateController?.UpdateState();
        uiStateController?.UpdateState();
        if (GameLogic.InPVPGame)
            BattleLogicBase.Instance?.Update();
    }

    /// <summary>At most one event leaves the queue per fixed step.</summary>
    protected override void OnFixedStep()
    {
        if (processQueue.TryDequeue(out var next))
            Run(next);
    }

    private void Run(PVPProcessEvent processEvent)
    {
        if (BlockStateCounter < 1)
        {
            Start(processEvent);
            return;
        }
        BattleRoutineUtils.Instance.WaitUntil(() => BlockStateCounter < 1, () => Start(processEvent));
    }

    private void Start(PVPProcessEvent processEvent)
    {
        CurrentEvent = processEvent;
        if (handlers.TryGetValue(processEvent, out var handler))
            handler();
    }

    /// <summary>A line of the duel's log, formatted only while the log is written: a message formats itself whole.</summary>
    private static void Log(string format, params ReadOnlySpan<object?> args)
    {
        if (GLog.enabled)
            GLog.Log("<color=#ff1493>" + Utils.FormatString(format, args) + "</color>");
    }
}
