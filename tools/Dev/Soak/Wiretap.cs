using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>
/// Stands between the game and its servers: it overhears the requests that the server confirms, and can spoil an exchange. A
/// request counts once the server has said yes, whether or not the game hears it, and a request that the server turned down does not.
/// </summary>
internal sealed class Wiretap(Action<IMessageExtention, IGameResponse> onConfirmed) : DelegatingHandler(Web.Handler!)
{
    /// <param name="serve">Hands the request to the server.</param>
    public delegate Task<HttpResponseMessage> Fault(Func<Task<HttpResponseMessage>> serve);

    /// <summary>The name of each request so far.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>What becomes of the request with this index and name; null lets it through.</summary>
    public Func<int, string, Fault?> FaultAt { get; set; } = (_, _) => null;

    /// <summary>Call it once the game has started, and again after each restart.</summary>
    public static Wiretap Install(Action<IMessageExtention, IGameResponse> onConfirmed) => (Wiretap)(Web.Handler = new Wiretap(onConfirmed));

    public static Wiretap Install(Books books) => Install(books.Note);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var message = request.Method == HttpMethod.Put ? Read(GameFrame.ReadRequest(await request.Content!.ReadAsByteArrayAsync(cancellation))) : null;
        string name = message?.Descriptor.Name ?? request.RequestUri!.AbsolutePath;
        var fault = FaultAt(Requests.Count, name) ?? (serve => serve());
        Requests.Add(name);
        return await fault(async () =>
        {
            var answer = await base.SendAsync(request, cancellation);
            if (message is not null)
            {
                await answer.Content.LoadIntoBufferAsync(cancellation);
                if (Read(GameFrame.ReadAnswer(await answer.Content.ReadAsByteArrayAsync(cancellation))) is IGameResponse { Code: 0 } said)
                    onConfirmed(message, said);
            }
            return answer;
        });
    }

    private static IMessageExtention? Read(GameFrame? frame)
    {
        if (frame is not var (id, body) || PackageFactory.CreateMessage(id) is not { } message)
            return null;
        message.MergeFrom(body.Span);
        return message;
    }
}
