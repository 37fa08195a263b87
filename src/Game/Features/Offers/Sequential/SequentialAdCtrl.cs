/*
 * Shows a small pop-up whose go button opens the sequential reward panel with the link chain's id.
 * Template creates the controls, OnInit wires their clicks and OnLanguageChange fills the two
 * texts.
 */
namespace Corvane.Features.Offers;

/// <summary>The teaser of the link chain, which leads into its panel and stays open beneath it.</summary>
public sealed class SequentialAdCtrl : UIBase
{
    public ButtonCtrl MaskCloseButton = null!, CloseButton = null!, GotoButton = null!;
    public ZupText TitleText = null!, GotoText = null!;

    public override void OnInit()
    {
        CloseOn(MaskCloseButton, CloseButton);
        GotoButton.onClick = () => ZupGame.UI.OpenUI(WindowID.SequentialRewardPanel, SequentialRewardManager.LinkSequential);
    }

    public override void OnLanguageChange()
    {
        // The title key contains the chain's id, so pointing the teaser at another chain also
        // needs a language entry under that id.
        TitleText.SetKey($"Skin_ActivityList_{SequentialRewardManager.LinkSequential}_Title");
        GotoText.SetKey("Btn_Task_Go");
    }

    [Template("UI/SequentialAd")]
    private static SceneObject Template(SequentialAdCtrl panel) =>
        Kit.Popup(out panel.MaskCloseButton,
            Kit.Ribbon(out panel.TitleText, "", Ramp.Purple, 560).Holding(Kit.CloseButton(out panel.CloseButton).Pinned(Edge.TopRight, -10, -10)),
            UI.Stack(Kit.Rays(Ramp.Purple.Light(), 440), UI.Image(SpriteManager.GetSequential("top_saler1150")).Size(520, 200)).Size(540, 360),
            Kit.Button(out panel.GotoButton, out panel.GotoText));
}
