using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>A group's downloader before any transfer: the description it goes on with, and what each failed transfer reports.</summary>
public sealed class GroupDownloaderTests : GameTest
{
    private readonly List<ErrorHandleInfo> _errors = [];
    private readonly List<DownloadInfo> _done = [];

    private static GroupInfo Group(params string[] bundles) => new()
    {
        GroupID = 7,
        GroupVersion = 3,
        Bundles = new(bundles.Select(name => KeyValuePair.Create(name, new BundleInfo { Name = name, Url = $"http://x/{name}" }))),
    };

    private DownloadInfo Start(Downloader downloader, GroupInfo offered, LocalCheckInfo local) =>
        downloader.StartDownload(offered, local, VerifyType.MD5, FetchRequest.DefaultPriority, _done.Add, _errors.Add);

    [Fact]
    public void A_saved_description_without_an_offered_bundle_fails_at_once_and_queues_nothing()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        var saved = new DownloadInfo { GroupInfo = Group("a", "b") };
        var offered = Group("a", "d", "b");
        Game.ExpectError("AssetResolver.StartDownload,more bundle from server,  Status::Failed,  groupInfo::");

        var answered = LibraryLog.During(() => Assert.Same(saved, Start(downloader, offered, new LocalCheckInfo([offered.Bundles["d"]], saved))));

        Assert.Equal(FetchStatus.Failed, downloader.Status);
        Assert.Same(saved, downloader.DownloadInfo);
        var error = Assert.IsType<ErrorHandleInfoDownload>(Assert.Single(_errors));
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

        var answered = Start(downloader, offered, new LocalCheckInfo([], null));

        Assert.Equal(FetchStatus.Finish, downloader.Status);
        Assert.Same(answered, Assert.Single(_done));
        Assert.Same(offered, answered.GroupInfo);
        Assert.Empty(answered.Downloads);
        Assert.Empty(_errors);
    }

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
}
