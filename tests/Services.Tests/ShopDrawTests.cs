using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>
/// A thousand items of each family of box, on the shipped tables and the player's own random stream: no guarantee is ever
/// late, the counters in the answers count down to it, and each day's cap stops the box until the next day.
/// </summary>
public class ShopDrawTests : ServerTest
{
    private const int Items = 1000;

    public ShopDrawTests()
    {
        Tables.SetConstant(eDefaultDiamond, 2_000_000);
        Client.Login("drawer");
    }

    [Fact]
    public void TheLargeBoxBringsAPurplePieceWithinItsGuarantee()
    {
        int limit = Tables.Constant(eShopBoxPurpleTimes), since = 0;
        DrawDaily(Items / 10, () => Client.Ask(new ShopOpenBoxRequest { Type = 1, CostType = 2 }), answer =>
        {
            Assert.Equal(10, answer.CommonData.Reward.Count);
            foreach (var item in answer.CommonData.Reward)
            {
                since = IsEquipmentOf(item, 3) ? 0 : since + 1;
                Assert.True(since < limit, $"{since} pieces without a purple one");
            }

            Assert.Equal((uint)(limit - since), answer.OpenBoxPurpleCount);
            Assert.True(answer.LargeTenDailyCnt.OpenCnt <= answer.LargeTenDailyCnt.MaxCnt);
        }, cap: 10);
    }

    [Fact]
    public void TheSmallBoxBringsABluePieceWithinItsGuarantee()
    {
        int limit = Tables.Get<TableEquipmentBox>(1).PurpleLimit, since = 0;
        DrawDaily(Items, () => Client.Ask(new ShopOpenBoxRequest { Type = 2, CostType = 2 }), answer =>
        {
            var item = Assert.Single(answer.CommonData.Reward);
            since = IsEquipmentOf(item, 2) ? 0 : since + 1;
            Assert.True(since < limit, $"{since} pieces without a blue one");
            Assert.Equal((uint)(limit - since), answer.SmallLimitCnt);
        }, cap: 50);
    }

    [Fact]
    public void TheRateUpBoxBringsPurpleAndFeaturedPiecesWithinTheirGuarantees()
    {
        var row = Tables.Get<TableEquipmentBox>(4);
        int purple = 0, featured = 0;
        DrawDaily(Items / 10, () => Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 4, Type = 1 }), answer =>
        {
            foreach (var item in answer.CommonData.Reward)
            {
                purple = IsEquipmentOf(item, 3) ? 0 : purple + 1;
                featured = row.UpEquipsID.Contains((int)item.ConfigId) ? 0 : featured + 1;
                Assert.True(purple < row.PurpleLimit && featured < row.DivineLimit, $"{purple} without purple, {featured} without a featured piece");
            }

            var box = answer.DivineEquipDto.Single(box => box.ConfigId == 4);
            Assert.Equal(((uint)(row.PurpleLimit - purple), (uint)(row.DivineLimit - featured)), (box.PurpleCount, box.DivineCount));
        }, cap: 50);
    }

    /// <summary>Draws as often as each day allows; the draw past the cap is refused and charges nothing.</summary>
    private void DrawDaily<T>(int draws, Func<T> draw, Action<T> check, int cap) where T : IGameResponse
    {
        for (int done = 0, today = 0; done < draws;)
        {
            var answer = draw();
            if (today == cap)
            {
                uint diamonds = Client.Login("drawer").UserCurrency.Diamonds;
                AssertRefused(ResultCode.DailyCountNotEnough, answer);
                Assert.Equal(diamonds, Client.Login("drawer").UserCurrency.Diamonds);
                (Clock.Now, today) = (Clock.Now.AddDays(1), 0);
                continue;
            }

            Assert.Equal(0, answer.Code);
            check(answer);
            (done, today) = (done + 1, today + 1);
        }
    }

    private static bool IsEquipmentOf(RewardDto item, int quality) => item.Type == 3 && item.ConfigId % 100 >= quality;
}
