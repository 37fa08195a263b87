/*
 * Closes the hero's volley and picks the next phase. EnterState runs the attack-over callback,
 * then reaches Pause directly or when the snow balls are done.
 */
namespace Corvane.Battle.Core;

/// <summary>After the volley: snow balls are thrown, then the player aims again or the drops are collected.</summary>
public sealed class PlayerShootOverState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const float PauseTime = 0.5f;

    public override void EnterState()
    {
        var hero = Controller.Player;
        hero.OnAllAttackOver?.Invoke();
        if (hero.IsHaveSnowBalls)
            hero.PlaySnowBallsAttack(Pause);
        else
            Pause();
    }

    /// <summary>
    /// Half a second passes first, and then pending actions must end, so the choice between
    /// RoundBegin and Collect is made on a settled board.
    /// </summary>
    private void Pause() => BattleRoutineUtils.Instance.WaitForSeconds(
        Controller.Player.Node, PauseTime, () => BattleAsyncProcessManager.Instance.WhenSettled(TurnRoundReadyOrCollectState));

    private void TurnRoundReadyOrCollectState()
    {
        bool aimAgain = ZupGame.BattleLogic.mMode.TrySkipMonsterTurn();
        if (aimAgain)
            EventManager.Push(EventType.Battle_ShowPlayerCanAttack);

        Controller.TriggerEvent(aimAgain ? BattleEvent.RoundBegin : BattleEvent.Collect);
    }
}
