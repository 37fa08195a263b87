/*
 * Runs rewarded adverts end to end through the game: daily caps, callback order, the channels' own
 * drivers, the SDK driver, the local panel and skip passes. Most tests sign in through Prepare,
 * which starts the advert stack and waits until an advert is loaded, then show one through Watch
 * or TryShow and let the game run past its length. Callbacks write words into a shared list whose
 * order is then compared. Tests of a single driver skip the sign-in and call its SDK callbacks
 * directly, and those that swap NativeSide.AdSdk do so before anything uses it.
 */
using System.Text.Json.Nodes;
using Corvane.Services;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Game.Tests.Sdk;

public sealed class AdvertTests : ChannelTest
{
    private const AdsShowType Energy = AdsShowType.ePowerBuy;

    /// <summary>
    /// Words added by the callbacks in the order they ran; it is the evidence for order as well as
    /// for a callback that must not run.
    /// </summary>
    private readonly List<string> _heard = [];

    [Theory]
    [InlineData(CHANNEL_OFFICAL, "reward close")]
    [InlineData(CHANNEL_VIVO, "close reward")]
    public void AnAdvertRewardsUpToTheServersDailyCap(EnumPlatformType channel, string order)
    {
        Prepare(channel);
        // Both are read before the first advert, since every rewarded view raises the energy and
        // uses up one of the remaining views.
        int before = Wallet.Power, cap = AdsPlatformHelper.GetRestAdShowTimes(Energy);
        for (int view = 0; view < cap; view++)
        {
            _heard.Clear();
            Assert.True(Watch());
            // One second more than the advert's length lets it finish and both callbacks arrive.
            // The official channel rewards before the close, vivo after it.
            Game.Run(AdvertCard.Seconds + 1);
            Assert.Equal(order, string.Join(' ', _heard));
        }

        Assert.Equal(before + cap * TableUserConfig.AdAddPowerCount, Wallet.Power);
        var status = AdShowStatus.eNone;
        // A type shown off is answered before the build's own advert manager, which would log it as not open.
        Assert.DoesNotContain(Logged(() => Assert.False(AdsPlatformHelper.TryGetAdStatus(Energy, out status))), entry => entry.Line.StartsWith("广告"));
        Assert.Equal(AdShowStatus.eShowOff, status);

        Game.ExpectError("121");
        int code = 0;
        // Goes straight to the server, past the client's own cap check, to show that the server
        // refuses the extra view by itself. The expected error has to be announced before the
        // request that causes it.
        NetworkManager.RequestShopBuyPower(isAds: true, null, error => code = error.Code);
        Game.Until(() => code == (int)ResultCode.DailyCountNotEnough);
    }

    [Fact]
    public void AChannelAdvertStartedByTheLastOnesRewardKeepsItsOwnReward()
    {
        Prepare(CHANNEL_VIVO);
        // The second show starts inside the first one's reward callback. If ending the first
        // advert cleared or reused callbacks after that point, "second" would be lost or "first"
        // would be heard twice.
        Assert.True(AdsPlatformHelper.Watch(Energy, () =>
        {
            _heard.Add("first");
            Assert.True(AdsPlatformHelper.Watch(Energy, () => _heard.Add("second")));
        }));
        Game.Run(2 * (AdvertCard.Seconds + 1));
        Assert.Equal(["first", "second"], _heard);
    }

    [Theory]
    [InlineData(new[] { "v1", "v2", "v3" }, new[] { 2, 3 })]
    [InlineData(new string[0], new[] { 2, 0, 1 })]
    public void AChannelGetsADriverForEachUnitOfItsRowAndEveryRowLookedAtIsLogged(string[] units, int[] logged)
    {
        int vivo = (int)CHANNEL_VIVO;
        // The channel's row sits between two others. With units in it, the search logs lengths 2
        // and 3 and stops there; with an empty row it goes on and logs 2, 0, 1.
        TableManager.Instance.Tables.Clear<TableAdConfig>().Put(
            new TableAdConfig { id = vivo + 1, adsId = ["a", "b"] },
            new TableAdConfig { id = vivo, adsId = units },
            new TableAdConfig { id = vivo + 2, adsId = ["z"] });
        PlatformHelper.Platform.SetPlatform(CHANNEL_VIVO);
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Diagnostics.Logged += Hear;
        try
        {
            AdsLimitManager_CN.Instance.InitDrivers();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Equal(logged.Select(count => $"row ad length {count}"), lines.Where(line => line.StartsWith("row ad", StringComparison.Ordinal)));
        // With an empty row the expected list is empty too, so the later row's "z" must not get a
        // driver: a row of another channel is looked at but not borrowed from.
        Assert.Equal(units, new[] { "v1", "v2", "v3", "z" }.Where(id => AdsLimitManager_CN.Instance.GetAd(id) != null));
    }

    [Theory]
    [InlineData(false, "AdsLimitManager == onFail:")]
    [InlineData(true, "AdsLimitManager == onShowFail:")]
    public void AChannelAdvertThatFailsToLoadOrToShowIsLoggedByWhatFailed(bool showing, string logged)
    {
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        var driver = new AndroidRewardedDriver();
        driver.Init("ad-1", AdsLimitManager_CN.Instance);
        // Listening starts after Init so that the single line asserted at the end can come only
        // from the failure itself.
        Diagnostics.Logged += Hear;
        Diagnostics.Verbose = true;
        try
        {
            if (showing)
                driver.OnShowFailed(3);
            else
                driver.OnLoaded(false);
        }
        finally
        {
            // The log event and the verbose switch are shared by the whole process, so they are
            // put back even when the driver throws; otherwise later tests would be affected.
            Diagnostics.Verbose = false;
            Diagnostics.Logged -= Hear;
        }
        Assert.StartsWith(logged, Assert.Single(lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// A channel driver asks for an advert only when it may: ten vain requests rest it for ten minutes, a load that never
    /// answers frees it after twenty seconds, a loaded advert goes stale only on one channel, and a shown one is used up
    /// except on the channel that refills it.
    /// </summary>
    [Theory]
    [InlineData(CHANNEL_VIVO)]
    [InlineData(CHANNEL_HUAWEI)]
    [InlineData(CHANNEL_M233)]
    public void AChannelDriverAsksForAnAdvertOnlyWhenItsStateAndChannelLetIt(EnumPlatformType channel)
    {
        Game.Show(() => null);
        PlatformHelper.Platform.SetPlatform(channel);
        var driver = new AndroidRewardedDriver();
        driver.Init("ad-1", AdsLimitManager_CN.Instance);
        // Makes one request and answers it at once with a failed load. Being busy right after
        // DoRequest is the sign that a request really went out; when the driver declines, nothing
        // is answered and the result is false.
        bool AsksInVain()
        {
            driver.DoRequest();
            bool asked = driver.isBusy();
            if (asked)
                driver.OnLoaded(false);
            return asked;
        }

        Assert.All(Enumerable.Range(0, 10), _ => Assert.True(AsksInVain()));
        Assert.False(AsksInVain());
        Loop.Tick(601);
        // Update is what counts the rest off and clears the tally of vain requests. That is why
        // the driver can ask twice in a row afterwards, once here and once for the timeout check.
        driver.Update(0);
        Assert.True(AsksInVain());

        driver.DoRequest();
        // 19 seconds are within the twenty allowed for an answer; the 2 added next make 21 and
        // free the driver with no answer received.
        driver.Update(19);
        Assert.True(driver.isBusy());
        driver.Update(2);
        Assert.False(driver.isBusy());

        driver.OnLoaded(true);
        // Eleven loads have failed by now and one has succeeded, so the number counts successes
        // only.
        Assert.Equal(1, driver.loadTagNum);
        // One second over an hour. Only the Huawei driver then treats its advert as stale and asks
        // again; the others still hold theirs and decline.
        driver.Update(3601);
        Assert.Equal(channel == CHANNEL_HUAWEI, AsksInVain());

        // Loads again on every channel, because the Huawei driver has just lost its advert and the
        // showing below needs one.
        driver.OnLoaded(true);
        Assert.True(driver.Show(Energy));
        // The M233 driver still counts as loaded during the showing, the others have used their
        // advert up. None asks while playing, and after the close M233 still has no need to.
        Assert.Equal((channel == CHANNEL_M233, true), (driver.isLoaded(), driver.IsPlaying()));
        Assert.False(AsksInVain());
        driver.OnClosed();
        Assert.Equal(channel != CHANNEL_M233, AsksInVain());
    }

    /// <summary>A rest that has run its ten minutes ends for the next request even before the frame step counts it off; that request, still the tenth or more, starts the next rest.</summary>
    [Fact]
    public void AChannelDriversRestEndsWithItsTimeAlone()
    {
        Game.Show(() => null);
        PlatformHelper.Platform.SetPlatform(CHANNEL_VIVO);
        var driver = new AndroidRewardedDriver();
        driver.Init("ad-1", AdsLimitManager_CN.Instance);
        bool AsksInVain()
        {
            driver.DoRequest();
            bool asked = driver.isBusy();
            if (asked)
                driver.OnLoaded(false);
            return asked;
        }

        Assert.All(Enumerable.Range(0, 10), _ => Assert.True(AsksInVain()));
        // Next leaves out its upper bound, so this waits 1 to 598 seconds, short of the ten
        // minutes wherever it lands.
        Loop.Tick(Random.Shared.Next(1, 599));
        Assert.False(AsksInVain());
        Loop.Tick(601);
        // driver.Update is not called in this test, so the tally of vain requests stays at ten.
        // The elapsed time lets one request through, and its failure starts a new rest that stops
        // the second.
        Assert.Equal([true, false], new[] { AsksInVain(), AsksInVain() });
    }

    /// <summary>
    /// The channel's ids take turns: the one that has loaded least often is shown, the later one on a tie. What the SDK says of
    /// another id is ignored, and the reward comes on the frame after both the reward and the close, which asks again at once.
    /// </summary>
    [Fact]
    public void TheChannelsAdvertIdsTakeTurnsAndTheRewardWaitsForTheClose()
    {
        Game.Show(() => null);
        TableManager.Instance.Tables.Clear<TableAdConfig>().Put(new TableAdConfig { id = (int)CHANNEL_HUAWEI, adsId = ["a", "b"] });
        PlatformHelper.Platform.SetPlatform(CHANNEL_HUAWEI);
        var ads = AdsLimitManager_CN.Instance;
        ads.InitDrivers();
        var (a, b) = (ads.GetAd("a")!, ads.GetAd("b")!);
        ads.OnAdLoad("a");
        ads.OnAdLoad("b");
        // Both ids have loaded once, so this is the tie that goes to the later one.
        Assert.Same(b, ads.GetReadyAd());

        Assert.True(ads.TryShow(Energy, () => _heard.Add("show"), null, () => _heard.Add("reward"), () => _heard.Add("close")));
        Assert.Same(a, ads.GetReadyAd());
        ads.OnAdOpened("a");
        ads.OnAdRewarded("a");
        // The advert on show is b, so a whole round of events for a must leave the list empty.
        ads.OnAdClosed("a");
        Assert.Empty(_heard);
        ads.OnAdOpened("b");
        ads.OnAdRewarded("b");
        Assert.Equal(["show"], _heard);
        ads.OnAdClosed("b");
        Assert.Equal(["show", "close"], _heard);
        // The close runs its callback inside OnAdClosed, but the reward is held for the next
        // Update. A caller that expects payment as soon as the advert closes would be one frame
        // early.
        ads.Update();
        Assert.Equal(["show", "close", "reward"], _heard);
        // Only b was shown, so only b has a new request under way after the close.
        Assert.Equal((false, true), (a.isBusy(), b.isBusy()));

        ads.OnAdLoad("b");
        // b now stands at three loads against one for a. The fewer loads win over the later
        // position, which decides only ties.
        ads.OnAdLoad("b");
        Assert.Same(a, ads.GetReadyAd());
    }

    /// <summary>On vivo the remote switch skips adverts: one counts as loaded with no driver at all, and a show pays at once.</summary>
    [Fact]
    public void VivosSwitchSkipsTheAdvertAndPaysBeforeTheShowReturns()
    {
        Prepare(CHANNEL_VIVO);
        TableManager.Instance.Tables.Clear<TableAdConfig>();
        // The switch goes on after Prepare, because Prepare first checks that no advert counts as
        // loaded.
        TolvexCloudConfigManager.Instance.CloudData.IfVivoSkipAds = true;
        var ads = AdsLimitManager_CN.Instance;
        Assert.True(ads.TryGetAdStatus(Energy, out var status));
        Assert.Equal(AdShowStatus.eAdsLoaded, status);
        Assert.True(ads.TryShow(Energy, null, null, () => _heard.Add("reward"), () => _heard.Add("close")));
        // No frame has run since TryShow, so both callbacks must have run inside it.
        Assert.Equal(["reward", "close"], _heard);
    }

    [Fact]
    public void TheProductionConfigurationServesTheThreeRewardedSlotsOfTheSecondNetworkThroughOnePlacement()
    {
        var config = AdsRequestHelper.GetProductionConfig();
        Assert.Equal(
            [new AdsSlot('U', AdsMediationType.Second, "rewarded-u"), new AdsSlot('V', AdsMediationType.Second, "rewarded-v"),
                new AdsSlot('W', AdsMediationType.Second, "rewarded-w")],
            config.rewardedSlots);
        // One placement lists the three codes without numbers, so the slots are tried in the order
        // U, V, W and not by weight.
        Assert.Equal([new AdsPlacement(GameSettings.AdNetworkLabel, "U,V,W")], config.rewarded);
        Assert.Equal((null, null, false, 0, 0), (config.firstNetworkAppId, config.secondNetworkAppId, config.isChina, config.interstitialSlots.Length,
            config.interstitial.Length));
        // Pins the number behind the enum member, so that inserting or reordering members is
        // noticed.
        Assert.Equal(1, (int)AdsMediationType.Second);
    }

    [Theory]
    [InlineData("", "corvane", "rewarded-u", "rewarded-w")]
    [InlineData(PlatformHelper.ChinaPackageName, "corvane-cn", "rewarded-cn-u", "rewarded-cn-w")]
    public void TheChinaEditionHasItsOwnAdvertIdsAndAnUnknownSlotNone(string package, string app, string slotU, string slotW)
    {
        // The edition is decided by the package name the native side reports; an empty name counts
        // as the ordinary edition. The lookups also mix cases: 'u' finds the same slot as 'U',
        // while 'H' belongs to no slot and gives an empty id.
        Game.Native.Activity.Answer("getPackageName", () => package);
        Assert.Equal((app, slotU, slotW, ""), (AdsRequestHelper.getAppid(), AdsRequestHelper.getAndroidSlotId('u'),
            AdsRequestHelper.getAndroidSlotId('W'), AdsRequestHelper.getAndroidSlotId('H')));
    }

    [Fact]
    public void AnAdvertClosedEarlyGivesNothingAndLeavesTheGameAsItWas()
    {
        Prepare(CHANNEL_OFFICAL);
        Watch();
        Game.Step();
        Assert.False(ZupGame.Sound.GetMusic());
        // A second advert is refused while the first is still on screen.
        Assert.False(Watch());

        Game.TapObject("Close");
        // Waits out the full length after the early close, so a reward timer left running would
        // show up in the list.
        Game.Run(AdvertCard.Seconds);
        Assert.Equal(["close"], _heard);
        Assert.True(ZupGame.Sound.GetMusic());
        Assert.False(ApplicationEvent.bDontExcuteFrontEvent);
    }

    [Fact]
    public void EachStepOfAnAdvertRunsTheFeaturesCallbackBeforeItIsReported()
    {
        Prepare(CHANNEL_OFFICAL);
        // Level-up reports act as markers: they go to the same report file as the advert's steps,
        // so their place among the lines shows whether each callback ran before or after the step
        // was reported.
        void Mark(int level) => SdkManager.SendLevelUp(level);
        Assert.True(AdsPlatformHelper.TryShow(Energy, () => Mark(1), null, () => Mark(2), () => Mark(3), "power"));
        Game.Run(AdvertCard.Seconds + 1);
        // Quitting comes before the file is read, so that the reports are on disk by then.
        Game.Quit();

        var steps = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "levelup" or "ad")
            .Select(line => $"{line["properties"]!["level"] ?? line["properties"]!["step"]}");
        Assert.Equal(["1", "SHOW", "2", "REWARD", "3", "CLOSE"], steps);
    }

    [Fact]
    public void AnEnergyAdvertWhosePurchaseTheServerRefusesIsReportedAsAFailedPurchase()
    {
        Prepare(CHANNEL_OFFICAL);
        // The server has granted every energy advert of the day, which this device has not heard of.
        for (int view = AdsPlatformHelper.GetRestAdShowTimes(Energy); view > 0; view--)
        {
            bool granted = false;
            NetworkManager.RequestShopBuyPower(isAds: true, _ => granted = true, null);
            Game.Until(() => granted);
        }
        // Wipes the device's own tally so that it believes views are left and offers the advert.
        // Otherwise the client's cap would stop the attempt before the server could refuse it.
        PlayerPrefsMgr.Instance.AdsShowDataDic.AdShowedDic.Clear();

        Game.ExpectError("121");
        bool? finished = null;
        PowerBuyUICtrl.OnNotEnoughAdsSure(ok => finished = ok);
        Game.Run(AdvertCard.Seconds + 1);
        Game.Until(() => finished != null);
        // The advert was watched to its end, yet the feature is told of failure, because the
        // result follows the server's answer to the purchase and not the viewing.
        Assert.False(finished);
        Game.Quit();

        var purchase = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == "power")["properties"]!;
        Assert.Equal("AD FAIL", $"{purchase["step"]} {purchase["result"]}");
    }

    [Fact]
    public void TheSdksAnswerToTheStartIsLoggedWhereItArrivesAndAgainOnTheMainThread()
    {
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Diagnostics.Logged += Hear;
        Diagnostics.Verbose = true;
        try
        {
            Prepare(CHANNEL_OFFICAL);
        }
        finally
        {
            Diagnostics.Verbose = false;
            Diagnostics.Logged -= Hear;
        }
        int answered = lines.FindIndex(line => line.Contains("AdsRequestHelper SDK answered success=True")),
            started = lines.FindIndex(line => line.Contains("AdsRequestHelper SDK started=True"));
        // FindIndex gives -1 for a missing line. Checking the first index against zero and the
        // second against the first therefore covers both lines being present as well as their
        // order.
        Assert.True(answered >= 0 && started > answered, $"answered at {answered}, started at {started}");
    }

    /// <summary>Every later sign-in finds the stack made, so the SDK is started once in a process, even when its start failed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSdkIsStartedOnceWithTheEditionsSettings(bool starts)
    {
        var sdk = new StartingSdk(starts);
        NativeSide.AdSdk = sdk;
        SignIn(CHANNEL_OFFICAL);
        AdsRequestHelper.Init();
        // The SDK's answer is handed over to the main thread, so frames must run before sdkInited
        // can reflect it.
        Game.Run(1);
        Assert.Equal(starts, AdsRequestHelper.sdkInited);

        AdsRequestHelper.Init();
        Game.Run(1);

        Assert.Equal(1, sdk.Starts);
        // After a failed start the second Init still sets the flag, though Starts shows that the
        // SDK was not started again. The flag therefore means "no further start needed", not "the
        // SDK works".
        Assert.True(AdsRequestHelper.sdkInited);
        var settings = Assert.Single(sdk.Settings);
        Assert.Equal((AdsRequestHelper.getAppid(), true, false), (settings.AppId, settings.UseMediation, settings.Debug));
        Assert.Equal(($"{PlatformHelper.GetPlatformType()}", Plexor.Instance.PlatformBridge.GetDeviceId()),
            (settings.Mediation.Channel, settings.Mediation.UserId));
        // Slots are requested only after a successful start; after a failed one nothing is
        // requested, even with the flag set by the second Init. Sorting the requests makes their
        // order irrelevant.
        Assert.Equal(starts ? GameSettings.AdSlotIds.Split(',') : [], sdk.Requested.Order());
    }

    [Fact]
    public void AShowForgetsTheLastShowingsCallbacksBeforeItAsksForAnAdvert()
    {
        Prepare(CHANNEL_OFFICAL);
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Diagnostics.Logged += Hear;
        Diagnostics.Verbose = true;
        try
        {
            Assert.True(AdsLimitManager.Instance.TryShow(Energy, null, null, null, null));
        }
        finally
        {
            Diagnostics.Verbose = false;
            Diagnostics.Logged -= Hear;
        }
        // Clearing has to come first: callbacks left from an earlier showing could otherwise be
        // reached while the new one is being set up.
        int cleared = lines.FindIndex(line => line.Contains("AdsLimitManager == ClearShowData", StringComparison.Ordinal)),
            asked = lines.FindIndex(line => line.Contains("Ads == IfAdsLoaded =>True", StringComparison.Ordinal));
        Assert.True(cleared >= 0 && asked > cleared, $"cleared at {cleared}, asked at {asked}");
    }

    [Fact]
    public void AShowThatTheAdapterRefusesRestoresTheMusic()
    {
        // This SDK loads normally and throws on Show, so Prepare succeeds and the failure strikes
        // when the music has already been dealt with for the showing. Watch must then answer false
        // instead of letting the exception out.
        NativeSide.AdSdk = new BrokenSdk();
        Game.ExpectError(nameof(NotSupportedException));
        Prepare(CHANNEL_OFFICAL);
        Assert.False(Watch());
        Assert.True(ZupGame.Sound.GetMusic());
    }

    [Fact]
    public void AFailedSlotRetriesAtGrowingIntervalsUpToItsLimit()
    {
        List<int> requests = [];
        var loop = new RequestLoop(() => requests.Add((int)Time.RealNow), () => false, _ => { });
        loop.Request(isRetry: false);
        for (int second = 0; second < 60; second++)
        {
            loop.Enter(RequestLoop.Status.FAILED);
            // Slightly more than a second per round, so that rounding down to whole seconds cannot
            // fall one short: 6 rounds make 6.06, 13 make 13.13, 22 make 22.22.
            Game.Run(1.01f);
            loop.Tick(new AdsItemConfigData { request_limit = 3 }, ignoreLimit: false);
        }

        // The gaps are 6, 7 and 9 seconds, that is 5 plus 1, 2 and 4. Three retries follow the
        // first request and the limit of 3 then keeps the rest of the minute silent. Entering
        // FAILED again every second does not restart the wait.
        Assert.Equal([0, 6, 13, 22], requests);
    }

    [Fact]
    public void TheLocalPanelStandsInAndRewardsOnlyAfterItsTime()
    {
        SignIn();
        // No advert is loaded and the local switch is still off, so there is nothing to show; the
        // same call succeeds once the switch is on.
        Assert.False(Watch());
        TolvexCloudConfigManager.Instance.CloudData.IfAndroidOfficalLocalAd = true;
        Assert.True(Watch());
        Game.TapObject("Close");
        // Closing before the time is up neither closes the panel nor calls anything back, and the
        // panel is used further below.
        Assert.Empty(_heard);
        List<string> opened = [];
        Web.Browser = url => opened.Add($"{url}");
        // item2 is tapped before item1 because the expected list has its page first; what is
        // compared is the order in which the pages were opened.
        Game.TapObject("item2");
        Game.TapObject("item1");
        Assert.Equal(GameSettings.PromotedAppPages.Split(','), opened);

        // The middle place shows the pictures one after another, round and round.
        var panel = ZupGame.UI.ShownPanels.OfType<LocalAdPanel>().Single();
        var carousel = panel.Scroller;
        foreach (string next in (string[])["item1", "item2", "item3", "item0", "item1"])
        {
            // Index 1 is the middle place, as a padder stays at index 0. The pictures change
            // places among the children while the strip returns to the same offset, which is how a
            // short list can go round without end.
            Game.Until(() => carousel.Children[1].Name == next);
            Assert.Equal("First Padder", carousel.Children[0].Name);
            Assert.Equal(-panel.GetIndexPos(1), carousel.Rect.Position.X);
        }

        Game.UntilText("Close to claim");
        Game.TapObject("Close");
        Assert.Equal(["close", "reward"], _heard);
    }

    [Fact]
    public void PassesSkipAdvertsForADayEach()
    {
        const int Pass = Const.Goods.AdsSkipItem;
        SignIn();
        OnServer(player =>
        {
            player.Ledger.Grant(new Goods(Pass, 3));
            return 0;
        });
        List<string> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, _ => heard.Add("tip"));
        EventManager.Dispatcher.AddReceiver(EventType.RefreshAllKnapsackRedNode, _ => heard.Add("bag"));
        Game.Open(WindowID.AdsSkipItemUsePanel, new ItemData(Pass, 3) { rowId = Pass });
        // Raises the number to use from one to two, so two of the three passes go and the skip
        // lasts 48 hours.
        Game.TapObject("plus");
        Game.Tap("Use");
        Game.UntilClosed(WindowID.AdsSkipItemUsePanel);
        Assert.Equal(1, KnapsackManager.Instance.GetItemCount(Pass));
        Assert.Equal(["tip", "bag"], heard);

        Game.Reset();
        // 47 of the 48 hours pass, so the skip must survive a restart and a new sign-in. The last
        // hour, together with the seconds played in between, then carries it past its end.
        Game.Clock.Advance(TimeSpan.FromHours(47));
        SignIn();
        Assert.True(Watch());
        // The reward is paid inside the call, with no advert to wait for, and the close callback
        // is not heard.
        Assert.Equal(["reward"], _heard);
        Game.Run(1);
        Game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.False(Watch());
    }

    [Fact]
    public void ASkippedTypeNeedsNoAdvertButKeepsItsDailyCapAndTheSkipEndsOnItsLastSecond()
    {
        SignIn();
        const AdsShowType Once = AdsShowType.eQuickEarnings;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        AdShowStatus Status(AdsShowType type)
        {
            AdsPlatformHelper.TryGetAdStatus(type, out var status);
            return status;
        }

        ZupGame.User.SetAdsSkipEndTime((ulong)(now + 60));
        // The quick-earnings type has one view left today. The coupon type reports 100 during the
        // skip.
        Assert.Equal((AdShowStatus.eAdsLoaded, 1, 100), (Status(Once), AdsPlatformHelper.GetRestAdShowTimes(Once),
            AdsPlatformHelper.GetRestAdShowTimes(AdsShowType.ePurchaseSkinCoupon)));
        PlayerPrefsMgr.Instance.AdsShowDataDic.AdShowedDic[(int)Once] = 2;
        // Two views recorded against a cap of one give 1 - 2 = -1. The remainder is not cut off at
        // zero, so callers should test for zero or less.
        Assert.Equal((AdShowStatus.eShowOff, -1), (Status(Once), AdsPlatformHelper.GetRestAdShowTimes(Once)));
        // The show itself does not weigh the cap: a skipped type pays at once.
        Assert.True(AdsPlatformHelper.TryShowCanSkipVersion(Once, null, null, () => _heard.Add("reward"), () => _heard.Add("close")));
        Assert.Equal(["reward"], _heard);

        // An end time equal to the present second already counts as over: a type is skipped only
        // while the end lies later than now.
        ZupGame.User.SetAdsSkipEndTime((ulong)now);
        Assert.False(AdsSkipManagerCN.Instance.IsAdsTypeSkip(Energy));
        Assert.Equal(AdShowStatus.eAdsNotLoaded, Status(Energy));
        Assert.False(AdsPlatformHelper.TryShow(Energy, null, null, () => _heard.Add("late"), null));
        Assert.False(ZupGame.UI.IsOpened(WindowID.LocalAdPanel));
        Assert.Equal(["reward"], _heard);
    }

    [Fact]
    public void TheOnlyLocalSwitchOpensTheLocalPanelEvenWithAnAdvertLoaded()
    {
        Prepare(CHANNEL_OFFICAL);
        TolvexCloudConfigManager.Instance.CloudData.IfOfficalOnlyLocalAd = true;
        Assert.True(AdsPlatformHelper.TryShow(Energy, null, null, () => _heard.Add("reward"), null));
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened(WindowID.LocalAdPanel));
        // The loaded advert was passed over, not used, so it is still there after the local panel
        // has opened.
        Assert.True(AdsPlatformHelper.IfAdsLoaded());
    }

    [Fact]
    public void ARewardedDriverLoadsForTheSignedInAccountAndTakesOneCachedEventForALoad()
    {
        var sdk = new TwiceCachedSdk();
        NativeSide.AdSdk = sdk;
        // The driver puts the current account's UID into its request, so the account must be set
        // before the first doRequest.
        UserAccoutManager.Instance.CurrentAccount = new UserAccount { UID = "7" };
        var driver = new SdkRewardedDriver("slot-u");
        var (heard, names) = (new List<AdEvent>(), new List<string>());
        driver.Init(new Listener(heard, names));

        driver.doRequest();
        // The first request was answered at once with a cached video, so this one finds the driver
        // loaded and must not reach the SDK.
        driver.doRequest();

        Assert.Equal([new AdSlotRequest("slot-u", "7")], sdk.Requests);
        Assert.Equal(("media_extra", true), (sdk.Requests[0].MediaExtra, sdk.Requests[0].Vertical));
        // Sorting both events leaves their order open and checks that there is exactly one of
        // each, although the SDK reported its cached video twice. The success count in the state
        // text stays at 1 for the same reason.
        Assert.Equal([AdEvent.Request, AdEvent.Load], heard.Order());
        Assert.Equal([GameSettings.AdNetworkLabel, GameSettings.AdNetworkLabel], names);
        Assert.StartsWith("id:slot-u,LoadSuccessCount:1,errorCodes:0,TryLoadCount:1", driver.GetState());
    }

    [Theory]
    [InlineData(true, "--- ads is requesting")]
    [InlineData(false, "--- isLoaded")]
    public void ASecondLoadRequestOnlyWarns(bool inFlight, string warning)
    {
        // Without an answer the first request stays in flight; with one the driver holds a video.
        // These are the two reasons for turning a second request away, and each has its own
        // warning.
        var sdk = new TwiceCachedSdk { Answers = !inFlight };
        NativeSide.AdSdk = sdk;
        var driver = new SdkRewardedDriver("slot-u");
        var heard = new List<AdEvent>();
        driver.Init(new Listener(heard));
        driver.doRequest();
        heard.Clear();

        var (kind, line) = Assert.Single(Logged(driver.doRequest));
        Assert.Equal(Problem.Warning, kind);
        Assert.EndsWith(warning, line);
        Assert.Single(sdk.Requests);
        Assert.Empty(heard);
    }

    [Fact]
    public void ALoadRequestOnlyLetsGoOfTheOldVideo()
    {
        NativeSide.AdSdk = new TwiceCachedSdk { Answers = false };
        var driver = new SdkRewardedDriver("slot-u");
        driver.Init(new Listener([]));

        var lines = Logged(driver.doRequest);

        // The driver has not loaded anything yet, so its first request has no old video to let go
        // of and must not log a destroy.
        Assert.DoesNotContain(lines, one => one.Line.Contains("doDestroy"));
        Assert.Contains(lines, one => one.Line.Contains("Rewarded[slot-u] requests a video"));
        Assert.True(driver.isBusy());
    }

    [Fact]
    public void AFailedLoadLetsTheDriverAskAgainAndOnlyTheLastTwentyResultsAreKept()
    {
        // At least 21 failures guarantee that one result or more has to be dropped; the number is
        // random, so the messages carry it.
        int failures = Random.Shared.Next(21, 40);
        NativeSide.AdSdk = new TwiceCachedSdk { Answers = false };
        var driver = new SdkRewardedDriver("slot-u");
        var (heard, texts) = (new List<AdEvent>(), new List<string>());
        driver.Init(new Listener(heard, texts));

        for (int code = 1; code <= failures; code++)
        {
            driver.doRequest();
            driver.OnLoadError(code, "no fill");
            Assert.False(driver.isBusy() || driver.isLoaded(), $"after failure {code} of {failures}");
        }

        Assert.Equal(string.Join(' ', Enumerable.Repeat("Request Fail", failures)), string.Join(' ', heard));
        Assert.All(texts.Where((_, at) => heard[at] == AdEvent.Fail), text => Assert.Equal("no fill", text));
        // The codes run from 1 up, so the last twenty start at failures - 19. With 25 failures, 6
        // to 25 remain, while the try count still says 25.
        Assert.Contains($",errorCodes:{string.Join('|', Enumerable.Range(failures - 19, 20))},TryLoadCount:{failures},", driver.GetState());
    }

    [Theory]
    [InlineData("rewarded", "Open Reward Close")]
    [InlineData("refused", "Open Fail Close")]
    [InlineData("skipped", "Open Fail Close")]
    [InlineData("broken", "Open Fail Close")]
    public void AShowingEndsInOneCloseAndPaysOnlyAVerifiedReward(string end, string heardInOrder)
    {
        NativeSide.AdSdk = new TwiceCachedSdk();
        var driver = new SdkRewardedDriver("slot-u");
        var heard = new List<AdEvent>();
        driver.Init(new Listener(heard));
        driver.doRequest();
        heard.Clear();
        Assert.True(driver.Show());
        // The second call is refused before OnShown has arrived, so the driver must note the
        // showing when Show is called and not when the video appears.
        Assert.False(driver.Show());

        driver.OnShown();
        Assert.True(driver.isPlaying());
        switch (end)
        {
            case "rewarded" or "refused":
                // The video's end alone pays nothing. The verification decides between Reward and
                // Fail, and OnClosed adds the Close.
                driver.OnVideoComplete();
                driver.OnRewardVerified(end == "rewarded", 0, null);
                driver.OnClosed();
                break;
            case "skipped":
                // No OnClosed follows a skip or a playback error here, yet Close is expected, so
                // the driver has to send it itself after the Fail. A feature waiting for the close
                // would otherwise hang.
                driver.OnSkipped();
                break;
            default:
                driver.OnVideoError(3, "broken");
                break;
        }

        Assert.Equal(heardInOrder, string.Join(' ', heard));
        Assert.False(driver.isPlaying() || driver.isBusy() || driver.isLoaded());
    }

    [Fact]
    public void AVideoDeclinesToPlayAgain()
    {
        var answers = new List<(bool, string, string)>();
        new SdkRewardedDriver("slot-u").OnPlayAgainCondition(2, (again, name, amount) => answers.Add((again, name, amount)));
        // The answer declines and leaves the name empty, but the count passed in, 2, still comes
        // back in the amount text.
        Assert.Equal([(false, "", "2个")], answers);
    }

    [Fact]
    public void AnOtherAdvertEventIsLoggedWithItsSlotCodeAndWords()
    {
        var driver = new SdkRewardedDriver("slot-u");

        var (_, line) = Assert.Single(Logged(() => driver.OnAdEvent(7, new Dictionary<string, string> { ["step"] = "render" })));

        Assert.Contains("slot-u code=7 {\"step\":\"render\"}", line);
    }

    /// <summary>
    /// Runs the action with verbose logging on and returns what was logged meanwhile, with its
    /// kind. The earlier verbose setting is remembered and put back, even if the action throws, so
    /// calls can sit inside a test that has verbose logging on.
    /// </summary>
    private static List<(Problem? Kind, string Line)> Logged(Action action)
    {
        List<(Problem?, string)> lines = [];
        void Note(Problem? kind, string line) => lines.Add((kind, line));
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            action();
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        return lines;
    }

    /// <summary>
    /// Brings the game to the point where an advert can be shown. Sign-in comes first, then the SDK
    /// start, then the channel's drivers where the build is not the official one. The music is
    /// started so that tests can see it stop and return. An SDK of the test's own must be set
    /// before this call.
    /// </summary>
    private void Prepare(EnumPlatformType channel)
    {
        SignIn(channel);
        ZupGame.Sound.InitMusic();

        // A button may ask before the SDK is up.
        Assert.False(AdsPlatformHelper.IfAdsLoaded());
        AdsRequestHelper.Init();
        if (!PlatformHelper.IsOffical())
            AdsLimitManager_CN.Instance.InitDrivers();
        Game.Until(() => AdsPlatformHelper.IfAdsLoaded());
    }

    [Fact]
    public void APlaceholderAdaptersShowReachesTheRealAdapterWithoutItsFeature()
    {
        var placeholder = new DummyAdapter();
        placeholder.SetAdapter(new WrappedAdapter(new CombinedDriver(new Dictionary<char, BaseDriver>())));
        var before = AdsRequestHelper.ad_source;
        // The feature passed in is picked to differ from the current source, which earlier tests
        // may have left at any value. An unchanged source therefore proves that the placeholder
        // dropped the feature. With an empty driver table the show itself fails.
        Assert.False(placeholder.Show(null, before == AdsShowType.eFishGift ? AdsShowType.eMiningGift : AdsShowType.eFishGift));
        Assert.Equal(before, AdsRequestHelper.ad_source);
    }

    /// <summary>
    /// Shows an energy advert and tells whether it started. The reward callback notes the word
    /// first and then makes the purchase on the server, so a rewarded view really uses up one of
    /// the day's views.
    /// </summary>
    private bool Watch() => AdsPlatformHelper.Watch(Energy, () =>
    {
        _heard.Add("reward");
        NetworkManager.RequestShopBuyPower(isAds: true, null, null);
    }, () => _heard.Add("close"));

    /// <summary>
    /// Adds to both lists for each event, so the same index in each refers to the same event.
    /// </summary>
    private sealed class Listener(List<AdEvent> heard, List<string>? texts = null) : AdsCallback
    {
        public void OnAdEvent(AdEvent what, AdsDriver? sender, string text)
        {
            heard.Add(what);
            texts?.Add(text);
        }
    }

    /// <summary>Answers its start from another thread, as it was told to.</summary>
    private sealed class StartingSdk(bool starts) : IAdSdk
    {
        public List<AdSdkSettings> Settings { get; } = [];

        public int Starts { get; private set; }

        public List<string> Requested { get; } = [];

        public void Init(AdSdkSettings settings) => Settings.Add(settings);

        public void Start(Action<bool, string> completed)
        {
            Starts++;
            // Wait holds Start back until the answer has been delivered, so the callback has run
            // before Start returns and only its main-thread part is still to come.
            Task.Run(() => completed(starts, starts ? "" : "no network")).Wait();
        }

        /// <summary>
        /// Notes the slot and does not answer the listener, so a requested load stays in flight.
        /// </summary>
        public void LoadRewardVideo(AdSlotRequest request, IRewardVideoListener listener) => Requested.Add(request.SlotId);
    }

    /// <summary>
    /// Acts as the SDK and as the video it hands out. It reports each load twice to test that the
    /// driver counts it once. Show does nothing, so tests call the driver's showing callbacks
    /// themselves and choose how the showing ends.
    /// </summary>
    private sealed class TwiceCachedSdk : IAdSdk, IRewardVideo
    {
        public List<AdSlotRequest> Requests { get; } = [];

        /// <summary>Off, a load stays in flight.</summary>
        public bool Answers { get; init; } = true;

        public void Init(AdSdkSettings settings) { }

        public void Start(Action<bool, string> completed) => completed(true, "");

        public void LoadRewardVideo(AdSlotRequest request, IRewardVideoListener listener)
        {
            Requests.Add(request);
            if (!Answers)
                return;
            listener.OnCached(this);
            listener.OnCached(this);
        }

        public void Show(IRewardVideoListener listener) { }

        public void Dispose() { }
    }

    private sealed class BrokenSdk : IAdSdk, IRewardVideo
    {
        public void Init(AdSdkSettings settings) { }

        public void Start(Action<bool, string> completed) => completed(true, "");

        public void LoadRewardVideo(AdSlotRequest request, IRewardVideoListener listener) => listener.OnCached(this);

        public void Show(IRewardVideoListener listener) => throw new NotSupportedException();

        public void Dispose() { }
    }
}
