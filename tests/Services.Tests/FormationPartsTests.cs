/*
 * Checks how pets and artifacts are put into a formation, either straight into the one in use or
 * by way of a saved plan. Goods are given first and then named by row id: pets and artifacts are
 * numbered separately from 1 in the order given, and 0 leaves a slot empty. Each accepted change
 * is read from the answer and again from a new login.
 */
namespace Corvane.Services.Tests;

/// <summary>The pets and artifacts of saved formations, against the shipped tables.</summary>
public class FormationPartsTests : GrowthTest
{
    private const uint Sparky = 4010100, SparkyBetter = 4010101, Puddle = 4020100;
    private const int Hammer = 7001001, Chain = 7002001, Idol = 7101001;

    [Fact]
    public void DressingPetsAndArtifactsRewritesTheFormationInUse()
    {
        // Sparky becomes pet 1 and Puddle pet 2; Hammer becomes artifact 1 and Chain artifact 2.
        Give(new Goods((int)Sparky, 1), new Goods((int)Puddle, 1), new Goods(Hammer, 1), new Goods(Chain, 1));
        var pets = Client.Ask(new PetDressRequest { RowIds = { 2, 0, 1 } });
        Assert.Equal([2ul, 0, 1], pets.CommonData.FormationData[1].DressPetRowIds);
        var artifacts = Client.Ask(new TreasureBattleRequest { RowIds = { 0, 1, 0 } });
        Assert.Equal([0ul, 1, 0], artifacts.CommonData.FormationData[1].BattleTrasureRowIds);

        var login = Login();
        Assert.Equal("2,0,1|0,1,0", Ids(login.FormationData[1].DressPetRowIds, login.FormationData[1].BattleTrasureRowIds));
    }

    [Fact]
    public void APlanNamesPetsAndArtifactsByTheDressRulesAndPutsThemOnWhenUsed()
    {
        // Pets 1 and 2 are two forms of one kind and Puddle is pet 3, so a plan may hold 3 with 2
        // but not 1 with 2.
        Give(new Goods((int)Sparky, 1), new Goods((int)SparkyBetter, 1), new Goods((int)Puddle, 1), new Goods(Hammer, 1), new Goods(Idol, 1),
            new Goods(Goods.Diamonds, 300));
        Client.Ask(new UserOpenFormationRequest { FormationId = 2 });
        ulong hero = Login().UseHeroRowId;
        FormationDto Plan(ulong[] pets, ulong[] artifacts) =>
            new() { Id = 2, UseHeroRowId = hero, DressPetRowIds = { pets }, BattleTrasureRowIds = { artifacts } };

        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan([1, 2, 0], []) })); // one kind twice
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan([9, 0, 0], []) })); // not owned
        // Artifact 1 is owned, so only its place in the third slot can be at fault; the plan saved
        // below fills the first two.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan([], [0, 0, 1]) })); // a slot the altar keeps shut
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan([], [7, 0, 0]) })); // not owned

        var saved = Client.Ask(new UserSetFormationRequest { FormationDto = Plan([3, 0, 2], [2, 1, 0]) });
        Assert.Equal("3,0,2|2,1,0", Ids(saved.FormationData[2].DressPetRowIds, saved.FormationData[2].BattleTrasureRowIds));
        // Saving a plan changes only formation 2. What is worn stays empty until the plan is used.
        Assert.Equal([0ul, 0, 0], Login().DressPetRowIds);

        var used = Client.Ask(new UserUseFormationRequest { FormationId = 2 });
        Assert.Equal("3,0,2|2,1,0", Ids(used.DressPetRowIds, used.BalttleTrasureRowIds));
        var login = Login();
        Assert.Equal("3,0,2|2,1,0", Ids(login.DressPetRowIds, login.BalttleTrasureRowIds));
    }

    /// <summary>
    /// Joins both lists into one text, such as "2,0,1|0,1,0", so a single comparison covers ids,
    /// order and empty slots.
    /// </summary>
    private static string Ids(IEnumerable<ulong> pets, IEnumerable<ulong> artifacts) => $"{string.Join(',', pets)}|{string.Join(',', artifacts)}";
}
