/*
 * Exercises the lobby window with its pages, header, button bar and pop-ups in a running game with
 * a signed-in user. Most tests first set the user, the masks or the tables, then call Enter, which
 * switches the game to the lobby and lets it settle. They go on by taps, swipes, keys and pushed
 * events, or call a page's OnClose and OnShow directly, and read the live controllers through
 * Window and Scene. What the lobby reads as it opens has to be set before Enter; a later change
 * needs an event, a refresh or a new show to be seen.
 */
using System.Runtime.CompilerServices;
using Corvane.Features.Festivals;

namespace Corvane.Game.Tests.Lobby;

public sealed class LobbyTests : SignedInTest
{
    /// <summary>
    /// Looked up at each use, so it follows the user's present record and may be used before the
    /// lobby is entered.
    /// </summary>
    private static ChapterInfo Progress => ZupGame.User.chapter;

    /// <summary>
    /// Single throws unless exactly one lobby window is shown, so this works only after Enter and
    /// fails if two lobbies stand at once.
    /// </summary>
    private static UIMain Window => ZupGame.UI.ShownPanels.OfType<UIMain>().Single();

    [Fact]
    public void Swipes_and_buttons_skip_locked_pages()
    {
        Enter();
        // A drag to the left asks for the systems page, which is locked against swiping, so home
        // stays. The tap on the locked gear button then moves nothing either and leaves its tip as
        // the last one.
        Swipe(from: 600, to: 60);
        Game.TapObject("Button_1");
        Assert.Equal((UIMain.HomePage, "Open a chapter chest to win your first gear."), (Window.currentPage, Tips[^1]));

        // The drag to the right passes over the locked gear page and ends on the shop, the first
        // page, where the scroll position is 0.
        Swipe(from: 60, to: 660);
        Assert.Equal((UIMain.ShopPage, 0f), (Window.currentPage, MathF.Round(Window.mScrollRect.HorizontalPosition, 3)));
    }

    /// <summary>The modes column is its tiles with a gap between each two, in its padding; with no tile open, a gap less than that.</summary>
    [Fact]
    public void The_modes_column_is_as_tall_as_its_open_tiles_with_one_gap_fewer_than_tiles()
    {
        Enter();
        var page = (DailyActivePageCtrl)Window.GetUIMainBase(UIMain.ModesPage)!;
        // Each tile is counted with a gap and one gap is taken off at the end: three tiles give
        // three heights, two gaps and the padding.
        float Column(int tiles) => tiles * (ActiveStageOneBase.Height + page.Spacing.Y) + page.Padding.top + page.Padding.bottom - page.Spacing.Y;
        page.OnShow();
        Game.Step();
        Assert.Equal(Column(page.ActiveStageList.Count(tile => tile.Owner.ActiveSelf)), page.StageRoot.Rect.Height, 0.01f);

        // A page whose every mode has closed.
        page.ActiveStageList.ForEach(tile => tile.Owner.SetActive(false));
        page.ActiveStageList.Clear();
        page.Refresh();
        Game.Step();
        Assert.Equal(Column(0), page.StageRoot.Rect.Height, 0.01f);
    }

    /// <summary>Under a notch the first tile starts lower by the notch's height, and the column is no taller for it.</summary>
    [Fact]
    public void The_modes_column_starts_below_a_notch_that_its_height_leaves_out()
    {
        // Progress is raised before the lobby opens; Measure needs at least one open tile, as
        // First throws when there is none.
        Progress.SetMaxChapter(1011, 0);
        Enter();
        var page = (DailyActivePageCtrl)Window.GetUIMainBase(UIMain.ModesPage)!;
        (float Top, float Height) Measure()
        {
            page.OnShow();
            Game.Step();
            var first = page.ActiveStageList.First(tile => tile.Owner.ActiveSelf).Owner.Rect;
            // OffsetMax.Y is the tile's upper edge counted from its anchor. For a tile anchored at
            // the column's middle, half the column's height less that edge is the distance down
            // from the column's top.
            return (page.StageRoot.Rect.Size.Y / 2 - first.OffsetMax.Y, page.StageRoot.Rect.Height);
        }

        var plain = Measure();
        GameLogic.SetScreen(720, 1600);
        try
        {
            // The absolute value takes the fringe as a distance whatever its sign: the first tile
            // moves down by it while the height stays as measured on the plain screen.
            Assert.Equal((plain.Top + MathF.Abs(PlatformHelper.FringeHeight), plain.Height), Measure());
        }
        finally
        {
            // The design size is put back even when the check fails, so that the tall screen ends
            // with this test.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void Each_lobby_show_gives_the_pages_back_their_swipe()
    {
        Enter();
        // Stands for a drag lock that something left behind; the bar's UpdateUI alone has to lift
        // it, without the lobby being entered again.
        Window.mScrollRect.DragDisableForce = true;
        Window.mDownCtrl.UpdateUI();
        Assert.False(Window.mScrollRect.DragDisableForce);
    }

    [Fact]
    public void The_pages_snap_home_when_they_are_less_than_two_pixels_of_travel_away()
    {
        Enter();
        var pages = Window.mScrollRect;
        // One page of the five fills the view, so the content travels four widths. A pixel is
        // therefore 1 / travel of the normalized position, and home, the third page, lies at 2 / 4
        // = 0.5.
        float travel = Window.Owner.Rect.Size.X * 4; // five pages
        pages.NormalizedPosition = pages.NormalizedPosition with { X = 0.5f + 1.9f / travel };
        pages.SetPage(UIMain.HomePage, anim: true);
        // In a frame of one millisecond an eased move would cover only a sliver of the 1.9 pixels,
        // so landing on exactly 0.5 can only come from a snap.
        Game.FrameLength = 0.001f;
        Game.Step();

        Assert.Equal(0.5f, pages.NormalizedPosition.X);
    }

    [Fact]
    public void A_swipe_settles_on_its_page_while_the_game_is_paused()
    {
        Enter();
        GameLogic.SetPause(true);
        try
        {
            // Swipe goes on stepping frames for two seconds, but a page move tied to the game's
            // scaled time would not advance in them and would end short of the shop.
            Swipe(from: 60, to: 660);
            Assert.Equal((UIMain.ShopPage, 0f), (Window.currentPage, MathF.Round(Window.mScrollRect.HorizontalPosition, 3)));
        }
        finally
        {
            // The pause is lifted in any case, so that a failed check does not leave the game
            // standing.
            GameLogic.SetPause(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_portrait_stays_in_the_corner_on_every_page(bool opensOnShop)
    {
        if (opensOnShop)
            EventManager.Push(EventType.CC_ModeData_SetMainPage, (EMainPage)UIMain.ShopPage);
        Enter();
        if (!opensOnShop)
            Game.TapObject("Button_0");
        Game.Until(() => Window.currentPage == UIMain.ShopPage);
        Game.Run(1);
        // Both cases meet on the shop page, one opened there and one moved there from home. The
        // portrait must have its picture and take a tap in either.
        Assert.NotNull(Scene.Find<MainUIPersonalSettingCtrl>()!.Portrait.HeadImage.Sprite);
        Game.TapObject("Profile/Portrait");
        Game.UntilWindow(WindowID.PersonalSettingsPanel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_equipment_page_is_shown_and_closed_ahead_only_when_the_lobby_opens_where_it_was(bool opensOnShop)
    {
        // The gear page has to be unlocked, or its emptiness in the second case would say nothing
        // about where the lobby opened.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        if (opensOnShop)
            EventManager.Push(EventType.CC_ModeData_SetMainPage, (EMainPage)UIMain.ShopPage);
        Enter();
        var equipment = (MainEquipUICtrl)Window.GetUIMainBase(UIMain.EquipPage)!;
        // The hero's node and the scroll title are filled by a show and stay filled after the
        // close, so they tell whether the page was shown ahead although home is the page in view.
        Assert.Equal(!opensOnShop, equipment.HeroNode.Children.Count > 0);
        Assert.Equal(!opensOnShop, equipment.TextScrollTilte.Text.Length > 0);
    }

    /// <summary>Only the systems button completes the guides to its bubble; arriving on the systems page does not.</summary>
    [Fact]
    public void The_bubble_guides_are_completed_by_the_systems_button_alone()
    {
        const int Talents = 1001;
        Enter();
        // The unlock data is loaded first, since the mask to set is asked of the unlock manager by
        // the system's id.
        SystemUnlockManager.Instance.InitSystemUnlock();
        GuideUIManager.Instance.InitGuideUIData();
        LocalMaskManager.Instance.SetLocalMask(SystemUnlockManager.Instance.GetUnlockMaskPos(Talents));
        bool BubbleGuided() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_TalentBubble);
        // The jump event reaches the same page as the button does, so the guide still being open
        // after a second shows that arriving is not what completes it.
        EventManager.Push(EventType.UIMain_JumpToIndex, UIMain.SystemPage);
        Game.Run(1);
        Assert.False(BubbleGuided());

        Game.TapObject("Button_3");
        Assert.True(BubbleGuided());
    }

    [Fact]
    public void The_gear_unlock_asks_for_its_news_only_once_its_button_has_swelled()
    {
        Enter();
        List<string> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard.Add("refresh"));
        Window.mDownCtrl.PlaySystemUnlockAni(EGuideMaskType.eEquip, 0.2f, () => heard.Add("finished"));
        // The call only starts the animation; both the callback and the refresh event have to wait
        // for its end.
        Assert.Empty(heard);

        // The pooled flourish stands on the button, drawn with the bar above its canvas.
        var gear = Window.mDownCtrl.m_itemList[UIMain.EquipPage].Owner;
        var sparkle = Assert.Single(Window.mDownCtrl.Owner.Find("UnlockEffect")!.Children);
        Assert.Equal((gear.Position.X, gear.Position.Y, LayerManager.UILayer), (sparkle.Position.X, sparkle.Position.Y, sparkle.Layer));
        // Inactive renderers are checked as well, so a part of the flourish that is switched on
        // later cannot turn up behind the bar.
        Assert.All(sparkle.GetAllInChildren<Renderer>(true), renderer => Assert.True(renderer.SortingOrder > Window.mDownCtrl.Owner.GetInParents<Canvas>()!.EffectiveOrder));
        Game.Run(1);
        // Distinct keeps the first of each entry: the refresh may come more than once, but the
        // first one must follow the callback.
        Assert.Equal(["finished", "refresh"], heard.Distinct());
    }

    [Fact]
    public void A_system_found_outside_the_bar_only_sparkles_at_its_recorded_place()
    {
        Enter();
        // A random place on each run, so that the sparkle can be there only by reading the
        // recorded position.
        var place = new Vector3(Random.Shared.Next(-300, 300), Random.Shared.Next(-600, 600), 0);
        GameUtils.UI.AchievementIconPos = place;
        List<string> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_UpdateShowSystemUnlock, _ => heard.Add("unlock shown"));
        var bar = Window.mDownCtrl;
        // This system has no button in the bar. The sparkle is therefore all that happens: the
        // callback is not called, the unlock event does not come, and no button is left larger
        // than its normal size.
        bar.PlaySystemUnlockAni(EGuideMaskType.eAchievement, 0.2f, () => heard.Add("finished"));

        var sparkle = Assert.Single(bar.Owner.Find("UnlockEffect")!.Children);
        Assert.Equal((place.X, place.Y), (sparkle.Position.X, sparkle.Position.Y));
        Game.Run(1);
        Assert.Empty(heard);
        Assert.All(bar.m_itemList, item => Assert.Equal(Vector3.One, item.Owner.LocalScale));
    }

    /// <summary>The systems page is locked against swiping alone: its button shows no lock and keeps its red dot.</summary>
    [Fact]
    public void A_locked_button_shows_no_red_dot_but_the_systems_button_keeps_its_own()
    {
        Enter();
        var bar = Window.mDownCtrl;
        bar.UpdateUI();
        bool Locked(int page) => bar.m_itemList[page].m_lockNode.ActiveSelf;
        // GetLock tells whether the page is barred, m_lockNode whether the button shows a lock.
        // The two agree for the gear page and differ for the systems page, which is barred but
        // shows none.
        Assert.Equal((true, true, false), (bar.GetLock(UIMain.EquipPage), Locked(UIMain.EquipPage), bar.GetLock(UIMain.HomePage)));
        Assert.Equal((true, false), (bar.GetLock(UIMain.SystemPage), Locked(UIMain.SystemPage)));

        int count = Random.Shared.Next(1, 9);
        // The three buttons get the same count, so a difference in what they show comes from the
        // button and not from the number.
        foreach (int page in new[] { UIMain.EquipPage, UIMain.SystemPage, UIMain.ShopPage })
            bar.SetRedCount(page, count);
        Assert.Equal((0, count, count), (bar.m_itemList[UIMain.EquipPage].m_redCtrl.Value, bar.m_itemList[UIMain.SystemPage].m_redCtrl.Value,
            bar.m_itemList[UIMain.ShopPage].m_redCtrl.Value));

        // The mask alone changes nothing on the bar: UpdateUI reads it anew. The count is then
        // handed over again, as the one given under the lock was shown as 0.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        bar.UpdateUI();
        bar.SetRedCount(UIMain.EquipPage, count);
        Assert.Equal((false, false, count), (bar.GetLock(UIMain.EquipPage), Locked(UIMain.EquipPage), bar.m_itemList[UIMain.EquipPage].m_redCtrl.Value));
    }

    [Fact]
    public void A_screen_with_a_header_of_its_own_shows_the_player_in_its_corner()
    {
        Enter();
        var header = ((MainTalentNewUICtrl)Game.Open(WindowID.TalentUIPanel)!).currencyPanel!;
        // ActiveInTree asks for the parents too, so the corner is really on view in the new
        // screen. The lobby's own header has switched its corner off, which leaves one portrait
        // and not two.
        Assert.True(header.Profile.ActiveInTree);
        Assert.NotNull(header.Portrait.HeadImage.Sprite);
        Assert.Equal(PersonalSettingsManager.Instance.GetUserPortraitData().ShownName, header.Text_Name.Text);
        Assert.False(ZupGame.UI.ShownPanels.OfType<UICurrency>().Single().Profile.ActiveSelf);
    }

    [Fact]
    public void A_header_records_where_the_fly_outs_land_once_a_moment_after_it_is_made()
    {
        Enter();
        // No icon stands at this place, so a header that records its own position is sure to be
        // noticed.
        var away = new Vector3(-999, -999, 0);
        GameUtils.UI.SetCoinPosition(away);
        var screen = (MainTalentNewUICtrl)Game.Open(WindowID.TalentUIPanel)!;
        // One frame after the panel is made the old position still holds; a quarter of a second
        // later the new header's gold icon has been recorded.
        Game.Step();
        Assert.Equal(away, GameUtils.UI.GetCoinPosition());
        Game.Run(0.25f);
        Assert.Equal(screen.currencyPanel!.Image_Gold.Owner.Position, GameUtils.UI.GetCoinPosition());

        // Shown again, the lobby's header keeps what the last header made recorded.
        GameUtils.UI.SetCoinPosition(away);
        ZupGame.UI.CloseUI(WindowID.TalentUIPanel);
        var lobby = ZupGame.UI.ShownPanels.OfType<UICurrency>().Single();
        // Another show of a header made earlier must not start a new recording, hence the position
        // set by hand is still there after the same wait.
        lobby.OnShow();
        Game.Run(0.25f);
        Assert.Equal(away, GameUtils.UI.GetCoinPosition());
    }

    [Fact]
    public void The_header_swaps_energy_for_talent_stones_by_kind_or_number()
    {
        Enter();
        var header = ZupGame.UI.ShownPanels.OfType<UICurrency>().Single();
        (bool stones, bool power) Shown() => (header.Button_TalentStone.ActiveSelf, header.Button_Power.Owner.ActiveSelf);

        // The event carries either the enum or a bare number, and the header has to understand
        // both. The pair reads stones first, energy second, and exactly one of them is on.
        EventManager.Push(EventType.CurrencyShowType, ECurrencyShowType.eTalent);
        Assert.Equal((true, false), Shown());
        EventManager.Push(EventType.CurrencyShowType, 2);
        Assert.Equal((true, false), Shown());
        EventManager.Push(EventType.CurrencyShowType, (int)ECurrencyShowType.eNormal);
        Assert.Equal((false, true), Shown());
        // Pushed after the energy has come back, so the stones return by this number and not from
        // an earlier push.
        EventManager.Push(EventType.CurrencyShowType, 1);
        Assert.Equal((true, false), Shown());
    }

    // The landing flourish stands on the counter's icon among the fly-outs, drawn over the header, and plays out as they fly, in a
    // paused battle too; other goods land on nothing, whether named by kind or by number.
    [Fact]
    public void A_landing_coin_sparkles_over_the_gold_counter()
    {
        Enter();
        GameLogic.SetPause(true);
        var header = ZupGame.UI.ShownPanels.OfType<UICurrency>().Single();
        // Only active children count, so an effect that has been switched off but still hangs
        // under the parent is taken as gone.
        SceneObject[] Sparkles() => [.. ZupGame.Node.mEffectParent.Children.Where(effect => effect.ActiveSelf && effect.Name == $"{Const.Effect.UICurrencyArrivalEffect}")];
        Game.Step();
        // The step before it draws the lobby without a sparkle; this picture is what the later one
        // is compared with.
        using var before = Drawn.Screen();

        // Other goods come first, while no sparkle is in play, so an empty list proves that
        // nothing was started.
        EventManager.Push(EventType.Main_Currency_FlyOneEnd, Const.Goods.TurnCoin);
        Assert.Empty(Sparkles());
        EventManager.Push(EventType.Main_Currency_FlyOneEnd, CurrencyType.Gold);
        var sparkle = Assert.Single(Sparkles());
        var icon = header.Image_Gold.Owner.Position;
        // The place is made of two sources: across and up from the gold icon, depth from the node
        // of the flying coins, so the sparkle lies among them and not in the header's plane.
        Assert.Equal((icon.X, icon.Y, ZupGame.Node.CoinFly.Position.Z), (sparkle.Position.X, sparkle.Position.Y, sparkle.Position.Z));
        Assert.All(sparkle.GetAllInChildren<Renderer>(true), renderer => Assert.Equal(LayerManager.UI, renderer.Owner.Layer));
        Assert.True(sparkle.Get<RenderGroup>()!.SortingOrder > header.Owner.GetInParents<Canvas>()!.EffectiveOrder);

        Game.Step(3);
        using var after = Drawn.Screen();
        // The checks on layer and order could pass with nothing visible, so the two pictures are
        // also compared around the icon.
        int changed = Drawn.ChangedAround(before, after, icon);
        Assert.True(changed > 40, $"{changed} pixels changed around the gold icon");
        // The game is still paused here, so the sparkle can only end within this second if it
        // plays on unscaled time.
        Game.Run(1);
        Assert.Empty(Sparkles());
        GameLogic.SetPause(false);
    }

    [Fact]
    public void A_jump_of_experience_keeps_the_shown_level_once_and_shows_the_new_one_at_the_next_jump()
    {
        Enter();
        var header = ZupGame.UI.ShownPanels.OfType<UICurrency>().Single();
        var user = ZupGame.User.user;
        int level = user.Level;
        // The experience that belongs to level + 2 with nothing on top, so one push jumps two
        // levels at once.
        int gained = user.GetLinearValueByLevel(level + 2, 0);

        // The first jump leaves the old level standing. The second adds a single point, too little
        // to gain a level, yet now the header shows level + 2.
        EventManager.Push(EventType.Main_Currency_SetExp, gained, true);
        Assert.Equal(level, header.mLevelCtrl.CurrentLevel);
        EventManager.Push(EventType.Main_Currency_SetExp, gained + 1, true);
        Assert.Equal(level + 2, header.mLevelCtrl.CurrentLevel);
    }

    [Fact]
    public void A_lobby_opened_on_another_page_keeps_its_pop_ups_for_the_way_home()
    {
        // Reaching chapter 1002 with its unlock still to be shown is what makes a pop-up wait as
        // the lobby opens.
        Progress.SetMaxChapter(1002, 0);
        Progress.SetShowUnlock(true);
        EventManager.Push(EventType.CC_ModeData_SetMainPage, (EMainPage)UIMain.ShopPage);
        Enter();
        Assert.False(Game.IsShown(WindowID.ChapterUnlockUIPanel));

        Game.TapObject("Button_2");
        Game.UntilWindow(WindowID.ChapterUnlockUIPanel);
        // The pop-up has done its work once it is up: the new chapter is selected and the mark
        // that it waits is gone, so it does not come again.
        Assert.Equal((1002, false), (Progress.GetSelectChapterId(), Progress.IfShowUnlockChapter()));
    }

    /// <summary>
    /// The chapter costs 5 energy: 4 is one short and leads to the offer to buy some, 5 is just
    /// enough to start.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Start_needs_the_chapters_energy(int energy, bool starts)
    {
        Enter();
        // With the timestamp at the present moment no regrowth is due, so 4 cannot turn into 5
        // before the tap.
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC);
        ZupGame.User.SetPower(energy);
        Game.TapObject("Start");
        Game.UntilWindow(starts ? WindowID.BattleUIPanel : WindowID.PowerBuyPanel);
    }

    /// <summary>The offer to go on may come up after a battle has cleared the save: then there is nothing to go on with.</summary>
    [Fact]
    public void A_resume_of_a_save_without_a_battle_starts_nothing()
    {
        Enter();
        // The record is emptied after the lobby has opened, as when a battle ends while the offer
        // is still on its way.
        ZupGame.BattleData.ClearData();
        Game.ExpectError("holds no battle to resume");
        EventManager.Push(EventType.UIMain_ResumeGame);
        Settle();
        Assert.False(Game.IsShown(WindowID.BattleUIPanel));
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
    }

    /// <summary>A side mode's save whose record does not read logs its mode's line with the text and stays in the lobby.</summary>
    [Theory]
    [InlineData(3001, "Resume Daily Battle Error!!!: ")]
    [InlineData(5001, "Resume Coin Battle Error!!!: ")]
    [InlineData(6001, "Resume Coin Battle Error!!!: ")]
    [InlineData(8001, "Resume God Battle Error!!!: ")]
    [InlineData(10001, "Resume Jewelry Battle Error!!!: ")]
    public void A_resume_of_a_broken_side_mode_save_logs_its_line_and_starts_nothing(int chapter, string line)
    {
        Enter();
        // The doubled brace writes a single one that is never closed, so the text cannot be read
        // as a record. The random number ties the expected log line to the very text stored here.
        string broken = $"{{not a record {Random.Shared.Next(1000)}";
        (ZupGame.BattleData.chapter.ChapterId, ZupGame.BattleData.chapter.ExtraModeInfo) = (chapter, broken);
        Game.ExpectError(line + broken);
        EventManager.Push(EventType.UIMain_ResumeGame);
        Settle();
        Assert.False(Game.IsShown(WindowID.BattleUIPanel));
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
    }

    [Fact]
    public void Energy_regrows_in_the_header()
    {
        ZupGame.User.SetPower(10);
        // One whole interval back and five seconds on: the next point is due in five seconds, and
        // the wait of six seconds below just covers it.
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC - TableUserConfig.PowerRecoverTime + 5);
        Enter();
        Assert.True(Game.Shows("10/100"));
        Game.UntilText("11/100", seconds: 6);
    }

    // Below its top, energy shows the wait for its next point as minutes and seconds, at least two digits each (three minute
    // digits past 100 minutes); at its top, no countdown.
    [Fact]
    public void The_energy_countdown_reads_minutes_and_seconds_only_below_the_top()
    {
        // From 6000 to 9599 seconds, that is 100:00 to 159:59, so the minutes have three digits on
        // every run, as the pattern below demands.
        int interval = 6000 + Random.Shared.Next(3600);
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.ePowerRecoverTime, interval);
        ZupGame.User.SetPower(99);
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC);
        Enter();
        var header = ZupGame.UI.ShownPanels.OfType<UICurrency>().Single();
        Game.Run(1);

        var shown = System.Text.RegularExpressions.Regex.Match(header.Text_Time.Text, @"^(\d{3}):(\d{2})$");
        Assert.True(shown.Success, $"'{header.Text_Time.Text}' after an interval of {interval} s");
        // What is left is the interval less the time since the last point: with 7000 s and 1 s
        // gone, 6999 s. The text may still be from the second before, hence the one second of
        // play.
        int rest = interval - (int)(GameUtils.TimeMgr.FakeServeUTC - ZupGame.User.user.PowerTimestamp);
        int read = int.Parse(shown.Groups[1].Value) * 60 + int.Parse(shown.Groups[2].Value);
        Assert.InRange(read, rest, rest + 1);
        Assert.True(header.Text_Time.Owner.ActiveInTree);

        // Nothing steps between this call and the check, so the countdown must vanish as part of
        // setting the energy and not at the next tick.
        ZupGame.User.SetPower(100);
        Assert.False(header.Text_Time.Owner.ActiveInTree);
    }

    [Fact]
    public void A_purchase_grants_the_energy_that_the_panel_promises()
    {
        Enter();
        var (energy, gems) = (Player.Power, Player.Diamond);
        Game.TapObject("energy");
        Assert.True(Game.Shows("x 100"));
        Game.TapObject("Buy");
        // A purchase is not cut off at the top: 30 before it reads 130/100 after it. The price of
        // 50 is checked against the gems held before.
        Game.UntilText($"{energy + 100}/100");
        Assert.Equal(gems - 50, Player.Diamond);
    }

    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_BILIBILI)]
    [InlineData(EnumPlatformType.CHANNEL_VIVO)]
    public void An_adverts_energy_shows_in_the_header(EnumPlatformType channel)
    {
        // The channel is chosen before the advert services start, so that they start for that
        // channel, and an advert must have loaded before its button can be used.
        PlatformHelper.Platform.SetPlatform(channel);
        AdsRequestHelper.Init();
        AdsLimitManager_CN.Instance.InitDrivers();
        Game.Until(() => AdsPlatformHelper.IfAdsLoaded());
        Enter();
        Game.TapObject("energy");
        Game.TapObject("Buy");
        Game.UntilText($"{Player.Power}/100");
        // Taken after the purchase, so that the check at the end sees the advert's gain alone.
        int bought = Player.Power;
        Game.TapObject("energy");
        Game.TapObject("Watch");
        // The advert runs for its full length; the three seconds on top leave time for the reward
        // to come in and the header to follow.
        Game.Run(AdvertCard.Seconds + 3);
        Assert.Equal(bought + TableUserConfig.AdAddPowerCount, Player.Power);
        Assert.True(Game.Shows($"{Player.Power}/100"), $"The header does not show {Player.Power}.");
    }

    [Fact]
    public void A_chest_that_the_server_refuses_pays_nothing_and_frees_the_page()
    {
        Progress.SetMaxChapter(1001, 19);
        Enter();
        int coins = Player.Gold;
        Game.ExpectError("");
        Game.TapObject("Chest_1");
        Game.Run(3);
        // A refusal must leave everything as it was before the tap: the same coins, and a chest
        // that can still be claimed. The mask must be off too, or the page would take no more
        // taps.
        Assert.Equal((coins, BoxState.eCanGet), (Player.Gold, Scene.Find<ChapterBox_BoxCtrl>()!.m_state));
        Assert.False(Scene.Find<ChapterBoxCtrl>()!.mask.ActiveSelf);
    }

    [Fact]
    public void Pass_experience_flies_to_the_battle_pages_right_column_once_the_pass_button_is_gone()
    {
        Enter();
        // As when the battle page has gone and taken its buttons along.
        MainUIBattlePassCtrl.Instance!.DeInit();
        Assert.Null(MainUIBattlePassCtrl.Instance);
        var column = Scene.Find<MainBattleUICtrl>()!.RightCtrl.Owner;
        // Guards the next check: a column not yet placed and an unset target would both be zero
        // and pass as equal.
        Assert.NotEqual(Vector3.Zero, column.Position);
        Assert.Equal(column.Position, GameUtils.UI.GetBattlePassExpPos());
    }

    [Fact]
    public void Pass_experience_goes_to_the_lobbys_pass_button_after_the_arena_page_that_held_its_own_has_closed()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        // The season's dates come with the configuration, which arrives later, so the test waits
        // for a running season before the lobby builds its button.
        BattlePassManager.Instance.FetchConfig();
        Game.Until(() => BattlePassManager.Instance.IsBattlePassSeasonActive());
        Enter();
        var lobby = MainUIBattlePassCtrl.Instance!;
        Assert.True(lobby.Owner.ActiveInTree, "The pass's season should be running.");

        Game.Open(WindowID.ArenaMainPlayUI);
        Settle();
        // The arena page brings a pass button of its own, which takes over Instance and with it
        // the target, while the lobby's button lives on underneath.
        var arena = MainUIBattlePassCtrl.Instance!;
        Assert.NotSame(lobby, arena);
        Assert.Equal(arena.GetBattlePassExpPos(), GameUtils.UI.GetBattlePassExpPos());
        ZupGame.UI.CloseUI(WindowID.ArenaMainPlayUI);
        Settle();

        // Closing the arena empties Instance and does not hand it back to the lobby's button. The
        // target therefore has to be found without it, and it is the lobby's again.
        Assert.Null(MainUIBattlePassCtrl.Instance);
        Assert.Equal(lobby.GetBattlePassExpPos(), GameUtils.UI.GetBattlePassExpPos());

        // The page is made anew when it opens again, and so is the target.
        Game.Open(WindowID.ArenaMainPlayUI);
        Settle();
        Assert.True(MainUIBattlePassCtrl.Instance is { } again && again != arena && again.Owner.IsAlive());
    }

    [Fact]
    public void Coming_back_to_the_home_page_shows_a_world_boss_season_that_ran_out_meanwhile()
    {
        Progress.SetMaxChapter(1005, 0);
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eWorldBoss);
        Enter();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // The season settles in 300 s and ends in 600 s, so it is running when the icon is first
        // checked.
        WorldBossRankManager.Instance.OnLoginRankUpdate(new WorldBossDto
        {
            Season = 1,
            RankLevel = 2,
            SeasonEndTimestamp = (ulong)now + 600,
            SettlementTimestamp = (ulong)now + 300,
            Timestamp = (ulong)now,
        }, false);
        EventManager.Push(EventType.MainWorldBossIconUpdate);
        var page = Scene.Find<MainBattleUICtrl>()!;
        Assert.True(page.WorldBossCtrl.LevelIcon.Owner.ActiveSelf);

        // An hour on is past both the settlement and the end. No event is pushed, so the page has
        // to notice this in its own OnShow.
        GameUtils.TimeMgr.SynTimestamp(now + 3600);
        page.OnClose();
        page.OnShow();
        Assert.False(page.WorldBossCtrl.LevelIcon.Owner.ActiveSelf);
    }

    /// <summary>Each table-driven festival gets one button in the left column, bound to its own id and gift, however often the page shows.</summary>
    [Fact]
    public void Each_table_festival_gets_one_left_column_button_however_often_the_home_page_shows()
    {
        Enter();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // The festival began a day ago, its tasks run five days more and the whole ten, so it is
        // well inside its time whichever end is looked at.
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([new FestivalDto
        {
            ActivityId = 2200,
            StartTimestamp = (ulong)(now - 86400),
            EndTimestamp = (ulong)(now + 10 * 86400),
            TaskEndTimestamp = (ulong)(now + 5 * 86400),
        }]);
        var page = Scene.Find<MainBattleUICtrl>()!;
        for (int shows = 0; shows < 2; shows++)
        {
            page.OnClose();
            page.OnShow();
            Settle();
        }

        // Inactive buttons are counted too, so a second one that is merely hidden would also fail
        // the test. The gift's id, 2201, differs from the festival's 2200 and is not part of the
        // data given above.
        var button = Assert.Single(page.LeftCtrl.Owner.GetAllInChildren<ValentineCarnivalMainBtnCtrl>(includeInactive: true));
        Assert.Equal((2200, 2201), (button.ActiveId, button.GiftID));
        Assert.True(button.Owner.ActiveInTree, "The festival's button should be shown while the festival runs.");
        Assert.NotEqual("", button.TimeCountDown.TimeText.Text);
    }

    /// <summary>Back from a linkage battle, the lobby reopens the linkage only while its record runs.</summary>
    [Theory]
    [InlineData(3600, true)]
    [InlineData(-1, false)]
    [InlineData(null, false)]
    public void Back_from_a_linkage_battle_the_lobby_reopens_the_linkage_only_while_it_runs(int? secondsLeft, bool reopens)
    {
        var linkage = DunmarkManager.Instance;
        linkage.SetServerData(secondsLeft is { } left ? new() { ActivityId = 1, EndTime = GameUtils.TimeMgr.FakeServeUTC + left } : null);
        // The wish to reopen is set in all three cases, so the outcome hangs on the record's end
        // time and not on the flag.
        linkage.IfShowDunmarkLinkageUI = true;
        Enter();
        Assert.Equal(reopens, ZupGame.UI.IsOpened(WindowID.DunmarkMainUIPanel));
    }

    [Fact]
    public void A_lobby_left_for_another_is_let_go()
    {
        Progress.SetMaxChapter(1005, 0);
        Enter();
        var first = HoldWindow();
        // The second entry replaces the lobby with a new one, after which nothing should hold the
        // first.
        Enter();
        Settle();
        GC.Collect();
        // The first collection may leave objects waiting for their finalizers; the second takes
        // what these have let go. Without it a window could look held when it is not.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void The_home_page_asks_for_the_days_sweeps_as_it_opens()
    {
        var sweeps = ChapterSweepManager.Instance;
        int granted = sweeps.SweepCount;
        Assert.True(granted > 0);
        // Emptied by hand after the sign-in had filled it, so that a full count after Enter can
        // only come from a new request.
        sweeps.SweepCount = 0;
        Enter();
        Assert.Equal(granted, sweeps.SweepCount);
    }

    [Fact]
    public void Every_show_of_the_home_page_asks_again_for_the_days_sweeps()
    {
        Enter();
        var sweeps = ChapterSweepManager.Instance;
        int granted = sweeps.SweepCount;
        var page = Scene.Find<MainBattleUICtrl>()!;
        sweeps.SweepCount = 0;
        // A close and a show of the page alone, with the lobby standing, must be enough to bring
        // the count back.
        page.OnClose();
        page.OnShow();
        Settle();
        Assert.Equal(granted, sweeps.SweepCount);
    }

    /// <summary>The renewal is looked for on game time, every two seconds, and the sweeps are asked for again only once.</summary>
    [Fact]
    public void The_chapter_view_asks_for_the_sweeps_once_after_their_renewal_on_game_time()
    {
        Enter();
        var sweeps = ChapterSweepManager.Instance;
        int granted = sweeps.SweepCount;
        // Puts the renewal one second into the past and empties the count, which is the state just
        // after the day's sweeps have become due.
        void Renewed() => (sweeps.refreshTM, sweeps.SweepCount) = (GameUtils.TimeMgr.LocalUTC - 1, 0);

        Renewed();
        Time.Scale = 0;
        // Three seconds would cover a look at every two, but the game's time stands still, so none
        // takes place and the count stays empty.
        Game.Run(3);
        Assert.Equal(0, sweeps.SweepCount);

        Time.Scale = 1;
        // Time for one look, and half a second for the answer to arrive.
        Game.Run(2.5f);
        Assert.Equal(granted, sweeps.SweepCount);

        // The same state once more, with time for two further looks: the count staying at 0 shows
        // that the view does not ask a second time.
        Renewed();
        Game.Run(5);
        Assert.Equal(0, sweeps.SweepCount);
    }

    [Theory]
    [InlineData(1005, "5")]
    [InlineData(2003, "1003")]
    public void The_sweep_hint_names_the_chapter_that_opens_sweeps_by_its_place_after_the_first(int opens, string named)
    {
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eMainSweepChapterOpen, opens);
        Enter();
        // The number is the id less 1000: 1005 reads 5 and 2003 reads 1003. It is thus counted
        // along the ids and not along the rows of a list.
        Assert.Equal($"Clear chapter {named} to sweep", Scene.Find<MainUIChapterLevel>()!.mainSweepText.Text);
    }

    /// <summary>The ribbon names the chapter after its place in the list, and the start buttons draw above the chapter's picture.</summary>
    [Fact]
    public void The_ribbon_numbers_the_chapter_by_its_place_and_the_start_buttons_draw_above_the_picture()
    {
        Enter();
        var view = Scene.Find<MainUIChapterLevel>()!;
        int[] rows = [.. ChapterSelectManager.Instance!.GetChapterDataList().Select(chapter => chapter.ChapterId)];
        // One of the first three rows, or fewer if the list is shorter, so the place always
        // exists.
        int place = Random.Shared.Next(Math.Min(rows.Length, 3));
        Progress.SetMaxChapter(rows[place], 0);
        Progress.SelectedChapter(rows[place]);
        view.Refresh();
        // The place counts from zero and the ribbon from one: the row at place 2 reads 3, a point
        // and its name.
        Assert.Equal($"{place + 1}.{LobbyArt.Text($"Chapter_{rows[place]}")}", view.TextChapterName.Text);

        int layer = view.TextChapterName.Owner.GetInParents<Canvas>()!.EffectiveOrder;
        // PlayCanvas sorts on its own, three above the canvas that the ribbon lies in. The checks
        // below make sure that both start buttons belong to it and the picture does not.
        Assert.Equal((true, layer + 3), (view.PlayCanvas.OverrideSorting, view.PlayCanvas.SortingOrder));
        Assert.Same(view.PlayCanvas, view.ButtonStart.Owner.GetInParents<Canvas>());
        Assert.Same(view.PlayCanvas, view.sweepNodeButtonStart.Owner.GetInParents<Canvas>());
        Assert.NotSame(view.PlayCanvas, view.ChapterItem.Owner.GetInParents<Canvas>());
    }

    [Fact]
    public void The_chapter_view_builds_its_picture_again_after_it_is_shown()
    {
        Enter();
        var view = Scene.Find<MainUIChapterLevel>()!;
        var item = view.ChapterItem;
        int chapter = Progress.GetSelectChapterId();
        var before = item.ChapterParent.Children.Single();
        // A refresh for the chapter already shown must leave the picture alone, down to the same
        // object.
        view.Refresh();
        Assert.Same(before, item.ChapterParent.Children.Single());

        view.OnShow();
        // A show forgets the chapter, with -1 as its id, and destroys the picture. The next
        // refresh then finds a difference and builds anew, even though the chapter is the same.
        Assert.Equal(-1, item.ChapterID);
        Assert.DoesNotContain(item.ChapterParent.Children, child => child.IsAlive());
        view.Refresh();
        Assert.Equal(chapter, item.ChapterID);
        Assert.NotSame(before, item.ChapterParent.Children.Single(child => child.IsAlive()));
    }

    /// <summary>A chapter cleared before the furthest shows the start-and-sweep pair in place of the start button; its sweep is sent.</summary>
    [Theory]
    [InlineData(1006, 1003)]
    [InlineData(1006, 1006)]
    public void A_cleared_chapter_offers_its_sweep_beside_the_start_button(int reached, int shown)
    {
        Progress.SetMaxChapter(reached, 0);
        Progress.SelectedChapter(shown);
        Enter();
        var view = Scene.Find<MainUIChapterLevel>()!;
        // Only a chapter below the furthest one counts as cleared: 1003 with 1006 reached has its
        // sweep, 1006 itself has the plain start button.
        bool sweeps = shown < reached;
        Assert.Equal((sweeps, !sweeps), (view.sweepNode.ActiveInTree, view.ButtonStart.Owner.ActiveInTree));
        if (!sweeps)
            return;

        // With none left the button can do no more than raise its tip, and that tip being the only
        // one shows that the button leads to the sweep.
        ChapterSweepManager.Instance.SweepCount = 0;
        view.sweepNodeButtonSweep.onClick!();
        Assert.Equal(["No sweeps left today."], Tips);
    }

    [Fact]
    public void The_start_buttons_captions_follow_the_language_and_the_chapters_picture_opens_the_chapter_map()
    {
        Enter();
        var view = Scene.Find<MainUIChapterLevel>()!;
        // The language changes while the lobby is open, so captions set once as the view was made
        // would stay in the old one.
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Settle();
        Assert.Equal(("开始", "开始", "扫荡"), (view.TextStart.Text, view.sweepNodeTextStart.Text, view.sweepNodeTextSweep.Text));

        Game.Tap(view.ChapterItem.Owner);
        Game.UntilWindow(WindowID.ChapterSelectUIPanel);
    }

    [Theory]
    [InlineData("Festive")]
    [InlineData("Winter")]
    public void The_seasons_motes_keep_clear_of_the_banner_the_columns_and_the_buttons(string season)
    {
        int now = (int)GameUtils.TimeMgr.FakeServeUTC;
        // The theme's row is in the table, and in force, before the lobby opens, as the view
        // decorates itself on the way in.
        TableManager.Instance.Tables.Put(new TableActivityTheme { id = 9901, StartTime = now - 60, EndTime = now + 3600, ThemeEffect = $"{season}_Effect" });
        Enter();
        var page = Scene.Find<MainBattleUICtrl>()!;
        var chapter = Scene.Find<MainUIChapterLevel>()!;
        foreach (var column in (DropDownListCtrl[])[page.LeftCtrl, page.RightCtrl])
        {
            // Twelve more buttons on each side lengthen both columns, so the motes are checked
            // against crowded columns and not against nearly empty ones.
            foreach (int priority in Enumerable.Range(200, 12))
                SideButtonTests.Button(priority).SetParent(column.mainUIButtonCtrl.Owner);
            column.mainUIButtonCtrl.Init();
            column.Refresh();
        }
        Settle();

        var motes = chapter.ThemeEffcetParent.Children.SelectMany(effect => effect.Children).ToList();
        // Without a mote the loops below would check nothing and pass.
        Assert.NotEmpty(motes);
        (string, SceneObject)[] kept =
        [
            ("banner", chapter.TextChapterName.Owner.Parent!), ("left column", page.LeftCtrl.Scroll.Owner), ("left fold", page.LeftCtrl.ArrowButton.Owner),
            ("right column", page.RightCtrl.Scroll.Owner), ("right fold", page.RightCtrl.ArrowButton.Owner),
            ("chests", page.m_chapterBoxCtrl.Owner), ("start", chapter.ButtonStart.Owner), ("start and sweep", chapter.sweepNode),
            ("map", chapter.ButtonMap.Owner),
        ];
        foreach (var mote in motes)
            foreach (var (name, item) in kept)
                Assert.False(item.ActiveInTree && ScreenBox(mote).IntersectsWith(ScreenBox(item)), $"A mote at {ScreenBox(mote)} covers the {name}.");
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Winter_Btn", false)]
    public void The_start_buttons_own_glow_gives_way_to_a_seasons_decoration_of_the_button(string button, bool glows)
    {
        int now = (int)GameUtils.TimeMgr.FakeServeUTC;
        // A theme is in force in both cases, so what decides about the glow is the button's
        // decoration and not the mere presence of a theme.
        TableManager.Instance.Tables.Put(new TableActivityTheme { id = 9901, StartTime = now - 60, EndTime = now + 3600, ThemeBtn = button });
        Enter();
        Assert.Equal(glows, Scene.Find<MainUIChapterLevel>()!.NormalBtnDecorate.ActiveSelf);
    }

    [Fact]
    public void A_new_lobby_theme_adds_its_decorations_to_the_old_ones_and_a_time_without_one_clears_them()
    {
        int now = (int)GameUtils.TimeMgr.FakeServeUTC;
        // The first theme decorates the button and the background until second 100, the second
        // only the effects from 101 to 300, so at no moment are both in force.
        OnlyThemes(new TableActivityTheme { id = 9901, StartTime = now - 60, EndTime = now + 100, ThemeBtn = "Winter_Btn", ThemeBg = "Winter_Bg" },
            new TableActivityTheme { id = 9902, StartTime = now + 101, EndTime = now + 300, ThemeEffect = "Spring_Effect" });
        Enter();
        var chapter = Scene.Find<MainUIChapterLevel>()!;
        // Counts the pieces under the button, the background and the effects, in that order.
        int[] Pieces() => [.. ((SceneObject[])[chapter.ThemeBtnDecorateParent, chapter.BgParent, chapter.ThemeEffcetParent]).Select(parent => parent.Children.Count)];
        Assert.Equal([1, 1, 0], Pieces());
        Assert.False(chapter.NormalBtnDecorate.ActiveSelf);

        // The steps add up: 150 s falls into the second theme, 150 + 200 = 350 s lies after both.
        // The pieces go from 1, 1, 0 to 1, 1, 1 and then to none.
        foreach (int seconds in (int[])[150, 200])
        {
            Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            EventManager.Push(EventType.ActivityTheme_Refresh);
            Settle();
            Assert.Equal(seconds == 150 ? [1, 1, 1] : [0, 0, 0], Pieces());
            // The first theme's button piece is still there, yet the button's own glow is back: it
            // follows the theme in force, which has no piece for the button.
            Assert.True(chapter.NormalBtnDecorate.ActiveSelf);
        }
    }

    [Fact]
    public void Coming_back_to_the_lobby_logs_in_again_quietly_and_refreshes_its_theme()
    {
        Enter();
        int gold = Player.Gold, refreshes = 0;
        EventManager.Dispatcher.AddReceiver(EventType.ActivityTheme_Refresh, _ => refreshes++);
        // A wrong amount on the player's side alone; it can only be put right by the answer to a
        // new login.
        Player.Gold = gold + 12345;

        GameLogicManager.Instance.Pause(true);
        Assert.Equal(0, refreshes);
        // The refresh comes within this call, while the gold is right only after Settle, once the
        // login has been answered.
        GameLogicManager.Instance.Pause(false);
        Assert.Equal(1, refreshes);
        Settle();
        Assert.Equal(gold, Player.Gold);
    }

    [Fact]
    public void The_home_page_changes_the_music_only_when_the_lobby_theme_changes()
    {
        int now = (int)GameUtils.TimeMgr.FakeServeUTC;
        OnlyThemes(new TableActivityTheme { id = 9901, StartTime = now - 60, EndTime = now + 100, ThemeSound = "Theme_Winter" });
        Enter();
        var sound = ZupGame.Sound;
        Assert.Equal(BackgroundMusicType.eActivityTheme, sound.MusicType);

        // Another screen's music, then a refresh while the same theme runs.
        sound.PlayBackgroundMusic(BackgroundMusicType.eExplore);
        EventManager.Push(EventType.ActivityTheme_Refresh);
        Assert.Equal(BackgroundMusicType.eExplore, sound.MusicType);

        // The theme ended at second 100. Going from a theme to none is a change as well, so the
        // lobby's usual music replaces the other screen's.
        Game.Clock.Advance(TimeSpan.FromSeconds(150));
        EventManager.Push(EventType.ActivityTheme_Refresh);
        Assert.Equal(BackgroundMusicType.eMain, sound.MusicType);

        // Forgetting the theme while none runs finds no change either.
        sound.PlayBackgroundMusic(BackgroundMusicType.eExplore);
        EventManager.Push(EventType.ActivityTheme_Refresh, true);
        Assert.Equal(BackgroundMusicType.eExplore, sound.MusicType);
    }

    /// <summary>Leaves the lobby only these themes: the table's own rows keep their ids but never come into force.</summary>
    private static void OnlyThemes(params TableActivityTheme[] themes)
    {
        var tables = TableManager.Instance.Tables;
        // The rows are copied to a list first, because Put writes to the same table that is being
        // walked through.
        foreach (var row in tables.All<TableActivityTheme>().ToList())
            tables.Put(new TableActivityTheme { id = row.id });
        foreach (var theme in themes)
            tables.Put(theme);
    }

    private static SkiaSharp.SKRect ScreenBox(SceneObject item)
    {
        Vector2 a = item.Rect.ScreenPointAt(Vector2.Zero), b = item.Rect.ScreenPointAt(Vector2.One);
        // The two corners may come out in either order, for instance where up on the interface is
        // down on the screen. An SKRect needs its left and top to be the smaller values, or
        // IntersectsWith gives a wrong answer.
        return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // Apart, so that no local of the test keeps the window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HoldWindow() => new(Window);

    /// <summary>
    /// With 1 to 4 claimed the first open chest is 5, so the strip starts at 4. A gap counts as
    /// open: 1, 2, 4 starts at 2. Where chest 1 is open there is none before it and the strip
    /// starts at 1. With all seven claimed it stops at 5, so that chests 5 to 7 fill its end.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(new[] { 1, 2, 4 }, 2)]
    [InlineData(new[] { 2, 3 }, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 5)]
    public void The_strip_starts_at_the_last_chest_before_the_first_unclaimed_one(int[] claimed, int first) =>
        Assert.Equal(first, ChapterBoxCtrl.FirstShown(claimed, boxCount: 7));

    [Fact]
    public void A_notice_opens_only_web_addresses()
    {
        List<string> opened = [];
        // Takes the place of the real browser and only notes what it is asked to open.
        Web.Browser = url => opened.Add($"{url}");
        foreach (string url in new[] { "file:///bin/sh", "calc.exe", "https://example.com/news" })
        {
            Game.Open(WindowID.BillboardPanel, new BillboardData(url, "News"));
            // The link is offered and tapped for each of the three, so the two that are missing
            // from the list were refused after the tap and not hidden before it.
            Game.Tap("Read more");
            Game.Tap("OK");
        }

        Assert.Equal(["https://example.com/news"], opened);
    }

    /// <summary>A notice counts as read once it has been shown, even if it is closed at once; one without a link offers none.</summary>
    [Fact]
    public void A_notice_is_read_once_shown_and_offers_no_link_it_lacks()
    {
        // Cleared first, so that the mark found at the end was set by this notice.
        PlayerPrefsMgr.Instance.SetIfReadBillboard(false);
        Game.Open(WindowID.BillboardPanel, new BillboardData(content: "The gates reopen at dawn."));
        Game.Step();
        Assert.True(Game.Shows("The gates reopen at dawn."));
        Assert.False(Game.Shows("Read more"));
        Game.Tap("OK");

        Assert.True(PlayerPrefsMgr.Instance.IfReadBillboard());
        Assert.DoesNotContain(ZupGame.UI.ShownPanels, panel => panel is BillboardCtrl);
    }

    /// <summary>The tower's card answer shares the bag button's event and carries no count: the dot is read from the bag, not from it.</summary>
    [Fact]
    public void The_bag_buttons_dot_follows_the_choose_one_items_held_and_not_an_answer_that_shares_its_event()
    {
        Enter();
        var bag = KnapsackManager.Instance;
        var button = Window.Owner.GetAllInChildren<MainUIKnapsackCtrl>(includeInactive: true).Single();
        bool Dot() => button.RedCtrl.Value > 0;

        // The bag now holds one choose-one item, which lights the dot. The tower's event that
        // follows has no argument, and a button that read a count from it would put the dot out.
        bag.OnKnapsackItemChange([new() { RowId = 9, ItemId = 1091001, Count = 1 }]);
        EventManager.Push(EventType.TowerSelectSkillResponse);
        Game.Step();
        Assert.True(Dot());

        // The same row with a count of 0 takes the item away again, and the dot has to follow.
        bag.OnKnapsackItemChange([new() { RowId = 9, ItemId = 1091001, Count = 0 }]);
        Game.Step();
        Assert.False(Dot());
    }

    /// <summary>The questionnaire is offered only past its chapter: by the lobby once by itself, and by its entry until it is paid.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_questionnaire_comes_past_its_chapter_once_by_itself_and_from_its_entry_until_it_is_paid(int past, bool offered)
    {
        Progress.SetMaxChapter(TableUserConfig.QuestionOpenChapter + past, 0);
        Enter();
        var entry = Window.Owner.GetAllInChildren<MainUIQuestionCtrl>(includeInactive: true).Single();
        // In order: the window is up, the entry is shown, the entry has its red dot in both cases,
        // and QuestionIsOpen, which is taken down once the lobby has made its offer.
        Assert.Equal((offered, offered, true, !offered), (Game.IsShown(WindowID.QuestionUIPanel), entry.IsShow(), entry.IsShowRedDot(), QuestionManager.Instance.QuestionIsOpen));
        if (!offered)
            return;

        ZupGame.UI.CloseUI(WindowID.QuestionUIPanel);
        // Raised by hand, so that the check at the end shows the entry's click taking it down
        // again, as the lobby's own offer did.
        QuestionManager.Instance.QuestionIsOpen = true;
        entry.Button.onClick!();
        Settle();
        Assert.True(Game.IsShown(WindowID.QuestionUIPanel));
        Assert.False(QuestionManager.Instance.QuestionIsOpen);
    }

    [Fact]
    public void The_back_key_closes_the_window_over_the_lobby_before_it_asks_to_quit()
    {
        Enter();
        Game.Open(WindowID.KnapsackPanel);
        Game.Run(0.5f);
        // The window takes this key for itself: it closes, and the lobby under it must not see the
        // same press and ask about quitting.
        Input.FeedKey(Key.Back);
        Game.Step(2);
        Assert.False(Game.IsShown(WindowID.KnapsackPanel));
        Assert.DoesNotContain("Press Esc again to quit", Tips);

        Input.FeedKey(Key.Back);
        Game.Step(2);
        Assert.Contains("Press Esc again to quit", Tips);
        // The first press in the bare lobby only warns; the game must not be on its way out yet.
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_cashier_and_the_advert_before_the_windows_under_them()
    {
        Enter();
        Game.Open(WindowID.KnapsackPanel);
        Game.Run(0.5f);
        // The cashier answers null when nothing is chosen, so the starting text has to be
        // something else to tell an answer from none.
        string? method = "none yet";
        bool? watched = null;
        PayDialogs.Choose(99, ["alipay"], chosen => method = chosen);
        // Shown after the cashier and therefore above it. Each back key below takes one layer:
        // first the advert, which ends unwatched, then the cashier, then the bag.
        AdvertCard.Show(ended => watched = ended);
        Game.Step();

        Input.FeedKey(Key.Back);
        Game.Step(2);
        // The first key reached the advert alone; the cashier has not answered yet.
        Assert.Equal((false, "none yet"), (watched, method));
        Input.FeedKey(Key.Back);
        Game.Step(2);
        Assert.Null(method);
        Assert.True(Game.IsShown(WindowID.KnapsackPanel));
        Assert.DoesNotContain("Press Esc again to quit", Tips);

        Input.FeedKey(Key.Back);
        Game.Step(2);
        Assert.False(Game.IsShown(WindowID.KnapsackPanel));
    }

    [Fact]
    public void The_chapter_chooser_moves_the_map_only_to_a_chapter_not_yet_chosen()
    {
        Progress.SetMaxChapter(1003, 0);
        Progress.SelectedChapter(1002);
        Enter();
        var moves = new List<int>();
        // Notes each move of the map with the chapter it carries, so that taps without effect
        // leave no entry.
        new EventSubscriptions().Add(EventType.UIMain_ChangeMap, evt => moves.Add(evt.GetInt(0)));
        var chooser = (ChooseChapterUIPanelCtrl)Game.Open(WindowID.ChooseChapter)!;
        var ids = TableManager.Instance.GetTableArray<TableChapterConfig>().Select(row => row.id).ToList();
        Assert.Equal(ids, chooser.chapterList.Select(entry => entry.ChapterId));
        Assert.Equal(ids.Select(id => $"{id}"), chooser.chapterList.Select(entry => entry.ChapterName.Text));
        // Every entry is a copy of the hidden template, under the list.
        Assert.False(chooser.CopyOne.Owner.ActiveSelf);
        Assert.All(chooser.chapterList, entry => Assert.Equal((chooser.ChapterRoot, false), (entry.Owner.Parent, entry == chooser.CopyOne)));
        // The entries stand in the table's order, as checked above, so an id's place in the table
        // is its child's place under the list.
        SceneObject Entry(int id) => chooser.ChapterRoot.Children[ids.IndexOf(id)];
        int[] Marked() => [.. chooser.chapterList.Where(entry => entry.CheckBtnFg.ActiveSelf).Select(entry => entry.ChapterId)];
        Assert.Equal([1002], Marked());

        int refreshes = 0;
        new EventSubscriptions().Add(EventType.UIMainRefresh, _ => refreshes++);
        // Chapter 1002 is the one already chosen, and the second tap on 1001 finds it chosen as
        // well, so of the three taps only the middle one moves the map.
        Game.Tap(Entry(1002));
        Game.Tap(Entry(1001));
        Game.Tap(Entry(1001));
        Assert.Equal([1001], moves);
        Assert.Equal([1001], Marked());
        Assert.Equal(1001, Progress.GetSelectChapterId());

        // A side mode's row selects no chapter beyond the last main one.
        int side = ids.Where(id => id > Progress.MaxChapterLimit).OrderBy(_ => Random.Shared.Next()).First();
        // The map's event and the mark carry the side mode's own id, while the selected chapter
        // stops at the last main one. No refresh of the lobby is asked for along the way.
        chooser.chapterList[ids.IndexOf(side)].OnCheckClick();
        Assert.Equal([1001, side], moves);
        Assert.Equal([side], Marked());
        Assert.Equal((Progress.MaxChapterLimit, 0), (Progress.GetSelectChapterId(), refreshes));
    }

    /// <summary>
    /// Chapter 1002 is the furthest reached, so its best wave, 7, stands on the banner. Chapter
    /// 1001 lies below it and reads as cleared, whatever wave was given.
    /// </summary>
    [Theory]
    [InlineData(1002, 7, "Waves : <color=#FFC52E>7</color>/")]
    [InlineData(1001, 0, "Cleared")]
    public void The_banner_shows_the_best_wave_of_a_chapter_not_yet_cleared(int shown, int layer, string expected)
    {
        Progress.SetMaxChapter(1002, layer);
        Progress.SelectedChapter(shown);
        Enter();
        Assert.StartsWith(expected, Scene.Find<MainUIChapterLevel>()!.TextBestStage.Text);
    }

    [Fact]
    public void The_world_boss_unlock_flies_to_the_world_boss_button()
    {
        Enter();
        // Away to the shop and back, so the target is read after the home page has been left and
        // shown again.
        Game.TapObject("Button_0");
        Game.TapObject("Button_2");
        Settle();
        var button = Scene.Find<MainBattleUICtrl>()!.WorldBossCtrl.Owner.Position;
        // Rules out that the two agree only because neither has been set.
        Assert.NotEqual(Vector3.Zero, button);
        Assert.Equal(button, GameUtils.UI.GetBWorldBossRootPos());
    }

    /// <summary>
    /// The reward of a chapter can be claimed once the next one is reached. Reaching 1006 therefore
    /// still opens the reward of 1005, the last one paid, while 1008 opens nothing in this level.
    /// </summary>
    [Theory]
    [InlineData(1003, true)]
    [InlineData(1006, true)]
    [InlineData(1008, false)]
    public void A_new_chapter_lights_the_fund_while_the_fund_reaches_it(int reached, bool lit)
    {
        Enter();

        // The fund's first level pays up to chapter 1005.
        EquipInvestManager.Instance.UpdateByServerEquipInvestData(new EquipInvestDto { Id = 1, IsOpen = true });
        Progress.SetMaxChapter(reached, 0);
        // Put out before the announcement, so that a lit dot afterwards is the announcement's
        // doing.
        PlayerPrefsMgr.Instance.SetEquipInvestRedDot(false);
        Game.Open(WindowID.ChapterUnlockUIPanel);
        Game.Run(0.5f);
        ZupGame.UI.CloseUI(WindowID.ChapterUnlockUIPanel);
        Assert.Equal(lit, PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot());
    }

    /// <summary>A reached chapter is selected even when its announcement has nothing to show of it but its picture.</summary>
    [Fact]
    public void A_new_chapter_without_monsters_is_selected_and_announced_without_its_skills()
    {
        Enter();
        Progress.SetMaxChapter(1003, 0);
        Assert.True(ChapterSelectManager.Instance!.TryGetChapterIdByChapterItemData(1003, out var chapter));
        // The list belongs to the record that the manager hands out, so the panel finds the same
        // chapter with no monsters in it.
        chapter.MonsterId.Clear();
        var lines = LibraryLog.During(() =>
        {
            Game.Open(WindowID.ChapterUnlockUIPanel);
            Game.Run(0.5f);
        });
        // The panel notes the empty list and leaves out the skills, but it must still go on to
        // select the chapter.
        Assert.Contains(lines, line => line.Contains("itemData.MonsterId.Count == 0"));
        Assert.Equal(1003, Progress.GetSelectChapterId());
        Assert.False(Scene.Find<ChapterUnlockUIPanelCtrl>()!.SkillRoot.ActiveSelf);
    }

    /// <summary>A chapter whose row the chapter list leaves out still has its picture and its drop, and no skills to show.</summary>
    [Fact]
    public void A_new_chapter_without_a_record_is_still_pictured_selected_and_dropped_in()
    {
        // Away from the lobby, whose chapter button has nothing to show for such a chapter.
        Progress.SetMaxChapter(1003, 0);
        TableManager.Instance.Tables.Get<TableChapterConfig>(1003).Mode = (int)GameMode.eEndless;
        // The manager is made anew so that it builds its list from the altered row. As an endless
        // mode, chapter 1003 is no longer taken into it, though its row is still in the table.
        ChapterSelectManager.DestroyInstance();
        ChapterSelectManager.CreateInstance();
        Game.ExpectError("ChapterUnlockUIPanelCtrl == can't find data:1003");
        Game.Open(WindowID.ChapterUnlockUIPanel);
        var panel = Scene.Find<ChapterUnlockUIPanelCtrl>()!;
        // The way out stays hidden while the picture drops in, and is back once that has finished.
        Assert.False(panel.ButtonClose.Owner.ActiveSelf);
        Game.Run(0.5f);

        Assert.Equal(1003, Progress.GetSelectChapterId());
        Assert.NotNull(panel.ChapterParent.Children.Single().Get<ChapterMapBGCtrl>());
        // The end of the drop: the picture fully visible and at rest in its place, which must be
        // reached without a record too.
        Assert.Equal((1f, Vector2.Zero), (panel.ChapterCanvas.Alpha, panel.ChapterParent.Rect.Position));
        Assert.True(panel.ButtonClose.Owner.ActiveSelf);
        Assert.Empty(panel.SkillParent.Children);
    }

    [Fact]
    public void A_new_chapters_skills_stand_in_its_order_and_each_explains_itself()
    {
        Enter();
        Progress.SetMaxChapter(1003, 0);
        // The higher id stands first, so a panel that sorted the skills would put them the other
        // way round.
        TableManager.Instance.Tables.Get<TableChapterConfig>(1003).NewSkillIds = [801003, 801002];
        // These skills have no pictures, and the second no description.
        Game.ExpectError("Sprite Cannot find");
        Game.ExpectError("TID:[SkillInfo_801002]");
        Game.Open(WindowID.ChapterUnlockUIPanel);
        Game.Run(0.5f);

        var panel = Scene.Find<ChapterUnlockUIPanelCtrl>()!;
        var skills = panel.SkillParent.Children.Select(child => child.Get<NewSkillItemCtrl>()!).ToList();
        Assert.True(panel.SkillRoot.ActiveSelf);
        Assert.Equal(2, skills.Count);
        // The second entry must explain skill 801002, the second in the row's list; the bubble's
        // name would give away a mix-up.
        skills[1].InfoBtn.onClick!();
        Game.Step();
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("SkillName_801002"), Scene.Find<TipsBubblePanelCtrl>()!.TextName.Text);
    }

    /// <summary>The fund's first level pays chapters 1001 to 1005; at chapter 1003 only the rewards of 1001 and 1002 can be claimed.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 2 }, true)]
    [InlineData(new uint[] { 1, 3, 4 }, false)]
    [InlineData(new uint[] { }, false)]
    public void The_fund_is_all_claimed_once_every_passed_chapters_reward_is(uint[] claimed, bool all)
    {
        Enter();
        Progress.SetMaxChapter(1003, 0);
        var fund = new EquipInvestDto { Id = 1, IsOpen = true };
        fund.RewardLog.Add(claimed);
        EquipInvestManager.Instance.UpdateByServerEquipInvestData(fund);

        Assert.Equal(all, EquipInvestManager.Instance.IfAllGet());
        Assert.Equal(1005, EquipInvestManager.Instance.GetMaxRewardChapterId());
    }

    /// <summary>
    /// The picture of chapter 1001 has three spots. Three monsters fill them, and a fourth leaves
    /// the picture with none instead of with the three that would fit.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    public void A_chapter_picture_shows_its_monsters_only_when_each_has_a_spot(int monsters, int shown)
    {
        Enter();
        ChapterSelectManager.Instance!.TryGetChapterIdByChapterItemData(1001, out var chapter);
        var picture = UIResourceCreator.Instance.Get<ChapterMapBGCtrl>($"{ChapterMapBGCtrl.IslandPath}{chapter!.Row.MapID}", new SceneObject("Picture"))!;
        // One monster's id repeated, so the cases differ in their number alone.
        int[] ids = [.. Enumerable.Repeat(chapter.MonsterId[0].id, monsters)];

        picture.SetRandomMonster(ids, chapter);
        Assert.Equal(shown, picture.GetValidMonsterRoot().Count(spot => spot.Children.Count > 0));
    }

    [Fact]
    public void A_chapter_picture_puts_the_same_monsters_on_the_same_spots_every_time()
    {
        Enter();
        ChapterSelectManager.Instance!.TryGetChapterIdByChapterItemData(1002, out var chapter);
        int[] ids = [.. TableManager.Instance.GetTableArray<TableEntity>().Take(2).Select(monster => monster.id)];
        // Builds a new picture and gives the sprite on each spot, null for an empty one. The
        // monsters are set twice on purpose: a second call that added to the first would put two
        // on a spot, and SingleOrDefault would throw.
        object?[] Layout()
        {
            var picture = UIResourceCreator.Instance.Get<ChapterMapBGCtrl>($"{ChapterMapBGCtrl.IslandPath}{chapter!.Row.MapID}", new SceneObject("Picture"))!;
            picture.SetRandomMonster(ids, chapter);
            picture.SetRandomMonster(ids, chapter);
            return [.. picture.GetValidMonsterRoot().Select(spot => spot.Children.SingleOrDefault()?.Get<ChapterMapMonsterIconCtrl>()?.MonsterIcon.Sprite)];
        }

        object?[] first = Layout();
        Assert.Equal(first, Layout());
        // Keeps the comparison from passing on two empty pictures, and the next check from passing
        // on one monster drawn twice.
        Assert.Equal(2, first.Count(sprite => sprite != null));
        Assert.Equal(2, first.OfType<object>().Distinct().Count());
    }

    [Fact]
    public void A_chapter_picture_stands_idling_monsters_at_fifty_points_a_cell_times_its_scale_just_above_its_canvas()
    {
        Enter();
        ChapterSelectManager.Instance!.TryGetChapterIdByChapterItemData(1001, out var chapter);
        int order = Random.Shared.Next(1, 500);
        // One of 0.5, 1, 1.5 and 2; at 1.5 the body has to stand at a scale of 75 on each axis.
        float scale = Random.Shared.Next(1, 5) / 2f;
        var canvas = new SceneObject("Canvas").With(new Canvas { SortingOrder = order });
        var picture = UIResourceCreator.Instance.Get<ChapterMapBGCtrl>($"{ChapterMapBGCtrl.IslandPath}{chapter!.Row.MapID}", canvas)!;
        // The kind and the scale are set before the monsters, because SetRandomMonster builds the
        // bodies from them.
        picture.SetMonsterShowType(ChapterMapBGCtrl.EShowType.eIdle);
        picture.SetMonsterScale(scale);

        picture.SetRandomMonster([chapter.MonsterId[0].id], chapter);
        var body = picture.GetValidMonsterRoot().Single(spot => spot.Children.Count > 0).Children.Single().Get<BodyCtrl>()!;
        Assert.Equal(new Vector3(scale * 50), body.Owner.LocalScale);
        // One above the random order of the canvas, so a fixed sorting order in the body would be
        // found out.
        Assert.Equal(order + 1, body.Picture.SortingOrder);
    }

    [Fact]
    public void The_lobby_shows_the_games_tips_and_checks_the_server_gift_only_on_its_home_page()
    {
        var log = new List<string>();
        void Note(Problem? _, string line) => log.Add(line);
        Enter();
        Diagnostics.Logged += Note;
        try
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AlreadyBuy);
            Game.Step();
            Assert.True(Game.Shows("Already bought"));

            // On the shop page the gift check goes no further than noting which page is in view,
            // and that line is what is looked for.
            Swipe(from: 60, to: 660);
            EventManager.Push(EventType.MainServerLimitGiftCheck);
            Assert.Contains($"ServerLimitGift == TryGetMainUIIndex {UIMain.ShopPage}", log);
        }
        finally
        {
            // The event outlives the test, so the listener is taken off even after a failed check.
            Diagnostics.Logged -= Note;
        }

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
        // Time for the switch to the login and for the first tip to go, or the last check would
        // find that one.
        Game.Run(4);
        EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AlreadyBuy);
        Game.Step();
        Assert.False(Game.Shows("Already bought"));
    }

    /// <summary>The sign stands through the last second of the time without adverts, however long that was, and goes once it has passed.</summary>
    [Fact]
    public void The_ads_skip_sign_stands_through_the_last_second_of_its_time_and_then_goes()
    {
        Enter();
        var page = Scene.Find<MainBattleUICtrl>()!;
        var sign = page.AdsSkipInfoCtrl.Owner;
        int seconds = Random.Shared.Next(2, 5);
        long end = GameUtils.TimeMgr.FakeServeUTC + seconds;
        ZupGame.User.SetAdsSkipEndTime((ulong)end);
        EventManager.Push(EventType.AdsSkipTimeRefreshed);
        Assert.True(sign.ActiveSelf, $"{seconds} s to go");

        // At the very second of the end the time still counts as running, so a show of the page in
        // that second must not take the sign away.
        Game.Until(() => GameUtils.TimeMgr.FakeServeUTC == end);
        page.OnClose();
        page.OnShow();
        Assert.True(sign.ActiveSelf, $"shown again in the last second of {seconds}");

        Game.Until(() => !sign.ActiveSelf);
        // The sign must go only in a later second than the end, not as soon as the end is reached.
        Assert.True(GameUtils.TimeMgr.FakeServeUTC > end);
    }

    /// <summary>A refresh that finds no end time keeps the sign's countdown running; a new end restarts it.</summary>
    [Fact]
    public void The_ads_skip_sign_restarts_its_countdown_only_for_a_new_end()
    {
        Enter();
        var sign = Scene.Find<MainBattleUICtrl>()!.AdsSkipInfoCtrl;
        int hours = Random.Shared.Next(2, 20);
        ZupGame.User.SetAdsSkipEndTime((ulong)(GameUtils.TimeMgr.FakeServeUTC + hours * 3600));
        EventManager.Push(EventType.AdsSkipTimeRefreshed);
        Game.Step();
        string counting = sign.TimeCountDown.TimeText.Text;
        Assert.NotEqual("", counting);

        ZupGame.User.SetAdsSkipEndTime(0);
        // The end time is now 0, but the text does not change: the refresh neither stops the
        // countdown nor empties it.
        sign.OnRefresh(true);
        Game.Step();
        Assert.Equal(counting, sign.TimeCountDown.TimeText.Text);

        // Three hours more than before, a difference large enough to show in the text whatever
        // part of the time it gives.
        ZupGame.User.SetAdsSkipEndTime((ulong)(GameUtils.TimeMgr.FakeServeUTC + (hours + 3) * 3600));
        sign.OnRefresh(true);
        Game.Step();
        Assert.NotEqual(counting, sign.TimeCountDown.TimeText.Text);
        Assert.NotEqual("", sign.TimeCountDown.TimeText.Text);
    }

    [Fact]
    public void The_lobby_keeps_its_tips_layer_above_every_panel_until_it_is_left()
    {
        Enter();
        var layer = Scene.Find("TipsParent")?.Get<Canvas>();
        Assert.NotNull(layer);
        // The layer's distance from the camera is the one that the interface works out for order
        // 1000, so depth and sorting order agree.
        Assert.Equal((1000, ZupGame.UI.GetZByOrder(1000)), (layer.SortingOrder, (int)layer.PlaneDistance));

        // The layer belongs to the lobby: leaving for the login must destroy it and not merely
        // hide it, hence the question whether its object is alive.
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
        Game.Run(4);
        Assert.False(layer.Owner.IsAlive());
    }

    /// <summary>
    /// Switches the game to the lobby and waits until it has settled. What the lobby reads as it
    /// opens must be set before this call. A second call replaces the standing lobby with a new
    /// one.
    /// </summary>
    private void Enter()
    {
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Settle();
    }

    /// <summary>
    /// Drags level across the pages at height 700 and gives the move two seconds to settle. A drag
    /// towards a larger X brings in the page on the left, one towards a smaller X the page on the
    /// right.
    /// </summary>
    private void Swipe(float from, float to)
    {
        Game.Drag(new(from, 700), new(to, 700));
        Game.Run(2);
    }
}
