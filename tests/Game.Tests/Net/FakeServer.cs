/*
 * Records each HTTP request and answers it from a queue, so tests run the client's real request
 * code without a network. Install makes it the web handler and supplies the address and salt; the
 * Then methods queue answers in the order they are to be given. SendAsync reads and records a
 * request before it takes the next answer, which lets a test count failed sendings as well.
 */
using System.Net;
using Google.Protobuf;

namespace Corvane.Game.Tests.Net;

/// <summary>
/// Takes the place of the network. It answers from its script, and once that is used up, a game request with an empty success.
/// </summary>
public sealed class FakeServer : HttpMessageHandler
{
    public const string Address = "https://game.test";
    public const string Salt = "0123456789ABCDEF0123456789ABCDEF";

    /// <summary>
    /// Functions rather than ready answers, so that a scripted outage throws only when its turn
    /// comes.
    /// </summary>
    private readonly Queue<Func<HttpResponseMessage>> _script = [];

    public List<Seen> Requests { get; } = [];

    public IEnumerable<Type> Types => Requests.Select(request => request.Message.GetType());

    public void Install()
    {
        Web.Handler = this;
        GameSettings.Supply(nameof(GameSettings.GameServerUrl), Address);
        GameSettings.Supply(nameof(GameSettings.SigningSalt), Salt);
    }

    public FakeServer Then(IMessageExtention answer) => Then(GameFrame.WriteAnswer(answer));

    public FakeServer Then(byte[] body) => Then(HttpStatusCode.OK, new ByteArrayContent(body));

    public FakeServer Then(byte[] body, string contentType) =>
        Then(HttpStatusCode.OK, new ByteArrayContent(body) { Headers = { ContentType = new(contentType) } });

    public FakeServer Then(int status, string body = "", string? etag = null) =>
        Then((HttpStatusCode)status, new StringContent(body), etag);

    public FakeServer ThenUnreachable(int times = 1)
    {
        for (int i = 0; i < times; i++)
            _script.Enqueue(() => throw new HttpRequestException("Connection refused"));
        return this;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        byte[] body = request.Content == null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var headers = request.Headers.NonValidated.ToDictionary(header => header.Key, header => $"{header.Value}");
        Requests.Add(new Seen($"{request.Method} {request.RequestUri}", headers, body) { Version = request.Version });
        // An answer's id is its request's id plus one, so a request with id 100 gets message 101;
        // this needs a body that holds a game frame.
        if (_script.Count == 0)
            Then(PackageFactory.CreateMessage((ushort)(GameFrame.IdOf(body) + 1))!);
        return _script.Dequeue()();
    }

    private FakeServer Then(HttpStatusCode status, HttpContent content, string? etag = null)
    {
        // The tag has to come with its quotes, as in "v1", because the header type rejects a bare
        // word.
        _script.Enqueue(() => new HttpResponseMessage(status) { Content = content, Headers = { ETag = etag == null ? null : new(etag) } });
        return this;
    }

    public sealed record Seen(string Line, Dictionary<string, string> Headers, byte[] Body)
    {
        public Version? Version { get; init; }

        public IGameRequest Message
        {
            get
            {
                // Decoded anew on each read; a body without a game frame makes Value throw.
                var frame = GameFrame.ReadRequest(Body)!.Value;
                var message = (IGameRequest)PackageFactory.CreateMessage(frame.Id)!;
                message.MergeFrom(frame.Body.Span);
                return message;
            }
        }
    }
}
