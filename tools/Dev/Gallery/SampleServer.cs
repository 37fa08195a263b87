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
            Replaced.Value ??= GameSettings.GameServerUrl;
            GameSettings.Supply(nameof(GameSettings.GameServerUrl), Address);
            Web.Handler = server = new SampleServer();
        }
        server._answers[new T().GetMessageId()] = () => answer();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        byte[] body = request.Content == null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        ushort id = (ushort)(GameFrame.IdOf(body) + 1);
        return _answers.TryGetValue(id, out var answer)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(GameFrame.WriteAnswer(answer())) }
            : throw new HttpRequestException($"the sample's server has no answer of kind {id}");
    }
}
