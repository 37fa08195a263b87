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

    /// <summary>An open box that the server refused can be tapped again, and the tap claims it again.</summary>
    [Fact]
    public void ARefusedBoxCanBeClaimedAgain()
    {
        LogIn();
        Scene.Add(DailyBoxCtrl.Compose(out var box), UIResourceCreator.Instance.GetUINode().Owner);
        box.Refresh(0, 1, [new DropItemData(Const.Goods.DiamondId, 5)]);
        Server.Then(new BattleDailyChallengeBoxRewardResponse { Code = 103 }).Then(new BattleDailyChallengeBoxRewardResponse { Code = 103 });

        box.BoxBtn.onClick!();
        Settle();
        box.BoxBtn.onClick!();
        Settle();

        Assert.Equal(2, Server.Types.Count(type => type == typeof(BattleDailyChallengeBoxRewardRequest)));
        Diagnostics.Take();
    }
}
