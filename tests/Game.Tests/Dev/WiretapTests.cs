using System.Net;
using Corvane.Dev;

namespace Corvane.Game.Tests;

/// <summary>The soak's tap between the game and its servers.</summary>
public sealed class WiretapTests : GameTest
{
    /// <summary>
    /// On a busy machine the game can give a request up while the server still carries it out, as a real server does for a phone
    /// on a slow network: the request still counts once the server has said yes, and the soak reads the server only after that.
    /// </summary>
    [Fact]
    public async Task ARequestThatTheGameGaveUpOnCountsOnceTheServerHasEndedIt()
    {
        var answer = new TaskCompletionSource();
        Web.Handler = new SlowServer(answer.Task);
        List<IMessageExtention> confirmed = [];
        var wiretap = Wiretap.Install((request, _) => confirmed.Add(request));
        using var game = new HttpMessageInvoker(wiretap, disposeHandler: false);
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(50));
        using var spin = new HttpRequestMessage(HttpMethod.Put, "https://game.test/")
        {
            Content = new ByteArrayContent(GameFrame.WriteRequest(new TurntableStartRequest { Count = 2 })),
        };
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => game.SendAsync(spin, patience.Token));

        var settled = Task.Run(wiretap.Settle);
        await Task.Delay(100);
        Assert.False(settled.IsCompleted);
        answer.SetResult();
        await settled;
        Assert.IsType<TurntableStartRequest>(Assert.Single(confirmed));
    }

    /// <summary>Goes on with a request whose sender has stopped waiting.</summary>
    private sealed class SlowServer(Task answered) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await answered;
            return new(HttpStatusCode.OK) { Content = new ByteArrayContent(GameFrame.WriteAnswer(new TurntableStartResponse())) };
        }
    }
}
