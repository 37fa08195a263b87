/*
 * Checks that the lobby's idle-time readier prepares windows without showing them, sending
 * requests or leaving scene roots behind, and that it gives way to the player. The constructor
 * enters the lobby, draws one picture and only then puts a Recorder in front of the web handler,
 * so requests made on the way in are not noted. The tests step the game and compare the readier's
 * own count before and after.
 */
using SkiaSharp;

namespace Corvane.Game.Tests.Lobby;

public sealed class LobbyReadierTests : SignedInTest
{
    private readonly List<string> _sent = [];

    public LobbyReadierTests()
    {
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Settle();

        // Readying draws at the size of the last picture, as the window's first frame sets it.
        using var surface = SKSurface.Create(new SKImageInfo(Application.ScreenWidth, Application.ScreenHeight));
        DrawList.Render(surface.Canvas, SKRect.Create(Application.ScreenWidth, Application.ScreenHeight));
        // The former handler stays inside the recorder, so requests are still answered while they
        // are noted.
        Web.Handler = new Recorder(_sent) { InnerHandler = Web.Handler! };
    }

    private static LobbyReadier Readier => LobbyReadier.Instance;

    [Fact]
    public void An_idle_lobby_readies_every_window_unseen_and_changes_nothing()
    {
        var shown = Shown();
        var roots = Scene.Roots.ToList();
        Game.Run(1);
        // Drops what the lobby itself sent in its first second, so that the list at the end holds
        // only what readying sent.
        _sent.Clear();
        Assert.Equal(0, Readier.Readied);

        Game.Until(() => Readier.Done, seconds: 600);
        Assert.True(Readier.Readied > 100, $"{Readier.Readied} readied");
        Console.Error.WriteLine($"{Readier.Readied} readied in {Time.Frame} frames, the slowest slice {Readier.SlowestSliceMs:0.0} ms");
        Assert.Equal(shown, Shown());
        Assert.Equal(roots, Scene.Roots);
        Assert.Empty(_sent);
    }

    [Fact]
    public void A_touch_or_a_window_stops_readying_at_once()
    {
        // The game's time runs on as fast as it steps, while the pictures decode in real time.
        Game.Until(() => Readier.Readied > 0, seconds: 300);
        // The height alternates between 300 and 301, so each frame brings a real movement and not
        // a repeated position.
        AssertStopsWhile(() => Input.FeedMove(new Vector2(300, 300 + Time.Frame % 2)));
        AssertStopsWhile(() =>
        {
            // CloseUI reports whether there was a window to close, so the panel is opened and
            // closed by turns.
            if (!ZupGame.UI.CloseUI(WindowID.RulesPanel))
                ZupGame.UI.OpenUI(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = "rules" });
        });
        // The turns may end with the panel open, which would keep the lobby from counting as idle.
        ZupGame.UI.CloseUI(WindowID.RulesPanel);

        int before = Readier.Readied;
        Game.Run(LobbyReadier.LongIdleSeconds + 1);
        Assert.True(Readier.Readied > before);
    }

    private void AssertStopsWhile(Action disturb)
    {
        int before = Readier.Readied;
        for (int frame = 0; frame < 600; frame++)
        {
            disturb();
            Game.Step();
        }
        Assert.Equal(before, Readier.Readied);
    }

    private static List<WindowID> Shown() => [.. ZupGame.UI.ShownPanels.Select(panel => panel.mWindowID)];

    private sealed class Recorder(List<string> sent) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Requests may be sent from several threads at once, and a list does not bear that
            // unguarded.
            lock (sent)
                sent.Add($"{request.Method} {request.RequestUri}");
            return base.SendAsync(request, cancellationToken);
        }
    }
}
