using Google.Protobuf;

namespace Corvane.Services;

/// <summary>A bare client of the game server, for the tests and tools that exercise it without the game.</summary>
/// <param name="backend">The servers' own state, when they run in this process; it lets the probe vouch for accounts.</param>
public sealed class ServerProbe(ServerSettings servers, Backend? backend = null) : IDisposable
{
    private ulong _transId;

    public ServerProbe(LocalServices services) : this(services.Settings, services.Backend)
    {
    }

    public HttpClient Http { get; } = new(servers.Trusted(new SocketsHttpHandler { UseProxy = false })) { BaseAddress = new Uri(servers.Address) };
    public string AccessToken { get; set; } = "";

    /// <summary>Logs in as an account, vouching for it as the account service would.</summary>
    /// <exception cref="InvalidOperationException">The servers run in another process.</exception>
    public UserLoginResponse Login(string account = "probe")
    {
        var own = backend ?? throw new InvalidOperationException("Only servers of this process let a probe vouch for an account.");
        string proof = own.Store.Transact(transaction => Tokens.SignIn.Issue(transaction, account));
        var answer = Ask(new UserLoginRequest { GmUserId = account, Verification = proof });
        AccessToken = answer.AccessToken;
        return answer;
    }

    public TResponse Ask<TResponse>(IGameRequest<TResponse> request) where TResponse : IGameResponse, new() => (TResponse)Send(Frame(request));

    public byte[] Frame(IGameRequest request)
    {
        request.CommonParams = new CommonParams { AccessToken = AccessToken, TransId = ++_transId };
        return GameFrame.WriteRequest(request);
    }

    public IGameResponse Send(byte[] frame, string? replayKey = null, string? signature = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, "/") { Content = new ByteArrayContent(frame) };
        request.Headers.Add(GameHeaders.Signature, signature ?? RequestSignature.Compute(servers.SigningSalt, 0, frame));
        if (replayKey is not null)
            request.Headers.Add(GameHeaders.ReplayKey, replayKey);

        using var response = Http.Send(request).EnsureSuccessStatusCode();
        var answered = GameFrame.ReadAnswer(response.Content.ReadAsByteArrayAsync().Result)!.Value;
        var answer = (IGameResponse)PackageFactory.CreateMessage(answered.Id)!;
        answer.MergeFrom(answered.Body.Span);
        return answer;
    }

    public void Dispose() => Http.Dispose();
}
