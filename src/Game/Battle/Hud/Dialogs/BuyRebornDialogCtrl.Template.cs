/*
 * Builds the revive dialog's scene tree and, through out arguments, fills the fields that the rest
 * of the class uses, so it has to run before OnInit hooks up the buttons. It prepares two bodies:
 * SimpleRoot is a lone OK button, FullRoot a pair of priced offers. OnShow shows one of them,
 * according to the transfer's IfShowCancel.
 */
namespace Corvane.Battle.Hud;

// The layout.
public sealed partial class BuyRebornDialogCtrl
{
    public ZupText TextTitle = null!, TextContent = null!;
    public SceneObject SimpleRoot = null!, FullRoot = null!;
    public ButtonCtrl ButtonOK = null!, ButtonClose = null!, ButtonAds = null!;
    public ButtonGoldCtrl ButtonSure = null!, ButtonMinReborn = null!;
    public ZupText TextBtnOK = null!, TextMaxDesc = null!, TextMinDesc = null!, TextTime = null!;
    public SceneObject AdsBgRoot = null!, AdsSkipRoot = null!;
    public ZupText? AdsSkipText;

    /// <summary>The prices of the full and the smaller revive.</summary>
    private GoldTextCtrl goldCtrl => ButtonSure.mGoldCtrl;

    private GoldTextCtrl MinRebornGoldCtrl => ButtonMinReborn.mGoldCtrl;

    /// <summary>
    /// The small offer holds both a gem button and an advert button; OnShow leaves one active,
    /// depending on whether an advert is ready. The ticket icon starts hidden and takes the advert
    /// icon's place when the advert is skipped.
    /// </summary>
    [Template("UI/BuyRebornDialog")]
    private static SceneObject Template(BuyRebornDialogCtrl panel) =>
        Kit.Window(out panel.TextTitle, out panel.ButtonClose, out _,
            UI.Stack(
                Kit.Rays(Ramp.Orange.Light(), 340),
                UI.Image(SpriteManager.GetBattleUI("revive")).Pulsing(),
                Kit.Text(out panel.TextTime, Theme.Hero with { Size = 72 }).At(0, 8)).Size(400, 190),
            Kit.Text(out panel.TextContent, Theme.Name).MaxSize(Theme.WindowInnerWidth),
            Kit.Button(out panel.ButtonOK, out panel.TextBtnOK).Ref(out panel.SimpleRoot),
            Kit.Buttons(
                Offer(out panel.TextMinDesc,
                    Kit.PriceButton(out panel.ButtonMinReborn, Ramp.Blue).Named("SmallRevive"),
                    Kit.Button(out panel.ButtonAds, Ramp.Blue,
                        Kit.Icon("advert", 48).Ref(out panel.AdsBgRoot), Kit.Icon("ticket", 48).Ref(out panel.AdsSkipRoot).Hidden(),
                        Kit.Text(out panel.AdsSkipText, Theme.Button)).Named("AdvertRevive")),
                Offer(out panel.TextMaxDesc, Kit.PriceButton(out panel.ButtonSure).Named("FullRevive"))).Ref(out panel.FullRoot));

    /// <summary>
    /// Spreading the buttons under the description lets an offer have one or several ways to pay.
    /// </summary>
    private static SceneObject Offer(out ZupText desc, params ReadOnlySpan<SceneObject?> buttons) =>
        UI.Column(Theme.SmallGap, [Kit.Text(out desc, Theme.Name), .. buttons]).Pad(14).Back(Kit.Art("well"));
}
