/*
 * Covers three linked parts: cards activated and raised with fragments, the book fed with material
 * and halted at gates, and boxes that draw cards. Activating a card is what completes the gate's
 * task, so the book test goes through the card request as well. Box answers hold two lists that
 * must be read together: the rewards, led by the material, and the owned card ids, one for each
 * draw after it.
 */
namespace Corvane.Services.Tests;

/// <summary>Monster cards, the book's levels and gates, and the boxes whose answers pair each drawn item with what was owned.</summary>
public class MonsterBookTests : ProgressionTest
{
    private const int Material = 1050020, Keys = 1050021;

    [Fact]
    public void ACardIsActivatedAndRaisedWithItsFragments()
    {
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new UpgradeMonsterCardRequest { MonsterCardId = 10001 }));
        // Thirty fragments pay for activation and level 2 with nothing left. Ten are enough to
        // activate, as the gate test shows, so the second step takes 20.
        Give(new Goods(1066001, 30));
        var card = Client.Ask(new UpgradeMonsterCardRequest { MonsterCardId = 10001 }).CommonData.UpdateMonsterCardDtos.Single();
        Assert.Equal((10001u, 1u), (card.MonsterCardId, card.Level));
        Assert.Equal(2u, Client.Ask(new UpgradeMonsterCardRequest { MonsterCardId = 10001 }).CommonData.UpdateMonsterCardDtos.Single().Level);
        Assert.Equal(0u, Held(1066001));
        Assert.Contains(Client.Login("probe").MonsterCardDtos, dto => dto is { MonsterCardId: 10001, Level: 2 });
    }

    [Fact]
    public void FeedingStopsAtAGateWhichOpensOnceItsTasksAreDone()
    {
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new UpgradeMonsterBookRequest()));
        Give(new Goods(Material, 1000));
        var book = Client.Ask(new UpgradeMonsterBookRequest()).MonsterBookDto;

        // 40, 60 and 90 reach the gate of level 3, which then holds the 120 of level 4.
        Assert.Equal((3u, 120u, 1u), (book.Level, book.Exp, book.Type));
        Assert.Equal(1000u - 40 - 60 - 90 - 120, Held(Material));
        Assert.Equal((2u, 0u, 1u), (book.Tasks.Single().TaskType, book.Tasks.Single().CurrProcess, book.Tasks.Single().NeedProcess));
        // The gate stops the feeding, not a lack of material: 690 of it is still held.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new UpgradeMonsterBookRequest()));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BreakMonsterBookRequest()));

        // The gate's one task stands at 0 of 1, and activating this card fulfils it.
        Give(new Goods(1066001, 10));
        Client.Ask(new UpgradeMonsterCardRequest { MonsterCardId = 10001 });
        var broken = Client.Ask(new BreakMonsterBookRequest()).MonsterBookDto;
        // The 120 already fed at the gate pays for level 4, so the break leaves no experience
        // over.
        Assert.Equal((4u, 0u, 0u), (broken.Level, broken.Exp, broken.Type));
        Assert.Empty(broken.Tasks);
    }

    [Fact]
    public void ABoxAnswerLeadsWithItsMaterialAndNamesTheOwnedCardsThatCameAsFragments()
    {
        Give(new Goods(Keys, 20));
        var answer = Client.Ask(new ShopOpenMonsterCardBoxRequest { Type = 1, CostType = 1 });
        var rewards = answer.CommonData.Reward;
        Assert.Equal(Material, (int)rewards[0].ConfigId);
        // Ten draws and the material in front make eleven rewards, while the owned ids cover the
        // draws alone. Ten of the 20 keys are used.
        Assert.Equal(11, rewards.Count);
        Assert.Equal(10, answer.ExistMonsterCardIds.Count);
        Assert.Equal(10u, Held(Keys));

        // The tenth draw without an elite card brings one, so the guarantee starts over.
        Assert.Contains(rewards.Skip(1), reward => reward.Type == 10 && Tables.Get<TableMonsterCard>((int)reward.ConfigId).Rank >= 1);
        // Counts the draws left until the guarantee. An elite card in the last draw leaves 10; one
        // in the first, with nine plain draws after it, leaves 1.
        Assert.InRange(answer.OpenMonsterCardBoxCount, 1u, 10u);

        // Rewards name a card by its id times 1000 plus 1, so card 10001 is looked up as 10001001.
        var cards = Client.Login("probe").MonsterCardDtos.ToDictionary(card => card.MonsterCardId * 1000 + 1);
        // The player owned no cards before the box, so a card is new at its first draw, paired
        // with 0, and owned at each later one, paired with its own id.
        HashSet<uint> seen = [];
        for (int k = 1; k < rewards.Count; k++)
        {
            // The rewards start one place later than the owned ids because of the leading
            // material, hence k - 1.
            uint id = rewards[k].ConfigId, owned = answer.ExistMonsterCardIds[k - 1];
            if (rewards[k].Type != 10)
                Assert.Equal(0u, owned);
            else
                Assert.Equal(seen.Add(id) ? 0u : id, owned);
            if (rewards[k].Type == 10)
                Assert.True(cards.ContainsKey(id));
        }
    }

    [Fact]
    public void TheLimitedBoxOfTheWeekIsPaidInDiamondsAndTurnsWithTheWeek()
    {
        var shop = Client.Ask(new ShopGetInfoRequest());
        // The box runs until midnight at the start of Monday, 12 January.
        Assert.Equal((11u, (ulong)new DateTimeOffset(2026, 1, 12, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds()),
            (shop.MonsterCardSBoxId, shop.MonsterCardSBoxEndTime));
        Give(new Goods(Goods.Diamonds, 150));
        uint diamonds = Held(Goods.Diamonds);
        var answer = Client.Ask(new ShopOpenMonsterCardSBoxRequest { Type = 0 });
        Assert.Equal((2, 1), (answer.CommonData.Reward.Count, answer.ExistMonsterCardIds.Count));
        Assert.Equal(diamonds - 150, Held(Goods.Diamonds));
        // A featured card restarts both limits and any other elite card the first; the stream decides which came.
        var box = Tables.Get<TableMonsterCardBox>(11);
        int drawn = (int)answer.CommonData.Reward[1].ConfigId;
        // The draw may be something other than a card; Find then gives null, and the comparison
        // with null is false.
        bool featured = box.UpMonsterCardID.Contains(drawn), elite = featured || Tables.Find<TableMonsterCard>(drawn)?.Rank >= 1;
        // Both counters run down: a draw that does not restart a limit leaves it one lower, and
        // one that does leaves it full.
        Assert.Equal(((uint)(elite ? box.PurpleLimit : box.PurpleLimit - 1), (uint)(featured ? box.SPurpleLimit : box.SPurpleLimit - 1)),
            (answer.OpenMonsterCardSBoxCount, answer.OpenMonsterCardSSBoxCount));

        // At the end time itself the next week's box is already on offer.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)shop.MonsterCardSBoxEndTime);
        Assert.Equal(12u, Client.Ask(new ShopGetInfoRequest()).MonsterCardSBoxId);
    }
}
