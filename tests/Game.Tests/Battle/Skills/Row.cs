namespace Corvane.Game.Tests;

/// <summary>
/// A case of a table of skill rows: what a test does and reads, and what the row's description says; how far a count of chances may
/// stray, or the most that a chance may add.
/// </summary>
public sealed record Row<TTest>(Func<TTest, long> Read, Func<long> Expected, Func<long>? Spread = null, Func<long>? Most = null)
{
    /// <param name="seed">The seed that the battle started from, named when the reading strays.</param>
    public void Check(TTest test, int seed)
    {
        long read = Read(test);
        long expected = Expected(), spread = Spread?.Invoke() ?? 0, most = Most?.Invoke() ?? expected + spread;
        Assert.True(read >= expected - spread && read <= most, $"seed {seed}: read {read}, not in [{expected - spread}, {most}]");
    }
}
