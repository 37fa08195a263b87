using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>What a box opening tells analytics: the box's source, what its cost took, and a refusal in the order it is told.</summary>
public sealed class ShopReportTests : NetTest
{
    [Theory]
    [InlineData(1, 2, "eDiamondBoxTen", "gems_count", 300)]
    [InlineData(2, 1, "eDiamondBoxOneSmall", "small_key_count", 1)]
    [InlineData(0, 1, "eDiamondBoxOneBig", "large_key_count", 1)]
    [InlineData(0, 0, "eDiamondBoxOneBig", null, 0)]
    [InlineData(5, 9, "eDiamondBoxOneSmall", null, 0)]
    public void AnOpenedBoxReportsItsSourceAndWhatItsCostTook(int boxType, int costType, string source, string? spentKey, int spent)
    {
        var events = Open(boxType, costType, new ShopOpenBoxResponse
        {
            CommonData = new()
            {
                UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Diamonds = 200, SmallBoxKey = 4, LargeBoxKey = 6 } },
            },
        });

        Assert.Equal("SUCCESS", $"{Assert.Single(events, e => e.Name == "get").Properties["result"]}");
        Assert.All(events, e => Assert.Equal(source, $"{e.Properties["source"]}"));
        var costs = events.Where(e => e.Name == "cost").ToList();
        if (spentKey == null)
            Assert.Empty(costs);
        else
            Assert.Equal(spent, (int)Assert.Single(costs).Properties[spentKey]!);
    }

    [Fact]
    public void ARefusedBoxReportsNothingGainedThenNothingSpentWithItsCode()
    {
        var events = Open(1, 2, new ShopOpenBoxResponse { Code = 108 });

        Assert.Equal([("get", "FAIL", "108"), ("cost", "FAIL", "108")],
            events.Select(e => (e.Name, $"{e.Properties["result"]}", $"{e.Properties["error_code_str"]}")));
        ForgiveErrors();
    }

    /// <summary>A skin-coupon offer whose shop row is missing reports its purchase with no price, even on a widget that showed
    /// a priced offer before.</summary>
    [Fact]
    public void ASkinCouponOfferWithoutItsShopRowReportsItsPurchaseWithNoPrice()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        TableManager.Instance.Tables.Put(new TableShop { id = 9401, Price = "30", PriceUS = "4.99", IapId = "coupon.priced" });
        var section = UIResourceCreator.Instance.sceneobject("UI/MainUI/StoreUI/ShopPurchaseSkinCouponPanel")!.Get<ShopPurchaseSkinCouponCtrl>()!;
        var offer = section.SkinCouponOneCtrlList[0];
        offer.SetData(new AvatarShopDto { Type = 2, ShopId = 9401, IapId = "coupon.priced" }, 0);
        offer.SetData(new AvatarShopDto { Type = 2, ShopId = 9402, IapId = "coupon.unpriced" }, 0);
        Assert.Equal("", offer.CostText.Text);

        Game.ExpectError("purchase can not find product");
        offer.OnPurchaseClick();
        Settle();
        Game.Quit();
        var click = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "iap")["properties"]!;
        Assert.Equal(("coupon.unpriced", 0f, 0f), ($"{click["product_id"]}", (float)click["count"]!, (float)click["count_cny"]!));
    }

    /// <summary>Without an advert the coupon's button only looks grey: a tap still reaches it and is told that no advert is ready.</summary>
    [Fact]
    public void ASkinCouponWithoutAnAdvertLooksGreyAndStillTakesTheTap()
    {
        LogIn();
        var section = UIResourceCreator.Instance.sceneobject("UI/MainUI/StoreUI/ShopPurchaseSkinCouponPanel")!.Get<ShopPurchaseSkinCouponCtrl>()!;
        var offer = section.SkinCouponOneCtrlList[0];
        offer.SetData(new AvatarShopDto { Type = 1 }, 0);

        offer.ChangedByAdState();
        Assert.True(offer.PurchaseBtn.GetGray());
        Assert.True(offer.PurchaseBtn.bEnable);
        offer.PurchaseBtn.onClick!();
        Settle();
        Assert.Equal([nameof(ETips.Tips_AdNotReady)], Tips);
    }

    private List<(string Name, JsonObject Properties)> Open(int boxType, int costType, ShopOpenBoxResponse answer)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        (Player.Diamond, Player.SmallBoxKey, Player.LargeBoxKey) = (500, 5, 7);
        Server.Then(answer);
        NetworkManager.RequestShopOpenBox(boxType, costType, null, null);
        Settle();
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "get" or "cost" && $"{line["properties"]!["source"]}".StartsWith("eDiamondBox", StringComparison.Ordinal))
            .Select(line => ($"{line["name"]}", line["properties"]!.AsObject()))];
    }
}
