namespace Corvane.Battle.Core;

/// <summary>The drops fly to the hero; then the monsters attack, if there are any and it is their turn.</summary>
public sealed class PlayerCollectState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const float DropFlyTime = 0.5f;

    public override void EnterState()
    {
        var board = ZupGame.BattleLogic;
        var hero = Controller.Player;
        board.StartDropFly();
        board.StartSound();

        bool empty = board.Is_current_empty() && (!hero.IsSpiritBodyTriggerEnd || board.IsFinish());
        BattleRoutineUtils.Instance.WaitForSeconds(hero.Node, DropFlyTime, () =>
        {
            bool noAttack = empty || board.mMode.TrySkipMonsterTurn();
            if (noAttack)
                hero.BeforeMonsterAttack();

            Controller.TriggerEvent(noAttack ? BattleEvent.PlayerSettle : BattleEvent.MonsterClearBuff);
        });
    }
}
