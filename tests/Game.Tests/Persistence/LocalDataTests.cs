/*
 * Checks how LocalDataManager keeps values in its file over a restart and what it does when the
 * file cannot be read or a value cannot be written. Game.Reset stands for the restart: the next
 * use of Instance gives a new manager that loads the file. Tests of bad contents write the file
 * before they first touch Instance.
 */
using Tolvex.Base;

namespace Corvane.Game.Tests.Persistence;

/// <summary>The base library's file of keyed values, which no feature uses.</summary>
public sealed class LocalDataTests : GameTest
{
    [Fact]
    public void ValuesOfMixedKindsOutliveARestart()
    {
        var data = LocalDataManager.Instance;
        Assert.False(data.FileExists);
        Assert.Equal(7, data.Get("missing", 7));

        data.Set("count", 3);
        data.Set("name", "Corvane");
        data.Set("chapters", new List<int> { 1001, 1002 });
        Game.Reset();

        var reloaded = LocalDataManager.Instance;
        Assert.NotSame(data, reloaded);
        Assert.Equal(3, reloaded.Get("count", 0));
        Assert.Equal("Corvane", reloaded.Get("name", ""));
        Assert.Equal([1001, 1002], reloaded.Get<List<int>>("chapters", []));
        // A stored number asked for as a string counts as missing and gives the default.
        Assert.Equal("fallback", reloaded.Get("count", "fallback"));
    }

    [Theory]
    [InlineData("not a store")]
    [InlineData("[1, 2, 3]")]
    public void ADamagedFileIsReportedOnceAndLeavesAnEmptyStore(string contents)
    {
        Game.ExpectError("### GameLocalData fail!");
        File.WriteAllText(LocalDataManager.FilePath, contents);

        var data = LocalDataManager.Instance;
        Assert.False(data.HasKey("count"));
        data.Set("count", 1);
        Assert.Equal(1, data.Get("count", 0));
        // Loading failed once, and the three calls after it must not load and report again.
        Assert.Single(Diagnostics.Entries, entry => entry.Message.Contains("GameLocalData fail"));
    }

    [Fact]
    public void AStoreWithoutItsMapReadsAsAnEmptyOne()
    {
        // This is well-formed, so no error is expected, and Set must still be able to add a value
        // to the missing map.
        File.WriteAllText(LocalDataManager.FilePath, """{ "Data": null }""");

        var data = LocalDataManager.Instance;
        Assert.False(data.HasKey("count"));
        Assert.Equal(5, data.Get("count", 5));
        data.Set("count", 1);
        Game.Reset();
        Assert.Equal(1, LocalDataManager.Instance.Get("count", 0));
    }

    public static TheoryData<object> Unwritable()
    {
        // A list that contains itself has no finite written form; Faulty fails in another way, by
        // throwing while its property is read.
        List<object> loop = [];
        loop.Add(loop);
        return [loop, new Faulty()];
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AValueThatCannotBeWrittenIsReportedAndNeverReachesTheCaller(object value)
    {
        Game.ExpectError("### SaveHistory fail!");

        LocalDataManager.Instance.Set("value", value);
        // The value stays in memory as the same object even though writing it failed.
        Assert.Same(value, LocalDataManager.Instance.Get<object?>("value", null));
    }

    public sealed class Faulty
    {
        public int Count => throw new InvalidOperationException("not ready");
    }
}
