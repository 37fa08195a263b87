/*
 * Runs one battle from StartBattle to BattleEnd. States and two subscribed game events call
 * HandleEvent, which notes the event as current, records it and passes it to Dispatch; the states
 * entered there raise the events that follow, while OnFrame updates all four machines. The event
 * history is more than a trace: RecordEvent reads it to find out when both births are done.
 */
namespace Corvane.Battle.Core;

/// <summary>The turn loop: runs one battle by moving the player, pet, monster and interface machines from event to event.</summary>
public sealed partial class BattleMasterController : SceneSingleton<BattleMasterController>, IBattleMasterController
{
    private const int EventHistoryLength = 60;
    private const int StateHistoryLength = 100;

    private readonly PlayerStateController player = PlayerStateController.Instance;
    private readonly MonsterStateController monsters = MonsterStateController.Instance;
    private readonly PetStateController pets = PetStateController.Instance;
    private readonly UIStateController ui = UIStateController.Instance;
    private readonly EventSubscriptions receivers = new();
    private readonly Queue<BattleEvent> battleEvents = [];
    private readonly Queue<string> stateProcess = [];

    /// <summary>The event whose handling began last, also while an outer handler is still running.</summary>
    public BattleEvent CurrentEvent { get; private set; }

    public RoundEndType RoundEndType { get; set; }

    private static BattleLogicBase Board => ZupGame.BattleLogic;

    public void StartBattle()
    {
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnUpdate;
        AttributeLog.StartNewLog();
        Log("Battle Init");
        // Must be on before the first states run: PlayerInitState adds no skill offers while
        // InGame is false.
        GameLogic.SetInGame(true);
        InitStateController();
        receivers.Add(EventType.Battle_AllMonsterCreateOver, _ => HandleEvent(BattleEvent.AllMonsterBorn));
        receivers.Add(EventType.Battle_MainBallAttack, _ => HandleEvent(BattleEvent.PlayerStartShoot));
    }

    /// <summary>
    /// Subscriptions go first, so neither subscribed game event starts a new phase during teardown.
    /// The routine hosts are stopped before their owners are destroyed, and End is assigned
    /// directly, without a dispatch.
    /// </summary>
    public void BattleEnd()
    {
        AttributeLog.EndLog(Board.GetCurrentLine().ToString());
        GameLogic.SetInGame(false);
        receivers.Clear();
        player.Destroy();
        ui.Destroy();
        pets.Destroy();
        monsters.Destroy();
        BattleAsyncProcessManager.Instance.StopAllRoutines();
        BattleRoutineUtils.Instance.StopAllRoutines();
        FrameUpdater.Instance.Clear();
        BattleAsyncProcessManager.Instance.Owner.Destroy();
        BattleRoutineUtils.Instance.Owner.Destroy();
        battleEvents.Clear();
        CurrentEvent = BattleEvent.End;
        Owner.Destroy();
    }

    public void HandleEvent(BattleEvent battleEvent)
    {
        // Set before recording because RecordEvent can raise PlayerAndPetsBorn. If PetsBorn comes
        // second, that event is handled first, then PetsBorn still sets PetIdleState, with
        // CurrentEvent already at the later event.
        CurrentEvent = battleEvent;
        RecordEvent(battleEvent);
        Dispatch(battleEvent);
    }

    public bool IsSuccess() => Board.IsFinish();

    public bool IsMonsterEmpty() => ZupGame.Monster.IfMonsterEmpty;

    public bool CanPause() => CurrentEvent is not (BattleEvent.Failed or BattleEvent.Success);

    public bool IsPlayerAttacking() => GameLogic.InGame && player.State is PlayerShootingState;

    /// <summary>The hero waits for the player's aim and no effect of the turn is still under way.</summary>
    public bool IsAwaitingAim() => player.State is PlayerProactiveAttackState && BattleAsyncProcessManager.Instance.Records.Count == 0;

    public void RecordState(string stateName)
    {
        // State names are kept in debug mode only; otherwise GetStateProcess returns an empty
        // text.
        if (GameLogic.DebugMode == PackageMode.Debug)
            Remember(stateProcess, stateName, StateHistoryLength);
    }

    public string GetStateProcess() => string.Concat(stateProcess.Select(state => $"{state} --> "));

    public string GetAllEvents() => string.Concat(battleEvents.Select(battleEvent => $"{battleEvent} -> "));

    /// <summary>
    /// The machines update before the board, which is skipped while it has no instance.
    /// </summary>
    protected override void OnFrame()
    {
        player.UpdateState();
        monsters.UpdateState();
        pets.UpdateState();
        ui.UpdateState();
        BattleLogicBase.Instance?.Update();
    }

    /// <summary>A trace line for the engine's own log, which the game's log switch does not silence.</summary>
    private static void Log(string msg)
    {
        if (Diagnostics.IsTraced)
            Diagnostics.Trace($"<color=#0000cd>[{nameof(BattleMasterController)}]</color> : {msg}");
    }

    private static void Remember<TItem>(Queue<TItem> history, TItem item, int length)
    {
        // Holds the newest entries up to length: with a length of 60, the 61st event pushes out
        // the first.
        history.Enqueue(item);
        if (history.Count > length)
            history.Dequeue();
    }

    private void InitStateController()
    {
        // All four machines get their master before any state is set, since an entered state may
        // raise an event at once.
        player.Init(this);
        ui.Init(this);
        pets.Init(this);
        monsters.Init(this);
        player.SetState(new PlayerInitState(player));
        pets.SetState(new PetInitState(pets));
        monsters.SetState(new MonsterInitState(monsters));
        ui.SetState(new UIInitState(ui));
        Board.ExecuteArenaCreate();
        Board.ExecuteFogCreate();
    }

    private void RecordEvent(BattleEvent battleEvent)
    {
        Remember(battleEvents, battleEvent, EventHistoryLength);
        Log($"Battle Event: {battleEvent}");

        // The hero and the pets are born in either order; the second birth opens the battle, ahead of its own handler.
        bool bothBorn = battleEvents.Contains(BattleEvent.PlayerBorn) && battleEvents.Contains(BattleEvent.PetsBorn);
        // PlayerAndPetsBorn is recorded after both births, so the births leave the 60-entry
        // history before it does. The battle therefore opens once, even after all three have
        // dropped out.
        if (bothBorn && !battleEvents.Contains(BattleEvent.PlayerAndPetsBorn))
            HandleEvent(BattleEvent.PlayerAndPetsBorn);
    }
}
