/*
 * Downloads files through groups, through the shared manager and through single downloaders, and
 * checks the files, errors and reports that result. The constructor publishes a large and a small
 * file in the local services' folder and wraps the web handler so that each request's range is
 * noted. Tests of whole transfers go through those services, while the last two replace the
 * handler with Serving to control the body exactly. Transfers run on worker threads but group
 * reports need the game to be stepped, hence Game.Until and Game.Step.
 */
using System.Security.Cryptography;
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The grouped download manager, fetching from the local services' content folder on worker threads.</summary>
public sealed class GroupedDownloadTests : GameTest
{
    /// <summary>
    /// The factor 7 is odd, so the bytes run through all 256 values before repeating. A resume that
    /// is off by a few bytes therefore gives different content.
    /// </summary>
    private readonly byte[] _big = [.. Enumerable.Range(0, 700_000).Select(n => (byte)(n * 7))], _small = "small"u8.ToArray();
    private readonly List<string> _ranges = [];
    private readonly string _into;

    public GroupedDownloadTests()
    {
        // Read for its effect only, and before the next line, which wraps the handler in place at
        // that moment.
        _ = Game.Servers;
        Web.Handler = new Ranges(_ranges) { InnerHandler = Web.Handler! };
        string published = Directory.CreateDirectory(Path.Combine(Game.Options.DataPath!, "services", "updates", "files")).FullName;
        File.WriteAllBytes(Path.Combine(published, "big.bin"), _big);
        File.WriteAllBytes(Path.Combine(published, "small.bin"), _small);
        _into = Path.Combine(Application.DataPath, "grouped");
    }

    private static string Url(string name) => $"{NetworkGlobalDefine.CDN_URL}files/{name}";

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    [Fact]
    public void A_group_resumes_from_its_temporary_file_verifies_and_reports_once()
    {
        var group = new DownLoadGroup("both");
        var big = group.AddByUrl(Url("big.bin"), _into, "", Md5(_big), _big.Length, false)!;
        // An empty checksum and a size of 0 ask for no check, as the five bytes of "small" are
        // accepted here.
        group.AddByUrl(Url("small.bin"), _into, "renamed.bin", "", 0, false);
        Game.ExpectError("url is duplicated");
        Assert.Null(group.AddByUrl(Url("small.bin"), _into, "", "", 0, false));
        Directory.CreateDirectory(big.TempPath);
        // The first 300,000 of 700,000 bytes are in place, so the request must ask for
        // "bytes=300000-" and fetch only the remaining 400,000.
        File.WriteAllBytes(big.TempFile, _big[..300_000]);

        int completions = 0;
        group.onComplete = _ => completions++;
        group.StartAsync();
        Game.Until(() => group.IsDone);
        // Three more steps give a second completion report the chance to show up in the count.
        Game.Step(3);

        Assert.Equal((1, true, ""), (completions, group.IsCompleteDownLoad, group.Error));
        Assert.Equal(_big, File.ReadAllBytes(Path.Combine(_into, "big.bin")));
        Assert.Equal(_small, File.ReadAllBytes(Path.Combine(_into, "renamed.bin")));
        // Sorted because the two requests may arrive in either order. The empty entry is the small
        // file, asked for without a range, and a third entry would mean a repeated request.
        Assert.Equal(["", "bytes=300000-"], _ranges.Order());
        Assert.False(File.Exists(big.TempFile));
    }

    [Fact]
    public void Failed_members_leave_their_errors_and_no_file_outside_the_folder()
    {
        var group = new DownLoadGroup("failing");
        // A checksum of the right length that the served file doesn't have, so the transfer
        // succeeds and the verification fails.
        var wrong = group.AddByUrl(Url("small.bin"), _into, "", new string('0', 32), 0, false)!;
        var missing = group.AddByUrl(Url("gone.bin"), _into, "", "", 0, false)!;
        // From the grouped folder this name leads to escaped.bin in the data folder, which is
        // where the test looks for it afterwards.
        var escaping = group.AddByUrl(Url("big.bin"), _into, "../escaped.bin", "", 0, false)!;
        Directory.CreateDirectory(missing.TempPath);
        File.WriteAllBytes(missing.TempFile, [1, 2, 3]);

        group.StartAsync();
        Game.Until(() => group.IsDone);

        Assert.False(group.IsCompleteDownLoad);
        Assert.StartsWith($"[URL] = {Url("small.bin")},[Error] = Check MD5 fail.MD5 = {new string('0', 32)},tempMd5 = {Md5(_small)}", wrong.Error);
        Assert.False(File.Exists(wrong.TempFile));
        Assert.Equal($"[URL] = {Url("gone.bin")},[Code] = NotFound,[CodeNum]", missing.Error);
        // A file the server doesn't find leaves the partial file as it was, whereas the failed
        // checksum above removes the temporary file.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(missing.TempFile));
        Assert.Contains("outside", escaping.Error);
        Assert.False(File.Exists(Path.Combine(Application.DataPath, "escaped.bin")));
        // The group's error text holds one line for each of the three failed members.
        Assert.Equal(3, group.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_stopped_group_reports_nothing_and_a_retry_finishes_it()
    {
        var group = new DownLoadGroup("stopped");
        var member = group.AddByUrl(Url("big.bin"), _into, "", "", 0, false)!;
        bool reported = false;
        group.onComplete = _ => reported = true;
        member.OnComplete += _ => reported = true;
        group.StartAsync();
        Game.Step();
        group.Stop();
        // Steps on after the stop, so that a report still on its way would be heard before the
        // assertion.
        Game.Step(3);
        Assert.Equal(("Download Stop.", false), (group.Error, reported));

        group.ReTryAsync();
        Game.Until(() => group.IsDone);
        Assert.True(group.IsCompleteDownLoad && reported);
        Assert.Equal(_big, File.ReadAllBytes(Path.Combine(_into, "big.bin")));
    }

    [Fact]
    public void The_six_highest_priorities_start_first_and_a_known_address_is_shared()
    {
        var manager = DownLoadManager.Instance;
        Assert.True(manager.mInited);
        // The query makes eight different addresses of one published file. Six run at a time, so 3
        // to 8 start and 1 and 2 wait.
        for (int priority = 1; priority <= 8; priority++)
            manager.Add(new DownLoader(Url($"small.bin?{priority}"), _into, $"{priority}.bin", "", 0, false) { priority = priority });
        // The address is that of priority 8, so the existing download is returned and keeps its
        // name 8.bin; the name "other" isn't used.
        var first = manager.DownLoadFileAsync(Url("small.bin?8"), _into, "other", "", 0, null, null, false);
        Game.Step();

        Assert.Equal([3, 4, 5, 6, 7, 8], manager.Running.Select(download => download.priority).Order());
        Assert.Equal("8.bin", first.FileName);
        // Priority 1 wasn't among the first six, so its file appears only if the queue moves on.
        Game.Until(() => File.Exists(Path.Combine(_into, "1.bin")));
    }

    [Fact]
    public void A_block_that_arrives_after_the_stop_is_not_written()
    {
        var body = new HeldBody();
        Web.Handler = new Serving(body);
        var download = new DownLoader(Url("held.bin"), _into, "", "", 0, false);
        download.StartAsync();
        // The signal comes from the second read, when the first block has been handed over and
        // more is asked for. The wait has a limit so that a download that never reads fails the
        // test instead of hanging it.
        Assert.True(body.FirstRead.Wait(TimeSpan.FromSeconds(10)));

        // Closing the body lets its pending read end with a whole block, after the stop has been asked for.
        download.Stop();
        // One block of 1024 bytes is in the file; writing the late block would make it 2048.
        Assert.Equal(1024, new FileInfo(download.TempFile).Length);
        Assert.False(download.IsCompleteDownLoad);
    }

    [Fact]
    public void A_whole_file_sent_for_a_range_replaces_what_the_temporary_file_held()
    {
        byte[] whole = [.. Enumerable.Range(0, 4096).Select(n => (byte)n)];
        Web.Handler = new Serving(new MemoryStream(whole));
        var download = new DownLoader(Url("whole.bin"), _into, "", Md5(whole), 100, false);
        Directory.CreateDirectory(download.TempPath);
        // Serving answers 200 with the whole body whatever range is asked for. Appending it to
        // these 300 bytes would give 4396 bytes and a wrong checksum, so the old bytes have to go.
        File.WriteAllBytes(download.TempFile, new byte[300]);

        download.StartAsync();
        Game.Until(() => download.State == DownloadState.finished);

        // The length comes from the response, 4096, and replaces the 100 given when the download
        // was created.
        Assert.Equal((true, "", 4096L, 4096L), (download.IsCompleteDownLoad, download.Error, download.ContentLength, download.DownLoadedLength));
        Assert.Equal(whole, File.ReadAllBytes(download.CompleteFile));
    }

    /// <summary>Gives one block, then holds the next read until the body is closed.</summary>
    private sealed class HeldBody() : MemoryStream(new byte[4096])
    {
        /// <summary>
        /// Continuations run asynchronously so that closing the body doesn't run the waiting reader
        /// inside Dispose.
        /// </summary>
        private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _reads;

        public ManualResetEventSlim FirstRead { get; } = new();

        /// <summary>
        /// The cancellation token is left unobserved on purpose of the scenario: a held read ends
        /// only when the body is closed, and then still delivers a full block.
        /// </summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
        {
            if (Interlocked.Increment(ref _reads) > 1)
            {
                FirstRead.Set();
                await _closed.Task;
            }
            buffer.Span[..1024].Fill(1);
            return 1024;
        }

        protected override void Dispose(bool disposing)
        {
            // TrySetResult accepts a repeated call, so disposing the body twice does no harm.
            _closed.TrySetResult();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Holds a single body, so an instance can answer one request. The length of 4096 set below
    /// fits both bodies that the tests pass in.
    /// </summary>
    private sealed class Serving(Stream body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            var content = new StreamContent(body);
            content.Headers.ContentLength = 4096;
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content });
        }
    }

    private sealed class Ranges(List<string> ranges) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            // Requests may come from several worker threads at once, and the list itself isn't
            // synchronised.
            lock (ranges)
                ranges.Add(request.Headers.Range?.ToString() ?? "");
            return base.SendAsync(request, cancellation);
        }
    }
}
