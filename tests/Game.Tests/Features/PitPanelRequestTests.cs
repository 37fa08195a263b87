/*
 * Feeds the pit a season that still runs or has just ended, opens its main panel and looks for one
 * state request among those the test server received.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>What the pit's home asks of the server.</summary>
public sealed class PitPanelRequestTests : Net.NetTest
{
    [Theory]
    [InlineData(86400, true)]
    [InlineData(0, false)]
    public void ThePitAsksForItsStateEachTimeItIsShownEvenWhenAnEndedSeasonClosesIt(long secondsLeft, bool staysOpen)
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(now + secondsLeft) });
        Game.Tolerates = entry => entry.Message.Contains("RequestMineInfo");

        ZupGame.UI.OpenUI(WindowID.PitMainPanel);

        Assert.Equal(staysOpen, ZupGame.UI.IsOpened(WindowID.PitMainPanel));
        // With 0 seconds left the panel is already closed here, yet its one request must still
        // arrive.
        Game.Step();
        Assert.Single(Server.Requests, request => request.Message is PitGetInfoRequest);
    }
}
