/*
 * Shows a title and a text that are filled in once, in OnInit, from the Transfer in mData. The
 * template assigns the widget fields first, since OnInit uses them.
 */
namespace Corvane.Ui;

/// <summary>A title and a short explanation.</summary>
public sealed class InfoPanelCtrl : UIBase
{
    public ZupText Title = null!, Content = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;

    public override void OnInit()
    {
        // Wired before the data check, so the panel can be closed even when mData is no Transfer.
        CloseOn(CloseBtn, CloseMask);
        if (mData is not Transfer transfer)
            return;
        Title.SetKey(transfer.TitleLanguageID);
        Content.Text = transfer.Content;
    }

    [Template("UI/InfoPanel")]
    private static SceneObject Template(InfoPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Message(out panel.Content));

    /// <summary>The panel's argument.</summary>
    public sealed record Transfer(string TitleLanguageID, string Content);
}
