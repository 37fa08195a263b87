/*
 * Answers each battle event by switching machine states or running a handler. HandleEvent calls
 * Dispatch; the state entered there, or the handler itself, raises the next event, often only
 * after a pause or once BattleAsyncProcessManager has settled. Handlers that raise an event
 * directly nest one dispatch inside another, so code placed after such a call runs when the later
 * event has already been handled. None and End have no case and change nothing.
 */
namespace Corvane.Battle.Core;

// The transition table. An ordinary round runs RoundBegin, RoundReady, RoundEnter, PetEndRoundEnterAttack, PlayerEndSkillAttack,
// (the player aims) PlayerStartShoot, PlayerShootEnd, Collect, MonsterClearBuff, BeforeMonsterAttack, MonsterAttack, PlayerSettle,
// PlayerResist, MonsterMove, CreateMonster, AllMonsterBorn.
public sealed partial class BattleMasterController
{
    private const float StartSkillDelay = 0.7f;
    private const float LinePause = 1f;

    private void Dispatch(BattleEvent battleEvent)
    {
        switch (battleEvent)
        {
            case BattleEvent.PlayerBorn:
                player.SetState(new PlayerIdleState(player));
                ui.SetState(new UIIdleState(ui));
                break;
            case BattleEvent.PetsBorn:
                pets.SetState(new PetIdleState(pets));
                break;
            case BattleEvent.PlayerAndPetsBorn:
                OnPlayerAndPetBorn();
                break;
            case BattleEvent.CreateMonster:
                monsters.SetState(new MonsterCreateState(monsters));
                break;
            case BattleEvent.AllMonsterBorn:
                OnAllMonsterBorn();
                break;
            case BattleEvent.RoundBegin:
                OnRoundBegin();
                break;
            case BattleEvent.RoundReady:
                OnRoundReady();
                break;
            case BattleEvent.RoundEnter:
                player.Player.RoundEnter();
                monsters.SetState(new MonsterIdleState(monsters));
                // The event is handed on because PetAttackState serves two moments: RoundEnter
                // leads to PetEndRoundEnterAttack, BeforeMonsterAttack to MonsterAttack.
                pets.SetState(new PetAttackState(pets, battleEvent));
                break;
            // The first match wins, so the guarded cases stand before the plain ones. A finished
            // board is tested before an empty one: with both true the battle ends in Success and
            // Collect is not raised.
            case BattleEvent.PetEndRoundEnterAttack or BattleEvent.PlayerEndSkillAttack when IsSuccess():
                HandleEvent(BattleEvent.Success);
                break;
            // With no monsters left there is nothing to aim at, so the rest of the hero's turn is
            // left out.
            case BattleEvent.PetEndRoundEnterAttack or BattleEvent.PlayerEndSkillAttack when IsMonsterEmpty():
                HandleEvent(BattleEvent.Collect);
                break;
            case BattleEvent.PetEndRoundEnterAttack:
                player.SetState(new PlayerSkillAttackState(player));
                break;
            case BattleEvent.PlayerEndSkillAttack:
                monsters.SetState(new MonsterChargeState(monsters));
                player.SetState(new PlayerProactiveAttackState(player));
                ui.SetState(new UIProactiveAttackState(ui));
                break;
            case BattleEvent.PlayerStartShoot:
                OnPlayerStartShoot();
                break;
            case BattleEvent.PlayerShootEnd:
                OnPlayerShootEnd();
                break;
            case BattleEvent.Collect:
                player.SetState(new PlayerCollectState(player));
                break;
            case BattleEvent.MonsterClearBuff:
                monsters.SetState(new MonsterClearBuffState(monsters));
                break;
            case BattleEvent.BeforeMonsterAttack:
                player.SetState(new PlayerBeforeMonsterAttackState(player));
                pets.SetState(new PetAttackState(pets, battleEvent));
                break;
            case BattleEvent.MonsterAttack:
                monsters.SetState(new MonsterAttackState(monsters));
                break;
            case BattleEvent.PlayerSettle:
                player.SetState(new PlayerSettleState(player));
                break;
            case BattleEvent.PlayerResist:
                player.SetState(new PlayerResistState(player));
                break;
            case BattleEvent.MonsterMove:
                monsters.SetState(new MonsterMoveState(monsters));
                break;
            case BattleEvent.BuyReborn:
                ui.SetState(new UIBuyRebornState(ui));
                break;
            // Failed takes two passes: the first puts the hero in PlayerDeadState, and one raised
            // while that state is current opens the failure interface.
            case BattleEvent.Failed when player.State is PlayerDeadState:
                ui.SetState(new UIFailedState(ui));
                break;
            case BattleEvent.Failed:
                player.SetState(new PlayerDeadState(player));
                break;
            case BattleEvent.Success:
                player.SetState(new PlayerSuccessState(player));
                ui.SetState(new UISuccessState(ui));
                break;
        }
    }

    private void OnPlayerAndPetBorn()
    {
        if (Board.GetCurrentLine() < 0)
            OfferStartGifts();

        BattleTimeManager.Instance.ResumeTimeScale();

        var save = ZupGame.BattleData;
        if (!save.IfValid)
        {
            HandleEvent(BattleEvent.CreateMonster);
            return;
        }

        save.monster.CreateMonsters();
        save.skill.ResumeSkillManager();
        save.pet.ResumePet();
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        // A resumed battle does not pass through CreateMonster, since its monsters were just
        // rebuilt. IfSkipTurn enters at the pets' second attack, leaving out the hero's half of
        // the round.
        HandleEvent(save.chapter.IfSkipTurn ? BattleEvent.BeforeMonsterAttack : BattleEvent.AllMonsterBorn);
    }

    private void OfferStartGifts()
    {
        var hero = player.Player;
        if (hero.HasStartCoin)
            ui.SetState(new UIRewardTurnState(ui));

        BattlePetManager.Instance.BeforeChooseFirstSkill();
        hero.ResetCurrentBallCount();

        // Formation mode adds its own choices, and missing formation info counts as 0:
        // StartSkillTimes 1 with InitLearnSkill 2 gives 3 in eFormation and 1 elsewhere. The same
        // count sets the layers added and the choices offered, and at 0 no choice is opened.
        int skillCount = hero.Attribute.StartSkillTimes
            + (Board.mMode.Mode == GameMode.eFormation ? FormationManager.Instance.GetCurrentFormationInfo(false)?.databook.InitLearnSkill ?? 0 : 0);
        if (skillCount <= 0)
            return;

        for (int i = 0; i < skillCount; i++)
            ZupGame.SkillMgr.AddSkillLayer(-1);

        var choice = new ShowAddSkillTransfer { count = skillCount, delayTime = StartSkillDelay, ifForce = true };
        ui.SetState(new UIChooseSkillState(ui, choice));
    }

    private void OnAllMonsterBorn()
    {
        monsters.SetState(new MonsterIdleState(monsters));
        if (Board.Is_current_empty())
        {
            // An empty board in coin mode wins; in other modes the hero enters the state that
            // normally follows a volley.
            if (Board.mMode.Mode == GameMode.eCoin)
                HandleEvent(BattleEvent.Success);
            else
                BattleRoutineUtils.Instance.WaitForSeconds(LinePause, () => player.SetState(new PlayerShootOverState(player)));
        }
        else if (Board.RestCreateLineCount < 1)
        {
            // The save is updated before RoundBegin, so that it holds the board as it stood before
            // the round's traps and other opening effects.
            ZupGame.BattleData.UpdateBattleData();
            HandleEvent(BattleEvent.RoundBegin);
        }
        else
        {
            // More lines are due, so the monsters advance without a hero's turn; MonsterMoveState
            // then raises CreateMonster, or Success at the end, and a new line brings control back
            // here. The state is set directly, so no MonsterMove event is recorded.
            BattleRoutineUtils.Instance.WaitForSeconds(LinePause, () => monsters.SetState(new MonsterMoveState(monsters)));
        }
    }

    private void OnRoundBegin()
    {
        BurnningGroundManager.Instance?.RoundStart();
        MonsterTrapManager.Instance.Trigger();
        OliveBranchManager.Instance.Trigger();
        Board.mMode.AddCurrentSkipMonsterTurnTime();
        // RoundReady waits until the effects triggered above have settled, since it clears dead
        // monsters and must see the ones they killed.
        BattleAsyncProcessManager.Instance.WhenSettled(() => HandleEvent(BattleEvent.RoundReady));
    }

    private void OnRoundReady()
    {
        ZupGame.Monster.ClearDeadMonsters();
        BattleData.Instance.RoundStart();
        player.Player.BallSpeed = Board.GetCurrentBallSpeed();
        player.Player.ShootInterval = Board.GetCurrentShootInterval();
        player.SetState(new PlayerReadyState(player));
        monsters.SetState(new MonsterReadyState(monsters));
        pets.SetState(new PetReadyState(pets));
        BattleAsyncProcessManager.Instance.WhenSettled(() =>
        {
            // A round that follows straight on a volley is an extra aim, which is never skipped.
            bool skip = player.LasetState is not PlayerShootOverState && Board.mMode.TrySkipPlayerTurn();
            // A skipped turn goes straight to Collect, past the pets' opening attack, the hero's
            // skills and the volley. After a volley TrySkipPlayerTurn is not even called.
            HandleEvent(skip ? BattleEvent.Collect : BattleEvent.RoundEnter);
        });
    }

    private void OnPlayerStartShoot()
    {
        player.SetState(new PlayerShootingState(player));
        ui.SetState(new UIIdleState(ui));
        // Reset for each volley, so a RoundEndType set during an earlier one does not carry over.
        RoundEndType = RoundEndType.Normal;
        ui.StartMonitorSKipAttack();
        player.StartMonitorForceSkipAttack();
    }

    private void OnPlayerShootEnd()
    {
        ui.EndMonitorSkipAttack();
        player.EndMonitorForceSkipAttack();
        ZupGame.Combo.ClearComboCount();
        BattleData.Instance.HitNumberClear();
        EventManager.Push(EventType.BattleUI_Hit_NumberOver);
        // Extra balls are appended before PlayerShootOverState is entered, so that state finds
        // them with the hero.
        player.Player.AppendDelayBall();
        player.Player.AppendSnowBalls();
        player.SetState(new PlayerShootOverState(player));
    }
}
