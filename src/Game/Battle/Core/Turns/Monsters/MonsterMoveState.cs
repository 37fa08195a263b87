/*
 * Moves the monsters, then closes the round for monsters and hero and picks what follows. Control
 * passes from EnterState to OnMoveOver to ChangeToNext, with a wait for settled effects before
 * each step.
 */
namespace Corvane.Battle.Core;

/// <summary>The monsters advance and the round ends.</summary>
public sealed class MonsterMoveState(MonsterStateController controller) : StateBase<MonsterStateController>(controller)
{
    private const string Record = "Monster Move1";

    public override void EnterState()
    {
        var pending = BattleAsyncProcessManager.Instance;
        // Opened before the move, so that WhenSettled does not take the board as settled while the
        // monsters are still moving.
        pending.StartRecord(Record);
        ZupGame.BattleLogic.mMode.ExecuteMonsterMove(() => pending.EndRecord(Record));
        pending.WhenSettled(OnMoveOver);
    }

    private void OnMoveOver()
    {
        ZupGame.Player.UpdateHurtValue();
        BattleAsyncProcessManager.Instance.WhenSettled(ChangeToNext);
    }

    private void ChangeToNext()
    {
        var board = ZupGame.BattleLogic;
        Controller.MonsterManager.RoundEnd();
        ZupGame.Player.RoundEnd();
        SdkManager.send_round_end();
        AttributeLog.EndLog(board.GetCurrentLine().ToString());

        bool coinsCleared = board.mMode.Mode == GameMode.eCoin && board.Is_current_empty();
        bool outOfTurns = board.mMode.LimitEndTurn <= board.GetCurrentLine() + 1;
        Controller.TriggerEvent(coinsCleared || outOfTurns ? BattleEvent.Success : BattleEvent.CreateMonster);
    }
}
