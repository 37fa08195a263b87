using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The play button of the season's screen: what it checks before it asks the server for a fight, and what it asks.</summary>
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
}
