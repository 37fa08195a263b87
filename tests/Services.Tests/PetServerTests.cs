/*
 * Gives a fresh player pets and materials, sends pet requests, and compares the answers with what
 * a new login shows, so that a change must be both reported and kept. Row ids count up from 1 in
 * the order the goods are given, and the tests name pets by those ids; changing the order or
 * counts in a Give call therefore changes which pet a request means. Pet builds a pet's id from
 * species and quality, Group a merge request, and Of the triple of row, id and level used in
 * comparisons.
 */
namespace Corvane.Services.Tests;

/// <summary>The pet handlers against the shipped tables: what each charges, refuses and gives back.</summary>
public class PetServerTests : GrowthTest
{
    private const int FireFood = 1061001, FireSoul = 1062101;
    private const uint Fox = 40101, Turtle = 40201;

    [Fact]
    public void APetFromABoxJoinsTheRosterAtLevelOne()
    {
        var data = Give(new Goods((int)Pet(Fox, 1), 2));
        Assert.Equal([(1ul, Pet(Fox, 1), 1u), (2ul, Pet(Fox, 1), 1u)], data.Pets.Select(Of));
        Assert.Equal(2, Login().Pets.Count);
        // The three slots stay at 0, which stands for empty: owning a pet does not put it in a
        // slot.
        Assert.Equal([0ul, 0, 0], Login().DressPetRowIds);
    }

    [Fact]
    public void LevellingIsChargedOnceAndRefusedWhenShortOrPastTheTop()
    {
        Give(new Goods((int)Pet(Fox, 1), 1), new Goods(Goods.Coins, 1000), new Goods(FireFood, 3));
        // The very same frame is sent twice. The second sending must not charge again: three
        // levels at 100 coins and one food leave 700 coins and no food.
        byte[] frame = Client.Frame(new PetUpgradeRequest { RowId = 1, Count = 3 });
        Assert.Equal(4u, ((PetUpgradeResponse)Client.Send(frame, "a")).CommonData.Pets.Single().Level);
        Client.Send(frame, "a");
        Assert.Equal((700u, 0u), (Coins, Held(FireFood)));

        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new PetUpgradeRequest { RowId = 1, Count = 1 }));
        // Twelve more levels could not be paid for either, yet the answer is BadRequest and not
        // NotEnoughGoods: the level limit is checked before the cost.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetUpgradeRequest { RowId = 1, Count = 12 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetUpgradeRequest { RowId = 9, Count = 1 }));
        Assert.Equal(4u, Login().Pets.Single().Level);
    }

    [Fact]
    public void LevelsPastTheLastRowOfTheCostTableAreFree()
    {
        // Random amounts keep the test from passing on a fixed number, and the failure message
        // prints them so that a failing case can be repeated. The player gets exactly one level's
        // cost, so charging a second level would be refused.
        int coins = Random.Shared.Next(1, 500), food = Random.Shared.Next(1, 9);
        Tables.Clear<TablePetLevelUpCost>().Put(Enumerable.Range(1, 2).Select(id =>
            new TablePetLevelUpCost { id = id, CostCoin = coins, CostFood = food, CostCoin_1 = coins, CostFood_1 = food }));
        Give(new Goods((int)Pet(Fox, 1), 1), new Goods(Goods.Coins, coins), new Goods(FireFood, food));

        // From level 1 to 4 only the second row is paid for: the steps from levels 2 and 3 lie past the table.
        Assert.Equal(4u, Client.Ask(new PetUpgradeRequest { RowId = 1, Count = 3 }).CommonData.Pets.Single().Level);
        Assert.True((0u, 0u) == (Coins, Held(FireFood)), $"{coins} coins and {food} food a level");
    }

    [Fact]
    public void SlotsHoldOwnedPetsOfDifferentKinds()
    {
        Give(new Goods((int)Pet(Fox, 0), 2), new Goods((int)Pet(Turtle, 0), 1));
        // Rows 1 and 2 are both foxes, row 9 is not owned, and the last list has two entries where
        // three slots are expected.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetDressRequest { RowIds = { 1, 2, 0 } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetDressRequest { RowIds = { 1, 9, 0 } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetDressRequest { RowIds = { 1, 3 } }));
        Assert.Equal([3ul, 0, 1], Client.Ask(new PetDressRequest { RowIds = { 3, 0, 1 } }).RowIds);
        Assert.Equal([3ul, 0, 1], Login().DressPetRowIds);
    }

    [Fact]
    public void AMergeSpendsItsCopiesOrSoulsAndRaisesTheMainPet()
    {
        Give(new Goods((int)Pet(Fox, 0), 3), new Goods((int)Pet(Fox, 3), 1), new Goods((int)Pet(Turtle, 3), 1), new Goods(FireSoul, 1));
        // Row 3 sits in a slot and is then spent in the merge, which has to empty that slot as
        // well.
        Client.Ask(new PetDressRequest { RowIds = { 0, 3, 0 } });
        var copies = Client.Ask(new PetComposeRequest { ComposeData = { Group(1, 2, 3) } });
        Assert.Equal([2L, 3], copies.DelRowId);
        Assert.Equal((1ul, Pet(Fox, 1), 1u), Of(copies.CommonData.Pets.Single()));
        Assert.Equal([0ul, 0, 0], Login().DressPetRowIds);

        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetComposeRequest { ComposeData = { Group(4, 5) } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetComposeRequest { ComposeData = { Group(4) } }));
        // A soul takes the place of the missing copies: the same lone row that was just refused
        // now rises, and no row is deleted. The second sending finds no soul left and changes
        // nothing, so the pet stays at quality 4.
        var group = Group(4);
        group.UseItemCount = 1;
        Assert.Empty(Client.Ask(new PetComposeRequest { ComposeData = { group } }).DelRowId);
        Assert.Equal(0u, Held(FireSoul));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new PetComposeRequest { ComposeData = { group } }));
        Assert.Equal(Pet(Fox, 4), Login().Pets.Single(pet => pet.RowId == 4).PetId);
    }

    [Fact]
    public void MergingAllRunsItsGroupsInTurn()
    {
        Give(new Goods((int)Pet(Fox, 0), 9));
        // The last group works only after the first three: rows 1, 4 and 7 are then at quality 1
        // and merge into one pet of quality 2.
        var answer = Client.Ask(new PetComposeRequest { ComposeData = { Group(1, 2, 3), Group(4, 5, 6), Group(7, 8, 9), Group(1, 4, 7) } });
        Assert.Equal([2L, 3, 5, 6, 8, 9, 4, 7], answer.DelRowId);
        Assert.Equal((1ul, Pet(Fox, 2), 1u), Of(Login().Pets.Single()));
    }

    [Fact]
    public void ResettingALevelRefundsExactlyWhatTheLevelsCost()
    {
        Give(new Goods((int)Pet(Fox, 1), 1), new Goods(Goods.Coins, 300), new Goods(FireFood, 3));
        Client.Ask(new PetUpgradeRequest { RowId = 1, Count = 3 });
        var refund = Client.Ask(new PetLevelResetRequest { RowIds = { 1 } }).CommonData;
        Assert.Equal([(Goods.Coins, 300L), (FireFood, 3L)], refund.Reward.Select(reward => ((int)reward.ConfigId, (long)reward.Count)));
        Assert.Equal(1u, refund.Pets.Single().Level);
        // The pet is back at level 1, so there is nothing left to give back.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetLevelResetRequest { RowIds = { 1 } }));
    }

    [Fact]
    public void LoweringAQualityKeepsTheRowAndSlotAndPaysTheRestBack()
    {
        Give(new Goods((int)Pet(Fox, 4), 1), new Goods((int)Pet(Fox, 6), 1), new Goods((int)Pet(Fox, 0), 1), new Goods(Goods.Coins, 40000), new Goods(FireFood, 300));
        Client.Ask(new PetDressRequest { RowIds = { 2, 0, 0 } });
        // Raises row 2 from level 1 to 45, above the 40 that it is cut to when its quality drops
        // from 6 to 5.
        Client.Ask(new PetUpgradeRequest { RowId = 2, Count = 44 });

        var band = Client.Ask(new PetQualityDownRequest { RowIds = { 1 } }).CommonData;
        // One soul comes back, the same price the merge from quality 3 to 4 takes. From 6 to 5, a
        // pet of quality 5 is returned instead.
        Assert.Equal([(FireSoul, 1L)], band.Reward.Select(reward => ((int)reward.ConfigId, (long)reward.Count)));
        Assert.Equal((1ul, Pet(Fox, 3), 1u), Of(band.Pets.Single()));

        var start = Client.Ask(new PetQualityDownRequest { RowIds = { 2 } }).CommonData;
        Assert.Equal([(Pet(Fox, 5), 1L)], start.Reward.Select(reward => (reward.ConfigId, (long)reward.Count)));
        Assert.Contains((2ul, Pet(Fox, 5), 40u), start.Pets.Select(Of));
        Assert.Equal([2ul, 0, 0], Login().DressPetRowIds);

        // Row 3 is at quality 0 and cannot go lower.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new PetQualityDownRequest { RowIds = { 3 } }));
    }

    /// <summary>
    /// Puts the quality in the last two digits: species 40101 at quality 6 is 4010106.
    /// </summary>
    private static uint Pet(uint species, int quality) => species * 100 + (uint)quality;

    private static PetComposeData Group(params ulong[] rowIds) => new() { RowIds = { rowIds } };

    private static (ulong, uint, uint) Of(PetDto pet) => (pet.RowId, pet.PetId, pet.Level);
}
