/*
 * Listens to touches while it is the current state and turns them into aiming calls on the hero
 * and events for the guide. EnterState subscribes and ExitState clears the subscriptions, so
 * touches outside the aim are not handled here. The shot itself arrives at the turn loop as
 * Battle_MainBallAttack, which replaces this state with PlayerShootingState.
 */
namespace Corvane.Battle.Core;

/// <summary>The player aims. The state raises nothing: the hero's shot reaches the turn loop as a game event.</summary>
public sealed class PlayerProactiveAttackState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private readonly EventSubscriptions receivers = new();

    private PlayerEntity Hero => Controller.Player;

    public override void EnterState()
    {
        RegisterTouchEvent();
        Hero.ResetCurrentBallCount();
        Hero.ProactiveSkillsRoundStart();
        ZupGame.GuideMgr.TryGuideOnCanAttack();
        // Counts aims rather than rounds: an extra aim after a volley adds one as well.
        ZupGame.BattleData.player.PlayerTurns++;
    }

    public override void ExitState() => UnRegisterTouchEvent();

    private void RegisterTouchEvent()
    {
        receivers.Add(EventType.Battle_UIBall_TouchDown, _ => OnTouchDown());
        receivers.Add(EventType.Battle_UIBall_TouchActive, evt => OnTouchActive(evt.GetVector3(0)));
        receivers.Add(EventType.Battle_UIBall_TouchUp, _ => OnTouchUp());
        // A tap too quick to aim gives the touch up as a cancel does, so the aim lesson comes back.
        receivers.Add(EventType.Battle_UIBall_TouchClick, _ => TellGuide(GuideTaskEvent.eBattle_TouchCancel));
        receivers.Add(EventType.Battle_UIBall_Cancel, evt => OnTouchCancel(playSound: evt.GetBool(0)));
    }

    private void UnRegisterTouchEvent() => receivers.Clear();

    private static void TellGuide(GuideTaskEvent touch) => ZupGame.GuideMgr.DoEvent(GuideTaskType.eAll, touch);

    private static void OnTouchDown() => TellGuide(GuideTaskEvent.eBattle_TouchDown);

    /// <summary>
    /// Aiming starts here, where the touch has a position; OnTouchDown has none and only informs
    /// the guide.
    /// </summary>
    private void OnTouchActive(Vector3 position)
    {
        Hero.OnTouchDown(position);
        TellGuide(GuideTaskEvent.eBattle_TouchDown);
    }

    private void OnTouchUp()
    {
        Hero.OnTouchUp();
        TellGuide(GuideTaskEvent.eBattle_TouchUp);
    }

    private void OnTouchCancel(bool playSound)
    {
        // The sound is optional, but the aim is dropped and the guide told either way.
        if (playSound)
            ZupGame.Sound.Play(Const.Sound.Sight_Cancel_Sound, Hero.Node.Position);

        Hero.CancelAiming();
        TellGuide(GuideTaskEvent.eBattle_TouchCancel);
    }
}
