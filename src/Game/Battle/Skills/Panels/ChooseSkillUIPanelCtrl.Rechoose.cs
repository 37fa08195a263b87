/*
 * Replaces the dealt cards with a new draw, paid for in diamonds. Rechoose checks the balance and
 * sends one of two requests; when it is granted, OnRechosen redraws, counts the use and refreshes
 * the button, and either answer is reported. Formation is null outside the formation mode, and it
 * decides the price, the request and whether the button stays.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Battle.Skills;

// Paying diamonds for a new draw.
public sealed partial class ChooseSkillUIPanelCtrl
{
    private static FormationChallengeData? Formation => Mode.Mode == GameMode.eFormation ? GameUtils.Battle.StartData.FormationData : null;

    /// <summary>
    /// A formation fight has a fixed price from its config; elsewhere the price is looked up by how
    /// many redraws were used.
    /// </summary>
    private static int RechooseCost =>
        Formation?.Config.SkillResetCost ?? TableUserConfig.GetSkillRechooseCost(ZupGame.Player.GetSkillReselectUsedTimes());

    // Not the offers at the start, and not those of the guided first battle, which a new draw would give again unchanged.
    private bool MayRedraw => skillMgr.GetLastLearntLayer() is var layer && layer > 0 && !skillMgr.IsOfferFixed(layer);

    private void ShowRechoose(bool allowed)
    {
        int left = allowed ? ZupGame.Player.GetSkillReselectCount() : 0;
        RechooseBtn.Owner.SetActive(left > 0);
        if (left > 0)
            UpdateRechooseCostText();
    }

    private void UpdateRechooseCostText() => Text_RechooseCost.Text = $"x {RechooseCost}";

    private void Rechoose()
    {
        int diamonds = ZupGame.User.user.Diamond;
        // The ids are copied now, because a granted redraw puts new skills on the same cards
        // before the report is sent.
        List<int> shown = [.. DealtItems.Select(item => item.GetSkillID())];
        if (diamonds < RechooseCost)
        {
            SendRechooseSkill(CommonResult.eFail, diamonds, shown, randomSkills, "Tips_DiamondNotEnough");
            ZupGame.UI.OpenPurchaseDiamondUIPop(0);
        }
        else if (Formation is not null)
        {
            NetworkManager.RequestPitBattleRefreshSkill(Granted, Refused);
        }
        else
        {
            NetworkManager.RequestSkillRechoose(ZupGame.Player.GetSkillReselectUsedTimes() + 1, Granted, Refused);
        }

        void Granted(IGameResponse answer)
        {
            OnRechosen();
            SendRechooseSkill(CommonResult.eSuccess, diamonds, shown, randomSkills);
        }

        void Refused(TQErrorMsg error) => SendRechooseSkill(CommonResult.eFail, diamonds, shown, randomSkills, $"{error.Code}");
    }

    private void OnRechosen()
    {
        // The answer can arrive after the panel is gone or a card was taken; a new draw would then
        // reopen a settled choice.
        if (IsDestroyed || IfSkillChoosed)
            return;

        ShowChooseItems(ifReshow: true);
        ZupGame.Player.OnSkillReselect();
        ZupGame.BattleData.player.AttrRechooseCount = ZupGame.Player.GetSkillReselectCount();
        // In a formation fight the button goes after one redraw; elsewhere it stays while redraws
        // are left.
        ShowRechoose(allowed: Formation is null);
    }
}
