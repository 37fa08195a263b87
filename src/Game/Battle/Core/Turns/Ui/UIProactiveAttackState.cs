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
        AddSkillKind(EventType.Battle_UI_EnterProactiveSkill, EventType.Battle_UI_ExitProactiveSkill,
            show => Hud?.ActiveProactiveSkillReadyPanel(show));
        AddSkillKind(EventType.Battle_UI_EnterHeroSkill, EventType.Battle_UI_ExitHeroSkill, show => Hud?.ActiveHeroSkillReadyPanel(show));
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

    private void AddSkillKind(int enterEvent, int exitEvent, Action<bool> showReadyPanel)
    {
        receivers.Add(enterEvent, _ =>
        {
            EventManager.Push(EventType.Battle_UIBall_Cancel);
            Controller.SetBallEnable(false);
            showReadyPanel(true);
        });
        receivers.Add(exitEvent, _ =>
        {
            showReadyPanel(false);
            // The button's refresh may have freed aiming already; a volley shot meanwhile has left this state.
            BattleAsyncProcessManager.Instance.WhenSettled(() => AfterDelay(AfterSkillDelay, CheckEnterNextState));
        });
    }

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
