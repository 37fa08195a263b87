namespace Corvane.Battle.Core;

/// <summary>Opens the HUD and the aiming control.</summary>
public sealed class UIInitState(UIStateController controller) : StateBase<UIStateController>(controller)
{
    public override void EnterState()
    {
        ZupGame.UI.OpenUI(WindowID.BattleUIPanel);
        if (ZupGame.UI.IsOpened<BattleUIPanelCtrl>(WindowID.BattleUIPanel, out var panel))
            Controller.BattleUI = panel;

        var aiming = Controller.BallUI = UIResourceCreator.Instance.Get<UIBallControl>("UI/BallUI/UIBallControl");
        aiming?.Owner.SetParentNormal(ZupGame.Node.uiballparent);
        aiming?.Init();
    }
}

/// <summary>The HUD shows the hero's HP and balls; the player cannot aim.</summary>
public sealed class UIIdleState(UIStateController controller) : StateBase<UIStateController>(controller)
{
    public override void EnterState()
    {
        Controller.BattleUI?.ActiveHp(true);
        Controller.BattleUI?.ActiveBallCount(true);
        Controller.BattleUI?.UpdateHp();
    }
}

/// <summary>The reward wheel at the start of a run.</summary>
public sealed class UIRewardTurnState(UIStateController controller) : StateBase<UIStateController>(controller)
{
    public override void EnterState() => RewardTurnUICtrl.TryShowRewardTurn();
}

/// <summary>The player picks new skills.</summary>
public sealed class UIChooseSkillState(UIStateController controller, ShowAddSkillTransfer? skillTransfer)
    : StateBase<UIStateController>(controller)
{
    public override void EnterState() => Controller.BattleUI?.ShowAddSkill(skillTransfer, true);
}

/// <summary>The offer to buy a revival. Refusing it, or not getting it, loses the battle.</summary>
public sealed class UIBuyRebornState(UIStateController controller) : StateBase<UIStateController>(controller)
{
    public override void EnterState()
    {
        if (!BuyRebornDialogCtrl.TryOpenBuyRebornDialog(OnSure, OnCancel))
            OnCancel();
    }

    private void OnSure(int id)
    {
        ZupGame.Player.OnBuyRebornExecute(id);
        Controller.SetState(new UIIdleState(Controller));
        Controller.TriggerEvent(BattleEvent.PlayerSettle);
    }

    // The run is lost from here on, so a restart before its settlement must not resume it.
    private void OnCancel()
    {
        ZupGame.BattleData.ClearData();
        Controller.TriggerEvent(BattleEvent.Failed);
    }
}
