/*
 * Draws from each family of shop box through requests and keeps its own count of items since the
 * last prize, to compare with the guarantee in the tables and the counter in each answer.
 * DrawDaily runs the draws, moves the clock on at each day's cap and hands every paid answer to
 * the test's check. Most tests use the shipped odds; the wish and two-guarantee tests replace
 * drops with coins, so that a prize can come only from a guarantee. All of them play as the
 * account "drawer", which starts with enough diamonds for the whole run.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>
/// A thousand items of each family of box, on the shipped tables and the player's own random stream: no guarantee is ever
/// late, the counters in the answers count down to it, and each day's cap stops the box until the next day.
/// </summary>
public class ShopDrawTests : ServerTest
{
    /// <summary>
    /// Counts items, not draws: boxes opened ten at a time are drawn Items / 10 times.
    /// </summary>
    private const int Items = 1000;

    public ShopDrawTests()
    {
        // The constant must be set before the login below, because the base constructor has
        // already logged in another player and only a new account starts with the raised amount.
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
                // A prize sets the count back to 0. With a guarantee of 10, nine plain pieces in a
                // row are allowed and the tenth must be purple, or since would reach 10 and fail.
                since = IsEquipmentOf(item, 3) ? 0 : since + 1;
                Assert.True(since < limit, $"{since} pieces without a purple one");
            }

            // The box shows how many pieces remain until the guarantee: with a limit of 10 and 4
            // plain pieces since the last purple, it shows 6.
            Assert.Equal((uint)(limit - since), answer.OpenBoxPurpleCount);
            Assert.True(answer.LargeTenDailyCnt.OpenCnt <= answer.LargeTenDailyCnt.MaxCnt);
        }, cap: 10);
    }

    [Fact]
    public void TheSmallBoxBringsABluePieceWithinItsGuarantee()
    {
        // For this box the row's PurpleLimit governs blue pieces, so quality 2 or better resets
        // the count.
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
                // The two counts run apart, but a featured piece of purple quality or better
                // resets both.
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
        // A drop of nothing but coins and a rule that leads box 18 to it keep featured pieces from
        // coming by luck.
        Tables.Put(new TableDrop { id = 9003, Prob = [10000], Rand1 = [$"1,{Goods.Coins},1,1,1"] },
            new TableEquipmentBoxRule { id = 19, TypeId = 18, MinCount = 1, DropId = 9003 });
        var shipped = Tables.Get<TableEquipmentBox>(18);
        // The copy leaves the hidden guarantee's fields unset, so no hidden piece can be mistaken
        // for a wished one.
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
        // The wish must be made before the first draw; index 1 is expected to name the last of the
        // featured pieces.
        Client.Ask(new DivineEquipWishRequest { DivineConfigId = 18, WishIndex = 1 });
        int drawn = 0, forced = 0;
        DrawDaily(Items / 10, () => Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 18, Type = 1 }), answer =>
        {
            var featured = answer.CommonData.Reward.Where(item => row.UpEquipsID.Contains((int)item.ConfigId)).ToList();
            Assert.All(featured, item => Assert.Equal(row.UpEquipsID[^1], (int)item.ConfigId));
            (drawn, forced) = (drawn + 10, forced + featured.Sum(item => (int)item.Count));
            // Since only the guarantee brings featured pieces, there is exactly one for each full
            // DivineLimit of draws. With a limit of 30, for example, 70 draws must have brought 70
            // / 30 = 2.
            Assert.Equal(drawn / row.DivineLimit, forced);
        }, cap: 50);
        // With a limit above a thousand the check in the loop would hold at zero throughout, so
        // this makes sure that a guarantee was really seen.
        Assert.True(forced > 0, "no guarantee came in a thousand draws");
    }

    [Fact]
    public void ThePetBoxBringsAPurplePetWithinItsGuarantee()
    {
        int limit = Tables.Get<TablePetBox>(1).PurpleLimit, since = 0;
        DrawDaily(Items / 10, () => Client.Ask(new ShopOpenPetBoxRequest { Type = 1, CostType = 2 }), answer =>
        {
            // The answer may carry other rewards beside the pets, and those must not move the
            // count.
            var pets = answer.CommonData.Reward.Where(item => item.Type == 4).ToList();
            Assert.Equal(10, pets.Count);
            foreach (var pet in pets)
            {
                // The last two digits of a pet's id give its quality, so an id ending in 03 or
                // higher counts as purple.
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
            // ExistArtifactIds runs parallel to the rewards, one entry for each item, with 0 where
            // the item was not an artifact already owned.
            Assert.Equal((10, 10), (rewards.Count, answer.ExistArtifactIds.Count));
            for (int i = 0; i < rewards.Count; i++)
            {
                // Reward type 7 is a whole artifact; anything else, such as fragments, brings the
                // guarantee one item closer.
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
        // The featured box is taken from those the server reports as running, so the test does not
        // depend on which one the clock selects.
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

    public enum UpFamily { Artifact, Equipment, Pet }

    /// <summary>
    /// A rate-up box whose featured and hidden guarantees fall due on the same item, its own drops bringing only coins: every
    /// prize comes within the count the box last showed for it, both on the one item when the hidden drop holds the featured
    /// item, and the hidden one on the next item when it does not.
    /// </summary>
    [Theory]
    [InlineData(UpFamily.Artifact, true)]
    [InlineData(UpFamily.Artifact, false)]
    [InlineData(UpFamily.Equipment, true)]
    [InlineData(UpFamily.Equipment, false)]
    [InlineData(UpFamily.Pet, true)]
    [InlineData(UpFamily.Pet, false)]
    public void TwoGuaranteesDueOnOneItemEachComeWithinTheirCounts(UpFamily family, bool hiddenHoldsFeatured)
    {
        const int limit = 3, coinDrop = 9003, hiddenDrop = 9004;
        var box = RateUpBox(family, limit, coinDrop, hiddenDrop);
        // The other item must come first, because the drop below gives the first entry its large
        // weight and skips it when adding the featured ones.
        int[] hidden = [box.Other, .. hiddenHoldsFeatured ? box.Featured : []];
        // The hidden drop gives its own item far more often than the featured ones, so a guarantee forced from it misses them.
        Tables.Put(new TableDrop { id = coinDrop, Prob = [10000], Rand1 = [$"1,{Goods.Coins},1,1,1"] },
            new TableDrop { id = hiddenDrop, Prob = [10000], Rand1 = [$"0,{box.Other},1,1,9999", .. hidden.Skip(1).Select(id => $"0,{id},1,1,1")] });

        var (super, hide) = box.Shown();
        // Both promises are kept as the number of the item by which the prize must come. A box
        // that shows no hidden count returns -1, which becomes a deadline that never falls due.
        int featuredBy = super, hiddenBy = hide < 0 ? int.MaxValue : hide, others = 0;
        // Seven items cover two full rounds of the limit of 3, plus one for a hidden prize pushed
        // back by the featured one.
        for (int item = 1; item <= 2 * limit + 1; item++)
        {
            var answer = box.Draw();
            Assert.Equal(0, answer.Code);
            int[] ids = [.. answer.CommonData.Reward.Select(reward => (int)reward.ConfigId)];
            others += ids.Count(id => id == box.Other);
            // A prize that came clears its deadline before the check, so item == featuredBy fails
            // only when the prize is missing. With a limit of 3 the deadline starts at 3: items 1
            // and 2 may miss, item 3 must bring it, and the 3 shown afterwards moves the deadline
            // to 6. Taking the smaller of the old and new promise keeps a box from putting off a
            // prize by showing a larger count.
            featuredBy = ids.Any(box.Featured.Contains) ? int.MaxValue : featuredBy;
            hiddenBy = ids.Any(hidden.Contains) ? int.MaxValue : hiddenBy;
            Assert.True(item < featuredBy && item < hiddenBy, $"item {item} of {family}: featured promised by {featuredBy}, hidden by {hiddenBy}");
            (super, hide) = box.Shown();
            (featuredBy, hiddenBy) = (Math.Min(featuredBy, item + super), hide < 0 ? hiddenBy : Math.Min(hiddenBy, item + hide));
        }

        // If the hidden drop holds the featured items, one featured item settles both guarantees
        // and the other item never comes. If not, the hidden guarantee has to bring the other
        // item, once within these seven items.
        Assert.Equal(hiddenHoldsFeatured ? 0 : 1, others);
    }

    /// <summary>
    /// Draw and Shown are functions because each call asks the servers anew, and the test needs the
    /// counts as they stand after each item.
    /// </summary>
    private sealed record UpBoxFixture(int[] Featured, int Other, Func<IGameResponseWithData> Draw, Func<(int Super, int Hide)> Shown);

    /// <summary>
    /// A running rate-up box of the family with both guarantees at <paramref name="limit"/>, no purple guarantee, the given
    /// hidden drop and its own drops from the coin drop; the other item is of the family and not featured.
    /// </summary>
    private UpBoxFixture RateUpBox(UpFamily family, int limit, int coinDrop, int hiddenDrop)
    {
        // Each case edits the table rows in place, so this must run before the first draw. A
        // purple limit of 0 turns that guarantee off, leaving only the two under test.
        switch (family)
        {
            case UpFamily.Artifact:
                uint artifactBox = Client.Ask(new SuperArtifactGetInfoRequest()).SuperArtifactDtos.First().ConfigId;
                var artifact = Tables.Get<TableArtifactBox>((int)artifactBox);
                (artifact.PurpleLimit, artifact.SPurpleLimit, artifact.HideLimit, artifact.HideDropId) = (0, limit, [limit], hiddenDrop);
                // Every rule of the box must lead to the coin drop; one left as shipped could
                // bring a prize by luck and reset a count.
                foreach (var rule in Tables.All<TableArtifactBoxRule>().Where(rule => rule.TypeId == artifactBox))
                    rule.DropId = coinDrop;
                // The artifact answers give no hidden count, so -1 stands in for it and only the
                // featured promise is checked against the deadline.
                return new(artifact.UpEquipsID, 7001001, () => Client.Ask(new SuperArtifactDrawRequest { ConfigId = artifactBox }),
                    () => ((int)Client.Ask(new SuperArtifactGetInfoRequest()).SuperArtifactDtos.Single(dto => dto.ConfigId == artifactBox).SuperCount, -1));
            case UpFamily.Equipment:
                var equipment = Tables.Get<TableEquipmentBox>(4);
                (equipment.PurpleLimit, equipment.DivineLimit, equipment.HideLimit, equipment.HideDropId, equipment.HideDropIdGroup) = (0, limit, [limit], hiddenDrop, []);
                foreach (var rule in Tables.All<TableEquipmentBoxRule>().Where(rule => rule.TypeId == 4))
                    rule.DropId = coinDrop;
                // The var pattern matches whatever Single returns and serves only to name the
                // result inside the expression, so the default branch is not reached.
                return new(equipment.UpEquipsID, 3010503, () => Client.Ask(new DivineEquipGetDrawRequest { DivineConfigId = 4 }), () =>
                    Client.Ask(new DivineEquipGetInfoRequest()).DivineEquipDto.Single(dto => dto.ConfigId == 4) is var dto ? ((int)dto.DivineCount, (int)dto.HideCount) : default);
            default:
                var pet = Tables.Get<TablePetBox>(12);
                (pet.PurpleLimit, pet.SPurpleLimit, pet.HideLimit, pet.HideDropId, pet.HideDropIdGroup) = (0, limit, [limit], hiddenDrop, []);
                foreach (var rule in Tables.All<TablePetBoxRule>().Where(rule => rule.TypeId == 12))
                    rule.DropId = coinDrop;
                return new(pet.UpEquipsID, 4012103, () => Client.Ask(new SuperPetDrawRequest { ConfigId = 12 }), () =>
                    Client.Ask(new SuperPetInfoRequest()).SuperPetDtos.Single(dto => dto.ConfigId == 12) is var dto ? ((int)dto.SuperCount, dto.HideCount) : default);
        }
    }

    /// <summary>Draws as often as each day allows; the draw past the cap is refused and charges nothing.</summary>
    private void DrawDaily<T>(int draws, Func<T> draw, Action<T> check, int cap) where T : IGameResponse
    {
        // Only paid draws advance done, so a refusal costs an extra pass but no item. With 100
        // draws and a cap of 50, draws 1 to 50 are checked, the next is refused and turns the day,
        // and 51 to 100 finish the loop without a second refusal.
        for (int done = 0, today = 0; done < draws;)
        {
            var answer = draw();
            // The draw has already been sent at this point, so the one past the cap really reaches
            // the server. It is not passed to check, whose counts would otherwise take in an
            // answer without items.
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

    /// <summary>
    /// Reward type 3 is equipment, with its quality in the last two digits of the id: 3010503 % 100
    /// is 3, which passes for both blue (2) and purple (3).
    /// </summary>
    private static bool IsEquipmentOf(RewardDto item, int quality) => item.Type == 3 && item.ConfigId % 100 >= quality;
}
