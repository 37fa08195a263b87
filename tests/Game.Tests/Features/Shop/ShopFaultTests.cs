namespace Corvane.Game.Tests.Features.Shop;

/// <summary>Answers that once jammed the shop: too few daily offers, and a drawn piece whose quality has no reveal of its own.</summary>
public sealed class ShopFaultTests : GameTest
{
    public ShopFaultTests() => Game.StartModules();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDailyStoreFillsTheSlotsThatHaveAnOfferAndHidesTheRest(int offers)
    {
        var answer = new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) };
        for (uint position = 1; position <= offers; position++)
        {
            answer.DailyStores.Add(position, new DailyStoreDto
            {
                Position = position, PriceType = 2, Price = 50,
                RewardDto = new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 1000 },
            });
        }

        ShopManager.Instance.Apply(answer);
        var section = Templates.Instantiate<ShopDailyStoreCtrl>("UI/MainUI/StoreUI/ShopDailyStorePanel")!;
        section.OnInit();
        section.OnShow();

        Assert.Equal(Enumerable.Range(0, 3).Select(slot => slot < offers), section.DailyStoreList.Select(slot => slot.Owner.ActiveSelf));
    }

    /// <summary>A white piece of the small box plays the white light; a quality past purple plays the violet and is logged.</summary>
    [Theory]
    [InlineData(3010200, false)]
    [InlineData(3010106, true)]
    public void EveryPieceIsRevealedToTheEndOfItsClip(int piece, bool logged)
    {
        if (logged)
            Game.ExpectError("OpenBoxRewardAni == null quality:6");
        Game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
        {
            OpenType = OpenRewardTransfor.OpenRewardType.eSmallBox,
            RewardList = [new DropItemData(piece, 1)],
            CoinCount = 80,
        });
        Game.UntilText("Tap to continue", 10);
    }
}
