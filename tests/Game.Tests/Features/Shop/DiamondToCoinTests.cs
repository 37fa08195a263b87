/*
 * Plays the gold-for-diamonds section against a scripted server, in one test whose steps build on
 * each other. An advert exchange on the first pile raises the used count, a third pile one diamond
 * short is stopped before any request, and the same pile at its exact price is sent. Each answer
 * is queued before the click that needs it, and Settle runs before the results are read.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>Gold for diamonds: only the smallest pile takes an advert, a price short is refused here, and only an advert's answer moves the counters.</summary>
public sealed class DiamondToCoinTests : NetTest
{
    public DiamondToCoinTests() => LogIn();

    private static ShopManager Shop => ShopManager.Instance;

    [Fact]
    public void OnlyTheFirstPileTakesAnAdvertAndOnlyItsAnswerMovesTheAdvertCounters()
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // Keeps used at most max - 2, so an advert is still left after the one taken here: max 2
        // gives used 0, then "2/2" becomes "1/2".
        int max = random.Next(2, 6), used = random.Next(0, max - 1);
        (Shop.DiamondToGoldAdCnt, Shop.DiamondToGoldAdMaxCnt) = (used, max);
        Player.AdsSkipEndTimeStamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600);
        var section = Templates.Instantiate<ShopDiamondToCoinCtrl>("UI/MainUI/StoreUI/ShopDiamondToCoinPanel")!;
        section.OnInit();
        section.OnShow();
        var piles = section.CtrlList;

        Assert.Equal([true, false, false], piles.Select(pile => pile.AdSkipRoot!.ActiveSelf));
        Assert.Equal([false, true, true], piles.Select(pile => pile.DiamondRoot!.ActiveSelf));
        Assert.Equal($"{max - used}/{max}", piles[0].FreeText.Text);

        Server.Then(new ShopBuyCoinsResponse { CommonData = Coins(900), GoldAdCnt = (uint)used + 1, GoldAdMaxCnt = (uint)max });
        piles[0].ExchangeBtn.onClick!();
        Settle();
        var advert = Assert.IsType<ShopBuyCoinsRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((1u, true), (advert.Type, advert.IsAd));
        Assert.Equal(($"{max - used - 1}/{max}", used + 1), (piles[0].FreeText.Text, Shop.DiamondToGoldAdCnt));

        var third = section.GetExchangeData(2);
        // Drops the advert's request, so that Empty and the later Single count the third pile's
        // alone.
        Server.Requests.Clear();
        ZupGame.User.SetDiamond(third.CostCount - 1);
        piles[2].OnExchangeClick();
        Settle();
        Assert.Empty(Server.Requests);
        Assert.Equal(nameof(ETips.Tips_DiamondNotEnoughBuy), Assert.Single(Tips));
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel), $"seed {seed}");

        ZupGame.User.SetDiamond(third.CostCount);
        // Counters of 0 and 9 can't match the stored ones (used + 1 is at least 1, max at most 5),
        // so copying them from a paid answer would fail the last assertion.
        Server.Then(new ShopBuyCoinsResponse { CommonData = Coins(5000), GoldAdCnt = 0, GoldAdMaxCnt = 9 });
        piles[2].OnExchangeClick();
        Settle();
        var paid = Assert.IsType<ShopBuyCoinsRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((3u, false), (paid.Type, paid.IsAd));
        Assert.Equal((used + 1, max), (Shop.DiamondToGoldAdCnt, Shop.DiamondToGoldAdMaxCnt));
    }
}
