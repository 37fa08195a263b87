/*
 * Brings the shared pop-ups up one at a time for the gallery, with sample text in place of what
 * the game would send. Plain windows are opened by id with a Transfer that carries their text. The
 * bubbles go through CommonPropsInfoManager instead and need a rectangle to point at, which
 * Subject provides by first showing a coin cell.
 */
namespace Corvane.Dev;

/// <summary>The dialogs, tips and bubbles that every feature shares.</summary>
public static class CommonSamples
{
    /// <summary>
    /// Ends in a blank line, so copies can be joined end to end and still read as separate
    /// paragraphs.
    /// </summary>
    private const string Rules = "Each season lasts <color=#AD1C45>14 days</color>. Your best run of the season counts, and ties go to "
        + "whoever got there first.\n\nThe top fifth of a league moves up, and the bottom fifth moves down. Rewards arrive by mail.\n\n";

    /// <summary>The question of missing gems, in the language of the gallery, as the game asks it.</summary>
    [GallerySample("PopCommon")]
    private static void Question(GameDriver game)
    {
        game.Show(() => null);
        ZupGame.UI.OpenPurchaseDiamondUIPop(0);
        // The window is opened by the game's own call and not by game.Open, so the sample waits
        // here until the id is up.
        game.UntilWindow(WindowID.PopCommon);
    }

    [GallerySample("PopListCommonUIPanel")]
    private static void QuestionWithAdvert(GameDriver game) => game.Open(WindowID.PopListCommonUIPanel,
        new PopCommonUIPanelCtrl.Transfer { title = "刷新商店", content = "观看广告即可免费刷新今日商品。", ifShowAd = true, AdDesc = "免费" });

    [GallerySample("PopCostConfirm")]
    private static void Cost(GameDriver game) => game.Open(WindowID.PopCostConfirm,
        new PopCostConfirmPanel.Transfer { title = "Refresh", content = "Restock the daily store now?" }
            .SetCost(Const.Goods.DiamondId, 9800));

    [GallerySample("InfoPanel")]
    private static void Info(GameDriver game) =>
        game.Open(WindowID.InfoPanel, new InfoPanelCtrl.Transfer("Tips_Title",
            "Energy comes back by itself, one point every twelve minutes."));

    /// <summary>
    /// Three copies of two paragraphs make six, a long text for the panel.
    /// </summary>
    [GallerySample("RulesPanel")]
    private static void RulesText(GameDriver game) =>
        game.Open(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = Rules + Rules + Rules });

    [GallerySample("TipsBubblePanel")]
    private static void Bubble(GameDriver game) =>
        CommonPropsInfoManager.Instance.ShowTipsBubble(Subject(game, -290), "Gold",
            "Spent on gear and talents. Monsters drop it in every run.");

    [GallerySample("TipsSingleBubblePanel")]
    private static void SingleBubble(GameDriver game) =>
        CommonPropsInfoManager.Instance.ShowTipsSingleBubble(Subject(game, 0), "Opens in chapter 3");

    [GallerySample("TipsSingleBubbleDownPanel")]
    private static void BubbleBelow(GameDriver game) =>
        CommonPropsInfoManager.Instance.ShowTipsDownBubble(Subject(game, 0), "金币", "用于升级装备和天赋。");

    [GallerySample("TipsBlackBubblePanel")]
    private static void DarkBubbleAndTip(GameDriver game)
    {
        CommonPropsInfoManager.Instance.ShowTipsBlackBubble(Subject(game, 280), "Gold", "Doubled in this run.");
        new TipsManagerUI().ShowString("Clear <color=#FFC52E>Chapter 4</color> to unlock Growth");
    }

    /// <summary>
    /// Builds the cell before showing it, so that the rectangle returned belongs to the very cell
    /// on screen. As an argument it is evaluated before the bubble call, so the cell is already
    /// shown when the bubble asks for its place.
    /// </summary>
    private static UiRect Subject(GameDriver game, float x)
    {
        var cell = KitSamples.Item("coin", Ramp.Blue, "x20").At(x, 0);
        game.Show(() => cell);
        return cell.Rect;
    }
}
