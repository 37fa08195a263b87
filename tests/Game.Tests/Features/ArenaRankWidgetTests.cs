using Corvane.Features.Arena;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The arena's star fan, its search clock and its rank reward cell.</summary>
public sealed class ArenaRankWidgetTests : NetTest
{
    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 0)]
    [InlineData(0, 0)] // no slots, no stars, and the callback still runs
    public void StarsFanOutFromTheLeftWithTheWonOnesLit(int slots, int won)
    {
        Game.StartModules();
        Scene.Add(ArenaRankStarsCtrl.Compose(out var fan), UIResourceCreator.Instance.GetUINode().Owner);
        bool done = false;
        fan.InitStars(slots, won, isAnimate: false, () => done = true);

        Assert.True(done);
        Assert.Equal([.. Enumerable.Range(0, slots).Select(i => i < won)], fan.CreatedStars.Select(star => star.IsActive));
        Assert.All(fan.CreatedStars, star => Assert.True(star.Owner.ActiveSelf));
        var xs = fan.CreatedStars.Select(star => star.Owner.LocalPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
        Assert.Equal(0, xs.Sum(), 3); // symmetric about the vertical
        if (slots == 3)
            Assert.Equal(245 * MathF.Sin(15 * MathF.PI / 180), xs[2], 3);

        bool updated = false;
        fan.InitStars(0, 0, false, null);
        fan.UpdateStars(1, true, () => updated = true);
        Assert.True(updated);
    }

    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "01:02:05")]
    public void TheSearchClockCountsMinutesAndSecondsThenHours(float seconds, string shown) =>
        Assert.Equal(shown, TimeCountUpCtrl.Format(seconds));

    [Fact]
    public void ARankRewardIsClaimedOnceHoweverOftenItIsTapped()
    {
        LogIn();
        var arena = ArenaMgr.Instance;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        arena.SetDataInfoByServer(new PVPActivityInfoDto
        {
            PvpDto = new PVPDto { SeasonId = 1, Rank = 3, RankLevel = 1, MaxRankLevel = 3, SeasonEndTime = (ulong)(now + 86400), MatchEndTime = (ulong)(now + 80000) },
        });
        var rewards = arena.allArenaRankRewardData[1];
        var reward = rewards.First(reward => reward.canGet);
        Scene.Add(ArenaRankRewardCellCtrl.Compose(out var cell), UIResourceCreator.Instance.GetUINode().Owner);

        // Out of reach: the plain row, no plate and no title, and a claim spot that neither answers nor greys.
        cell.SetData(rewards.First(other => other.RankLevel > 3));
        Assert.Equal((true, false, false, false, false, ""),
            (cell.NormalBg.ActiveSelf, cell.ActiveBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.bEnable, cell.ReceiveBtn.GetGray(), cell.TitleText.Text));

        cell.SetData(reward);
        Assert.Equal((false, true, true, true, "Claim"),
            (cell.NormalBg.ActiveSelf, cell.ActiveBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.bEnable, cell.TitleText.Text));
        Server.Then(new PVPGetRankRewardResponse { CommonData = new CommonData { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } } } });

        cell.OnReceiveClick();
        cell.OnReceiveClick();
        Settle();

        Assert.Single(Server.Requests, seen => seen.Message is PVPGetRankRewardRequest request && request.ConfigId == reward.ID);
        Assert.True(reward.Got);
        Assert.Equal((true, true, false, false), (cell.ReceivedIcon.ActiveSelf, cell.NormalBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.GetGray()));
    }
}
