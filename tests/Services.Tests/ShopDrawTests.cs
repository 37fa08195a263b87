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

    /// <summary>On the wish box, its own drops bringing only coins and no hidden piece, every featured piece comes from the guarantee as the wished one.</summary>
    [Fact]
    public void TheGuaranteeOfAWishedBoxBringsTheWishedPiece()
    {
        Tables.Put(new TableDrop { id = 9003, Prob = [10000], Rand1 = [$"1,{Goods.Coins},1,1,1"] },
            new TableEquipmentBoxRule { id = 19, TypeId = 18, MinCount = 1, DropId = 9003 });
        var shipped = Tables.Get<TableEquipmentBox>(18);
        var row = new TableEquipmentBox
        {
            id = 18,
            Single = shipped.Single,
            Ten = shipped.Ten,
            PurpleLimit = shipped.PurpleLimit,
            PurpleDropId = shipped.PurpleDropId,
            DivineLimit = shipped.DivineLimit,
            DivineDropId = shipped.DivineDropId,
            UpEquipsID = shipped.UpEquipsID,
        };
        Tables.Put(row);
        Client.Ask(new DivineEquipWishRequest { DivineConfigId = 18, WishIndex = 1 });
        int drawn = 0, forced = 0;
        DrawDaily(Items / 10, () => Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 18, Type = 1 }), answer =>
        {
            var featured = answer.CommonData.Reward.Where(item => row.UpEquipsID.Contains((int)item.ConfigId)).ToList();
            Assert.All(featured, item => Assert.Equal(row.UpEquipsID[^1], (int)item.ConfigId));
            (drawn, forced) = (drawn + 10, forced + featured.Sum(item => (int)item.Count));
            Assert.Equal(drawn / row.DivineLimit, forced);
        }, cap: 50);
        Assert.True(forced > 0, "no guarantee came in a thousand draws");
    }

    [Fact]
    public void ThePetBoxBringsAPurplePetWithinItsGuarantee()
    {
        int limit = Tables.Get<TablePetBox>(1).PurpleLimit, since = 0;
        DrawDaily(Items / 10, () => Client.Ask(new ShopOpenPetBoxRequest { Type = 1, CostType = 2 }), answer =>
        {
            var pets = answer.CommonData.Reward.Where(item => item.Type == 4).ToList();
            Assert.Equal(10, pets.Count);
            foreach (var pet in pets)
            {
                since = pet.ConfigId % 100 >= 3 ? 0 : since + 1;
                Assert.True(since < limit, $"{since} pets without a purple one");
            }

            Assert.Equal((uint)(limit - since), answer.OpenPetCount);
            Assert.Equal(10, answer.CommonData.Pets.Count);
        }, cap: 50);
    }

    [Fact]
    public void TheArtifactBoxBringsAWholeArtifactWithinItsGuarantee()
    {
        int limit = Tables.Get<TableArtifactBox>(51).PurpleLimit, since = 0;
        DrawDaily(Items / 10, () => Client.Ask(new ShopOpenArtifactBoxRequest { Type = 1, CostType = 2 }), answer =>
        {
            var rewards = answer.CommonData.Reward;
            Assert.Equal((10, 10), (rewards.Count, answer.ExistArtifactIds.Count));
            for (int i = 0; i < rewards.Count; i++)
            {
                since = rewards[i].Type == 7 ? 0 : since + 1;
                Assert.True(since < limit, $"{since} items without a whole artifact");
                // An owned artifact names the fragments it became; anything else is new.
                Assert.True(answer.ExistArtifactIds[i] == 0 || rewards[i].Type == 7);
            }

            Assert.Equal((uint)(limit - since), answer.OpenArtifactBoxCount);
        }, cap: 50);
    }

    [Fact]
    public void TheRateUpArtifactBoxBringsItsFeaturedArtifactWithinItsGuarantee()
    {
        var running = Client.Ask(new SuperArtifactGetInfoRequest()).SuperArtifactDtos.First();
        var row = Tables.Get<TableArtifactBox>((int)running.ConfigId);
        int featured = 0;
        DrawDaily(Items / 10, () => Client.Ask(new SuperArtifactDrawRequest { ConfigId = running.ConfigId, Type = 1 }), answer =>
        {
            foreach (var item in answer.CommonData.Reward)
            {
                featured = row.UpEquipsID.Contains((int)item.ConfigId) ? 0 : featured + 1;
                Assert.True(featured < row.SPurpleLimit, $"{featured} items without the featured artifact");
            }

            Assert.Equal((uint)(row.SPurpleLimit - featured), answer.SuperArtifactDtos.Single(box => box.ConfigId == running.ConfigId).SuperCount);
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
