/*
 * Takes one duelist's hero through the duel: creation, show-up, skills, aiming, the volley,
 * collecting, and then surviving or falling to the monsters' attack. Each step is a state that
 * works on the controller's CurrentPlayer, which PVPPlayerInitState must set first. States move
 * the duel on with TriggerEvent or EndStep, usually after BattleAsyncProcessManager says that
 * pending work has settled; only the settle state switches directly, to the dead state. The
 * controller itself listens to board events for the whole duel, while the aiming and shooting
 * states subscribe on entry and clear on exit.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Pvp;

/// <summary>One duelist's hero through the duel: its creation, its show-ups and its part of every round it acts in.</summary>
public sealed class PVPPlayerStateController : PVPStateControllerBase<PVPPlayerStateController>
{
    private const int NewSkillEffectId = 142022;

    private readonly EventSubscriptions receivers = new();

    public PVPPlayerStateController() => Instance = this;

    /// <summary>This duelist's hero, from <see cref="PVPPlayerInitState"/> on.</summary>
    public PlayerEntity CurrentPlayer { get; set; } = null!;

    /// <summary>Whether the hero has shown up once: its birth plays only the first time.</summary>
    public bool HasShowUp { get; set; }

    /// <summary>
    /// The board's events do not say which duelist they concern, so the handlers below use this to
    /// react only when this hero is the acting one. The null check is needed because before
    /// creation both sides could be null and would compare as equal.
    /// </summary>
    private bool OnBoard => CurrentPlayer is not null && CurrentPlayer == PlayerManager.Instance.PlayerEntity;

    public override void Init()
    {
        HasShowUp = false;
        receivers.Add(EventType.Battle_Ball_AddRewardBall, evt => OnAddRewardBall(evt.GetInt(0), evt.GetInt(1)));
        receivers.Add(EventType.BattleUI_LevelUpClose, _ => OnAddNewSkill());
        receivers.Add(EventType.Battle_HpMaxChange, _ => OnPlayerHpMaxChange());
        receivers.Add(EventType.Battle_BallAttacking, evt => OnBallStartShoot(evt.GetObject(0) as BallEntity));
        receivers.Add(EventType.Battle_BallAttackOver, evt => OnBallBack(evt.GetObject(0) as BallEntity));
        receivers.Add(EventType.Battle_KillMonsterCount, _ => OnMonsterDead());
    }

    public override void Destroy()
    {
        base.Destroy();
        receivers.Clear();
        PlayerManager.Instance.DestroyPVPPlayers();
    }

    private void OnAddRewardBall(int count, int specialBallId)
    {
        if (!OnBoard)
            return;
        // An id below 1 means no special ball. A call with (3, 0) adds three balls by count, while
        // (3, 5) adds by id 5 and the count plays no part.
        if (specialBallId < 1)
            CurrentPlayer.AddDelayAppendBallByCount(count);
        else
            CurrentPlayer.AddDelayAppendBallById(specialBallId);
    }

    private void OnAddNewSkill()
    {
        if (!OnBoard)
            return;
        CurrentPlayer.Node.PlayEffect(NewSkillEffectId, CurrentPlayer.Node.Position);
        CurrentPlayer.PlayAnim("AddSkill");
    }

    private void OnPlayerHpMaxChange()
    {
        if (!OnBoard)
            return;
        ZupGame.Sound.PlaySkillEffect(Const.Sound.AddHPMaxSound, CurrentPlayer.Node.Position);
        CurrentPlayer.RoleNode?.PlayEffect(Const.Effect.AddHpMax, CurrentPlayer.Node.Transform);
    }

    private void OnBallStartShoot(BallEntity? ball)
    {
        if (OnBoard && ball is not null)
            CurrentPlayer.AddAttackingBall(ball);
    }

    private void OnBallBack(BallEntity? ball)
    {
        if (OnBoard && ball is not null)
            CurrentPlayer.BallAttackOver(ball);
    }

    /// <summary>The acting hero's kills, a robot's included, which this client counts as it plays the robot's rounds.</summary>
    private void OnMonsterDead()
    {
        if (OnBoard)
            CurrentPlayer.PVPScore++;
    }
}

/// <summary>Creates the duelist's hero from its snapshot, with its first balls.</summary>
public sealed class PVPPlayerInitState(PVPPlayerStateController controller, MatchUserDto playerInfo) : PVPStateBase<PVPPlayerStateController>(controller)
{
    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        var players = PlayerManager.Instance;
        // Creation has to come first: it puts the hero in PVPPlayers, where the next line looks it
        // up by user id.
        players.CreatePVPPlayer(playerInfo);
        var hero = controller.CurrentPlayer = players.PVPPlayers[playerInfo.UserId];
        var mode = ZupGame.BattleLogic.mMode;
        // A hero starts with at least one ball, whatever the mode says: a sum of 0 still gives 1,
        // and 1 + 2 gives 3.
        for (int i = 0, count = Math.Max(1, BattleLogicBase.BeginLayer + mode.BornBallCount); i < count; i++)
            hero.AddDefaultBall();
        // Without a skill manager the hero keeps its balls and only the skill refresh below is
        // left out.
        if (SkillManager.Instance is not { } skills)
            return;
        foreach (int skillId in hero.SkillsList.Select(skill => skill.SkillId))
        {
            // ZeusShoes_2 and ZeusShoes_3 share one append id and ZeusShoes_1 has its own; other
            // skills trigger nothing. The refresh runs once per matching entry in the hero's list.
            if (skillId is Const.Skill.ZeusShoes_2 or Const.Skill.ZeusShoes_3)
                skills.RefreshRandomSkillsByZeus(playerInfo.UserId, Const.Skill.ZeusShoesAppend_2);
            else if (skillId is Const.Skill.ZeusShoes_1)
                skills.RefreshRandomSkillsByZeus(playerInfo.UserId, Const.Skill.ZeusShoesAppend_1);
        }
    }
}

/// <summary>The hero steps onto the board; its birth plays once a duel.</summary>
public sealed class PVPPlayerShowUpState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        var hero = controller.CurrentPlayer;
        hero.Node.ShowBody(true);
        // Stays 0 on later show-ups, so PlayerShowUp is then raised without a birth to wait for,
        // but through the same timer.
        float wait = 0;
        if (!controller.HasShowUp)
        {
            controller.HasShowUp = true;
            hero.PlayAnim("Born");
            // Read after PlayAnim because it measures the animation now playing; read earlier, it
            // would give the length of the previous one.
            wait = hero.GetCurrentAnimationLength();
            // A birth effect and a birth sound are each optional: a player id without one simply
            // plays nothing.
            if (CharacterManager.TryGetPlayerBornEffectId(hero.PlayerId, out int effect))
                hero.Node.PlayEffect(effect, hero.Node.Position, ifLookAt: false);
            if (CharacterManager.TryGetPlayerBornSoundId(hero.PlayerId, out int sound))
                ZupGame.Sound.Play(sound, hero.Node.Position);
        }

        // Makes the screen redraw its health for the hero that has just stepped up;
        // PVPUIStateController answers this event with UpdateHp.
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        BattleRoutineUtils.Instance.WaitForSeconds(wait, () => controller.TriggerEvent(PVPProcessEvent.PlayerShowUp), "Wait Player Show Up");
    }
}

public sealed class PVPPlayerIdleState(PVPPlayerStateController controller) : PVPEntryState<PVPPlayerStateController>(controller, Idle)
{
    private static void Idle(PVPPlayerStateController controller)
    {
        controller.CurrentPlayer.LookAtByAngle(0);
        controller.CurrentPlayer.PlayAnim("Idle");
    }
}

public sealed class PVPPlayerReadyState(PVPPlayerStateController controller)
    : PVPEntryState<PVPPlayerStateController>(controller, static controller => controller.CurrentPlayer.RoundReady());

/// <summary>The hero's skills that strike before it aims; the step's next is decided as they start.</summary>
public sealed class PVPPlayerSkillAttackState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    private const string Record = "PlayerSkillAttack";

    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        var pending = BattleAsyncProcessManager.Instance;
        // The record is opened before the skills start, so the wait below cannot pass while they
        // are still running.
        pending.StartRecord(Record);
        PlayerManager.Instance.ExecutePlayerSkill(() => pending.EndRecord(Record));
        // With no monsters left there is nothing to aim at, so the aiming step is skipped. The
        // callback uses the value found here: monsters that die later, while the skills play out,
        // do not change it.
        var next = ZupGame.Monster.IfMonsterEmpty ? PVPRoundStep.AfterPlayerAttack : PVPRoundStep.PlayerProactiveAttack;
        pending.WhenSettled(() => controller.EndStep(next));
    }
}

/// <summary>The hero aims. Its own client sends the gestures, which the other client replays.</summary>
public sealed class PVPPlayerProactiveAttackState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    private readonly EventSubscriptions receivers = new();

    /// <summary>
    /// True only on the client whose own hero is acting. In the other duelist's round or a robot's
    /// round, the same handlers move the hero but send nothing.
    /// </summary>
    private static bool Sends => PlayerManager.Instance.IsInSelfRound;

    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        receivers.Add(EventType.Battle_UIBall_TouchActive, evt => OnTouchActive(controller.CurrentPlayer, evt.GetVector3(0)));
        receivers.Add(EventType.Battle_UIBall_TouchUp, _ => OnTouchUp(controller.CurrentPlayer));
        // The argument is optional. A push without one, as the skill panels make when they open,
        // gives null here and cancels without the sound.
        receivers.Add(EventType.Battle_UIBall_Cancel, evt => OnCancel(controller.CurrentPlayer, evt.TryGetBool(0) == true));
        var hero = controller.CurrentPlayer;
        hero.ResetCurrentBallCount();
        hero.ProactiveSkillsRoundStart();
        ZupGame.BattleData.player.PlayerTurns++;
    }

    public override void ExitState(PVPPlayerStateController controller)
    {
        base.ExitState(controller);
        // Without this, touches made after the aiming step would still reach the hero, and
        // entering again would add to the handlers.
        receivers.Clear();
    }

    private static void OnTouchActive(PlayerEntity hero, Vector3 point)
    {
        // What goes over the wire is the direction the hero derived, not the screen point, so the
        // receiver does not depend on this screen's size.
        var direction = hero.OnTouchDown(point);
        if (Sends)
            PVPProcessManager.Instance.SendRoundSync(PVPCommandType.TouchDrag, PVPCommands.Encode(direction));
    }

    /// <summary>
    /// The other client aims with the direction that it reads off the wire; this one shoots with the same, or the balls of the
    /// two would part ways over the round.
    /// </summary>
    private static void OnTouchUp(PlayerEntity hero)
    {
        if (!Sends)
        {
            hero.OnTouchUp();
            return;
        }

        var wire = PVPCommands.RoundTrip(hero.GetPlayerDir());
        // Must come before OnTouchUp, which takes no direction and shoots with the one the hero
        // holds. The same value is then encoded for the other client.
        hero.SetPlayerDir(wire);
        hero.OnTouchUp();
        PVPProcessManager.Instance.SendRoundOperate(PVPCommandType.TouchUp, PVPCommands.Encode(wire));
    }

    private static void OnCancel(PlayerEntity hero, bool playSound)
    {
        // Only the sound depends on the flag; the aim is dropped in either case, and the other
        // client is told when this one sends. The payload is empty because a cancel carries no
        // data.
        if (playSound)
            ZupGame.Sound.Play(Const.Sound.Sight_Cancel_Sound, hero.Node.Position);
        hero.CancelAiming();
        if (Sends)
            PVPProcessManager.Instance.SendRoundSync(PVPCommandType.TouchCancel, []);
    }
}

/// <summary>The volley, until every ball is back and what they set off has ended.</summary>
public sealed class PVPPlayerShootingState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    private const string Record = "Attacking";

    private readonly EventSubscriptions receivers = new();
    private bool allBallBack;
    /// <summary>
    /// Releases the hold taken on entry. It starts as an empty action so that it can be called
    /// without a null check.
    /// </summary>
    private Action endAttacking = () => { };

    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        GameLogic.SetPlayerAttacking(true);
        // Reset on entry so that the once-only guard below starts afresh if the same state object
        // is entered again.
        allBallBack = false;
        receivers.Add(EventType.Battle_AllBallAttackOver, _ => controller.CurrentPlayer.ShootAllBallOver());
        receivers.Add(EventType.Battle_AllBallBack, _ => OnAllBallBack(controller));
        // Both the handlers and the hold are in place before ShootBall. Balls that come back
        // during that call are still noticed, and nothing waiting for settled work can slip
        // through before the volley is counted.
        endAttacking = BattleAsyncProcessManager.Instance.Hold(Record);
        controller.CurrentPlayer.ShootBall();
    }

    public override void ExitState(PVPPlayerStateController controller)
    {
        base.ExitState(controller);
        receivers.Clear();
        // Cleared on exit rather than when the balls are back, so the hero still counts as
        // attacking while the volley's after-effects settle.
        GameLogic.SetPlayerAttacking(false);
    }

    /// <summary>
    /// A volley ends once: the balls can all come back again before the state is left, and that must not end it twice. Its
    /// record may be gone by then, taken by a wait that gave up while the room was lost.
    /// </summary>
    private void OnAllBallBack(PVPPlayerStateController controller)
    {
        if (allBallBack)
            return;
        allBallBack = true;
        // Queued while the volley's own hold is still open, so the end is not raised before
        // endAttacking releases it. Other work the balls set off keeps it waiting longer.
        BattleAsyncProcessManager.Instance.WhenSettled(() => controller.TriggerEvent(PVPProcessEvent.PlayerShootEnd));
        endAttacking();
    }
}

public sealed class PVPPlayerShootOverState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        // The hero's callback runs before the manager's, and either may be unset. The check for
        // settled work starts only 0.5 seconds later, so work they begin within that time is still
        // waited for.
        controller.CurrentPlayer.OnAllAttackOver?.Invoke();
        PlayerManager.Instance.OnPlayerAllAttackOver?.Invoke();
        BattleRoutineUtils.Instance.WaitForSeconds(0.5f,
            () => BattleAsyncProcessManager.Instance.WhenSettled(() => controller.EndStep(PVPRoundStep.AfterPlayerAttack)), "Shoot Over");
    }
}

public sealed class PVPPlayerCollectState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        var board = ZupGame.BattleLogic;
        var hero = controller.CurrentPlayer;
        board.StartDropFly();
        board.StartSound();
        // Decided before collecting and kept until it finishes. An empty board goes straight to
        // PlayerResist, skipping the monsters' turn. If the board is empty but
        // IsSpiritBodyTriggerEnd is true and the board is not finished, the result is false and
        // the round goes on to MonsterClearBuff. A board with monsters gives false as well.
        bool empty = board.Is_current_empty() && !(hero.IsSpiritBodyTriggerEnd && !board.IsFinish());
        BattleRoutineUtils.Instance.WaitUntil(board.Collect_Finish,
            () => controller.TriggerEvent(empty ? PVPProcessEvent.PlayerResist : PVPProcessEvent.MonsterClearBuff));
    }
}

/// <summary>After the monsters' attack: a living hero goes on, a fallen one tries every way back before it is dead.</summary>
public sealed class PVPPlayerSettleState(PVPPlayerStateController controller) : PVPStateBase<PVPPlayerStateController>(controller)
{
    public const float RebornDelayTime = 2.3f;
    public const float RebornAfterTime = 0.3f;

    /// <summary>
    /// True when this state was reached from the dead state. The death sound, the revive report and
    /// the revive source are then left out, since the fall was already handled. With no previous
    /// state it is false.
    /// </summary>
    private bool AfterDeath => Controller.LastState?.StateName == nameof(PVPPlayerDeadState);

    private PlayerEntity Hero => Controller.CurrentPlayer;

    public override void EnterState(PVPPlayerStateController controller)
    {
        base.EnterState(controller);
        if (Hero.Attribute.CurrentHp >= 1)
        {
            PlayerResistEvent(clear: true);
            return;
        }

        // The hooks for a coming death run first. Then the spirit body gets its chance: one of its
        // callbacks ends the settling, the other falls through to PlayerReborn, as does a hero
        // without one.
        PlayerManager.Instance.ExecutePlayerDeadBefore(() =>
        {
            if (!Hero.IsSpiritBodyOrTriggerZeoCount())
                PlayerReborn();
            else
                Hero.SetSpiritBody(() => PlayerResistEvent(clear: true), PlayerReborn);
        });
    }

    /// <summary>
    /// With clear, the monsters' attack is removed and PlayerResist follows after RebornAfterTime.
    /// Without it, as after a pet's revival, the event is raised at once and the attack is left
    /// alone.
    /// </summary>
    private void PlayerResistEvent(bool clear)
    {
        if (!clear)
        {
            Controller.TriggerEvent(PVPProcessEvent.PlayerResist);
            return;
        }

        ZupGame.BattleLogic.ClearMonsterAttack();
        BattleRoutineUtils.Instance.WaitForSeconds(RebornAfterTime, () => Controller.TriggerEvent(PVPProcessEvent.PlayerResist),
            "Wait Reborn After Time");
    }

    private void PlayerReborn()
    {
        if (!AfterDeath && CharacterManager.TryGetPlayerDeadSoundId(Hero.PlayerId, out int sound))
            ZupGame.Sound.PlayEntityDead(sound, Hero.Node.Position);
        PlayerManager.Instance.ExecutePlayerDeadPetBefore(() =>
        {
            // The ways back are tried in this order and stop at the first that answers true, so
            // one fall does not go on to use a second. When all three fail, the state is switched
            // directly instead of through an event.
            if (Hero.PetReborn())
                PlayerResistEvent(clear: false);
            else if (Hero.Reborn())
                PlayerRebornSkillAndBuy();
            else if (Hero.SpiritBody())
                Hero.SetSpiritBodyTrigger(() => PlayerResistEvent(clear: true));
            else
                Controller.SetState(new PVPPlayerDeadState(Controller));
        });
    }

    private void PlayerRebornSkillAndBuy()
    {
        // Coming from the dead state, only the report and the recorded source are skipped; the
        // strike below still runs.
        if (!AfterDeath)
        {
            send_revive(RebornSource.eSkill, CommonStep.eFINISH, CommonResult.eSuccess);
            Hero.AddRebornSource(RebornSource.eSkill);
        }

        BattleRoutineUtils.Instance.StartRoutine(DoRebornKill(() => PlayerResistEvent(clear: true)));
    }

    /// <summary>
    /// Times the strike that follows a revival. With no lines to kill, it lasts 2.3 seconds. With
    /// at least one, it takes 2.3 + 0.9 + 0.3 = 3.5 seconds or more, depending on the kills.
    /// PlayerResistEvent then adds another 0.3 before the round goes on.
    /// </summary>
    private IEnumerator DoRebornKill(Action onComplete)
    {
        yield return new WaitForSeconds(RebornDelayTime);
        int lines = Hero.Attribute.RebornKillLine;
        if (lines >= 1)
        {
            // Set by the kill's callback. The 0.9 seconds are a minimum: kills that end sooner
            // still wait them out, and slower ones are polled frame by frame. Bosses are not
            // touched.
            bool finished = false;
            Hero.ShootRebornLaser(lines, 1.0f);
            ZupGame.Monster.KillMonsterByLines(lines, 0.15f, 0.7f, () => finished = true, ifIncludeBoss: false);
            yield return new WaitForSeconds(0.9f);
            while (!finished)
                yield return null;
            yield return new WaitForSeconds(RebornAfterTime);
        }

        onComplete();
    }
}

/// <summary>
/// The end of the resist is passed on a frame late, so the step ends no earlier than the frame
/// after it. MonsterMove is next.
/// </summary>
public sealed class PVPPlayerResistState(PVPPlayerStateController controller) : PVPEntryState<PVPPlayerStateController>(controller,
    static controller => BattleAsyncProcessManager.Instance.WhenDone("PlayerResist",
        done => PlayerManager.Instance.ExecutePlayerResist(() => BattleRoutineUtils.Instance.WaitForNextFrame(done)),
        () => controller.EndStep(PVPRoundStep.MonsterMove)));

/// <summary>The hero has fallen for good: the duel ends with this round.</summary>
public sealed class PVPPlayerDeadState(PVPPlayerStateController controller) : PVPEntryState<PVPPlayerStateController>(controller, Dead)
{
    private static void Dead(PVPPlayerStateController controller)
    {
        controller.CurrentPlayer.PlayAnim("Dead");
        // The battle data is cleared before End is raised, so whatever handles End already finds
        // it empty.
        ZupGame.BattleData.ClearData();
        controller.TriggerEvent(PVPProcessEvent.End);
    }
}
