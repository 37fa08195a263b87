/*
 * Runs the arena's main page and its mode switch for a logged-in player with no arena season
 * loaded. Each test scripts the server's next answer, acts, lets the exchange settle, and then
 * reads what came out through the event dispatcher or the log.
 */
using Corvane.Features.Arena;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The arena's home screen against a scripted server.</summary>
public sealed class ArenaMainPageTests : NetTest
{
    [Fact]
    public void APageShownAfterTheSeasonEndsSaysSoAndTellsTheCodeOfAFailedRefresh()
    {
        LogIn();
        var heard = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.ArenaSeasonEnd, _ => heard.Add("season end"));
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => heard.Add(tip.GetString(0) ?? ""));
        Server.Then(new PVPGetInfoResponse { Code = 5 });
        Game.ExpectError("ArenaGetInfoRequest == Error:5");
        Game.ExpectError("errorCode:[5]");

        UIResourceCreator.Instance.GetMainCamera();
        Game.Open(WindowID.ArenaMainPlayUI);
        // This exact match comes before Settle, so the season end must be told while the page
        // opens, and the failed refresh must not have added its tip yet.
        Assert.Equal(["season end"], heard);
        Settle();

        Assert.Contains(Server.Types, type => type == typeof(PVPGetInfoRequest));
        Assert.Contains("ErrorCode5", heard);
    }

    [Fact]
    public void TheModeSwitchTellsAnOverSeasonInTheLogAndStaysOnTheMainStage()
    {
        LogIn();
        var logged = new List<string>();
        // A named function rather than a lambda at the subscription, so that the very same handler
        // can be removed in the finally block.
        void Note(Problem? _, string line) => logged.Add(line);
        Scene.Add(ArenaChangeCtrl.Compose(out var change), UIResourceCreator.Instance.GetUINode().Owner);
        var shown = new List<bool>();
        change.Init(shown.Add, 1);
        Assert.Equal((false, true), (change.ModeBtnCtrls[0].Owner.ActiveSelf, change.ModeBtnCtrls[1].Owner.ActiveSelf));

        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eArenaPVP);
        Assert.Equal(ArenaChangeCtrl.IconState.eOutOfTime, change.GetIconState());
        // Verbose is static and outlives the test, so its old value is kept and put back even when
        // an assertion throws.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            Server.Then(new PVPGetInfoResponse());
            change.OnClickArenaBtn(shown.Add);
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }
        Assert.Contains($"Tips == {LanguageManager.Instance.GetLanguageByTID("Aren_end_tips")}", logged);
        Assert.Empty(shown);
    }
}
