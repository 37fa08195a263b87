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
        Assert.Equal(["season end"], heard);
        Settle();

        Assert.Contains(Server.Types, type => type == typeof(PVPGetInfoRequest));
        Assert.Contains("ErrorCode5", heard);
    }
}
