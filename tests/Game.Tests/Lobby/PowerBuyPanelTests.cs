/*
 * Checks the window that offers power for diamonds or for adverts. The purchase record is saved
 * before the window opens, and the texts, prices and buttons it then shows are compared with the
 * configuration, the advert helper and the language table. The window needs a transfer object as
 * its argument, and the second test opens it without one.
 */
namespace Corvane.Game.Tests.Lobby;

public sealed class PowerBuyPanelTests : GameTest
{
    private static string Text(string key, params object?[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);

    /// <summary>
    /// The advert count goes with the text of diamonds left and the purchase count with that of adverts left, as the texts are
    /// written; the gem purchase is stopped once the day's purchases are spent, whatever the gems.
    /// </summary>
    [Theory]
    [InlineData(PowerBuyType.eBuy, "BuyPower_Title")]
    [InlineData(PowerBuyType.eNotEnought, "PowerNotEnough_Title")]
    public void The_offer_shows_what_is_left_of_each_purchase_and_the_last_price_the_server_gave(PowerBuyType type, string title)
    {
        Game.StartModules();
        // The upper bound of Next is exclusive, so adding one lets the count reach the limit
        // itself, the case where no purchase is left. The random price shows that the window
        // displays the saved cost and not a fixed one.
        int made = Random.Shared.Next(TableUserConfig.PowerBuyLimitCount + 1), cost = Random.Shared.Next(10, 1000);
        PlayerPrefsMgr.Instance.SetPowerBuyInfo(made, cost);

        var panel = (PowerBuyUICtrl)Game.Open(WindowID.PowerBuyPanel, new PowerBuyUICtrl.Transfer { BuyType = type })!;

        int adverts = AdsPlatformHelper.GetRestAdShowTimes(AdsShowType.ePowerBuy), left = TableUserConfig.PowerBuyLimitCount - made;
        Assert.Equal((Text(title), Text("PowerBuyRestDiamondTime", adverts), Text("PowerBuyRestAdTime", left)),
            (panel.Text_Title.Text, panel.Text_RestAdsBuy.Text, panel.Text_RestDiamondBuy.Text));
        Assert.Equal(($"x {TableUserConfig.DefaultPowerMax}", $"x {TableUserConfig.AdAddPowerCount}"),
            (panel.DiamondBuyPowerCount.Text, panel.AdsBuyPowerCount.Text));
        Assert.Equal((Text("ShopUI_DailyStoreFree"), Text("ShopUI_DailyStoreFree")), (panel.TextAdsFree.Text, panel.AdsSkipText.Text));
        Assert.Equal(($"x{cost}", SpriteManager.GetMain("MainUI_Currency_Diamond")), (panel.TextBtnOKCost.text.Text, panel.TextBtnOKCost.image.Sprite));
        Assert.Same(panel.Button_Diamond.mGoldCtrl, panel.TextBtnOKCost);
        // With all purchases made, left is 0 and the diamond button is off. The advert button
        // follows its own count, so one can be off while the other is on.
        Assert.Equal((left > 0, adverts > 0), (panel.Button_Diamond.bEnable, panel.Button_Ads.bEnable));
    }

    [Fact]
    public void Opened_without_its_argument_the_offer_says_so_and_fills_nothing()
    {
        Game.ExpectError("PopWindow OnShow mData == null");
        var panel = (PowerBuyUICtrl)Game.Open(WindowID.PowerBuyPanel)!;

        // The argument is missing, so the window logs the error and stops before it writes a title
        // or a label.
        Assert.Equal(("", "", null), (panel.Text_Title.Text, panel.TextAdsFree.Text, panel.mTransfer));
    }
}
