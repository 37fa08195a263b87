/*
 * Runs the default group downloader against an in-memory web handler and checks its status, its
 * callbacks and the description it saves on disk. Group builds an offered group whose checksums
 * fit the bodies that Serving returns, so a bundle verifies unless a test interferes. A test
 * passes the offered group, the bundles to fetch and perhaps a saved description to StartDownload,
 * then either asserts at once or steps the game until the done callback has run. Description reads
 * the saved record back from disk, which shows what a later run would resume from.
 */
using System.Net;
using System.Security.Cryptography;
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>A group's downloader: the description it goes on with, when it counts the group done, and what each failed transfer reports.</summary>
public sealed class GroupDownloaderTests : GameTest
{
    private readonly List<ErrorHandleInfo> _errors = [];
    private readonly List<DownloadInfo> _done = [];

    private readonly Serving _line = new();

    /// <summary>
    /// Set before any downloader is created, so requests for the made-up host x are answered in
    /// memory.
    /// </summary>
    public GroupDownloaderTests() => Web.Handler = _line;

    private static byte[] Body(string name) => System.Text.Encoding.UTF8.GetBytes($"bundle {name}");

    /// <summary>
    /// The checksum is the lower-case digest of the same body that Serving sends. The ID 7 and
    /// version 3 are repeated in OnDisk and Description, and all three must change together, since
    /// the paths are built from them.
    /// </summary>
    private static GroupInfo Group(params string[] bundles) => new()
    {
        GroupID = 7,
        GroupVersion = 3,
        Bundles = new(bundles.Select(name => KeyValuePair.Create(name,
            new BundleInfo { Name = name, Url = $"http://x/{name}", MD5 = Convert.ToHexStringLower(MD5.HashData(Body(name))) }))),
    };

    private static string OnDisk(string name) => FilePath.Absolute(FilePath.DownloadingBundlePath(7, 3, name));

    private DownloadInfo Start(Downloader downloader, GroupInfo offered, LocalCheckInfo local) =>
        downloader.StartDownload(offered, local, VerifyType.MD5, FetchRequest.DefaultPriority, _done.Add, _errors.Add);

    [Fact]
    public void A_saved_description_without_an_offered_bundle_fails_at_once_and_queues_nothing()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        // The saved description knows a and b only, so the offered d has no entry to resume into.
        var saved = new DownloadInfo { GroupInfo = Group("a", "b") };
        var offered = Group("a", "d", "b");
        Game.ExpectError("AssetResolver.StartDownload,more bundle from server,  Status::Failed,  groupInfo::");

        // The answer is the saved description itself, not a copy or a new one, even though the
        // start fails.
        var answered = LibraryLog.During(() => Assert.Same(saved, Start(downloader, offered, new LocalCheckInfo([offered.Bundles["d"]], saved))));

        Assert.Equal(FetchStatus.Failed, downloader.Status);
        Assert.Same(saved, downloader.DownloadInfo);
        var error = Assert.IsType<ErrorHandleInfoDownload>(Assert.Single(_errors));
        // The record names the bundle d but leaves the group at -1 and -1, although the offered
        // group is 7 at version 3.
        Assert.Equal((ErrorCode.SDKError, "Download check, more groups get from server than local download description", "d", -1, -1),
            (error.ErrorCode, error.ErrorMsg, error.BundleName, error.GroupID, error.GroupVersion));
        Assert.Empty(saved.Downloads);
        Assert.Equal(0, downloader.CurrentDownloadSize);
        Assert.Empty(_done);
        Assert.Contains(answered, line => line.Contains("AssetResolver.StartDownload,more bundle from server,  Status::Failed,  groupInfo::"));
    }

    [Fact]
    public void Nothing_to_download_is_done_before_the_start_returns_with_a_new_description_of_the_offered_group()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        var offered = Group("a");

        // With an empty list of bundles to fetch, the done callback runs inside this call, so the
        // assertions need no stepping.
        var answered = Start(downloader, offered, new LocalCheckInfo([], null));

        Assert.Equal(FetchStatus.Finish, downloader.Status);
        Assert.Same(answered, Assert.Single(_done));
        Assert.Same(offered, answered.GroupInfo);
        Assert.Empty(answered.Downloads);
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The row with 9 has no named code and falls through to None. That row and the one for an
    /// empty address drop the text "late", and only the two file failures carry an inner file
    /// error.
    /// </summary>
    [Theory]
    [InlineData(DownloadErrorCode.Timeout, ErrorCode.Download_Timeout, "late", null)]
    [InlineData(DownloadErrorCode.EmptyUrlOrPath, ErrorCode.SDKError, "", null)]
    [InlineData(DownloadErrorCode.NetWorkError, ErrorCode.Download_NetWorkError, "late", null)]
    [InlineData(DownloadErrorCode.DiskFull, ErrorCode.Download_IOError, "late", IOErrorCode.DiskFull)]
    [InlineData(DownloadErrorCode.IOError, ErrorCode.Download_IOError, "late", IOErrorCode.IOError)]
    [InlineData((DownloadErrorCode)9, ErrorCode.None, "", null)]
    public void A_failed_transfer_reports_by_its_code(DownloadErrorCode failure, ErrorCode code, string text, IOErrorCode? file)
    {
        var error = Downloader_Default.TransferError("b", failure, "late");

        Assert.Equal((code, text, "b"), (error.ErrorCode, error.ErrorMsg, error.BundleName));
        Assert.Equal(file, error.IOError?.ErrorCode);
        if (error.IOError is { } io)
            Assert.Equal(("late", IO_Action.Write, "b"), (io.ErrorMsg, io.Action, io.Path));
    }

    [Fact]
    public void A_resumed_bundle_that_the_saved_description_marks_done_counts_only_once_it_is_verified_again()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        var offered = Group("a", "b", "c");
        var saved = new DownloadInfo { GroupInfo = Group("a", "b", "c") };
        // The saved entries get BundleInfo objects of their own, without a file path, so the path
        // seen for b at the end must have been set during this run. Both a and b are marked done,
        // but b is also in the list to fetch.
        foreach (var (name, done) in new[] { ("a", true), ("b", true), ("c", false) })
            saved.Downloads[name] = new DownloadBundleInfo { BundleInfo = new BundleInfo { Name = name, MD5 = offered.Bundles[name].MD5 }, IsDownloaded = done };
        // Filled in by the done callback, so it holds b's path as it stood when the group was
        // declared done.
        string? verifiedB = null;

        // c arrives first; b's file is gone, so the group is done only once b has come and been verified in this run.
        downloader.StartDownload(offered, new LocalCheckInfo([offered.Bundles["c"], offered.Bundles["b"]], saved), VerifyType.MD5,
            FetchRequest.DefaultPriority, info => verifiedB = info.Downloads["b"].BundleInfo.FilePath, _errors.Add);
        // The record on disk already has b's mark taken back before the game is stepped. A run
        // broken off here would therefore fetch b again instead of trusting the old mark.
        Assert.Equal([true, false, false], Description().Downloads.Values.Select(entry => entry.IsDownloaded));
        Game.Until(() => verifiedB != null);

        Assert.Equal(FilePath.DownloadingBundlePath(7, 3, "b"), verifiedB);
        Assert.Equal(Body("b"), File.ReadAllBytes(OnDisk("b")));
        Assert.Equal(FetchStatus.Finish, downloader.Status);
        Assert.True(Description().Downloads.Values.All(entry => entry.IsDownloaded));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_bundle_whose_record_could_not_be_saved_is_fetched_again_before_the_group_is_done()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        var offered = Group("x", "y");
        // A folder standing where the description file belongs makes saving the record fail while
        // the bundles themselves can still be written.
        var obstacle = Directory.CreateDirectory(FilePath.Absolute(FilePath.DownloadingDescriptionPath(7, 3)));
        Game.ExpectError("[FileHelper]MakeErrorHandleInfo");
        Game.ExpectError("AssetResolver.OnDownloadSuccess,save json exception");
        Game.ExpectError("DownloadHandler.OnDataDownloaded,fail");
        Game.ExpectError("DownloadHandlerManager.OnHandlerFail");
        Game.ExpectError("AssetResolver.OnDownloadFail");
        // Whichever bundle meets the blocked record first has its second fetch refused, so that it is still to come when the
        // other has been saved.
        string? first = null;
        // Until the first error has named a bundle, first is null and no request is refused.
        _line.Refuses = (name, attempt) => name == first && attempt == 2;
        // Counted inside the done callback, so it tells how often the bundle had been fetched when
        // the group was declared done.
        int? fetchesOfFirst = null;
        var errors = new List<ErrorHandleInfo>();

        downloader.StartDownload(offered, new LocalCheckInfo([.. offered.Bundles.Values], null), VerifyType.MD5, 5,
            _ => fetchesOfFirst = _line.Asked.Count(name => name == first), error =>
            {
                errors.Add(error);
                // Only the first error clears the way. It is the failed save, and the folder has
                // to be gone before the next bundle's record is written. Delete without recursion
                // is enough, as the folder is empty.
                if (errors.Count == 1)
                {
                    first = (error as ErrorHandleInfoDownload)?.BundleName;
                    obstacle.Delete();
                }
            });
        Game.Until(() => fetchesOfFirst != null);

        // The first fetch arrives but its record can't be saved, the second is refused with a 500,
        // and the third succeeds. A count of 1 or 2 would mean that the group was called done
        // without that bundle.
        Assert.Equal(3, fetchesOfFirst);
        Assert.Equal([(ErrorCode.Download_IOError, "Download save json exception", first!), (ErrorCode.Download_NetWorkError, "Internal Server Error", first!)],
            errors.OfType<ErrorHandleInfoDownload>().Select(error => (error.ErrorCode, error.ErrorMsg, error.BundleName)));
        Assert.NotNull(((ErrorHandleInfoDownload)errors[0]).IOError);
        Assert.True(Description().Downloads.Values.All(entry => entry.IsDownloaded));
    }

    private static DownloadInfo Description() =>
        System.Text.Json.JsonSerializer.Deserialize<DownloadInfo>(File.ReadAllText(FilePath.Absolute(FilePath.DownloadingDescriptionPath(7, 3))))!;

    /// <summary>Serves each bundle's body, and refuses the attempts it is told to.</summary>
    private sealed class Serving : HttpMessageHandler
    {
        public Func<string, int, bool> Refuses { get; set; } = (_, _) => false;

        public List<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            string name = request.RequestUri!.Segments[^1];
            int attempt;
            // Adding and counting happen under one lock, so two overlapping requests can't be
            // given the same attempt number.
            lock (Asked)
            {
                Asked.Add(name);
                attempt = Asked.Count(asked => asked == name);
            }
            return Task.FromResult(Refuses(name, attempt)
                ? new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new ByteArrayContent([]) }
                : new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Body(name)) });
        }
    }
}
