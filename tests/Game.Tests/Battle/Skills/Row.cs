namespace Corvane.Game.Tests;

/// <summary>
/// A case of a table of skill rows: what a test does and reads, and what the row's description says; how far a count of chances may
/// stray, or the most that a chance may add.
/// </summary>
public sealed record Row<TTest>(Func<TTest, long> Read, Func<long> Expected, Func<long>? Spread = null, Func<long>? Most = null)
{
    public void Check(TTest test)
    {
        long read = Read(test);
        long expected = Expected(), spread = Spread?.Invoke() ?? 0;
        Assert.InRange(read, expected - spread, Most?.Invoke() ?? expected + spread);
    }
}
