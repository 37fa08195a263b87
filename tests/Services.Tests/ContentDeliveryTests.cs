/*
 * Checks the download path of the server: a file placed in the updates folder is fetched over HTTP
 * whole, from an offset, and with a range header the server does not follow. Requests that try to
 * climb out of the folder must find nothing.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Corvane.Services.Tests;

public sealed class ContentDeliveryTests : ServerTest
{
    [Fact]
    public async Task AFileComesWholeOrFromAnOffsetAndNothingOutsideTheFolderComesAtAll()
    {
        // The served folder lies beside the test's database, and the path below updates becomes
        // the path below /cdn/.
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(Database)!, "updates", "Common", "Android")).FullName;
        await File.WriteAllTextAsync(Path.Combine(folder, "CloudConfig.json"), "0123456789");

        Assert.Equal((HttpStatusCode.OK, "0123456789"), await Get("/cdn/Common/Android/CloudConfig.json"));
        // An open range from offset 4 of ten bytes gives bytes 4 to 9, six in all.
        using var ranged = new HttpRequestMessage(HttpMethod.Get, "/cdn/Common/Android/CloudConfig.json") { Headers = { Range = new RangeHeaderValue(4, null) } };
        using var rest = await Client.Http.SendAsync(ranged);
        Assert.Equal((HttpStatusCode.PartialContent, "456789"), (rest.StatusCode, await rest.Content.ReadAsStringAsync()));
        Assert.Equal("bytes 4-9/10", rest.Content.Headers.ContentRange!.ToString());
        using var twoRanges = new HttpRequestMessage(HttpMethod.Get, "/cdn/Common/Android/CloudConfig.json")
        {
            Headers = { Range = new RangeHeaderValue { Ranges = { new(0, 1), new(4, null) } } },
        };
        using var whole = await Client.Http.SendAsync(twoRanges);
        // Two ranges in one request are answered with the whole file and status 200.
        Assert.Equal((HttpStatusCode.OK, "0123456789"), (whole.StatusCode, await whole.Content.ReadAsStringAsync()));

        // The slashes and dots are percent-encoded because the client would otherwise resolve the
        // climb before sending it.
        foreach (string escape in (string[])["/cdn/..%2Fplayers.db", "/cdn/%2e%2e/keys.json", "/cdn/Common/..%2F..%2Fkeys.json", "/cdn/"])
            Assert.Equal(HttpStatusCode.NotFound, (await Get(escape)).Status);
    }

    private async Task<(HttpStatusCode Status, string Body)> Get(string path)
    {
        using var response = await Client.Http.GetAsync(path);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
