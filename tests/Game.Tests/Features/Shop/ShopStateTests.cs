namespace Corvane.Game.Tests.Features.Shop;

/// <summary>What the shop's information answer hands on to other features.</summary>
public sealed class ShopStateTests : GameTest
{
    public ShopStateTests() => Game.StartModules();

    [Fact]
    public void TheAnswersServerPacksReplaceTheLobbysList()
    {
        var packs = ServerLimitGiftManager.Instance;
        ShopManager.Instance.Apply(Answer(2001, 2002));
        Assert.Equal((true, true), (packs.IfLocalGiftsContains(2001), packs.IfLocalGiftsContains(2002)));

        ShopManager.Instance.Apply(Answer(2002));
        Assert.Equal((false, true), (packs.IfLocalGiftsContains(2001), packs.IfLocalGiftsContains(2002)));
    }

    [Fact]
    public void ADiamondPackMarkedTwiceLosesItsBonusOnceAndTheSecondMarkIsLogged()
    {
        ShopManager.Instance.UpdateDiamondPurchase([]);
        ShopManager.Instance.AppendPurchaseId(105);
        Game.ExpectError("AppendPurchaseId == already have 105");
        ShopManager.Instance.AppendPurchaseId(105);
        Assert.True(ShopManager.Instance.IfPurchasedDiamond(105));
        Assert.True(Game.Saw("AppendPurchaseId == already have 105"));
    }

    private static ShopGetInfoResponse Answer(params uint[] packs)
    {
        var answer = new ShopGetInfoResponse();
        answer.LimitGiftPack.Add(packs.Select(id => new ActivityGiftPackDto
        {
            LimitPackConfigId = id,
            IapId = $"pack{id}",
            EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
        }));
        return answer;
    }
}
