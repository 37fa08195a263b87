/*
 * Sends requests to a handler inside the process, so no network is needed, and checks the state,
 * result and callbacks of each. The handler answers after real delays on other threads, while the
 * frames run on a virtual clock. A single Step is enough for most cases because the host holds the
 * frame until the request has settled, then delivers the outcome on the thread that steps it.
 */
using System.Collections;
using System.Net;

namespace Corvane.Engine.Tests;

public sealed class WebRequestTests
{
    private readonly WindowlessHost _host;

    public WebRequestTests()
    {
        Statics.Reset();
        _host = new WindowlessHost(new VirtualClock(default));
        Web.Handler = new Server();
    }

    [Fact]
    public void ARoutineGetsItsAnswerInTheNextFrameHoweverSlowTheServer()
    {
        var request = new WebRequest("https://game.test/echo", "PUT", "ping"u8.ToArray()) { Headers = { ["Content-Type"] = "a/b" } };
        (int Frame, int Thread) resumed = default;
        // The AudioSource serves only as a component to start the routine on.
        Scene.Create("Caller").Add<AudioSource>().StartRoutine(Call());
        _host.Step();

        // The answer takes 30 ms of real time, yet the routine goes on in the very first frame and
        // on the test's own thread.
        Assert.Equal((1, Environment.CurrentManagedThreadId), resumed);
        // The header was sent as "X-Echo", so the lookup must ignore case.
        Assert.Equal((WebResult.Success, "PUT a/b ping", "yes"), (request.Result, request.Text, request.GetResponseHeader("x-echo")));

        IEnumerator Call()
        {
            yield return request.Send();
            resumed = (Time.Frame, Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>
    /// A limit of 0 means none, as the first two rows still wait 30 ms for their outcome. An error
    /// status counts as a finished exchange with a failed result. Where both limits are equal the
    /// whole request's timeout is the one reported; with 30 against 0.05 the connection's limit
    /// runs out first.
    /// </summary>
    [Theory]
    [InlineData("https://game.test/broken", 0, 0, WebRequestState.Finished, WebResult.ProtocolError)]
    [InlineData("https://game.test/refused", 0, 0, WebRequestState.Error, WebResult.ConnectionError)]
    [InlineData("https://game.test/silent", 0.05f, 0.05f, WebRequestState.TimedOut, WebResult.ConnectionError)]
    [InlineData("https://game.test/silent", 30, 0.05f, WebRequestState.ConnectionTimedOut, WebResult.ConnectionError)]
    [InlineData("file:///etc/passwd", 0, 0, WebRequestState.Error, WebResult.ConnectionError)]
    public void FailuresAreToldApart(string url, float timeout, float connectTimeout, WebRequestState state, WebResult result)
    {
        var request = new WebRequest(url) { Timeout = timeout, ConnectTimeout = connectTimeout }.Send();
        _host.Step();

        Assert.Equal((state, result), (request.State, request.Result));
        Assert.NotEmpty(request.Error!);
    }

    [Fact]
    public void NothingGetsThroughWhileOffline()
    {
        Web.Offline = true;
        // The server would answer this path with success, so only the offline switch can make it
        // fail.
        var request = new WebRequest("https://game.test/large").Send();
        _host.Step();

        Assert.Equal(WebResult.ConnectionError, request.Result);
    }

    [Fact]
    public void AnAbortCompletesOnceAndNeverInsideTheCall()
    {
        List<WebRequestState> completions = [];
        var request = new WebRequest("https://game.test/silent") { Completed = done => completions.Add(done.State) }.Send();
        request.Abort();
        // Abort leaves the callback to a later frame, so a caller is never re-entered from inside
        // its own call.
        Assert.Empty(completions);

        // Runs a full second of frames, so that a second completion would have time to show up.
        _host.Run(1);
        Assert.Equal([WebRequestState.Aborted], completions);
    }

    [Fact]
    public void AStreamedBodyArrivesInOrderBeforeTheCompletion()
    {
        List<byte> received = [];
        int atCompletion = 0;
        var request = new WebRequest("https://game.test/large")
        {
            FragmentReceived = (sender, fragment) => received.AddRange(sender.IsSuccessStatus ? fragment : []),
            Completed = _ => atCompletion = received.Count,
        }.Send();
        _host.Step();

        Assert.Equal(Server.Large, received);
        // The count taken in Completed equals the full length, so the last fragment came before
        // it. With a fragment handler set the body is passed on but not kept: Data is empty
        // although DownloadedBytes counts it all.
        Assert.Equal((Server.Large.Length, Server.Large.Length, 0), (atCompletion, (int)request.DownloadedBytes, request.Data.Length));
    }

    /// <summary>
    /// The body needs at least 15 x 50 ms = 750 ms. A limit of 0.3 s is met when each fragment
    /// starts it anew, and passed when it covers the whole transfer.
    /// </summary>
    [Theory]
    [InlineData(false, WebRequestState.Finished)]
    [InlineData(true, WebRequestState.TimedOut)]
    public void AStreamedBodyIsTimedByEachFragmentUnlessTheLimitIsWhole(bool whole, WebRequestState state)
    {
        var request = new WebRequest("https://game.test/trickle") { Timeout = 0.3f, TimeoutIsWhole = whole };
        // An empty handler is enough to make the request stream its body.
        request.FragmentReceived = delegate { };
        request.Send();
        _host.Step();

        Assert.Equal(state, request.State);
    }

    [Fact]
    public void OnlyWebPagesOpen()
    {
        // Only the last entry is a web address, and its space is escaped on opening. The others,
        // among them a script, a local program and what looks like a command-line option, must be
        // dropped without an exception.
        foreach (string url in (string[])["file:///bin/sh", "/bin/sh", "javascript:alert(1)", "--help", "", "https://game.test/a b"])
            Web.OpenUrl(url);

        Assert.Equal("https://game.test/a%20b", Assert.Single(_host.OpenedPages).AbsoluteUri);
    }

    [Fact]
    public void ALetterGoesOnlyToAPlainAddress()
    {
        // Only the bare address at the end may pass. The second entry would add a recipient
        // through its query, and the first carries a display name.
        foreach (string address in (string[])["Help <help@game.test>", "help@game.test?cc=all@game.test", "help", "", "help@game.test"])
            Web.OpenMail(address);

        Assert.Equal("mailto:help@game.test", Assert.Single(_host.OpenedPages).OriginalString);
    }

    private sealed class Server : HttpMessageHandler
    {
        /// <summary>
        /// The values repeat every 251 bytes, which divides no power of two, so a lost or swapped
        /// block of such a size changes the sequence.
        /// </summary>
        public static readonly byte[] Large = [.. Enumerable.Range(0, 200_000).Select(i => (byte)(i % 251))];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            string path = request.RequestUri!.AbsolutePath;
            // This is real time, not the host's virtual clock. The silent path never answers and
            // ends only when the request's token is cancelled.
            await Task.Delay(path == "/silent" ? Timeout.Infinite : 30, cancel);
            // The last arm echoes the request and reads its content, so a path not named above it
            // needs a request with a body.
            return path switch
            {
                "/refused" => throw new HttpRequestException("Connection refused"),
                "/broken" => new(HttpStatusCode.InternalServerError),
                "/large" => new() { Content = new ByteArrayContent(Large) },
                "/trickle" => new() { Content = new StreamContent(new Trickle()) },
                _ => new()
                {
                    Headers = { { "X-Echo", "yes" } },
                    Content = new StringContent(
                        $"{request.Method} {request.Content!.Headers.ContentType} {await request.Content.ReadAsStringAsync(cancel)}"),
                },
            };
        }
    }

    /// <summary>A body of 15 bytes, one every 50 ms.</summary>
    private sealed class Trickle : Stream
    {
        /// <summary>
        /// Bytes still to be sent. At 0 the next read reports the end of the stream, after one more
        /// delay.
        /// </summary>
        private int _left = 15;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        /// <summary>
        /// Hands out one byte however large the buffer is, so each read becomes a fragment of its
        /// own. The buffer must have room for at least one.
        /// </summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
        {
            await Task.Delay(50, cancel);
            if (_left == 0)
                return 0;
            _left--;
            buffer.Span[0] = 1;
            return 1;
        }

        /// <summary>
        /// Blocks on the asynchronous read, so both ways share the delay and the countdown.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().Result;
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
