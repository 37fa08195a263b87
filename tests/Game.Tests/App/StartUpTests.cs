/*
 * Drives the game from launch to its first strategy, and checks what surrounds that path: loading
 * progress, saving, pausing, the back key, work from other threads and links that open the game.
 * The start-up tests call Game.Start and then let Game.Until move frames until a condition holds,
 * measuring delays with the simulated Time.Now. The link tests feed addresses to AppLinkMonitor,
 * which calls the listeners of the path, while AppLinkManager turns known paths into targets that
 * HandleLogin returns. Screen size is shared state, so the tests that change it restore it in a
 * finally block.
 */
namespace Corvane.Game.Tests.App;

public class StartUpTests : GameTest
{
    /// <summary>
    /// The start counts as done once any strategy other than eNone is current.
    /// </summary>
    private static bool Started => GameLogicManager.Instance.CurrentStrategy != GameLogicType.eNone;

    [Fact]
    public void A_silent_configuration_service_delays_the_start_by_eight_seconds()
    {
        Game.Start();
        float asked = 0;
        // This replacement only notes when it was asked and never answers, so nothing but the
        // timeout can move the start on. It must be in place before frames run.
        TolvexCloudConfigManager.Instance.Service = _ => asked = Time.Now;

        Game.Until(() => Started);

        // The tolerance of 0.1 s is six frames at 60 a second.
        Assert.Equal(8, Time.Now - asked, 0.1);
        Game.Until(() => Scene.Find<LoadingConfigUI>() == null, seconds: 1);
    }

    [Fact]
    public void The_loaded_bar_stays_a_moment_before_the_modules_wake()
    {
        Game.Start();
        float? full = null, asked = null;
        // The request for the configuration serves as the sign that the modules have woken.
        TolvexCloudConfigManager.Instance.Service = _ => asked = Time.Now;

        Game.Until(() =>
        {
            // The null check keeps the first frame at which the bar was full. Without it the time
            // would be overwritten on each later frame and the measured gap would shrink to almost
            // nothing.
            if (full == null && Scene.Find<ProgressTextCtrl>() is { Value: >= 0.985f })
                full = Time.Now;
            return asked != null;
        });

        // A comparison with null is false, so the next assertion would fail anyway; this one tells
        // a bar that never filled apart from a wait that was too short.
        Assert.NotNull(full);
        Assert.True(asked - full >= 1.5f, $"the modules woke {asked - full} s after the bar was full");
    }

    [Fact]
    public void The_loading_bar_and_its_percentage_show_each_reported_share_as_it_comes()
    {
        Game.Start();
        List<(float Shown, float Reported, string Text)> frames = [];
        Game.Until(() =>
        {
            // Frames in which the bar is missing or hidden are left out, as there is nothing on
            // screen to compare.
            if (Scene.Find<ProgressTextCtrl>() is { Owner.ActiveInTree: true } bar)
                frames.Add((bar.Value, Corvane.HotUpdate.LoadingAssetChecker.Instance.Progress, bar.text.Text));
            return Corvane.HotUpdate.LoadingAssetChecker.Instance.Progress >= 0.99f;
        });

        // Assert.All passes on an empty list, so this makes sure that the bar was really seen, and
        // past its halfway point.
        Assert.Contains(frames, frame => frame.Reported >= 0.5f);
        // Bar and text must match the loader within the same frame: a share of 0.42 has to show as
        // 0.42 and "42%".
        Assert.All(frames, frame => Assert.Equal((frame.Reported, $"{MathF.Round(frame.Reported * 100)}%"), (frame.Shown, frame.Text)));
    }

    /// <summary>
    /// With the update service gone the fetch fails at once: the bar climbs on from where it stood, the start says so in a tip and
    /// goes on with the tables it has.
    /// </summary>
    [Fact]
    public void A_failed_fetch_is_told_in_a_tip_and_the_start_goes_on_with_the_tables_at_hand()
    {
        // The service has to be gone before the start, or the fetch could succeed.
        Game.StopServer("updates");
        Game.Start();
        var loader = Corvane.HotUpdate.LoadingAssetChecker.Instance;
        List<float> shares = [];
        // The share is noted before the tip is looked for, so the last entry is the progress in
        // the frame where the tip appeared.
        Game.Until(() =>
        {
            shares.Add(loader.Progress);
            return Game.Shows("资源下载失败，请稍后重试");
        });

        Assert.Equal(0.99f, shares[^1]);
        // Nothing came in, so the bar only climbs by its steps: never back, never by a fetched share.
        Assert.All(shares.Zip(shares.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0f, 0.0101f));
        Game.Until(() => Started);
        // A value other than 0 shows that the tables at hand were read although nothing was
        // fetched.
        Assert.NotEqual(0, TableUserConfig.DefaultCoin);
    }

    /// <summary>On a screen taller than the design the loading screen takes a panel's size and shrinks as panels do.</summary>
    [Theory]
    [InlineData(720, 1280, 1280, 1f)]
    [InlineData(1080, 2340, 1560, 1280f / 1560)]
    public void The_loading_screen_is_sized_and_scaled_as_a_panel(int pixelWidth, int pixelHeight, float height, float scale)
    {
        Game.Start();
        GameLogic.SetScreen(pixelWidth, pixelHeight);
        try
        {
            var screen = LoadingConfigUI.CreateLoadingUI();
            // The width is fixed at 720 units. At 1080 x 2340 pixels a unit is 1.5 pixels, so the
            // height is 2340 / 1.5 = 1560, and the scale is 1280 / 1560, about 0.82. At the
            // design's own 720 x 1280 nothing shrinks.
            Assert.Equal(new Vector2(720, height), screen.Owner.Rect.Size);
            Assert.Equal(scale, screen.Owner.LocalScale.X, 4);
            screen.Owner.Root.Destroy();
        }
        finally
        {
            // The size is static, so it goes back even when an assertion fails; otherwise later
            // tests would lay out on the wrong screen.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    /// <summary>The design's real width follows the screen until something sets it, and is made anew once set to 0.</summary>
    [Theory]
    [InlineData(720, 1280, 720f)]
    [InlineData(1080, 2340, 720f / 1560 * 1280)]
    public void The_real_width_is_made_from_the_screen_unless_set(int pixelWidth, int pixelHeight, float real)
    {
        GameLogic.SetScreen(pixelWidth, pixelHeight);
        try
        {
            // The tall screen gives 720 / 1560 * 1280, about 590.8, which is the width left after
            // the panel scale of 1280 / 1560.
            Assert.Equal(real, GameLogic.WidthReal);
            GameLogic.WidthReal = 600;
            Assert.Equal(600, GameLogic.WidthReal);
            // Zero stands for "not set", so the next read works the width out from the screen
            // again instead of returning 0.
            GameLogic.WidthReal = 0;
            Assert.Equal(real, GameLogic.WidthReal);
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void The_loading_screen_fades_over_the_splash_for_half_a_second_and_goes()
    {
        Game.Start();
        Game.Until(() => Started);
        float entered = Time.Now;
        List<float> alphas = [];

        // Each check either notes the screen's alpha or, once the screen is no longer found, ends
        // the wait. The last alpha is therefore the one shown just before the screen went.
        Game.Until(() =>
        {
            if (Scene.Find<LoadingConfigUI>() is not { } screen)
                return true;
            alphas.Add(screen.Owner.Get<CanvasGroup>()!.Alpha);
            return false;
        });

        float frame = 1f / 60;
        // With 3.5 frames of slack the fade must take between 0.5 and about 0.558 s.
        Assert.InRange(Time.Now - entered, 0.5f, 0.5f + 3.5f * frame);
        // A list equal to its own descending order never rises, so the fade does not flicker back.
        Assert.Equal(alphas.OrderDescending(), alphas);
        // A value in the middle rules out a jump straight from opaque to clear, which the order
        // check alone would let through.
        Assert.Contains(alphas, alpha => alpha is > 0.3f and < 0.7f);
        Assert.Equal(0, alphas[^1]);
    }

    [Fact]
    public void Changes_are_saved_while_paused_and_at_the_last_moment()
    {
        Game.Start();
        Game.Until(() => Started);
        // The pause sets Time.Scale to 0, so the save that follows must not depend on scaled time.
        GameLogic.SetPause(true);
        ZupGame.User.SetSmallBoxKey(3);
        Game.Until(() => !ZupGame.User.isDirty, seconds: 0.4f);

        // No frame passes between these two changes and the restart, so only a save made while the
        // game shuts down can keep them.
        ZupGame.User.SetLargeBoxKey(4);
        ZupGame.Sound.SetSound(false);
        Game.Restart();
        Game.Until(() => ZupGame.User != null);

        // The 3 was written during the pause; the 4 and the muted sound were written at shutdown.
        Assert.Equal((3, 4, false), (ZupGame.User.user.SmallBoxKey, ZupGame.User.user.LargeBoxKey, ZupGame.Sound.GetSound()));
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.6f, false)]
    public void The_back_key_quits_only_when_pressed_twice_quickly(float gap, bool quits)
    {
        Game.Start();
        Game.Until(() => Started);
        // The time between the two presses has to be measured in real time, since scaled time
        // stands still here.
        GameLogic.SetPause(true);

        Input.FeedKey(Key.Back);
        // A gap of 1.0 s still quits and one of 1.6 s does not, so the limit lies somewhere
        // between them.
        Game.Run(gap);
        Input.FeedKey(Key.Back);
        Game.Step(3);

        Assert.Equal(quits, Application.QuitRequested);
    }

    [Fact]
    public void Every_pause_needs_its_own_resume()
    {
        // Pauses are counted: after two of them, one resume leaves the scale at 0 and the second
        // brings it back to 1.
        GameLogic.SetPause(true);
        GameLogic.SetPause(true);
        GameLogic.SetPause(false);
        Assert.Equal(0, Time.Scale);

        GameLogic.SetPause(false);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_removed_coin_anchor_is_made_anew_far_behind_the_board()
    {
        var first = ZupGame.Node.CoinFly;
        // Removal leaves no anchor behind; the next read of CoinFly makes one. The frame in
        // between lets the old object be gone before it is checked.
        ZupGame.Node.RemoveCoinFly();
        Game.Step();
        var second = ZupGame.Node.CoinFly;
        Assert.False(first.IsAlive());
        Assert.Equal(new Vector3(0, 0, -20000), second.Position);
    }

    [Fact]
    public void Work_from_other_threads_runs_on_the_main_one_frame_by_frame()
    {
        // Loom is first touched on this thread, so the producer does not have to create it.
        _ = Loom.Instance;
        List<string> ran = [];
        var producer = new Thread(() =>
        {
            Loom.QueueOnMainThread(() => ran.Add("late"), 1);
            // Two hops take two frames: the first frame runs the outer action, which queues the
            // inner one, and the second frame runs that. The action queued above with a delay of 1
            // s comes after both.
            Loom.QueueOnMainThread(() => Loom.QueueOnMainThread(() => ran.Add("nested")));
        });
        producer.Start();
        // Waiting for the thread to end means that both actions are queued before the first frame,
        // so the outcome does not hang on thread timing.
        producer.Join();

        Game.Step();
        Assert.Empty(ran);
        Game.Step();
        Assert.Equal(["nested"], ran);
        Game.Run(1);
        Assert.Equal(["nested", "late"], ran);
    }

    [Fact]
    public void A_link_reaches_the_game_at_launch_and_while_it_runs()
    {
        // The launch link must be set before Game.Start, which is where a link that opened the
        // game is picked up.
        Game.Native.LaunchUrl = "corvane:///link/mail?from=notice";
        Game.Start();
        Game.Until(() => Started);
        Assert.Equal(AppLinkManager.appLinkTarget.eMail, AppLinkManager.Instance.DebugAppLinkTarget);

        // Only the first of these three sets a target. Path case matters, so "/link/jewel" is
        // unknown, and the last text is no link; neither clears the target that "/link/Jewel" set.
        Game.Native.OpenLink("https://links.example/link/Jewel?x=1");
        Game.Native.OpenLink("https://links.example/link/jewel");
        Game.Native.OpenLink("no link at all");
        Game.Step();
        Assert.Equal(AppLinkManager.appLinkTarget.eJewel, AppLinkManager.Instance.DebugAppLinkTarget);

        // One monitor, on its own object, however often it is started; a second one made by hand goes at once.
        AppLinkMonitor.Init();
        var monitor = Assert.Single(Scene.FindAll<AppLinkMonitor>());
        Assert.Equal(("AppLinkMonitor", monitor), (monitor.Owner.Name, AppLinkMonitor.Instance));
        var stray = Scene.Create("Stray").Add<AppLinkMonitor>();
        Game.Step();
        Assert.True(stray.Owner.IsDestroyed);
        Assert.Equal(monitor, AppLinkMonitor.Instance);
    }

    [Fact]
    public void A_path_hears_each_of_its_listeners_once_and_a_removed_one_gives_its_place_to_the_last()
    {
        List<string> heard = [];
        Action<AppLinkResult> first = _ => heard.Add("first"), second = _ => heard.Add("second"), third = _ => heard.Add("third");
        // The first listener is added twice but kept once, so the list for this path is first,
        // second, third.
        foreach (var listener in (Action<AppLinkResult>[])[first, first, second, third])
            AppLinkMonitor.AddListener("/link/order", listener);
        AppLinkMonitor.AddListener("/link/other", first);

        AppLinkMonitor.onDeepLinkActivated("corvane:///link/order");
        AppLinkMonitor.onDeepLinkActivated("corvane:///link/other");
        // Upper case makes this a different path that nobody listens to, so it adds nothing to the
        // four calls already heard.
        AppLinkMonitor.onDeepLinkActivated("corvane:///LINK/order");
        Assert.Equal(["first", "second", "third", "first"], heard);

        heard.Clear();
        // The last listener moves into the freed place: first, second, third becomes third,
        // second. Call order after a removal is therefore not the order of adding.
        AppLinkMonitor.RemoveListener("/link/order", first);
        AppLinkMonitor.onDeepLinkActivated("corvane:///link/order");
        // Without a listener the call removes all of the path's listeners, so the link after it is
        // heard by none.
        AppLinkMonitor.RemoveListener("/link/order");
        AppLinkMonitor.onDeepLinkActivated("corvane:///link/order");
        Assert.Equal(["third", "second"], heard);
    }

    /// <summary>
    /// The rules these rows pin down: leading question marks and empty pairs are dropped, keys and
    /// values are trimmed, and the last of two equal keys wins. Percent codes are decoded but a
    /// plus sign stays a plus. A pair with two equals signs keeps its key and loses its value, a
    /// pair without a key turns its value into the key, and an empty query gives null rather than
    /// an empty set.
    /// </summary>
    [Theory]
    [InlineData("?a=1&&b=%20x%20", "a=1 b=x")]
    [InlineData("a=1&a=2", "a=2")]
    [InlineData("a=", "a=")]
    [InlineData("a=b=c", "a=")]
    [InlineData("=b", "b=")]
    [InlineData("??a=1&=&b=2", "a=1 b=2")]
    [InlineData("k=a+b", "k=a+b")]
    [InlineData("k=a%2Bb", "k=a+b")]
    [InlineData("k=1& k =%202", "k=2")]
    [InlineData("", null)]
    public void A_links_query_reads_into_its_arguments(string query, string? expected) =>
        Assert.Equal(expected, URLUtils.parseQuery(query) is { } arguments ? string.Join(" ", arguments.Select(pair => $"{pair.Key}={pair.Value}")) : null);

    [Fact]
    public void A_second_start_on_the_same_folder_hands_its_link_to_the_running_game()
    {
        string folder = Game.Options.DataPath!;
        // Nobody listens on the folder yet, so the link is not taken; false tells the caller that
        // it is the first start.
        Assert.False(LinkRelay.TryPass(folder, "corvane:///link/mail"));

        string? heard = null;
        // The relay gets the folder with a trailing separator and the sender without one, and both
        // must still meet.
        using (new LinkRelay(folder + Path.DirectorySeparatorChar, link => Volatile.Write(ref heard, link)))
        {
            Assert.True(LinkRelay.TryPass(folder, "corvane:///link/turn"));
            // The relay may call back on another thread, hence the Volatile access to heard. The
            // minute is only an upper bound, as the wait ends once the link arrives.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref heard) != null, TimeSpan.FromMinutes(1)));
        }

        Assert.Equal("corvane:///link/turn", heard);
    }

    /// <summary>
    /// The pairs are written out because the names do not always match: "/link/hero" leads to
    /// eCharacter and "/link/vyrRank" to eWorldBoss. A target cannot be derived from its path.
    /// </summary>
    [Theory]
    [InlineData("/link/battlePass", AppLinkManager.appLinkTarget.eBattlePass)]
    [InlineData("/link/fesCarnival", AppLinkManager.appLinkTarget.eFesCarnival)]
    [InlineData("/link/equipSup", AppLinkManager.appLinkTarget.eEquipSup)]
    [InlineData("/link/petSup", AppLinkManager.appLinkTarget.ePetSup)]
    [InlineData("/link/giftSnow", AppLinkManager.appLinkTarget.eGiftSnow)]
    [InlineData("/link/gift1212", AppLinkManager.appLinkTarget.eGift1212)]
    [InlineData("/link/giftWorldcup", AppLinkManager.appLinkTarget.eGiftWorldCup)]
    [InlineData("/link/vyrRank", AppLinkManager.appLinkTarget.eWorldBoss)]
    [InlineData("/link/turnTable", AppLinkManager.appLinkTarget.eTurnTable)]
    [InlineData("/link/piggyBank", AppLinkManager.appLinkTarget.ePiggyBack)]
    [InlineData("/link/blessingBag", AppLinkManager.appLinkTarget.eBlessingBag)]
    [InlineData("/link/petSSup", AppLinkManager.appLinkTarget.ePetSSup)]
    [InlineData("/link/mainUI", AppLinkManager.appLinkTarget.eMainUI)]
    [InlineData("/link/mail", AppLinkManager.appLinkTarget.eMail)]
    [InlineData("/link/dailyChallenge", AppLinkManager.appLinkTarget.eDailyChallenge)]
    [InlineData("/link/diamondGiftPack", AppLinkManager.appLinkTarget.eDiamondGiftPack)]
    [InlineData("/link/turn", AppLinkManager.appLinkTarget.eTurn)]
    [InlineData("/link/petSS", AppLinkManager.appLinkTarget.ePetSS)]
    [InlineData("/link/artifactS", AppLinkManager.appLinkTarget.eArtifactS)]
    [InlineData("/link/dailyGiftPack", AppLinkManager.appLinkTarget.eDailyGiftPack)]
    [InlineData("/link/carnivalGiftPack", AppLinkManager.appLinkTarget.eCarnivalGiftPack)]
    [InlineData("/link/explore", AppLinkManager.appLinkTarget.eExplore)]
    [InlineData("/link/hero", AppLinkManager.appLinkTarget.eCharacter)]
    [InlineData("/link/heroSkin", AppLinkManager.appLinkTarget.eCharacterSkin)]
    [InlineData("/link/zeusPool", AppLinkManager.appLinkTarget.eZeusEquip)]
    [InlineData("/link/zeusPool2", AppLinkManager.appLinkTarget.eZeusEquip1)]
    [InlineData("/link/zeusPool3", AppLinkManager.appLinkTarget.eZeusEquip2)]
    [InlineData("/link/Jewel", AppLinkManager.appLinkTarget.eJewel)]
    public void Each_link_leads_to_its_own_target_and_to_one_action(string path, AppLinkManager.appLinkTarget target)
    {
        Game.StartModules();
        // Init must come before the link is fed in, so that the manager is there to take it.
        AppLinkManager.Instance.Init();
        AppLinkMonitor.onDeepLinkActivated($"https://links.example{path}?channel=7");

        Assert.Equal(target, AppLinkManager.Instance.HandleLogin());
        // Assert.Single fails both for a target that no method handles and for one that two
        // methods claim, so each target needs exactly one method with the attribute.
        Assert.Single(Registry.Methods<AppLinkAttribute>(), method => method.Attribute.Targets.Contains(target));
    }

    [Fact]
    public void A_link_carries_its_address_and_query_and_none_of_a_calls_result_fields()
    {
        IResult result = new AppLinkResult(new Uri("https://links.example/link/mail?channel=7"), URLUtils.parseQuery("?channel=7"));
        Assert.Equal("7", ((IAppLinkResult)result).Queries!["channel"]);
        // A link is not the outcome of a call, so these members of IResult throw instead of
        // returning a default that a caller could take for success.
        Assert.Throws<NotImplementedException>(() => result.Error);
        Assert.Throws<NotImplementedException>(() => result.ErrorDictionary);
        Assert.Throws<NotImplementedException>(() => result.ResultDictionary);
        Assert.Throws<NotImplementedException>(() => result.RawResult);
        Assert.Throws<NotImplementedException>(() => result.Cancelled);

        List<string> opened = [];
        // The replacement records the address instead of opening a browser.
        Web.Browser = url => opened.Add($"{url}");
        UrlManager.Instance.OpenAppUrl();
        // The expected address goes through Uri as well, because Uri normalizes what it is given,
        // for example by adding a slash after a bare host.
        Assert.Equal([new Uri(GameSettings.AppUrl).ToString()], opened);
    }

    [Fact]
    public void A_path_keeps_each_listener_once_and_a_removed_one_gives_its_place_to_the_last()
    {
        const string path = "/link/listeners";
        List<string> heard = [];
        Action<AppLinkResult> a = _ => heard.Add("a"), b = _ => heard.Add("b"), c = _ => heard.Add("c");
        // A null path or a null listener is ignored without an exception and leaves nothing to be
        // called later.
        AppLinkMonitor.AddListener(null, a);
        AppLinkMonitor.AddListener(path, null);
        // The repeated listener is dropped, leaving a, b, c. Removing a then moves c into the
        // first place, which gives c, b.
        foreach (var listener in new[] { a, b, a, c })
            AppLinkMonitor.AddListener(path, listener);
        AppLinkMonitor.RemoveListener(path, a);
        AppLinkMonitor.onDeepLinkActivated("https://links.example" + path);
        Assert.Equal(["c", "b"], heard);

        AppLinkMonitor.RemoveListener(path);
        AppLinkMonitor.onDeepLinkActivated("https://links.example" + path);
        // The count is still 2, so the second link reached nobody.
        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// The third row holds the odd shapes together: an empty value stays, "x=b=c" keeps only its
    /// key, and "=b" becomes the key b.
    /// </summary>
    [Theory]
    [InlineData("?a=1&&b=%20x%20", "a=1;b=x")]
    [InlineData("a=1&a=2", "a=2")]
    [InlineData("a=&x=b=c&=b", "a=;x=;b=")]
    [InlineData("a=1&=&b=2", "a=1;b=2")]
    [InlineData("k=a+b&j=a%2Bb", "k=a+b;j=a+b")]
    public void A_query_becomes_its_arguments(string query, string arguments) =>
        Assert.Equal(arguments, string.Join(";", URLUtils.parseQuery(query)!.Select(pair => $"{pair.Key}={pair.Value}")));

    [Fact]
    public void The_latest_known_link_is_followed_after_login()
    {
        int opened = 0;
        EventManager.Dispatcher.AddReceiver(EventType.TryOpenChangeModeByLink, _ => opened++);
        AppLinkManager.Instance.Init();
        // The lower-case "/link/jewel" is unknown and comes last, so the daily challenge before it
        // remains the latest known link and replaces the mail.
        foreach (string path in new[] { "/link/mail", "/link/dailyChallenge", "/link/jewel" })
            AppLinkMonitor.onDeepLinkActivated("https://links.example" + path);

        // Tuple items are evaluated from left to right, so HandleLogin has already sent its event
        // when opened is read.
        Assert.Equal((AppLinkManager.appLinkTarget.eDailyChallenge, 1), (AppLinkManager.Instance.HandleLogin(), opened));
    }
}
