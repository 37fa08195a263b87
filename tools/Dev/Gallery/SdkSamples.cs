/*
 * Puts up advert and payment screens with fixed inputs and callbacks that do nothing, so a choice
 * made in them has no effect. Samples that need nothing beneath them but an empty stage go through
 * Over, while the skip button is composed and started by hand.
 */
namespace Corvane.Dev;

/// <summary>The advert panels, and the host's own screens.</summary>
public static class SdkSamples
{
    [GallerySample("LocalAdPanel")]
    private static void LocalAd(GameDriver game) => game.Open(WindowID.LocalAdPanel);

    [GallerySample("AdsSkipItemUsePanel")]
    private static void SkipItem(GameDriver game) =>
        Over(game, () => game.Open(WindowID.AdsSkipItemUsePanel, new ItemData(Const.Goods.AdsSkipItem, 3)));

    [GallerySample("AdsSkipButton")]
    private static void SkipButton(GameDriver game)
    {
        MainUIAdsSkipInfoBtnCtrl button = null!;
        // The builder assigns the button through its out parameter, so Show must have run it
        // before Init is called below.
        game.Show(() => MainUIAdsSkipInfoBtnCtrl.Compose(out button).At(0, 0));
        // Set before Init, so the button starts with a skip that still has 80,000 to run.
        ZupGame.User.SetAdsSkipEndTime((ulong)GameUtils.TimeMgr.FakeServeUTC + 80_000);
        button.Init();
    }

    [GallerySample("HostAdvert")]
    private static void Advert(GameDriver game) => Over(game, () => AdvertCard.Show(_ => { }));

    [GallerySample("HostPayChoose")]
    private static void PayChoose(GameDriver game) => Over(game, () => PayDialogs.Choose(30, ["alipay", "weixin"], _ => { }));

    [GallerySample("HostPayConfirm")]
    private static void PayConfirm(GameDriver game) => Over(game, () =>
    {
        var pack = TableManager.Instance.GetTable<TableShop>(102)!;
        PayDialogs.Confirm(pack, PurchaseLogic_Android.PriceText(pack.Price), _ => { });
    });

    private static void Over(GameDriver game, Action show)
    {
        // The builder returns no object of its own; the screen comes from the action, which must
        // run after this call.
        game.Show(() => null);
        show();
    }
}
