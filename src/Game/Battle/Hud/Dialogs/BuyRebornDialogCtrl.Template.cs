namespace Corvane.Battle.Hud;

// The layout.
public sealed partial class BuyRebornDialogCtrl
{
    public ButtonCtrl ButtonOK = null!, ButtonClose = null!, ButtonAds = null!;
    public ButtonGoldCtrl ButtonSure = null!, ButtonMinReborn = null!;
    public SceneObject FullRoot = null!, AdsBgRoot = null!, AdsSkipRoot = null!;
    public ZupText TextTime = null!;

    [Template("UI/BuyRebornDialog")]
    private static SceneObject Template(BuyRebornDialogCtrl panel) =>
        Kit.Window("BuyRebornTitle", out panel.ButtonClose, out _,
            UI.Stack(
                Kit.Rays(Ramp.Orange.Light(), 340),
                UI.Image(SpriteManager.GetBattleUI("revive")).Pulsing(),
                Kit.Text(out panel.TextTime, Theme.Hero with { Size = 72 }).At(0, 8)).Size(400, 190),
            Kit.Text(Theme.Name, "BuyRebornContent").MaxSize(Theme.WindowInnerWidth),
            Kit.Button(out panel.ButtonOK, "Tips_OK"),
            Kit.Buttons(
                Offer("BuyMinRerborn",
                    Kit.PriceButton(out panel.ButtonMinReborn, Ramp.Blue).Named("SmallRevive"),
                    Kit.Button(out panel.ButtonAds, Ramp.Blue,
                        Kit.Icon("advert", 48).Ref(out panel.AdsBgRoot), Kit.Icon("ticket", 48).Ref(out panel.AdsSkipRoot).Hidden(),
                        Kit.Text(Theme.Button, "ShopUI_DailyStoreFree")).Named("AdvertRevive")),
                Offer("BuyMaxRerborn", Kit.PriceButton(out panel.ButtonSure).Named("FullRevive"))).Ref(out panel.FullRoot));

    private static SceneObject Offer(string key, params ReadOnlySpan<SceneObject?> buttons) =>
        UI.Column(Theme.SmallGap, [Kit.Text(Theme.Name, key), .. buttons]).Pad(14).Back(Kit.Art("well"));
}
