/*
 * Drives the disk cache of GET answers directly, with no request sent. An entry is a file of four
 * lines, with the address first, the tag second and the body last, and loading takes them back.
 * The tests cover overlapping saves, files with another number of lines, and a file that names a
 * different address from the one asked for.
 */
namespace Corvane.Game.Tests.Net;

/// <summary>The last answer of each GET, kept on disk for the server's "not modified".</summary>
public sealed class HttpCacheTests : GameTest
{
    [Fact]
    public void SavesThatComeWhileOneRunsEndInOneMoreWithTheLatestAnswer()
    {
        var entry = new HttpCacheObject("https://example.test/config", cache: true) { ETag = "a", responseData = "first" };
        entry.SaveCache();
        (entry.ETag, entry.responseData) = ("b", "second");
        entry.SaveCache();
        (entry.ETag, entry.responseData) = ("c", "third");
        entry.SaveCache();
        // The second line of the file holds the tag; waiting for "c" as well as for IsSaving to
        // drop ensures that the last save has reached the disk.
        Game.Until(() => !entry.IsSaving && File.Exists(entry.filePath) && File.ReadAllLines(entry.filePath)[1] == "c");

        var loaded = new HttpCacheObject(entry.Url, cache: false);
        loaded.LoadCache();
        Assert.Equal((true, "c", "third"), (loaded.cached, loaded.ETag, loaded.responseData));
    }

    /// <summary>
    /// The three contents have two, no and five lines: a line break inside the body is enough to
    /// spoil the count.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/a\ntag\n")]
    [InlineData("")]
    [InlineData("https://example.test/a\ntag\n\n{\n\"data\":1}\n")]
    public void AFileOfOtherThanFourLinesLeavesTheEntryUncached(string content)
    {
        var entry = new HttpCacheObject("https://example.test/a", cache: true);
        Directory.CreateDirectory(HttpCacheManager.Instance.CachePath);
        File.WriteAllText(entry.filePath, content);
        Game.ExpectError("load cache failed.len");

        entry.LoadCache();

        Assert.False(entry.cached);
    }

    [Fact]
    public void ALoadedEntryIsKeptUnderTheAddressItsFileNames()
    {
        string asked = $"https://example.test/{Guid.NewGuid():N}", named = asked + "/moved";
        Directory.CreateDirectory(HttpCacheManager.Instance.CachePath);
        File.WriteAllLines(HttpCacheManager.Instance.GetFIlePathByKey(asked), [named, "tag", "", "body"]);

        var entry = HttpCacheManager.Instance.GetCache(asked);

        Assert.Equal((named, "body"), (entry?.Url, entry?.responseData));
        Assert.Same(entry, HttpCacheManager.Instance.GetCache(named));
    }
}
