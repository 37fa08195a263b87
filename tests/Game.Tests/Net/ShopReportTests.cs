using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>
/// What the shop's purchases tell analytics: the source, what the cost took and what came of it, and a refusal in the order it
/// is told.
/// </summary>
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

    /// <summary>
    /// A bought stamina is reported as the stamina gained, not the rewards, and its next price is stored after the buyer's callback.
    /// </summary>
    [Fact]
    public void APowerPurchaseReportsThePowerItGainedAndStoresItsPriceAfterTheCallback()
    {
        int gained = Random.Shared.Next(1, 30), count = Random.Shared.Next(1, 9), price = Random.Shared.Next(10, 200);
        (int, int) storedWhenCalled = (-1, -1);
        var events = Report("eBuyPower", new ShopBuyLifeValueResponse
        {
            BuyLifeValueCount = (uint)count,
            BuyLifeValueDiamonds = (uint)price,
            CommonData = new()
            {
                UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Diamonds = 440 } },
                UpdateUserLifeValue = new() { IsChange = true, UserLifeValue = new() { Value = (uint)(10 + gained), MaxValue = 50 } },
                Reward = { new RewardDto { Type = 2, ConfigId = (uint)Const.Goods.CoinId, Count = 999 } },
            },
        }, () =>
        {
            PlayerPrefsMgr.Instance.SetPowerBuyInfo(0, 0);
            NetworkManager.RequestShopBuyPower(isAds: false, _ => storedWhenCalled = PlayerPrefsMgr.Instance.GetPowerBuyInfo(), null);
        });

        Assert.Equal(((0, 0), (count, price)), (storedWhenCalled, PlayerPrefsMgr.Instance.GetPowerBuyInfo()));
        var get = Assert.Single(events, e => e.Name == "get").Properties;
        Assert.Equal((gained, false), ((int)get["power_count"]!, get.ContainsKey("coin_count")));
        Assert.Equal(60, (int)Assert.Single(events, e => e.Name == "cost").Properties["gems_count"]!);
    }

    /// <summary>
    /// A refused coin or stamina purchase reports nothing spent, then nothing gained, with the code; an answer of another kind is
    /// reported with code 0 for coins and not at all for stamina.
    /// </summary>
    [Theory]
    [InlineData("eDiamondBuyCoin", false, "108")]
    [InlineData("eDiamondBuyCoin", true, "0")]
    [InlineData("eBuyPower", false, "108")]
    [InlineData("eBuyPower", true, null)]
    public void ARefusedPurchaseReportsNothingSpentThenNothingGained(string source, bool foreign, string? code)
    {
        IMessageExtention answer = (source, foreign) switch
        {
            (_, true) => new ErrorMsg { Code = 5 },
            ("eBuyPower", _) => new ShopBuyLifeValueResponse { Code = 108 },
            _ => new ShopBuyCoinsResponse { Code = 108 },
        };
        int refused = 0;
        var events = Report(source, answer, () =>
        {
            if (source == "eBuyPower")
                NetworkManager.RequestShopBuyPower(isAds: false, null, _ => refused++);
            else
                NetworkManager.RequestShopBuyCoins(1, isAd: false, null, _ => refused++);
        });

        Assert.Equal(1, refused);
        Assert.Equal(code == null ? [] : [("cost", "FAIL", code), ("get", "FAIL", code)],
            events.Select(e => (e.Name, $"{e.Properties["result"]}", $"{e.Properties["error_code_str"]}")));
        ForgiveErrors();
    }

    private List<(string Name, JsonObject Properties)> Open(int boxType, int costType, ShopOpenBoxResponse answer) =>
        Report("eDiamondBox", answer, () => NetworkManager.RequestShopOpenBox(boxType, costType, null, null));

    /// <summary>The spent and gained goods that analytics heard of a request, from the sources that start so.</summary>
    private List<(string Name, JsonObject Properties)> Report(string source, IMessageExtention answer, Action send)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        (Player.Diamond, Player.SmallBoxKey, Player.LargeBoxKey, Player.Power) = (500, 5, 7, 10);
        Server.Then(answer);
        send();
        Settle();
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "get" or "cost" && $"{line["properties"]!["source"]}".StartsWith(source, StringComparison.Ordinal))
            .Select(line => ($"{line["name"]}", line["properties"]!.AsObject()))];
    }
}
