namespace Corvane.Battle.Skills;

// Paying diamonds for a new draw.
public sealed partial class ChooseSkillUIPanelCtrl
{
    private static FormationChallengeData? Formation => Mode.Mode == GameMode.eFormation ? GameUtils.Battle.StartData.FormationData : null;

    private static int RechooseCost =>
        Formation?.Config.SkillResetCost ?? TableUserConfig.GetSkillRechooseCost(ZupGame.Player.GetSkillReselectUsedTimes());

    private void ShowRechoose(bool allowed)
    {
        int left = allowed ? ZupGame.Player.GetSkillReselectCount() : 0;
        RechooseBtn.Owner.SetActive(left > 0);
        Text_RechooseCount.Owner.SetActive(left > 0);
        if (left <= 0)
            return;

        Text_RechooseCost.Text = $"x {RechooseCost}";
        Text_RechooseCount.SetKey("ChooseSkill_RechooseLeft", left);
    }

    // TODO(analytics): ZupGame.Sdk.SendRechooseSkill(result, diamonds before, shown ids before, randomSkills, error) in the three
    // outcomes; the error is "" on success, the code on failure and "Tips_DiamondNotEnough" without the diamonds
    private void Rechoose()
    {
        if (ZupGame.User.user.Diamond < RechooseCost)
            ZupGame.UI.OpenPurchaseDiamondUIPop(0);
        else if (Formation is not null)
            NetworkManager.RequestPitBattleRefreshSkill(_ => OnRechosen(), null);
        else
            NetworkManager.RequestSkillRechoose(ZupGame.Player.GetSkillReselectUsedTimes() + 1, _ => OnRechosen(), null);
    }

    private void OnRechosen()
    {
        if (IsDestroyed || IfSkillChoosed)
            return;

        ShowChooseItems(ifReshow: true);
        ZupGame.Player.OnSkillReselect();
        ZupGame.BattleData.player.AttrRechooseCount = ZupGame.Player.GetSkillReselectCount();
        ShowRechoose(allowed: Formation is null);
    }
}
