using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>Stands between the game and its servers: it overhears the reports of runs, and can spoil an exchange.</summary>
internal sealed class Wiretap(Action<BattleEndDto> onReport) : DelegatingHandler(Web.Handler!)
{
    /// <param name="serve">Hands the request to the server.</param>
    public delegate Task<HttpResponseMessage> Fault(Func<Task<HttpResponseMessage>> serve);

    /// <summary>The name of each request so far.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>What becomes of the request with this index and name; null lets it through.</summary>
    public Func<int, string, Fault?> FaultAt { get; set; } = (_, _) => null;

    /// <summary>Call it once the game has started, and again after each restart.</summary>
    public static Wiretap Install(Action<BattleEndDto> onReport) => (Wiretap)(Web.Handler = new Wiretap(onReport));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var message = request.Method == HttpMethod.Put ? Read(await request.Content!.ReadAsByteArrayAsync(cancellation)) : null;
        foreach (var run in (message as BattleEndRequest)?.BattleEndDto ?? [])
            onReport(run);

        string name = message?.Descriptor.Name ?? request.RequestUri!.AbsolutePath;
        var fault = FaultAt(Requests.Count, name) ?? (serve => serve());
        Requests.Add(name);
        return await fault(() => base.SendAsync(request, cancellation));
    }

    private static IMessageExtention? Read(byte[] bytes)
    {
        if (GameFrame.ReadRequest(bytes) is not var (id, body) || PackageFactory.CreateMessage(id) is not { } message)
            return null;
        message.MergeFrom(body.Span);
        return message;
    }
}
