namespace Corvane.Battle.Core;

/// <summary>Creates the battle's monster registry.</summary>
public sealed class MonsterInitState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    public override void EnterState()
    {
        Controller.MonsterManager = new MonsterManager();
        Controller.MonsterManager.Init();
        if (GameUtils.Battle.StartData.IfResume)
            Controller.MonsterManager.ResumeUniqueId = (uint)ZupGame.BattleData.monster.GetMonsterMaxUniqueId();
    }
}

/// <summary>The monsters wait.</summary>
public sealed class MonsterIdleState(MonsterStateController controller) : StateBase<MonsterStateController>(controller);

/// <summary>The next line enters. The board reports when it stands.</summary>
public sealed class MonsterCreateState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    public override void EnterState()
    {
        var board = ZupGame.BattleLogic;
        if (board.IsFinish())
        {
            Controller.TriggerEvent(BattleEvent.Success);
            return;
        }

        if (board.GetCurrentLine() < 0)
            board.SetCreateLineCount(1);

        bool isFirstPass = Controller.LasetState is MonsterInitState;
        if (isFirstPass)
            board.ExecuteInitMonsterCreate();

        board.ExecuteMonsterCreate(isFirstPass ? board.mMode.FirstBornLines : 1);
        board.UpdateMonsterLevel();
    }
}

/// <summary>The monsters start the round.</summary>
public sealed class MonsterReadyState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    public override void EnterState()
    {
        var monsters = Controller.MonsterManager;
        monsters.RoundStartBefore();
        monsters.RoundStart();
        monsters.RoundStart2();
        monsters.RoundStartAfter();
    }
}

/// <summary>Monsters about to strike show it while the player aims.</summary>
public sealed class MonsterChargeState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    public override void EnterState() => ZupGame.BattleLogic.UpdateMonsterCharge();
}

/// <summary>The monsters' buffs tick and their patterns prepare the attack.</summary>
public sealed class MonsterClearBuffState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    private const string Record = "Before Monster Attack";

    public override void EnterState()
    {
        var pending = BattleAsyncProcessManager.Instance;
        pending.StartRecord(Record);
        Controller.MonsterManager.RoundBeforeAttack(() => pending.EndRecord(Record));
        // A stuck wait goes on first and drops the records after, unlike the other waits of the turn.
        pending.MonitorProcess(Attack, () =>
        {
            Attack();
            pending.Clear();
        });
    }

    private void Attack() => Controller.TriggerEvent(BattleEvent.BeforeMonsterAttack);
}

/// <summary>The monsters attack. The board reports when the last one is done.</summary>
public sealed class MonsterAttackState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    public override void EnterState() => ZupGame.BattleLogic.ExecuteMonsterAttack();
}
