using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests;

/// <summary>The fishing screen against the local server: the bait option kept on the device, and its switch.</summary>
public sealed class FishingScreenTests : SignedInTest
{
    public FishingScreenTests()
    {
        FishingManager.Instance.RequestFishGetInfo(null, null);
        Settle();
    }

    [Fact]
    public void ABaitOptionKeptPastTheEventsOptionsReadsAsTheFirstAndIsKeptSo()
    {
        // Kept by an event with more options than this one has.
        PlayerPrefsMgr.Instance.SetFisBaitTimes(7);
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Game.UntilText("x1");
        Assert.Equal(0, PlayerPrefsMgr.Instance.GetFisBaitTimes());
    }

    [Fact]
    public void TheBaitSwitchStepsThroughTheOptionsHeldAndWrapsToTheFirst()
    {
        PlayerPrefsMgr.Instance.SetFisBaitTimes(0);
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Game.Tap("x1");
        Game.UntilText("x3");
        Game.Tap("x3");
        Game.UntilText("x5");
        Assert.Contains("That is the most bait a cast can take", Tips);
        Game.Tap("x5");
        Game.UntilText("x1");
        Assert.Equal(0, PlayerPrefsMgr.Instance.GetFisBaitTimes());
    }
}
