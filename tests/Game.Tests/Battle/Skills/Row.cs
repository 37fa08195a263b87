namespace Corvane.Game.Tests;

/// <summary>A case of a table of skill rows: what a test does and reads, what the row's description says, and how far a chance may stray.</summary>
public sealed record Row<TTest>(Func<TTest, long> Read, Func<long> Expected, long Spread = 0)
{
    public void Check(TTest test)
    {
        long expected = Expected();
        Assert.InRange(Read(test), expected - Spread, expected + Spread);
    }
}
