using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>
/// Stands between the game and its servers: it overhears the requests that the server confirms, and can spoil an exchange. A
/// request counts once the server has said yes, whether or not the game hears it, and a request that the server turned down does not.
/// </summary>
public sealed class Wiretap(Action<IMessageExtention, IGameResponse> onConfirmed) : DelegatingHandler(Web.Handler!)
{
    /// <param name="serve">Hands the request to the server.</param>
    public delegate Task<HttpResponseMessage> Fault(Func<Task<HttpResponseMessage>> serve);

    /// <summary>Exchanges with the server that may not have ended.</summary>
    private readonly List<Task> _serving = [];

    /// <summary>The name of each request so far.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>What becomes of the request with this index and name; null lets it through.</summary>
    public Func<int, string, Fault?> FaultAt { get; set; } = (_, _) => null;

    /// <summary>Call it once the game has started, and again after each restart.</summary>
    public static Wiretap Install(Action<IMessageExtention, IGameResponse> onConfirmed) => (Wiretap)(Web.Handler = new Wiretap(onConfirmed));

    internal static Wiretap Install(Books books) => Install(books.Note);

    /// <summary>
    /// Waits until the server has ended every exchange so far. The game gives a request up after a time of its own in real time,
    /// which a busy machine can reach, and the server then carries it out all the same, as a real one does for a phone on a slow
    /// network: what the server holds is known only once it has ended.
    /// </summary>
    /// <exception cref="PlayException">An exchange has not ended within the time that a frame may wait for the servers.</exception>
    public void Settle()
    {
        Task[] serving;
        lock (_serving)
            serving = [.. _serving];
        if (!SpinWait.SpinUntil(() => serving.All(exchange => exchange.IsCompleted), WindowlessHost.UsualHold))
            throw new PlayException($"The server has not ended an exchange after {WindowlessHost.UsualHold.TotalSeconds} s.");
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        byte[]? body = request.Content is null ? null : await request.Content.ReadAsByteArrayAsync(cancellation);
        var message = request.Method == HttpMethod.Put && body is not null ? Read(GameFrame.ReadRequest(body)) : null;
        string name = message?.Descriptor.Name ?? request.RequestUri!.AbsolutePath;
        var fault = FaultAt(Requests.Count, name) ?? (serve => serve());
        Requests.Add(name);

        // The server's side goes on when the game stops waiting, with a copy of the request that the game cannot dispose of.
        var copy = Copy(request, body);
        var exchange = fault(async () =>
        {
            var answer = await base.SendAsync(copy, CancellationToken.None);
            if (message is not null)
            {
                await answer.Content.LoadIntoBufferAsync();
                if (Read(GameFrame.ReadAnswer(await answer.Content.ReadAsByteArrayAsync())) is IGameResponse { Code: 0 } said)
                    onConfirmed(message, said);
            }
            return answer;
        });
        lock (_serving)
        {
            _serving.RemoveAll(done => done.IsCompleted);
            _serving.Add(exchange);
        }
        return await exchange.WaitAsync(cancellation);
    }

    private static HttpRequestMessage Copy(HttpRequestMessage request, byte[]? body)
    {
        var copy = new HttpRequestMessage(request.Method, request.RequestUri) { Version = request.Version };
        foreach (var (header, values) in request.Headers)
            copy.Headers.TryAddWithoutValidation(header, values);
        if (body is not null)
        {
            copy.Content = new ByteArrayContent(body);
            foreach (var (header, values) in request.Content!.Headers)
                copy.Content.Headers.TryAddWithoutValidation(header, values);
        }
        return copy;
    }

    private static IMessageExtention? Read(GameFrame? frame)
    {
        if (frame is not var (id, body) || PackageFactory.CreateMessage(id) is not { } message)
            return null;
        message.MergeFrom(body.Span);
        return message;
    }
}
