/*
 * Ends the battle on the interface side for both outcomes. EnterState only starts a two-second
 * wait; ShowPanel then restores the time scale, picks the window from the battle mode and opens it
 * with the result. The two subclasses fix the outcome, and the lost one adds its own signs of
 * defeat before the shared wait.
 */
namespace Corvane.Battle.Core;

/// <summary>The end of a battle: after a moment the mode's game-over window opens and settles it.</summary>
public abstract class UIGameOverState(UIStateController controller, bool won) : StateBase<UIStateController>(controller)
{
    private const float ShowPanelTime = 2f;

    public override void EnterState() => BattleRoutineUtils.Instance.WaitForSeconds(ShowPanelTime, ShowPanel);

    private void ShowPanel()
    {
        BattleTimeManager.Instance.ResetTimeScale();

        // A lost eJewelry battle fails its guard and falls through to the general window; a won
        // one shares the daily window with eCoin and eScroll.
        var window = ZupGame.BattleLogic.mMode.Mode switch
        {
            GameMode.eCoin or GameMode.eScroll => WindowID.GameOverUIPanelDailyCN,
            GameMode.eJewelry when won => WindowID.GameOverUIPanelDailyCN,
            GameMode.eTower => WindowID.TowerGameOverPanel,
            GameMode.eGod => WindowID.ExploreGameOverPanel,
            GameMode.eFormation => WindowID.FormationGameOverUIPanel,
            GameMode.eDunmark => WindowID.DunmarkGameOverUIPanel,
            _ => WindowID.GameOverUIPanel,
        };
        // The argument's type must fit the window chosen above: two windows take a transfer object
        // with the challenge data, the others the bare result as a bool.
        object argument = window switch
        {
            WindowID.DunmarkGameOverUIPanel => new DunmarkGameOverTransfer { IfWin = won, ChallengeData = GameUtils.Battle.StartData.DunmarkData ?? new() },
            WindowID.ExploreGameOverPanel => new Features.Exploration.ExploreGameOverTransfer { IfWin = won, ChallengeData = GameUtils.Battle.StartData.GodData ?? new() },
            _ => won,
        };
        ZupGame.UI.OpenUI(window, argument);
    }
}

/// <summary>The battle is won.</summary>
public sealed class UISuccessState(UIStateController controller) : UIGameOverState(controller, won: true);

/// <summary>The battle is lost.</summary>
public sealed class UIFailedState(UIStateController controller) : UIGameOverState(controller, won: false)
{
    public override void EnterState()
    {
        // The event and the failed background come at once, two seconds ahead of the window.
        EventManager.Push(EventType.BattleUI_GameOver);
        Controller.BattleUI?.ActiveFailedBg(true);
        base.EnterState();
    }
}
