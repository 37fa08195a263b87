using System.Net;
using System.Runtime.CompilerServices;

namespace Corvane.Dev;

/// <summary>
/// The game server as a sample's player would find it: a window that asks for its state afresh as it opens gets what the sample
/// has given the player, so that it shows that state as it would after a real answer. A request without an answer fails as
/// an unreachable server does, which the gallery reports.
/// </summary>
internal sealed class SampleServer : HttpMessageHandler
{
    private const string Address = "https://sample.invalid";

    // The address in use before a sample took the server's place; given back when the game starts afresh.
    private static readonly StrongBox<string?> Replaced = new();

    private readonly Dictionary<ushort, Func<IMessageExtention>> _answers = [];

    // The servers that were there before, with a seeded account, hear what the sample does not answer.
    private readonly HttpMessageInvoker? _servers;
    private readonly string _address;

    private SampleServer(HttpMessageHandler? servers, string address) =>
        (_servers, _address) = (servers is null || address.Length == 0 ? null : new HttpMessageInvoker(servers, disposeHandler: false), address);

    static SampleServer() => Statics.OnReset(() =>
    {
        if (Replaced.Value is { } address)
            GameSettings.Supply(nameof(GameSettings.GameServerUrl), address);
        Replaced.Value = null;
    });

    /// <summary>Answers every request whose answer is of that kind, for the rest of the sample.</summary>
    public static void Answer<T>(Func<T> answer) where T : IMessageExtention, new()
    {
        if (Web.Handler is not SampleServer server)
        {
            string address = Replaced.Value ??= GameSettings.GameServerUrl;
            GameSettings.Supply(nameof(GameSettings.GameServerUrl), Address);
            Web.Handler = server = new SampleServer(Web.Handler, address);
        }
        server._answers[new T().GetMessageId()] = () => answer();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        byte[] body = request.Content == null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        ushort id = (ushort)(GameFrame.IdOf(body) + 1);
        if (_answers.TryGetValue(id, out var answer))
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(GameFrame.WriteAnswer(answer())) };
        if (_servers is null)
            throw new HttpRequestException($"the sample's server has no answer of kind {id}");

        var onward = new HttpRequestMessage(request.Method, request.RequestUri!.AbsoluteUri.Replace(Address, _address.TrimEnd('/'), StringComparison.Ordinal))
        { Content = new ByteArrayContent(body) };
        foreach (var (name, values) in request.Headers)
            onward.Headers.TryAddWithoutValidation(name, values);
        foreach (var (name, values) in request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>())
            onward.Content.Headers.TryAddWithoutValidation(name, values);
        return await _servers.SendAsync(onward, cancellationToken);
    }
}
