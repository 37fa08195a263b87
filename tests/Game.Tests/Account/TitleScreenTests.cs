/*
 * Checks the title screen of a started game: its size, notch, health notice, splash, slider,
 * agreement box and update offer. Screen() starts the game and stops at the UserAgreement stage;
 * ticking the box moves the start chain on to SDKStartLogin. The channel is a launch option, so
 * tests for other channels quit the first game and launch a driver of their own. Screen size and
 * log listeners are static, so tests that change them put them back in a finally block.
 */
namespace Corvane.Game.Tests.Account;

/// <summary>The title screen's splash and slider, as the start chain drives them.</summary>
public sealed class TitleScreenTests : GameTest
{
    /// <summary>
    /// Waits for the agreement stage because the panel exists by then, which is why the null check
    /// can be suppressed.
    /// </summary>
    private ApplicationLifecycleLoadingPanel_CN Screen()
    {
        Game.Start();
        Game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.UserAgreement);
        return ApplicationLifecycleLoadingPanel_CN.Instance!;
    }

    [Theory]
    [InlineData(720, 1280, 1280, 1f)]
    [InlineData(1080, 2340, 1560, 1280f / 1560)]
    public void The_title_screen_is_sized_and_scaled_as_a_panel(int pixelWidth, int pixelHeight, float height, float scale)
    {
        Screen();
        GameLogic.SetScreen(pixelWidth, pixelHeight);
        try
        {
            // The panel is built again so that it takes its size from the new screen. The width is
            // brought to 720: 1080 by 2340 gives a height of 2340 × 720 / 1080 = 1560, and a scale
            // of 1280 / 1560, about 0.82.
            ApplicationLifecycleLoadingPanel_CN.DestroyInstance();
            var screen = ApplicationLifecycleLoadingPanel_CN.CreateInstance();
            Assert.Equal(new Vector2(720, height), screen.Owner.Rect.Size);
            Assert.Equal(scale, screen.Owner.LocalScale.X, 4);
        }
        finally
        {
            // The size is static and would otherwise carry over into later tests.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    /// <summary>A notched screen brings the top of the visible area down by the notch; a plain one leaves it where it is.</summary>
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1080, 2340, PlatformHelper.FringeHeight)]
    public void The_visible_area_keeps_clear_of_the_notch(int pixelWidth, int pixelHeight, float top)
    {
        Screen();
        GameLogic.SetScreen(pixelWidth, pixelHeight);
        try
        {
            ApplicationLifecycleLoadingPanel_CN.DestroyInstance();
            var screen = ApplicationLifecycleLoadingPanel_CN.CreateInstance();
            // One frame has to pass before the offset is read; the size test above reads its
            // values right after creation.
            Game.Step();
            Assert.Equal(new Vector2(0, top), screen.visibleArea.OffsetMax);
            // The root of the progress bar has the same rectangle as the visible area, so the bar
            // keeps clear of the notch as well.
            Assert.Equal(screen.progressRoot.Rect, screen.visibleArea);
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_XIAOMI, true)]
    [InlineData(EnumPlatformType.CHANNEL_OFFICAL, false)]
    [InlineData(EnumPlatformType.CHANNEL_HUAWEI, false)]
    public void Only_the_xiaomi_channel_shows_its_own_notice_on_healthy_play(EnumPlatformType channel, bool xiaomi)
    {
        // The panel and the managers are static instances, so the first game has to be gone before
        // another is launched.
        Game.Quit();
        using var other = new GameDriver(new LaunchOptions { Channel = (int)channel });
        other.Start();
        // Comparing with true also covers the time before the panel exists, since a null is not
        // equal to true.
        other.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance?.toggleGroup.ActiveSelf == true);

        var screen = ApplicationLifecycleLoadingPanel_CN.Instance!;
        Assert.Equal((!xiaomi, xiaomi), (screen.NormalVerify.ActiveInTree, screen.XiaoMiVerify.ActiveInTree));
    }

    [Fact]
    public void A_channel_splash_shows_only_its_own_variant_and_ends_with_its_event()
    {
        var screen = Screen();
        screen.splash.SetActive(true);
        string? ended = null;
        // The default splash reports its end within the call, with no frame in between.
        screen.SetSplash(ApplicationLifecycleLoadingPanel_CN.DefaultSplash, ev => ended = ev);
        Assert.Equal("finish", ended);

        // A name without a variant must switch off every variant and not leave the last one
        // showing.
        screen.SetSplash("unknown", _ => { });
        Assert.All(screen.objGroup, variant => Assert.False(variant.ActiveSelf));

        ended = null;
        screen.SetSplash("4399", ev => ended = ev);
        Assert.True(Assert.Single(screen.objGroup).ActiveSelf);
        // A variant that is really shown ends some frames later, so nothing may have been reported
        // yet.
        Assert.Null(ended);
        Game.Until(() => ended != null);
        Assert.Equal("finish", ended);

        ended = null;
        // Skipping also reports an end, but on the next frame and with an empty event in place of
        // "finish".
        screen.SkipSplash(ev => ended = ev);
        Assert.Null(ended);
        Game.Step();
        Assert.Equal("", ended);
    }

    [Fact]
    public void The_slider_passes_only_whole_percents_on_its_way_to_the_one_asked_for()
    {
        var screen = Screen();
        var slider = screen.SliderLoadingProgress;
        screen.UpdateProgressAni(60);
        var seen = new List<int>();
        for (int frame = 0; frame < 15; frame++)
        {
            Game.Step();
            seen.Add(slider.CurrentValue);
        }

        // A list equal to its own sorted copy never steps back, though it may repeat a value.
        Assert.Equal(seen.Order(), seen);
        // After fifteen frames the slider must be under way but not yet there, which rules out a
        // jump straight to 60.
        Assert.InRange(seen[^1], 1, 59);
        Game.Run(0.3f);
        Assert.Equal((60, 0.6f, "60 %"), (slider.CurrentValue, slider.CurrentPercent, screen.TextProgress.Text));
    }

    [Theory]
    [InlineData(100, 0.6f, 60, 0.6f)]
    [InlineData(3, 0.9f, 2, 2 / 3f)]
    [InlineData(0, 0.5f, 0, 1f)]
    public void A_slider_keeps_the_whole_steps_below_a_share_and_without_a_maximum_reads_full(int max, float share, int value, float reads)
    {
        var slider = Screen().SliderLoadingProgress;
        slider.MaxValue = max;
        // The share is turned into a whole step, rounded down, and read back from that step: 0.9
        // of 3 is 2.7, kept as 2 and read as 2/3. A maximum of 0 keeps the value 0 and reads as 1.
        slider.CurrentPercent = share;
        Assert.Equal((value, reads), (slider.CurrentValue, slider.CurrentPercent));
    }

    [Fact]
    public void Start_before_the_box_is_ticked_only_reminds_and_leaves_the_button_for_another_press()
    {
        var screen = Screen();
        Game.Tap(screen.buttonEnter.Owner);
        Assert.True(ShowingExactly("请勾选用户协议"));
        Assert.Equal(GameLogicType.UserAgreement, GameLogicManager.Instance.CurrentStrategy);

        screen.mToggle.IsOn = true;
        Game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.SDKStartLogin);
        Game.Run(2);
        // Takes the agreement back while the box stays ticked, so the press meets a missing
        // agreement at the later stage. It has to remind again and leave both the stage and the
        // button as they are.
        Plexor.IsUserAgreeUserAgreement = false;
        Game.Tap(screen.buttonEnter.Owner);
        Assert.True(ShowingExactly("请勾选用户协议"));
        Assert.True(screen.buttonEnter.Owner.ActiveInTree);
        Assert.Equal(GameLogicType.SDKStartLogin, GameLogicManager.Instance.CurrentStrategy);
    }

    /// <summary>
    /// The maker's own store keeps the tick; three channels take the privacy terms agreed before as one; everywhere else the
    /// player ticks the box again at every start.
    /// </summary>
    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_OFFICAL, true, false, true)]
    [InlineData(EnumPlatformType.CHANNEL_OFFICAL, false, true, false)]
    [InlineData(EnumPlatformType.CHANNEL_HUAWEI, false, true, true)]
    [InlineData(EnumPlatformType.CHANNEL_VIVO, false, true, true)]
    [InlineData(EnumPlatformType.CHANNEL_XIAOMI, true, false, false)]
    [InlineData(EnumPlatformType.CHANNEL_YYB, true, true, false)]
    public void The_box_starts_ticked_only_where_the_store_or_the_channel_remembers_it(EnumPlatformType channel, bool agreed, bool privacy,
        bool ticked)
    {
        Game.Quit();
        using var other = new GameDriver(new LaunchOptions { Channel = (int)channel });
        // Both choices are stored before the start, because the screen decides from them how the
        // box begins.
        Plexor.IsUserAgreeUserAgreement = agreed;
        PlayerPrefsMgr.Instance.SetPrivacyAgreed(privacy);
        other.Start();
        other.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance?.toggleGroup.ActiveSelf == true);
        other.Step();

        var screen = ApplicationLifecycleLoadingPanel_CN.Instance!;
        // The stored agreement has to follow the box: the Xiaomi row starts with it true and must
        // end with it false. A ticked box also takes the chain past the agreement stage without a
        // tap.
        Assert.Equal((ticked, ticked), (screen.mToggle.IsOn, Plexor.IsUserAgreeUserAgreement));
        Assert.Equal(ticked ? GameLogicType.SDKStartLogin : GameLogicType.UserAgreement, GameLogicManager.Instance.CurrentStrategy);
    }

    /// <summary>The soft update is offered once a process; accepting it writes its line, as a warning, and opens the address.</summary>
    [Fact]
    public void An_accepted_soft_update_writes_its_line_and_opens_the_new_version()
    {
        var screen = Screen();
        // Set before the box is ticked, since ticking it is what leads on to the update check.
        TolvexCloudConfigManager.Instance.CloudData = new()
        {
            upgradeType = TolvexCloudConfigManager.UPDATE_WARN,
            upgradeURI = "https://example.com/new",
        };
        Uri? opened = null;
        // Catches the address in place of a real browser.
        Web.Browser = address => opened = address;
        var heard = new List<(Problem? Kind, string Text)>();
        void Hear(Problem? kind, string text) => heard.Add((kind, text));
        Diagnostics.Logged += Hear;
        try
        {
            screen.mToggle.IsOn = true;
            Game.UntilText("更新公告");
            Game.Tap("OK");
            Game.Step(2);
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Equal("https://example.com/new", opened?.ToString());
        // Kind and text are compared as one pair, so the same line logged under another kind would
        // not count.
        Assert.Contains((Problem.Warning, "Soft Update delegate Invoke 软更委托执行"), heard);
    }

    /// <summary>
    /// Compares a label's whole plain text, so a longer label that merely contains the words does
    /// not count.
    /// </summary>
    private static bool ShowingExactly(string text) => ScreenReport.VisibleLabels().Any(label => label.PlainText == text);
}
