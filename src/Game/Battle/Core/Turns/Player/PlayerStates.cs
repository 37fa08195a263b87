namespace Corvane.Battle.Core;

/// <summary>The hero stands facing the board.</summary>
public sealed class PlayerIdleState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    public override void EnterState()
    {
        Controller.Player.LookAtByAngle(0f);
        Controller.Player.PlayAnim("Idle");
    }
}

/// <summary>The hero's skills and buffs start the round.</summary>
public sealed class PlayerReadyState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    public override void EnterState() => Controller.Player.RoundReady();
}

/// <summary>The skills that strike before the player aims.</summary>
public sealed class PlayerSkillAttackState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const string Record = "PlayerSkillAttack";

    public override void EnterState()
    {
        var pending = BattleAsyncProcessManager.Instance;
        pending.StartRecord(Record);
        PlayerManager.Instance.ExecutePlayerSkill(() => pending.EndRecord(Record));
        Controller.TriggerWhenSettled(BattleEvent.PlayerEndSkillAttack);
    }
}

/// <summary>The hero's buffs tick before the monsters attack.</summary>
public sealed class PlayerBeforeMonsterAttackState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    public override void EnterState() => Controller.Player.BeforeMonsterAttack();
}

/// <summary>The hero has fallen: the revival offer follows, or the defeat.</summary>
public sealed class PlayerDeadState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const int BuyRebornMaxCount = 1;

    public override void EnterState()
    {
        Controller.Player.PlayAnim("Dead");
        if (Controller.Player.BuyRebornCount < BuyRebornMaxCount)
        {
            Controller.TriggerEvent(BattleEvent.BuyReborn);
            return;
        }

        // The run is lost: a restart before its settlement must not resume it.
        ZupGame.BattleData.ClearData();
        Controller.TriggerEvent(BattleEvent.Failed);
    }
}

/// <summary>The hero has won. The battle's save stays until the report is stored, so a crash before then resumes the last round.</summary>
public sealed class PlayerSuccessState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    public override void EnterState() => Controller.Player.PlayAnim("Win");
}
