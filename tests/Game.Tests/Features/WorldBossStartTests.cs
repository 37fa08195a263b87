using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>
/// The season's screen and the server: what the play button checks before it asks for a fight and what it asks, and when the
/// screen asks for its group anew by itself.
/// </summary>
public sealed class WorldBossStartTests : NetTest
{
    private const int Cost = 5, FreePlays = 3;

    public WorldBossStartTests()
    {
        Game.Show(() => null);
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eWorldBossMaxTimes, FreePlays)
            .SetConstant(TableUserConfig.ConfigEnum.eWorldBossPowerCost, Cost)
            .Put(new TableWorldBossOpen { id = 1, Season = 1, GameType = 1 }, new TableWorldBossBattle { id = 1, MapId = 1, BossId = 1 });
        WorldBossRankManager.Instance.Init();
        LogIn();
    }

    // A refused start leaves the day's count and the battle counter as they were.
    [Theory]
    [InlineData(Cost, 2u, 0, false)]
    [InlineData(Cost, FreePlays, 1, true)]
    [InlineData(Cost, FreePlays, 0, null)]
    [InlineData(Cost - 1, 0u, 1, null)]
    public void APlayIsPaidWithATicketOnlyOnceTheFreeOnesAreGone(int power, uint played, int tickets, bool? paidWithTicket)
    {
        ZupGame.User.SetPower(power);
        ZupGame.User.SetWorldBossTicket(tickets);
        WorldBossRankManager.Instance.OnLoginRankUpdate(new WorldBossDto
        {
            Season = 1,
            RankLevel = 2,
            Week = 4,
            Cnt = played,
            SeasonEndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
        }, false);
        Game.Open(WindowID.WorldBossRankPanel1, WorldBossRankManager.Instance.RankData);
        Assert.True(ZupGame.UI.IsOpened(WindowID.WorldBossRankPanel1, out WorldBossRankPanelCtrl? panel));
        int counter = PlayerPrefsMgr.Instance.GetBattleTransId();

        Server.Then(new BattleWorldBossStartResponse { Code = 1, Cnt = played + 1 });
        panel.OnPlayBtnClick();
        Settle();

        var sent = Server.Requests.Select(request => request.Message).OfType<BattleWorldBossStartRequest>().ToList();
        Assert.Equal(paidWithTicket, sent.SingleOrDefault()?.IsUseItem);
        Assert.Equal(power < Cost, ZupGame.UI.IsOpened(WindowID.PowerBuyPanel));
        Assert.Equal((played, counter), (WorldBossRankManager.Instance.RankData!.PlayedTimes, PlayerPrefsMgr.Instance.GetBattleTransId()));
        if (paidWithTicket != null)
            Assert.Equal((1, 4), (PlayerPrefsMgr.Instance.GetWorldBossBattleSeason(), PlayerPrefsMgr.Instance.GetWorldBossBattleWeek()));
        ForgiveErrors();
    }

    // Each of the three times waits a delay of its own once it has passed; one already past waits the delay alone, and the
    // refresh that it brings does not start the wait again.
    [Fact]
    public void AGroupWhoseRefreshTimeHasPassedIsAskedForOnceAfterADelayOfFiveToNineteenSeconds()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        WorldBossRankManager.Instance.OnLoginRankUpdate(new WorldBossDto
        {
            Season = 1,
            RankLevel = 2,
            Timestamp = (ulong)(now - 60),
            SettlementTimestamp = (ulong)(now + 3 * 86400),
            SeasonEndTimestamp = (ulong)(now + 20 * 86400),
        }, false);
        Game.Open(WindowID.WorldBossRankPanel1, WorldBossRankManager.Instance.RankData);
        int Asked() => Server.Requests.Count(request => request.Message is WorldBossGetInfoRequest);

        Game.Run(4.8f);
        Assert.Equal(0, Asked());
        Game.Run(15);
        Assert.Equal(1, Asked());
        Game.Run(40);
        Assert.Equal(1, Asked());
        Assert.True(ZupGame.UI.IsOpened(WindowID.WorldBossRankPanel1));
        ForgiveErrors(); // the rows of a group that lists nobody
    }
}
