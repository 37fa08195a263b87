using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The daily challenge's box claim at the server.</summary>
public sealed class DailyChallengeClaimTests : NetTest
{
    /// <summary>A box that the server will not give is only logged, in the words of the request's own refusal and of the transport's.</summary>
    [Fact]
    public void ARefusedBoxIsLoggedAsTheRequestsRefusal()
    {
        LogIn();
        Server.Then(new BattleDailyChallengeBoxRewardResponse { Code = 103 });
        bool claimed = false;
        DailyChapterMgr.Instance.ReceiveChapterBox(1, _ => claimed = true);
        Settle();

        Assert.False(claimed);
        Assert.All(Diagnostics.Take(), entry => Assert.True(
            entry.Message == "RequestDailyChallengeBoxReceive == Error:103" || entry.Message.StartsWith("NetworkManager == SendCode:[10421] errorCode:[103]"),
            entry.Message));
    }
}
