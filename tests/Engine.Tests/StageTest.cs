namespace Corvane.Engine.Tests;

/// <summary>Gives each case an empty stage, and fails it on a diagnostic that it did not take.</summary>
public abstract class StageTest : IDisposable
{
    protected StageTest()
    {
        Statics.Reset();
        Diagnostics.Take();
    }

    protected List<string> Log { get; } = [];

    public virtual void Dispose() => Assert.Empty(Diagnostics.Take());

    protected static void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Loop.Tick(1 / 60f);
    }

    protected void AssertLogged(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Log));
        Log.Clear();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
