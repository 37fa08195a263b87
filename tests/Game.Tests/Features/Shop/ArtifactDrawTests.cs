using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The relic chests of the shop page: the price checked before anything is sent, and what the reveal is given.</summary>
public sealed class ArtifactDrawTests : NetTest
{
    private const int Artifact = 7001001, Fragment = 1064011;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public ArtifactDrawTests() => LogIn();

    private static OpenRewardArtifactTransfor Revealed() =>
        Assert.IsType<OpenRewardArtifactTransfor>(ZupGame.UI.ShownPanels.OfType<OpenRewardArtifactBoxPanel>().Single().mData);

    /// <summary>
    /// One diamond short of ten draws sends nothing and closes an open reveal; exactly the price sends the draw, whose reveal keeps
    /// the artifacts and fragments alone and is worth the table's price of ten whatever was charged.
    /// </summary>
    [Fact]
    public void TheNormalChestIsPricedBeforeItIsSentAndRevealsOnlyArtifacts()
    {
        var section = Templates.Instantiate<ShopNormalArtifactBoxCtrl>("UI/MainUI/StoreUI/ShopNormalArtifactBoxPanel")!;
        section.OnInit();
        section.OnShow();
        int ten = section.artifactBoxTableData!.Ten;
        Game.Open(WindowID.OpenRewardArtifactBoxPanel, new OpenRewardArtifactTransfor { RewardList = [new DropItemData(Fragment, 1)] });
        Settle();

        ZupGame.User.SetDiamond(ten - 1);
        section.TenBtn.onClick!();
        Settle();
        Assert.Empty(Server.Requests);
        Assert.False(Game.IsShown(WindowID.OpenRewardArtifactBoxPanel));
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel));
        ZupGame.UI.CloseUI(WindowID.PopMaterialNeededPanel);

        ZupGame.User.SetDiamond(ten);
        Server.Then(new ShopOpenArtifactBoxResponse
        {
            CommonData = new CommonData
            {
                Reward =
                {
                    new RewardDto { Type = 7, ConfigId = Artifact, Count = 1 },
                    new RewardDto { Type = 1, ConfigId = Fragment, Count = 3 },
                    new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 500 },
                },
            },
            OpenArtifactBoxCount = 4,
            ExistArtifactIds = { 0u },
            ArtifactDailyCnt = new BoxDailyCnt { MaxCnt = 20, OpenCnt = 10 },
        });
        section.TenBtn.onClick!();
        Settle();

        var sent = Assert.IsType<ShopOpenArtifactBoxRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal(((uint)ShopBoxType.eTenBox, (uint)ShopCostType.eDiamond), (sent.Type, sent.CostType));
        var reveal = Revealed();
        Assert.Equal([Artifact, Fragment], reveal.RewardList.Select(item => item.DropId));
        Assert.Equal((ShopArtifactType.eNormal, ten), (reveal.ArtifactType, reveal.CoinCount));
        Assert.Equal(4u, ShopManager.Instance.GetLocalOpenArtifactBoxCount());
    }

    /// <summary>
    /// The always-there chest reads its counters as the shop last stored them: the draws before a purple and today's draws left of
    /// the day's limit, a limit of none included.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNormalChestShowsItsStoredCountersAsTheyStand(bool limited)
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        uint max = limited ? (uint)random.Next(1, 50) : 0, opened = (uint)random.Next(0, (int)max + 1), toPurple = (uint)random.Next(0, 30);
        ShopManager.Instance.SetLocalArtifactDailyCount(new BoxDailyCnt { MaxCnt = max, OpenCnt = opened });
        ShopManager.Instance.SetLocalOpenArtifactBoxCount(toPurple);
        var section = Templates.Instantiate<ShopNormalArtifactBoxCtrl>("UI/MainUI/StoreUI/ShopNormalArtifactBoxPanel")!;
        section.OnInit();
        section.OnShow();

        var language = LanguageManager.Instance;
        var daily = section.ArtifactDailyCountText!;
        Assert.True(daily.Owner.ActiveSelf, $"seed {seed}");
        Assert.Equal(language.GetLanguageByTID("ShopBox_DailyCount", max - opened, max), daily.Text);
        Assert.Equal(language.GetLanguageByTID("ShopArtifactUpBoxPanel_A", toPurple), section.PurpleRemainText.Text);
    }

    /// <summary>A refused draw is logged with the server's code and changes nothing: no reveal, and the counters stay.</summary>
    [Fact]
    public void ARefusedDrawIsLoggedWithItsCodeAndRevealsNothing()
    {
        var section = Templates.Instantiate<ShopNormalArtifactBoxCtrl>("UI/MainUI/StoreUI/ShopNormalArtifactBoxPanel")!;
        section.OnInit();
        ZupGame.User.SetDiamond(100_000);
        uint opened = ShopManager.Instance.GetLocalOpenArtifactBoxCount();
        Server.Then(new ShopOpenArtifactBoxResponse { Code = 105, OpenArtifactBoxCount = opened + 1 });

        section.OneBtn.onClick!();
        Settle();
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.Contains("RequestShopArtifactBox == Error Code:105"));
        Assert.False(Game.IsShown(WindowID.OpenRewardArtifactBoxPanel));
        Assert.Equal(opened, ShopManager.Instance.GetLocalOpenArtifactBoxCount());
    }

    /// <summary>A rate-up chest whose end has passed only says so; one still running draws under its own record.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ARateUpChestDrawsUntilItsEndHasPassed(int endFromNow, bool sent)
    {
        ShopManager.Instance.SetArtifactBoxData([new SuperArtifactDto
        {
            ConfigId = (uint)ShopArtifactType.eHera, StartTimestamp = (ulong)Now - 60, EndTimestamp = (ulong)(Now + endFromNow),
            DailyCnt = new BoxDailyCnt { MaxCnt = 50 },
        }]);
        ZupGame.User.SetDiamond(100_000);
        var section = Templates.Instantiate<ShopArtifactUpBoxCtrl>("UI/MainUI/StoreUI/ShopHeraBoxPanel")!;
        section.OnInit();
        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));
        Server.Then(new SuperArtifactDrawResponse
        {
            CommonData = new CommonData { Reward = { new RewardDto { Type = 7, ConfigId = Artifact, Count = 1 } } },
            ExistArtifactIds = { 0u },
        });

        section.OneBtn.onClick!();
        Settle();
        var draw = Server.Requests.Select(request => request.Message).OfType<SuperArtifactDrawRequest>().SingleOrDefault();
        Assert.Equal(sent, draw != null);
        if (draw != null)
            Assert.Equal(((uint)ShopArtifactType.eHera, (uint)ShopBoxType.eOneBox), (draw.ConfigId, draw.Type));
        Assert.Equal(!sent, told.Contains(LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")));
    }

    /// <summary>The bow's chest reports as the generic chest; the arrow's reports as its own.</summary>
    [Theory]
    [InlineData(ShopArtifactType.eArtemisBow, 28, 110)]
    [InlineData(ShopArtifactType.eApolloArrow, 58, 195)]
    [InlineData(ShopArtifactType.eNormal, 28, 110)]
    public void ATenDrawReportsTheCodesOfItsChest(ShopArtifactType kind, int box, int source)
    {
        var redraw = new ShopRedrawArtifactBoxCtrl { ArtifactType = kind };
        Assert.Equal((box, source), ((int)redraw.GetOpenBoxTypeTen(), (int)redraw.GetGoodSourceBoxTen()));
    }

    /// <summary>
    /// A promotion entry shows its dates in UTC+8, so half past eleven at night in UTC is already the next day, and its button
    /// leads to its own chest's section.
    /// </summary>
    [Fact]
    public void APromotionEntryDatesInUtcPlusEightAndLeadsToItsSection()
    {
        ulong start = (ulong)new DateTimeOffset(2026, 1, 1, 23, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        ShopManager.Instance.SetArtifactBoxData([new SuperArtifactDto
        {
            ConfigId = (uint)ShopArtifactType.eApolloArrow, StartTimestamp = start, EndTimestamp = start + 86400,
        }]);
        var entry = Templates.Instantiate<ArtifactUpBoxAdsCtrl>("UI/ArtifactUpBox/ApolloArrowBoxAdsPanel")!;
        bool closed = false;
        entry.Init((int)ShopArtifactType.eApolloArrow, () => closed = true);
        List<string> went = [];
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, goTo => went.Add(goTo.GetString(0) ?? ""));

        entry.GotoBtn.onClick!();
        Settle();
        Assert.Equal(("01/02/2026", "01/03/2026"), (entry.StartTime.Text, entry.EndTime.Text));
        Assert.Equal(["ShopApolloArrowBoxPanel"], went);
        Assert.True(closed);
    }
}
