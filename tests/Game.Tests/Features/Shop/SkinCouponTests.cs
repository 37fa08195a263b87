/*
 * Drives the store's skin-coupon section without the rest of the store. Offer builds the offers,
 * Show stores them in ShopManager and brings up the section, and the tests then read the section's
 * widgets or the requests sent to the scripted server. Times are set from the game's own server
 * clock, so a wait is an offset from FakeServeUTC.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The skin-coupon section: each offer in its own widget, the taken advert counting down to the next shop state.</summary>
public sealed class SkinCouponTests : NetTest
{
    private const int Coupon = 1051002;

    public SkinCouponTests() => LogIn();

    private static ShopPurchaseSkinCouponCtrl Show(params AvatarShopDto[] offers)
    {
        // The section is handed no offers itself, so they have to be in ShopManager before OnInit
        // and OnShow run.
        ShopManager.Instance.UpdateSkinCouponData(offers);
        var section = Templates.Instantiate<ShopPurchaseSkinCouponCtrl>("UI/MainUI/StoreUI/ShopPurchaseSkinCouponPanel")!;
        section.OnInit();
        section.OnShow();
        return section;
    }

    private static AvatarShopDto Offer(uint type, ulong adTime = 0, uint count = 0, int shopId = 0)
    {
        var offer = new AvatarShopDto { Type = type, AdTime = adTime, ShopId = shopId, IapId = type == 2 ? "coupon.test" : "" };
        // A count of 0 leaves the reward list empty, and the widget is then expected to read x1.
        if (count > 0)
            offer.RewardDtos.Add(new RewardDto { Type = 1, ConfigId = Coupon, Count = count });
        return offer;
    }

    /// <summary>
    /// The three state words are joined without a separator, so a widget showing two states at once
    /// would read "advertstore" and fail the comparison.
    /// </summary>
    private static string Looks(PurchaseSkinCouponOneCtrl widget) =>
        widget.Owner.ActiveSelf
            ? $"{(widget.Tick.ActiveSelf ? "taken" : "")}{(widget.AdRoot.ActiveSelf ? "advert" : "")}{(widget.PurchaseRoot.ActiveSelf ? "store" : "")}"
                + $" x{widget.CountText.Text} dot={widget.RedDotCtrl!.Value} clock={widget.TimeCtrl!.IfShowTimeCountDown}"
            : "hidden";

    [Fact]
    public void EachOfferFillsItsWidgetInOrderAndAWidgetWithoutOneIsHidden()
    {
        // Starting at 2 keeps a real count apart from the x1 of an offer without a reward.
        uint count = (uint)Random.Shared.Next(2, 9);
        long now = GameUtils.TimeMgr.FakeServeUTC;
        TableManager.Instance.Tables.Put(new TableShop { id = 9411, Price = "30", PriceUS = "4.99", IapId = "coupon.test" });

        var taken = Show(Offer(1, (ulong)(now + Random.Shared.Next(600, 80000)), count), Offer(2, count: count, shopId: 9411));
        var free = Show(Offer(1), Offer(1), Offer(2, shopId: 9412));

        Assert.Equal([$"taken x{count} dot=0 clock=True", $"store x{count} dot=0 clock=False", "hidden"],
            taken.SkinCouponOneCtrlList.Select(Looks));
        Assert.Equal(["advert x1 dot=1 clock=False", "advert x1 dot=1 clock=False", "store x1 dot=0 clock=False"],
            free.SkinCouponOneCtrlList.Select(Looks));
        Assert.Contains("30", taken.SkinCouponOneCtrlList[1].CostText.Text);
        Assert.Equal("", free.SkinCouponOneCtrlList[2].CostText.Text);
    }

    [Fact]
    public void ATakenAdvertAsksForTheShopAgainOnlyOnceItsTimeHasCome()
    {
        int wait = Random.Shared.Next(2, 5);
        Show(Offer(1, (ulong)(GameUtils.TimeMgr.FakeServeUTC + wait), 1));
        Server.Then(new ShopGetInfoResponse());

        // With a wait of 3, this stops at second 2 with no request, and the next run ends at
        // second 6, well past the time.
        Game.Run(wait - 1);
        Assert.Empty(Server.Requests.Select(seen => seen.Message).OfType<ShopGetInfoRequest>());

        Game.Run(4);
        Assert.Single(Server.Requests.Select(seen => seen.Message).OfType<ShopGetInfoRequest>());
    }
}
