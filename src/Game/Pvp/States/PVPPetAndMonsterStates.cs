/*
 * Runs the battle pets and the board's monsters through a duel as two state machines, each made of
 * a controller and small states that do their work on entry. A state hands control on by raising a
 * PVPProcessEvent through its controller or by naming the next round step with EndStep, often from
 * a callback that waits for animations or recorded work. The pets live in BattlePetManager, while
 * the monster controller carries its own MonsterManager. PVPMonsterInitState has to run before the
 * ready, clear-buff and move states, which use that manager without a null check.
 */
namespace Corvane.Pvp;

/// <summary>One duelist's battle pets.</summary>
public sealed class PVPPetStateController : PVPStateControllerBase<PVPPetStateController>
{
    public PVPPetStateController() => Instance = this;

    /// <summary>
    /// Turned on by PVPPetShowUpState the first time it is entered, so a later entry skips the
    /// birth animation and its wait.
    /// </summary>
    public bool HasShowUp { get; set; }

    public override void Destroy()
    {
        base.Destroy();
        BattlePetManager.Instance.DestroyPVPPets();
    }
}

public sealed class PVPPetInitState(PVPPetStateController controller, MatchUserDto playerInfo) : PVPStateBase<PVPPetStateController>(controller)
{
    public override void EnterState(PVPPetStateController controller)
    {
        base.EnterState(controller);
        // The pets must be created first: choosing the first skill takes no pets as an argument
        // and works on what the manager holds.
        BattlePetManager.Instance.CreatePVPPets(playerInfo.UserId, playerInfo.PetIdList);
        BattlePetManager.Instance.PVPChooseFirstSkill();
    }
}

public sealed class PVPPetShowUpState(PVPPetStateController controller) : PVPStateBase<PVPPetStateController>(controller)
{
    public override void EnterState(PVPPetStateController controller)
    {
        base.EnterState(controller);
        // A later entry has nothing to play but still raises PetsShowUp, at once, because the flow
        // moves on by that event.
        if (controller.HasShowUp)
        {
            controller.TriggerEvent(PVPProcessEvent.PetsShowUp);
            return;
        }

        // Set before the wait starts, not after it, so entering again during the birth does not
        // play it twice. PlayBorn starts the animations and returns the seconds to wait for them.
        controller.HasShowUp = true;
        BattleRoutineUtils.Instance.WaitForSeconds(BattlePetManager.Instance.PlayBorn(),
            () => controller.TriggerEvent(PVPProcessEvent.PetsShowUp), "Wait For Pet Show Up");
    }
}

public sealed class PVPPetIdleState(PVPPetStateController controller) : PVPEntryState<PVPPetStateController>(controller, Idle)
{
    private static void Idle(PVPPetStateController _)
    {
        foreach (var pet in BattlePetManager.Instance.Pets)
            pet.PlayIdle();
    }
}

public sealed class PVPPetReadyState(PVPPetStateController controller) : PVPEntryState<PVPPetStateController>(controller, Ready)
{
    private static void Ready(PVPPetStateController _)
    {
        BattlePetManager.Instance.RoundStart();
        BattlePetManager.Instance.RoundBeforeAttack();
    }
}

/// <summary>The pets' skills of one moment of the round: as it is entered, or before the monsters attack.</summary>
public sealed class PVPPetAttackState(PVPPetStateController controller, PVPProcessEvent battleEvent) : PVPStateBase<PVPPetStateController>(controller)
{
    public override void EnterState(PVPPetStateController controller)
    {
        base.EnterState(controller);
        // The two occasions end differently: the round-enter attack raises an event, while the one
        // before the monsters' attack ends the step and names MonsterAttack as the next. Any other
        // battleEvent starts no attack and reports nothing.
        if (battleEvent == PVPProcessEvent.RoundEnter)
            Attack(PetSkillTriggerOccasion.RoundEnter, () => controller.TriggerEvent(PVPProcessEvent.PetEndRoundEnterAttack));
        else if (battleEvent == PVPProcessEvent.BeforeMonsterAttack)
            Attack(PetSkillTriggerOccasion.BeforeMonsterAttack, () => controller.EndStep(PVPRoundStep.MonsterAttack));
    }

    /// <summary>
    /// Two waits in a row: first the manager reports the attack over, then whatever the skills set
    /// off has to settle before next runs.
    /// </summary>
    private static void Attack(PetSkillTriggerOccasion occasion, Action next) =>
        BattlePetManager.Instance.Attack(occasion, () => BattleAsyncProcessManager.Instance.WhenSettled(next));
}

/// <summary>The shared board's monsters, for the rounds of both duelists.</summary>
public sealed class PVPMonsterStateController : PVPStateControllerBase<PVPMonsterStateController>
{
    private readonly EventSubscriptions receivers = new();

    public PVPMonsterStateController() => Instance = this;

    /// <summary>
    /// Null until PVPMonsterInitState fills it, in spite of the non-nullable type.
    /// </summary>
    public MonsterManager MonsterManager { get; set; } = null!;

    public override void Init()
    {
        receivers.Add(EventType.Battle_Ball_HitRange, OnHitRange);
        receivers.Add(EventType.Battle_Status_MonsterOneAttackEnd, OnOneMonsterAttackEnd);
        receivers.Add(EventType.Battle_Status_BossOneAttackEnd, OnOneBossAttackEnd);
        receivers.Add(EventType.Battle_Status_AllAttackEnd, OnAllMonsterAttackEnd);
    }

    /// <summary>
    /// Hands the shared hit handler this mode's own damage rule. BlastBuffDamage sends halves to
    /// the even number, so a non-critical hit of 12.5 gives 12 and one of 13.5 gives 14.
    /// </summary>
    private static void OnHitRange(EventDispatcher.Event evt) =>
        MonsterStateController.OnHitRange(evt.GetObject(0) as BallHitRangeTransfer, BlastBuffDamage);

    private static void OnOneMonsterAttackEnd(EventDispatcher.Event evt) => ZupGame.BattleLogic.OnAttackMonsterEnd(evt.GetObject(0) as MonsterEntity);

    private static void OnOneBossAttackEnd(EventDispatcher.Event evt) => ZupGame.BattleLogic.OnAttackBossEnd(evt.GetObject(0) as MonsterEntity);

    /// <summary>Whatever the state: the board says so only once the last attacker is done.</summary>
    private void OnAllMonsterAttackEnd(EventDispatcher.Event evt) => TriggerEvent(PVPProcessEvent.PlayerSettle);

    public override void Destroy()
    {
        base.Destroy();
        receivers.Clear();
        // The duel can be torn down before the init state has made a manager, hence the null
        // check.
        MonsterManager?.DeInit();
    }

    /// <summary>What a bomb ball's blast passes on to a target's buffs in a duel: its hit without the critical factor, rounded.</summary>
    public static long BlastBuffDamage(DamageFactor hit) => (long)MathF.Round(hit.GetFinalDamage(includeCritical: false), MidpointRounding.ToEven);
}

public sealed class PVPMonsterInitState(PVPMonsterStateController controller) : PVPEntryState<PVPMonsterStateController>(controller, Init)
{
    private static void Init(PVPMonsterStateController controller)
    {
        // Stored before Init is called, so code that runs during Init can already reach the
        // manager through the controller.
        controller.MonsterManager = new MonsterManager();
        controller.MonsterManager.Init();
    }
}

public sealed class PVPMonsterCreateState(PVPMonsterStateController controller)
    : PVPEntryState<PVPMonsterStateController>(controller, static _ => ZupGame.BattleLogic.ExecutePVPMonsterCreate());

public sealed class PVPMonsterIdleState(PVPMonsterStateController controller) : PVPStateBase<PVPMonsterStateController>(controller);

public sealed class PVPMonsterReadyState(PVPMonsterStateController controller) : PVPEntryState<PVPMonsterStateController>(controller, Ready)
{
    private static void Ready(PVPMonsterStateController controller)
    {
        var monsters = controller.MonsterManager;
        // The four hooks are called back to back in this order; nothing here waits for work that
        // one of them may leave running.
        monsters.RoundStartBefore();
        monsters.RoundStart();
        monsters.RoundStart2();
        monsters.RoundStartAfter();
    }
}

public sealed class PVPMonsterChargeState(PVPMonsterStateController controller)
    : PVPEntryState<PVPMonsterStateController>(controller, static _ => ZupGame.BattleLogic.UpdateMonsterCharge());

/// <summary>
/// RoundBeforeAttack receives the callback that closes the record, and BeforeMonsterAttack is
/// raised only after that. The event is also one of the two occasions PVPPetAttackState knows, so
/// the pets' strike follows the monsters' own preparation.
/// </summary>
public sealed class PVPMonsterClearBuffState(PVPMonsterStateController controller) : PVPEntryState<PVPMonsterStateController>(controller,
    static controller => BattleAsyncProcessManager.Instance.WhenDone("Before Monster Attack", controller.MonsterManager.RoundBeforeAttack,
        () => controller.TriggerEvent(PVPProcessEvent.BeforeMonsterAttack)));

/// <summary>
/// Raises no event itself. The attack's end arrives as Battle_Status_AllAttackEnd, which the
/// controller turns into PlayerSettle.
/// </summary>
public sealed class PVPMonsterAttackState(PVPMonsterStateController controller)
    : PVPEntryState<PVPMonsterStateController>(controller, static _ => ZupGame.BattleLogic.ExecuteMonsterAttack());

/// <summary>The monsters move, then the round's end hooks run and the round is reported.</summary>
public sealed class PVPMonsterMoveState(PVPMonsterStateController controller) : PVPStateBase<PVPMonsterStateController>(controller)
{
    private const string Record = "Monster Move";

    public override void EnterState(PVPMonsterStateController controller)
    {
        base.EnterState(controller);
        var pending = BattleAsyncProcessManager.Instance;
        pending.WhenDone(Record, ZupGame.BattleLogic.mMode.ExecuteMonsterMove, () =>
        {
            // Runs as soon as the move is done, ahead of the wait for other pending work.
            // PlayerEntity may be null, and then the hero's part is skipped.
            PlayerManager.Instance.PlayerEntity?.UpdateHurtValue();
            pending.WhenSettled(() =>
            {
                // The order matters: the monsters' and the hero's end hooks run, the round is
                // reported, and RoundEnd comes last, so whatever it starts finds this round
                // closed.
                controller.MonsterManager.RoundEnd();
                PlayerManager.Instance.PlayerEntity?.RoundEnd();
                SdkManager.send_round_end();
                controller.TriggerEvent(PVPProcessEvent.RoundEnd);
            });
        });
    }
}
