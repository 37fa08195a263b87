using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>When the pass asks the server for its season, against a scripted server.</summary>
public sealed class BattlePassFetchTests : NetTest
{
    /// <summary>
    /// A device clock ahead of the server's sees every season it is sent as ended: the pass asks again once for each end the
    /// server reports, and not after every answer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2)]
    [InlineData(new[] { 0, 1, 1, 1, 1 }, 3)]
    public void AnEndedSeasonIsAskedForAgainOnceForEachEndTheServerReports(int[] laterEnds, int asked)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        long ahead = Random.Shared.Next(2, 30 * 86400);
        long end = Utils.GetLocalTime() - ahead;
        foreach (int later in laterEnds)
            Server.Then(Ended(end + later));

        var pass = BattlePassManager.Instance;
        pass.FetchConfig();
        for (int i = 0; i < 8; i++)
            Settle();

        int requests = Server.Types.Count(type => type == typeof(BattlePassGetInfoRequest));
        Assert.True(asked == requests, $"clock {ahead} s ahead of the season's end: {requests} requests, not {asked}");
        Assert.Equal((1, false), (pass.GetCurrentTag(), pass.IsBattlePassSeasonActive()));
        Settle();
        Assert.Equal(asked, Server.Types.Count(type => type == typeof(BattlePassGetInfoRequest)));
    }

    private static BattlePassGetInfoResponse Ended(long end) => new()
    {
        BattlePassData = new BattlePassDto { Season = 1 },
        EndTimestamp = (ulong)end,
        ConfigMaxLvl = 2,
        ConfigList =
        {
            new BattlePassConfigDto { ConfigId = 1001, Level = 1, Exp = 100 },
            new BattlePassConfigDto { ConfigId = 1002, Level = 2, Exp = 100 },
        },
    };
}
