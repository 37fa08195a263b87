using System.Text;

namespace Corvane.Engine;

/// <summary>
/// One HTTP exchange: <c>yield return request.Send();</c> in a routine, or set <see cref="Completed"/>. Its state changes and
/// its callbacks run on the main thread, in a later frame than the call that caused them.
/// </summary>
public sealed partial class WebRequest(string url, string method = "GET", byte[]? body = null) : IWait
{
    private readonly CancellationTokenSource _abort = new();
    private Answer? _answer;

    public string Url => url;
    public string Method => method;
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Seconds for the whole exchange, or for each fragment of a streamed one; 0 is no limit.</summary>
    public float Timeout { get; set; }

    /// <summary>Makes <see cref="Timeout"/> limit a streamed exchange as a whole, like any other, rather than each fragment.</summary>
    public bool TimeoutIsWhole { get; set; }

    /// <summary>Seconds until the server must have begun to answer; 0 is no limit.</summary>
    public float ConnectTimeout { get; set; }

    /// <summary>The HTTP version asked for; the server may answer in a lower one.</summary>
    public Version Version { get; set; } = System.Net.HttpVersion.Version11;

    /// <summary>Streams the body: it is handed over piece by piece and not kept. The status is known by then.</summary>
    public Action<WebRequest, byte[]>? FragmentReceived { get; set; }

    /// <summary>Called once, however the request ends.</summary>
    public Action<WebRequest>? Completed { get; set; }

    public WebRequestState State { get; private set; }
    public bool IsDone => State >= WebRequestState.Finished;

    public WebResult Result =>
        !IsDone ? WebResult.InProgress
        : State != WebRequestState.Finished ? WebResult.ConnectionError
        : IsSuccessStatus ? WebResult.Success
        : WebResult.ProtocolError;

    /// <summary>The HTTP status; 0 until an answer begins.</summary>
    public int StatusCode => _answer?.Status ?? 0;
    public string StatusMessage => _answer?.Reason ?? "";
    public bool IsSuccessStatus => StatusCode is >= 200 and < 400;
    public long DownloadedBytes { get; private set; }

    /// <summary>The announced length of the body, if there is one.</summary>
    public long? ContentLength => long.TryParse(GetResponseHeader("Content-Length"), out long length) ? length : null;
    public byte[] Data { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    /// <summary>What broke the exchange, in the state <see cref="WebRequestState.Error"/>.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>Why the request did not succeed; null if it did or is still under way.</summary>
    public string? Error => Result switch
    {
        WebResult.ProtocolError => $"HTTP {StatusCode} {StatusMessage}",
        WebResult.ConnectionError => Exception?.Message ?? State.ToString(),
        _ => null,
    };

    public string? GetResponseHeader(string name) => _answer?.Headers.GetValueOrDefault(name);

    public WebRequest Send()
    {
        if (State != WebRequestState.Initial)
            throw new InvalidOperationException("A request is sent only once.");

        State = WebRequestState.Processing;
        var (transport, lifetime, before) = (Web.Offline ? null : Web.Transport, Web.Lifetime, Web.LastInLine);
        var exchange = Task.Run(async () =>
        {
            await (before ?? Task.CompletedTask);
            return await Exchange(transport, lifetime);
        });
        if (before is not null)
            Web.LastInLine = exchange;
        Application.RunInBackground(() => exchange, finished => Complete(finished.Result));
        return this;
    }

    /// <summary>Gives the request up; it completes as <see cref="WebRequestState.Aborted"/>. Harmless when it is done.</summary>
    public void Abort() => _abort.Cancel();

    private void Receive(Answer answer, byte[] fragment)
    {
        if (_abort.IsCancellationRequested)
            return;

        _answer = answer;
        DownloadedBytes += fragment.Length;
        FragmentReceived?.Invoke(this, fragment);
    }

    private void Complete(Outcome outcome)
    {
        (State, _answer, Data, Exception) = _abort.IsCancellationRequested ? new Outcome(WebRequestState.Aborted, _answer, []) : outcome;
        DownloadedBytes += Data.Length;
        Completed?.Invoke(this);
    }
}
