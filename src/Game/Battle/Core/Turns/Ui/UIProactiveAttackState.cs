namespace Corvane.Battle.Core;

/// <summary>The player's turn: aiming is on, except while an active skill or a hero skill is being placed.</summary>
public sealed class UIProactiveAttackState(UIStateController controller) : StateBase<UIStateController>(controller)
{
    private const float HeroSkillPanelDelay = 0.2f;
    private const float AfterSkillDelay = 0.5f;

    private readonly EventSubscriptions receivers = new();

    private BattleUIPanelCtrl? Hud => Controller.BattleUI;

    public override void EnterState()
    {
        receivers.Add(EventType.Battle_UI_EnterProactiveSkill, EnterProactiveSkill);
        receivers.Add(EventType.Battle_UI_ExitProactiveSkill, ExitProactiveSkill);
        receivers.Add(EventType.Battle_UI_EnterHeroSkill, EnterHeroSkill);
        receivers.Add(EventType.Battle_UI_ExitHeroSkill, ExitHeroSkill);
        Controller.SetBallEnable(true);
        Hud?.RefreshProactiveSkillState(true);
        AfterDelay(HeroSkillPanelDelay, () => Hud?.UpdateHeroSkillPanelCtrl(true));
    }

    public override void ExitState()
    {
        Controller.SetBallEnable(false);
        Hud?.RefreshProactiveSkillState(false);
        Hud?.UpdateHeroSkillPanelCtrl(false);
        receivers.Clear();
    }

    private void EnterProactiveSkill(Event _)
    {
        StopAiming();
        Hud?.ActiveProactiveSkillReadyPanel(true);
    }

    private void EnterHeroSkill(Event _)
    {
        StopAiming();
        Hud?.ActiveHeroSkillReadyPanel(true);
    }

    private void ExitProactiveSkill(Event _)
    {
        Hud?.ActiveProactiveSkillReadyPanel(false);
        AfterSkill();
    }

    private void ExitHeroSkill(Event _)
    {
        Hud?.ActiveHeroSkillReadyPanel(false);
        AfterSkill();
    }

    /// <summary>A touch in progress is cancelled while the skill is being placed.</summary>
    private void StopAiming()
    {
        EventManager.Push(EventType.Battle_UIBall_Cancel);
        Controller.SetBallEnable(false);
    }

    // The button's refresh may have freed aiming already; a volley shot meanwhile has left this state.
    private void AfterSkill() => BattleAsyncProcessManager.Instance.WhenSettled(() => AfterDelay(AfterSkillDelay, CheckEnterNextState));

    // A quick player has shot before the delay is over.
    private void AfterDelay(float seconds, Action action) => BattleRoutineUtils.Instance.WaitForSeconds(seconds, () =>
    {
        if (Controller.State == this)
            action();
    });

    private void CheckEnterNextState()
    {
        if (ZupGame.BattleLogic.IsFinish())
        {
            Controller.TriggerEvent(BattleEvent.Success);
        }
        else if (ZupGame.Monster.IfMonsterEmpty)
        {
            ZupGame.Player.BeforeMonsterAttack();
            Controller.TriggerEvent(BattleEvent.Collect);
        }
        else
        {
            Controller.SetBallEnable(true);
        }
    }
}
