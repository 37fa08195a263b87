namespace Corvane.Battle.Hud;

/// <summary>The reward wheel.</summary>
public sealed partial class RewardTurnUICtrl : UIBase
{
    // TODO(hud): the wheel itself.
    public static void TryShowRewardTurn() => ZupGame.UI.OpenUI((WindowID)41);
}
