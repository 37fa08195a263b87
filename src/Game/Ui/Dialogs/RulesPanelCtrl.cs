/*
 * Shows a title and a long text from the Transfer in mData, painted again on each OnShow. The
 * close button and the mask are wired separately in OnInit, so the panel can still be closed when
 * the data is missing and OnShow stops early with a logged error.
 */
namespace Corvane.Ui;

/// <summary>The rules of a feature: a long text that scrolls.</summary>
public sealed class RulesPanelCtrl : UIBase
{
    public ZupText TitleText = null!, ContentText = null!;
    public ButtonCtrl CloseButton = null!, CloseMask = null!;

    public override void OnInit() => CloseOn(CloseButton, CloseMask);

    public override void OnShow()
    {
        if (mData is not Transfer transfer)
        {
            GLog.LogError("missing data for RulesPanel ");
            return;
        }

        // Only an empty title selects the usual one. A given title is shown as it is, not looked
        // up as a text key.
        TitleText.Text = transfer.Title is "" ? LanguageManager.Instance.GetLanguageByTID("RankUI_RankRules_Title") : transfer.Title;
        ContentText.Text = transfer.Content;
    }

    [Template("UI/RulesPanel")]
    private static SceneObject Template(RulesPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
            Kit.Well(Kit.Scroller(Kit.Paragraph(out panel.ContentText)).Height(560)));

    /// <summary>The panel's argument; without a title it takes the usual one.</summary>
    public sealed class Transfer
    {
        public string Title = "";
        public string Content = "";
    }
}
