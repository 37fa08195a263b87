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

    [Fact]
    public void ChapterGiftsGoInTheirShopOrderAndAGiftWithoutARowIsLoggedAndGoesLast()
    {
        int told = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_ShopChapterDataChanged, _ => told++);
        var answer = new ShopGetInfoResponse();
        answer.ShopChapterGifts.Add([Gift(999999), Gift(1002), Gift(1001)]);

        Game.ExpectError("表格数据不存在 Tableid:172 id:999999");
        ShopManager.Instance.Apply(answer);
        Assert.Equal([(1001, 1), (1002, 2), (999999, 99999)],
            ShopManager.Instance.GetChapterData()!.ChapterBoxDataList.Select(gift => (gift.UnlockChapterId, gift.Priority)));
        Assert.True(Game.Saw("表格数据不存在 Tableid:172 id:999999"));

        ShopManager.Instance.Apply(answer);
        Assert.Equal(1, told);

        static ShopChapterGift Gift(uint id) => new() { Id = id, ProductId = $"gift{id}" };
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
