/*
 * Claims rewards of the growth fund, whose rows open with the account level and pay out in one
 * free and two bought tiers. The single test walks one player through it in order: too low a
 * level, the free claim, the purchase of the first tier, then its claim.
 */
namespace Corvane.Services.Tests;

/// <summary>The growth fund: opened by the account level, its free line, and the two tiers that must be bought first.</summary>
public class GrowthFundTests : ProgressionTest
{
    /// <summary>
    /// The numbers sent as the claim's type; the free tier lies between the two paid ones.
    /// </summary>
    private const uint First = 0, Free = 1, Second = 2;

    [Fact]
    public void EachTierOfAReachedRowPaysOnceAndThePaidTiersOnceBought()
    {
        AssertRefused(ResultCode.LevelNotEnough, Claim(Free, 1));
        Give(new Goods(Goods.Exp, 1000));
        // Makes sure the experience was enough, so that a later refusal cannot come from the level
        // of row 1.
        Assert.True(Client.Ask(new UserGetInfoRequest()).UserLevel.Level >= 4);

        var row = Tables.Get<TableLevelInvestReward>(1);
        Assert.Equal(row.Rewards_free.Select(text => Goods.Parse(text).ToDto()), Claim(Free, 1).CommonData.Reward);
        AssertRefused(ResultCode.RewardAlreadyGot, Claim(Free, 1));
        AssertRefused(ResultCode.BadRequest, Claim(First, 1));
        AssertRefused(ResultCode.LevelNotEnough, Claim(Free, 12));

        Buy("com.tolvex.corvanecn_fund1", "68");
        var claimed = Claim(First, 1);
        Assert.Equal((true, false), (claimed.GrowthFundDto.IsBuy, claimed.GrowthFundDto.IsBuy2));
        // Row 1 was also claimed in the free tier, yet stands here once: this log holds the first
        // paid tier's claims.
        Assert.Equal([1u], claimed.GrowthFundDto.Log);
        // Buying the first tier does not open the second.
        AssertRefused(ResultCode.BadRequest, Claim(Second, 1));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PayPreOrderRequest { ProductId = "com.tolvex.corvanecn_fund1", PreOrderId = 5 }));
        Assert.True(Client.Ask(new ActivityGetListRequest()).GrowthFundDto.IsBuy);
    }

    private GrowthFundReceiveRewardResponse Claim(uint type, uint row) =>
        Client.Ask(new GrowthFundReceiveRewardRequest { Type = type, ConfigId = row });
}
