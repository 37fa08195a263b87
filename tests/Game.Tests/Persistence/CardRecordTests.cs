/*
 * Fills the two card tables with small rows, then reads attributes, prices and picks through
 * User.cardData and User.fakeCradCost. xUnit builds a new instance for each case, so the
 * constructor puts the same rows back before it. The stored cards come from cardData.Init, which
 * Stored calls for the attribute tests and the random pick calls itself.
 */
namespace Corvane.Game.Tests.Persistence;

/// <summary>The talent cards' values by level, the upgrade counter's price row, and the random pick among cards that can rise.</summary>
public class CardRecordTests : SaveTest
{
    public CardRecordTests() => TableManager.Instance.Tables.Clear<TableSkill_slotout>().Clear<TableSkill_slotoutcost>()
        .Put(Card(101, "Attack + 10", 2.7f, 5), Card(102, "Crit% + 5", 0.5f, 4), Card(103, "Attack + x", 1, 3))
        .Put(Enumerable.Range(1, 12).Select(id => new TableSkill_slotoutcost { id = id, CoinCost = 100 * id, NeedLevel = id }));

    [Theory]
    [InlineData(101, 0, "10")]
    [InlineData(101, 1, "10")]
    [InlineData(101, 3, "14")] // the step of 2.7 counts as 2
    [InlineData(102, 1, "%5")]
    [InlineData(102, 4, "%6.5")] // 500 + 3 × 50 hundredths
    public void ACardsValueGrowsByItsWholeStepFromLevelTwo(int card, int level, string shown) =>
        Assert.Equal(shown, Stored(card).GetAttribute(0, level));

    [Fact]
    public void AfterAnUpgradeTheCurrentValueIsTheOneBeforeIt()
    {
        var card = Stored(101);
        User.cardData.SetOne(101, 3);

        // At level 3 the next value is 10 + 2 × 2 = 14 and the current one is that of level 2, 10
        // + 2 = 12. The card was fetched before SetOne, so it must see the new level.
        Assert.Equal(("12", "14"), (card.GetCurrentAttribute(0), card.GetNextAttribute(0)));
        Game.ExpectError("is invalid");
        Assert.Equal("", Stored(103).GetNextAttribute(0));
    }

    [Theory]
    [InlineData(-3, 0, 100)]
    [InlineData(4, 4, 500)]
    [InlineData(50, 12, null)] // the sum of the limits, past the last price row
    public void TheCounterIsClampedToTheLimitsAndPricesTheNextUpgrade(int bought, int stored, int? price)
    {
        User.fakeCradCost.InitCount(bought);

        Assert.Equal((stored, stored + 1, price), (User.fakeCradCost.count, User.fakeCradCost.fakerid, User.cardData.Card_GetRandomGold()));
    }

    [Fact]
    public void TheRandomPickTakesOnlyCardsBelowTheirLimit()
    {
        // Before Init no card is stored, and that counts as all at their limit.
        Assert.True(User.cardData.GetAllMax());
        User.cardData.Init();
        User.cardData.SetOne(101, 5);
        User.cardData.SetOne(103, 3);

        // Only 102 is below its limit here. The pick gives 1, which fits its place counted from
        // zero and is not its id; -1 means no card can rise.
        Assert.All(Enumerable.Range(0, 40), _ => Assert.Equal(1, User.cardData.Card_GetRandom()));
        User.cardData.SetOne(102, 4);
        Assert.Equal((true, -1), (User.cardData.GetAllMax(), User.cardData.Card_GetRandom()));
    }

    private static TableSkill_slotout Card(int id, string attribute, float step, int limit) =>
        new() { id = id, Quality = 1, BaseAttributes = [attribute], AddAttributes = [step], LevelLimit = limit };

    private static CardOneInfo Stored(int id)
    {
        User.cardData.Init();
        return User.cardData.GetCardByID(id)!;
    }
}
