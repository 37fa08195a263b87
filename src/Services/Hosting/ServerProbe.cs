using Google.Protobuf;

namespace Corvane.Services;

/// <summary>A bare client of the game server, for the tests and tools that exercise it without the game.</summary>
public sealed class ServerProbe(LocalServices services) : IDisposable
{
    private ulong _transId;

    public HttpClient Http { get; } = new(services.Trusted(new SocketsHttpHandler { UseProxy = false })) { BaseAddress = services.Address };
    public string AccessToken { get; set; } = "";

    /// <summary>Logs in as an account, vouching for it as the account service would.</summary>
    public UserLoginResponse Login(string account = "probe")
    {
        string proof = services.Backend.Store.Transact(transaction => Tokens.SignIn.Issue(transaction, account));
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
        request.Headers.Add(GameHeaders.Signature, signature ?? RequestSignature.Compute(services.Backend.Keys.Salt, 0, frame));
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
