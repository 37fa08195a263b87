/*
 * Checks the stock kept by Pool: how many objects it starts with, how it grows under either
 * inflation type, and which returns it accepts. Available counts the objects on the stack and not
 * those handed out.
 */
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The named pool that the socket router takes its message bodies from.</summary>
public class PoolTests : GameTest
{
    /// <summary>
    /// The starting stock is the count, raised to at least 1, plus one: -3 becomes 1 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(0, 2)]
    [InlineData(-3, 2)]
    public void APoolStartsWithOneMoreThanItsCountAndAtLeastTwo(int count, int held) =>
        Assert.Equal(held, new Corvane.Pvp.Pool<Body>("test", count, Corvane.Pvp.PoolInflationType.Increment).Available);

    [Fact]
    public void AnIncrementingPoolAddsOneBeforeItWouldHandOutItsLast()
    {
        var pool = new Corvane.Pvp.Pool<Body>("msgBodyPool", 10, Corvane.Pvp.PoolInflationType.Increment);
        // Ten takes leave one of the eleven. The eleventh take finds only that one, adds another
        // first, and so again leaves one.
        var taken = Enumerable.Range(0, 11).Select(_ => pool.GetObjectFromPool()!).ToList();
        Assert.Equal(1, pool.Available);
        Assert.All(taken, body => Assert.False(body.IsInPool));
        Assert.Equal(11, taken.Distinct().Count());
    }

    [Fact]
    public void ADoublingPoolAddsWhatItHoldsAndWhatIsOut()
    {
        var pool = new Corvane.Pvp.Pool<Body>("test", 4, Corvane.Pvp.PoolInflationType.Double);
        foreach (var _ in Enumerable.Range(0, 4))
            pool.GetObjectFromPool();

        // One left on the stack and four out: five are added, and one is taken.
        Assert.NotNull(pool.GetObjectFromPool());
        Assert.Equal(5, pool.Available);
    }

    [Fact]
    public void AnObjectGoesBackOnceAndOnlyToItsOwnPool()
    {
        var (pool, other) = (new Corvane.Pvp.Pool<Body>("one", 1, Corvane.Pvp.PoolInflationType.Increment), new Corvane.Pvp.Pool<Body>("two", 1, Corvane.Pvp.PoolInflationType.Increment));
        var body = pool.GetObjectFromPool()!;
        Game.ExpectError("Trying to add object to incorrect pool one two");
        other.ReturnObjectToPool(body);
        // Still 2, so the refused object was not stacked. It stays out and can go back to its own
        // pool below.
        Assert.Equal(2, other.Available);

        pool.ReturnObjectToPool(body);
        pool.ReturnObjectToPool(body);
        // One was left after the take, and the first return makes two; accepting the second would
        // make three and let the same object be handed out twice.
        Assert.Equal(2, pool.Available);
        Assert.True(body.IsInPool);
    }

    /// <summary>
    /// Both properties need setters because the pool keeps its bookkeeping on the object: its
    /// owner's name and whether it is in stock.
    /// </summary>
    public sealed class Body : Corvane.Pvp.IPoolObject
    {
        public string PoolName { get; set; } = "";
        public bool IsInPool { get; set; }
    }
}
