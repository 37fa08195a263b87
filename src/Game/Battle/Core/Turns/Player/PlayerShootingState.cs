namespace Corvane.Battle.Core;

/// <summary>The volley: it lasts until every ball is back and everything the balls set off has ended.</summary>
public sealed class PlayerShootingState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const string Record = "Attacking";

    private readonly EventSubscriptions receivers = new();
    private bool hasTriggerAllBallBack;

    public override void EnterState()
    {
        GameLogic.SetPlayerAttacking(true);
        receivers.Add(EventType.Battle_AllBallAttackOver, _ => OnAllBallShootEnd());
        receivers.Add(EventType.Battle_AllBallBack, _ => OnAllBallBack());
        BattleAsyncProcessManager.Instance.StartRecord(Record);
        Controller.Player.ShootBall();
    }

    public override void ExitState()
    {
        receivers.Clear();
        GameLogic.SetPlayerAttacking(false);
    }

    private void OnAllBallShootEnd() => Controller.Player.ShootAllBallOver();

    private void OnAllBallBack()
    {
        if (hasTriggerAllBallBack)
            return;

        // Waiting before the record ends keeps the next phase out of the last ball's own call.
        hasTriggerAllBallBack = true;
        Controller.TriggerWhenSettled(BattleEvent.PlayerShootEnd);
        BattleAsyncProcessManager.Instance.EndRecord(Record);
    }
}
