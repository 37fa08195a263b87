using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>When the pass asks the server for its season, against a scripted server.</summary>
public sealed class BattlePassFetchTests : NetTest
{
    /// <summary>
    /// A device clock ahead of the server's sees every season it is sent as ended: the pass asks again once for each end the
    /// server reports, and not after every answer; the same end is asked about again only after a pause that doubles.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2)]
    [InlineData(new[] { 0, 1, 1, 1, 1 }, 3)]
    public void AnEndedSeasonIsAskedForAgainOnceForEachEndTheServerReports(int[] laterEnds, int asked)
    {
        var pass = Start();
        long ahead = Random.Shared.Next(2, 30 * 86400);
        long end = Utils.GetLocalTime() - ahead;
        foreach (int later in laterEnds)
            Server.Then(Ended(end + later));

        pass.FetchConfig();
        for (int i = 0; i < 8; i++)
            Settle();

        int requests = Server.Types.Count(type => type == typeof(BattlePassGetInfoRequest));
        Assert.True(asked == requests, $"clock {ahead} s ahead of the season's end: {requests} requests, not {asked}");
        Assert.Equal((1, false), (pass.GetCurrentTag(), pass.IsBattlePassSeasonActive()));
        Settle();
        Assert.True(asked + 1 == Asked(), $"clock {ahead} s ahead: the same end is asked about again once its pause is over");
        pass.IsBattlePassSeasonActive();
        Settle();
        Assert.True(asked + 1 == Asked(), $"clock {ahead} s ahead: the pause has doubled to four seconds");
        Game.Clock.Advance(TimeSpan.FromSeconds(4));
        pass.IsBattlePassSeasonActive();
        Settle();
        Assert.True(asked + 2 == Asked(), $"clock {ahead} s ahead: asked again after the doubled pause");
    }

    /// <summary>
    /// The server's season runs through its last second, which the device already counts as ended: the ask at that second brings
    /// the same season back, and a later activity test still brings the next one.
    /// </summary>
    [Fact]
    public void TheNextSeasonComesEvenWhenTheFirstAskAfterTheEndIsAnsweredWithTheOldSeason()
    {
        var pass = Start();
        long end = Utils.GetLocalTime() + Random.Shared.Next(2, 5);
        Server.Then(Season(1, end)).Then(Season(1, end)).Then(Season(2, end + 30 * 86400));

        pass.FetchConfig();
        Settle();
        Assert.True(pass.IsBattlePassSeasonActive());
        Game.Clock.Advance(DateTimeOffset.FromUnixTimeSeconds(end) - Game.Clock.GetUtcNow());
        Assert.False(pass.IsBattlePassSeasonActive());
        Settle();
        Assert.Equal((1, 2), (pass.GetCurrentTag(), Asked()));

        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        pass.IsBattlePassSeasonActive();
        Settle();
        Assert.Equal((2, true, 3), (pass.GetCurrentTag(), pass.IsBattlePassSeasonActive(), Asked()));
    }

    /// <summary>
    /// A claim answered after the season was fetched again marks the level that the server paid in the season held then: none
    /// when the season has gone or is another one, whose levels are not the one claimed.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void AClaimAnsweredAfterTheSeasonWasFetchedAgainMarksOnlyTheLevelItPaid(uint seasonBetween, bool claimed)
    {
        var pass = Start();
        long end = Utils.GetLocalTime() + 86400;
        var (held, between) = (Season(1, end), Season(seasonBetween, end));
        held.BattlePassData.IsBuy = between.BattlePassData.IsBuy = true;
        if (seasonBetween == 2)
        {
            foreach (var level in between.ConfigList)
                level.ConfigId += 1000;
        }
        Server.Then(held).Then(between).Then(new BattlePassRewardResponse());
        pass.FetchConfig();
        Settle();

        bool premium = Random.Shared.Next(2) == 0;
        pass.FetchConfig();
        Assert.True(premium ? pass.ClaimPremiumReward(0, notify: true) : pass.ClaimFreeReward(0, notify: true));
        Settle();

        bool marked = premium ? pass.IsPremiumRewardClaimed(0) : pass.IsFreeRewardClaimed(0);
        Assert.True(claimed == marked, $"season {seasonBetween} in between, premium claim: {premium}");
        Assert.Equal((int)seasonBetween, pass.GetCurrentTag());
    }

    private BattlePassManager Start()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Settle();
        return BattlePassManager.Instance;
    }

    private int Asked() => Server.Types.Count(type => type == typeof(BattlePassGetInfoRequest));

    private static BattlePassGetInfoResponse Ended(long end) => Season(1, end);

    private static BattlePassGetInfoResponse Season(uint season, long end) => new()
    {
        BattlePassData = new BattlePassDto { Season = season },
        EndTimestamp = (ulong)end,
        ConfigMaxLvl = 2,
        ConfigList =
        {
            new BattlePassConfigDto { ConfigId = 1001, Level = 1, Exp = 100 },
            new BattlePassConfigDto { ConfigId = 1002, Level = 2, Exp = 100 },
        },
    };
}
