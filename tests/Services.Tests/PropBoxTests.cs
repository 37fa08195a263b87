/*
 * Opens the gold prop boxes through requests and compares the coins and props left behind. Coins
 * are read from the player's ledger and added with Seed, so a test sets up exactly the balance it
 * needs. The last test also swaps a level's list and reseeds the player's random stream to predict
 * which prop comes.
 */
namespace Corvane.Services.Tests;

/// <summary>The gold prop boxes: each takes the price of the number of props owned and gives a prop not owned yet.</summary>
public class PropBoxTests : ServerTest
{
    private uint Coins => AsPlayer(player => player.Ledger.Count(Goods.Coins));

    [Fact]
    public void EachBoxIsPaidOnceAndGivesANewPropUntilEveryLevelIsOwned()
    {
        Seed(new Goods(Goods.Coins, 12_500));
        uint start = Coins;
        // The framed bytes are kept so that the very same request can be sent twice.
        byte[] first = Client.Frame(new ShopOpenPropBoxRequest());
        var opened = (ShopOpenPropBoxResponse)Client.Send(first);
        // A request sent again is answered as before and pays nothing more.
        Client.Send(first, "replay");
        Assert.Equal([opened.PropId], opened.Props);
        Assert.Equal(start - 1000, Coins);

        var second = Client.Ask(new ShopOpenPropBoxRequest());
        var third = Client.Ask(new ShopOpenPropBoxRequest());
        // The first box took 1000, so the second and third cost 11,000 together.
        Assert.Equal(start - 12_000, Coins);
        Assert.Equal(new uint[] { 1, 2, 3 }, third.Props.Order());
        Assert.Equal([opened.PropId, second.PropId, third.PropId], third.Props);

        // Ample gold leaves the owned props as the only ground for refusal.
        Seed(new Goods(Goods.Coins, 100_000));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new ShopOpenPropBoxRequest()));
        Restart();
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new ShopOpenPropBoxRequest()));
    }

    [Fact]
    public void ABoxThatTheGoldDoesNotPayForGivesNothing()
    {
        uint coins = Coins;
        Assert.True(coins < 1000);
        AssertRefused(ResultCode.NotEnoughCoin, Client.Ask(new ShopOpenPropBoxRequest()));
        // This tops the balance up to exactly 1000, which must be enough; the assertion above
        // keeps the unsigned subtraction from wrapping.
        Seed(new Goods(Goods.Coins, 1000 - coins));
        Assert.Single(Client.Ask(new ShopOpenPropBoxRequest()).Props);
        Assert.Equal(0u, Coins);
    }

    [Fact]
    public void EachEntryOfALevelsListIsAnEqualChanceSoAPropListedThriceComesThriceAsOften()
    {
        // Entry 2 of the four is prop 1, while position 1 of the distinct props is prop 2; only
        // seeds with such a difference tell the two ways of drawing apart.
        int[] entries = [1, 1, 1, 2];
        Tables.Get<TableGoods_propslevel>(0).RandomList = entries;
        Seed(new Goods(Goods.Coins, 1000));
        // A seed at which a draw over the entries and one over the distinct props part.
        var (seed, entry) = Enumerable.Range(0, 1000).Select(_ => (ulong)Random.Shared.NextInt64()).Select(seed => (seed, entry: Next(seed, 4)))
            .First(drawn => entries[drawn.entry] != entries.Distinct().ElementAt(Next(drawn.seed, 2)));
        // The search left the stream at some other state, so it is set back to the chosen seed
        // just before the box is opened.
        AsPlayer(player =>
        {
            player.Draws.Reseed(seed);
            return 0;
        });

        Assert.True(entries[entry] == Client.Ask(new ShopOpenPropBoxRequest()).PropId, $"seed {seed}");

        // Reseeding on every call makes both draws for a seed start from the same state.
        int Next(ulong seed, int count) => AsPlayer(player =>
        {
            player.Draws.Reseed(seed);
            return player.Draws.Next(count);
        });
    }
}
